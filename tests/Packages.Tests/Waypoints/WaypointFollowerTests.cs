/*
 * Checks that a waypoint follower walks its path at a steady pace, turns to face each leg and
 * stops at the last point. Corner builds a world with a path and a walker whose follower is
 * switched off, and the test enables it, advances the host in stages and compares positions with
 * distances worked out from the walking speed. A FaultWatch observes the world during the run.
 */
using System.Numerics;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.Hosting;
using SchoolDay.Engine.Scenes;
using SchoolDay.Packages.Waypoints;
using SchoolDay.Tests.Support;

namespace SchoolDay.Packages.Tests.Waypoints;

public class WaypointFollowerTests
{
    /// <summary>A path of three points laid out round a corner (2 m north, then 3 m east), the walker 1 m south of its first point.</summary>
    private static (GameWorld World, GameHost Host, SceneObject Walker, WaypointFollower Follower) Corner()
    {
        var world = new GameWorld();
        SceneObject? walker = null;
        WaypointFollower? follower = null;
        world.Scenes.Add(new SceneDefinition("Hall", scene =>
        {
            SceneObject path = scene.CreateObject("Path");
            foreach (Vector3 p in new[] { new Vector3(0, 0, 0), new Vector3(0, 0, 2), new Vector3(3, 0, 2) })
            {
                // The points are children of the path object, created in walking order.
                scene.CreateObject("Point", path).Transform.LocalPosition = p;
            }

            walker = scene.CreateObject("Mom");
            walker.Transform.Position = new Vector3(0, 0, -1);
            follower = walker.AddComponent<WaypointFollower>();
            follower.Path = path.GetComponent<WaypointPath>() ?? path.AddComponent<WaypointPath>();
            // Switched off before the first step, so the walker is still at its start when the
            // test takes over; the caller also has to dispose the world.
            follower.Enabled = false;
        }));
        world.Scenes.Load(0);
        var host = new GameHost(world);
        host.Step();
        return (world, host, walker!, follower!);
    }

    [Fact]
    public void Disabled_it_stays_put_and_enabled_it_walks_the_path_at_walking_speed_facing_the_way_and_stops_at_the_end()
    {
        var (world, host, walker, follower) = Corner();
        // Declared ahead of the world's using block, so the world is disposed first and the watch
        // after it.
        using var faults = new FaultWatch(world);
        using (world)
        {
            host.Advance(1);
            Assert.Equal(new Vector3(0, 0, -1), walker.Transform.Position);

            follower.Enabled = true;
            // Two seconds cover 2.8 m, which is a pace of 1.4 m/s.
            host.Advance(2);
            // 1 m to the first point, then 1.8 m of the 2 m leg north.
            Assert.Equal(0f, walker.Transform.Position.X, 0.05f);
            Assert.Equal(1.8f, walker.Transform.Position.Z, 0.06f);
            Assert.True(walker.Transform.Forward.Z > 0.99f);

            // Four seconds of walking make 5.6 m: 3 m to the corner, then about 2.6 m of the last
            // leg.
            host.Advance(2);
            // Round the corner, going east.
            Assert.Equal(2f, walker.Transform.Position.Z, 0.01f);
            Assert.True(walker.Transform.Forward.X > 0.99f);

            // The whole route is 1 + 2 + 3 = 6 m, a little over four seconds' walk, so seven leave
            // ample time to arrive.
            host.Advance(3);
            Assert.True(follower.Arrived);
            Assert.Equal(new Vector3(3, 0, 2), walker.Transform.Position);
            // Another second shows that the walker neither overshoots nor starts the path again.
            host.Advance(1);
            Assert.Equal(new Vector3(3, 0, 2), walker.Transform.Position);
        }
    }
}
