using System.Numerics;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.Logging;
using SchoolDay.Engine.Timing;

namespace SchoolDay.Engine.Physics;

/// <summary>
/// Every active collider, the fixed physics step with its contact reports, the queries and the mover.
/// <para>
/// Contact rule: two colliders are in contact when their shapes overlap (solid ones also when they are
/// within <see cref="ContactOffset"/>, so a body resting against a wall stays in contact). A contact is
/// reported only when at least one of the two moves with a body — a <see cref="Rigidbody"/> (kinematic
/// or not) or a <see cref="CharacterMover"/> on its object or a parent — and never between colliders of
/// the same body. If either collider is a trigger the contact is a trigger contact: enter once, stay at
/// every later step, exit when they part. Two solid colliders give one collision-begin report per
/// contact. Reports go to the live behaviours of each collider's object and, when the body sits on a
/// parent, of the body's object too. A collider that is disabled, switched off or destroyed ends its
/// contacts at once; the exit goes to the other side only, which is still in play.
/// </para>
/// </summary>
public sealed class PhysicsWorld
{
    /// <summary>Every layer, for the queries' and the mover's masks.</summary>
    public const int AllLayers = ~0;

    /// <summary>Solid colliders this close count as touching.</summary>
    public const float ContactOffset = 0.01f;

    /// <summary>Side of a broad-phase grid cell, in metres.</summary>
    public const float CellSize = 4f;

    private readonly BroadPhase _broad;
    private readonly RayCaster _rays;
    private readonly ContactBook _book = new();
    private readonly ContactReporter _reporter;
    private readonly SlideSolver _slider;
    private readonly List<Rigidbody> _bodies = [];
    private readonly List<WheelCollider> _wheels = [];
    private readonly List<Collider> _candidates = [];
    private readonly List<Collider> _query = [];
    private readonly GameLog _log;
    private int _step;

    internal PhysicsWorld(GameWorld world, GameLog log)
    {
        World = world;
        _log = log;
        _broad = new BroadPhase(CellSize);
        _rays = new RayCaster(_broad);
        _reporter = new ContactReporter(world);
        _slider = new SlideSolver(_broad);
    }

    public GameWorld World { get; }

    /// <summary>Every collider in play (enabled, on an active object), in no particular order.</summary>
    public IReadOnlyList<Collider> Colliders => _broad.All;

    /// <summary>Acceleration of bodies that use gravity, in metres per second squared.</summary>
    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>Contacts that lasted to the end of the last step or were found since.</summary>
    public int ContactCount => _book.Count;

    /// <summary>True when the two colliders are in a reported contact.</summary>
    public bool AreTouching(Collider a, Collider b) => _book.Has(a, b);

    /// <summary>
    /// Moves the body of <paramref name="mover"/> (the object carrying its <see cref="Rigidbody"/> or
    /// <see cref="CharacterMover"/>, else its own object) by <paramref name="delta"/>, sliding along solid
    /// colliders on the layers of <paramref name="layerMask"/>; returns how far it really moved.
    /// </summary>
    public Vector3 MoveAndSlide(Collider mover, Vector3 delta, int layerMask = AllLayers) => Slide(mover, delta, layerMask).Moved;

    /// <summary>As <see cref="MoveAndSlide"/>, telling also which sides touched what; ground is a surface no steeper than <paramref name="slopeLimitDegrees"/>.</summary>
    public SlideResult Slide(Collider mover, Vector3 delta, int layerMask = AllLayers, float slopeLimitDegrees = 45f)
    {
        _broad.Sync();
        return _slider.Slide(mover, delta, layerMask, slopeLimitDegrees);
    }

    /// <summary>
    /// The first collider the ray from <paramref name="origin"/> along <paramref name="direction"/> enters
    /// within <paramref name="maxDistance"/>; colliders the ray starts inside are not hit. Triggers count
    /// only when <paramref name="hitTriggers"/> is set.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers, bool hitTriggers = false) =>
        Raycast(origin, direction, out hit, maxDistance, layerMask, hitTriggers, null);

    /// <summary>As the public ray cast, passing through the colliders of <paramref name="ignoreBody"/> (a wheel's own vehicle).</summary>
    internal bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask, bool hitTriggers, Behaviour? ignoreBody)
    {
        hit = default;
        if (!RayCaster.TryAim(origin, direction, maxDistance, out Vector3 dir))
        {
            return false;
        }

        _broad.Sync();
        return _rays.Cast(origin, dir, maxDistance, new RayFilter(layerMask, hitTriggers, ignoreBody), out hit);
    }

    /// <summary>
    /// Fills <paramref name="results"/> (cleared first) with every collider the ray enters within
    /// <paramref name="maxDistance"/>, nearest first, each once at the point it enters; colliders the ray
    /// starts inside are left out, triggers too unless <paramref name="hitTriggers"/> is set. Returns how many.
    /// </summary>
    public int RaycastAll(Vector3 origin, Vector3 direction, List<RaycastHit> results, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers, bool hitTriggers = false)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        if (!RayCaster.TryAim(origin, direction, maxDistance, out Vector3 dir))
        {
            return 0;
        }

        _broad.Sync();
        _rays.CastAll(origin, dir, maxDistance, new RayFilter(layerMask, hitTriggers, null), results);
        return results.Count;
    }

    /// <summary>The ray cast done the plain way, testing every collider in play in registry order: the reference the walked cast must agree with exactly, for tests and benchmarks.</summary>
    public bool RaycastEveryCollider(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers, bool hitTriggers = false)
    {
        hit = default;
        if (!RayCaster.TryAim(origin, direction, maxDistance, out Vector3 dir))
        {
            return false;
        }

        _broad.Sync();
        return _rays.CastEvery(origin, dir, maxDistance, new RayFilter(layerMask, hitTriggers, null), out hit);
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) with the colliders that overlap the sphere; returns how many.</summary>
    public int OverlapSphere(Vector3 center, float radius, List<Collider> results, int layerMask = AllLayers, bool includeTriggers = true)
    {
        ArgumentNullException.ThrowIfNull(results);
        return Overlap(ShapeData.Capsule(center, center, MathF.Max(0f, radius)), results, layerMask, includeTriggers);
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) with the colliders that overlap the turned box; returns how many.</summary>
    public int OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion orientation, List<Collider> results, int layerMask = AllLayers, bool includeTriggers = true)
    {
        ArgumentNullException.ThrowIfNull(results);
        return Overlap(ShapeData.Box(center, Quaternion.Normalize(orientation), halfExtents), results, layerMask, includeTriggers);
    }

    internal void Register(Collider collider) => _broad.Add(collider);

    internal void Unregister(Collider collider)
    {
        if (collider.Proxy.Index < 0)
        {
            return;
        }

        _broad.Remove(collider);
        _book.EndAll(collider);

        // Outside a step the exits go out at once; inside one, the running delivery takes them.
        _book.Deliver(_reporter);
    }

    /// <summary>
    /// Ends every contact of the colliders in <paramref name="root"/>'s subtree and delivers the exits at
    /// once: called just before the subtree is switched off or destroyed, while its objects still hear,
    /// so that they too get the exits that pair their enters. The colliders stay registered until their
    /// own became-inactive moment; a subtree that is not switched off after all finds its contacts again.
    /// </summary>
    internal void EndContactsOf(SceneObject root)
    {
        if (_book.Count == 0 || !root.ActiveInHierarchy || !root.Scene.IsLive)
        {
            return;
        }

        EndContactsBelow(root);
        _book.Deliver(_reporter);
    }

    internal void AddBody(Rigidbody body)
    {
        if (body.BodyIndex < 0)
        {
            body.BodyIndex = _bodies.Count;
            _bodies.Add(body);
        }

        _broad.BodiesChanged();
    }

    internal void RemoveBody(Rigidbody body)
    {
        if (body.BodyIndex >= 0)
        {
            int last = _bodies.Count - 1;
            Rigidbody moved = _bodies[last];
            _bodies[body.BodyIndex] = moved;
            moved.BodyIndex = body.BodyIndex;
            _bodies.RemoveAt(last);
            body.BodyIndex = -1;
        }

        _broad.BodiesChanged();
    }

    internal void AddWheel(WheelCollider wheel)
    {
        if (wheel.WheelIndex < 0)
        {
            wheel.WheelIndex = _wheels.Count;
            _wheels.Add(wheel);
        }
    }

    internal void RemoveWheel(WheelCollider wheel)
    {
        if (wheel.WheelIndex >= 0)
        {
            int last = _wheels.Count - 1;
            WheelCollider moved = _wheels[last];
            _wheels[wheel.WheelIndex] = moved;
            moved.WheelIndex = wheel.WheelIndex;
            _wheels.RemoveAt(last);
            wheel.WheelIndex = -1;
        }
    }

    private void EndContactsBelow(SceneObject obj)
    {
        IReadOnlyList<Component> components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Collider { Proxy.Index: >= 0 } c)
            {
                _book.EndAll(c);
            }
        }

        IReadOnlyList<SceneObject> children = obj.Children;
        for (int i = 0; i < children.Count; i++)
        {
            if (children[i].ActiveInHierarchy)
            {
                EndContactsBelow(children[i]);
            }
        }
    }

    /// <summary>A character mover came or went.</summary>
    internal void BodiesChanged() => _broad.BodiesChanged();

    /// <summary>A registered collider's shape values changed.</summary>
    internal void ShapeChanged(Collider collider) => _broad.MarkChanged(collider);

    /// <summary>An object with colliders in play (or one of its parents) moved, turned or changed scale.</summary>
    internal void PoseChanged(SceneObject obj)
    {
        IReadOnlyList<Component> components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Collider c)
            {
                _broad.MarkChanged(c);
            }
        }
    }

    /// <summary>One fixed step: bodies move by their velocities, then contacts are found and their reports go out.</summary>
    internal void Step()
    {
        _step++;
        float dt = World.Clock.FixedDeltaTime;
        MoveBodies(dt);
        _broad.Sync();
        TrackVelocities(dt);
        for (int i = 0; i < _wheels.Count; i++)
        {
            WheelCollider wheel = _wheels[i];
            wheel.Probe(this, BroadPhase.FindBody(wheel.Owner));
        }

        _broad.SortMoving();
        FindContacts();
        _book.EndStale(_step);
        _book.Deliver(_reporter);
    }

    private void MoveBodies(float dt)
    {
        if (_bodies.Count == 0)
        {
            return;
        }

        _broad.Sync();
        for (int i = 0; i < _bodies.Count; i++)
        {
            Rigidbody body = _bodies[i];
            if (body.IsKinematic)
            {
                continue;
            }

            Vector3 v = body.Velocity;
            if (body.UseGravity)
            {
                v += Gravity * dt;
            }

            if (!float.IsFinite(v.X + v.Y + v.Z))
            {
                _log.Warn($"Physics: '{body.Owner.Path}' had a velocity that is not a number; it was stopped.");
                body.Velocity = Vector3.Zero;
                continue;
            }

            body.StepVelocity = v;
            Collider? shape = SolidColliderOf(body);
            if (shape is null)
            {
                body.Transform.Position += v * dt;
                body.Velocity = v;
                continue;
            }

            // Bodies moved earlier in this loop are met where they now are.
            _broad.Sync();
            _slider.Slide(shape, v * dt, AllLayers, 45f);
            for (int k = 0; k < _slider.NormalCount; k++)
            {
                Vector3 n = _slider.Normal(k);
                float into = Vector3.Dot(v, n);
                if (into < 0f)
                {
                    v -= n * into;
                }
            }

            body.Velocity = v;
        }
    }

    /// <summary>The collider a body is swept with: its object's first solid collider in play, else its children's.</summary>
    private static Collider? SolidColliderOf(Rigidbody body)
    {
        Collider? own = FirstSolid(body.Owner);
        if (own is not null)
        {
            return own;
        }

        IReadOnlyList<SceneObject> children = body.Owner.Children;
        for (int i = 0; i < children.Count; i++)
        {
            Collider? child = FirstSolid(children[i]);
            if (child is not null && child.Proxy.Body == body)
            {
                return child;
            }
        }

        return null;
    }

    private static Collider? FirstSolid(SceneObject obj)
    {
        IReadOnlyList<Component> components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Collider { IsTrigger: false } c && c.Proxy.Index >= 0)
            {
                return c;
            }
        }

        return null;
    }

    private void TrackVelocities(float dt)
    {
        List<Collider> moving = _broad.Moving;
        for (int i = 0; i < moving.Count; i++)
        {
            ColliderProxy p = moving[i].Proxy;
            Vector3 center = p.Shape.Center;
            p.ObservedVelocity = p.HasLastCenter ? (center - p.LastCenter) / dt : Vector3.Zero;
            p.LastCenter = center;
            p.HasLastCenter = true;
        }
    }

    private void FindContacts()
    {
        List<Collider> moving = _broad.Moving;
        for (int i = 0; i < moving.Count; i++)
        {
            Collider m = moving[i];
            _candidates.Clear();
            _broad.GatherStill(m.Proxy.Bounds.Expanded(ContactOffset), _candidates);
            for (int k = 0; k < _candidates.Count; k++)
            {
                Consider(m, _candidates[k]);
            }
        }

        // Movers against movers: each pair once, from the one earlier in the sorted list, in the list's order.
        for (int i = 0; i < moving.Count; i++)
        {
            Collider a = moving[i];
            _candidates.Clear();
            _broad.GatherMoving(a.Proxy.Bounds.Expanded(ContactOffset), _candidates);
            for (int k = 0; k < _candidates.Count; k++)
            {
                Collider b = _candidates[k];
                if (b.Proxy.MovingIndex > i)
                {
                    Consider(a, b);
                }
            }
        }
    }

    private void Consider(Collider a, Collider b)
    {
        Behaviour? body = a.Proxy.Body;
        if (body is not null && body == b.Proxy.Body)
        {
            return;
        }

        bool trigger = a.IsTrigger || b.IsTrigger;
        if (!ShapeTests.Test(a.Proxy.Shape, b.Proxy.Shape, trigger ? 0f : ContactOffset, out ShapeContact contact))
        {
            return;
        }

        _book.Touch(a, b, trigger, _step, contact, VelocityOf(b) - VelocityOf(a));
    }

    private static Vector3 VelocityOf(Collider c) => c.Proxy.Body switch
    {
        Rigidbody { IsKinematic: false } rb => rb.StepVelocity,
        CharacterMover mover => mover.Velocity,
        null => Vector3.Zero,
        _ => c.Proxy.ObservedVelocity,
    };

    private int Overlap(in ShapeData shape, List<Collider> results, int layerMask, bool includeTriggers)
    {
        results.Clear();
        _broad.Sync();
        _query.Clear();
        Bounds box = shape.Bounds;
        _broad.GatherStill(box, _query);
        _broad.GatherMoving(box, _query);
        for (int i = 0; i < _query.Count; i++)
        {
            Collider c = _query[i];
            if ((c.IsTrigger && !includeTriggers) || !c.SeesLayer(layerMask))
            {
                continue;
            }

            if (ShapeTests.Test(shape, c.Proxy.Shape, 0f, out _))
            {
                results.Add(c);
            }
        }

        _query.Clear();
        return results.Count;
    }
}
