using System.Numerics;
using SchoolDay.Engine.Core;

namespace SchoolDay.Engine.Physics;

/// <summary>
/// Moves its object by the steps a controller asks for, sliding along solid colliders instead of
/// passing through them: what the player character and the vehicle use. The swept shape is
/// <see cref="Shape"/>, by default the first solid collider of the object. Colliders on the object and
/// its children move with it and take part in trigger and collision reports.
/// </summary>
public sealed class CharacterMover : Behaviour
{
    private Collider? _shape;

    /// <summary>The collider that is swept; when unset, the object's first enabled solid collider.</summary>
    public Collider? Shape
    {
        get => _shape is { IsDestroyed: false } ? _shape : FindShape();
        set => _shape = value;
    }

    /// <summary>Steepest ground, in degrees from level, that still counts as standing on something.</summary>
    public float SlopeLimit { get; set; } = 45f;

    /// <summary>The layers this mover is stopped by.</summary>
    public int LayerMask { get; set; } = PhysicsWorld.AllLayers;

    /// <summary>The last move ended on ground.</summary>
    public bool IsGrounded => (LastMove.Sides & CollisionSides.Below) != 0;

    /// <summary>What the last <see cref="Move"/> did.</summary>
    public SlideResult LastMove { get; private set; }

    /// <summary>The velocity the last move asked for (its step over the frame's or fixed step's time); collisions report it.</summary>
    public Vector3 Velocity { get; private set; }

    /// <summary>Moves by <paramref name="delta"/> in world space, sliding along what is in the way; returns how far it really moved.</summary>
    public Vector3 Move(Vector3 delta)
    {
        float dt = World.Clock.DeltaTime;
        Velocity = dt > 0f ? delta / dt : Vector3.Zero;
        Collider? shape = Shape;
        if (shape is null)
        {
            Transform.Position += delta;
            LastMove = new SlideResult(delta, CollisionSides.None, Vector3.Zero, null);
            return delta;
        }

        LastMove = World.Physics.Slide(shape, delta, LayerMask, SlopeLimit);
        return LastMove.Moved;
    }

    /// <summary>Runs when the mover and its object become active: its colliders start to count as moving.</summary>
    protected internal override void OnBecameActive() => World.Physics.BodiesChanged();

    /// <summary>Runs when the mover or its object is switched off: its colliders stand still again.</summary>
    protected internal override void OnBecameInactive() => World.Physics.BodiesChanged();

    private Collider? FindShape()
    {
        IReadOnlyList<Component> components = Owner.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Collider { IsTrigger: false, Enabled: true } c)
            {
                return c;
            }
        }

        return null;
    }
}
