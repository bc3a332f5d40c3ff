using System.Numerics;
using SchoolDay.Desktop.Rendering;
using SchoolDay.Engine.Rendering;

namespace SchoolDay.Desktop.Tests.Rendering;

/// <summary>The unit shapes the window draws: their size, their normals and which way their faces look.</summary>
public sealed class ShapesTests
{
    private const float Tolerance = 1e-4f;

    /// <summary>Shape, vertices expected, and the half size of its bounds on X, Y and Z.</summary>
    public static TheoryData<string, int, Vector3> UnitShapes => new()
    {
        // Four corners on each of six faces.
        { "Box", 24, new Vector3(0.5f) },

        // Four on each of the bottom, back and slope, three on each triangular side.
        { "Wedge", 18, new Vector3(0.5f) },

        // 20 slices: 21 round the foot of the side (the seam twice), 20 at the tip (one normal a slice), 21 on the base with its centre.
        { "Cone", 62, new Vector3(0.5f) },

        // 24 segments by 12 sides (one at the top and one at the bottom of the tube), each ring's seam twice.
        { "Torus", 325, new Vector3(0.5f, Shapes.TorusTube, 0.5f) },

        // A 6x6 lattice on each face (two steps on each side of each edge, and the flat part).
        { "RoundedBox", 216, new Vector3(0.5f) },
    };

    [Theory]
    [MemberData(nameof(UnitShapes))]
    public void Each_shape_has_its_size_unit_normals_and_faces_that_look_out(string name, int vertices, Vector3 half)
    {
        ShapeMesh shape = Make(name);
        Vector3 rounding = new(0.1f);

        Assert.Equal(vertices, shape.VertexCount);
        Assert.Equal(0, shape.Triangles.Length % 3);
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (int i = 0; i < shape.VertexCount; i++)
        {
            Assert.Equal(1f, shape.Normals[i].Length(), Tolerance);
            Vector3 p = shape.PositionAt(i, rounding);
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }

        AssertNear(-half, min);
        AssertNear(half, max);
        for (int t = 0; t < shape.Triangles.Length; t += 3)
        {
            int a = shape.Triangles[t];
            int b = shape.Triangles[t + 1];
            int c = shape.Triangles[t + 2];
            Vector3 face = Vector3.Cross(shape.PositionAt(b, rounding) - shape.PositionAt(a, rounding), shape.PositionAt(c, rounding) - shape.PositionAt(a, rounding));
            Vector3 normal = shape.Normals[a] + shape.Normals[b] + shape.Normals[c];
            Assert.True(Vector3.Dot(face, normal) >= 0f, $"{name}: triangle {t / 3} faces inwards");
        }
    }

    [Theory]
    [InlineData(0.1f)]
    [InlineData(0.25f)]
    public void A_rounded_box_edge_is_a_quarter_circle_of_the_rounding_about_the_inner_box(float rounding)
    {
        ShapeMesh shape = Shapes.RoundedBox(2);
        float inner = 0.5f - rounding;
        for (int i = 0; i < shape.VertexCount; i++)
        {
            Vector3 p = shape.PositionAt(i, new Vector3(rounding));
            Vector3 core = Vector3.Clamp(p, new Vector3(-inner), new Vector3(inner));
            Assert.Equal(rounding, Vector3.Distance(p, core), Tolerance);

            // Its normal points straight away from the inner box, so light falls on the rounding as on a round edge.
            AssertNear(Vector3.Normalize(p - core), shape.Normals[i]);
        }
    }

    /// <summary>A tetrahedron about the origin with its triangles wound either way; the normals point out.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_mesh_built_in_code_faces_the_way_its_normals_point_whatever_its_winding(bool reversed)
    {
        Vector3[] corners = [new(1, 1, 1), new(1, -1, -1), new(-1, 1, -1), new(-1, -1, 1)];
        var vertices = new List<Vector3>();
        var normals = new List<Vector3>();
        var indices = new List<int>();
        int[][] faces = [[0, 1, 2], [0, 3, 1], [0, 2, 3], [1, 3, 2]];
        foreach (int[] f in faces)
        {
            Vector3 outward = Vector3.Normalize(corners[f[0]] + corners[f[1]] + corners[f[2]]);
            foreach (int k in reversed ? new[] { f[0], f[2], f[1] } : f)
            {
                indices.Add(vertices.Count);
                vertices.Add(corners[k] * 0.5f);
                normals.Add(outward * 3f);
            }
        }

        var data = new MeshData("Tetra", [.. vertices], [.. normals], new Vector2[vertices.Count], [.. indices]);
        ShapeMesh shape = Assert.IsType<ShapeMesh>(Shapes.FromMeshData(data, out string problem));

        Assert.Empty(problem);
        Assert.Equal(12, shape.VertexCount);
        Assert.Equal(MathF.Sqrt(3f) * 0.5f, shape.Reach, Tolerance);
        for (int t = 0; t < shape.Triangles.Length; t += 3)
        {
            Vector3 a = shape.Positions[shape.Triangles[t]];
            Vector3 b = shape.Positions[shape.Triangles[t + 1]];
            Vector3 c = shape.Positions[shape.Triangles[t + 2]];
            Assert.True(Vector3.Dot(Vector3.Cross(b - a, c - a), a + b + c) > 0f);
            Assert.Equal(1f, shape.Normals[shape.Triangles[t]].Length(), Tolerance);
        }
    }

    public static TheoryData<MeshData, string> FaultyMeshes => new()
    {
        { new MeshData("Short", [Vector3.Zero, Vector3.UnitX, Vector3.UnitY], [Vector3.UnitZ], new Vector2[3], [0, 1, 2]), "1 normals" },
        { new MeshData("Ragged", [Vector3.Zero, Vector3.UnitX, Vector3.UnitY], new Vector3[3], new Vector2[3], [0, 1]), "whole triangles" },
        { new MeshData("Empty", [], [], [], []), "whole triangles" },
        { new MeshData("Stray", [Vector3.Zero, Vector3.UnitX, Vector3.UnitY], new Vector3[3], new Vector2[3], [0, 1, 3]), "past its 3" },
        { new MeshData("Negative", [Vector3.Zero, Vector3.UnitX, Vector3.UnitY], new Vector3[3], new Vector2[3], [0, -1, 2]), "past its 3" },
    };

    [Theory]
    [MemberData(nameof(FaultyMeshes))]
    public void A_mesh_whose_arrays_do_not_fit_is_refused_with_the_reason(MeshData data, string reason)
    {
        Assert.Null(Shapes.FromMeshData(data, out string problem));
        Assert.Contains(reason, problem, StringComparison.Ordinal);
    }

    private static ShapeMesh Make(string name) => name switch
    {
        "Box" => Shapes.Box(),
        "Wedge" => Shapes.Wedge(),
        "Cone" => Shapes.Cone(20),
        "Torus" => Shapes.Torus(24, 12),
        _ => Shapes.RoundedBox(2),
    };

    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
    }
}
