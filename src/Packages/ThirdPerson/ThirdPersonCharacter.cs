using System.Numerics;
using SchoolDay.Engine.Animation;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.Input;
using SchoolDay.Engine.Physics;
using SchoolDay.Engine.UI;

namespace SchoolDay.Packages.ThirdPerson;

/// <summary>
/// The third-person character: walks its object on the "Horizontal" and "Vertical" axes (keys, a
/// gamepad stick) or an on-screen stick, seen from its camera; Shift runs. It keeps to the ground:
/// it falls onto what lies below, steps up stairs and kerbs, follows slopes and stairs down, slides
/// along walls and furniture, and never walks off the last floor there is. It plays "Idle", "Walk"
/// and "Run" on its animation controller and stands still while a pick or a door opening plays.
/// Like a touch stick, it takes input only while its control canvas is shown.
/// </summary>
public sealed class ThirdPersonCharacter : Behaviour
{
    public const string IdleState = "Idle";
    public const string WalkState = "Walk";
    public const string RunState = "Run";

    /// <summary>How far down the ground is looked for; below that there is nothing to stand on.</summary>
    private const float GroundProbe = 200f;

    /// <summary>Surfaces up to this steep hold her up while she is set down onto a step.</summary>
    private const float EdgeLimit = 80f;

    /// <summary>Feet this near the ground under them, up or down, stand on it.</summary>
    private const float RestGap = 0.02f;

    /// <summary>Movement asked for below this stick amount counts as standing.</summary>
    private const float DeadZone = 0.1f;

    private AnimationController? _animator;
    private CharacterMover? _mover;
    private float _fallSpeed;
    private bool _grounded;

    /// <summary>The on-screen controls; while hidden or disabled the character takes no input.</summary>
    public Canvas? Controls { get; set; }

    /// <summary>The camera whose view the axes are read in; the world's axes when unset.</summary>
    public Transform? View { get; set; }

    /// <summary>The on-screen stick the mouse can drag, when the scene has one.</summary>
    public OnScreenStick? Stick { get; set; }

    /// <summary>Metres per second at full stick, walking.</summary>
    public float WalkSpeed { get; set; } = 3.2f;

    /// <summary>Metres per second at full stick with Shift held.</summary>
    public float RunSpeed { get; set; } = 5.8f;

    /// <summary>Degrees per second the character turns towards where it walks.</summary>
    public float TurnSpeed { get; set; } = 720f;

    /// <summary>The highest step or kerb the character walks up without a jump.</summary>
    public float StepHeight { get; set; } = 0.4f;

    /// <summary>States that play to their end with the character standing, and how long they take (seconds of game time).</summary>
    public Dictionary<string, float> StandingStates { get; } = new(StringComparer.Ordinal) { ["Pick"] = 1.8f, ["DoorOpen"] = 1.2f };

    /// <summary>Whether the character stood on something after its last move.</summary>
    public bool IsGrounded => _grounded;

    /// <summary>The locomotion state it plays now, or would play once a standing state is over.</summary>
    public string Locomotion { get; private set; } = IdleState;

    /// <summary>Runs when the character is first active: finds its animation controller and its mover.</summary>
    protected override void OnCreated()
    {
        _animator = GetComponent<AnimationController>();
        _mover = GetComponent<CharacterMover>();
    }

    /// <summary>Runs whenever the character is switched on or placed anew: it starts standing, with no fall speed.</summary>
    protected override void OnBecameActive()
    {
        _fallSpeed = 0f;
        Locomotion = IdleState;
    }

    /// <summary>Runs every frame: reads the input, moves and turns the character and picks its locomotion state.</summary>
    protected override void OnFrame()
    {
        float dt = World.Clock.DeltaTime;
        if (dt <= 0f)
        {
            return;
        }

        bool hasInput = Controls is null || Controls.IsActiveAndEnabled;
        Vector2 stick = hasInput ? ReadStick() : Vector2.Zero;
        float amount = MathF.Min(stick.Length(), 1f);
        bool standing = IsPlayingStandingState();
        bool moving = amount > DeadZone && !standing;
        bool running = moving && hasInput && IsRunHeld();

        Vector3 horizontal = Vector3.Zero;
        if (moving)
        {
            Vector3 forward = View is null ? Vector3.UnitZ : Flat(View.Forward);
            Vector3 right = new(forward.Z, 0f, -forward.X);
            Vector3 direction = Vector3.Normalize((right * stick.X) + (forward * stick.Y));
            horizontal = direction * ((running ? RunSpeed : WalkSpeed) * amount * dt);
            Transform.Rotation = TurnTowards(Transform.Rotation, direction, TurnSpeed * dt);
        }

        MoveOnGround(horizontal, dt);

        // Without input she stops: a walk or a run becomes a stand, whatever else the story plays stays.
        Locomotion = !moving ? IdleState : running ? RunState : WalkState;
        UpdateAnimation(moving);
    }

    /// <summary>The stronger of the axes and the on-screen stick.</summary>
    private Vector2 ReadStick()
    {
        Vector2 axes = new(World.Input.GetAxis(InputState.Horizontal), World.Input.GetAxis(InputState.Vertical));
        if (Stick is { IsActiveAndEnabled: true } && Stick.Value.LengthSquared() > axes.LengthSquared())
        {
            return Stick.Value;
        }

        return axes;
    }

    private bool IsRunHeld()
    {
        InputState input = World.Input;
        return input.IsHeld(Key.LeftShift) || input.IsHeld(Key.RightShift) || input.IsHeld(Key.PadLeftShoulder);
    }

    private bool IsPlayingStandingState()
    {
        if (_animator is null || !StandingStates.TryGetValue(_animator.CurrentState(), out float length))
        {
            return false;
        }

        return World.Clock.Time - _animator.StateSince() < length;
    }

    /// <summary>Locomotion replaces the state the character plays when it is another locomotion state, when a standing state is over, or when the player walks off from anything else.</summary>
    private void UpdateAnimation(bool moving)
    {
        if (_animator is null)
        {
            return;
        }

        string current = _animator.CurrentState();
        if (current == Locomotion)
        {
            return;
        }

        bool replace = current is IdleState or WalkState or RunState
            || (StandingStates.ContainsKey(current) ? !IsPlayingStandingState() : moving);
        if (replace)
        {
            _animator.Play(Locomotion);
        }
    }

    /// <summary>
    /// The horizontal step first (with a step up when something low is in the way), then the fall or
    /// the snap down to the ground. A step that would leave every floor behind is taken back.
    /// </summary>
    private void MoveOnGround(Vector3 horizontal, float dt)
    {
        bool hadGround = GroundBelow(Transform.Position, out RaycastHit under);
        Vector3 before = Transform.Position;
        if (horizontal == Vector3.Zero && hadGround && MathF.Abs(before.Y - under.Point.Y) <= RestGap)
        {
            // Standing on the floor: she stays exactly where she stands.
            _grounded = true;
            _fallSpeed = 0f;
            return;
        }

        if (horizontal != Vector3.Zero)
        {
            MoveAcross(horizontal);
            if (hadGround && !GroundBelow(Transform.Position, out _))
            {
                // The edge of the world: nothing below to stand on.
                Transform.Position = before;
            }
        }

        if (!hadGround && !GroundBelow(Transform.Position, out _))
        {
            // A place with no floor to stand on at all keeps her at her height.
            _fallSpeed = 0f;
            _grounded = true;
            return;
        }

        bool wasGrounded = _grounded;
        _fallSpeed += MathF.Abs(World.Physics.Gravity.Y) * dt;
        SlideResult fall = Slide(new Vector3(0f, -_fallSpeed * dt, 0f));
        _grounded = fall.IsGrounded;
        if (_grounded)
        {
            _fallSpeed = 0f;
            StandOnGround();
        }
        else if (wasGrounded && horizontal != Vector3.Zero)
        {
            // Down a stair or a slope: stay on it rather than leave it for a short fall.
            Vector3 at = Transform.Position;
            SlideResult snap = SetDown(StepHeight);
            if (snap.IsGrounded)
            {
                _grounded = true;
                _fallSpeed = 0f;
                StandOnGround();
            }
            else
            {
                Transform.Position = at;
            }
        }
    }

    /// <summary>Puts her feet on the ground right under them, where the slide left them a skin above or below it.</summary>
    private void StandOnGround()
    {
        if (GroundBelow(Transform.Position, out RaycastHit under) && MathF.Abs(Transform.Position.Y - under.Point.Y) <= RestGap)
        {
            Vector3 p = Transform.Position;
            Transform.Position = p with { Y = under.Point.Y };
        }
    }

    /// <summary>Slides across; if something stopped most of the step, tries it again lifted by a step's height and then set down.</summary>
    private void MoveAcross(Vector3 horizontal)
    {
        Vector3 start = Transform.Position;
        SlideResult flat = Slide(horizontal);
        float wanted = horizontal.Length();
        float gained = Across(Transform.Position - start);
        if ((flat.Sides & CollisionSides.Sides) == 0 || gained > wanted * 0.9f || _mover is null)
        {
            return;
        }

        Vector3 afterFlat = Transform.Position;
        Transform.Position = start;
        SlideResult up = Slide(new Vector3(0f, StepHeight, 0f));
        float lifted = up.Moved.Y;
        Slide(horizontal);
        SlideResult down = SetDown(lifted + 0.05f);
        float steppedGain = Across(Transform.Position - start);
        if (!down.IsGrounded || steppedGain <= gained + 1e-4f)
        {
            Transform.Position = afterFlat;
        }
    }

    /// <summary>
    /// Sets her down by up to <paramref name="depth"/>; the edge of a step under the round of her feet
    /// holds her up like ground, where walking into it would turn her aside.
    /// </summary>
    private SlideResult SetDown(float depth)
    {
        if (_mover is null)
        {
            return Slide(new Vector3(0f, -depth, 0f));
        }

        float limit = _mover.SlopeLimit;
        _mover.SlopeLimit = EdgeLimit;
        SlideResult down = Slide(new Vector3(0f, -depth, 0f));
        _mover.SlopeLimit = limit;
        return down;
    }

    private SlideResult Slide(Vector3 delta)
    {
        if (_mover is null)
        {
            Transform.Position += delta;
            return new SlideResult(delta, CollisionSides.None, Vector3.Zero, null);
        }

        _mover.Move(delta);
        return _mover.LastMove;
    }

    /// <summary>Whether a solid collider lies below <paramref name="feet"/>; the ray starts inside the character, which it does not meet.</summary>
    private bool GroundBelow(Vector3 feet, out RaycastHit hit)
    {
        int mask = _mover?.LayerMask ?? Engine.Physics.PhysicsWorld.AllLayers;
        Vector3 from = feet + new Vector3(0f, StepHeight + 0.1f, 0f);
        for (int pass = 0; pass < 3; pass++)
        {
            if (!World.Physics.Raycast(from, -Vector3.UnitY, out hit, GroundProbe, mask))
            {
                return false;
            }

            if (!IsOwn(hit.Collider))
            {
                return true;
            }

            from = hit.Point - new Vector3(0f, 0.01f, 0f);
        }

        hit = default;
        return false;
    }

    private bool IsOwn(Collider collider)
    {
        for (Transform? t = collider.Transform; t is not null; t = t.Parent)
        {
            if (t == Transform)
            {
                return true;
            }
        }

        return false;
    }

    private static float Across(Vector3 v) => MathF.Sqrt((v.X * v.X) + (v.Z * v.Z));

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
