using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace SchoolDay.Desktop.Rendering;

/// <summary>
/// Triangles in raylib world space with colours, written straight into native memory and kept on the
/// graphics card: the static level geometry of one material, or every moving thing of a frame. Raylib
/// numbers vertices with 16 bits, so a batch holds as many meshes of up to 65535 vertices as it needs.
/// </summary>
public sealed unsafe class VertexBatch : IDisposable
{
    private const int MaxVertices = 65535;

    private readonly bool _dynamic;
    private readonly int _startCapacity;
    private readonly List<Chunk> _chunks = [];
    private int _current;

    public VertexBatch(int capacity, bool dynamic)
    {
        _dynamic = dynamic;
        _startCapacity = Math.Clamp(capacity, 64, MaxVertices);
        _chunks.Add(new Chunk(_startCapacity, _startCapacity * 2, dynamic));
    }

    /// <summary>Vertices held, over all meshes.</summary>
    public int Count
    {
        get
        {
            int n = 0;
            for (int i = 0; i <= _current && i < _chunks.Count; i++)
            {
                n += _chunks[i].Vertices;
            }

            return n;
        }
    }

    /// <summary>Meshes drawn for what the batch holds.</summary>
    public int MeshCount => _chunks[0].Vertices == 0 ? 0 : _current + 1;

    public void Clear()
    {
        for (int i = 0; i < _chunks.Count; i++)
        {
            _chunks[i].Clear();
        }

        _current = 0;
    }

    /// <summary>Adds <paramref name="shape"/> placed by an engine-space world matrix, tinted by <paramref name="color"/>, its own texture coordinates scaled and shifted.</summary>
    public void Add(ShapeMesh shape, in Matrix4x4 world, Raylib_cs.Color color, Vector2 uvScale, Vector2 uvOffset = default)
    {
        var rule = new UvRule(uvScale, uvOffset);
        Add(shape, world, Vector3.Zero, Vector3.One, color, rule);
    }

    /// <summary>
    /// Adds a shape textured by metres: each vertex's place on the object (<paramref name="frame"/>
    /// takes the unit shape to metres) is projected along its face's main axis and times
    /// <paramref name="perMetre"/> gives its texture coordinates.
    /// </summary>
    public void AddPlanar(ShapeMesh shape, in Matrix4x4 world, in Matrix4x4 frame, Vector2 perMetre, Raylib_cs.Color color)
    {
        var rule = new UvRule(perMetre, frame);
        Add(shape, world, Vector3.Zero, Vector3.One, color, rule);
    }

    /// <summary>
    /// Adds a shape with a <see cref="ShapeMesh.Spread"/> (the rounded box) whose rounding is
    /// <paramref name="bevel"/> metres on a placement of lossy scale <paramref name="scale"/>, textured by metres.
    /// </summary>
    public void AddRounded(ShapeMesh shape, in Matrix4x4 world, Vector3 scale, float bevel, Vector2 perMetre, Raylib_cs.Color color)
    {
        Vector3 s = Vector3.Max(Vector3.Abs(scale), new Vector3(1e-4f));
        float b = Math.Clamp(bevel, 0f, 0.5f * MathF.Min(s.X, MathF.Min(s.Y, s.Z)));

        // A rounding of b metres is b / s of the unit box on each axis; the normals are stretched by the
        // scale beforehand, so the inverse scale in the normal matrix leaves them round in the world.
        var rule = new UvRule(perMetre, Matrix4x4.CreateScale(s));
        Add(shape, world, new Vector3(b / s.X, b / s.Y, b / s.Z), s, color, rule);
    }

    private void Add(ShapeMesh shape, in Matrix4x4 world, Vector3 rounding, Vector3 normalScale, Raylib_cs.Color color, in UvRule rule)
    {
        int vertices = shape.VertexCount;
        int indices = shape.Triangles.Length;
        Chunk chunk = _chunks[_current];
        if (chunk.Vertices + vertices > MaxVertices)
        {
            _current++;
            if (_current == _chunks.Count)
            {
                _chunks.Add(new Chunk(_startCapacity, _startCapacity * 2, _dynamic));
            }

            chunk = _chunks[_current];
        }

        chunk.Reserve(vertices, indices);
        Matrix4x4.Invert(world, out Matrix4x4 inverse);
        Matrix4x4 normalMatrix = Matrix4x4.Transpose(inverse);
        Vector3[] positions = shape.Positions;
        Vector3[] normals = shape.Normals;
        Vector2[] uvs = shape.Uvs;
        Vector3[]? spread = shape.Spread;
        Mesh mesh = chunk.Mesh;
        int first = chunk.Vertices;
        float* vp = mesh.Vertices + (first * 3);
        float* np = mesh.Normals + (first * 3);
        float* tp = mesh.TexCoords + (first * 2);
        byte* cp = mesh.Colors + (first * 4);
        for (int i = 0; i < vertices; i++)
        {
            Vector3 local = spread is null ? positions[i] : positions[i] + (spread[i] * rounding);
            Vector3 p = RaylibSpace.Point(Vector3.Transform(local, world));
            Vector3 n = Vector3.TransformNormal(normals[i] * normalScale, normalMatrix);
            float length = n.Length();
            n = RaylibSpace.Direction(length > 1e-8f ? n / length : Vector3.UnitY);
            vp[0] = p.X;
            vp[1] = p.Y;
            vp[2] = p.Z;
            np[0] = n.X;
            np[1] = n.Y;
            np[2] = n.Z;
            Vector2 uv = rule.Planar ? Planar(Vector3.Transform(local, rule.Frame), normals[i]) : uvs[i];
            tp[0] = (uv.X * rule.Scale.X) + rule.Offset.X;
            tp[1] = (uv.Y * rule.Scale.Y) + rule.Offset.Y;
            cp[0] = color.R;
            cp[1] = color.G;
            cp[2] = color.B;
            cp[3] = color.A;
            vp += 3;
            np += 3;
            tp += 2;
            cp += 4;
        }

        // Mirroring Z turns the winding over; a mirrored placement turns it back.
        bool flipped = world.GetDeterminant() < 0f;
        int[] triangles = shape.Triangles;
        ushort* ip = mesh.Indices + chunk.Indices;
        for (int i = 0; i < indices; i += 3)
        {
            ip[0] = (ushort)(first + triangles[i]);
            ip[1] = (ushort)(first + triangles[flipped ? i + 1 : i + 2]);
            ip[2] = (ushort)(first + triangles[flipped ? i + 2 : i + 1]);
            ip += 3;
        }

        chunk.Added(vertices, indices);
    }

    /// <summary>
    /// Metres on a face to texture coordinates: flat faces take X and Z, upright ones their width and
    /// the height (down the texture, so its top is up).
    /// </summary>
    public static Vector2 Planar(Vector3 metres, Vector3 normal)
    {
        Vector3 a = Vector3.Abs(normal);
        if (a.Y >= a.X && a.Y >= a.Z)
        {
            return new Vector2(metres.X, metres.Z);
        }

        return a.X >= a.Z ? new Vector2(metres.Z, -metres.Y) : new Vector2(metres.X, -metres.Y);
    }

    /// <summary>Appends every vertex's place and normal, in engine space, in the order they were added.</summary>
    public void CopyVertices(List<Vector3> positions, List<Vector3> normals)
    {
        for (int c = 0; c <= _current && c < _chunks.Count; c++)
        {
            Chunk chunk = _chunks[c];
            float* vp = chunk.Mesh.Vertices;
            float* np = chunk.Mesh.Normals;
            for (int i = 0; i < chunk.Vertices; i++)
            {
                positions.Add(new Vector3(vp[i * 3], vp[(i * 3) + 1], -vp[(i * 3) + 2]));
                normals.Add(new Vector3(np[i * 3], np[(i * 3) + 1], -np[(i * 3) + 2]));
            }
        }
    }

    /// <summary>Scales every vertex's colour by <paramref name="light"/> (255 leaves it), in the order they were added; uploaded again at the next draw.</summary>
    public void ScaleColors(byte[] light)
    {
        int at = 0;
        for (int c = 0; c <= _current && c < _chunks.Count; c++)
        {
            Chunk chunk = _chunks[c];
            byte* cp = chunk.Mesh.Colors;
            for (int i = 0; i < chunk.Vertices && at < light.Length; i++, at++)
            {
                int l = light[at];
                cp[i * 4] = (byte)((cp[i * 4] * l) / 255);
                cp[(i * 4) + 1] = (byte)((cp[(i * 4) + 1] * l) / 255);
                cp[(i * 4) + 2] = (byte)((cp[(i * 4) + 2] * l) / 255);
            }

            chunk.Added(0, 0);
        }
    }

    /// <summary>Where the batch ends now: drawing up to it later leaves out what is added after.</summary>
    public BatchMark Mark => new(_current, _chunks[_current].Indices, Count);

    /// <summary>Draws what the batch holds with <paramref name="material"/>, uploading first what changed.</summary>
    public void Draw(Raylib_cs.Material material)
    {
        for (int i = 0; i <= _current && i < _chunks.Count; i++)
        {
            _chunks[i].Draw(material, int.MaxValue);
        }
    }

    /// <summary>Draws what the batch held when <paramref name="upTo"/> was taken.</summary>
    public void Draw(Raylib_cs.Material material, BatchMark upTo)
    {
        for (int i = 0; i <= upTo.Chunk && i < _chunks.Count; i++)
        {
            _chunks[i].Draw(material, i == upTo.Chunk ? upTo.Indices : int.MaxValue);
        }
    }

    public void Dispose()
    {
        foreach (Chunk c in _chunks)
        {
            c.Dispose();
        }

        _chunks.Clear();
    }

    /// <summary>How a shape gets its texture coordinates: its own ones scaled and shifted, or by metres on its faces.</summary>
    private readonly struct UvRule
    {
        public UvRule(Vector2 scale, Vector2 offset)
        {
            Scale = scale;
            Offset = offset;
            Frame = Matrix4x4.Identity;
            Planar = false;
        }

        public UvRule(Vector2 perMetre, in Matrix4x4 frame)
        {
            Scale = perMetre;
            Offset = Vector2.Zero;
            Frame = frame;
            Planar = true;
        }

        public Vector2 Scale { get; }

        public Vector2 Offset { get; }

        public Matrix4x4 Frame { get; }

        public bool Planar { get; }
    }

    /// <summary>One raylib mesh with room to spare, grown by copying when a frame needs more.</summary>
    private sealed class Chunk(int vertexCapacity, int indexCapacity, bool dynamic) : IDisposable
    {
        private Mesh _mesh = Allocate(vertexCapacity, indexCapacity);
        private int _vertexCapacity = vertexCapacity;
        private int _indexCapacity = indexCapacity;
        private bool _uploaded;
        private bool _dirty;

        public Mesh Mesh => _mesh;

        public int Vertices { get; private set; }

        public int Indices { get; private set; }

        public void Clear()
        {
            Vertices = 0;
            Indices = 0;
            _dirty = true;
        }

        public void Reserve(int vertices, int indices)
        {
            if (Vertices + vertices <= _vertexCapacity && Indices + indices <= _indexCapacity)
            {
                return;
            }

            int vc = Math.Min(MaxVertices, Math.Max(Vertices + vertices, _vertexCapacity * 2));
            int ic = Math.Max(Indices + indices, _indexCapacity * 2);
            Mesh old = _mesh;
            _mesh = Allocate(vc, ic);
            Buffer.MemoryCopy(old.Vertices, _mesh.Vertices, (long)vc * 12, (long)Vertices * 12);
            Buffer.MemoryCopy(old.Normals, _mesh.Normals, (long)vc * 12, (long)Vertices * 12);
            Buffer.MemoryCopy(old.TexCoords, _mesh.TexCoords, (long)vc * 8, (long)Vertices * 8);
            Buffer.MemoryCopy(old.Colors, _mesh.Colors, (long)vc * 4, (long)Vertices * 4);
            Buffer.MemoryCopy(old.Indices, _mesh.Indices, (long)ic * 2, (long)Indices * 2);
            Free(old, _uploaded);
            _vertexCapacity = vc;
            _indexCapacity = ic;
            _uploaded = false;
        }

        public void Added(int vertices, int indices)
        {
            Vertices += vertices;
            Indices += indices;
            _dirty = true;
        }

        public void Draw(Raylib_cs.Material material, int indexLimit)
        {
            int indices = Math.Min(Indices, indexLimit);
            if (indices == 0)
            {
                return;
            }

            if (!_uploaded)
            {
                Raylib.UploadMesh(ref _mesh, dynamic);
                _uploaded = true;
                _dirty = false;
            }
            else if (_dirty)
            {
                Raylib.UpdateMeshBuffer(_mesh, 0, _mesh.Vertices, Vertices * 12, 0);
                Raylib.UpdateMeshBuffer(_mesh, 1, _mesh.TexCoords, Vertices * 8, 0);
                Raylib.UpdateMeshBuffer(_mesh, 2, _mesh.Normals, Vertices * 12, 0);
                Raylib.UpdateMeshBuffer(_mesh, 3, _mesh.Colors, Vertices * 4, 0);
                Raylib.UpdateMeshBuffer(_mesh, 6, _mesh.Indices, Indices * 2, 0);
                _dirty = false;
            }

            Mesh view = _mesh;
            view.VertexCount = Vertices;
            view.TriangleCount = indices / 3;
            Raylib.DrawMesh(view, material, Matrix4x4.Identity);
        }

        public void Dispose()
        {
            if (_mesh.Vertices != null)
            {
                Free(_mesh, _uploaded);
                _mesh = default;
            }
        }

        // The vertex arrays are the batch's own, taken from the runtime's native memory, never from
        // raylib's allocator: a batch that is only filled and freed (the renderer's warm-up on the
        // launch's worker, while the window opens on the main thread) calls nothing in raylib at all.
        private static Mesh Allocate(int vertices, int indices)
        {
            var mesh = new Mesh { VertexCount = vertices, TriangleCount = indices / 3 };
            mesh.Vertices = (float*)NativeMemory.AllocZeroed((nuint)vertices * 12);
            mesh.Normals = (float*)NativeMemory.AllocZeroed((nuint)vertices * 12);
            mesh.TexCoords = (float*)NativeMemory.AllocZeroed((nuint)vertices * 8);
            mesh.Colors = (byte*)NativeMemory.AllocZeroed((nuint)vertices * 4);
            mesh.Indices = (ushort*)NativeMemory.AllocZeroed((nuint)indices * 2);
            return mesh;
        }

        private static void Free(Mesh mesh, bool uploaded)
        {
            if (uploaded)
            {
                // Raylib lets go of what it made on upload (the buffers on the graphics card and its list
                // of them); the arrays, which are ours, are kept out of its reach and freed below.
                Mesh gpu = mesh;
                gpu.Vertices = null;
                gpu.Normals = null;
                gpu.TexCoords = null;
                gpu.Colors = null;
                gpu.Indices = null;
                Raylib.UnloadMesh(gpu);
            }

            NativeMemory.Free(mesh.Vertices);
            NativeMemory.Free(mesh.Normals);
            NativeMemory.Free(mesh.TexCoords);
            NativeMemory.Free(mesh.Colors);
            NativeMemory.Free(mesh.Indices);
        }
    }
}
