using System.Numerics;
using SchoolDay.Engine.Core;

namespace SchoolDay.Packages.Waypoints;

/// <summary>A path laid out in the scene: its points are the children of its object, in order.</summary>
public sealed class WaypointPath : Component
{
    public int Count => Owner.ChildCount;

    /// <summary>Where point <paramref name="index"/> stands in the world now.</summary>
    public Vector3 Point(int index) => Owner.GetChild(index).Transform.Position;

    /// <summary>Metres along the whole path, point to point.</summary>
    public float Length
    {
        get
        {
            float length = 0f;
            for (int i = 1; i < Count; i++)
            {
                length += Vector3.Distance(Point(i - 1), Point(i));
            }

            return length;
        }
    }
}
