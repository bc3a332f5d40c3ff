using SchoolDay.Engine.Audio;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.Input;
using SchoolDay.Engine.Physics;
using SchoolDay.Packages.Vehicles;

namespace SchoolDay.Game.Scenes.GamePlay.Sound;

/// <summary>
/// The car's sounds, from the car: the engine, whose note and loudness rise with the speed and the
/// throttle; the tyres' scrub and squeal while it brakes hard; a soft bump when it knocks into
/// something. Sits on the car, beside its driving, with three sources on children of its own.
/// </summary>
public sealed class CarSound : Behaviour
{
    /// <summary>Metres a second per second of slowing that count as braking (coasting and the wind slow it far less).</summary>
    private const float BrakingDeceleration = 5f;

    private ArcadeCar _car = null!;
    private float _lastSpeed;

    public AudioSource Engine { get; set; } = null!;

    public AudioSource Brakes { get; set; } = null!;

    public AudioSource Bump { get; set; } = null!;

    /// <summary>The engine's pitch at a share of its top speed (0 to 1) and a throttle (0 to 1): its idle at a standstill, rising with both.</summary>
    public static float EnginePitch(float speedShare, float throttle) =>
        0.8f + (1.5f * Math.Clamp(speedShare, 0f, 1f)) + (0.25f * Math.Clamp(throttle, 0f, 1f));

    /// <summary>The engine's loudness at that speed share and throttle.</summary>
    public static float EngineVolume(float speedShare, float throttle) =>
        0.35f + (0.25f * Math.Clamp(throttle, 0f, 1f)) + (0.2f * Math.Clamp(speedShare, 0f, 1f));

    /// <summary>Runs when the car is first active: finds its driving.</summary>
    protected override void OnCreated() => _car = GetComponent<ArcadeCar>()!;

    /// <summary>Runs whenever the car is switched on (its engine's source starts with it): it starts from a standstill.</summary>
    protected override void OnBecameActive() => _lastSpeed = 0f;

    /// <summary>Runs every frame: sets the engine's note and loudness, and the brakes' scrub.</summary>
    protected override void OnFrame()
    {
        float dt = World.Clock.DeltaTime;
        if (dt <= 0f)
        {
            return;
        }

        float speed = MathF.Abs(_car.Speed);
        float share = _car.MaxSpeed > 0f ? speed / _car.MaxSpeed : 0f;
        float throttle = Throttle();
        Engine.Pitch = EnginePitch(share, throttle);
        Engine.Volume = 0.7f * EngineVolume(share, throttle);

        float slowing = (_lastSpeed - speed) / dt;
        _lastSpeed = speed;
        float scrub = speed > 1.5f && slowing > BrakingDeceleration ? Math.Clamp((slowing - BrakingDeceleration) / 6f, 0.2f, 1f) * Math.Clamp(speed / 8f, 0.3f, 1f) : 0f;
        if (scrub > 0f)
        {
            Brakes.Volume = scrub;
            if (!Brakes.IsPlaying)
            {
                Brakes.Play();
            }
        }
        else if (Brakes.IsPlaying)
        {
            Brakes.Stop();
        }
    }

    /// <summary>Runs when the car meets a wall, a kerb stone or another car: a bump as hard as the knock.</summary>
    protected override void OnCollisionBegan(Collision collision)
    {
        float knock = MathF.Abs(System.Numerics.Vector3.Dot(collision.RelativeVelocity, collision.Normal));
        if (knock < 1f)
        {
            return;
        }

        Bump.Volume = Math.Clamp(knock / 8f, 0.3f, 1f);
        Bump.Play();
    }

    private float Throttle()
    {
        InputState input = World.Input;
        float gas = MathF.Max(MathF.Max(input.GetAxis(InputState.Vertical), 0f), Math.Clamp(input.GetAxis(VehicleAxes.Throttle), 0f, 1f));
        return _car.Pedals is null ? gas : MathF.Max(gas, _car.Pedals.Throttle);
    }
}
