using System.Numerics;
using SchoolDay.Engine.Animation;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.Physics;
using SchoolDay.Engine.Rendering;
using SchoolDay.Engine.Scenes;
using SchoolDay.Engine.UI;
using SchoolDay.Game.Flow;
using SchoolDay.Game.Scenes.GamePlay.Talk;
using SchoolDay.Game.Scenes.Kit;
using SchoolDay.Game.Story;
using SchoolDay.Game.World;
using SchoolDay.Packages.ThirdPerson;

namespace SchoolDay.Game.Scenes.GamePlay;

/// <summary>The player character with its camera, the vehicle with its camera, the cut-scene camera and the spare doubles.</summary>
public static class GamePlayActors
{
    /// <summary>Above the player's camera, so a cut scene draws over it while both are on.</summary>
    public const int CutScenePriority = 10;

    public const int VehiclePriority = 5;

    public const int PlayerPriority = 0;

    /// <summary>Builds them all and sets the controller's fields; the driving and walking controls must be built already.</summary>
    public static void Build(Scene scene, Game_Controller gc, TextLabel objective)
    {
        SceneObject startCamera = scene.CreateObject("StartCamera");
        Camera cut = startCamera.AddComponent<Camera>();
        cut.Priority = CutScenePriority;
        cut.FieldOfView = 55f;
        gc.StartCamera = startCamera;

        SceneObject player = Player(scene);
        Character_Controller story = player.GetComponent<Character_Controller>()!;
        story.Scripthandler = gc;
        story.NextObjective = objective;
        story.DialogPanel = DialogPanelBuilder.Build(scene);
        SpeakingWatch speaking = scene.CreateObject("SpeakingWatch").AddComponent<SpeakingWatch>();
        speaking.Lines.Add(story.DialogPanel.FindChild("Text")!.GetComponent<TextLabel>()!);
        gc.MainPlayer = player;

        SceneObject playerCamera = scene.CreateObject("MainPlayerCamera");
        playerCamera.Tag = "MainCamera";
        playerCamera.AddComponent<Camera>().Priority = PlayerPriority;
        playerCamera.AddComponent<ThirdPersonCamera>().Target = player.Transform;
        playerCamera.AddComponent<PlayerCamRotation>();
        gc.MainPlayerCamera = playerCamera;
        ThirdPersonCharacter walker = player.GetComponent<ThirdPersonCharacter>()!;
        walker.View = playerCamera.Transform;
        walker.Controls = gc.PlayerCanvas;
        walker.Stick = PlayerControls.Build(gc, story, cooking: Frontend.LevelSelectionHandler.Level_No == 0);
        HandOverBags(gc, player);

        VehicleRig.Build(scene, gc);

        // The scene's own doubles: kept when a level's content brings none of its own.
        SceneObject girl = ChosenDouble.Build(scene, "DummySchoolGirl");
        girl.SetActive(false);
        gc.DummySchoolGirl = girl;
        SceneObject bus = Van.Build(scene, "Dummy_Bus", new Vector3(2f, 0f, 2f), 0f, parked: true);
        bus.SetActive(false);
        gc.DummyVehicle = bus;
    }

    /// <summary>Every school bag waiting in a level puts the girl's own carried bag on her when she takes it.</summary>
    private static void HandOverBags(Game_Controller gc, SceneObject player)
    {
        SceneObject carried = player.GetComponentInChildren<Hand_objects>(includeInactive: true)!.SchoolBag;
        foreach (SceneObject level in gc.Levels)
        {
            foreach (SchoolBagPick bag in level.GetComponentsInChildren<SchoolBagPick>(includeInactive: true))
            {
                bag.ChildBag ??= carried;
            }
        }
    }

    /// <summary>The player character: its collider and story script on the object, its body (first child) holding the carried props.</summary>
    private static SceneObject Player(Scene scene)
    {
        SceneObject player = scene.CreateObject("MainPlayer");
        player.Tag = "Player";
        player.AddComponent<AnimationController>().WithStates(Characters.States);
        var capsule = player.AddComponent<CapsuleCollider>();
        capsule.Height = 1.45f;
        // Its foot at her feet: on a floor she stands right on it.
        capsule.Center = new Vector3(0f, 0.725f, 0f);
        player.AddComponent<Rigidbody>().IsKinematic = true;
        player.AddComponent<CharacterMover>();
        player.AddComponent<Character_Controller>();
        player.AddComponent<ThirdPersonCharacter>();

        SceneObject bodyObject = scene.CreateObject("Body", player);
        ChosenLook.Apply(bodyObject.AddComponent<Figure>());

        // What the girl touches things with: it follows her right hand and reaches out while she picks.
        SceneObject hand = scene.CreateObject("Hand", player);
        hand.Tag = "Hand";
        var fingers = hand.AddComponent<SphereCollider>();
        fingers.Radius = 0.12f;
        fingers.IsTrigger = true;
        // A body of its own, so what the hand touches is reported to the hand alone: reaching into a
        // story volume is not the girl walking into it.
        hand.AddComponent<Rigidbody>().IsKinematic = true;
        hand.AddComponent<HandReach>();
        Hand_objects hands = bodyObject.AddComponent<Hand_objects>();
        var wood = Shapes.Mat("Tray", 0.55f, 0.38f, 0.22f, "wood");
        hands.Plate = Carried(Shapes.Cylinder(bodyObject, "Plate", new Vector3(0f, 0.95f, 0.35f), new Vector3(0.3f, 0.02f, 0.3f), Shapes.Mat("China", 0.97f, 0.97f, 0.97f)));
        hands.SchoolBag = Carried(Shapes.Box(bodyObject, "SchoolBag", new Vector3(0f, 1f, -0.2f), new Vector3(0.32f, 0.4f, 0.15f), Shapes.Mat("Bag", 0.8f, 0.2f, 0.35f)));
        hands.laptop = Carried(Shapes.Box(bodyObject, "HeldLaptop", new Vector3(0f, 0.95f, 0.3f), new Vector3(0.34f, 0.03f, 0.24f), Shapes.Mat("Laptop", 0.3f, 0.3f, 0.32f)));
        SceneObject tray = Shapes.Marker(bodyObject, "BurgerTray", new Vector3(0f, 0.95f, 0.35f));
        Shapes.Box(tray, "Tray", Vector3.Zero, new Vector3(0.4f, 0.03f, 0.3f), wood);
        Shapes.Sphere(tray, "Burger", new Vector3(0f, 0.07f, 0f), 0.12f, Shapes.Mat("Burger", 0.8f, 0.55f, 0.25f));
        hands.BurgerTray = Carried(tray);
        return player;
    }

    /// <summary>A prop that moves with the character, hidden until the story shows it.</summary>
    private static SceneObject Carried(SceneObject prop)
    {
        foreach (MeshRenderer mesh in prop.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            mesh.IsStatic = false;
        }

        prop.SetActive(false);
        return prop;
    }
}
