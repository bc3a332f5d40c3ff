/*
 * Checks the conversion from engine space to raylib's in two ways. The projection tests look at
 * which side of a 1280x720 picture a point lands on, and that a point behind the camera is
 * refused. The turning test requires the same result whether a vector is converted before or after
 * a transform, pairing Direction with Rotation and Point with Placement.
 */
using System.Numerics;
using SchoolDay.Desktop.Rendering;

namespace SchoolDay.Desktop.Tests.Window;

/// <summary>Engine space (left-handed) into raylib's right-handed space, in its one place.</summary>
public sealed class RaylibSpaceTests
{
    /// <summary>
    /// Pixel y grows downwards, so a point above the camera's axis expects -1.
    /// </summary>
    public static TheoryData<Vector3, float, float> Sides => new()
    {
        // Point, expected sign of x and y from the centre of the picture.
        { new Vector3(3, 0, 10), 1, 0 },
        { new Vector3(-3, 0, 10), -1, 0 },
        { new Vector3(0, 3, 10), 0, -1 },
        { new Vector3(0, -3, 10), 0, 1 },
    };

    [Theory]
    [MemberData(nameof(Sides))]
    public void A_camera_looking_along_plus_z_shows_plus_x_on_the_right_and_plus_y_on_top(Vector3 point, float xSign, float ySign)
    {
        var screen = new Vector2(1280, 720);
        Assert.True(RaylibSpace.Project(point, Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, 60f, screen, out Vector2 pixel));
        Vector2 fromCentre = pixel - (screen / 2);
        // Rounding comes before the sign, so a float error such as 0.0001 pixel on the centred
        // axis counts as 0.
        Assert.Equal(xSign, MathF.Sign(MathF.Round(fromCentre.X)));
        Assert.Equal(ySign, MathF.Sign(MathF.Round(fromCentre.Y)));
    }

    [Fact]
    public void A_point_behind_the_camera_does_not_project()
    {
        Assert.False(RaylibSpace.Project(new Vector3(0, 0, -5), Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, 60f, new Vector2(1280, 720), out _));
    }

    public static TheoryData<Vector3, Vector3> Turns => new()
    {
        { new Vector3(0, 90, 0), new Vector3(1, 2, 3) },
        { new Vector3(35, -20, 10), new Vector3(0, 0, 1) },
        { new Vector3(-80, 170, 45), new Vector3(-2, 0.5f, 4) },
    };

    [Theory]
    [MemberData(nameof(Turns))]
    public void Turning_then_mirroring_equals_mirroring_then_turning(Vector3 eulerDegrees, Vector3 v)
    {
        // The call takes yaw, pitch and roll in radians, hence the order Y, X, Z.
        Quaternion q = Quaternion.CreateFromYawPitchRoll(eulerDegrees.Y * MathF.PI / 180f, eulerDegrees.X * MathF.PI / 180f, eulerDegrees.Z * MathF.PI / 180f);
        Vector3 a = RaylibSpace.Direction(Vector3.Transform(v, q));
        Vector3 b = Vector3.Transform(RaylibSpace.Direction(v), RaylibSpace.Rotation(q));
        Assert.True(Vector3.Distance(a, b) < 1e-4f, $"{a} vs {b}");

        // System.Numerics applies the leftmost matrix first: scale, then turn, then move. The
        // uneven scale and the offset test parts of Placement that a rotation alone would not
        // reach.
        Matrix4x4 world = Matrix4x4.CreateScale(1.5f, 2f, 0.5f) * Matrix4x4.CreateFromQuaternion(q) * Matrix4x4.CreateTranslation(4, -1, 7);
        Vector3 c = RaylibSpace.Point(Vector3.Transform(v, world));
        Vector3 d = Vector3.Transform(RaylibSpace.Point(v), RaylibSpace.Placement(world));
        Assert.True(Vector3.Distance(c, d) < 1e-4f, $"{c} vs {d}");
    }
}
