using System.Numerics;
using SchoolDay.Engine.Animation;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.Scenes;
using SchoolDay.Game.Scenes.GamePlay.Plans;
using SchoolDay.Game.Story;
using SchoolDay.Packages.Waypoints;

namespace SchoolDay.Game.Scenes.GamePlay.Story;

/// <summary>
/// Morning at home: she wakes by her bed upstairs, comes down to the dining table for breakfast
/// ("L1_Trigger1"), goes back up for her bag at her desk ("L1_Trigger2") and leaves by the front door
/// ("L1_Trigger3"). The mother cooks at the stove and brings the plate round the table.
/// </summary>
public static class HomeStory
{
    /// <summary>The mother's walking speed on her way to the table: she arrives before the cut to the table.</summary>
    public const float MotherSpeed = 1.7f;

    public static void Build(Scene scene, LevelLayout level)
    {
        SceneObject m = level.Markers;
        SceneObject c = level.Characters;

        // She wakes up at her bedside. The opening glides across the kitchen to her mother at the stove,
        // then cuts upstairs and comes in on her.
        StoryKit.BodyDouble(scene, HomePlan.PlayerStart, c);
        level.PlayerStart = StoryKit.Marker(m, "PlayerStart", HomePlan.PlayerStart);
        level.Title = HomePlan.Title;
        level.CamStart = StoryKit.Opening(level, "CamStart", HomePlan.OpeningKitchen);
        StoryKit.Opening(level, "CamPos_1", HomePlan.OpeningBedroom);

        // The front garden, out to the gate.
        StoryKit.Walkable(level.Geometry, HomePlan.Garden);

        Mother(scene, c, m);
        Breakfast(scene, level);
        BagAndDoor(scene, level);
    }

    private static void Mother(Scene scene, SceneObject characters, SceneObject markers)
    {
        SceneObject mom = StoryKit.Person(scene, "Dummy_Mom", HomePlan.CookSpot, Looks.Mother, characters, "Cook");
        // Layer 1 is her walking-with-the-plate layer: on while she brings it, off at the stove.
        mom.GetComponent<AnimationController>()!.SetLayerWeight(1, 0f);
        WaypointFollower walk = mom.AddComponent<WaypointFollower>();
        walk.Path = StoryKit.Path(markers, "MomPath", HomePlan.MotherWalk);
        walk.Speed = MotherSpeed;
        walk.Enabled = false;

        // Her hands: the plate she brings. Created with the level, after the girl's, her holder is the
        // one the breakfast shows and hides the plate of; she carries nothing else.
        Hand_objects hands = mom.AddComponent<Hand_objects>();
        hands.Plate = Held(mom, "Plate", new Vector3(0f, 1.02f, 0.36f));
        Shapes.Cylinder(hands.Plate, "Dish", Vector3.Zero, new Vector3(0.3f, 0.02f, 0.3f), Shapes.Mat("China", 0.97f, 0.97f, 0.97f));
        Shapes.Box(hands.Plate, "Toast", new Vector3(-0.05f, 0.03f, 0f), new Vector3(0.1f, 0.03f, 0.1f), Shapes.Mat("Toast", 0.85f, 0.6f, 0.3f));
        StoryKit.Loose(hands.Plate);
        hands.SchoolBag = Held(mom, "NoBag", Vector3.Zero);
        hands.laptop = Held(mom, "NoLaptop", Vector3.Zero);
        hands.BurgerTray = Held(mom, "NoTray", Vector3.Zero);

        // Back at the stove after serving.
        StoryKit.Marker(markers, "Mompos_1", HomePlan.CookSpot);
    }

    /// <summary>A prop in her hands, hidden until the story shows it.</summary>
    private static SceneObject Held(SceneObject holder, string name, Vector3 at)
    {
        SceneObject o = holder.Scene.CreateObject(name, holder);
        o.Transform.LocalPosition = at;
        o.SetActive(false);
        return o;
    }

    private static void Breakfast(Scene scene, LevelLayout level)
    {
        SceneObject m = level.Markers;
        StoryKit.Marker(m, "GirlChairPos", HomePlan.GirlSeat);

        // The cut scene at the table: she asks from her chair (CamPos_2), the mother walks in from the
        // kitchen (CamPos_3).
        StoryKit.Camera(m, "CamPos_2", HomePlan.Breakfast);
        StoryKit.Camera(m, "CamPos_3", HomePlan.Serving);

        // Cooking at the hob beside her mother.
        StoryKit.Marker(m, "CookingPos", HomePlan.CookSpot.Moved(0.9f, 0f));

        StoryKit.Volume(m, "L1_Trigger1", HomePlan.GirlSeatApproach.Position, new Vector3(1.6f, 2f, 1.2f));

        // The kitchen's things: a pan on the hob, the kettle and, shown while she eats, her breakfast on the table.
        SceneObject kitchen = scene.CreateObject("Kitchen_Objects", level.Props);
        var pan = Shapes.Mat("Pan", 0.15f, 0.15f, 0.17f);
        StoryKit.Loose(Shapes.Cylinder(kitchen, "Pan", HomePlan.Stove + new Vector3(-0.25f, 0.03f, 0f), new Vector3(0.3f, 0.06f, 0.3f), pan));
        StoryKit.Loose(Shapes.Cylinder(kitchen, "Kettle", HomePlan.Stove + new Vector3(0.3f, 0.1f, 0f), new Vector3(0.18f, 0.2f, 0.18f), Shapes.Mat("Kettle", 0.8f, 0.8f, 0.85f)));
        SceneObject meal = scene.CreateObject("Breakfast", kitchen);
        meal.Transform.Position = HomePlan.PlateOnTable;
        Shapes.Cylinder(meal, "Plate", Vector3.Zero, new Vector3(0.3f, 0.02f, 0.3f), Shapes.Mat("China", 0.97f, 0.97f, 0.97f));
        Shapes.Box(meal, "Toast", new Vector3(-0.05f, 0.03f, 0f), new Vector3(0.1f, 0.03f, 0.1f), Shapes.Mat("Toast", 0.85f, 0.6f, 0.3f));
        Shapes.Sphere(meal, "Egg", new Vector3(0.06f, 0.03f, 0.02f), 0.07f, Shapes.Mat("Egg", 1f, 0.85f, 0.2f));
        StoryKit.Loose(meal);
        meal.SetActive(false);
    }

    /// <summary>"Obj_2": the spot at her desk upstairs, the bag waiting on it and, once she has it, the way out by the front door.</summary>
    private static void BagAndDoor(Scene scene, LevelLayout level)
    {
        SceneObject next = scene.CreateObject("Obj_2", level.Markers);

        // Small and close to the desk: she reaches for the bag from where she steps in.
        // (The spot faces +X, the desk: the volume is shallow that way.)
        SceneObject pickSpot = StoryKit.Volume(next, "L1_Trigger2", HomePlan.BagSpot.At(0f, 0f, 0.45f), new Vector3(0.5f, 2f, 1f));
        pickSpot.SetActive(false);

        // Out of the front door and onto the garden path, once she has her bag.
        SceneObject bag = scene.CreateObject("BagGoal", next);
        SceneObject door = scene.CreateObject("DoorGoal", next);
        StoryKit.Volume(door, "L1_Trigger3", HomePlan.FrontDoor.Way.At(0f, 0f, 1.3f), new Vector3(2.2f, 2.2f, 1.2f));
        StoryKit.GoalRing(door, "DoorRing", HomePlan.FrontDoor.Way.At(0f, 0f, 1.3f));
        door.SetActive(false);

        // The bag on her desk: her hand reaching it puts her own bag on her (the player's builder hands it over) and shows the way out.
        SceneObject onDesk = StoryKit.Volume(bag, "SchoolBag", HomePlan.SchoolBag - new Vector3(0f, 0.2f, 0f), new Vector3(0.7f, 0.6f, 0.7f));
        Shapes.Box(onDesk, "Bag", Vector3.Zero, new Vector3(0.32f, 0.4f, 0.15f), Shapes.Mat("Bag", 0.8f, 0.2f, 0.35f));
        StoryKit.Loose(onDesk);
        onDesk.AddComponent<SchoolBagPick>().Active_obj = [door];
        StoryKit.GoalRing(bag, "BagRing", HomePlan.BagSpot.Position);
        bag.SetActive(false);
    }
}
