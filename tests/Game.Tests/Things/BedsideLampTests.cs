/*
 * Plays the bedside lamp's pick in the real home level: the girl stands on the pick spot, the pick
 * button is pressed, and the lamp's lit child must give way to its dark one while a dim panel
 * shows briefly.
 */
using SchoolDay.Engine.Core;
using SchoolDay.Game.Scenes.GamePlay;
using SchoolDay.Game.Story;
using SchoolDay.Game.Tests.Support;
using static SchoolDay.Game.Tests.Flow.FlowPlay;

namespace SchoolDay.Game.Tests.Things;

public class BedsideLampTests
{
    [Fact]
    public void At_home_her_hand_puts_the_bedside_lamp_out_the_room_dims_for_a_moment_and_the_switch_is_spent()
    {
        using var run = new GameRun(Scene, 0);
        StartPlay(run);
        SceneObject lamp = Descendants.Named(run.Find("Level0_Home")!, "TableLamp")!;
        SceneObject lit = lamp.FindChild("Lit")!;
        SceneObject dark = lamp.FindChild("Out")!;
        Assert.True(lit.ActiveInHierarchy);
        Assert.False(dark.ActiveSelf);
        run.Advance(1);
        Assert.False(Controller.EmptyPanel.ActiveSelf);

        HomeWay.StandIn(run, "LampPickSpot", 0f);
        Assert.True(run.Click("PickButton"), "no pick button at the lamp");
        // Stops as soon as the dark child shows, because the dim panel checked next is gone again
        // 1.5 s later; a fixed long wait could miss it.
        Assert.True(run.Host.AdvanceUntil(() => dark.ActiveInHierarchy, 2), "the lamp never went out");
        Assert.False(lit.ActiveSelf);
        Assert.True(Controller.EmptyPanel.ActiveSelf);
        Assert.Null(run.Find("LampSwitch"));

        // The dim passes, and the lamp stays out with nothing left to pick there.
        run.Advance(1.5);
        Assert.False(Controller.EmptyPanel.ActiveSelf);
        Assert.True(dark.ActiveInHierarchy);
        Assert.Null(run.Find("LampPickSpot"));
        Assert.False(Character_Controller.instance!.PickItemBtn.ActiveSelf);
    }
}
