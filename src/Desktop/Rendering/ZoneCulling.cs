using System.Numerics;
using SchoolDay.Engine.Rendering;

namespace SchoolDay.Desktop.Rendering;

/// <summary>
/// Which of the level's zones (rooms, corridors, stair wells) the camera can see into this frame. From
/// the zone the eye is in, the walk goes through the portals in view, each narrowing the part of the
/// screen the next zone is seen through; the outside counts as one more zone, joined to every zone
/// that has a window or a door out. It errs on the side of seeing: a portal the eye stands in, or one
/// that reaches behind the eye, lets the whole screen through, and what lies in no zone is always drawn.
/// </summary>
public sealed class ZoneCulling
{
    /// <summary>The most zones a level can have; later ones are left out (their things are always drawn).</summary>
    public const int MaxZones = 64;

    /// <summary>
    /// The place of what lies clear of every zone (trees, the street, a roof): seen only while the eye is
    /// outside or sees out through a window or a door.
    /// </summary>
    public const int Outdoors = -2;

    /// <summary>Metres a thing may reach out of a zone's box and still count as inside it.</summary>
    private const float Tolerance = 0.05f;

    /// <summary>
    /// Metres a thing must keep from every zone to count as outdoors: more than a wall or a floor is thick,
    /// so nothing inside a wall or between two storeys (which a stair well may show) is taken for outdoors.
    /// </summary>
    private const float Clearance = 0.5f;

    /// <summary>Half the side of the cube round the eye whose corners find its zones: more than the near plane, so a camera against a wall sees both sides of it.</summary>
    private const float EyeMargin = 0.3f;

    /// <summary>Metres beyond a portal's faces where its two zones are looked for.</summary>
    private const float Probe = 0.3f;

    /// <summary>Portal steps one frame may take; past that (a tangle of openings) everything is seen.</summary>
    private const int MaxSteps = 4096;

    /// <summary>Metres in front of the eye where a portal is cut before it is projected: nearer than any camera's near plane.</summary>
    private const float Cut = 0.02f;

    private readonly Vector3[] _min = new Vector3[MaxZones];
    private readonly Vector3[] _max = new Vector3[MaxZones];
    private readonly string[] _names = new string[MaxZones];
    private readonly ScreenRect[] _rects = new ScreenRect[MaxZones + 1];
    private readonly bool[] _queued = new bool[MaxZones + 1];
    private readonly int[] _queue = new int[MaxZones + 1];
    private readonly int[] _first = new int[MaxZones + 2];
    private ZoneOpening[] _openings = [];
    private int[] _links = [];
    private int _zoneCount;
    private int _openingCount;
    private ulong _seen = ulong.MaxValue;
    private bool _outsideSeen = true;

    /// <summary>False draws every zone, as if there were none (for comparing pictures).</summary>
    public bool Enabled { get; set; } = true;

    public int ZoneCount => _zoneCount;

    /// <summary>Portals that join two different places (a zone and another, or a zone and the outside).</summary>
    public int PortalCount => _openingCount;

    /// <summary>The zones seen in the last update, one bit each.</summary>
    public ulong SeenMask => _seen;

    /// <summary>True when the last update saw out to the outside (or the eye is in it).</summary>
    public bool SeesOutside => _outsideSeen;

    /// <summary>The name of zone <paramref name="zone"/>: its object's.</summary>
    public string ZoneName(int zone) => zone >= 0 && zone < _zoneCount ? _names[zone] : string.Empty;

    /// <summary>Takes the scene's zones and portals; runs whenever the static level is built again, before any update.</summary>
    public void Rebuild(IReadOnlyList<Zone> zones, IReadOnlyList<Portal> portals)
    {
        _zoneCount = 0;
        for (int i = 0; i < zones.Count && _zoneCount < MaxZones; i++)
        {
            zones[i].Bounds(out _min[_zoneCount], out _max[_zoneCount]);
            _names[_zoneCount] = zones[i].Owner.Name;
            _zoneCount++;
        }

        int outside = _zoneCount;
        var openings = new List<ZoneOpening>(portals.Count);
        for (int i = 0; i < portals.Count; i++)
        {
            ZoneOpening o = ZoneOpening.Of(portals[i]);
            Vector3 reach = o.Through * (o.Half[o.ThroughAxis] + Probe);
            int a = ZoneAt(o.Centre - reach);
            int b = ZoneAt(o.Centre + reach);
            o.A = a < 0 ? outside : a;
            o.B = b < 0 ? outside : b;
            if (o.A != o.B)
            {
                openings.Add(o);
            }
        }

        _openings = [.. openings];
        _openingCount = _openings.Length;

        // Each place's portals one after another: place p's are _links[_first[p] .. _first[p + 1]).
        Array.Clear(_first);
        for (int i = 0; i < _openingCount; i++)
        {
            _first[_openings[i].A + 1]++;
            _first[_openings[i].B + 1]++;
        }

        for (int p = 1; p <= outside + 1; p++)
        {
            _first[p] += _first[p - 1];
        }

        _links = new int[_openingCount * 2];
        int[] fill = new int[outside + 1];
        for (int i = 0; i < _openingCount; i++)
        {
            _links[_first[_openings[i].A] + fill[_openings[i].A]++] = i;
            _links[_first[_openings[i].B] + fill[_openings[i].B]++] = i;
        }

        _seen = ulong.MaxValue;
        _outsideSeen = true;
    }

    /// <summary>The zone whose box wholly holds the box from <paramref name="min"/> to <paramref name="max"/> (a few centimetres of slack), else -1.</summary>
    public int ZoneOf(Vector3 min, Vector3 max)
    {
        var slack = new Vector3(Tolerance);
        for (int z = 0; z < _zoneCount; z++)
        {
            Vector3 lo = _min[z] - slack;
            Vector3 hi = _max[z] + slack;
            if (min.X >= lo.X && min.Y >= lo.Y && min.Z >= lo.Z && max.X <= hi.X && max.Y <= hi.Y && max.Z <= hi.Z)
            {
                return z;
            }
        }

        return -1;
    }

    /// <summary>
    /// Where the box from <paramref name="min"/> to <paramref name="max"/> belongs: the zone that holds it
    /// wholly, <see cref="Outdoors"/> when it keeps half a metre clear of every zone, else -1 (a wall on a
    /// zone's edge, always drawn). Without zones, always -1.
    /// </summary>
    public int PlaceOf(Vector3 min, Vector3 max)
    {
        int zone = ZoneOf(min, max);
        if (zone >= 0 || _zoneCount == 0)
        {
            return zone;
        }

        var clear = new Vector3(Clearance);
        for (int z = 0; z < _zoneCount; z++)
        {
            Vector3 lo = _min[z] - clear;
            Vector3 hi = _max[z] + clear;
            if (max.X >= lo.X && max.Y >= lo.Y && max.Z >= lo.Z && min.X <= hi.X && min.Y <= hi.Y && min.Z <= hi.Z)
            {
                return -1;
            }
        }

        return Outdoors;
    }

    /// <summary>Where a static mesh belongs (see <see cref="PlaceOf(Vector3, Vector3)"/>), by its shape's box.</summary>
    public int PlaceOf(MeshRenderer mesh)
    {
        if (_zoneCount == 0)
        {
            return -1;
        }

        BoundsOf(mesh, out Vector3 min, out Vector3 max);
        return PlaceOf(min, max);
    }

    /// <summary>The zone <paramref name="point"/> is in, else -1 (outside).</summary>
    public int ZoneAt(Vector3 point)
    {
        for (int z = 0; z < _zoneCount; z++)
        {
            Vector3 lo = _min[z];
            Vector3 hi = _max[z];
            if (point.X >= lo.X && point.Y >= lo.Y && point.Z >= lo.Z && point.X <= hi.X && point.Y <= hi.Y && point.Z <= hi.Z)
            {
                return z;
            }
        }

        return -1;
    }

    /// <summary>
    /// Finds what the eye at <paramref name="eye"/> sees through a camera of <paramref name="viewProjection"/>
    /// (world to clip space); runs once a frame before the level is drawn.
    /// </summary>
    public void Update(Vector3 eye, in Matrix4x4 viewProjection)
    {
        if (!Enabled || _zoneCount == 0)
        {
            _seen = ulong.MaxValue;
            _outsideSeen = true;
            return;
        }

        int places = _zoneCount + 1;
        int outside = _zoneCount;
        for (int p = 0; p < places; p++)
        {
            _rects[p] = ScreenRect.Empty;
            _queued[p] = false;
        }

        int head = 0;
        int count = 0;
        bool nearZone = false;
        for (int k = 0; k <= 8; k++)
        {
            Vector3 corner = k == 8 ? eye : eye + new Vector3((k & 1) != 0 ? EyeMargin : -EyeMargin, (k & 2) != 0 ? EyeMargin : -EyeMargin, (k & 4) != 0 ? EyeMargin : -EyeMargin);
            int z = ZoneAt(corner);
            if (k == 8 && z < 0 && nearZone)
            {
                // The eye is in a wall or between the floors of two storeys: it looks out through the backs
                // of floors and walls, which hide nothing from there.
                _seen = ulong.MaxValue;
                _outsideSeen = true;
                return;
            }

            nearZone |= z >= 0;
            int place = z < 0 ? outside : z;
            if (!_queued[place])
            {
                _rects[place] = ScreenRect.Full;
                _queued[place] = true;
                _queue[(head + count++) % places] = place;
            }
        }

        int steps = 0;
        while (count > 0)
        {
            int place = _queue[head];
            head = (head + 1) % places;
            count--;
            _queued[place] = false;
            ScreenRect through = _rects[place];
            for (int l = _first[place]; l < _first[place + 1]; l++)
            {
                if (++steps > MaxSteps)
                {
                    _seen = ulong.MaxValue;
                    _outsideSeen = true;
                    return;
                }

                ref readonly ZoneOpening o = ref _openings[_links[l]];
                int next = o.A == place ? o.B : o.A;
                if (!o.Leads(eye, next == o.B, EyeMargin))
                {
                    continue;
                }

                ScreenRect r = o.Contains(eye, EyeMargin) ? through : through.Intersect(Project(o, viewProjection));
                if (r.IsEmpty || _rects[next].Holds(r))
                {
                    continue;
                }

                _rects[next] = _rects[next].Union(r);
                if (!_queued[next])
                {
                    _queued[next] = true;
                    _queue[(head + count++) % places] = next;
                }
            }
        }

        ulong seen = 0;
        for (int z = 0; z < _zoneCount; z++)
        {
            if (!_rects[z].IsEmpty)
            {
                seen |= 1UL << z;
            }
        }

        _seen = seen;
        _outsideSeen = !_rects[outside].IsEmpty;
    }

    /// <summary>As <see cref="Update(Vector3, in Matrix4x4)"/> for a camera at <paramref name="eye"/> looking along <paramref name="forward"/>.</summary>
    public void Update(Vector3 eye, Vector3 forward, Vector3 up, float fovYDegrees, float aspect)
    {
        // Any consistent projection serves: only which portals overlap on screen matters, not which way round.
        Matrix4x4 view = Matrix4x4.CreateLookAt(eye, eye + forward, up);
        Matrix4x4 projection = Matrix4x4.CreatePerspectiveFieldOfView(fovYDegrees * MathF.PI / 180f, MathF.Max(0.01f, aspect), 0.05f, 1000f);
        Update(eye, view * projection);
    }

    /// <summary>True when zone <paramref name="zone"/> may show this frame; always true for -1 (no zone), for <see cref="Outdoors"/> while the outside is seen.</summary>
    public bool Sees(int zone) => zone == Outdoors ? _outsideSeen : zone < 0 || zone >= _zoneCount || (_seen & (1UL << zone)) != 0;

    /// <summary>True when <paramref name="point"/> lies in a zone the camera cannot see into.</summary>
    public bool HidesPoint(Vector3 point) => !Sees(ZoneAt(point));

    /// <summary>True when the box from <paramref name="min"/> to <paramref name="max"/> lies wholly in a zone the camera cannot see into, or outdoors while the outside is not seen.</summary>
    public bool HidesBox(Vector3 min, Vector3 max) => !Sees(PlaceOf(min, max));

    /// <summary>The world box round a mesh renderer's shape at its pose.</summary>
    public static void BoundsOf(MeshRenderer mesh, out Vector3 min, out Vector3 max)
    {
        Vector3 lo = new(-0.5f);
        Vector3 hi = new(0.5f);
        if (mesh.Shape == PrimitiveShape.Capsule)
        {
            lo.Y = -1f;
            hi.Y = 1f;
        }
        else if (mesh.Shape == PrimitiveShape.Plane)
        {
            lo.Y = 0f;
            hi.Y = 0f;
        }
        else if (mesh.Shape == PrimitiveShape.Custom && mesh.Mesh is { Vertices.Length: > 0 } data)
        {
            lo = new Vector3(float.MaxValue);
            hi = new Vector3(float.MinValue);
            foreach (Vector3 v in data.Vertices)
            {
                lo = Vector3.Min(lo, v);
                hi = Vector3.Max(hi, v);
            }
        }

        Matrix4x4 placed = ShapeKit.Placement(mesh.Shape, mesh.Transform.WorldMatrix);
        min = new Vector3(float.MaxValue);
        max = new Vector3(float.MinValue);
        for (int k = 0; k < 8; k++)
        {
            var local = new Vector3((k & 1) != 0 ? hi.X : lo.X, (k & 2) != 0 ? hi.Y : lo.Y, (k & 4) != 0 ? hi.Z : lo.Z);
            Vector3 p = Vector3.Transform(local, placed);
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
    }

    /// <summary>
    /// The part of the screen (in clip-space X and Y, -1 to 1) a portal covers: its box cut at a plane
    /// just in front of the eye (the corners in front, and where the edges cross that plane), projected.
    /// </summary>
    private static ScreenRect Project(in ZoneOpening o, in Matrix4x4 viewProjection)
    {
        Span<Vector4> clip = stackalloc Vector4[8];
        int inFront = 0;
        for (int k = 0; k < 8; k++)
        {
            clip[k] = Vector4.Transform(new Vector4(o.Corner(k), 1f), viewProjection);
            inFront += clip[k].W >= Cut ? 1 : 0;
        }

        if (inFront == 0)
        {
            return ScreenRect.Empty;
        }

        var rect = ScreenRect.Empty;
        for (int k = 0; k < 8; k++)
        {
            Vector4 c = clip[k];
            if (c.W >= Cut)
            {
                rect = rect.Grow(c.X / c.W, c.Y / c.W);
            }

            // The edges from this corner along +X, +Y and +Z that cross the cut.
            for (int bit = 1; bit <= 4; bit <<= 1)
            {
                if ((k & bit) != 0)
                {
                    continue;
                }

                Vector4 d = clip[k | bit];
                if ((c.W >= Cut) != (d.W >= Cut))
                {
                    Vector4 at = Vector4.Lerp(c, d, (Cut - c.W) / (d.W - c.W));
                    rect = rect.Grow(at.X / Cut, at.Y / Cut);
                }
            }
        }

        return rect.Intersect(ScreenRect.Full);
    }
}
