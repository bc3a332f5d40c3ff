/*
 * Plays level 1 from an input script rather than by clicks, and follows one character's active
 * flag and position through the run. The checks share that single run and go in order: hidden,
 * walking, gone at her door, still gone when the level completes. Each wait therefore starts at
 * the moment where the previous one ended.
 */
using System.Numerics;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.Hosting;
using SchoolDay.Game.Scenes.GamePlay.Plans;
using SchoolDay.Game.Tests.Support;
using static SchoolDay.Game.Tests.Flow.FlowPlay;

namespace SchoolDay.Game.Tests.Driving;

public class NeighbourTests
{
    [Fact]
    public void As_the_school_run_is_played_a_neighbour_walks_home_and_is_gone_once_she_is_in_at_her_door()
    {
        using var run = new GameRun(Scene, 1);
        run.Host.Script = InputScript.Load(LevelScripts.PathOf(1));
        SceneObject neighbour = run.Find("Level1_SchoolRun")!.FindChild("Characters/Neighbour")!;
        run.Advance(0.5);
        Assert.False(neighbour.ActiveSelf);

        // She sets off with the van, and is seen on her way while it drives past her house.
        Assert.True(run.Host.AdvanceUntil(() => neighbour.ActiveSelf, 5), "she never set off");
        Vector3 setOff = neighbour.Transform.Position;
        run.Advance(2);
        Assert.True(neighbour.ActiveSelf);
        Assert.True(Vector3.Distance(setOff, neighbour.Transform.Position) > 2f);

        Assert.True(run.Host.AdvanceUntil(() => !neighbour.ActiveSelf, 15), "she never went in");
        // Her transform can still be read once she is inactive, so this is the spot where she
        // disappeared, which must lie within 1.5 units of the door.
        Vector3 last = neighbour.Transform.Position;
        Assert.True(Vector3.Distance(last, StreetPlan.NeighbourDoor) < 1.5f, $"she vanished at {last}, away from her door");
        Assert.True(run.Host.AdvanceUntil(() => Controller.LevelCompMsg.ActiveInHierarchy, 100), "the level never completed");
        Assert.False(neighbour.ActiveSelf);
    }
}
