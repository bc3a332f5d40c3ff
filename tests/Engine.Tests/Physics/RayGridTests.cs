/*
 * Compares the grid-walking casts of PhysicsWorld with plain tests of the registered colliders,
 * over random rays in a random but repeatable level. BusyLevel.Build fills the world,
 * RandomRay.Make draws rays from the same Random, and AssertRaysAgree sets Raycast beside
 * RaycastEveryCollider; for RaycastAll, EveryEntry builds the expected list by hand. Level and
 * rays share one random sequence, so adding or reordering a draw changes what follows for a given
 * seed. Smaller hand-built scenes pin down ties, reach limits and changes made between casts.
 */
using System.Numerics;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.Physics;

namespace SchoolDay.Engine.Tests.Physics;

/// <summary>
/// Rays walked through the grid must answer exactly as testing every collider does: whether they hit,
/// which collider, where, facing which way, with triggers and layers as asked, ties between flush
/// floors included, and after things moved, grew, went or came between two casts.
/// </summary>
public class RayGridTests
{
    /// <summary>
    /// Each value is one way the world can change between two casts. None has no case in the
    /// switch, so it checks that the marker is still found when nothing happens.
    /// </summary>
    public enum Change
    {
        None,
        StillMoved,
        ParentMoved,
        BoxResized,
        SwitchedOff,
        Added,
        BodiesMoved,
        TurnedIntoTrigger,
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void The_first_hit_is_the_one_every_collider_tested_gives(int seed)
    {
        using var f = new PhysicsFixture();
        var random = new Random(seed);
        BusyLevel.Build(f, random);
        f.Step();
        AssertRaysAgree(f, random, 2500);
    }

    [Theory]
    [InlineData(Change.None)]
    [InlineData(Change.StillMoved)]
    [InlineData(Change.ParentMoved)]
    [InlineData(Change.BoxResized)]
    [InlineData(Change.SwitchedOff)]
    [InlineData(Change.Added)]
    [InlineData(Change.BodiesMoved)]
    [InlineData(Change.TurnedIntoTrigger)]
    public void A_change_between_two_casts_is_seen_by_the_next_without_a_step(Change change)
    {
        using var f = new PhysicsFixture();
        var random = new Random(11);
        BusyLevel level = BusyLevel.Build(f, random);
        f.Step();

        // A marker box far from everything, where a ray down from above finds it and nothing else.
        SceneObject holder = f.World.CreateObject("Holder");
        // The ground ends at 200 and the level's random spots at 60, so at 300 the marker stands
        // alone. Its centre at height 1 and size of 2 put its top at 2.
        holder.Transform.Position = new Vector3(300f, 0f, 300f);
        BoxCollider marker = f.Box("Marker", new Vector3(300f, 1f, 300f), new Vector3(2f), parent: holder);
        Vector3 above = new(300f, 20f, 300f);
        Assert.True(f.Physics.Raycast(above, -Vector3.UnitY, out RaycastHit before));
        Assert.Same(marker, before.Collider);
        // These casts run before the change, so the later ones must cope with whatever the grid
        // already holds by then.
        AssertRaysAgree(f, random, 200);

        // Starts as the answer for an unchanged marker; each case alters only what its change
        // affects. Only the height is compared later, because the ray goes straight down.
        Vector3 expected = new(300f, 2f, 300f);
        Collider? expectedCollider = marker;
        switch (change)
        {
            case Change.StillMoved:
                // Centre 4 plus half the height of 2 gives a top at 5.
                marker.Transform.Position = new Vector3(300f, 4f, 300f);
                expected.Y = 5f;
                break;
            case Change.ParentMoved:
                // The marker itself is not touched: it follows its parent down by 3, from centre 1
                // to -2, so its top is at -1.
                holder.Transform.Position = new Vector3(300f, -3f, 300f);
                expected.Y = -1f;
                break;
            case Change.BoxResized:
                // The centre stays at 1 while the height grows to 6, so the top rises to 1 + 3 =
                // 4.
                marker.Size = new Vector3(2f, 6f, 2f);
                expected.Y = 4f;
                break;
            case Change.SwitchedOff:
                marker.Owner.SetActive(false);
                expectedCollider = null;
                break;
            case Change.Added:
                // The lid's top at 3 + 0.5 = 3.5 lies above the marker's at 2, so the new collider
                // must be the one hit.
                expectedCollider = f.Box("Lid", new Vector3(300f, 3f, 300f), new Vector3(1f));
                expected.Y = 3.5f;
                break;
            case Change.BodiesMoved:
                // The marker stays as it was; whether the moved bodies are found is judged by the
                // random rays at the end.
                level.MoveBodies(random);
                break;
            case Change.TurnedIntoTrigger:
                // The cast does not ask for triggers, so the ray now passes through and hits
                // nothing.
                marker.IsTrigger = true;
                expectedCollider = null;
                break;
        }

        // Stepping the world before this cast would defeat the test, which requires the cast
        // itself to notice the change.
        bool hit = f.Physics.Raycast(above, -Vector3.UnitY, out RaycastHit after);
        Assert.Equal(expectedCollider is not null, hit);
        if (hit)
        {
            Assert.Same(expectedCollider, after.Collider);
            Assert.Equal(expected.Y, after.Point.Y, 4);
        }

        AssertRaysAgree(f, random, 600);
    }

    [Theory]
    [InlineData(4)]
    [InlineData(5)]
    public void Cast_all_lists_every_collider_entered_nearest_first(int seed)
    {
        using var f = new PhysicsFixture();
        var random = new Random(seed);
        BusyLevel.Build(f, random);
        f.Step();
        // One list serves all the rays, so each call must replace what the previous one left;
        // otherwise the entries compared by index would be stale.
        var found = new List<RaycastHit>();
        for (int i = 0; i < 800; i++)
        {
            RandomRay ray = RandomRay.Make(random);
            int count = f.Physics.RaycastAll(ray.Origin, ray.Direction, found, ray.MaxDistance, ray.LayerMask, ray.HitTriggers);
            List<RaycastHit> expected = EveryEntry(f.Physics, ray);
            Assert.Equal(expected.Count, count);
            for (int k = 0; k < count; k++)
            {
                Assert.Same(expected[k].Collider, found[k].Collider);
                // Compared without tolerance: both ways must arrive at the very same floats, not
                // merely close ones.
                Assert.Equal(expected[k].Distance, found[k].Distance);
                Assert.Equal(expected[k].Normal, found[k].Normal);
            }

            // The nearest of them is the first hit, ties resolved alike.
            bool any = f.Physics.Raycast(ray.Origin, ray.Direction, out RaycastHit first, ray.MaxDistance, ray.LayerMask, ray.HitTriggers);
            Assert.Equal(count > 0, any);
            if (any)
            {
                Assert.Equal(first.Distance, found[0].Distance);
            }
        }
    }

    [Theory]
    [InlineData("down", 10f, 2)]
    [InlineData("down, reach ending on the lower floor", 7.9f, 2)]
    [InlineData("down, reach ending short of the lower floor", 7.89f, 1)]
    [InlineData("level through the room", 100f, 2)]
    public void Cast_all_lists_what_it_enters_within_reach_and_leaves_out_what_it_starts_inside(string ray, float reach, int expected)
    {
        // The downward ray starts at height 8 inside Room, which is therefore left out. Upper's
        // top at 3.1 is 4.9 away and Lower's at 0.1 is 7.9 away, so a reach of 7.89 loses only
        // Lower. Deep, 27.9 away, is beyond the longest downward reach.
        using var f = new PhysicsFixture();
        f.Box("Room", new Vector3(0f, 5f, 0f), new Vector3(8f, 10f, 8f));
        BoxCollider upper = f.Box("Upper", new Vector3(0f, 3f, 0f), new Vector3(4f, 0.2f, 4f));
        BoxCollider lower = f.Box("Lower", new Vector3(0f, 0f, 0f), new Vector3(4f, 0.2f, 4f));
        f.Box("Deep", new Vector3(0f, -20f, 0f), new Vector3(4f, 0.2f, 4f));
        f.Box("Wall", new Vector3(30f, 3f, 0f), new Vector3(0.2f, 6f, 6f));
        var found = new List<RaycastHit>();

        // Straight down the room from inside it, or level from inside it to the wall outside (a long
        // ray over a small world, which is cast by testing every collider).
        bool down = ray.StartsWith("down", StringComparison.Ordinal);
        // The level ray starts at x -3.5, still inside Room, whose side is at -4. It drifts only
        // 0.02 in z per unit of x, so it enters Upper at x -2 and meets Wall at x 29.9 with z near
        // -0.33.
        Vector3 origin = down ? new Vector3(0f, 8f, 0f) : new Vector3(-3.5f, 3f, -1f);
        Vector3 direction = down ? -Vector3.UnitY : Vector3.Normalize(new Vector3(1f, 0f, 0.02f));
        Assert.Equal(expected, f.Physics.RaycastAll(origin, direction, found, reach));
        if (down)
        {
            Assert.Same(upper, found[0].Collider);
            Assert.Equal(4.9f, found[0].Distance, 4);
            if (expected > 1)
            {
                Assert.Same(lower, found[1].Collider);
                Assert.Equal(7.9f, found[1].Distance, 4);
            }
        }
        else
        {
            Assert.Equal(["Upper", "Wall"], found.ConvertAll(h => h.Collider.Owner.Name));
        }

        // A surface exactly at the end of the reach is met, by the first-hit cast too, walked or plain.
        BoxCollider step = f.Box("Step", new Vector3(20f, 2f, 0f), new Vector3(1f));
        Assert.True(f.Physics.Raycast(new Vector3(20f, 4.5f, 0f), -Vector3.UnitY, out RaycastHit hit, 2f));
        Assert.Same(step, hit.Collider);
        Assert.Equal(2f, hit.Distance);
        Assert.True(f.Physics.RaycastEveryCollider(new Vector3(20f, 4.5f, 0f), -Vector3.UnitY, out hit, 2f));
        Assert.Equal(1, f.Physics.RaycastAll(new Vector3(20f, 4.5f, 0f), -Vector3.UnitY, found, 2f));
        // A zero direction gives an empty result, not an error.
        Assert.Equal(0, f.Physics.RaycastAll(new Vector3(0f, 8f, 0f), Vector3.Zero, found));
    }

    [Fact]
    public void Twins_in_one_place_are_met_in_registry_order_though_the_grid_holds_them_the_other_way()
    {
        using var f = new PhysicsFixture();
        var filler = new List<BoxCollider>();
        // The fillers stand 5 apart with a half width of 0.5, so none lies under the ray at x 12,
        // z 12. They come first in the registry, which puts First at index 40 and Twin at 41.
        for (int i = 0; i < 40; i++)
        {
            filler.Add(f.Box("Filler" + i, new Vector3((i % 8) * 5f, 0f, (i / 8) * 5f), new Vector3(1f)));
        }

        BoxCollider first = f.Box("First", new Vector3(12f, 2f, 12f), new Vector3(2f, 0.5f, 2f));
        BoxCollider twin = f.Box("Twin", new Vector3(12f, 2f, 12f), new Vector3(2f, 0.5f, 2f));
        // The step has to come before the switch-off, so that the grid takes in First ahead of
        // Twin while the registry still has them in that order.
        f.Step();

        // The twin, last registered, takes the hole of a collider switched off before the first one.
        filler[0].Owner.SetActive(false);
        var found = new List<RaycastHit>();
        Assert.Equal(2, f.Physics.RaycastAll(new Vector3(12f, 10f, 12f), -Vector3.UnitY, found));
        // Twin has moved from index 41 to 0, ahead of First at 40. Both surfaces are equally far
        // away, so registry order alone decides.
        Assert.Equal([twin, first], found.ConvertAll(h => h.Collider));
        Assert.True(f.Physics.Raycast(new Vector3(12f, 10f, 12f), -Vector3.UnitY, out RaycastHit hit));
        Assert.Same(twin, hit.Collider);
        Assert.True(f.Physics.RaycastEveryCollider(new Vector3(12f, 10f, 12f), -Vector3.UnitY, out hit));
        Assert.Same(twin, hit.Collider);
    }

    /// <summary>
    /// Casts each random ray twice, through the grid and against the colliders one by one, and
    /// demands identical results. Hit details are compared only when both hit. The message carries
    /// the ray's number, origin and direction so that a failing ray can be found again.
    /// </summary>
    private static void AssertRaysAgree(PhysicsFixture f, Random random, int rays)
    {
        for (int i = 0; i < rays; i++)
        {
            RandomRay ray = RandomRay.Make(random);
            bool walked = f.Physics.Raycast(ray.Origin, ray.Direction, out RaycastHit a, ray.MaxDistance, ray.LayerMask, ray.HitTriggers);
            bool plain = f.Physics.RaycastEveryCollider(ray.Origin, ray.Direction, out RaycastHit b, ray.MaxDistance, ray.LayerMask, ray.HitTriggers);
            Assert.True(walked == plain, $"ray {i} from {ray.Origin} along {ray.Direction}: walked {walked}, plain {plain}");
            if (walked)
            {
                Assert.True(a.Collider == b.Collider, $"ray {i} from {ray.Origin} along {ray.Direction}: '{a.Collider.Owner.Name}' against '{b.Collider.Owner.Name}'");
                Assert.Equal(b.Distance, a.Distance);
                Assert.Equal(b.Point, a.Point);
                Assert.Equal(b.Normal, a.Normal);
            }
        }
    }

    /// <summary>Every collider the ray enters, tested one by one, nearest first and equals in registry order.</summary>
    private static List<RaycastHit> EveryEntry(PhysicsWorld physics, RandomRay ray)
    {
        // The registry index is kept beside each hit because List.Sort is not stable and would
        // otherwise leave ties in no fixed order.
        var hits = new List<(RaycastHit Hit, int Index)>();
        Vector3 dir = Vector3.Normalize(ray.Direction);
        // A zero component becomes an infinity here, since float division by zero does not throw;
        // axis-aligned rays therefore reach the bounds test with infinite inverses.
        Vector3 inv = new(1f / dir.X, 1f / dir.Y, 1f / dir.Z);
        IReadOnlyList<Collider> all = physics.Colliders;
        for (int i = 0; i < all.Count; i++)
        {
            Collider c = all[i];
            // Cheap filters come first: trigger, layer, then bounds. Only a collider that passes
            // them has its exact shape cast, which also rejects a ray that does not enter within
            // reach.
            if ((c.IsTrigger && !ray.HitTriggers) || !c.SeesLayer(ray.LayerMask) || !RayTests.Meets(c.Proxy.Bounds, ray.Origin, inv, ray.MaxDistance) ||
                !RayTests.Cast(c.Proxy.Shape, ray.Origin, dir, ray.MaxDistance, out float d, out Vector3 n))
            {
                continue;
            }

            hits.Add((new RaycastHit(c, ray.Origin + (dir * d), n, d), i));
        }

        // Nearest first, and for equal distances the lower registry index, the same order the
        // twins test expects.
        hits.Sort((x, y) => x.Hit.Distance != y.Hit.Distance ? x.Hit.Distance.CompareTo(y.Hit.Distance) : x.Index.CompareTo(y.Index));
        return hits.ConvertAll(h => h.Hit);
    }

    private readonly record struct RandomRay(Vector3 Origin, Vector3 Direction, float MaxDistance, int LayerMask, bool HitTriggers)
    {
        public static RandomRay Make(Random random)
        {
            // Origins spread past the tiles, which end at 36, and down to -2, below the ground
            // slab, so some rays start outside the level or under it.
            Vector3 origin = new(Range(random, -70f, 70f), Range(random, -2f, 12f), Range(random, -70f, 70f));
            // Kinds 0 and 1 go down, 2 along an axis, 3 level, and 4 and 5 anywhere. Kind 0 snaps
            // x to a multiple of 6, where tile edges lie: 7.4 / 6 rounds to 1, giving x = 6.
            int kind = random.Next(6);
            if (kind == 0)
            {
                // Down a seam between flush tiles, where two floors tie.
                origin.X = MathF.Round(origin.X / 6f) * 6f;
            }
            else if (kind is 2 or 3)
            {
                // Level through the walls and the people.
                origin.Y = Range(random, 0.2f, 3f);
            }

            Vector3 direction = kind switch
            {
                // Straight down onto the floors (where flush floors and twins tie), straight along an axis, or anyhow.
                0 or 1 => -Vector3.UnitY,
                2 => random.Next(2) == 0 ? Vector3.UnitX : -Vector3.UnitZ,
                3 => new Vector3(Range(random, -1f, 1f), 0f, Range(random, -1f, 1f)),
                _ => new Vector3(Range(random, -1f, 1f), Range(random, -1f, 1f), Range(random, -1f, 1f)),
            };
            // A random direction may come out almost zero, too short to normalise dependably, so
            // lengths under 0.01 are replaced by a fixed axis.
            if (direction.LengthSquared() < 1e-4f)
            {
                direction = Vector3.UnitZ;
            }

            // One ray in four has no limit, one in four is very short so that reach cuts hits off,
            // and the rest range from 3 to 160.
            float reach = random.Next(4) switch
            {
                0 => float.PositiveInfinity,
                1 => Range(random, 0f, 3f),
                _ => Range(random, 3f, 160f),
            };
            // All layers, a single one, or all but one, chosen among 0 to 3, the layers the level
            // hands out.
            int mask = random.Next(3) switch
            {
                0 => PhysicsWorld.AllLayers,
                1 => 1 << random.Next(4),
                _ => ~(1 << random.Next(4)),
            };
            // The direction is scaled by 0.5 to 3, so a cast that forgot to normalise would report
            // wrong distances.
            return new RandomRay(origin, direction * Range(random, 0.5f, 3f), reach, mask, random.Next(2) == 0);
        }

        private static float Range(Random random, float min, float max) => min + ((float)random.NextDouble() * (max - min));
    }

    /// <summary>A level's worth of colliders: flush floor tiles, walls, turned props, people, volumes on several layers, a huge ground and things that move.</summary>
    private sealed class BusyLevel
    {
        /// <summary>
        /// The carts and walkers, kept so that MoveBodies can shift them without touching the still
        /// colliders.
        /// </summary>
        private readonly List<SceneObject> _bodies = [];

        public static BusyLevel Build(PhysicsFixture f, Random random)
        {
            var level = new BusyLevel();
            // At 400 wide the ground reaches far beyond everything else in the level, which tests
            // a collider much larger than its neighbours.
            f.Box("Ground", new Vector3(0f, -1f, 0f), new Vector3(400f, 0.5f, 400f));
            for (int x = -6; x < 6; x++)
            {
                for (int z = -6; z < 6; z++)
                {
                    // Tiles that share their top and their edges: rays down the seams meet two at once.
                    BoxCollider tile = f.Box($"Tile{x}_{z}", new Vector3((x * 6f) + 3f, -0.1f, (z * 6f) + 3f), new Vector3(6f, 0.2f, 6f));
                    // Layers 0 and 1 alternate like a chessboard, so a layer mask can pick one of
                    // two tiles meeting at a seam. The bit test also works for negative sums: -3 &
                    // 1 is 1, where -3 % 2 would be -1.
                    tile.Layer = (x + z) & 1;
                }
            }

            var walls = new List<BoxCollider>();
            for (int i = 0; i < 160; i++)
            {
                BoxCollider wall = f.Box("Wall" + i, Spot(random, 1.5f), new Vector3(Range(random, 0.2f, 9f), Range(random, 0.5f, 4f), Range(random, 0.2f, 3f)));
                // About one wall in three stays square to the axes; the others are turned about
                // and tilted by up to 0.4 radians.
                wall.Transform.LocalRotation = random.Next(3) == 0 ? Quaternion.Identity : Quaternion.CreateFromYawPitchRoll(Range(random, 0f, 6.3f), Range(random, -0.4f, 0.4f), Range(random, -0.4f, 0.4f));
                wall.Layer = random.Next(4);
                walls.Add(wall);
            }

            for (int i = 0; i < 20; i++)
            {
                // A twin in the very place of a wall (two colliders of one prop), then a wall before it
                // switched off: the twin, last in the registry, takes the hole, so it now comes before
                // the wall in the registry while the grid's cells still hold it after.
                BoxCollider wall = walls[100 + i];
                BoxCollider twin = f.Box("Twin" + i, wall.Transform.Position, wall.Size);
                twin.Transform.LocalRotation = wall.Transform.LocalRotation;
                twin.Layer = wall.Layer;
                // The step must come between creating the twin and switching the wall off. With
                // ground, 144 tiles and 160 walls ahead of it, the first twin sits at index 305,
                // then drops to wall 0's place at 145, ahead of its own wall at 245.
                f.Step();
                walls[i].Owner.SetActive(false);
            }

            for (int i = 0; i < 60; i++)
            {
                f.Sphere("Ball" + i, Spot(random, Range(random, 0f, 6f)), Range(random, 0.1f, 1.5f), trigger: random.Next(5) == 0).Layer = random.Next(4);
            }

            for (int i = 0; i < 50; i++)
            {
                CapsuleCollider person = f.Capsule("Person" + i, Spot(random, 0.9f), Range(random, 0.2f, 0.5f), Range(random, 1f, 2f));
                person.Layer = random.Next(4);
            }

            for (int i = 0; i < 40; i++)
            {
                // These are triggers, so only rays that ask for triggers may report them.
                f.Box("Volume" + i, Spot(random, 1f), new Vector3(Range(random, 1f, 12f), 2f, Range(random, 1f, 12f)), trigger: true).Layer = random.Next(4);
            }

            for (int i = 0; i < 30; i++)
            {
                // Stairs of flush steps, nested shelves and long thin beams over several cells.
                f.Box("Beam" + i, Spot(random, Range(random, 0f, 8f)), new Vector3(Range(random, 10f, 40f), 0.3f, 0.3f));
            }

            for (int i = 0; i < 25; i++)
            {
                // Spheres on kinematic bodies, which stay where the test puts them.
                SphereCollider cart = f.KinematicBall("Cart" + i, Spot(random, 0.5f), Range(random, 0.2f, 0.8f));
                level._bodies.Add(cart.Owner);
            }

            for (int i = 0; i < 15; i++)
            {
                CapsuleCollider walker = f.Capsule("Walker" + i, Spot(random, 0.9f));
                walker.Owner.AddComponent<CharacterMover>();
                level._bodies.Add(walker.Owner);
            }

            return level;
        }

        /// <summary>
        /// Shifts each body by up to 5 sideways and 0.5 in height by setting its position directly.
        /// No step is run, so the next cast has to discover the moves.
        /// </summary>
        public void MoveBodies(Random random)
        {
            foreach (SceneObject body in _bodies)
            {
                body.Transform.Position += new Vector3(Range(random, -5f, 5f), Range(random, -0.5f, 0.5f), Range(random, -5f, 5f));
            }
        }

        /// <summary>
        /// Stays within 60 of the centre, which keeps the level clear of the marker at 300.
        /// </summary>
        private static Vector3 Spot(Random random, float y) => new(Range(random, -60f, 60f), y, Range(random, -60f, 60f));

        private static float Range(Random random, float min, float max) => min + ((float)random.NextDouble() * (max - min));
    }
}
