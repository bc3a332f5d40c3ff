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
/// most of their pixels first). Within a batch things lie from the biggest to the smallest, so that
/// a far batch is drawn only as far into it as its things still show more than a few pixels across.
/// </summary>
public sealed unsafe class StaticLevel : IDisposable
{
    /// <summary>Metres across one square of the map.</summary>
    private const float Square = 24f;

    /// <summary>Size classes, biggest first.</summary>
    private const int Sizes = 5;

    /// <summary>The smallest size class drawn into the sun's shadow map.</summary>
    private const int CasterSizes = 2;

    /// <summary>The draw distance the reaches below are set for (quality "High").</summary>
    private const float BaseDrawDistance = 250f;

    /// <summary>
    /// How far each size class is drawn at quality "High", in metres from the eye to its square's near
    /// side: about where the smallest of the class is four pixels across at 720 lines; the smallest
    /// things further, down to two or three pixels, since a bed of flowers or a shelf of books reads
    /// by its dots of colour.
    /// </summary>
    private static readonly float[] Reach = [float.MaxValue, 140f, 56f, 30f, 24f];

    /// <summary>Metres across one cell of a ground: the lamps light per vertex, so a ground needs vertices every few metres.</summary>
    private const float GroundCell = 4f;

    private const int MaxGroundCells = 64;

    /// <summary>Cells along a ground's longer side where no lamp reaches it.</summary>
    private const float CoarseGroundCells = 8f;

    private static readonly RColor White = new(255, 255, 255, 255);

    private readonly Dictionary<(string Texture, int X, int Z, bool Ground, int Zone), Part> _parts = [];
    private readonly List<Part> _order = [];
    private readonly List<Seen> _seen = [];
    private readonly RimmedBoxes _rimmed = new();
    private readonly OcclusionBake _bake = new();
    private ZoneCulling _zones = new();

    /// <summary>Merged meshes the level is drawn with.</summary>
    public int BatchCount => _order.Count;

    /// <summary>Vertices of the static level drawn in the last frame.</summary>
    public int VerticesDrawn { get; private set; }

    /// <summary>True to bake the occlusion while the level is built instead of over the frames after (for tools that compare pictures).</summary>
    public bool BakeAtOnce { get; set; }

    /// <summary>True once the last build's occlusion is in its colours.</summary>
    public bool OcclusionBaked => _bake.Done;

    /// <summary>Builds the batches again from the static mesh renderers, the lamps saying where a ground needs fine cells, <paramref name="occluders"/> how much sky each vertex sees.</summary>
    /// <remarks>A zone's meshes go into batches of their own, which <paramref name="zones"/> leaves out while it cannot see into the zone.</remarks>
    public void Rebuild(List<MeshRenderer> list, ShapeKit kit, List<Light> lamps, ZoneCulling zones, Occluders occluders)
    {
        _zones = zones;
        _bake.Cancel();
        foreach (Part part in _parts.Values)
        {
            part.Batch.Dispose();
        }

        _parts.Clear();
        _order.Clear();
        for (int i = 0; i < list.Count; i++)
        {
            MeshRenderer mesh = list[i];
            Vector3 at = mesh.Transform.Position;
            bool ground = mesh.Shape == PrimitiveShape.Plane;
            string texture = mesh.Material.MainTexture;
            int zone = zones.PlaceOf(mesh);
            var key = ground ? (texture, 0, 0, true, zone) : (texture, (int)MathF.Floor(at.X / Square), (int)MathF.Floor(at.Z / Square), false, zone);
            if (!_parts.TryGetValue(key, out Part? part))
            {
                part = new Part(texture, ground, zone);
                _parts[key] = part;
                _order.Add(part);
            }

            int size = ground ? 0 : SizeClass(kit.Apparent(mesh));
            part.Take(mesh, size, at, kit.Radius(mesh, mesh.Transform.LossyScale));
        }

        var baking = new List<(VertexBatch Batch, List<OcclusionBake.Range> Ranges)>();
        foreach (Part part in _order)
        {
            var ranges = new List<OcclusionBake.Range>();
            for (int size = 0; size < Sizes; size++)
            {
                foreach (MeshRenderer mesh in part.Held(size))
                {
                    // The material's colour goes into the vertices, so materials that share a texture share a batch.
                    EngineMaterial m = mesh.Material;
                    Vector2 perMetre = PerMetre(m);
                    RColor color = Colors.ToRaylib(m.Color);
                    if (part.Ground)
                    {
                        AddGround(part.Batch, kit, mesh.Transform.WorldMatrix, perMetre, color, lamps);
                        continue;
                    }

                    int first = part.Batch.Count;
                    if (mesh.Shape == PrimitiveShape.Box)
                    {
                        // Big faces carry a rim of vertices for the occlusion to fade out in.
                        Matrix4x4 placed = mesh.Transform.WorldMatrix;
                        Vector3 box = ShapeKit.ScaleOf(placed);
                        part.Batch.AddPlanar(_rimmed.For(box), placed, Matrix4x4.CreateScale(box), perMetre, color);
                    }
                    else
                    {
                        kit.Add(part.Batch, mesh, color, perMetre);
                    }

                    ranges.Add(new OcclusionBake.Range(first, part.Batch.Count - first, occluders.IndexOf(mesh)));
                }

                part.Ends[size] = part.Batch.Mark;
            }

            if (ranges.Count > 0)
            {
                baking.Add((part.Batch, ranges));
            }

            part.Built();
        }

        _bake.Start(occluders, baking, BakeAtOnce);

        // A texture's squares one after another: the texture changes only between textures.
        _order.Sort(Compare);
    }

    /// <summary>
    /// The size class of a static thing that looks <paramref name="radius"/> metres big (see
    /// <see cref="ShapeKit.Apparent"/>): 0 (walls, floors, trees, houses: always drawn) to 4 (knobs,
    /// cutlery, sweets: only near by).
    /// </summary>
    public static int SizeClass(float radius) => radius >= 1.2f ? 0 : radius >= 0.45f ? 1 : radius >= 0.18f ? 2 : radius >= 0.07f ? 3 : 4;

    /// <summary>How far a size class is drawn at a draw distance of <paramref name="drawDistance"/> metres.</summary>
    public static float ReachOf(int size, float drawDistance) =>
        size <= 0 ? float.MaxValue : Reach[Math.Min(size, Reach.Length - 1)] * Math.Clamp(drawDistance / BaseDrawDistance, 0.5f, 2.4f);

    /// <summary>
    /// Draws the batches the camera sees (the grounds or the rest) with the lit material, nearest
    /// first, so that what stands behind a near wall fails the depth test before it is shaded; small
    /// things only within their reach at <paramref name="drawDistance"/>; the draw calls made.
    /// </summary>
    public int Draw(bool ground, in ViewVolume view, float drawDistance, ref RMaterial lit, Texture2D white, MaterialTextures textures)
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
            int shown = part.SizesShown(view.Eye, drawDistance);
            if (shown < 0)
            {
                continue;
            }

            int at = _seen.Count;
            _seen.Add(new Seen(d, part, shown));
            while (at > 0 && _seen[at - 1].Distance > d)
            {
                _seen[at] = _seen[at - 1];
                at--;
            }

            _seen[at] = new Seen(d, part, shown);
        }

        int calls = 0;
        if (!ground)
        {
            VerticesDrawn = 0;
            _bake.Apply();
        }

        lit.Maps[(int)MaterialMapIndex.Albedo].Color = White;
        for (int i = 0; i < _seen.Count; i++)
        {
            Part part = _seen[i].Part;
            BatchMark upTo = part.Ends[_seen[i].Shown];
            if (!part.Resolved && part.TextureName.Length > 0)
            {
                part.Resolved = textures.TryGet(part.TextureName, out Texture2D texture, out _);
                part.Texture = part.Resolved ? texture : white;
            }

            lit.Maps[(int)MaterialMapIndex.Albedo].Texture = part.TextureName.Length > 0 ? part.Texture : white;
            part.Batch.Draw(lit, upTo);
            calls += upTo.Chunk + 1;
            VerticesDrawn += upTo.Vertices;
        }

        return calls;
    }

    /// <summary>
    /// Draws with <paramref name="material"/> every batch but the grounds within <paramref name="radius"/>
    /// of <paramref name="centre"/>, whatever room it is in, up to the things a hand's span across (the
    /// smaller ones throw no shadow worth its vertices): the level as the sun sees it.
    /// </summary>
    public void DrawCasters(Vector3 centre, float radius, RMaterial material)
    {
        for (int i = 0; i < _order.Count; i++)
        {
            Part part = _order[i];
            if (part.Ground || Vector3.Distance(part.Centre, centre) > radius + part.Radius)
            {
                continue;
            }

            part.Batch.Draw(material, part.Ends[CasterSizes]);
        }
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
        _bake.Cancel();
        foreach (Part part in _parts.Values)
        {
            part.Batch.Dispose();
        }

        _parts.Clear();
        _order.Clear();
    }

    /// <summary>
    /// A plane laid as a grid of cells, each carrying on the texture where its neighbour left it: a few
    /// wide cells where only sun and sky light it (they light a flat ground evenly), cells no wider
    /// than <see cref="GroundCell"/> where a lamp's light falls (the lamps light per vertex). The fine
    /// lines run right across the ground, so cells always meet corner to corner and leave no cracks.
    /// </summary>
    private static void AddGround(VertexBatch batch, ShapeKit kit, in Matrix4x4 world, Vector2 perMetre, RColor color, List<Light> lamps)
    {
        Matrix4x4 placed = ShapeKit.Placement(PrimitiveShape.Plane, world);
        Vector3 size = ShapeKit.ScaleOf(placed);
        Matrix4x4.Invert(placed, out Matrix4x4 toLocal);
        var xs = new List<float>();
        var zs = new List<float>();
        Lines(xs, size.X, MathF.Max(size.X, size.Z), toLocal, size, lamps, alongX: true);
        Lines(zs, size.Z, MathF.Max(size.X, size.Z), toLocal, size, lamps, alongX: false);
        Matrix4x4 metres = Matrix4x4.CreateScale(size);
        for (int j = 0; j + 1 < zs.Count; j++)
        {
            for (int i = 0; i + 1 < xs.Count; i++)
            {
                Matrix4x4 cell = Matrix4x4.CreateScale(xs[i + 1] - xs[i], 1f, zs[j + 1] - zs[j]) *
                    Matrix4x4.CreateTranslation(-0.5f + ((xs[i] + xs[i + 1]) * 0.5f), 0f, -0.5f + ((zs[j] + zs[j + 1]) * 0.5f));
                batch.AddPlanar(kit.Plane, cell * placed, cell * metres, perMetre, color);
            }
        }
    }

    /// <summary>The grid lines across one side of a ground, 0 to 1 along it: evenly few, and close together where a lamp lights it.</summary>
    private static void Lines(List<float> lines, float length, float longest, in Matrix4x4 toLocal, Vector3 size, List<Light> lamps, bool alongX)
    {
        float across = MathF.Max(length, 1e-3f);
        int coarse = Math.Clamp((int)MathF.Ceiling(length / MathF.Max(GroundCell, longest / CoarseGroundCells)), 1, MaxGroundCells);
        for (int i = 0; i <= coarse; i++)
        {
            lines.Add((float)i / coarse);
        }

        float fine = GroundCell / across;
        for (int l = 0; l < lamps.Count; l++)
        {
            Light lamp = lamps[l];
            Vector3 local = Vector3.Transform(lamp.Transform.Position, toLocal);
            float height = local.Y * size.Y;
            float range = lamp.Range;
            if (MathF.Abs(height) >= range)
            {
                continue;
            }

            // The lit stretch of the ground along this side: where the lamp's sphere of light meets it.
            float half = MathF.Sqrt((range * range) - (height * height)) / across;
            float at = (alongX ? local.X : local.Z) + 0.5f;
            float from = MathF.Max(0f, at - half);
            float to = MathF.Min(1f, at + half);
            if (from >= to)
            {
                continue;
            }

            for (float x = from; x < to; x += fine)
            {
                lines.Add(x);
            }

            lines.Add(to);
        }

        lines.Sort();
        float gap = MathF.Min(0.5f * fine, 0.25f / across);
        int kept = 1;
        for (int i = 1; i < lines.Count; i++)
        {
            if (lines[i] - lines[kept - 1] > gap)
            {
                lines[kept++] = lines[i];
            }
        }

        lines.RemoveRange(kept, lines.Count - kept);
        lines[0] = 0f;
        if (lines.Count < 2)
        {
            lines.Add(1f);
        }

        lines[^1] = 1f;
    }

    /// <summary>A batch in view, how far off, and the smallest size class of it shown.</summary>
    private readonly record struct Seen(float Distance, Part Part, int Shown);

    private sealed class Part(string texture, bool ground, int zone)
    {
        private readonly List<MeshRenderer>?[] _held = new List<MeshRenderer>?[Sizes];
        private readonly Vector3[] _sizeMin = new Vector3[Sizes];
        private readonly Vector3[] _sizeMax = new Vector3[Sizes];
        private Vector3 _min = new(float.MaxValue);
        private Vector3 _max = new(float.MinValue);

        /// <summary>The texture's name, empty for plain colour.</summary>
        public string TextureName { get; } = texture;

        public bool Ground { get; } = ground;

        /// <summary>The zone all its meshes lie in, outdoors, or -1 (see <see cref="ZoneCulling.PlaceOf(MeshRenderer)"/>).</summary>
        public int Zone { get; } = zone;

        public VertexBatch Batch { get; } = new(1024, dynamic: false);

        /// <summary>Where each size class ends in the batch.</summary>
        public BatchMark[] Ends { get; } = new BatchMark[Sizes];

        public bool Resolved { get; set; }

        public Texture2D Texture { get; set; }

        public Vector3 Centre => (_min + _max) * 0.5f;

        public float Radius => Vector3.Distance(_min, _max) * 0.5f;

        /// <summary>Keeps a mesh of size class <paramref name="size"/> for building, reaching <paramref name="reach"/> from <paramref name="at"/>.</summary>
        public void Take(MeshRenderer mesh, int size, Vector3 at, float reach)
        {
            List<MeshRenderer> held = _held[size] ??= [];
            if (held.Count == 0)
            {
                _sizeMin[size] = new Vector3(float.MaxValue);
                _sizeMax[size] = new Vector3(float.MinValue);
            }

            held.Add(mesh);
            _sizeMin[size] = Vector3.Min(_sizeMin[size], at - new Vector3(reach));
            _sizeMax[size] = Vector3.Max(_sizeMax[size], at + new Vector3(reach));
            _min = Vector3.Min(_min, at - new Vector3(reach));
            _max = Vector3.Max(_max, at + new Vector3(reach));
        }

        /// <summary>The meshes of one size class, for building.</summary>
        public IReadOnlyList<MeshRenderer> Held(int size) => _held[size] ?? (IReadOnlyList<MeshRenderer>)Array.Empty<MeshRenderer>();

        /// <summary>Lets go of the meshes once the batch is built; the classes' bounds stay.</summary>
        public void Built()
        {
            for (int size = 0; size < Sizes; size++)
            {
                _held[size] = _held[size] is { Count: > 0 } ? [] : null;
            }
        }

        /// <summary>
        /// The smallest size class to draw for an eye at <paramref name="eye"/>: the last whose things
        /// come within its reach (the bigger ones before it are drawn with it); -1 for none.
        /// </summary>
        public int SizesShown(Vector3 eye, float drawDistance)
        {
            int shown = -1;
            for (int size = 0; size < Sizes; size++)
            {
                if (_held[size] is null)
                {
                    continue;
                }

                Vector3 nearest = Vector3.Clamp(eye, _sizeMin[size], _sizeMax[size]);
                if (Vector3.Distance(nearest, eye) <= ReachOf(size, drawDistance))
                {
                    shown = size;
                }
            }

            return shown;
        }
    }
}
