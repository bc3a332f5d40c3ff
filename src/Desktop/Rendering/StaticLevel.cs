using System.Numerics;
using Raylib_cs;
using SchoolDay.Engine.Rendering;
using EngineMaterial = SchoolDay.Engine.Rendering.Material;
using RColor = Raylib_cs.Color;
using RMaterial = Raylib_cs.Material;

namespace SchoolDay.Desktop.Rendering;

/// <summary>
/// The level's static geometry merged into one mesh for each texture in each square of the map, so
/// that a frame draws only the squares the camera sees, a texture at a time (each material's colour
/// is in its vertices); wide grounds are batches of their own, drawn last (what stands on them hides
/// most of their pixels first).
/// </summary>
public sealed unsafe class StaticLevel : IDisposable
{
    /// <summary>Metres across one square of the map.</summary>
    private const float Square = 24f;

    /// <summary>Metres across one cell of a ground: the lamps light per vertex, so a ground needs vertices every few metres.</summary>
    private const float GroundCell = 4f;

    private const int MaxGroundCells = 64;

    private static readonly RColor White = new(255, 255, 255, 255);

    private readonly Dictionary<(string Texture, int X, int Z, bool Ground, int Zone), Part> _parts = [];
    private readonly List<Part> _order = [];
    private readonly List<Seen> _seen = [];
    private ZoneCulling _zones = new();

    /// <summary>Merged meshes the level is drawn with.</summary>
    public int BatchCount => _order.Count;

    /// <summary>Vertices of the batches the last draw of the rest (not the grounds) drew.</summary>
    public int VerticesDrawn { get; private set; }

    /// <summary>Builds the batches again from the static mesh renderers, a zone's meshes in batches of their own.</summary>
    public void Rebuild(List<MeshRenderer> list, ShapeKit kit, ZoneCulling zones)
    {
        _zones = zones;
        foreach (Part part in _parts.Values)
        {
            part.Batch.Dispose();
        }

        _parts.Clear();
        _order.Clear();
        for (int i = 0; i < list.Count; i++)
        {
            MeshRenderer mesh = list[i];
            EngineMaterial m = mesh.Material;
            Vector3 at = mesh.Transform.Position;
            bool ground = mesh.Shape == PrimitiveShape.Plane;
            string texture = m.MainTexture;
            int zone = zones.PlaceOf(mesh);
            var key = ground ? (texture, 0, 0, true, zone) : (texture, (int)MathF.Floor(at.X / Square), (int)MathF.Floor(at.Z / Square), false, zone);
            if (!_parts.TryGetValue(key, out Part? part))
            {
                part = new Part(texture, ground, zone);
                _parts[key] = part;
                _order.Add(part);
            }

            // The material's colour goes into the vertices, so materials that share a texture share a batch.
            Vector2 perMetre = PerMetre(m);
            RColor color = Colors.ToRaylib(m.Color);
            if (ground)
            {
                AddGround(part.Batch, kit, mesh.Transform.WorldMatrix, perMetre, color);
            }
            else
            {
                kit.Add(part.Batch, mesh, color, perMetre);
            }

            float reach = kit.Radius(mesh, mesh.Transform.LossyScale);
            part.Grow(at, reach);
        }

        // A texture's squares one after another: the texture changes only between textures.
        _order.Sort(Compare);
    }

    /// <summary>
    /// Draws the batches the camera sees (the grounds or the rest) with the lit material, nearest
    /// first, so that what stands behind a near wall fails the depth test before it is shaded; the
    /// draw calls made.
    /// </summary>
    public int Draw(bool ground, in ViewVolume view, ref RMaterial lit, Texture2D white, MaterialTextures textures)
    {
        _seen.Clear();
        for (int i = 0; i < _order.Count; i++)
        {
            Part part = _order[i];
            if (part.Ground != ground || !_zones.Sees(part.Zone) || !view.Sees(part.Centre, part.Radius))
            {
                continue;
            }

            // Distance to the batch's near side, so a wide batch the eye stands in comes first.
            float d = MathF.Max(0f, Vector3.Distance(part.Centre, view.Eye) - part.Radius);
            int at = _seen.Count;
            _seen.Add(new Seen(d, part));
            while (at > 0 && _seen[at - 1].Distance > d)
            {
                _seen[at] = _seen[at - 1];
                at--;
            }

            _seen[at] = new Seen(d, part);
        }

        int calls = 0;
        int vertices = 0;
        lit.Maps[(int)MaterialMapIndex.Albedo].Color = White;
        for (int i = 0; i < _seen.Count; i++)
        {
            Part part = _seen[i].Part;
            if (!part.Resolved && part.TextureName.Length > 0)
            {
                part.Resolved = textures.TryGet(part.TextureName, out Texture2D texture, out _);
                part.Texture = part.Resolved ? texture : white;
            }

            lit.Maps[(int)MaterialMapIndex.Albedo].Texture = part.TextureName.Length > 0 ? part.Texture : white;
            part.Batch.Draw(lit);
            calls += part.Batch.MeshCount;
            vertices += part.Batch.Count;
        }

        if (!ground)
        {
            VerticesDrawn = vertices;
        }

        return calls;
    }

    /// <summary>Texture copies a metre for a material: its texture's own size times its scale.</summary>
    public static Vector2 PerMetre(EngineMaterial m)
    {
        TextureLooks.TryFind(m.MainTexture, out _, out _, out Vector2 metres);
        float scale = m.TextureScale > 1e-4f ? m.TextureScale : 1f;
        return new Vector2(1f / (metres.X * scale), 1f / (metres.Y * scale));
    }

    private static int Compare(Part a, Part b)
    {
        if (a.Ground != b.Ground)
        {
            return a.Ground.CompareTo(b.Ground);
        }

        return string.CompareOrdinal(a.TextureName, b.TextureName);
    }

    public void Dispose()
    {
        foreach (Part part in _parts.Values)
        {
            part.Batch.Dispose();
        }

        _parts.Clear();
        _order.Clear();
    }

    /// <summary>
    /// A plane laid as a grid of cells no wider than <see cref="GroundCell"/>, each carrying on the
    /// texture where its neighbour left it.
    /// </summary>
    private static void AddGround(VertexBatch batch, ShapeKit kit, in Matrix4x4 world, Vector2 perMetre, RColor color)
    {
        Matrix4x4 placed = ShapeKit.Placement(PrimitiveShape.Plane, world);
        Vector3 size = ShapeKit.ScaleOf(placed);
        int nx = Math.Clamp((int)MathF.Ceiling(size.X / GroundCell), 1, MaxGroundCells);
        int nz = Math.Clamp((int)MathF.Ceiling(size.Z / GroundCell), 1, MaxGroundCells);
        Matrix4x4 metres = Matrix4x4.CreateScale(size);
        for (int j = 0; j < nz; j++)
        {
            for (int i = 0; i < nx; i++)
            {
                Matrix4x4 cell = Matrix4x4.CreateScale(1f / nx, 1f, 1f / nz) *
                    Matrix4x4.CreateTranslation(-0.5f + ((i + 0.5f) / nx), 0f, -0.5f + ((j + 0.5f) / nz));
                batch.AddPlanar(kit.Plane, cell * placed, cell * metres, perMetre, color);
            }
        }
    }

    private readonly record struct Seen(float Distance, Part Part);

    private sealed class Part(string texture, bool ground, int zone)
    {
        private Vector3 _min = new(float.MaxValue);
        private Vector3 _max = new(float.MinValue);

        /// <summary>The texture's name, empty for plain colour.</summary>
        public string TextureName { get; } = texture;

        public bool Ground { get; } = ground;

        /// <summary>The zone all its meshes lie in, outdoors, or -1 (see <see cref="ZoneCulling.PlaceOf(MeshRenderer)"/>).</summary>
        public int Zone { get; } = zone;

        public VertexBatch Batch { get; } = new(1024, dynamic: false);

        public bool Resolved { get; set; }

        public Texture2D Texture { get; set; }

        public Vector3 Centre => (_min + _max) * 0.5f;

        public float Radius => Vector3.Distance(_min, _max) * 0.5f;

        public void Grow(Vector3 at, float reach)
        {
            _min = Vector3.Min(_min, at - new Vector3(reach));
            _max = Vector3.Max(_max, at + new Vector3(reach));
        }
    }
}
