using System.Numerics;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.Timing;

namespace SchoolDay.Engine.Physics;

/// <summary>
/// A vehicle's wheel. Each fixed step it looks for ground straight down its object's down axis, as far
/// as its suspension travel plus its radius, and turns as far as its object rolled forward. It pushes
/// nothing and is not a collider of its own: the vehicle package decides what grip and springs do with
/// what it finds, and shows the tyre at <see cref="GetWorldPose"/>. Colliders of its own body are not ground.
/// </summary>
public sealed class WheelCollider : Behaviour
{
    private float _radius = 0.35f;
    private float _suspension = 0.2f;
    private Vector3 _lastPosition;
    private bool _hasLast;

    /// <summary>Where the suspension is fixed, in the object's local space.</summary>
    public Vector3 Center { get; set; }

    public float Radius
    {
        get => _radius;
        set => _radius = MathF.Max(0.01f, value);
    }

    /// <summary>How far the wheel can hang below <see cref="Center"/>.</summary>
    public float SuspensionDistance
    {
        get => _suspension;
        set => _suspension = MathF.Max(0f, value);
    }

    /// <summary>Steering turn in degrees about the object's up axis; positive turns right.</summary>
    public float SteerAngle { get; set; }

    /// <summary>The layers that count as ground.</summary>
    public int LayerMask { get; set; } = PhysicsWorld.AllLayers;

    /// <summary>The tyre touched ground at the last step.</summary>
    public bool IsGrounded { get; private set; }

    /// <summary>The ground under the tyre at the last step; only meaningful while <see cref="IsGrounded"/>.</summary>
    public RaycastHit GroundHit { get; private set; }

    /// <summary>0 with the wheel hanging free, 1 with the suspension pushed fully in.</summary>
    public float Compression { get; private set; }

    /// <summary>How far the tyre has turned about its axle, in degrees from 0 up to 360.</summary>
    public float SpinAngle { get; private set; }

    /// <summary>Turns a minute at the last step; negative rolling backwards.</summary>
    public float Rpm { get; private set; }

    internal int WheelIndex { get; set; } = -1;

    /// <summary>Where the tyre is and how it is turned: hanging or resting on the ground, steered and spun.</summary>
    public void GetWorldPose(out Vector3 position, out Quaternion rotation)
    {
        Vector3 mount = Transform.TransformPoint(Center);
        Vector3 down = -Transform.Up;
        float hang = IsGrounded ? MathF.Max(0f, GroundHit.Distance - _radius) : _suspension;
        position = mount + (down * hang);
        Quaternion steer = Quaternion.CreateFromAxisAngle(Vector3.UnitY, SteerAngle * (MathF.PI / 180f));
        Quaternion spin = Quaternion.CreateFromAxisAngle(Vector3.UnitX, SpinAngle * (MathF.PI / 180f));
        rotation = Quaternion.Normalize(Transform.Rotation * steer * spin);
    }

    /// <summary>Runs at every fixed step, after bodies moved and before contacts are found: probes the ground and turns the tyre.</summary>
    internal void Probe(PhysicsWorld physics, Behaviour? body)
    {
        Vector3 mount = Transform.TransformPoint(Center);
        Vector3 down = -Transform.Up;
        float reach = _suspension + _radius;
        IsGrounded = physics.Raycast(mount, down, out RaycastHit hit, reach, LayerMask, false, body);
        GroundHit = hit;
        Compression = IsGrounded && _suspension > 0f ? Math.Clamp((reach - hit.Distance) / _suspension, 0f, 1f) : IsGrounded ? 1f : 0f;

        Vector3 forward = Vector3.Transform(Vector3.UnitZ, Transform.Rotation * Quaternion.CreateFromAxisAngle(Vector3.UnitY, SteerAngle * (MathF.PI / 180f)));
        float dt = physics.World.Clock.FixedDeltaTime;
        float speed = _hasLast && dt > 0f ? Vector3.Dot(mount - _lastPosition, forward) / dt : 0f;
        _lastPosition = mount;
        _hasLast = true;
        Rpm = speed / (2f * MathF.PI * _radius) * 60f;
        float turned = SpinAngle + (speed * dt / _radius * (180f / MathF.PI));
        SpinAngle = ((turned % 360f) + 360f) % 360f;
    }

    /// <summary>Runs when the wheel and its object become active: it starts probing, fresh.</summary>
    protected internal override void OnBecameActive()
    {
        _hasLast = false;
        World.Physics.AddWheel(this);
    }

    /// <summary>Runs when the wheel or its object is switched off: it stops probing and leaves the ground.</summary>
    protected internal override void OnBecameInactive()
    {
        World.Physics.RemoveWheel(this);
        IsGrounded = false;
    }
}
