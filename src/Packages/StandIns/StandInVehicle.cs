using System.Numerics;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.Input;
using SchoolDay.Engine.Physics;

namespace SchoolDay.Packages.StandIns;

/// <summary>
/// A stand-in for the vehicle package: "Vertical" drives forward and back, "Horizontal" steers. It
/// drives only while its controls object is active and its rigid body is not kinematic, and moves its
/// object itself each fixed step (the body's velocity stays zero, so physics does not move it twice).
/// </summary>
public sealed class StandInVehicle : Behaviour
{
    private float _speed;
    private CharacterMover? _mover;

    public Rigidbody? Body { get; set; }

    /// <summary>The on-screen driving controls; while hidden the vehicle rolls to a stop.</summary>
    public SceneObject? Controls { get; set; }

    /// <summary>Top speed forward, metres per second.</summary>
    public float MaxSpeed { get; set; } = 14f;

    public float Acceleration { get; set; } = 6f;

    /// <summary>Slowing down with no throttle, metres per second squared.</summary>
    public float Drag { get; set; } = 4f;

    /// <summary>Degrees per second of turn at top speed.</summary>
    public float TurnRate { get; set; } = 70f;

    /// <summary>Current speed along the vehicle's forward axis, metres per second.</summary>
    public float Speed => _speed;

    /// <summary>Runs when the vehicle is first active: finds its mover.</summary>
    protected override void OnCreated() => _mover = GetComponent<CharacterMover>();

    /// <summary>Runs every fixed step: throttle, steering and the move.</summary>
    protected override void OnFixedStep()
    {
        if (Body is { IsKinematic: true })
        {
            _speed = 0f;
            return;
        }

        float throttle = 0f;
        float steer = 0f;
        if (Controls is null || Controls.ActiveInHierarchy)
        {
            throttle = World.Input.GetAxis(InputState.Vertical);
            steer = World.Input.GetAxis(InputState.Horizontal);
        }

        float dt = World.Clock.DeltaTime;
        if (MathF.Abs(throttle) > 0.05f)
        {
            _speed = Math.Clamp(_speed + (throttle * Acceleration * dt), -MaxSpeed / 3f, MaxSpeed);
        }
        else
        {
            _speed = MathF.Abs(_speed) <= Drag * dt ? 0f : _speed - (MathF.Sign(_speed) * Drag * dt);
        }

        float turn = steer * TurnRate * dt * (_speed / MaxSpeed) * (MathF.PI / 180f);
        if (turn != 0f)
        {
            Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, turn) * Transform.Rotation;
        }

        Vector3 step = Transform.Forward * (_speed * dt);
        if (_mover is null)
        {
            Transform.Position += step;
        }
        else
        {
            Vector3 moved = _mover.Move(step);
            if (moved.LengthSquared() < step.LengthSquared() * 0.25f)
            {
                // Driving into a wall brings the vehicle to a stop instead of pushing on.
                _speed *= 0.5f;
            }
        }
    }

    /// <summary>Runs when the vehicle is switched off: it stands still when it comes back.</summary>
    protected override void OnBecameInactive() => _speed = 0f;
}
