using System.Numerics;
using SchoolDay.Engine.Core;
using SchoolDay.Game.Story;
using SchoolDay.Game.Tests.Support;
using static SchoolDay.Game.Tests.Story.StoryPlay;

namespace SchoolDay.Game.Tests.Story;

/// <summary>Each level played through its story volumes in order, each shown by the step before it, to its end.</summary>
public class LevelStoryTests
{
    /// <summary>Level, and "Unlocked" after completing it when it was the highest unlocked (the last level unlocks nothing more).</summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 2)]
    [InlineData(3, 4)]
    [InlineData(4, 4)]
    public void The_level_completes_through_its_story_pays_and_unlocks_the_next(int level, int unlockedAfter)
    {
        using GameRun run = Playing(level);
        run.World.Store.SetInt("Unlocked", level);
        int coins = run.World.Store.GetInt("Coins");
        switch (level)
        {
            case 0:
                ToTheFrontDoor(run);
                Assert.True(Gc.PlayerCanvas.Enabled);
                Enter(run, "L1_Trigger3");

                // Out of the door the controls go, and stay off until the result.
                Assert.False(Gc.PlayerCanvas.Enabled);
                break;
            case 1:
                DispatchTests.DriveDone(run);
                Enter(run, "L2_Trigger1");
                run.Advance(19.6);
                break;
            case 3:
                Enter(run, "L4_Trigger1");
                run.Advance(17.6);
                Enter(run, "L4_Trigger2");
                break;
            case 4:
                for (int gate = 1; gate <= 3; gate++)
                {
                    Enter(run, "LapGate_" + gate);
                    Assert.False(FindAny(run, "LapGate_" + gate).ActiveSelf);
                }

                Enter(run, "L5_Trigger1");
                break;
        }

        run.Advance(4.8);
        Assert.False(Gc.LevelCompMsg.ActiveSelf);
        Assert.True(level != 0 || !Gc.PlayerCanvas.Enabled, "the controls came back before the result");
        run.Advance(0.3);
        Assert.True(Gc.LevelCompMsg.ActiveSelf);
        Assert.Equal(unlockedAfter, run.World.Store.GetInt("Unlocked"));
        Assert.Equal(coins + 500, run.World.Store.GetInt("Coins"));
    }

    [Fact]
    public void Walking_back_into_the_front_door_after_it_fired_pays_and_unlocks_no_second_time()
    {
        using GameRun run = Playing(0);
        run.World.Store.SetInt("Unlocked", 0);
        run.World.Store.SetInt("Coins", 1000);
        ToTheFrontDoor(run);
        Enter(run, "L1_Trigger3");
        Leave(run);
        run.Advance(2.5);
        Enter(run, "L1_Trigger3");

        run.Advance(3);
        Assert.True(Gc.LevelCompMsg.ActiveSelf);
        Assert.Equal((1500, 1), (run.World.Store.GetInt("Coins"), run.World.Store.GetInt("Unlocked")));

        // The second entry's completion comes after its wait under the result panel's scale, some 2,500 s on.
        for (int frame = 0; frame < 3 * 2700; frame++)
        {
            run.World.RunFrame(1f / 3f);
        }

        Assert.Equal((1500, 1), (run.World.Store.GetInt("Coins"), run.World.Store.GetInt("Unlocked")));
        Assert.True(Gc.CompletedPanel.ActiveSelf);
    }

    [Fact]
    public void The_class_room_leads_from_her_desk_to_the_lab_and_the_quiz()
    {
        using GameRun run = Playing(2);
        Enter(run, "L3_Trigger1");
        run.Advance(4.5);
        Assert.True(Hand_objects.ins!.laptop.ActiveSelf);
        Enter(run, "L3_Trigger2");
        run.Advance(14.6);
        Assert.True(Gc.QuizPanel.ActiveInHierarchy);
        Assert.False(Gc.LevelCompMsg.ActiveSelf);
    }

    [Fact]
    public void The_tour_s_finish_waits_for_the_whole_lap()
    {
        using GameRun run = Playing(4);
        SceneObject finish = FindAny(run, "L5_Trigger1");
        Assert.False(finish.ActiveInHierarchy);
        Enter(run, "LapGate_1");
        Assert.False(FindAny(run, "LapGate_3").ActiveInHierarchy);
        Assert.False(finish.ActiveInHierarchy);
    }

    /// <summary>Breakfast, her bag and the house's errands, to the way out with the front door's volume shown.</summary>
    private static void ToTheFrontDoor(GameRun run)
    {
        Enter(run, "L1_Trigger1");
        run.Advance(13.6);
        // At her desk, facing it: the pick reaches the bag, which shows the way out.
        Gc.MainPlayer.Transform.EulerAngles = new Vector3(0f, 90f, 0f);
        Enter(run, "L1_Trigger2");
        run.Advance(1.2);
        Assert.True(Gc.MainPlayer.GetComponentInChildren<Hand_objects>(includeInactive: true)!.SchoolBag.ActiveSelf, "she did not take her bag");

        // The house's errands before the way out: her uniform, the pets' food, the pets.
        run.Advance(1);
        Things.HomeWay.FromBagToDoor(run);
        run.Advance(1);
    }
}
