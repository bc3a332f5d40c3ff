using System.Numerics;
using SchoolDay.Game.Flow;
using SchoolDay.Game.Scenes.GamePlay.Plans;
using SchoolDay.Game.Story;

namespace SchoolDay.Desktop.Tests.Walks;

/// <summary>The way a player who knows each level walks it, through its story volumes in order, by the floor plans' points.</summary>
internal static class WalkRoutes
{
    /// <summary>How close to a point of the way counts as there.</summary>
    private const float Near = 0.3f;

    /// <summary>Seconds to wait after the controls come back or a thing is taken, before walking on.</summary>
    private const double Settle = 0.8;

    private static Game_Controller Gc => Game_Controller.instance!;

    public static string Title(int level) => level switch
    {
        0 => "Level 0, morning at home: through her door down to breakfast, up for the bag and her uniform, the pets' food and the pets, out of the front door.",
        2 => "Level 2, the class room: the laptop from her desk, her computer in the lab, and the teacher's quiz answered to the end.",
        3 => "Level 3, the canteen: a burger at the counter, then her seat at the table.",
        4 => "Level 4, the playground: once round the track to the finish line.",
        _ => throw new ArgumentOutOfRangeException(nameof(level)),
    };

    /// <summary>Skips the opening, starts play and waits for the overlay to go.</summary>
    public static void Start(RouteRecorder r)
    {
        r.Wait(0.6);
        r.Click("SkipButton");
        r.Wait(0.1);
        r.Click("StartButton");
        r.Wait(0.6);
    }

    public static void Walk(RouteRecorder r)
    {
        Start(r);
        switch (r.Level)
        {
            case 0:
                Home(r);
                break;
            case 2:
                ClassRoom(r);
                break;
            case 3:
                Canteen(r);
                break;
            case 4:
                Playground(r);
                break;
        }
    }

    private static bool InControl() => Gc.PlayerCanvas.Enabled && Gc.MainPlayerCamera.ActiveSelf;

    /// <summary>
    /// Waits for the controls to come back after a cut scene, and a moment more: played back at a
    /// lower frame rate the girl reaches each volume a little later, and the walk on must not begin
    /// before her controls are back.
    /// </summary>
    private static void BackInControl(RouteRecorder r, string what, double maxSeconds = 30)
    {
        r.WaitUntil(InControl, what, maxSeconds);
        r.Wait(Settle);
    }

    private static void Home(RouteRecorder r)
    {
        Vector3 landing = new(-6.6f, HomePlan.Upstairs, 4.3f);
        Vector3 stairTop = HomePlan.StairTop.Position;
        Vector3 stairFoot = HomePlan.StairBottom.Position;
        Vector3 down = HomePlan.BedroomDoor.Outside;

        // Out of her room (its door opened first), along the landing and down the stairs to the table.
        r.Walk(Near, HomePlan.BedroomDoor.Inside);
        OpenDoor(r);
        r.Walk(Near, down, landing, stairTop, HomePlan.StairHead - new Vector3(0f, 0f, 0.3f), stairFoot,
            HomePlan.KitchenArch.Inside, HomePlan.KitchenArch.Outside, HomePlan.GirlSeatApproach.Position);
        r.WaitUntil(() => !InControl(), "breakfast");
        BackInControl(r, "the end of breakfast");

        // Back up for her bag.
        r.Walk(Near, HomePlan.KitchenArch.Outside, HomePlan.KitchenArch.Inside, stairFoot, HomePlan.StairFoot + new Vector3(0f, 0f, 0.3f),
            HomePlan.StairHead + new Vector3(0f, 0f, 0.2f), landing, down, HomePlan.BedroomDoor.Inside, HomePlan.BagSpot.Moved(0f, -0.6f).Position);
        // Right up to the desk, facing it, where the pick reaches the bag.
        r.Walk(0.08f, HomePlan.BagSpot.At(0f, 0f, 0.1f));
        r.WaitUntil(() => Gc.MainPlayer.GetComponentInChildren<Hand_objects>(includeInactive: true)!.SchoolBag.ActiveSelf, "taking the bag");

        // Her uniform at the foot of her bed: up to it, facing the bed, and the pick.
        Vector3 bedFoot = HomePlan.Bed.At(0f, 0f, 1.075f + 0.45f);
        r.Walk(Near, bedFoot + new Vector3(0f, 0f, -0.6f));
        r.Walk(0.08f, bedFoot);
        Pick(r, "SchoolUniform");

        // Down to the kitchen for the pets' food on the worktop beside the sink.
        Vector3 worktop = new(2.1f, 0f, HomePlan.Kitchen.MaxZ - (HomePlan.Wall / 2f) - 0.6f - 0.45f);
        r.Walk(Near, HomePlan.BedroomDoor.Inside, down, landing, stairTop, HomePlan.StairHead - new Vector3(0f, 0f, 0.3f), stairFoot,
            HomePlan.KitchenArch.Inside, HomePlan.KitchenArch.Outside, worktop + new Vector3(0f, 0f, -1.2f));
        r.Walk(0.08f, worktop);
        Pick(r, "PetFood");

        // Out of the front door to the pets on the lawn, then back to the door's path for school.
        Vector3 pets = ((HomePlan.PetBowl1 + HomePlan.PetBowl2) / 2f) + new Vector3(0f, 0f, -0.7f);
        r.Walk(Near, worktop + new Vector3(0f, 0f, -1.2f), HomePlan.KitchenArch.Outside, HomePlan.KitchenArch.Inside, HomePlan.FrontDoor.Inside);
        OpenDoor(r);
        r.Walk(Near, HomePlan.FrontDoor.Outside, pets);
        r.WaitUntil(() => r.World.Find("L1_Trigger3") is not null, "feeding the pets");
        r.Walk(Near, HomePlan.FrontDoor.Way.At(0f, 0f, 1.3f));
        r.WaitUntil(() => !GlobalScripts.GameStarted, "the end of the level");
    }

    /// <summary>The pick (E) where the button shows, and a wait until the thing is in her hand.</summary>
    private static void Pick(RouteRecorder r, string thing)
    {
        r.WaitUntil(() => Character_Controller.instance!.PickItemBtn.ActiveInHierarchy, "the pick button for " + thing, 3);
        r.Key(Engine.Input.Key.E, true);
        r.Wait(0.1);
        r.Key(Engine.Input.Key.E, false);
        r.WaitUntil(() => r.World.Find(thing) is null, "taking " + thing, 3);
        r.Wait(Settle);
    }

    /// <summary>At a door: if it is shut (the open-door button shows), E and a moment for it to swing open.</summary>
    private static void OpenDoor(RouteRecorder r)
    {
        r.Wait(0.3);
        if (!Character_Controller.instance!.DoorButton.ActiveInHierarchy)
        {
            return;
        }

        r.Key(Engine.Input.Key.E, true);
        r.Wait(0.1);
        r.Key(Engine.Input.Key.E, false);
        r.Wait(1.6);
    }

    private static void ClassRoom(RouteRecorder r)
    {
        r.Walk(Near, new Vector3(1.9f, 0f, -3.2f), ClassRoomPlan.BooksSpot.Position);
        r.WaitUntil(() => !InControl(), "the laptop");
        BackInControl(r, "the end of the laptop pick", 10);
        r.Walk(Near, new Vector3(1.9f, 0f, -3.2f), ClassRoomPlan.LabDoor.Inside, ClassRoomPlan.LabDoor.Outside, new Vector3(-9f, 0f, -0.2f),
            ClassRoomPlan.GirlLabApproach.Position);
        r.WaitUntil(() => Gc.QuizPanel.ActiveInHierarchy, "the quiz");

        // The teacher's quiz, answered by the keys as the answer key has it, each a moment after the toggles
        // are free again: a replay at another frame rate must not press while the last mark still shows.
        QuizQuestions quiz = Gc.QuizPanel.GetComponent<QuizQuestions>()!;
        foreach (char answer in "TFFTTFTFFT")
        {
            r.WaitUntil(() => quiz._true.Interactable, "the next statement", 3);
            r.Wait(0.6);
            Engine.Input.Key key = answer == 'T' ? Engine.Input.Key.T : Engine.Input.Key.F;
            r.Key(key, true);
            r.Wait(0.1);
            r.Key(key, false);
            r.WaitUntil(() => !quiz._true.Interactable || !Gc.QuizPanel.ActiveInHierarchy, "the mark", 3);
        }

        r.WaitUntil(() => !GlobalScripts.GameStarted && !Gc.QuizPanel.ActiveInHierarchy, "the end of the level");
    }

    private static void Canteen(RouteRecorder r)
    {
        r.Walk(Near, CanteenPlan.OrderSpot.Position);
        r.WaitUntil(() => !InControl(), "the order");
        BackInControl(r, "the burger");
        r.Walk(Near, new Vector3(-1.4f, 0f, -1.4f), CanteenPlan.GirlSeatApproach.Position);
        r.WaitUntil(() => !GlobalScripts.GameStarted, "the end of the level");
    }

    private static void Playground(RouteRecorder r)
    {
        var lap = new List<Vector3> { PlaygroundPlan.OnTrack(-6f) };
        for (float d = 6f; d < PlaygroundPlan.LapLength; d += 6f)
        {
            lap.Add(PlaygroundPlan.OnTrack(d));
        }

        lap.Add(PlaygroundPlan.FinishSpot.Position);
        r.Walk(0.8f, [.. lap]);
        r.WaitUntil(() => !GlobalScripts.GameStarted, "the end of the level");
    }
}
