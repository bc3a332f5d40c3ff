using System.Numerics;

namespace SchoolDay.Engine.Physics;

/// <summary>
/// Ray queries walked through the broad phase. Only the still colliders filed in the grid cells the
/// ray crosses are tested, a stretch of about one cell at a time from its start, besides the large and
/// the moving ones; a cast for the first hit stops once a hit lies nearer than the stretch walked. The
/// answer is exactly the one of testing every collider in registry order (<see cref="CastEvery"/>),
/// ties included: the hits found are weighed again in that order before one is chosen.
/// </summary>
internal sealed class RayCaster
{
    /// <summary>Metres each stretch's patch of ground is grown by, so that rounding never leaves out a cell the ray grazes.</summary>
    private const float Pad = 0.01f;

    private readonly BroadPhase _broad;

    // Room made up front, so that a ray meeting more than any before does not allocate in play.
    private readonly List<Collider> _near = new(256);
    private readonly List<RaycastHit> _hits = new(64);

    public RayCaster(BroadPhase broad)
    {
        _broad = broad;
    }

    /// <summary>The unit direction of a ray worth casting: a real direction from a real origin with a reach that is not negative.</summary>
    public static bool TryAim(Vector3 origin, Vector3 direction, float maxDistance, out Vector3 dir)
    {
        dir = default;
        float length = direction.Length();
        if (!(length > 1e-9f) || !float.IsFinite(length) || !float.IsFinite(origin.X + origin.Y + origin.Z) || float.IsNaN(maxDistance) || maxDistance < 0f)
        {
            return false;
        }

        dir = direction / length;
        return true;
    }

    /// <summary>The first collider the ray (unit <paramref name="dir"/>) enters within <paramref name="maxDistance"/>.</summary>
    public bool Cast(Vector3 origin, Vector3 dir, float maxDistance, in RayFilter filter, out RaycastHit hit)
    {
        if (!Walk(origin, dir, maxDistance, filter, firstOnly: true))
        {
            return CastEvery(origin, dir, maxDistance, filter, out hit);
        }

        // Weighed in registry order as the plain loop weighs them, so that equal distances resolve alike.
        SortByRegistry(_hits);
        Vector3 inv = Inverse(dir);
        float best = maxDistance;
        int found = -1;
        for (int i = 0; i < _hits.Count; i++)
        {
            RaycastHit h = _hits[i];
            if (RayTests.Meets(h.Collider.Proxy.Bounds, origin, inv, best) && h.Distance <= best && (found < 0 || h.Distance < best))
            {
                best = h.Distance;
                found = i;
            }
        }

        hit = found >= 0 ? _hits[found] : default;
        _hits.Clear();
        return found >= 0;
    }

    /// <summary>Every collider the ray enters within <paramref name="maxDistance"/>, nearest first (equal distances in registry order), into <paramref name="results"/>.</summary>
    public void CastAll(Vector3 origin, Vector3 dir, float maxDistance, in RayFilter filter, List<RaycastHit> results)
    {
        if (!Walk(origin, dir, maxDistance, filter, firstOnly: false))
        {
            _hits.Clear();
            List<Collider> all = _broad.All;
            Vector3 inv = Inverse(dir);
            for (int i = 0; i < all.Count; i++)
            {
                Test(all[i], origin, dir, inv, maxDistance, filter);
            }
        }

        SortByDistance(_hits);
        results.AddRange(_hits);
        _hits.Clear();
    }

    /// <summary>The plain cast: every collider in play tested in registry order, the nearest kept (the first of equals).</summary>
    public bool CastEvery(Vector3 origin, Vector3 dir, float maxDistance, in RayFilter filter, out RaycastHit hit)
    {
        hit = default;
        Vector3 inv = Inverse(dir);
        float best = maxDistance;
        Collider? found = null;
        Vector3 foundNormal = default;
        List<Collider> all = _broad.All;
        for (int i = 0; i < all.Count; i++)
        {
            Collider c = all[i];
            if (!filter.Passes(c) || !RayTests.Meets(c.Proxy.Bounds, origin, inv, best))
            {
                continue;
            }

            if (RayTests.Cast(c.Proxy.Shape, origin, dir, best, out float distance, out Vector3 normal) && (found is null || distance < best))
            {
                best = distance;
                found = c;
                foundNormal = normal;
            }
        }

        if (found is null)
        {
            return false;
        }

        hit = new RaycastHit(found, origin + (dir * best), foundNormal, best);
        return true;
    }

    /// <summary>
    /// Gathers into the hit list every collider the ray enters among those it could meet, walking the
    /// grid a stretch at a time; false when walking the cells would cost more than testing the registry.
    /// </summary>
    private bool Walk(Vector3 origin, Vector3 dir, float maxDistance, in RayFilter filter, bool firstOnly)
    {
        _hits.Clear();
        Vector3 inv = Inverse(dir);
        float cell = _broad.CellSize;
        float across = MathF.Sqrt((dir.X * dir.X) + (dir.Z * dir.Z));
        float stretch = across > 1e-6f ? cell / across : float.PositiveInfinity;
        float start = 0f;
        float end = 0f;
        bool walk = _broad.TryGetGridBounds(out Bounds grid) && Clip(grid.Expanded(Pad), origin, dir, maxDistance, out start, out end);
        if (walk && across > 1e-6f && ((end - start) / stretch * 4f) + 8f > _broad.All.Count)
        {
            // A long ray over a small registry: the cells would cost more than the colliders.
            return false;
        }

        List<Collider> large = _broad.Large;
        for (int i = 0; i < large.Count; i++)
        {
            Test(large[i], origin, dir, inv, maxDistance, filter);
        }

        List<Collider> moving = _broad.Moving;
        for (int i = 0; i < moving.Count; i++)
        {
            Test(moving[i], origin, dir, inv, maxDistance, filter);
        }

        if (!walk)
        {
            return true;
        }

        int stamp = _broad.NewStamp();
        float nearest = float.PositiveInfinity;
        for (int i = 0; i < _hits.Count; i++)
        {
            nearest = MathF.Min(nearest, _hits[i].Distance);
        }

        if (firstOnly && nearest < start)
        {
            return true;
        }

        for (float t0 = start; ;)
        {
            float t1 = MathF.Min(end, t0 + stretch);
            Vector3 a = origin + (dir * t0);
            Vector3 b = origin + (dir * t1);
            _near.Clear();
            _broad.GatherCells(MathF.Min(a.X, b.X) - Pad, MathF.Min(a.Z, b.Z) - Pad, MathF.Max(a.X, b.X) + Pad, MathF.Max(a.Z, b.Z) + Pad, stamp, _near);
            for (int i = 0; i < _near.Count; i++)
            {
                if (Test(_near[i], origin, dir, inv, maxDistance, filter))
                {
                    nearest = MathF.Min(nearest, _hits[^1].Distance);
                }
            }

            // Whatever lies beyond this stretch is entered further along than the nearest hit.
            if ((firstOnly && nearest < t1) || !(t1 < end))
            {
                break;
            }

            t0 = t1;
        }

        _near.Clear();
        return true;
    }

    /// <summary>Adds the collider to the hit list if the ray enters it within reach; true when it did.</summary>
    private bool Test(Collider c, Vector3 origin, Vector3 dir, Vector3 inv, float maxDistance, in RayFilter filter)
    {
        if (!filter.Passes(c) || !RayTests.Meets(c.Proxy.Bounds, origin, inv, maxDistance) ||
            !RayTests.Cast(c.Proxy.Shape, origin, dir, maxDistance, out float distance, out Vector3 normal))
        {
            return false;
        }

        _hits.Add(new RaycastHit(c, origin + (dir * distance), normal, distance));
        return true;
    }

    /// <summary>Where along the ray it is inside the box, within its reach; false when it never is.</summary>
    private static bool Clip(in Bounds box, Vector3 origin, Vector3 dir, float maxDistance, out float start, out float end)
    {
        start = 0f;
        end = maxDistance;
        return Slab(box.Min.X, box.Max.X, origin.X, dir.X, ref start, ref end) &&
               Slab(box.Min.Y, box.Max.Y, origin.Y, dir.Y, ref start, ref end) &&
               Slab(box.Min.Z, box.Max.Z, origin.Z, dir.Z, ref start, ref end);
    }

    private static bool Slab(float min, float max, float o, float d, ref float start, ref float end)
    {
        if (MathF.Abs(d) < 1e-12f)
        {
            return o >= min && o <= max;
        }

        float t1 = (min - o) / d;
        float t2 = (max - o) / d;
        start = MathF.Max(start, MathF.Min(t1, t2));
        end = MathF.Min(end, MathF.Max(t1, t2));
        return start <= end;
    }

    private static Vector3 Inverse(Vector3 dir) => new(1f / dir.X, 1f / dir.Y, 1f / dir.Z);

    private static void SortByRegistry(List<RaycastHit> hits)
    {
        for (int i = 1; i < hits.Count; i++)
        {
            RaycastHit item = hits[i];
            int j = i - 1;
            while (j >= 0 && hits[j].Collider.Proxy.Index > item.Collider.Proxy.Index)
            {
                hits[j + 1] = hits[j];
                j--;
            }

            hits[j + 1] = item;
        }
    }

    private static void SortByDistance(List<RaycastHit> hits)
    {
        for (int i = 1; i < hits.Count; i++)
        {
            RaycastHit item = hits[i];
            int j = i - 1;
            while (j >= 0 && Before(item, hits[j]))
            {
                hits[j + 1] = hits[j];
                j--;
            }

            hits[j + 1] = item;
        }
    }

    private static bool Before(in RaycastHit a, in RaycastHit b) =>
        a.Distance < b.Distance || (a.Distance == b.Distance && a.Collider.Proxy.Index < b.Collider.Proxy.Index);
}
