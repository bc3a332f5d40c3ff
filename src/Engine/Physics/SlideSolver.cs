using System.Numerics;
using SchoolDay.Engine.Core;

namespace SchoolDay.Engine.Physics;

/// <summary>
/// Moves a collider's body by a step, sliding along solid colliders. Long steps are cut into pieces
/// no longer than half the shape's thinnest extent, so even a fast vehicle meets a thin wall in some
/// piece before its centre could pass it; after each piece the shape is pushed out of whatever it
/// overlaps, along the contact normal, and the rest of the step loses its part into that surface.
/// </summary>
internal sealed class SlideSolver
{
    /// <summary>The gap a slid shape keeps to the surfaces it rests against.</summary>
    public const float Skin = 0.005f;

    private const int MaxPieces = 64;
    private const int Iterations = 4;
    private const int MaxNormals = 8;

    private readonly BroadPhase _broad;
    private readonly List<Collider> _near = [];
    private readonly Vector3[] _normals = new Vector3[MaxNormals];

    public SlideSolver(BroadPhase broad)
    {
        _broad = broad;
    }

    /// <summary>How many surface normals the last slide met (up to eight are kept).</summary>
    public int NormalCount { get; private set; }

    public Vector3 Normal(int i) => _normals[i];

    /// <summary>Slides <paramref name="mover"/>'s body by <paramref name="delta"/>; the broad phase must be in sync.</summary>
    public SlideResult Slide(Collider mover, Vector3 delta, int layerMask, float slopeLimitDegrees)
    {
        NormalCount = 0;
        ColliderProxy p = mover.Proxy;
        if (p.Index < 0)
        {
            // A collider that is switched off stops nothing and is stopped by nothing.
            mover.Transform.Position += delta;
            return new SlideResult(delta, CollisionSides.None, Vector3.Zero, null);
        }

        float length = delta.Length();
        if (!float.IsFinite(length))
        {
            return default;
        }

        Behaviour? body = p.Body;
        SceneObject target = p.BodyObject(mover);
        ShapeData shape = p.Shape;
        float piece = MathF.Max(shape.MinExtent * 0.5f, 0.01f);
        int pieces = Math.Clamp((int)MathF.Ceiling(length / piece), 1, MaxPieces);
        float groundCos = MathF.Cos(Math.Clamp(slopeLimitDegrees, 0f, 90f) * (MathF.PI / 180f));

        Bounds start = shape.Bounds;
        Bounds sweep = start.Union(new Bounds(start.Min + delta, start.Max + delta)).Expanded(piece + (Skin * 2f));
        GatherObstacles(sweep, mover, body, layerMask);

        Vector3 offset = Vector3.Zero;
        Vector3 remaining = delta;
        CollisionSides sides = CollisionSides.None;
        Vector3 groundNormal = Vector3.Zero;
        Collider? lastHit = null;
        for (int s = 0; s < pieces; s++)
        {
            Vector3 move = remaining / (pieces - s);
            remaining -= move;
            shape.Translate(move);
            offset += move;
            for (int it = 0; it < Iterations; it++)
            {
                bool pushed = false;
                for (int i = 0; i < _near.Count; i++)
                {
                    Collider other = _near[i];
                    if (!other.Proxy.Bounds.Intersects(shape.Bounds.Expanded(Skin)) ||
                        !ShapeTests.Test(shape, other.Proxy.Shape, Skin, out ShapeContact contact) ||
                        contact.Separation >= Skin)
                    {
                        continue;
                    }

                    Vector3 n = contact.Normal;
                    float depth = Skin - contact.Separation;
                    float into = Vector3.Dot(remaining, n);
                    bool ground = n.Y >= groundCos;
                    if (ground)
                    {
                        // Ground is left straight up, so standing on a slope does not creep down it
                        // and walking across one climbs it.
                        Vector3 lift = new(0f, depth / n.Y, 0f);
                        shape.Translate(lift);
                        offset += lift;
                        sides |= CollisionSides.Below;
                        groundNormal = n;
                        if (into < 0f)
                        {
                            remaining.Y -= into / n.Y;
                        }
                    }
                    else
                    {
                        Vector3 push = n * depth;
                        shape.Translate(push);
                        offset += push;
                        sides |= n.Y <= -groundCos ? CollisionSides.Above : CollisionSides.Sides;
                        if (into < 0f)
                        {
                            remaining -= n * into;
                        }
                    }

                    pushed = true;
                    lastHit = other;
                    Remember(n);
                }

                if (!pushed)
                {
                    break;
                }
            }
        }

        target.Transform.Position += offset;
        return new SlideResult(offset, sides, groundNormal, lastHit);
    }

    private void GatherObstacles(in Bounds sweep, Collider mover, Behaviour? body, int layerMask)
    {
        _near.Clear();
        _broad.GatherStill(sweep, _near);
        _broad.GatherMoving(sweep, _near);
        for (int i = _near.Count - 1; i >= 0; i--)
        {
            Collider c = _near[i];
            bool sameBody = c == mover || (body is not null && c.Proxy.Body == body);
            if (sameBody || c.IsTrigger || !c.SeesLayer(layerMask))
            {
                _near[i] = _near[^1];
                _near.RemoveAt(_near.Count - 1);
            }
        }
    }

    private void Remember(Vector3 n)
    {
        for (int i = 0; i < NormalCount; i++)
        {
            if (Vector3.Dot(_normals[i], n) > 0.999f)
            {
                return;
            }
        }

        if (NormalCount < MaxNormals)
        {
            _normals[NormalCount++] = n;
        }
    }
}
