using System.Numerics;
using Raylib_cs;
using SchoolDay.Engine.Rendering;
using RColor = Raylib_cs.Color;
using RMaterial = Raylib_cs.Material;

namespace SchoolDay.Desktop.Rendering;

/// <summary>
/// The soft shade a still piece of furniture leaves on what it stands on or over: dark and tight round
/// a wardrobe's foot, wide and faint under a table top, made with the level and kept by map square
/// and room, so a frame draws only the near ones in view.
/// </summary>
public sealed class ContactShadows : IDisposable
{
    /// <summary>Metres between a thing's underside and its floor beyond which it leaves no shade.</summary>
    private const float MaxGap = 1.3f;

    /// <summary>The shade under a thing that stands on its floor.</summary>
    private const float Darkest = 150f;

    /// <summary>Metres from the eye within which the shades are drawn (they are faint past it).</summary>
    private const float Reach = 40f;

    private const float Square = 12f;

    private readonly Dictionary<(int X, int Z, int Zone), Bucket> _buckets = [];
    private readonly Dictionary<(int X, int Z, int M), ShapeMesh> _pads = [];
    private readonly List<Bucket> _order = [];
    private ZoneCulling _zones = new();

    /// <summary>Shades made for the level.</summary>
    public int Count { get; private set; }

    /// <summary>Makes the shades of <paramref name="list"/>'s things over the floors <paramref name="occluders"/> knows.</summary>
    public void Rebuild(List<MeshRenderer> list, Occluders occluders, ZoneCulling zones)
    {
        Clear();
        _zones = zones;
        for (int i = 0; i < list.Count; i++)
        {
            MeshRenderer mesh = list[i];
            int self = occluders.IndexOf(mesh);
            if (self < 0 || mesh.Shape == PrimitiveShape.Plane || !Shade(occluders, self, out Matrix4x4 place, out Vector3 size, out RColor color))
            {
                continue;
            }

            // Furniture repeats, so pads are made once for each size to the centimetre.
            var padKey = ((int)MathF.Round(size.X * 100f), (int)MathF.Round(size.Z * 100f), (int)MathF.Round(size.Y * 100f));
            if (!_pads.TryGetValue(padKey, out ShapeMesh? pad))
            {
                pad = SoftShapes.Pad(padKey.Item1 / 100f, padKey.Item2 / 100f, padKey.Item3 / 100f);
                _pads[padKey] = pad;
            }

            Vector3 at = new(place.M41, place.M42, place.M43);
            int zone = zones.PlaceOf(mesh);
            var key = ((int)MathF.Floor(at.X / Square), (int)MathF.Floor(at.Z / Square), zone);
            if (!_buckets.TryGetValue(key, out Bucket? bucket))
            {
                bucket = new Bucket(zone);
                _buckets[key] = bucket;
                _order.Add(bucket);
            }

            bucket.Batch.Add(pad, place, color, Vector2.One);
            bucket.Grow(at, pad.Reach);
            Count++;
        }
    }

    /// <summary>
    /// The shade of thing <paramref name="self"/>: a pad the size of its footprint (<paramref name="pad"/>:
    /// its full part's half width and half depth, and in Y its fade's width), the fade wider and the
    /// dark fainter the higher it stands over its floor; false for a thing too small, too big (a wall,
    /// a house) or too high to leave one.
    /// </summary>
    public static bool Shade(Occluders occluders, int self, out Matrix4x4 place, out Vector3 pad, out RColor color)
    {
        place = default;
        pad = default;
        color = default;
        occluders.Bounds(self, out Vector3 centre, out Vector3 extent);
        float shortSide = MathF.Min(extent.X, extent.Z) * 2f;
        float longSide = MathF.Max(extent.X, extent.Z) * 2f;
        if (shortSide < 0.3f || longSide > 4.5f || extent.Y * 2f > 2.4f)
        {
            return false;
        }

        float bottom = centre.Y - extent.Y;
        if (!occluders.FloorUnder(new Vector3(centre.X, bottom, centre.Z), new Vector2(extent.X, extent.Z), MaxGap, self, out float floor))
        {
            return false;
        }

        float gap = MathF.Max(0f, bottom - floor);
        float strength = 1f - (gap * gap / (MaxGap * MaxGap));
        if (strength <= 0.05f)
        {
            return false;
        }

        float margin = 0.08f + (gap * 0.45f);
        float pull = MathF.Min(0.05f + (gap * 0.1f), 0.45f * shortSide);
        pad = new Vector3(MathF.Max(0.02f, extent.X - pull), margin, MathF.Max(0.02f, extent.Z - pull));
        place = Matrix4x4.CreateTranslation(centre.X, floor + 0.006f, centre.Z);
        color = new RColor(0, 0, 0, (int)(Darkest * strength * (0.6f + (0.4f * strength))));
        return true;
    }

    /// <summary>Draws the near shades in view with <paramref name="unlit"/>, whose texture is the soft ramp; the draw calls made.</summary>
    public int Draw(in ViewVolume view, RMaterial unlit)
    {
        int calls = 0;
        for (int i = 0; i < _order.Count; i++)
        {
            Bucket b = _order[i];
            if (!_zones.Sees(b.Zone) || !view.Sees(b.Centre, b.Radius) || Vector3.Distance(b.Centre, view.Eye) - b.Radius > Reach)
            {
                continue;
            }

            b.Batch.Draw(unlit);
            calls += b.Batch.MeshCount;
        }

        return calls;
    }

    public void Dispose() => Clear();

    private void Clear()
    {
        _pads.Clear();
        foreach (Bucket b in _order)
        {
            b.Batch.Dispose();
        }

        _buckets.Clear();
        _order.Clear();
        Count = 0;
    }

    private sealed class Bucket(int zone)
    {
        private Vector3 _min = new(float.MaxValue);
        private Vector3 _max = new(float.MinValue);

        public int Zone { get; } = zone;

        public VertexBatch Batch { get; } = new(256, dynamic: false);

        public Vector3 Centre => (_min + _max) * 0.5f;

        public float Radius => Vector3.Distance(_min, _max) * 0.5f;

        public void Grow(Vector3 at, float reach)
        {
            _min = Vector3.Min(_min, at - new Vector3(reach));
            _max = Vector3.Max(_max, at + new Vector3(reach));
        }
    }
}
