using System.Numerics;

namespace SchoolDay.Engine.Rendering;

/// <summary>
/// A mesh built in code (a car body, a roof, a slide): positions, normals and texture coordinates per
/// vertex and triangles as index triples. The window turns each triangle to face the way its vertices'
/// normals point, so the winding does not matter but the normals must point out. Texture coordinates
/// count texture tiles. Shared by reference like a material; it must not change once a renderer draws it.
/// </summary>
public sealed class MeshData(string name, Vector3[] vertices, Vector3[] normals, Vector2[] uvs, int[] indices)
{
    public string Name { get; } = name;

    public Vector3[] Vertices { get; } = vertices;

    public Vector3[] Normals { get; } = normals;

    public Vector2[] Uvs { get; } = uvs;

    public int[] Indices { get; } = indices;
}
