using System.Numerics;
using SchoolDay.Engine.Core;

namespace SchoolDay.Engine.Rendering;

/// <summary>
/// A space of the level that walls close in, such as a room, a corridor or a stair well: a box along
/// the world's axes standing on its object's position, <see cref="Size"/> across, high and deep. What
/// lies wholly inside it can be seen only from inside or through one of its <see cref="Portal"/>s, so
/// the window may leave it out when none of them is in view. The object's name is the room's.
/// </summary>
public sealed class Zone : Component
{
    /// <summary>Width (X), height (Y) and depth (Z) in metres; the box rises from the object's position.</summary>
    public Vector3 Size { get; set; } = Vector3.One;

    /// <summary>The box's lowest and highest corners in world space.</summary>
    public void Bounds(out Vector3 min, out Vector3 max)
    {
        Vector3 at = Transform.Position;
        Vector3 half = new(Size.X * 0.5f, 0f, Size.Z * 0.5f);
        min = at - half;
        max = at + half + new Vector3(0f, Size.Y, 0f);
    }
}
