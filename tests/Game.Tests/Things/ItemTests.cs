/*
 * Checks what a touch does to the four kinds of pickable thing: items, the school bag, the uniform
 * and props. A test builds a ThingsStage, adds the thing as a trigger volume and fills in its
 * fields. It then puts the panel, the button and the listed objects in the state opposite to the
 * expected one, and moves a tagged body in with Enter. The "Hand" body must set off the whole
 * pick, while the "Player" body must change nothing.
 */
using System.Numerics;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.Rendering;
using SchoolDay.Game.Story;

namespace SchoolDay.Game.Tests.Things;

public class ItemTests
{
    private const string LawnObjective = "Please go to the lawn and feed your pets.";

    /// <summary>
    /// A null objective means that the text must stay as it was. The "stays" flag is true for names
    /// the hand does not take, the empty one included.
    /// </summary>
    [Theory]
    [InlineData("PetFood", false, LawnObjective)]
    [InlineData("Book", false, null)]
    [InlineData("Pencil", true, null)]
    [InlineData("", true, null)]
    public void The_hand_takes_pet_food_and_books_and_touches_anything_else_again_and_again(string name, bool stays, string? objective)
    {
        using var stage = new ThingsStage();
        // The text the level starts with is kept, because it is the expected value in the cases
        // without an objective of their own.
        string before = stage.Story.NextObjective.Text;
        SceneObject hand = stage.Body("Hand");
        Items_Handler item = stage.Volume<Items_Handler>("Item", Vector3.Zero);
        item.Owner.AddComponent<MeshRenderer>();
        item.Item_Name = name;
        SceneObject next = stage.Thing("Next", false);
        SceneObject done = stage.Thing("Done", true);
        item.nextActiveobjects = [next];
        item.DeactiveObjects = [done];
        stage.Story.PickItemBtn.SetActive(true);

        stage.Enter(hand, item);
        Assert.False(stage.Story.PickItemBtn.ActiveSelf);
        Assert.True(next.ActiveSelf);
        Assert.False(done.ActiveSelf);
        Assert.Equal(stays, item.Owner.ActiveSelf);
        Assert.Equal(objective ?? before, stage.Story.NextObjective.Text);

        // A second touch: only a thing that stayed reacts again.
        stage.Leave(hand);
        // All three are put back to their state before the touch, so a second reaction would show.
        // For "Pencil" the thing is still there and switches them again; for "Book" it is inactive
        // and they must stay as reset here.
        next.SetActive(false);
        done.SetActive(true);
        stage.Story.PickItemBtn.SetActive(true);
        stage.Enter(hand, item);
        // One flag serves all three checks: with stays false, next remains off, done remains on
        // and the button remains shown.
        Assert.Equal(stays, next.ActiveSelf);
        Assert.Equal(stays, !done.ActiveSelf);
        Assert.Equal(stays, !stage.Story.PickItemBtn.ActiveSelf);
    }

    [Fact]
    public void The_hand_takes_the_school_bag_onto_her_back_and_it_leaves_its_place()
    {
        using var stage = new ThingsStage();
        SceneObject hand = stage.Body("Hand");
        SchoolBagPick bag = stage.Volume<SchoolBagPick>("Bag", Vector3.Zero);
        bag.ChildBag = stage.Thing("BagOnHerBack", false);
        SceneObject next = stage.Thing("NextGoal", false);
        bag.Active_obj = [next];
        // Switched off beforehand, so that finding it on after the touch can be put down to the
        // pick.
        stage.Controller.EmptyPanel.SetActive(false);

        stage.Enter(hand, bag);
        Assert.True(stage.Controller.EmptyPanel.ActiveSelf);
        Assert.True(bag.ChildBag.ActiveSelf);
        Assert.True(next.ActiveSelf);
        Assert.False(bag.Owner.ActiveSelf);
    }

    [Fact]
    public void Taking_the_uniform_dresses_every_model_of_the_shared_material_and_names_the_next_task()
    {
        using var stage = new ThingsStage();
        SceneObject hand = stage.Body("Hand");
        var shared = new Material("Clothes", Color.White);
        MeshRenderer worn = stage.Shown("Wearer").GetComponent<MeshRenderer>()!;
        // The wearer and the uniform are linked by this one Material alone. The texture is later
        // read through the wearer, so the test fails if the uniform changes a copy instead of the
        // shared instance.
        worn.Material = shared;
        Uniformchange uniform = stage.Volume<Uniformchange>("Uniform", Vector3.Zero);
        uniform._material = shared;
        uniform.Uniform = "checker";
        uniform.next_Task = "Now take your bag.";
        SceneObject next = stage.Thing("NextGoal", false);
        uniform.Active_obj = [next];
        stage.Controller.EmptyPanel.SetActive(false);
        stage.Story.PickItemBtn.SetActive(true);

        stage.Enter(hand, uniform);
        Assert.Equal("checker", worn.Material.MainTexture);
        Assert.Equal("Now take your bag.", stage.Story.NextObjective.Text);
        Assert.False(stage.Story.PickItemBtn.ActiveSelf);
        Assert.True(stage.Controller.EmptyPanel.ActiveSelf);
        Assert.True(next.ActiveSelf);
        // The uniform itself goes inactive, so it cannot be picked twice, while the objects it
        // listed are now on.
        Assert.False(uniform.Owner.ActiveSelf);
    }

    [Fact]
    public void A_prop_switches_its_lists_when_the_hand_reaches_it_and_then_is_gone()
    {
        using var stage = new ThingsStage();
        SceneObject hand = stage.Body("Hand");
        Objects_Handler prop = stage.Volume<Objects_Handler>("Prop", Vector3.Zero);
        SceneObject on = stage.Thing("On", false);
        SceneObject off = stage.Thing("Off", true);
        prop.Active_obj = [on];
        prop.deactive_obj = [off];
        stage.Controller.EmptyPanel.SetActive(false);

        stage.Enter(hand, prop);
        Assert.True(on.ActiveSelf);
        Assert.False(off.ActiveSelf);
        Assert.True(stage.Controller.EmptyPanel.ActiveSelf);
        Assert.False(prop.Owner.ActiveSelf);
    }

    /// <summary>
    /// The names choose a branch of the switch below; "prop" has no branch of its own and falls to
    /// the default one, so a new name added here needs its own branch too.
    /// </summary>
    public static TheoryData<string> ItemKinds => ["bag", "item", "uniform", "prop"];

    [Theory]
    [MemberData(nameof(ItemKinds))]
    public void The_player_walking_into_an_item_is_not_her_hand_and_does_nothing(string kind)
    {
        using var stage = new ThingsStage();
        SceneObject player = stage.Body("Player");
        SceneObject list = stage.Thing("Listed", false);
        var material = new Material("Clothes", Color.White);
        // The setup gives a kind the fields its pick would act on, so that a wrongly accepted
        // "Player" would show in the checks below. The same list object stands in every kind's
        // list, and for the bag it is also the bag on her back.
        Behaviour item = kind switch
        {
            "bag" => Make<SchoolBagPick>(stage, b => (b.ChildBag, b.Active_obj) = (list, [list])),
            "item" => Make<Items_Handler>(stage, b => (b.Item_Name, b.nextActiveobjects) = ("PetFood", [list])),
            "uniform" => Make<Uniformchange>(stage, b => (b._material, b.Uniform, b.Active_obj) = (material, "checker", [list])),
            _ => Make<Objects_Handler>(stage, b => b.Active_obj = [list]),
        };
        // Panel off and button on are the reverse of what a pick leaves behind, so an unwanted
        // pick cannot go unnoticed.
        stage.Controller.EmptyPanel.SetActive(false);
        stage.Story.PickItemBtn.SetActive(true);
        string objective = stage.Story.NextObjective.Text;

        stage.Enter(player, item);
        Assert.True(item.Owner.ActiveSelf);
        Assert.False(list.ActiveSelf);
        Assert.False(stage.Controller.EmptyPanel.ActiveSelf);
        Assert.True(stage.Story.PickItemBtn.ActiveSelf);
        Assert.Equal(objective, stage.Story.NextObjective.Text);
        Assert.Equal(string.Empty, material.MainTexture);
    }

    /// <summary>
    /// Sets the fields through the callback straight after the component is added, with no frame
    /// run in between. The mesh is added for every kind, since an item blinks the one on its own
    /// object.
    /// </summary>
    private static T Make<T>(ThingsStage stage, Action<T> configure)
        where T : Behaviour, new()
    {
        T item = stage.Volume<T>("Item", Vector3.Zero);
        item.Owner.AddComponent<MeshRenderer>();
        configure(item);
        return item;
    }
}
