using System.Numerics;
using SchoolDay.Engine.Core;

namespace SchoolDay.Engine.Rendering;

/// <summary>
/// An opening one can see through between two <see cref="Zone"/>s, or between a zone and the outside:
/// a doorway, an arch, a window, a hole in a floor over a stair. It is a thin box in its object's own
/// frame, <see cref="Size"/> across and centred on <see cref="Centre"/>; its thinnest side is the way
/// through. Which zones it joins is found from the zones on either side.
/// </summary>
public sealed class Portal : Component
{
    /// <summary>The opening's middle in its object's frame.</summary>
    public Vector3 Centre { get; set; }

    /// <summary>The opening's extent along its object's X, Y and Z; the smallest is its depth (a wall's thickness).</summary>
    public Vector3 Size { get; set; } = new(1f, 2f, 0.2f);

    /// <summary>One of the box's eight corners in world space, <paramref name="index"/> 0 to 7 (bit 0: +X, bit 1: +Y, bit 2: +Z).</summary>
    public Vector3 Corner(int index)
    {
        Vector3 half = Size * 0.5f;
        var local = new Vector3(
            (index & 1) != 0 ? half.X : -half.X,
            (index & 2) != 0 ? half.Y : -half.Y,
            (index & 4) != 0 ? half.Z : -half.Z);
        return Vector3.Transform(Centre + local, Transform.WorldMatrix);
    }

    /// <summary>The way through in world space: a unit vector along the box's thinnest side.</summary>
    public Vector3 Through
    {
        get
        {
            Vector3 axis = Size.X <= Size.Y && Size.X <= Size.Z ? Vector3.UnitX : Size.Y <= Size.Z ? Vector3.UnitY : Vector3.UnitZ;
            return Vector3.Normalize(Vector3.TransformNormal(axis, Transform.WorldMatrix));
        }
    }

    /// <summary>The opening's middle in world space.</summary>
    public Vector3 WorldCentre => Vector3.Transform(Centre, Transform.WorldMatrix);
}
