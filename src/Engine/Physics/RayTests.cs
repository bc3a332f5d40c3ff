/*
 * Finds where a ray enters a capsule or an oriented box, and whether it meets an axis-aligned box
 * at all. Cast picks the exact test by shape kind and gives distance and surface normal; Meets
 * answers only yes or no, and takes the reciprocal of the direction, not the direction itself. The
 * box tests cut the ray down to the stretch inside each pair of faces, while the capsule test
 * tries the cylinder side first and then the round ends. No state is kept between calls.
 */
using System.Numerics;

namespace SchoolDay.Engine.Physics;

/// <summary>Where a ray first enters a shape. A ray that starts inside a shape does not hit it.</summary>
internal static class RayTests
{
    /// <summary>True when the ray (unit <paramref name="dir"/>) enters the shape within <paramref name="maxDistance"/>.</summary>
    public static bool Cast(in ShapeData shape, Vector3 origin, Vector3 dir, float maxDistance, out float distance, out Vector3 normal)
    {
        return shape.Kind == ShapeKind.Capsule
            ? Capsule(shape, origin, dir, maxDistance, out distance, out normal)
            : Box(shape, origin, dir, maxDistance, out distance, out normal);
    }

    /// <summary>Slab test against a world box; true when the ray meets it within <paramref name="maxDistance"/> (also from inside, and along a face).</summary>
    public static bool Meets(in Bounds box, Vector3 origin, Vector3 invDir, float maxDistance)
    {
        // The span starts as the whole line, and each axis can only narrow it.
        float tMin = float.NegativeInfinity;
        float tMax = float.PositiveInfinity;
        // The last two checks reject an empty span, a box wholly behind the origin and one beyond
        // reach; tMin may be negative, which is how a start inside still counts.
        return Slab(box.Min.X, box.Max.X, origin.X, invDir.X, ref tMin, ref tMax) &&
               Slab(box.Min.Y, box.Max.Y, origin.Y, invDir.Y, ref tMin, ref tMax) &&
               Slab(box.Min.Z, box.Max.Z, origin.Z, invDir.Z, ref tMin, ref tMax) &&
               tMax >= MathF.Max(tMin, 0f) && tMin <= maxDistance;
    }

    private static bool Slab(float min, float max, float o, float inv, ref float tMin, ref float tMax)
    {
        // A ray parallel to the slab is inside it everywhere or nowhere; the product would be 0 × ∞ on its faces.
        if (!float.IsFinite(inv))
        {
            return o >= min && o <= max;
        }

        float t1 = (min - o) * inv;
        float t2 = (max - o) * inv;
        // A negative direction reverses the two crossings, so they are sorted here: faces 2 and 4
        // seen from 0 with inv -1 give -2 and -4, a span of -4 to -2.
        tMin = MathF.Max(tMin, MathF.Min(t1, t2));
        tMax = MathF.Min(tMax, MathF.Max(t1, t2));
        return true;
    }

    private static bool Box(in ShapeData box, Vector3 origin, Vector3 dir, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        Vector3 o = box.ToBoxLocal(origin);
        var d = new Vector3(Vector3.Dot(dir, box.AxisX), Vector3.Dot(dir, box.AxisY), Vector3.Dot(dir, box.AxisZ));
        float tEnter = float.NegativeInfinity;
        float tExit = float.PositiveInfinity;
        int enterAxis = -1;
        float enterSign = 0f;
        for (int i = 0; i < 3; i++)
        {
            float oi = i == 0 ? o.X : i == 1 ? o.Y : o.Z;
            float di = i == 0 ? d.X : i == 1 ? d.Y : d.Z;
            float hi = i == 0 ? box.Half.X : i == 1 ? box.Half.Y : box.Half.Z;
            // Nearly parallel to this pair of faces: dividing would blow up, so the axis either
            // rules the box out or sets no limit.
            if (MathF.Abs(di) < 1e-12f)
            {
                if (oi < -hi || oi > hi)
                {
                    return false;
                }

                continue;
            }

            float t1 = (-hi - oi) / di;
            float t2 = (hi - oi) / di;
            // The sign says which face is entered. With half extent 1, oi 3 and di -1, the
            // crossings are 4 and 2; swapping them makes the entry 2, through the positive face.
            float sign = -1f;
            if (t1 > t2)
            {
                (t1, t2) = (t2, t1);
                sign = 1f;
            }

            if (t1 > tEnter)
            {
                tEnter = t1;
                enterAxis = i;
                enterSign = sign;
            }

            tExit = MathF.Min(tExit, t2);
            if (tEnter > tExit)
            {
                return false;
            }
        }

        // No axis is set when the direction is near zero; a negative entry means the ray starts
        // inside or the box lies behind.
        if (enterAxis < 0 || tEnter < 0f || tEnter > maxDistance)
        {
            return false;
        }

        distance = tEnter;
        normal = box.Axis(enterAxis) * enterSign;
        return true;
    }

    private static bool Capsule(in ShapeData cap, Vector3 origin, Vector3 dir, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        float r = cap.Radius;
        Vector3 ba = cap.B - cap.A;
        float baba = Vector3.Dot(ba, ba);
        float t = float.PositiveInfinity;
        if (baba > 1e-10f)
        {
            Vector3 oa = origin - cap.A;
            float bard = Vector3.Dot(ba, dir);
            float baoa = Vector3.Dot(ba, oa);
            float rdoa = Vector3.Dot(dir, oa);
            float oaoa = Vector3.Dot(oa, oa);
            // Coefficients of a·t² + 2b·t + c = 0 for the endless cylinder around the core; a
            // nears zero when the ray runs along the core, leaving only the ends to hit.
            float a = baba - (bard * bard);
            float b = (baba * rdoa) - (baoa * bard);
            float c = (baba * oaoa) - (baoa * baoa) - (r * r * baba);
            float h = (b * b) - (a * c);
            if (h >= 0f && a > 1e-10f)
            {
                float tc = (-b - MathF.Sqrt(h)) / a;
                // Position along the core scaled by its squared length, so 0 is A and baba is B;
                // beyond those the cylinder hit is not on the capsule.
                float y = baoa + (tc * bard);
                if (y > 0f && y < baba && tc >= 0f)
                {
                    t = tc;
                }
            }
        }

        if (float.IsPositiveInfinity(t))
        {
            // The round ends; the nearer entry of the two spheres.
            t = MathF.Min(SphereEntry(cap.A, r, origin, dir), SphereEntry(cap.B, r, origin, dir));
        }

        // Inside is needed because a ray starting in the middle can still find an entry into an
        // end sphere ahead of it.
        if (float.IsPositiveInfinity(t) || t > maxDistance || Inside(cap, origin))
        {
            return false;
        }

        Vector3 point = origin + (dir * t);
        Vector3 core = ShapeTests.ClosestOnSegment(cap.A, cap.B, point);
        Vector3 n = point - core;
        // With a radius near zero the point lies on the core and gives no direction, so the normal
        // faces back along the ray.
        normal = n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : -dir;
        distance = t;
        return true;
    }

    private static float SphereEntry(Vector3 center, float r, Vector3 origin, Vector3 dir)
    {
        Vector3 oc = origin - center;
        float b = Vector3.Dot(oc, dir);
        float c = Vector3.Dot(oc, oc) - (r * r);
        float h = (b * b) - c;
        if (h < 0f)
        {
            return float.PositiveInfinity;
        }

        float t = -b - MathF.Sqrt(h);
        // Only the nearer root counts, so a start inside the sphere yields infinity, which the
        // caller's minimum ignores.
        return t >= 0f ? t : float.PositiveInfinity;
    }

    private static bool Inside(in ShapeData cap, Vector3 p)
    {
        Vector3 core = ShapeTests.ClosestOnSegment(cap.A, cap.B, p);
        return (p - core).LengthSquared() < cap.Radius * cap.Radius;
    }
}
