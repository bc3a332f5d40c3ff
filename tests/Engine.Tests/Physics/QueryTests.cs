/*
 * Checks the questions a PhysicsWorld answers about its colliders: what a ray meets first, and
 * what a sphere or a box touches. Theory rows hold the query and the answer worked out by hand,
 * and Make or Scatter builds the matching scene in a fresh PhysicsFixture. Rays leave triggers out
 * unless asked, while overlaps count them unless told not to, and both can be narrowed by a layer
 * mask. Most scenes are queried without a step in between, so the answers must follow the
 * colliders' current transforms.
 */
using System.Numerics;
using SchoolDay.Engine.Physics;

namespace SchoolDay.Engine.Tests.Physics;

public class QueryTests
{
    public enum Target
    {
        Box,
        TurnedBox,
        Sphere,
        Capsule,
    }

    /// <summary>
    /// Distances follow from the shapes Make builds, centred at y = 1. The box spans -1 to 1 in x
    /// and z, so a ray from z = -5 meets it after 4. The second row's direction has length 3 yet
    /// expects 8, as distance is in world units. Turned by 45 degrees, the box has a corner at x =
    /// -1.414, and at z = 0.3 its face lies 0.3 further in, giving 5 - 1.414 + 0.3. The capsule's
    /// top is at 1 + 0.9 = 1.9, so a ray from y = 5 travels 3.1.
    /// </summary>
    public static TheoryData<Target, Vector3, Vector3, float, float, Vector3> RayHits => new()
    {
        // target, origin, direction, max distance, expected distance, expected normal
        { Target.Box, new Vector3(0f, 1f, -5f), Vector3.UnitZ, 100f, 4f, -Vector3.UnitZ },
        { Target.Box, new Vector3(0f, 10f, 0f), -Vector3.UnitY * 3f, 100f, 8f, Vector3.UnitY },
        { Target.TurnedBox, new Vector3(-5f, 1f, 0.3f), Vector3.UnitX, 100f, 5f - MathF.Sqrt(2f) + 0.3f, Vector3.Normalize(new Vector3(-1f, 0f, 1f)) },
        { Target.Sphere, new Vector3(0f, 1f, -5f), Vector3.UnitZ, 100f, 4.5f, -Vector3.UnitZ },
        { Target.Capsule, new Vector3(-5f, 1.2f, 0f), Vector3.UnitX, 100f, 4.7f, -Vector3.UnitX },
        { Target.Capsule, new Vector3(0f, 5f, 0f), -Vector3.UnitY, 100f, 3.1f, Vector3.UnitY },
    };

    /// <summary>
    /// Near misses, in order: pointing away, stopping 0.1 short of the face at distance 4, passing
    /// 0.1 beside the box, passing outside the turned corner at 1.414, passing 0.1 beside the ball,
    /// passing over the capsule's top at 1.9, and starting inside the ball.
    /// </summary>
    public static TheoryData<Target, Vector3, Vector3, float> RayMisses => new()
    {
        { Target.Box, new Vector3(0f, 1f, -5f), -Vector3.UnitZ, 100f },
        { Target.Box, new Vector3(0f, 1f, -5f), Vector3.UnitZ, 3.9f },
        { Target.Box, new Vector3(1.1f, 1f, -5f), Vector3.UnitZ, 100f },
        { Target.TurnedBox, new Vector3(1.5f, 1f, -5f), Vector3.UnitZ, 100f },
        { Target.Sphere, new Vector3(0.6f, 1f, -5f), Vector3.UnitZ, 100f },
        { Target.Capsule, new Vector3(-5f, 2.05f, 0.25f), Vector3.UnitX, 100f },
        { Target.Sphere, new Vector3(0f, 1f, 0f), Vector3.UnitZ, 100f },
    };

    [Theory]
    [MemberData(nameof(RayHits))]
    public void A_ray_hits_the_first_surface_it_enters(Target target, Vector3 origin, Vector3 direction, float maxDistance, float distance, Vector3 normal)
    {
        using var f = new PhysicsFixture();
        Collider c = Make(f, target);

        Assert.True(f.Physics.Raycast(origin, direction, out RaycastHit hit, maxDistance));

        Assert.Same(c, hit.Collider);
        Assert.Equal(distance, hit.Distance, 3);
        Assert.True(Vector3.Distance(normal, hit.Normal) < 1e-3f, $"normal {hit.Normal}");
        // The direction is normalised here because one row passes a longer one; the hit point must
        // lie at the reported distance along the unit direction.
        Assert.True(Vector3.Distance(origin + (Vector3.Normalize(direction) * distance), hit.Point) < 1e-3f, $"point {hit.Point}");
    }

    [Theory]
    [MemberData(nameof(RayMisses))]
    public void A_ray_that_passes_by_falls_short_or_starts_inside_misses(Target target, Vector3 origin, Vector3 direction, float maxDistance)
    {
        using var f = new PhysicsFixture();
        Make(f, target);

        Assert.False(f.Physics.Raycast(origin, direction, out _, maxDistance));
    }

    [Fact]
    public void A_ray_takes_the_nearest_of_several_and_skips_triggers_and_hidden_layers_unless_asked()
    {
        using var f = new PhysicsFixture();
        BoxCollider volume = f.Box("Volume", new Vector3(0f, 0f, 2f), new Vector3(2f), trigger: true);
        BoxCollider glass = f.Box("Glass", new Vector3(0f, 0f, 5f), new Vector3(2f, 2f, 0.1f));
        glass.Layer = 3;
        // Far is created before Near, so an answer that follows creation order instead of distance
        // would fail.
        f.Box("Far", new Vector3(0f, 0f, 20f), new Vector3(2f));
        f.Box("Near", new Vector3(0f, 0f, 10f), new Vector3(2f));
        int noGlass = PhysicsWorld.AllLayers & ~(1 << 3);

        // From z = -5 the ray crosses the trigger, then the glass, then Near. Each of the three
        // casts lifts one exclusion, so the first hit moves closer every time: Near, Glass,
        // Volume.
        Assert.True(f.Physics.Raycast(Vector3.Zero - (Vector3.UnitZ * 5f), Vector3.UnitZ, out RaycastHit hit, layerMask: noGlass));
        Assert.Equal("Near", hit.OtherObject.Name);
        Assert.True(f.Physics.Raycast(Vector3.Zero - (Vector3.UnitZ * 5f), Vector3.UnitZ, out hit));
        Assert.Equal("Glass", hit.OtherObject.Name);
        Assert.True(f.Physics.Raycast(Vector3.Zero - (Vector3.UnitZ * 5f), Vector3.UnitZ, out hit, hitTriggers: true));
        Assert.Same(volume, hit.Collider);
    }

    /// <summary>
    /// Each ray runs exactly in a face or edge shared by boxes, or along an outer edge, where a
    /// strict inside test in each box would let it slip through. The floor tops are at 0 and the
    /// walls' front at 5.5 - 0.5 = 5.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, float> RaysAlongSeams => new()
    {
        // Four floor boxes meet at the origin with their tops at 0; two wall boxes meet at x = 0 in front.
        { "down the seam across x", new Vector3(0f, 5f, 0.5f), -Vector3.UnitY, 5f },
        { "down the seam across z", new Vector3(-0.5f, 5f, 0f), -Vector3.UnitY, 5f },
        { "down where four boxes meet", new Vector3(0f, 5f, 0f), -Vector3.UnitY, 5f },
        { "down the floor's outer edge", new Vector3(2f, 3f, 1f), -Vector3.UnitY, 3f },
        { "down a box's middle", new Vector3(1f, 5f, 1f), -Vector3.UnitY, 5f },
        { "level along the walls' seam", new Vector3(0f, 1f, 0f), Vector3.UnitZ, 5f },
    };

    [Theory]
    [MemberData(nameof(RaysAlongSeams))]
    public void A_ray_along_the_seam_of_flush_boxes_meets_them(string where, Vector3 origin, Vector3 direction, float distance)
    {
        using var f = new PhysicsFixture();
        for (int i = 0; i < 4; i++)
        {
            // The index picks the quadrant: odd or even sets the side in x, the first or second
            // pair the side in z, so 0 to 3 give (-1, -1), (1, -1), (-1, 1) and (1, 1).
            f.Box($"Floor{i}", new Vector3(i % 2 == 0 ? -1f : 1f, -0.5f, i < 2 ? -1f : 1f), new Vector3(2f, 1f, 2f));
        }

        f.Box("WallLeft", new Vector3(-1f, 1f, 5.5f), new Vector3(2f, 2f, 1f));
        f.Box("WallRight", new Vector3(1f, 1f, 5.5f), new Vector3(2f, 2f, 1f));
        var found = new List<RaycastHit>();

        // Three ways of casting the same ray must agree on the distance; the list from RaycastAll
        // must have the nearest hit first.
        Assert.True(f.Physics.Raycast(origin, direction, out RaycastHit hit), where);
        Assert.Equal(distance, hit.Distance, 4);
        Assert.True(f.Physics.RaycastEveryCollider(origin, direction, out hit), where);
        Assert.Equal(distance, hit.Distance, 4);
        Assert.NotEqual(0, f.Physics.RaycastAll(origin, direction, found));
        Assert.Equal(distance, found[0].Distance, 4);
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 0f)]
    [InlineData(float.NaN, 0f, 1f, 10f)]
    [InlineData(1f, 0f, 0f, -1f)]
    public void A_ray_with_no_direction_a_broken_origin_or_a_negative_reach_hits_nothing(float dx, float ox, float dz, float maxDistance)
    {
        using var f = new PhysicsFixture();
        f.Box("Block", Vector3.Zero, new Vector3(100f));

        Assert.False(f.Physics.Raycast(new Vector3(ox, 0f, -200f), new Vector3(dx, 0f, dz), out _, maxDistance));
    }

    /// <summary>
    /// Expected names are in alphabetical order because the test sorts what it finds. The two rows
    /// beside the turned box mirror each other in z: its long axis runs towards (+x, -z), so (1.3,
    /// -1.3) from its centre is inside it, while (1.3, 1.3) is about 1.84 off the axis although
    /// still within its world bounds, which reach about 1.56.
    /// </summary>
    public static TheoryData<string, Vector3, float, string[]> SphereOverlaps => new()
    {
        { "touching the box and the volume", new Vector3(0f, 0f, -1.2f), 0.3f, ["Box", "Volume"] },
        { "in the open", new Vector3(0f, 0f, -4.5f), 0.3f, [] },
        { "inside the ball", new Vector3(5f, 0f, 0f), 0.1f, ["Ball"] },
        { "beside the turned box", new Vector3(10f + 1.3f, 0f, 1.3f), 0.2f, [] },
        { "at the turned box's end", new Vector3(10f + 1.3f, 0f, -1.3f), 0.2f, ["Turned"] },
        { "reaching everything", Vector3.Zero, 100f, ["Ball", "Box", "Turned", "Volume"] },
    };

    [Theory]
    [MemberData(nameof(SphereOverlaps))]
    public void A_sphere_overlap_lists_what_it_touches(string where, Vector3 center, float radius, string[] expected)
    {
        using var f = new PhysicsFixture();
        Scatter(f);
        // The list starts with a stale entry, so the query has to clear it before filling it, or
        // the names could not match.
        var results = new List<Collider> { null! };

        int count = f.Physics.OverlapSphere(center, radius, results);

        Assert.Equal(expected.Length, count);
        Assert.True(expected.SequenceEqual(results.Select(c => c.Owner.Name).Order()), $"{where}: {string.Join(", ", results.Select(c => c.Owner.Name))}");
    }

    [Fact]
    public void A_box_overlap_is_tested_turned_and_can_leave_out_triggers_and_layers()
    {
        using var f = new PhysicsFixture();
        Scatter(f);
        var results = new List<Collider>();
        // With this turn the box's centre line passes 1.6 * 0.707, about 1.13, from the ball's
        // centre, more than the 0.6 of both thicknesses together, though its bounds reach down to
        // z = 0.12.
        Quaternion turned = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4f);

        // A long thin box laid across the ball's corner: its bounds reach the ball, the box does not.
        Assert.Equal(0, f.Physics.OverlapBox(new Vector3(5f, 0f, 1.6f), new Vector3(2f, 0.5f, 0.1f), turned, results));
        // The size is given as half extents: 0.6 - 0.1 just reaches the ball's surface at 0.5,
        // where a full thickness of 0.1 would end at 0.55.
        Assert.Equal(1, f.Physics.OverlapBox(new Vector3(5f, 0f, 0.6f), new Vector3(2f, 0.5f, 0.1f), Quaternion.Identity, results));
        // The query spans z = -1.5 to -0.9, so it crosses the face at -1 that the solid box and
        // the trigger share and finds both.
        Assert.Equal(2, f.Physics.OverlapBox(new Vector3(0f, 0f, -1.2f), new Vector3(0.3f), Quaternion.Identity, results));
        Assert.Equal(1, f.Physics.OverlapBox(new Vector3(0f, 0f, -1.2f), new Vector3(0.3f), Quaternion.Identity, results, includeTriggers: false));
        Assert.Equal("Box", results[0].Owner.Name);
        // Scatter puts nothing on layer 7, so a mask with just that bit finds nothing in the same
        // place.
        Assert.Equal(0, f.Physics.OverlapBox(new Vector3(0f, 0f, -1.2f), new Vector3(0.3f), Quaternion.Identity, results, layerMask: 1 << 7));
    }

    [Fact]
    public void Queries_see_colliders_moved_since_the_last_step_and_not_those_switched_off()
    {
        using var f = new PhysicsFixture();
        BoxCollider box = f.Box("Box", Vector3.Zero, new Vector3(1f));
        var results = new List<Collider>();

        // No step is run after the move, so the queries must pick up the new transform themselves,
        // and the old place must no longer answer.
        box.Transform.Position = new Vector3(50f, 0f, 50f);
        Assert.Equal(1, f.Physics.OverlapSphere(new Vector3(50f, 0f, 50f), 0.1f, results));
        Assert.Equal(0, f.Physics.OverlapSphere(Vector3.Zero, 0.1f, results));

        box.Enabled = false;
        Assert.Equal(0, f.Physics.OverlapSphere(new Vector3(50f, 0f, 50f), 0.1f, results));
        // Aimed at the box from 10 m away, this ray would hit if the collider were still enabled.
        Assert.False(f.Physics.Raycast(new Vector3(50f, 0f, 40f), Vector3.UnitZ, out _));
    }

    /// <summary>
    /// The scene for the overlap tests: a box and a trigger sharing the face at z = -1, a ball on
    /// its own at x = 5, and a long thin box at x = 10 turned 45 degrees, so that its world bounds
    /// are much larger than itself.
    /// </summary>
    private static void Scatter(PhysicsFixture f)
    {
        f.Box("Box", Vector3.Zero, new Vector3(2f));
        f.Box("Volume", new Vector3(0f, 0f, -2f), new Vector3(2f), trigger: true);
        f.Sphere("Ball", new Vector3(5f, 0f, 0f), 0.5f);
        BoxCollider turned = f.Box("Turned", new Vector3(10f, 0f, 0f), new Vector3(4f, 1f, 0.4f));
        turned.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4f);
    }

    /// <summary>
    /// The single shape a ray test aims at. Sizes here are full widths, so the boxes are 1 from
    /// centre to face, and the expected values in RayHits and RayMisses depend on these numbers.
    /// </summary>
    private static Collider Make(PhysicsFixture f, Target target)
    {
        switch (target)
        {
            case Target.Box:
                return f.Box("Box", new Vector3(0f, 1f, 0f), new Vector3(2f));
            case Target.TurnedBox:
                BoxCollider box = f.Box("Box", new Vector3(0f, 1f, 0f), new Vector3(2f));
                box.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4f);
                return box;
            case Target.Sphere:
                return f.Sphere("Sphere", new Vector3(0f, 1f, 0f), 0.5f);
            default:
                return f.Capsule("Capsule", new Vector3(0f, 1f, 0f), 0.3f, 1.8f);
        }
    }
}
