using System.Numerics;
using SchoolDay.Engine.Rendering;

namespace SchoolDay.Game.Scenes.Kit;

/// <summary>
/// Flat meshes built in code for what no box fits: ribbons along a closed line (a running track, its
/// lane lines), discs inside one (the field) and thin rings (a pitch's centre circle). All face up
/// (each triangle's corners a, b, c turn so that (b - a) x (c - a) points up), their texture
/// coordinates in metres.
/// </summary>
public static class Meshes
{
    /// <summary>
    /// A ribbon round a closed line: <paramref name="inner"/> and <paramref name="outer"/> give its two
    /// edges at the same points along it, in the same order (anticlockwise seen from above, so the outer
    /// edge is on the right of the way it runs).
    /// </summary>
    public static MeshData Ribbon(string name, IReadOnlyList<Vector3> inner, IReadOnlyList<Vector3> outer)
    {
        if (inner.Count != outer.Count || inner.Count < 3)
        {
            throw new ArgumentException("A ribbon needs its two edges at the same three or more points.", nameof(outer));
        }

        int n = inner.Count;
        int rows = n + 1;
        var vertices = new Vector3[rows * 2];
        var normals = new Vector3[rows * 2];
        var uvs = new Vector2[rows * 2];
        float along = 0f;
        for (int i = 0; i < rows; i++)
        {
            int k = i % n;
            if (i > 0)
            {
                along += Vector3.Distance(Mid(inner, outer, i - 1), Mid(inner, outer, k));
            }

            float across = Vector3.Distance(inner[k], outer[k]);
            vertices[i * 2] = inner[k];
            vertices[(i * 2) + 1] = outer[k];
            normals[i * 2] = Vector3.UnitY;
            normals[(i * 2) + 1] = Vector3.UnitY;
            uvs[i * 2] = new Vector2(0f, along);
            uvs[(i * 2) + 1] = new Vector2(across, along);
        }

        var indices = new int[n * 6];
        for (int i = 0; i < n; i++)
        {
            int a = i * 2;
            int b = a + 2;
            indices[(i * 6) + 0] = a;
            indices[(i * 6) + 1] = b + 1;
            indices[(i * 6) + 2] = a + 1;
            indices[(i * 6) + 3] = a;
            indices[(i * 6) + 4] = b;
            indices[(i * 6) + 5] = b + 1;
        }

        return new MeshData(name, vertices, normals, uvs, indices);
    }

    /// <summary>A flat disc filling a closed, convex line (anticlockwise seen from above), fanned from <paramref name="centre"/>.</summary>
    public static MeshData Disc(string name, Vector3 centre, IReadOnlyList<Vector3> edge)
    {
        int n = edge.Count;
        var vertices = new Vector3[n + 1];
        var normals = new Vector3[n + 1];
        var uvs = new Vector2[n + 1];
        vertices[0] = centre;
        normals[0] = Vector3.UnitY;
        uvs[0] = new Vector2(centre.X, centre.Z);
        for (int i = 0; i < n; i++)
        {
            vertices[i + 1] = edge[i];
            normals[i + 1] = Vector3.UnitY;
            uvs[i + 1] = new Vector2(edge[i].X, edge[i].Z);
        }

        var indices = new int[n * 3];
        for (int i = 0; i < n; i++)
        {
            indices[i * 3] = 0;
            indices[(i * 3) + 1] = ((i + 1) % n) + 1;
            indices[(i * 3) + 2] = i + 1;
        }

        return new MeshData(name, vertices, normals, uvs, indices);
    }

    /// <summary>A thin flat ring about <paramref name="centre"/>: a circle of <paramref name="radius"/> drawn <paramref name="width"/> wide.</summary>
    public static MeshData Circle(string name, Vector3 centre, float radius, float width, int segments = 48)
    {
        var inner = new Vector3[segments];
        var outer = new Vector3[segments];
        for (int i = 0; i < segments; i++)
        {
            float a = MathF.PI * 2f * i / segments;
            var d = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
            inner[i] = centre + (d * (radius - (width / 2f)));
            outer[i] = centre + (d * (radius + (width / 2f)));
        }

        return Ribbon(name, inner, outer);
    }

    private static Vector3 Mid(IReadOnlyList<Vector3> inner, IReadOnlyList<Vector3> outer, int i) => (inner[i] + outer[i]) * 0.5f;
}
