using System.Numerics;

namespace SchoolDay.Desktop.Rendering;

/// <summary>
/// A unit shape as plain triangles in engine space, wound so that each face's cross product points
/// out of the shape. The vertex batch mirrors it into raylib space.
/// </summary>
public sealed class ShapeMesh
{
    private readonly List<Vector3> _positions = [];
    private readonly List<Vector3> _normals = [];
    private readonly List<Vector2> _uvs = [];

    public int VertexCount => Positions.Length;

    public Vector3[] Positions { get; private set; } = [];

    public Vector3[] Normals { get; private set; } = [];

    public Vector2[] Uvs { get; private set; } = [];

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

        _positions.Add(a);
        _positions.Add(b);
        _positions.Add(c);
        _normals.Add(na);
        _normals.Add(nb);
        _normals.Add(nc);
        _uvs.Add(ua);
        _uvs.Add(ub);
        _uvs.Add(uc);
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
        _positions.Clear();
        _normals.Clear();
        _uvs.Clear();
        return this;
    }
}
