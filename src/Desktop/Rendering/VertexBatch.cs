using System.Numerics;
using Raylib_cs;

namespace SchoolDay.Desktop.Rendering;

/// <summary>
/// Triangles in raylib world space with colours, written straight into native memory and kept on the
/// graphics card as one mesh: the static level geometry of one material, or every moving thing of a frame.
/// </summary>
public sealed unsafe class VertexBatch : IDisposable
{
    private readonly bool _dynamic;
    private Mesh _mesh;
    private int _capacity;
    private bool _uploaded;
    private bool _dirty;

    public VertexBatch(int capacity, bool dynamic)
    {
        _dynamic = dynamic;
        Allocate(Math.Max(capacity, 3));
    }

    public int Count { get; private set; }

    /// <summary>Bumped whenever the mesh had to grow (tests and the log can see it).</summary>
    public int Growths { get; private set; }

    public void Clear()
    {
        Count = 0;
        _dirty = true;
    }

    /// <summary>Adds <paramref name="shape"/> placed by an engine-space world matrix, tinted by <paramref name="color"/>.</summary>
    public void Add(ShapeMesh shape, in Matrix4x4 world, Raylib_cs.Color color, Vector2 uvScale, Vector2 uvOffset = default)
    {
        int n = shape.VertexCount;
        if (Count + n > _capacity)
        {
            Grow(Count + n);
        }

        Matrix4x4.Invert(world, out Matrix4x4 inverse);
        Matrix4x4 normalMatrix = Matrix4x4.Transpose(inverse);
        bool flipped = world.GetDeterminant() < 0f;
        Vector3[] positions = shape.Positions;
        Vector3[] normals = shape.Normals;
        Vector2[] uvs = shape.Uvs;
        float* vp = _mesh.Vertices + (Count * 3);
        float* np = _mesh.Normals + (Count * 3);
        float* tp = _mesh.TexCoords + (Count * 2);
        byte* cp = _mesh.Colors + (Count * 4);
        for (int i = 0; i < n; i += 3)
        {
            // Mirroring Z turns the winding over; a mirrored placement turns it back.
            int second = flipped ? i + 1 : i + 2;
            int third = flipped ? i + 2 : i + 1;
            Write(ref vp, ref np, ref tp, ref cp, positions[i], normals[i], uvs[i], world, normalMatrix, color, uvScale, uvOffset);
            Write(ref vp, ref np, ref tp, ref cp, positions[second], normals[second], uvs[second], world, normalMatrix, color, uvScale, uvOffset);
            Write(ref vp, ref np, ref tp, ref cp, positions[third], normals[third], uvs[third], world, normalMatrix, color, uvScale, uvOffset);
        }

        Count += n;
        _dirty = true;
    }

    /// <summary>Draws what the batch holds with <paramref name="material"/>, uploading first if it changed.</summary>
    public void Draw(Raylib_cs.Material material)
    {
        if (Count == 0)
        {
            return;
        }

        Sync();
        Mesh view = _mesh;
        view.VertexCount = Count;
        view.TriangleCount = Count / 3;
        Raylib.DrawMesh(view, material, Matrix4x4.Identity);
    }

    public void Dispose()
    {
        if (_mesh.Vertices != null)
        {
            Raylib.UnloadMesh(_mesh);
            _mesh = default;
        }
    }

    private static void Write(ref float* vp, ref float* np, ref float* tp, ref byte* cp, Vector3 p, Vector3 n, Vector2 uv, in Matrix4x4 world, in Matrix4x4 normalMatrix, Raylib_cs.Color color, Vector2 uvScale, Vector2 uvOffset)
    {
        Vector3 wp = RaylibSpace.Point(Vector3.Transform(p, world));
        Vector3 wn = Vector3.TransformNormal(n, normalMatrix);
        float len = wn.Length();
        wn = RaylibSpace.Direction(len > 1e-8f ? wn / len : Vector3.UnitY);
        vp[0] = wp.X;
        vp[1] = wp.Y;
        vp[2] = wp.Z;
        np[0] = wn.X;
        np[1] = wn.Y;
        np[2] = wn.Z;
        tp[0] = (uv.X * uvScale.X) + uvOffset.X;
        tp[1] = (uv.Y * uvScale.Y) + uvOffset.Y;
        cp[0] = color.R;
        cp[1] = color.G;
        cp[2] = color.B;
        cp[3] = color.A;
        vp += 3;
        np += 3;
        tp += 2;
        cp += 4;
    }

    private void Sync()
    {
        if (!_uploaded)
        {
            Raylib.UploadMesh(ref _mesh, _dynamic);
            _uploaded = true;
            _dirty = false;
            return;
        }

        if (_dirty)
        {
            Raylib.UpdateMeshBuffer(_mesh, 0, _mesh.Vertices, Count * 3 * sizeof(float), 0);
            Raylib.UpdateMeshBuffer(_mesh, 1, _mesh.TexCoords, Count * 2 * sizeof(float), 0);
            Raylib.UpdateMeshBuffer(_mesh, 2, _mesh.Normals, Count * 3 * sizeof(float), 0);
            Raylib.UpdateMeshBuffer(_mesh, 3, _mesh.Colors, Count * 4, 0);
            _dirty = false;
        }
    }

    private void Allocate(int capacity)
    {
        _capacity = capacity;
        _mesh = new Mesh
        {
            VertexCount = capacity,
            TriangleCount = capacity / 3,
        };
        _mesh.Vertices = (float*)Raylib.MemAlloc((uint)(capacity * 3 * sizeof(float)));
        _mesh.TexCoords = (float*)Raylib.MemAlloc((uint)(capacity * 2 * sizeof(float)));
        _mesh.Normals = (float*)Raylib.MemAlloc((uint)(capacity * 3 * sizeof(float)));
        _mesh.Colors = (byte*)Raylib.MemAlloc((uint)(capacity * 4));
        _uploaded = false;
    }

    private void Grow(int needed)
    {
        int capacity = Math.Max(needed, _capacity * 2);
        Mesh old = _mesh;
        bool wasUploaded = _uploaded;
        Allocate(capacity);
        Buffer.MemoryCopy(old.Vertices, _mesh.Vertices, (long)capacity * 3 * sizeof(float), (long)Count * 3 * sizeof(float));
        Buffer.MemoryCopy(old.TexCoords, _mesh.TexCoords, (long)capacity * 2 * sizeof(float), (long)Count * 2 * sizeof(float));
        Buffer.MemoryCopy(old.Normals, _mesh.Normals, (long)capacity * 3 * sizeof(float), (long)Count * 3 * sizeof(float));
        Buffer.MemoryCopy(old.Colors, _mesh.Colors, (long)capacity * 4, (long)Count * 4);
        if (wasUploaded)
        {
            Raylib.UnloadMesh(old);
        }
        else
        {
            Raylib.MemFree(old.Vertices);
            Raylib.MemFree(old.TexCoords);
            Raylib.MemFree(old.Normals);
            Raylib.MemFree(old.Colors);
        }

        Growths++;
    }
}
