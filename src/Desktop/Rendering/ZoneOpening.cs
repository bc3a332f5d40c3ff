using System.Numerics;
using SchoolDay.Engine.Rendering;

namespace SchoolDay.Desktop.Rendering;

/// <summary>A portal as the walk needs it: its box in world space and the two places it joins, <see cref="Through"/> pointing from A to B.</summary>
internal struct ZoneOpening
{
    public Vector3 Centre;
    public Vector3 Through;
    public Vector3 Half;
    public Vector3 AxisX;
    public Vector3 AxisY;
    public Vector3 AxisZ;
    public int ThroughAxis;
    public int A;
    public int B;

    public static ZoneOpening Of(Portal portal)
    {
        Matrix4x4 world = portal.Transform.WorldMatrix;
        Vector3 x = Vector3.TransformNormal(Vector3.UnitX, world);
        Vector3 y = Vector3.TransformNormal(Vector3.UnitY, world);
        Vector3 z = Vector3.TransformNormal(Vector3.UnitZ, world);
        Vector3 size = portal.Size;
        var half = new Vector3(MathF.Abs(size.X) * x.Length(), MathF.Abs(size.Y) * y.Length(), MathF.Abs(size.Z) * z.Length()) * 0.5f;
        int axis = half.X <= half.Y && half.X <= half.Z ? 0 : half.Y <= half.Z ? 1 : 2;
        var o = new ZoneOpening
        {
            Centre = portal.WorldCentre,
            Half = half,
            AxisX = Vector3.Normalize(x),
            AxisY = Vector3.Normalize(y),
            AxisZ = Vector3.Normalize(z),
            ThroughAxis = axis,
        };
        o.Through = axis == 0 ? o.AxisX : axis == 1 ? o.AxisY : o.AxisZ;
        return o;
    }

    public readonly Vector3 Corner(int k) =>
        Centre + (AxisX * ((k & 1) != 0 ? Half.X : -Half.X)) + (AxisY * ((k & 2) != 0 ? Half.Y : -Half.Y)) + (AxisZ * ((k & 4) != 0 ? Half.Z : -Half.Z));

    /// <summary>
    /// True when a ray from <paramref name="eye"/> can pass through towards B (<paramref name="towardsB"/>)
    /// or A: it crosses the opening's plane only once, so the eye must be on the side it comes from.
    /// </summary>
    public readonly bool Leads(Vector3 eye, bool towardsB, float margin)
    {
        float d = Vector3.Dot(eye - Centre, Through);
        float reach = Half[ThroughAxis] + margin;
        return towardsB ? d <= reach : d >= -reach;
    }

    /// <summary>True when <paramref name="point"/> is within <paramref name="margin"/> of the box: the eye stands in the opening.</summary>
    public readonly bool Contains(Vector3 point, float margin)
    {
        Vector3 d = point - Centre;
        return MathF.Abs(Vector3.Dot(d, AxisX)) <= Half.X + margin &&
            MathF.Abs(Vector3.Dot(d, AxisY)) <= Half.Y + margin &&
            MathF.Abs(Vector3.Dot(d, AxisZ)) <= Half.Z + margin;
    }
}
