using System.Numerics;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.Input;
using SchoolDay.Engine.Physics;

namespace SchoolDay.Packages.Vehicles;

/// <summary>
/// An arcade car on a rigid body. Each fixed step it reads the driver's pedals and wheel (keys,
/// gamepad, on-screen controls), works out the speed along its nose and the slip across it, turns
/// by the steering like a car with a wheelbase (less lock at speed, never more cornering than its
/// tyres grip) and hands the new velocity to its body, whose slide along walls, kerbs and other cars
/// takes away what runs into them; bumping up a kerb costs speed. It never leaves the ground: the height follows its wheels'
/// ground, and the body's velocity has no up or down part. A kinematic body stands still.
/// </summary>
public sealed class ArcadeCar : Behaviour
{
    /// <summary>Below this speed (m/s) a held brake turns into reverse, and a held accelerator out of reverse into drive.</summary>
    private const float GearChangeSpeed = 0.4f;

    /// <summary>Metres a second the body rises onto a kerb or settles back down.</summary>
    private const float ClimbRate = 1.5f;

    /// <summary>A wheel's ground rising more than this in one step (metres) has met a kerb stone.</summary>
    private const float KerbStep = 0.04f;

    private readonly List<CarWheel> _wheels = [];
    private readonly List<float> _lastGround = [];
    private float _steer;
    private float _groundLevel;

    public Rigidbody? Body { get; set; }

    /// <summary>The driving controls object; while it is hidden the driver's inputs count as let go.</summary>
    public SceneObject? Controls { get; set; }

    /// <summary>The on-screen pedals and wheel, when there are any.</summary>
    public DrivingControls? Pedals { get; set; }

    /// <summary>Top speed forward, metres per second.</summary>
    public float MaxSpeed { get; set; } = 17f;

    /// <summary>Top speed backwards, metres per second.</summary>
    public float ReverseSpeed { get; set; } = 5.5f;

    /// <summary>Pull away, metres per second squared; it fades towards top speed.</summary>
    public float Acceleration { get; set; } = 6f;

    public float BrakeDeceleration { get; set; } = 13f;

    /// <summary>Slowing down with no pedal pressed, metres per second squared (engine braking and rolling).</summary>
    public float CoastDeceleration { get; set; } = 1.6f;

    /// <summary>Distance between the front and rear axles, metres: the tighter the car, the sharper it turns.</summary>
    public float Wheelbase { get; set; } = 2.8f;

    /// <summary>Front wheel lock at a crawl, degrees.</summary>
    public float MaxSteerAngle { get; set; } = 34f;

    /// <summary>Front wheel lock at top speed, degrees: steady at speed, nimble when parking.</summary>
    public float TopSpeedSteerAngle { get; set; } = 9f;

    /// <summary>How fast the wheel turns towards the driver's steering, full locks per second.</summary>
    public float SteerSpeed { get; set; } = 3.5f;

    /// <summary>The most sideways acceleration the tyres hold, metres per second squared; a car going too fast for a bend runs wide.</summary>
    public float CorneringGrip { get; set; } = 8f;

    /// <summary>How quickly a sideways slide dies away, per second.</summary>
    public float SideGrip { get; set; } = 9f;

    /// <summary>Share of the speed each wheel loses bumping up a kerb stone at more than 2 m/s.</summary>
    public float KerbLoss { get; set; } = 0.15f;

    /// <summary>Share of the speed a hard knock (a wall or a car met at more than 3 m/s) takes away on top of what the wall stops.</summary>
    public float KnockLoss { get; set; } = 0.4f;

    /// <summary>Speed along the car's nose, metres per second; negative in reverse.</summary>
    public float Speed { get; private set; }

    /// <summary>Sideways slip, metres per second; positive to the right.</summary>
    public float Slip { get; private set; }

    /// <summary>The front wheels' turn now, degrees; positive to the right.</summary>
    public float SteerAngle { get; private set; }

    public IReadOnlyList<CarWheel> Wheels => _wheels;

    /// <summary>Fits a wheel: <paramref name="probe"/> finds the ground, <paramref name="tyre"/> (a child of the car) shows it.</summary>
    public CarWheel AddWheel(WheelCollider probe, Transform? tyre, bool steers)
    {
        ArgumentNullException.ThrowIfNull(probe);
        var wheel = new CarWheel(probe, tyre, steers, Transform);
        _wheels.Add(wheel);
        _lastGround.Add(float.NaN);
        return wheel;
    }

    /// <summary>Runs whenever the car is switched on: the ground it stands on now is its level ground.</summary>
    protected override void OnBecameActive()
    {
        _groundLevel = Transform.Position.Y;
        for (int i = 0; i < _lastGround.Count; i++)
        {
            _lastGround[i] = float.NaN;
        }
    }

    /// <summary>Runs at every fixed step, before the body moves: pedals, steering and the new velocity.</summary>
    protected override void OnFixedStep()
    {
        if (Body is null || Body.IsKinematic)
        {
            Speed = 0f;
            Slip = 0f;
            return;
        }

        float dt = World.Clock.DeltaTime;
        ReadDriver(out float gas, out float brake, out float steerInput, out bool handbrake);

        Vector3 forward = Flat(Transform.Forward);
        Vector3 right = new(forward.Z, 0f, -forward.X);
        Vector3 v = Body.Velocity;
        float along = Vector3.Dot(v, forward);
        float across = Vector3.Dot(v, right);

        along = Longitudinal(along, gas, brake, handbrake, dt) * KerbBumps(along);
        across *= MathF.Exp(-SideGrip * dt);

        float target = Math.Clamp(steerInput, -1f, 1f);
        bool centring = target == 0f || MathF.Sign(target) != MathF.Sign(_steer);
        _steer = Toward(_steer, target, SteerSpeed * (centring ? 1.6f : 1f) * dt);
        float speedShare = Math.Clamp(MathF.Abs(along) / MaxSpeed, 0f, 1f);
        SteerAngle = _steer * (MaxSteerAngle + ((TopSpeedSteerAngle - MaxSteerAngle) * speedShare));

        float yawRate = along * MathF.Tan(SteerAngle * (MathF.PI / 180f)) / Wheelbase;
        float gripLimit = CorneringGrip / MathF.Max(MathF.Abs(along), 1f);
        yawRate = Math.Clamp(yawRate, -gripLimit, gripLimit);
        if (yawRate != 0f)
        {
            Transform.Rotation = Quaternion.Normalize(Quaternion.CreateFromAxisAngle(Vector3.UnitY, yawRate * dt) * Transform.Rotation);
            forward = Flat(Transform.Forward);
            right = new Vector3(forward.Z, 0f, -forward.X);
        }

        for (int i = 0; i < _wheels.Count; i++)
        {
            _wheels[i].Probe.SteerAngle = _wheels[i].Steers ? SteerAngle : 0f;
        }

        FollowGround(dt);
        Speed = along;
        Slip = across;
        Body.Velocity = (forward * along) + (right * across);
    }

    /// <summary>Runs every frame: the tyres turn with the steering and roll with the speed.</summary>
    protected override void OnFrame()
    {
        for (int i = 0; i < _wheels.Count; i++)
        {
            CarWheel wheel = _wheels[i];
            if (wheel.Tyre is null)
            {
                continue;
            }

            WheelCollider probe = wheel.Probe;
            Vector3 at = Transform.TransformPoint(wheel.RestPosition);
            if (probe.IsGrounded)
            {
                at.Y = probe.GroundHit.Point.Y + probe.Radius;
            }

            Quaternion steer = Quaternion.CreateFromAxisAngle(Vector3.UnitY, probe.SteerAngle * (MathF.PI / 180f));
            Quaternion roll = Quaternion.CreateFromAxisAngle(Vector3.UnitX, probe.SpinAngle * (MathF.PI / 180f));
            wheel.Tyre.SetPositionAndRotation(at, Quaternion.Normalize(Transform.Rotation * steer * roll * wheel.RestTurn));
        }
    }

    /// <summary>Runs when the car meets a wall, a kerb stone or another car: a hard knock costs speed.</summary>
    protected override void OnCollisionBegan(Collision collision)
    {
        if (Body is null || Body.IsKinematic)
        {
            return;
        }

        float knock = MathF.Abs(Vector3.Dot(collision.RelativeVelocity, collision.Normal));
        if (knock > 3f)
        {
            Body.Velocity *= 1f - KnockLoss;
        }
    }

    private void ReadDriver(out float gas, out float brake, out float steer, out bool handbrake)
    {
        gas = 0f;
        brake = 0f;
        steer = 0f;
        handbrake = false;
        if (Controls is not null && !Controls.ActiveInHierarchy)
        {
            return;
        }

        InputState input = World.Input;
        float pedal = input.GetAxis(InputState.Vertical);
        gas = MathF.Max(MathF.Max(pedal, 0f), Math.Clamp(input.GetAxis(VehicleAxes.Throttle), 0f, 1f));
        brake = MathF.Max(MathF.Max(-pedal, 0f), Math.Clamp(input.GetAxis(VehicleAxes.Brake), 0f, 1f));
        steer = input.GetAxis(InputState.Horizontal);
        handbrake = input.IsHeld(Key.Space);
        if (Pedals is not null && Pedals.IsActiveAndEnabled)
        {
            gas = MathF.Max(gas, Pedals.Throttle);
            brake = MathF.Max(brake, Pedals.Brake);
            if (MathF.Abs(Pedals.Steer) > MathF.Abs(steer))
            {
                steer = Pedals.Steer;
            }
        }
    }

    /// <summary>The speed along the nose after one step of the pedals: drive, brake, reverse or roll.</summary>
    private float Longitudinal(float along, float gas, float brake, bool handbrake, float dt)
    {
        if (handbrake || (gas > 0f && brake > 0f))
        {
            return Toward(along, 0f, BrakeDeceleration * (handbrake ? 1f : MathF.Max(gas, brake)) * dt);
        }

        if (gas > 0f)
        {
            if (along < -GearChangeSpeed)
            {
                return Toward(along, 0f, BrakeDeceleration * gas * dt);
            }

            float share = Math.Clamp(along / MaxSpeed, 0f, 1f);
            return MathF.Min(along + (Acceleration * gas * (1f - (share * share)) * dt), MaxSpeed);
        }

        if (brake > 0f)
        {
            if (along > GearChangeSpeed)
            {
                return Toward(along, 0f, BrakeDeceleration * brake * dt);
            }

            float share = Math.Clamp(-along / ReverseSpeed, 0f, 1f);
            return MathF.Max(along - (Acceleration * 0.6f * brake * (1f - (share * share)) * dt), -ReverseSpeed);
        }

        return Toward(along, 0f, (CoastDeceleration + (0.004f * along * along)) * dt);
    }

    /// <summary>What is left of the speed after the wheels that met a kerb stone since the last step bumped up it.</summary>
    private float KerbBumps(float along)
    {
        float left = 1f;
        for (int i = 0; i < _wheels.Count; i++)
        {
            WheelCollider probe = _wheels[i].Probe;
            float ground = probe.IsGrounded ? probe.GroundHit.Point.Y : _groundLevel;
            if (ground - _lastGround[i] > KerbStep && MathF.Abs(along) > 2f)
            {
                left *= 1f - KerbLoss;
            }

            _lastGround[i] = ground;
        }

        return left;
    }

    /// <summary>Rises onto what the wheels stand on and settles back to level ground, gently, so a kerb is a bump and not a ramp.</summary>
    private void FollowGround(float dt)
    {
        if (_wheels.Count == 0)
        {
            return;
        }

        float sum = 0f;
        for (int i = 0; i < _wheels.Count; i++)
        {
            WheelCollider probe = _wheels[i].Probe;
            sum += probe.IsGrounded ? MathF.Max(probe.GroundHit.Point.Y, _groundLevel) : _groundLevel;
        }

        Vector3 p = Transform.Position;
        float wanted = sum / _wheels.Count;
        if (MathF.Abs(wanted - p.Y) > 1e-4f)
        {
            p.Y = Toward(p.Y, wanted, ClimbRate * dt);
            Transform.Position = p;
        }
    }

    private static Vector3 Flat(Vector3 v)
    {
        v.Y = 0f;
        float length = v.Length();
        return length > 1e-6f ? v / length : Vector3.UnitZ;
    }

    private static float Toward(float value, float target, float step) =>
        MathF.Abs(target - value) <= step ? target : value + (MathF.Sign(target - value) * step);
}
