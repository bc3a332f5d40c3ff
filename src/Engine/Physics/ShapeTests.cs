/*
 * Measures the gap or overlap between two capsules or boxes and fills a ShapeContact with the
 * separation, a unit normal from the second shape towards the first, and a point. Test chooses a
 * routine by the two kinds, and each routine returns false as soon as the gap is known to exceed
 * maxSeparation. The capsule routines reduce the work to the nearest points of core segments and
 * then subtract radii, while box pairs look for the axis with the largest separation. The segment
 * helpers also serve the ray tests. Nothing is kept between calls.
 */
using System.Numerics;

namespace SchoolDay.Engine.Physics;

/// <summary>
/// The narrow phase: how far apart two shapes are and along which normal. Capsules are exact
/// (closest points of their core segments); capsule against box is exact while the core is outside
/// the box; boxes against boxes use the separating axes, so rotated boxes are tested as they stand.
/// </summary>
internal static class ShapeTests
{
    /// <summary>
    /// Compared with plain lengths in some places and squared lengths in others: against a squared
    /// length it stands for a length of 0.001, not 0.000001.
    /// </summary>
    private const float Epsilon = 1e-6f;

    /// <summary>Fills <paramref name="contact"/> and returns true when the shapes are no further apart than <paramref name="maxSeparation"/>.</summary>
    public static bool Test(in ShapeData a, in ShapeData b, float maxSeparation, out ShapeContact contact)
    {
        if (a.Kind == ShapeKind.Capsule)
        {
            return b.Kind == ShapeKind.Capsule
                ? CapsuleCapsule(a, b, maxSeparation, out contact)
                : CapsuleBox(a, b, maxSeparation, out contact);
        }

        if (b.Kind == ShapeKind.Capsule)
        {
            // CapsuleBox wants the capsule first, so the arguments are swapped and the normal is
            // turned round to point from b to a again.
            bool hit = CapsuleBox(b, a, maxSeparation, out contact);
            contact.Normal = -contact.Normal;
            return hit;
        }

        return BoxBox(a, b, maxSeparation, out contact);
    }

    private static bool CapsuleCapsule(in ShapeData a, in ShapeData b, float maxSeparation, out ShapeContact contact)
    {
        contact = default;
        ClosestOnSegments(a.A, a.B, b.A, b.B, out Vector3 pa, out Vector3 pb);
        Vector3 d = pa - pb;
        float distSq = d.LengthSquared();
        // Comparing squares leaves the square root for pairs that are close enough.
        float reach = a.Radius + b.Radius + maxSeparation;
        if (distSq > reach * reach)
        {
            return false;
        }

        float dist = MathF.Sqrt(distSq);
        // When the cores touch or cross, d has no usable direction, so the centres decide the
        // normal.
        Vector3 normal = dist > Epsilon ? d / dist : Fallback(a.Center - b.Center);
        contact.Separation = dist - a.Radius - b.Radius;
        contact.Normal = normal;
        // Midway between the two surfaces along the normal. With radii 0.5 and cores 0.8 apart the
        // separation is -0.2 and the point lies 0.4 from either core.
        contact.Point = ((pa - (normal * a.Radius)) + (pb + (normal * b.Radius))) * 0.5f;
        return true;
    }

    private static bool CapsuleBox(in ShapeData cap, in ShapeData box, float maxSeparation, out ShapeContact contact)
    {
        contact = default;
        // In the box's frame the box is simply the range -h to h, so the nearest box point is a
        // clamp.
        Vector3 la = box.ToBoxLocal(cap.A);
        Vector3 lb = box.ToBoxLocal(cap.B);
        Vector3 h = box.Half;
        float t = ClosestSegmentParameterToBox(la, lb, h);
        Vector3 onSegment = Vector3.Lerp(la, lb, t);
        Vector3 onBox = Vector3.Clamp(onSegment, -h, h);
        Vector3 d = onSegment - onBox;
        float distSq = d.LengthSquared();
        float reach = cap.Radius + maxSeparation;
        if (distSq > reach * reach)
        {
            return false;
        }

        // Only a core point outside the box gives a direction to push along; at zero distance the
        // code below must choose a face.
        if (distSq > Epsilon * Epsilon)
        {
            float dist = MathF.Sqrt(distSq);
            Vector3 localNormal = d / dist;
            contact.Separation = dist - cap.Radius;
            contact.Normal = box.BoxDirection(localNormal);
            contact.Point = box.FromBoxLocal(onBox);
            return true;
        }

        // The core segment reaches into the box: push out through the face that needs the least travel.
        float best = float.PositiveInfinity;
        int bestAxis = 0;
        float bestSign = 1f;
        for (int i = 0; i < 3; i++)
        {
            // up and down are the travel that brings the whole core past the + or - face, not just
            // its nearest point. With half 1 and a core from 0.5 to 3 on this axis, up is 0.5 and
            // down is 4, so + wins. Ties keep the earlier choice: X before Y before Z, and +
            // before -.
            float lo = MathF.Min(Component(la, i), Component(lb, i));
            float hi = MathF.Max(Component(la, i), Component(lb, i));
            float half = Component(h, i);
            float up = half - lo;
            float down = hi + half;
            if (up < best)
            {
                best = up;
                bestAxis = i;
                bestSign = 1f;
            }

            if (down < best)
            {
                best = down;
                bestAxis = i;
                bestSign = -1f;
            }
        }

        Vector3 axis = box.Axis(bestAxis) * bestSign;
        // Once the core has reached the face the capsule still overlaps by its radius, so that is
        // added to the depth.
        contact.Separation = -(best + cap.Radius);
        contact.Normal = axis;
        // Slides the nearest core point along the chosen axis onto the face, still in box
        // coordinates.
        Vector3 facePoint = onSegment;
        SetComponent(ref facePoint, bestAxis, Component(h, bestAxis) * bestSign);
        contact.Point = box.FromBoxLocal(facePoint);
        return true;
    }

    private static bool BoxBox(in ShapeData a, in ShapeData b, float maxSeparation, out ShapeContact contact)
    {
        contact = default;
        // Runs from b to a, which is what lets TryAxis point the normal towards a.
        Vector3 t = a.Center - b.Center;
        float best = float.NegativeInfinity;
        Vector3 bestAxis = Vector3.UnitY;
        // The face normals go first, so that an edge axis has to beat the best of them.
        for (int i = 0; i < 3; i++)
        {
            if (!TryAxis(a, b, t, a.Axis(i), 0f, maxSeparation, ref best, ref bestAxis) ||
                !TryAxis(a, b, t, b.Axis(i), 0f, maxSeparation, ref best, ref bestAxis))
            {
                return false;
            }
        }

        for (int i = 0; i < 3; i++)
        {
            for (int j = 0; j < 3; j++)
            {
                Vector3 cross = Vector3.Cross(a.Axis(i), b.Axis(j));
                float lengthSq = cross.LengthSquared();
                // Nearly parallel edges give a cross product too short to normalise, and the face
                // normals already cover that direction.
                if (lengthSq < 1e-6f)
                {
                    continue;
                }

                // Edge axes win only clearly, so resting boxes keep their face normals.
                if (!TryAxis(a, b, t, cross / MathF.Sqrt(lengthSq), 1e-4f, maxSeparation, ref best, ref bestAxis))
                {
                    return false;
                }
            }
        }

        // The largest separation over the tested axes: the least overlap, or the widest gap when
        // apart. Axis-aligned boxes 3 apart in X and 4 apart in Y give 4, not the corner distance
        // 5.
        contact.Separation = best;
        contact.Normal = bestAxis;
        // Takes the point of each box nearest the other's centre and averages the two, so the
        // result is one representative point, not a full contact area.
        Vector3 onB = b.FromBoxLocal(Vector3.Clamp(b.ToBoxLocal(a.Center), -b.Half, b.Half));
        Vector3 onA = a.FromBoxLocal(Vector3.Clamp(a.ToBoxLocal(b.Center), -a.Half, a.Half));
        contact.Point = (onA + onB) * 0.5f;
        return true;
    }

    /// <summary>
    /// Projects both boxes on a unit axis and compares the distance between centres with the summed
    /// half widths. False means this axis alone proves the boxes too far apart, so the caller can
    /// stop. Otherwise best and bestAxis change only if the axis beats best by more than bias.
    /// Boxes of half width 1 with centres 1.5 apart along the axis give -0.5.
    /// </summary>
    private static bool TryAxis(in ShapeData a, in ShapeData b, Vector3 t, Vector3 axis, float bias, float maxSeparation, ref float best, ref Vector3 bestAxis)
    {
        float ra = (a.Half.X * MathF.Abs(Vector3.Dot(a.AxisX, axis))) + (a.Half.Y * MathF.Abs(Vector3.Dot(a.AxisY, axis))) + (a.Half.Z * MathF.Abs(Vector3.Dot(a.AxisZ, axis)));
        float rb = (b.Half.X * MathF.Abs(Vector3.Dot(b.AxisX, axis))) + (b.Half.Y * MathF.Abs(Vector3.Dot(b.AxisY, axis))) + (b.Half.Z * MathF.Abs(Vector3.Dot(b.AxisZ, axis)));
        float along = Vector3.Dot(t, axis);
        float separation = MathF.Abs(along) - ra - rb;
        if (separation > maxSeparation)
        {
            return false;
        }

        if (separation > best + bias)
        {
            best = separation;
            // The sign is chosen so that the normal points from b to a; centres level on this axis
            // keep it as given.
            bestAxis = along >= 0f ? axis : -axis;
        }

        return true;
    }

    /// <summary>
    /// The parameter along segment p0-p1 (box-local) of the point nearest the box [-h, h]. The squared
    /// distance is a convex, piecewise quadratic function of the parameter; each piece is solved exactly.
    /// </summary>
    internal static float ClosestSegmentParameterToBox(Vector3 p0, Vector3 p1, Vector3 h)
    {
        Vector3 d = p1 - p0;
        // Eight is the exact upper limit: both ends, plus two face crossings on each of three
        // axes.
        Span<float> breaks = stackalloc float[8];
        int count = 0;
        breaks[count++] = 0f;
        for (int i = 0; i < 3; i++)
        {
            float di = Component(d, i);
            if (MathF.Abs(di) < 1e-12f)
            {
                continue;
            }

            float pi = Component(p0, i);
            float hi = Component(h, i);
            float t1 = (hi - pi) / di;
            float t2 = (-hi - pi) / di;
            // The ends 0 and 1 are added separately, so only crossings strictly between them
            // count.
            if (t1 > 0f && t1 < 1f)
            {
                breaks[count++] = t1;
            }

            if (t2 > 0f && t2 < 1f)
            {
                breaks[count++] = t2;
            }
        }

        breaks[count++] = 1f;
        // Sorting makes neighbours bound one piece, within which no coordinate crosses a face
        // plane. Equal breaks only make a piece of zero length.
        breaks[..count].Sort();

        float bestT = 0f;
        float bestValue = float.PositiveInfinity;
        for (int k = 0; k + 1 < count; k++)
        {
            float lo = breaks[k];
            float hi = breaks[k + 1];
            // Any inner point shows which side of each face plane the piece lies on; the middle
            // keeps clear of the breaks themselves.
            float mid = (lo + hi) * 0.5f;
            float alpha = 0f;
            float beta = 0f;
            for (int i = 0; i < 3; i++)
            {
                float pi = Component(p0, i);
                float di = Component(d, i);
                float hiI = Component(h, i);
                float x = pi + (di * mid);
                // NaN marks a coordinate between its two faces, which adds nothing to the
                // distance.
                float bound = x > hiI ? hiI : x < -hiI ? -hiI : float.NaN;
                if (float.IsNaN(bound))
                {
                    continue;
                }

                alpha += di * di;
                beta += 2f * di * (pi - bound);
            }

            // The piece's squared distance is alpha t² + beta t plus a constant, lowest at -beta /
            // (2 alpha). For (2,0,0) to (0,2,0) and h of 1, the first piece has alpha 4 and beta
            // -4, giving 0.5, where the segment touches the box edge. An alpha near zero means the
            // distance does not change, so lo will do.
            float candidate = alpha > 1e-12f ? Math.Clamp(-beta / (2f * alpha), lo, hi) : lo;
            float value = DistanceSqToBox(p0 + (d * candidate), h);
            // Strictly less keeps the earliest of equal minima, so a segment that runs into the
            // box reports where it first gets there.
            if (value < bestValue)
            {
                bestValue = value;
                bestT = candidate;
            }
        }

        return bestT;
    }

    /// <summary>Closest points of segments p1-q1 and p2-q2 (after Ericson, Real-Time Collision Detection 5.1.9).</summary>
    internal static void ClosestOnSegments(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2, out Vector3 c1, out Vector3 c2)
    {
        Vector3 d1 = q1 - p1;
        Vector3 d2 = q2 - p2;
        Vector3 r = p1 - p2;
        float a = Vector3.Dot(d1, d1);
        float e = Vector3.Dot(d2, d2);
        float f = Vector3.Dot(d2, r);
        float s;
        float t;
        // Segments shorter than about 0.001 count as points, which keeps a and e from being
        // divided by when they are near zero.
        if (a <= Epsilon && e <= Epsilon)
        {
            s = 0f;
            t = 0f;
        }
        else if (a <= Epsilon)
        {
            s = 0f;
            t = Math.Clamp(f / e, 0f, 1f);
        }
        else
        {
            float c = Vector3.Dot(d1, r);
            if (e <= Epsilon)
            {
                t = 0f;
                s = Math.Clamp(-c / a, 0f, 1f);
            }
            else
            {
                float b = Vector3.Dot(d1, d2);
                float denom = (a * e) - (b * b);
                // For parallel segments denom vanishes and many pairs are equally near, so s
                // starts at 0 and t follows from it.
                s = denom > Epsilon ? Math.Clamp(((b * f) - (c * e)) / denom, 0f, 1f) : 0f;
                t = ((b * s) + f) / e;
                // Clamping t moves the second point, so s must be solved again for that end. For
                // (0,0,0)-(4,0,0) and (2,1,0)-(3,2,0), s is first 0.25 and t is -1; t becomes 0
                // and s becomes 0.5.
                if (t < 0f)
                {
                    t = 0f;
                    s = Math.Clamp(-c / a, 0f, 1f);
                }
                else if (t > 1f)
                {
                    t = 1f;
                    s = Math.Clamp((b - c) / a, 0f, 1f);
                }
            }
        }

        c1 = p1 + (d1 * s);
        c2 = p2 + (d2 * t);
    }

    /// <summary>
    /// Projects p on the line and clamps to the ends; a segment too short to divide by gives a.
    /// </summary>
    internal static Vector3 ClosestOnSegment(Vector3 a, Vector3 b, Vector3 p)
    {
        Vector3 ab = b - a;
        float lengthSq = ab.LengthSquared();
        if (lengthSq < Epsilon)
        {
            return a;
        }

        return a + (ab * Math.Clamp(Vector3.Dot(p - a, ab) / lengthSq, 0f, 1f));
    }

    private static float DistanceSqToBox(Vector3 p, Vector3 h) => (p - Vector3.Clamp(p, -h, h)).LengthSquared();

    /// <summary>A normal for shapes whose cores meet: apart sideways if they can be, else up.</summary>
    private static Vector3 Fallback(Vector3 apart)
    {
        // Height is dropped first, so shapes with any real sideways offset part horizontally;
        // equal centres end up with straight up.
        var flat = new Vector3(apart.X, 0f, apart.Z);
        if (flat.LengthSquared() > Epsilon)
        {
            return Vector3.Normalize(flat);
        }

        return apart.Y < 0f ? -Vector3.UnitY : Vector3.UnitY;
    }

    /// <summary>
    /// Index order matches ShapeData.Axis, so a component and its axis can share one loop index.
    /// </summary>
    private static float Component(Vector3 v, int i) => i switch
    {
        0 => v.X,
        1 => v.Y,
        _ => v.Z,
    };

    private static void SetComponent(ref Vector3 v, int i, float value)
    {
        switch (i)
        {
            case 0: v.X = value; break;
            case 1: v.Y = value; break;
            default: v.Z = value; break;
        }
    }
}
