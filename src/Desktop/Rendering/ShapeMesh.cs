using System.Numerics;

namespace SchoolDay.Desktop.Rendering;

/// <summary>
/// A unit shape in engine space: shared vertices and triangles over them, each triangle wound so that
/// its cross product points out of the shape. The vertex batch mirrors it into raylib space.
/// </summary>
public sealed class ShapeMesh
{
    private readonly List<Vector3> _positions = [];
    private readonly List<Vector3> _normals = [];
    private readonly List<Vector2> _uvs = [];
    private readonly List<int> _triangles = [];
    private readonly Dictionary<(Vector3, Vector3, Vector2), int> _index = [];

    public int VertexCount => Positions.Length;

    public Vector3[] Positions { get; private set; } = [];

    public Vector3[] Normals { get; private set; } = [];

    public Vector2[] Uvs { get; private set; } = [];

    /// <summary>The farthest any vertex lies from the shape's centre.</summary>
    public float Reach { get; private set; }

    /// <summary>Three vertex numbers a triangle.</summary>
    public int[] Triangles { get; private set; } = [];

    /// <summary>
    /// For a shape whose rounding keeps its size in metres (the rounded box): how far each vertex moves
    /// from its place in <see cref="Positions"/> per unit of rounding; null for every other shape.
    /// </summary>
    public Vector3[]? Spread { get; private set; }

    /// <summary>A shape whose triangles are already wound outwards, with the spread of its rounding.</summary>
    public static ShapeMesh FromArrays(Vector3[] positions, Vector3[] normals, Vector2[] uvs, int[] triangles, Vector3[]? spread)
    {
        return new ShapeMesh { Positions = positions, Normals = normals, Uvs = uvs, Triangles = triangles, Spread = spread, Reach = ReachOf(positions) };
    }

    /// <summary>Where vertex <paramref name="i"/> lies with a rounding of <paramref name="rounding"/> (a fraction of the unit shape on each axis).</summary>
    public Vector3 PositionAt(int i, Vector3 rounding) => Spread is null ? Positions[i] : Positions[i] + (Spread[i] * rounding);

    /// <summary>Adds a triangle; its order is fixed here so the face looks out along its normals.</summary>
    public void Triangle(Vector3 a, Vector3 b, Vector3 c, Vector3 na, Vector3 nb, Vector3 nc, Vector2 ua, Vector2 ub, Vector2 uc)
    {
        Vector3 face = Vector3.Cross(b - a, c - a);
        if (face.LengthSquared() < 1e-14f)
        {
            return;
        }

        if (Vector3.Dot(face, na + nb + nc) < 0f)
        {
            (b, c) = (c, b);
            (nb, nc) = (nc, nb);
            (ub, uc) = (uc, ub);
        }

        _triangles.Add(Vertex(a, na, ua));
        _triangles.Add(Vertex(b, nb, ub));
        _triangles.Add(Vertex(c, nc, uc));
    }

    /// <summary>Two triangles of a flat quad a-b-c-d with one normal.</summary>
    public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 normal, Vector2 ua, Vector2 ub, Vector2 uc, Vector2 ud)
    {
        Triangle(a, b, c, normal, normal, normal, ua, ub, uc);
        Triangle(a, c, d, normal, normal, normal, ua, uc, ud);
    }

    /// <summary>Freezes the lists into arrays for fast reading.</summary>
    public ShapeMesh Done()
    {
        Positions = [.. _positions];
        Normals = [.. _normals];
        Uvs = [.. _uvs];
        Triangles = [.. _triangles];
        Reach = ReachOf(Positions);
        _positions.Clear();
        _normals.Clear();
        _uvs.Clear();
        _triangles.Clear();
        _index.Clear();
        return this;
    }

    private int Vertex(Vector3 p, Vector3 n, Vector2 uv)
    {
        // Rounded keys let the seams of round shapes share their vertices.
        var key = (Round(p), Round(n), new Vector2(MathF.Round(uv.X, 4), MathF.Round(uv.Y, 4)));
        if (_index.TryGetValue(key, out int i))
        {
            return i;
        }

        i = _positions.Count;
        _positions.Add(p);
        _normals.Add(n);
        _uvs.Add(uv);
        _index[key] = i;
        return i;
    }

    private static float ReachOf(Vector3[] positions)
    {
        float reach = 0f;
        foreach (Vector3 p in positions)
        {
            reach = MathF.Max(reach, p.Length());
        }

        return reach;
    }

    private static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 4), MathF.Round(v.Y, 4), MathF.Round(v.Z, 4));
}
