using System.Numerics;

namespace SchoolDay.Desktop.Rendering;

/// <summary>
/// The one place where engine space (left-handed: +X right, +Y up, +Z forward) meets raylib's
/// right-handed space. Mirroring Z keeps +X on the right of a camera that looks along +Z.
/// </summary>
public static class RaylibSpace
{
    private static readonly Matrix4x4 Mirror = Matrix4x4.CreateScale(1f, 1f, -1f);

    public static Vector3 Point(Vector3 engine) => new(engine.X, engine.Y, -engine.Z);

    public static Vector3 Direction(Vector3 engine) => new(engine.X, engine.Y, -engine.Z);

    /// <summary>The same turn seen in the mirrored space.</summary>
    public static Quaternion Rotation(Quaternion engine) => new(-engine.X, -engine.Y, engine.Z, engine.W);

    /// <summary>An engine world matrix (row vectors) as the same placement in mirrored space, still in row-vector form.</summary>
    public static Matrix4x4 Placement(in Matrix4x4 engine) => Mirror * engine * Mirror;

    /// <summary>A mirrored placement in the column-major order raylib's matrices use.</summary>
    public static Matrix4x4 ForRaylib(in Matrix4x4 engine) => Matrix4x4.Transpose(Placement(engine));

    /// <summary>
    /// Projects an engine-space point through a camera at <paramref name="eye"/> looking at <paramref name="target"/>
    /// to window pixels (y down), as raylib draws it; false when it lies behind the camera.
    /// </summary>
    public static bool Project(Vector3 point, Vector3 eye, Vector3 target, Vector3 up, float fovYDegrees, Vector2 screen, out Vector2 pixel)
    {
        Matrix4x4 view = Matrix4x4.CreateLookAt(Point(eye), Point(target), Direction(up));
        Matrix4x4 projection = Matrix4x4.CreatePerspectiveFieldOfView(fovYDegrees * MathF.PI / 180f, screen.X / screen.Y, 0.05f, 1000f);
        Vector4 clip = Vector4.Transform(new Vector4(Point(point), 1f), view * projection);
        if (clip.W <= 1e-6f)
        {
            pixel = default;
            return false;
        }

        float x = clip.X / clip.W;
        float y = clip.Y / clip.W;
        pixel = new Vector2((x * 0.5f + 0.5f) * screen.X, (0.5f - y * 0.5f) * screen.Y);
        return true;
    }
}
