using System.Numerics;
using SchoolDay.Engine.Animation;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.Input;
using SchoolDay.Engine.Physics;
using SchoolDay.Engine.UI;

namespace SchoolDay.Packages.StandIns;

/// <summary>
/// A stand-in for the third-person character package: walks its object on the "Horizontal" and
/// "Vertical" axes, seen from its camera, and plays "Walk" and "Idle" on its animation controller.
/// Like a touch stick, it takes input only while its control canvas is shown.
/// </summary>
public sealed class StandInWalker : Behaviour
{
    private AnimationController? _animator;
    private CharacterMover? _mover;
    private bool _walking;

    /// <summary>The on-screen controls; while hidden the character does not move.</summary>
    public Canvas? Controls { get; set; }

    /// <summary>The camera whose view the axes are read in; the world's axes when unset.</summary>
    public Transform? View { get; set; }

    /// <summary>Metres per second at full stick.</summary>
    public float Speed { get; set; } = 3.5f;

    /// <summary>Degrees per second the character turns towards where it walks.</summary>
    public float TurnSpeed { get; set; } = 540f;

    /// <summary>Runs when the character is first active: finds its animation controller and its mover.</summary>
    protected override void OnCreated()
    {
        _animator = GetComponent<AnimationController>();
        _mover = GetComponent<CharacterMover>();
    }

    /// <summary>Runs every frame: moves and turns the character by the axes.</summary>
    protected override void OnFrame()
    {
        Vector2 stick = Vector2.Zero;
        if (Controls is null || Controls.IsActiveAndEnabled)
        {
            stick = new Vector2(World.Input.GetAxis(InputState.Horizontal), World.Input.GetAxis(InputState.Vertical));
        }

        float amount = MathF.Min(stick.Length(), 1f);
        bool walking = amount > 0.1f;
        if (walking)
        {
            Vector3 forward = View is null ? Vector3.UnitZ : Flat(View.Forward);
            Vector3 right = new(forward.Z, 0f, -forward.X);
            Vector3 direction = Vector3.Normalize((right * stick.X) + (forward * stick.Y));
            float dt = World.Clock.DeltaTime;
            Vector3 step = direction * (Speed * amount * dt);
            if (_mover is null)
            {
                Transform.Position += step;
            }
            else
            {
                // Walls and furniture stop her; she slides along them.
                _mover.Move(step);
            }

            Transform.Rotation = TurnTowards(Transform.Rotation, direction, TurnSpeed * dt);
        }

        if (walking != _walking)
        {
            _walking = walking;
            _animator?.Play(walking ? "Walk" : "Idle");
        }
    }

    /// <summary>Runs when the character is switched off: it stops walking.</summary>
    protected override void OnBecameInactive() => _walking = false;

    private static Vector3 Flat(Vector3 v)
    {
        v.Y = 0f;
        return v.LengthSquared() < 1e-6f ? Vector3.UnitZ : Vector3.Normalize(v);
    }

    private static Quaternion TurnTowards(Quaternion current, Vector3 direction, float maxDegrees)
    {
        Quaternion goal = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(direction.X, direction.Z));
        float angle = 2f * MathF.Acos(MathF.Min(MathF.Abs(Quaternion.Dot(current, goal)), 1f)) * (180f / MathF.PI);
        return angle <= maxDegrees || angle < 1e-3f ? goal : Quaternion.Slerp(current, goal, maxDegrees / angle);
    }
}
