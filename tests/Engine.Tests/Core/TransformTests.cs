/*
 * Checks how an object's transform turns Euler angles, look-at targets and parent poses into world
 * positions and directions. Tests set one part of a pose on a SceneObject and read another part
 * back, or call Angles directly for the near-vertical case. The convention they hold to is +Z
 * forward, +X right and +Y up, in degrees, with positive yaw turning forward towards +X and
 * positive pitch tilting it down.
 */
using System.Numerics;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.Mathematics;
using SchoolDay.Engine.Tests.Support;

namespace SchoolDay.Engine.Tests.Core;

public class TransformTests
{
    private const float Tolerance = 1e-3f;

    /// <summary>
    /// The last three numbers are the expected reading: 450 comes back as 450 - 360 = 90, and -30
    /// as 330. The pitches stay within 90 degrees of level (345 is -15), where a rotation has just
    /// one such set of angles, so exact numbers can be asked for.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f)]
    [InlineData(0f, 90f, 0f, 0f, 90f, 0f)]
    [InlineData(0f, -90f, 0f, 0f, 270f, 0f)]
    [InlineData(0f, 360f, 0f, 0f, 0f, 0f)]
    [InlineData(0f, 450f, 0f, 0f, 90f, 0f)]
    [InlineData(-30f, 0f, 0f, 330f, 0f, 0f)]
    [InlineData(30f, 200f, 10f, 30f, 200f, 10f)]
    [InlineData(345f, 12f, 359f, 345f, 12f, 359f)]
    [InlineData(80f, 179f, 300f, 80f, 179f, 300f)]
    [InlineData(0f, 0f, 180f, 0f, 0f, 180f)]
    public void Euler_angles_read_back_from_0_up_to_360(float x, float y, float z, float ex, float ey, float ez)
    {
        using var t = new TestWorld();
        SceneObject o = t.Create("O");
        o.Transform.EulerAngles = new Vector3(x, y, z);
        Vector3 read = o.Transform.EulerAngles;

        // AssertAngle wraps both of its arguments, so it would take -90 for 270; the range has to
        // be checked on its own.
        Assert.All([read.X, read.Y, read.Z], a => Assert.InRange(a, 0f, 360f - 1e-6f));
        AssertAngle(ex, read.X);
        AssertAngle(ey, read.Y);
        AssertAngle(ez, read.Z);
    }

    /// <summary>
    /// At a pitch of 90 or 270, yaw and roll turn about the same axis, and past it another set of
    /// angles names the same turn: 120, 30, 20 equals 60, 210, 200. So the rotations are compared,
    /// not the angles, and q and -q count as equal.
    /// </summary>
    [Theory]
    [InlineData(90f, 40f, 10f)]
    [InlineData(270f, 15f, 0f)]
    [InlineData(89.9f, 30f, 20f)]
    [InlineData(120f, 30f, 20f)]
    public void Angles_at_or_past_straight_up_or_down_give_back_the_same_rotation(float x, float y, float z)
    {
        Quaternion q = Angles.FromEuler(x, y, z);
        Vector3 read = Angles.ToEuler(q);
        Quaternion back = Angles.FromEuler(read);
        Assert.True(MathF.Abs(Quaternion.Dot(q, back)) > 1f - 1e-5f, $"{read} is not the same turn as ({x}, {y}, {z})");
    }

    [Fact]
    public void Yaw_turns_clockwise_seen_from_above_with_z_forward_and_x_right()
    {
        using var t = new TestWorld();
        SceneObject o = t.Create("O");
        o.Transform.EulerAngles = new Vector3(0, 90, 0);
        AssertVector(Vector3.UnitX, o.Transform.Forward);
        AssertVector(-Vector3.UnitZ, o.Transform.Right);
        AssertVector(Vector3.UnitY, o.Transform.Up);
    }

    /// <summary>
    /// The yaw is the angle from +Z towards +X: x = -3 with z = 3 gives -45, read as 315. y is an
    /// offset from the object's own height.
    /// </summary>
    [Theory]
    [InlineData(5f, 0f, 0f, 90f)]
    [InlineData(0f, 0f, -5f, 180f)]
    [InlineData(-3f, 0f, 3f, 315f)]
    [InlineData(0f, 0f, 7f, 0f)]
    public void Look_at_turns_forward_to_the_target_and_keeps_the_world_up(float x, float y, float z, float expectedYaw)
    {
        using var t = new TestWorld();
        SceneObject o = t.Create("O");
        o.Transform.Position = new Vector3(0, 1, 0);
        var target = new Vector3(x, 1 + y, z);
        o.Transform.LookAt(target);

        AssertVector(Vector3.Normalize(target - o.Transform.Position), o.Transform.Forward);
        AssertVector(Vector3.UnitY, o.Transform.Up);
        AssertAngle(expectedYaw, o.Transform.EulerAngles.Y);
        AssertAngle(0f, o.Transform.EulerAngles.Z);
    }

    [Fact]
    public void Look_at_a_point_above_tilts_up_without_rolling()
    {
        using var t = new TestWorld();
        SceneObject o = t.Create("O");
        o.Transform.LookAt(new Vector3(0, 5, 5));
        AssertVector(Vector3.Normalize(new Vector3(0, 1, 1)), o.Transform.Forward);
        Assert.True(Vector3.Dot(o.Transform.Up, Vector3.UnitY) > 0f);
        AssertVector(Vector3.UnitX, o.Transform.Right);
        AssertAngle(315f, o.Transform.EulerAngles.X);
    }

    [Fact]
    public void Look_at_straight_up_still_gives_a_valid_rotation()
    {
        using var t = new TestWorld();
        SceneObject o = t.Create("O");
        o.Transform.LookAt(new Vector3(0, 10, 0));
        // This direction is parallel to the world up, so it sets no heading; only forward and a
        // unit-length rotation are asked for.
        AssertVector(Vector3.UnitY, o.Transform.Forward);
        Assert.InRange(o.Transform.Rotation.Length(), 1f - 1e-4f, 1f + 1e-4f);
    }

    [Fact]
    public void World_and_local_poses_follow_the_parents()
    {
        using var t = new TestWorld();
        SceneObject parent = t.Create("Parent");
        parent.Transform.LocalPosition = new Vector3(1, 2, 3);
        parent.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        SceneObject child = t.Create("Child", parent);
        child.Transform.LocalPosition = new Vector3(1, 0, 0);
        child.Transform.LocalEulerAngles = new Vector3(0, 10, 0);

        // Scale, then turn, then move: (1, 0, 0) doubles to (2, 0, 0), the parent's yaw of 90
        // takes it to (0, 0, -2), and adding (1, 2, 3) gives (1, 2, 1).
        AssertVector(new Vector3(1, 2, 1), child.Transform.Position);
        AssertAngle(100f, child.Transform.EulerAngles.Y);
        AssertVector(new Vector3(2, 2, 2), child.Transform.LossyScale);

        // Moving the parent moves the child with it, and its version says so.
        int version = child.Transform.Version;
        parent.Transform.Position = new Vector3(0, 0, 0);
        Assert.NotEqual(version, child.Transform.Version);
        AssertVector(new Vector3(0, 0, -2), child.Transform.Position);

        // World setters work back to the local pose.
        child.Transform.Position = new Vector3(0, 4, 0);
        AssertVector(new Vector3(0, 2, 0), child.Transform.LocalPosition);
        child.Transform.Rotation = Quaternion.Identity;
        // The parent still has a yaw of 90, so a world yaw of 0 needs -90 locally, read as 270.
        AssertAngle(270f, child.Transform.LocalEulerAngles.Y);
        AssertVector(new Vector3(5, 5, 5), parent.Transform.InverseTransformPoint(parent.Transform.TransformPoint(new Vector3(5, 5, 5))));
    }

    [Fact]
    public void Moving_to_another_parent_keeps_the_world_pose_unless_told_not_to()
    {
        using var t = new TestWorld();
        SceneObject a = t.Create("A");
        a.Transform.Position = new Vector3(10, 0, 0);
        SceneObject b = t.Create("B");
        b.Transform.Position = new Vector3(0, 0, 5);
        b.Transform.EulerAngles = new Vector3(0, 180, 0);
        SceneObject child = t.Create("Child", a);
        child.Transform.LocalPosition = new Vector3(1, 0, 0);

        child.SetParent(b);
        // B sits at (0, 0, 5) turned by 180, so the local position has to become (-11, 0, 5) to
        // leave the child here.
        AssertVector(new Vector3(11, 0, 0), child.Transform.Position);
        Assert.Equal("B/Child", child.Path);

        Vector3 local = child.Transform.LocalPosition;
        child.SetParent(a, keepWorldPose: false);
        AssertVector(local, child.Transform.LocalPosition);
        // The same local numbers now count from A, which is neither turned nor scaled: (10, 0, 0)
        // + (-11, 0, 5) = (-1, 0, 5).
        AssertVector(new Vector3(10, 0, 0) + local, child.Transform.Position);
        Assert.Throws<InvalidOperationException>(() => a.SetParent(child));
    }

    [Fact]
    public void A_zero_rotation_leaves_the_object_upright_rather_than_broken()
    {
        using var t = new TestWorld();
        SceneObject o = t.Create("O");
        // A default quaternion is all zeros and can't be normalised: dividing by its length of 0
        // gives NaN.
        o.Transform.LocalRotation = default;
        AssertVector(Vector3.UnitZ, o.Transform.Forward);
        o.Transform.LocalRotation = new Quaternion(float.NaN, 0, 0, 1);
        AssertVector(Vector3.UnitZ, o.Transform.Forward);
    }

    /// <summary>
    /// Compares on the circle: 359.98 against 0.01 differs by 359.97, and 360 - 359.97 = 0.03
    /// passes. A NaN reading fails, as NaN is not below the limit.
    /// </summary>
    private static void AssertAngle(float expected, float actual)
    {
        float diff = MathF.Abs(Angles.Wrap360(expected) - Angles.Wrap360(actual));
        Assert.True(MathF.Min(diff, 360f - diff) < 0.05f, $"expected {expected}°, got {actual}°");
    }

    private static void AssertVector(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < Tolerance, $"expected {expected}, got {actual}");
}
