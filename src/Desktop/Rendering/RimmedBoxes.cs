using System.Numerics;

namespace SchoolDay.Desktop.Rendering;

/// <summary>
/// Boxes for the static level whose big faces carry a rim of extra vertices a hand's breadth in from
/// each edge, so that the occlusion baked into the vertices darkens where a wall meets the floor or
/// another wall and fades out within the rim, leaving the middle of the face open. Made once for each
/// size that needs them.
/// </summary>
public sealed class RimmedBoxes
{
    /// <summary>Metres in from an edge where the rim runs (about the reach of the occlusion).</summary>
    public const float Rim = 0.5f;

    /// <summary>Sides shorter than this get no rim: their corners' shading spreads over them well enough.</summary>
    private const float Shortest = 1.6f;

    private readonly Dictionary<(int X, int Y, int Z), ShapeMesh> _made = [];
    private readonly ShapeMesh _plain = Shapes.Box();

    /// <summary>The unit box to draw a box of <paramref name="size"/> metres with.</summary>
    public ShapeMesh For(Vector3 size)
    {
        var key = (Key(size.X), Key(size.Y), Key(size.Z));
        if (key == (0, 0, 0))
        {
            return _plain;
        }

        if (!_made.TryGetValue(key, out ShapeMesh? mesh))
        {
            mesh = Make(Lines(size.X), Lines(size.Y), Lines(size.Z));
            _made[key] = mesh;
        }

        return mesh;
    }

    /// <summary>The rim's place on a side, in thousandths of the unit box, or 0 for no rim.</summary>
    private static int Key(float side) => side < Shortest ? 0 : (int)MathF.Round(Rim / side * 1000f);

    private static float[] Lines(float side)
    {
        int key = Key(side);
        if (key == 0)
        {
            return [-0.5f, 0.5f];
        }

        float r = key / 1000f;
        return [-0.5f, -0.5f + r, 0.5f - r, 0.5f];
    }

    private static ShapeMesh Make(float[] xs, float[] ys, float[] zs)
    {
        float[][] lines = [xs, ys, zs];
        var m = new ShapeMesh();
        for (int axis = 0; axis < 3; axis++)
        {
            int ua = (axis + 1) % 3;
            int va = (axis + 2) % 3;
            for (int sign = -1; sign <= 1; sign += 2)
            {
                Vector3 n = Axis(axis) * sign;
                Vector3 c = n * 0.5f;
                float[] us = lines[ua];
                float[] vs = lines[va];
                for (int i = 0; i + 1 < us.Length; i++)
                {
                    for (int j = 0; j + 1 < vs.Length; j++)
                    {
                        Vector3 u0 = Axis(ua) * us[i];
                        Vector3 u1 = Axis(ua) * us[i + 1];
                        Vector3 v0 = Axis(va) * vs[j];
                        Vector3 v1 = Axis(va) * vs[j + 1];
                        m.Quad(c + u0 + v0, c + u1 + v0, c + u1 + v1, c + u0 + v1, n, Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero);
                    }
                }
            }
        }

        return m.Done();
    }

    private static Vector3 Axis(int i) => i == 0 ? Vector3.UnitX : i == 1 ? Vector3.UnitY : Vector3.UnitZ;
}
