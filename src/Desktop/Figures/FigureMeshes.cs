using System.Numerics;
using SchoolDay.Desktop.Rendering;

namespace SchoolDay.Desktop.Figures;

/// <summary>
/// The unit meshes of the figure parts at one roundness, built once. Figures are drawn untextured, so
/// the meshes carry no texture seams and every ring shares its vertices.
/// </summary>
public sealed class FigureMeshes
{
    /// <summary>A tube's bottom radius as a share of its top one.</summary>
    public const float TubeTaper = 0.8f;

    /// <summary>The body's outline from the neck down to the hips: (height, radius) in a unit of 1 tall and at most 1 wide.</summary>
    private static readonly Vector2[] TorsoOutline =
    [
        new(0.5f, 0f), new(0.475f, 0.27f), new(0.4f, 0.43f), new(0.27f, 0.5f), new(0.02f, 0.475f),
        new(-0.3f, 0.435f), new(-0.45f, 0.4f), new(-0.5f, 0f),
    ];

    private readonly ShapeMesh[] _parts;

    public FigureMeshes(int slices, ShapeMesh box)
    {
        int s = Math.Max(6, slices);
        _parts = new ShapeMesh[9];
        _parts[(int)FigurePart.Box] = box;
        _parts[(int)FigurePart.Sphere] = Ball(s, Math.Max(4, s * 2 / 3));
        _parts[(int)FigurePart.Joint] = Ball(Math.Max(6, s * 2 / 3), Math.Max(4, s / 3));
        _parts[(int)FigurePart.Cylinder] = Ring(Math.Max(6, s * 3 / 4), 0.5f, 0.5f, caps: true);
        _parts[(int)FigurePart.Tube] = Ring(Math.Max(6, s * 2 / 3), 0.5f * TubeTaper, 0.5f, caps: false);
        _parts[(int)FigurePart.Sleeve] = _parts[(int)FigurePart.Tube];
        _parts[(int)FigurePart.Torso] = Lathe(s, TorsoOutline);
        _parts[(int)FigurePart.Skirt] = Ring(Math.Max(6, s * 3 / 4), 0.5f, 0.33f, caps: true);
        _parts[(int)FigurePart.Dot] = s >= 10 ? Ball(6, 4) : Ball(5, 3);
    }

    public ShapeMesh this[FigurePart part] => _parts[(int)part];

    /// <summary>A ball of diameter 1.</summary>
    public static ShapeMesh Ball(int slices, int stacks) => Capsule(slices, stacks, 1f);

    /// <summary>A capsule of diameter 1 and height <paramref name="height"/> along Y (a ball when it is 1).</summary>
    public static ShapeMesh Capsule(int slices, int stacks, float height)
    {
        int half = Math.Max(2, stacks / 2);
        float straight = MathF.Max(0f, (height - 1f) * 0.5f);
        var rings = new List<(float Y, float R, float NY, float NR)>();
        for (int i = 0; i <= half; i++)
        {
            float a = MathF.PI * 0.5f * i / half;
            rings.Add((straight + (0.5f * MathF.Cos(a)), 0.5f * MathF.Sin(a), MathF.Cos(a), MathF.Sin(a)));
        }

        for (int i = half; i >= 0; i--)
        {
            float a = MathF.PI * 0.5f * i / half;
            rings.Add((-straight - (0.5f * MathF.Cos(a)), 0.5f * MathF.Sin(a), -MathF.Cos(a), MathF.Sin(a)));
        }

        var m = new ShapeMesh();
        for (int i = 0; i + 1 < rings.Count; i++)
        {
            (float y0, float r0, float ny0, float nr0) = rings[i];
            (float y1, float r1, float ny1, float nr1) = rings[i + 1];
            for (int j = 0; j < slices; j++)
            {
                Vector3 d0 = Around(j, slices);
                Vector3 d1 = Around(j + 1, slices);
                Vector3 a = (d0 * r0) + new Vector3(0, y0, 0);
                Vector3 b = (d1 * r0) + new Vector3(0, y0, 0);
                Vector3 c = (d1 * r1) + new Vector3(0, y1, 0);
                Vector3 d = (d0 * r1) + new Vector3(0, y1, 0);
                Vector3 na = Vector3.Normalize((d0 * nr0) + new Vector3(0, ny0, 0));
                Vector3 nb = Vector3.Normalize((d1 * nr0) + new Vector3(0, ny0, 0));
                Vector3 nc = Vector3.Normalize((d1 * nr1) + new Vector3(0, ny1, 0));
                Vector3 nd = Vector3.Normalize((d0 * nr1) + new Vector3(0, ny1, 0));
                m.Triangle(a, b, c, na, nb, nc, default, default, default);
                m.Triangle(a, c, d, na, nc, nd, default, default, default);
            }
        }

        return m.Done();
    }

    /// <summary>A round shape turned from <paramref name="outline"/> (height, radius) about Y, its normals square to the outline.</summary>
    public static ShapeMesh Lathe(int slices, Vector2[] outline)
    {
        var m = new ShapeMesh();
        var normals = new Vector2[outline.Length];
        for (int i = 0; i < outline.Length; i++)
        {
            // The outline runs from the top down, so its outward side is to the left of the way it goes.
            Vector2 along = outline[Math.Min(i + 1, outline.Length - 1)] - outline[Math.Max(i - 1, 0)];
            normals[i] = Vector2.Normalize(new Vector2(along.Y, -along.X));
        }

        for (int i = 0; i + 1 < outline.Length; i++)
        {
            for (int j = 0; j < slices; j++)
            {
                Vector3 d0 = Around(j, slices);
                Vector3 d1 = Around(j + 1, slices);
                Vector3 a = On(d0, outline[i]);
                Vector3 b = On(d1, outline[i]);
                Vector3 c = On(d1, outline[i + 1]);
                Vector3 d = On(d0, outline[i + 1]);
                m.Triangle(a, b, c, Normal(d0, normals[i]), Normal(d1, normals[i]), Normal(d1, normals[i + 1]), default, default, default);
                m.Triangle(a, c, d, Normal(d0, normals[i]), Normal(d1, normals[i + 1]), Normal(d0, normals[i + 1]), default, default, default);
            }
        }

        return m.Done();

        static Vector3 On(Vector3 around, Vector2 p) => (around * p.Y) + new Vector3(0, p.X, 0);

        static Vector3 Normal(Vector3 around, Vector2 n) => Vector3.Normalize((around * n.Y) + new Vector3(0, n.X, 0));
    }

    /// <summary>A tube along Y from -0.5 (radius <paramref name="bottom"/>) to +0.5 (radius <paramref name="top"/>), closed or open at its ends.</summary>
    public static ShapeMesh Ring(int slices, float bottom, float top, bool caps)
    {
        var m = new ShapeMesh();
        float slope = bottom - top;
        for (int j = 0; j < slices; j++)
        {
            Vector3 d0 = Around(j, slices);
            Vector3 d1 = Around(j + 1, slices);
            Vector3 n0 = Vector3.Normalize(d0 + new Vector3(0, slope, 0));
            Vector3 n1 = Vector3.Normalize(d1 + new Vector3(0, slope, 0));
            Vector3 b0 = (d0 * bottom) - new Vector3(0, 0.5f, 0);
            Vector3 b1 = (d1 * bottom) - new Vector3(0, 0.5f, 0);
            Vector3 t0 = (d0 * top) + new Vector3(0, 0.5f, 0);
            Vector3 t1 = (d1 * top) + new Vector3(0, 0.5f, 0);
            m.Triangle(b0, b1, t1, n0, n1, n1, default, default, default);
            m.Triangle(b0, t1, t0, n0, n1, n0, default, default, default);
            if (caps)
            {
                m.Triangle(new(0, 0.5f, 0), t0, t1, Vector3.UnitY, Vector3.UnitY, Vector3.UnitY, default, default, default);
                m.Triangle(new(0, -0.5f, 0), b1, b0, -Vector3.UnitY, -Vector3.UnitY, -Vector3.UnitY, default, default, default);
            }
        }

        return m.Done();
    }

    private static Vector3 Around(int j, int slices)
    {
        float a = 2f * MathF.PI * (j % slices) / slices;
        return new Vector3(MathF.Sin(a), 0, MathF.Cos(a));
    }
}
