using System.Numerics;
using SchoolDay.Engine.Core;

namespace SchoolDay.Game.Scenes.GamePlay.Drive;

/// <summary>
/// A two-way road with traffic on the right: its centre line as a string of points on the ground,
/// from one end to the other, and its width. Answers where a point is: how far right of the centre
/// line (facing from the first point to the last) and which way the road runs there.
/// </summary>
public sealed class RoadLanes : Behaviour
{
    /// <summary>The centre line, at least two points.</summary>
    public List<Vector3> Centre { get; set; } = [];

    /// <summary>Metres from the centre line to either edge of the carriageway.</summary>
    public float HalfWidth { get; set; } = 4f;

    /// <summary>
    /// Where <paramref name="point"/> lies: <paramref name="right"/> metres right of the centre line
    /// (negative on the left) where the road runs along <paramref name="along"/>; false when the point
    /// is off the carriageway (beyond its edges or past its ends).
    /// </summary>
    public bool Locate(Vector3 point, out float right, out Vector3 along)
    {
        right = 0f;
        along = Vector3.UnitZ;
        float best = float.PositiveInfinity;
        bool found = false;
        var p = new Vector2(point.X, point.Z);
        for (int i = 0; i + 1 < Centre.Count; i++)
        {
            var a = new Vector2(Centre[i].X, Centre[i].Z);
            var b = new Vector2(Centre[i + 1].X, Centre[i + 1].Z);
            Vector2 ab = b - a;
            float length = ab.Length();
            if (length < 1e-4f)
            {
                continue;
            }

            Vector2 dir = ab / length;
            float t = Vector2.Dot(p - a, dir);
            if (t < 0f || t > length)
            {
                continue;
            }

            // Right of a direction (x, z) on the ground is (z, -x).
            float side = Vector2.Dot(p - a, new Vector2(dir.Y, -dir.X));
            if (MathF.Abs(side) < best)
            {
                best = MathF.Abs(side);
                right = side;
                along = new Vector3(dir.X, 0f, dir.Y);
                found = true;
            }
        }

        return found && best <= HalfWidth;
    }
}
