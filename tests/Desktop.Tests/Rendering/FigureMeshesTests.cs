using System.Numerics;
using SchoolDay.Desktop.Figures;
using SchoolDay.Desktop.Rendering;

namespace SchoolDay.Desktop.Tests.Rendering;

/// <summary>Every part a figure is made of faces outwards, so its lit side is the side towards the light and the back-face cull keeps its outside.</summary>
public sealed class FigureMeshesTests
{
    public static TheoryData<FigurePart, int> Parts()
    {
        var data = new TheoryData<FigurePart, int>();
        foreach (FigurePart part in Enum.GetValues<FigurePart>())
        {
            data.Add(part, 6);
            data.Add(part, 18);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Parts))]
    public void Every_normal_and_every_triangle_faces_out_of_the_part(FigurePart part, int slices)
    {
        ShapeMesh mesh = new FigureMeshes(slices, Shapes.Box())[part];
        for (int i = 0; i < mesh.VertexCount; i++)
        {
            Assert.True(Vector3.Dot(mesh.Normals[i], mesh.Positions[i]) > 0f, $"{part}: the normal at {mesh.Positions[i]} points in");
        }

        int[] t = mesh.Triangles;
        for (int i = 0; i < t.Length; i += 3)
        {
            Vector3 a = mesh.Positions[t[i]];
            Vector3 b = mesh.Positions[t[i + 1]];
            Vector3 c = mesh.Positions[t[i + 2]];
            Assert.True(Vector3.Dot(Vector3.Cross(b - a, c - a), a + b + c) > 0f, $"{part}: the triangle at {a} faces in");
        }
    }
}
