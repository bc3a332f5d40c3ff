/*
 * Plays the story's cut scenes as iterators resumed after each Wait, so the statements between two
 * waits run as one step. OnTriggerEntered starts them by volume name; BreakfastSetUp and
 * AdminOfficeSetUp prepare the stage for Action_1 and Action_2, while the others arrange it
 * themselves. They share Scripthandler's cameras, canvas and double, and a scene that returns play
 * to the girl has to restore what was switched off for it. Action_2, Action_6 and Action_7 finish
 * the level through Level_Completed. Named, Animator and Follower throw when the level lacks an
 * object or component, which ends the iterator there and skips its remaining steps.
 */
using SchoolDay.Engine.Animation;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.Scheduling;
using SchoolDay.Game.Flow;
using SchoolDay.Packages.Waypoints;

namespace SchoolDay.Game.Story;

/// <summary>The cut scenes of the five levels, each a straight line of steps with waits of game time.</summary>
public sealed partial class Character_Controller
{
    /// <summary>Ends the level: the countdown stops at once, the result follows 5 s later.</summary>
    private IEnumerator<Wait> Level_Completed()
    {
        GlobalScripts.GameStarted = false;
        // Runs as a sequence of its own, so the scene that started it can end or go on playing
        // during these 5 s.
        yield return Wait.Seconds(5);
        Scripthandler.LevelCompleted();
    }

    /// <summary>Breakfast: the girl asks, her mother brings the plate, she eats and is sent upstairs for her bag.</summary>
    private IEnumerator<Wait> Action_1()
    {
        Game_Controller gc = Scripthandler;
        // The holder is read once, before the first wait; one created later in the scene would not
        // be the one used below.
        Hand_objects hands = Hand_objects.ins!;
        yield return Wait.Seconds(1);

        Say("Mom i got ready, please give me breakfast.");
        yield return Wait.Seconds(3);

        gc.EmptyPanel.SetActive(true);
        gc.StartCamera.SetActive(true);
        CutTo("CamPos_3");
        SceneObject mom = Named("Dummy_Mom");
        Follower(mom).Enabled = true;
        AnimationController momAnimator = Animator(mom);
        momAnimator.Play("Walk");
        // Layer 1 is at full weight only while she holds the plate; the step that hides the plate
        // sets it back to 0.
        momAnimator.SetLayerWeight(1, 1f);
        hands.Plate.SetActive(true);
        yield return Wait.Seconds(5);

        Say("Please take your breakfast.");
        yield return Wait.Seconds(1.5);

        gc.EmptyPanel.SetActive(true);
        CutTo("CamPos_2");
        mom = Named("Dummy_Mom");
        // The walk gets 5 s and the line after it 1.5 s; the marker then decides where she stands,
        // however far along the path she came.
        PlaceAt(mom, "Mompos_1");
        Animator(mom).Play("Cook");
        Animator(mom).SetLayerWeight(1, 0f);
        hands.Plate.SetActive(false);
        // The third child appears in the step that hides the plate in the hand, and goes again
        // when the meal ends.
        Named("Kitchen_Objects").GetChild(2).SetActive(true);
        Animator(gc.DummySchoolGirl).Play("Sit_Eat");
        yield return Wait.Seconds(3);

        // Gives play back 13.5 s of game time after the start (1 + 3 + 5 + 1.5 + 3), undoing
        // BreakfastSetUp: body, canvas and player camera on, double and cut-scene camera off.
        gc.MainPlayer.GetChild(0).SetActive(true);
        gc.DummySchoolGirl.SetActive(false);
        gc.PlayerCanvas.Enabled = true;
        gc.MainPlayerCamera.SetActive(true);
        gc.StartCamera.SetActive(false);
        gc.EmptyPanel.SetActive(true);
        Say("Now please go to upstair and take your bag.");
        // Named finds active objects only, so "Obj_2" itself has to be active beforehand; just its
        // first two children wait for this moment.
        SceneObject next = Named("Obj_2");
        next.GetChild(0).SetActive(true);
        next.GetChild(1).SetActive(true);
        Named("Kitchen_Objects").GetChild(2).SetActive(false);
    }

    /// <summary>The admin office: the girl is let in, walks to the desk and asks the way to her class room; the level ends.</summary>
    private IEnumerator<Wait> Action_2()
    {
        Game_Controller gc = Scripthandler;
        // AdminOfficeSetUp has already shown her question, which stays on the panel for these 4 s.
        yield return Wait.Seconds(4);

        Say("Yes.");
        Play("Admin_Mam", "Sit_Eat");
        yield return Wait.Seconds(3);

        Follower(gc.DummySchoolGirl).Enabled = true;
        Animator(gc.DummySchoolGirl).Play("Walk");
        yield return Wait.Seconds(5);

        gc.EmptyPanel.SetActive(true);
        CutTo("CamPos_2");
        PlaceAt(gc.DummySchoolGirl, "SchoolGirlPos_3");
        Animator(gc.DummySchoolGirl).Play("Talk");
        Say("Mam i want to know class room.");
        yield return Wait.Seconds(4);

        Say("you can ask from admin office.");
        Play("Admin_Mam", "Sit_Eat");
        yield return Wait.Seconds(3.5);

        Animator(gc.DummySchoolGirl).Play("Talk");
        Say("Okay mam.");
        // The result comes 5 s after this, about 24.5 s after the scene began.
        Start(nameof(Level_Completed), Level_Completed());
    }

    /// <summary>Books and laptop: the girl is sent to the lab and picks up the laptop in slow motion.</summary>
    private IEnumerator<Wait> Action_3()
    {
        Game_Controller gc = Scripthandler;
        gc.EmptyPanel.SetActive(true);
        gc.StartCamera.SetActive(true);
        gc.MainPlayerCamera.SetActive(false);
        CutTo("CamPos_1");
        PlaceAt(gc.MainPlayer, "SchoolGirlPos_1");
        Say("Please take your books and go to the computer lab.");
        gc.PlayerCanvas.Enabled = false;
        yield return Wait.Seconds(1);

        // Waits count game time, so at 0.3 each of the two 0.5 s waits below lasts about 1.7 s of
        // real time. The story lock counts game time too and is stretched with them.
        World.Clock.TimeScale = 0.3f;
        Animator(gc.MainPlayer).Play("Pick");
        yield return Wait.Seconds(0.5);

        // Unlike Named, a plain Find lets the scene go on without a "Laptop"; a throw here would
        // leave the clock at 0.3 and the canvas off.
        World.Find("Laptop")?.SetActive(false);
        Hand_objects.ins!.laptop.SetActive(true);
        yield return Wait.Seconds(0.5);

        World.Clock.TimeScale = 1f;
        gc.PlayerCanvas.Enabled = true;
        gc.StartCamera.SetActive(false);
        gc.MainPlayerCamera.SetActive(true);
    }

    /// <summary>The computer lab: the girl types, the teacher announces the quiz, and the quiz begins.</summary>
    private IEnumerator<Wait> Action_4()
    {
        Game_Controller gc = Scripthandler;
        gc.EmptyPanel.SetActive(true);
        gc.StartCamera.SetActive(true);
        Body.SetActive(false);
        CutTo("CamPos_2");
        // Placed before she is activated, so the double is never shown at her former spot; the
        // marker's scale is copied as well.
        PlaceAt(gc.DummySchoolGirl, "SchoolGirlPos_2", withScale: true);
        gc.DummySchoolGirl.SetActive(true);
        Animator(gc.DummySchoolGirl).Play("Typing");
        gc.PlayerCanvas.Enabled = false;
        yield return Wait.Seconds(6);

        gc.EmptyPanel.SetActive(true);
        Say("Teacher: Students i m going to take your quiz.");
        Play("School_Teacher", "Talk");
        CutTo("CamPos_3");
        yield return Wait.Seconds(4.5);

        Say("Students: Okay teacher.");
        Animator(gc.DummySchoolGirl).Play("Sit_Eat");
        CutTo("CamPos_4");
        yield return Wait.Seconds(4);

        // Level_Completed is not started here: QuizQuestions calls LevelCompleted itself, 3 s
        // after the last answer (1 s for the mark, 2 s for the score).
        gc.QuizPanel.SetActive(true);
    }

    /// <summary>The canteen counter: the girl orders a burger, is handed the tray and walks on carrying it.</summary>
    private IEnumerator<Wait> Action_5()
    {
        Game_Controller gc = Scripthandler;
        gc.EmptyPanel.SetActive(true);
        gc.StartCamera.SetActive(true);
        gc.MainPlayerCamera.SetActive(false);
        CutTo("CamPos_1");
        PlaceAt(gc.MainPlayer, "SchoolGirlPos_1");
        yield return Wait.Seconds(1.5);

        CutTo("CamPos_2");
        Play("Shopkeeper", "Talk");
        Say("What do you want to eat.");
        gc.PlayerCanvas.Enabled = false;
        yield return Wait.Seconds(4);

        CutTo("CamPos_3");
        Say("I want eat burger.");
        Animator(gc.MainPlayer).Play("Talk");
        yield return Wait.Seconds(4);

        gc.EmptyPanel.SetActive(true);
        SceneObject shopkeeper = Named("Shopkeeper");
        Animator(shopkeeper).Play("CarryIdle");
        // The shopkeeper's third child shows for this 4 s shot and is hidden in the step that
        // shows the girl's own BurgerTray, so the tray seems to change hands.
        shopkeeper.GetChild(2).SetActive(true);
        CutTo("CamPos_2");
        Say("please take your burger.");
        yield return Wait.Seconds(4);

        gc.EmptyPanel.SetActive(true);
        CutTo("CamPos_3");
        shopkeeper = Named("Shopkeeper");
        Animator(shopkeeper).Play("Idle");
        shopkeeper.GetChild(2).SetActive(false);
        Say("Thank you.");
        AnimationController own = Animator(gc.MainPlayer);
        own.Play("Talk");
        // Layer 6 keeps its full weight when the scene ends, because she walks on with the tray.
        own.SetLayerWeight(6, 1f);
        Hand_objects.ins!.BurgerTray.SetActive(true);
        yield return Wait.Seconds(4);

        gc.PlayerCanvas.Enabled = true;
        gc.MainPlayerCamera.SetActive(true);
        gc.StartCamera.SetActive(false);
        SceneObject next = Named("Obj_2");
        next.GetChild(0).SetActive(true);
        next.GetChild(1).SetActive(true);
    }

    /// <summary>The girl sits down at a canteen table with her burger; the level ends.</summary>
    private IEnumerator<Wait> Action_6()
    {
        Game_Controller gc = Scripthandler;
        yield return Wait.Seconds(0.1);

        gc.EmptyPanel.SetActive(true);
        gc.StartCamera.SetActive(true);
        gc.MainPlayerCamera.SetActive(false);
        Body.SetActive(false);
        gc.DummySchoolGirl.SetActive(true);
        CutTo("CamPos_4");
        PlaceAt(gc.DummySchoolGirl, "SchoolGirlPos_2");
        Animator(gc.DummySchoolGirl).Play("StandtoSit");
        Named("Obj_2").GetChild(2).SetActive(true);
        Start(nameof(Level_Completed), Level_Completed());
    }

    /// <summary>The end of the playground tour: the level ends and the girl cheers.</summary>
    private IEnumerator<Wait> Action_7()
    {
        Game_Controller gc = Scripthandler;
        // Started first so both run side by side: the countdown stops now, she cheers from 2 s on,
        // and the result follows at 5 s, leaving about 3 s of cheering.
        Start(nameof(Level_Completed), Level_Completed());
        yield return Wait.Seconds(2);

        gc.StartCamera.SetActive(true);
        gc.MainPlayerCamera.SetActive(false);
        Body.SetActive(false);
        gc.DummySchoolGirl.SetActive(true);
        CutTo("CamPos_1");
        PlaceAt(gc.DummySchoolGirl, "SchoolGirlPos_1");
        Animator(gc.DummySchoolGirl).Play("Hurrah");
    }

    /// <summary>
    /// Fails with the object's path instead of a bare null reference; callers set Enabled on the
    /// result to begin the walk.
    /// </summary>
    private static WaypointFollower Follower(SceneObject o) =>
        o.GetComponent<WaypointFollower>() ?? throw new InvalidOperationException($"'{o.Path}' has no path to walk.");
}
