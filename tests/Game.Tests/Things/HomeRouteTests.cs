using System.Numerics;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.Rendering;
using SchoolDay.Game.Scenes.GamePlay;
using SchoolDay.Game.Scenes.GamePlay.Plans;
using SchoolDay.Game.Scenes.GamePlay.Things;
using SchoolDay.Game.Story;

namespace SchoolDay.Game.Tests.Things;

/// <summary>The home level's things after breakfast, each taken as a player would: standing where the pick button shows and pressing it.</summary>
public class HomeRouteTests
{
    /// <summary>From its pick spot: the button shows, and her reaching hand takes the thing.</summary>
    private static void Take(ThingsStage stage, string spot, string thing, float yaw)
    {
        HomeWay.StandIn(stage.Run, spot, yaw);
        Assert.True(stage.Story.PickItemBtn.ActiveInHierarchy, $"no pick button at '{spot}'");
        Assert.True(stage.Run.Click("PickButton"));
        stage.Run.Advance(2);
        Assert.Null(stage.Run.Find(thing));
        Assert.False(stage.Story.PickItemBtn.ActiveSelf);
    }

    [Fact]
    public void After_breakfast_the_bag_the_uniform_the_pets_food_and_the_pets_lead_to_the_front_door()
    {
        using var stage = new ThingsStage(level: 0);
        Character_Controller story = stage.Story;
        Figure body = stage.Controller.MainPlayer.GetChild(0).GetComponent<Figure>()!;
        Color uniformTop = ChosenLook.Apply(new Figure()).Top;
        Assert.NotEqual(uniformTop, body.Top);
        Assert.Null(stage.Run.Find("SchoolUniform"));

        // What the breakfast scene ends with: the first two goals upstairs, the story's volume at her desk, which picks, and the bag.
        SceneObject goals = stage.Run.Find("Obj_2")!;
        goals.GetChild(0).SetActive(true);
        goals.GetChild(1).SetActive(true);
        HomeWay.StandIn(stage.Run, "L1_Trigger2", HomePlan.BagSpot.Yaw);
        stage.Run.Advance(2);
        Assert.True(stage.Controller.MainPlayer.GetComponentInChildren<Hand_objects>(includeInactive: true)!.SchoolBag.ActiveInHierarchy);
        Assert.Equal(HomeThings.UniformTask, story.NextObjective.Text);
        Assert.Null(stage.Run.Find("L1_Trigger3"));

        // Standing at the spot turned aside, she turns to the thing as she picks.
        Take(stage, "UniformPickSpot", "SchoolUniform", HomePlan.Bed.Reverse().Yaw + 90f);
        Assert.Equal(HomeThings.PetFoodTask, story.NextObjective.Text);
        Assert.Equal(uniformTop, body.Top);

        Take(stage, "PetFoodPickSpot", "PetFood", 200f);
        Assert.Equal("Please go to the lawn and feed your pets.", story.NextObjective.Text);
        Assert.Null(stage.Run.Find("L1_Trigger3"));

        HomeWay.StandIn(stage.Run, "FeedPets", 180f);
        Assert.NotNull(stage.Run.Find("L1_Trigger3"));
        Assert.NotNull(stage.Run.Find("FedBowl"));
    }

    [Theory]
    [InlineData("BedroomDoor")]
    [InlineData("FrontDoor")]
    public void The_house_s_doors_are_shut_until_she_opens_them_from_inside_and_then_let_her_through(string door)
    {
        using var stage = new ThingsStage(level: 0);
        SceneObject hinge = stage.Run.Find(door)!;
        DoorSwing swing = hinge.GetComponent<DoorSwing>()!;
        Assert.True(swing.Blocker!.Enabled);

        HomeWay.StandIn(stage.Run, door + "_Inside", 0f);
        Assert.True(stage.Story.DoorButton.ActiveInHierarchy);
        Assert.True(stage.Run.Click("OpenDoorButton"));
        stage.Run.Advance(2.5);

        Assert.False(swing.Blocker.Enabled);
        Assert.Equal(swing.OpenAngle, swing.Angle);
        Assert.Null(stage.Run.Find(door + "_Inside"));
        Assert.Null(stage.Run.Find(door + "_Outside"));
        Assert.False(stage.Story.DoorButton.ActiveSelf);
    }
}
