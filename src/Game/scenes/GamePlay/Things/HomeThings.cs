using System.Numerics;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.Rendering;
using SchoolDay.Engine.Scenes;
using SchoolDay.Game.Flow;
using SchoolDay.Game.Scenes.GamePlay.Plans;
using SchoolDay.Game.Story;

namespace SchoolDay.Game.Scenes.GamePlay.Things;

/// <summary>
/// The house's things on the girl's way through the morning: the bedroom and front doors, her bag on
/// her desk, her school uniform on the bed, the pets' food in the kitchen, food for the pets' bowl on the lawn,
/// a splash at the sink and a few words from the house on the way. After breakfast the way runs: the
/// bag, the uniform, the pets' food, the pets, and out by the front door.
/// </summary>
public static class HomeThings
{
    /// <summary>The texture the shared clothes material takes when she puts her uniform on.</summary>
    public const string UniformTexture = "checker";

    public const string UniformTask = "Put on your school uniform: it is on your bed.";
    public const string PetFoodTask = "Take your pets' food from the kitchen.";
    public const string LeaveTask = "Now go to the path by the front door: it is time for school.";

    public static void Build(Scene scene, LevelLayout level)
    {
        SceneObject things = scene.CreateObject("Things", level.Props);
        var leaf = new Material("DoorLeaf", new Color(0.55f, 0.36f, 0.22f)) { MainTexture = "wood" };
        var brass = new Material("Brass", new Color(0.85f, 0.7f, 0.3f));
        Door(level, things, "BedroomDoor", HomePlan.BedroomDoor, leaf, brass);
        Door(level, things, "FrontDoor", HomePlan.FrontDoor, leaf, brass);

        // The story's goals after breakfast: the bag on her desk, then the way out by the front door.
        // Our things come between the two: the bag now leads to the uniform, the pets lead out.
        SceneObject route = level.Markers.FindChild("Obj_2") ?? throw new InvalidOperationException("The home level's story has no 'Obj_2'.");
        SceneObject bagItem = route.FindChild("BagGoal/SchoolBag") ?? throw new InvalidOperationException("The home level's story has no bag on the desk.");
        SceneObject leave = route.FindChild("DoorGoal") ?? throw new InvalidOperationException("The home level's story has no way out.");
        SchoolBagPick bag = bagItem.GetComponent<SchoolBagPick>() ?? bagItem.AddComponent<SchoolBagPick>();

        SceneObject pets = Pets(things, leave);
        SceneObject food = PetFood(things, pets);
        var clothes = new Material("GirlClothes", Color.White);
        SceneObject uniform = Uniform(things, clothes, food);
        if (bagItem.FindChild("Bag") is { } bagLook)
        {
            bagItem.AddComponent<FoodItem>().FoodBox = bagLook;
        }

        ThingsKit.PickSpot(route.FindChild("BagGoal")!, "BagPickSpot", HomePlan.BagSpot.Position, bagItem);

        // Standing at her desk with the bag on her back, she is told of the uniform.
        TriggerAction afterBag = ThingsKit.Volume<TriggerAction>(things, "AfterBag", HomePlan.BagSpot.At(0f, 1f, 0f), new Vector3(2.4f, 2f, 2.4f));
        afterBag.IsTriggerObj = true;
        afterBag.Enable_Obj = [uniform];
        afterBag.NextTask = UniformTask;
        afterBag.Trigger_Deactive = afterBag.Owner;
        afterBag.Owner.SetActive(false);
        bag.Active_obj = [afterBag.Owner];

        TvRemote(things);
        BedsideLamp(level, things);

        SceneObject splash = ThingsKit.Splash(things, "SinkSplash", HomePlan.Sink + new Vector3(0f, 0.2f, -0.1f));
        TriggerAction sink = ThingsKit.Speaker(things, "SinkTap", HomePlan.SinkSpot.At(0f, 1f, 0f), new Vector3(1.2f, 2f, 1.2f), "Fresh water, nice and cold!");
        sink.IsTriggerObj = true;
        sink.Trig_ActiveObj = splash;

        TriggerAction morning = ThingsKit.Speaker(things, "KitchenHello", HomePlan.KitchenArch.Outside + new Vector3(0f, 1f, 0f), new Vector3(1.6f, 2f, 2.4f), "Mom: Good morning, dear! Sit down, breakfast is nearly ready.");
        TriggerAction stairs = ThingsKit.Speaker(things, "StairsDown", HomePlan.StairTop.Position + new Vector3(0f, 1f, 0f), new Vector3(1.6f, 2f, 1.2f), "Breakfast is downstairs. Careful on the stairs!");

        UniformLook look = things.AddComponent<UniformLook>();
        look.Clothes = clothes;
        look.UniformTexture = UniformTexture;
        TriggerAction[] speakers = [sink, morning, stairs, pets.GetComponent<TriggerAction>()!, afterBag];
        ThingsKit.Link(things, () =>
        {
            Game_Controller gc = Game_Controller.instance!;
            Character_Controller story = Character_Controller.instance!;
            foreach (TriggerAction speaker in speakers)
            {
                speaker.textPanel = story.DialogPanel;
                speaker.TastText = speaker.IsTriggerObj && speaker.NextTask.Length > 0 ? story.NextObjective : null;
            }

            look.Wearers = [gc.MainPlayer.GetChild(0).GetComponent<Figure>()!];
            if (level.Characters.FindChild("DummySchoolGirl")?.GetComponent<Figure>() is { } sleeper)
            {
                look.Wearers.Add(sleeper);
            }
        });
    }

    /// <summary>
    /// The television's remote on its cabinet, blinking for her to try: each touch of her hand puts
    /// the morning cartoon on, and the remote stays where it is.
    /// </summary>
    private static void TvRemote(SceneObject parent)
    {
        var facing = new Pose(HomePlan.RemoteEdge, 0f);
        SceneObject show = parent.Scene.CreateObject("TvShow", parent);
        Vector3 screen = HomePlan.Television.At(0f, 0.98f, 0.045f);
        ThingsKit.Moving(show, "Sky", PrimitiveShape.Box, screen, new Vector3(1.2f, 0.66f, 0.008f), new Material("TvSky", new Color(0.45f, 0.75f, 1f)));
        ThingsKit.Moving(show, "Hill", PrimitiveShape.Box, screen + new Vector3(0f, -0.2f, -0.006f), new Vector3(1.2f, 0.26f, 0.008f), new Material("TvHill", new Color(0.35f, 0.8f, 0.35f)));
        ThingsKit.Moving(show, "Sun", PrimitiveShape.Sphere, screen + new Vector3(0.35f, 0.15f, -0.008f), new Vector3(0.16f, 0.16f, 0.01f), new Material("TvSun", new Color(1f, 0.85f, 0.2f)));
        show.SetActive(false);

        Items_Handler remote = ThingsKit.ItemBox<Items_Handler>(parent, "TvRemote", HomePlan.RemoteEdge + new Vector3(0f, HomePlan.CabinetTop + 0.015f, 0.12f), new Vector3(0.06f, 0.03f, 0.17f),
            ThingsKit.ReachBeyond(HomePlan.RemoteEdge, facing), ThingsKit.ReachSize(facing), new Material("Remote", new Color(0.12f, 0.12f, 0.16f)));
        remote.Item_Name = "Remote";
        remote.nextActiveobjects = [show];
        ThingsKit.PickSpot(parent, "TvRemotePickSpot", ThingsKit.StandBefore(HomePlan.RemoteEdge, facing), remote.Owner, ThingsKit.SpotSize(facing));
    }

    /// <summary>
    /// Her bedside lamp, still lit from the night: her hand on it puts it out, the room dims for a
    /// moment as it goes, and the switch is spent.
    /// </summary>
    private static void BedsideLamp(LevelLayout level, SceneObject parent)
    {
        SceneObject? lamp = ThingsKit.NamedAt(level.Root, "TableLamp", HomePlan.BedsideLamp.Position);
        if (lamp?.FindChild("Lit") is not { } lit || lamp.FindChild("Out") is not { } dark)
        {
            return;
        }

        var facing = new Pose(HomePlan.BedsideLamp.Position, HomePlan.Nightstand.Yaw);
        Vector3 edge = HomePlan.Nightstand.At(0f, 0f, -HomePlan.NightstandSize.Y / 2f);
        edge.X = HomePlan.BedsideLamp.Position.X;
        Objects_Handler lampSwitch = ThingsKit.Volume<Objects_Handler>(parent, "LampSwitch", ThingsKit.ReachBeyond(edge, facing), ThingsKit.ReachSize(facing));
        lampSwitch.Active_obj = [dark];
        lampSwitch.deactive_obj = [lit];
        ThingsKit.PickSpot(parent, "LampPickSpot", ThingsKit.StandBefore(edge, facing), lampSwitch.Owner, ThingsKit.SpotSize(facing));
    }

    /// <summary>The house's own door in that doorway made to open, or a door of our own where the house has none.</summary>
    private static void Door(LevelLayout level, SceneObject parent, string name, Opening opening, Material leaf, Material knob)
    {
        if (Descendants.Named(level.Root, name) is { } hinge && hinge.FindChild("Leaf") is not null)
        {
            ThingsKit.FitDoor(hinge, opening.Width - 0.04f);
            return;
        }

        ThingsKit.Door(parent, name, opening.Centre, opening.Yaw, opening.Width - 0.1f, opening.Height - 0.05f, leaf, knob);
    }

    /// <summary>Her uniform folded on the foot of her bed, hidden until she has her bag.</summary>
    private static SceneObject Uniform(SceneObject parent, Material clothes, SceneObject next)
    {
        // She faces the bed from its foot, whose edge is 1.075 m from the mattress's middle.
        Pose facing = HomePlan.Bed.Reverse();
        Vector3 edge = HomePlan.Bed.At(0f, 0f, 1.075f);
        Vector3 folded = HomePlan.Bed.At(0f, 0.6f, 0.75f);
        SceneObject goal = parent.Scene.CreateObject("UniformGoal", parent);
        Uniformchange uniform = ThingsKit.ItemBox<Uniformchange>(goal, "SchoolUniform", folded, new Vector3(0.4f, 0.06f, 0.32f), ThingsKit.ReachBeyond(edge, facing), ThingsKit.ReachSize(facing), new Material("Shirt", new Color(0.95f, 0.95f, 1f)));
        uniform._material = clothes;
        uniform.Uniform = UniformTexture;
        uniform.next_Task = PetFoodTask;
        uniform.Active_obj = [next];
        ThingsKit.Moving(goal, "Skirt", PrimitiveShape.Box, folded + new Vector3(0f, 0.05f, 0f), new Vector3(0.34f, 0.04f, 0.26f), new Material("Skirt", new Color(0.15f, 0.25f, 0.55f))).SetParent(uniform.Owner);
        ThingsKit.Ring(goal, "UniformRing", folded - new Vector3(0f, 0.02f, 0f), 0.75f).Owner.SetParent(uniform.Owner);
        ThingsKit.PickSpot(goal, "UniformPickSpot", ThingsKit.StandBefore(edge, facing), uniform.Owner, ThingsKit.SpotSize(facing));
        goal.SetActive(false);
        return goal;
    }

    /// <summary>A box of pet food on the kitchen's back worktop, left of the sink (past the fruit bowl), blinking until she takes it.</summary>
    private static SceneObject PetFood(SceneObject parent, SceneObject pets)
    {
        // She faces the back wall; the worktop's front edge is 0.6 m out from the wall.
        var facing = new Pose(2.1f, 0f, 0f, 0f);
        var edge = new Vector3(2.1f, 0f, HomePlan.Kitchen.MaxZ - (HomePlan.Wall / 2f) - 0.6f);
        SceneObject goal = parent.Scene.CreateObject("PetFoodGoal", parent);
        Items_Handler food = ThingsKit.ItemBox<Items_Handler>(goal, "PetFood", edge + new Vector3(0f, 1.07f, 0.3f), new Vector3(0.26f, 0.3f, 0.16f), ThingsKit.ReachBeyond(edge, facing), ThingsKit.ReachSize(facing), new Material("PetFoodBox", new Color(0.95f, 0.45f, 0.15f)));
        food.Item_Name = "PetFood";
        food.nextActiveobjects = [pets];
        ThingsKit.PickSpot(goal, "PetFoodPickSpot", ThingsKit.StandBefore(edge, facing), food.Owner, ThingsKit.SpotSize(facing));
        goal.SetActive(false);
        return goal;
    }

    /// <summary>At the pets' bowls on the lawn: feeding them heaps their food bowl and opens the way out.</summary>
    private static SceneObject Pets(SceneObject parent, SceneObject leave)
    {
        SceneObject filled = ThingsKit.Moving(parent, "FedBowl", PrimitiveShape.Sphere, HomePlan.PetBowl1 + new Vector3(0f, 0.09f, 0f), new Vector3(0.2f, 0.08f, 0.2f), new Material("Kibble", new Color(0.55f, 0.33f, 0.15f)));
        filled.SetActive(false);

        Vector3 middle = (HomePlan.PetBowl1 + HomePlan.PetBowl2) / 2f;
        TriggerAction feed = ThingsKit.Speaker(parent, "FeedPets", middle + new Vector3(0f, 1f, -0.6f), new Vector3(2.6f, 2f, 2f), "Here is your breakfast, my darlings!", "Eat up. I have to go to school now.");
        feed.IsTriggerObj = true;
        feed.Enable_Obj = [filled, leave];
        feed.NextTask = LeaveTask;
        feed.Trigger_Deactive = feed.Owner;
        SceneObject volume = feed.Owner;
        volume.SetActive(false);
        return volume;
    }
}
