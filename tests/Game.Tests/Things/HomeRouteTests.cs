using SchoolDay.Engine.Core;
using SchoolDay.Engine.Rendering;
using SchoolDay.Game.Scenes.GamePlay;
using SchoolDay.Game.Scenes.GamePlay.Things;
using SchoolDay.Game.Story;

namespace SchoolDay.Game.Tests.Things;

/// <summary>The home level's things after breakfast, each taken by a hand put where the girl's would reach.</summary>
public class HomeRouteTests
{
    private static void Touch(ThingsStage stage, SceneObject body, string name)
    {
        SceneObject thing = stage.Run.Find(name) ?? throw new InvalidOperationException($"'{name}' is not out");
        stage.Enter(body, thing.GetComponent<Behaviour>()!);
        stage.Leave(body);
    }

    [Fact]
    public void After_breakfast_the_bag_the_uniform_the_pets_food_and_the_pets_lead_to_the_front_door()
    {
        using var stage = new ThingsStage(level: 0);
        SceneObject hand = stage.Body("Hand");
        SceneObject walker = stage.Body("Player");
        Character_Controller story = stage.Story;
        Figure body = stage.Controller.MainPlayer.GetChild(0).GetComponent<Figure>()!;
        Color uniformTop = ChosenLook.Apply(new Figure()).Top;
        Assert.NotEqual(uniformTop, body.Top);
        Assert.Null(stage.Run.Find("SchoolUniform"));

        // What the breakfast scene ends with: the bag's goal on her desk.
        stage.Run.Find("Obj_2")!.FindChild("BagGoal")!.SetActive(true);
        Touch(stage, hand, "SchoolBag");
        Assert.True(stage.Controller.MainPlayer.GetComponentInChildren<Hand_objects>()!.SchoolBag.ActiveInHierarchy);
        stage.Run.Advance(0.1);
        Assert.Equal(HomeThings.UniformTask, story.NextObjective.Text);

        Touch(stage, hand, "SchoolUniform");
        Assert.Equal(HomeThings.PetFoodTask, story.NextObjective.Text);
        Assert.Equal(uniformTop, body.Top);

        Touch(stage, hand, "PetFood");
        Assert.Equal("Please go to the lawn and feed your pets.", story.NextObjective.Text);
        Assert.Null(stage.Run.Find("L1_Trigger3"));

        Touch(stage, walker, "FeedPets");
        Assert.NotNull(stage.Run.Find("L1_Trigger3"));
        Assert.NotNull(stage.Run.Find("FedBowl"));
    }
}
