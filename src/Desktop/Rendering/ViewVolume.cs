using System.Numerics;

namespace SchoolDay.Desktop.Rendering;

/// <summary>What the camera can see this frame, in engine space: its four side planes and the draw distance.</summary>
public struct ViewVolume
{
    private Vector4 _left;
    private Vector4 _right;
    private Vector4 _top;
    private Vector4 _bottom;

    public Vector3 Eye { get; private set; }

    public Vector3 Forward { get; private set; }

    public float Range { get; private set; }

    /// <summary>The volume of a camera at <paramref name="eye"/> looking along <paramref name="forward"/> with <paramref name="up"/> up.</summary>
    public static ViewVolume Of(Vector3 eye, Vector3 forward, Vector3 up, float fovYDegrees, float aspect, float range)
    {
        Vector3 f = Vector3.Normalize(forward);
        Vector3 r = Vector3.Normalize(Vector3.Cross(up, f));
        Vector3 u = Vector3.Cross(f, r);
        float ty = MathF.Tan(fovYDegrees * MathF.PI / 360f);
        float tx = ty * aspect;

        // Each plane's normal points into the volume; a point is inside when it is on that side of all four.
        return new ViewVolume
        {
            Eye = eye,
            Forward = f,
            Range = range,
            _left = Plane(eye, Vector3.Normalize(r + (f * tx))),
            _right = Plane(eye, Vector3.Normalize(-r + (f * tx))),
            _top = Plane(eye, Vector3.Normalize(-u + (f * ty))),
            _bottom = Plane(eye, Vector3.Normalize(u + (f * ty))),
        };
    }

    /// <summary>True when a sphere at <paramref name="centre"/> of <paramref name="radius"/> may show.</summary>
    public readonly bool Sees(Vector3 centre, float radius)
    {
        Vector3 d = centre - Eye;
        if (d.Length() - radius > Range || Vector3.Dot(d, Forward) < -radius)
        {
            return false;
        }

        var p = new Vector4(centre, 1f);
        return Vector4.Dot(_left, p) >= -radius && Vector4.Dot(_right, p) >= -radius &&
            Vector4.Dot(_top, p) >= -radius && Vector4.Dot(_bottom, p) >= -radius;
    }

    private static Vector4 Plane(Vector3 at, Vector3 normal) => new(normal, -Vector3.Dot(normal, at));
}
