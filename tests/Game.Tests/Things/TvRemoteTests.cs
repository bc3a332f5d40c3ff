/*
 * Checks the television remote in the home level: its mesh blinks, a pick switches the show on,
 * and the remote stays out so that a second pick can do it again.
 */
using SchoolDay.Engine.Core;
using SchoolDay.Engine.Rendering;
using SchoolDay.Game.Scenes.GamePlay.Plans;
using SchoolDay.Game.Tests.Support;
using static SchoolDay.Game.Tests.Flow.FlowPlay;

namespace SchoolDay.Game.Tests.Things;

public class TvRemoteTests
{
    [Fact]
    public void At_home_the_remote_on_the_cabinet_blinks_puts_the_cartoon_on_at_her_touch_and_stays_for_the_next()
    {
        using var run = new GameRun(Scene, 0);
        StartPlay(run);
        SceneObject remote = run.Find("TvRemote")!;
        SceneObject show = run.Find("Level0_Home")!.FindChild("Props/Things/TvShow")!;
        MeshRenderer look = remote.GetComponent<MeshRenderer>()!;
        // Only a change from this state is asserted, so the blink may start with the mesh on or
        // off.
        bool seen = look.Enabled;
        run.Advance(0.5);
        Assert.NotEqual(seen, look.Enabled);
        Assert.False(show.ActiveSelf);

        HomeWay.Take(run, "TvRemotePickSpot", 0f);
        Assert.True(show.ActiveInHierarchy);
        Assert.True(remote.ActiveInHierarchy);

        // Put off again by hand, she steps back to the sofa and comes back: another touch puts it on again.
        show.SetActive(false);
        // Moving her off the pick spot makes the second Take a fresh entry, not a continued
        // contact.
        Controller.MainPlayer.Transform.Position = HomePlan.Sofa.Position;
        run.Advance(0.3);
        HomeWay.Take(run, "TvRemotePickSpot", 0f);
        Assert.True(show.ActiveInHierarchy);
        Assert.True(remote.ActiveInHierarchy);
    }
}
