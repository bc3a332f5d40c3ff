using System.Numerics;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.Physics;
using SchoolDay.Game.Flow;

namespace SchoolDay.Game.Scenes.GamePlay.Drive;

/// <summary>
/// A neighbour's car driving down its lane from <see cref="From"/> to <see cref="To"/>, slowing
/// behind anything in front of it (the van, a walker) and stopping short of it; at the end of the
/// road it waits out of the way and comes round again from the start once the van is not near
/// there (the van comes to the school end, so it waits while the van is near). It rolls its front tyres; the rear ones copy them.
/// </summary>
public sealed class LaneTraffic : Behaviour
{
    /// <summary>Metres ahead the driver watches for something in the way.</summary>
    private const float LookAhead = 12f;

    /// <summary>Metres it keeps from what stands in front of it.</summary>
    private const float Gap = 3f;

    /// <summary>The neighbours' cars roll on wheels this big, metres.</summary>
    private const float WheelRadius = 0.32f;

    private float _speed;
    private float _roll;

    /// <summary>Where the car comes round from, and drives to.</summary>
    public Vector3 From { get; set; }
    public Vector3 To { get; set; }

    /// <summary>Where it is when the level opens, somewhere between the two; the start of the lane when not set.</summary>
    public Vector3? Start { get; set; }

    /// <summary>Metres the van must be from the lane's start before the car comes round again, so it does not appear under the player's eyes.</summary>
    public float ClearOfVan { get; set; } = 70f;

    /// <summary>Cruising speed, metres per second.</summary>
    public float Cruise { get; set; } = 8f;

    /// <summary>The wheels the car rolls (their axles along its X); the rear ones copy them.</summary>
    public SceneObject[] FrontWheels { get; set; } = [];

    /// <summary>Runs when the car is first active: it starts on its lane, facing down it.</summary>
    protected override void OnCreated() => Transform.SetPositionAndRotation(Start ?? From, Heading());

    /// <summary>Runs at every fixed step: drives on, slows for what is ahead, comes round at the end.</summary>
    protected override void OnFixedStep()
    {
        float dt = World.Clock.DeltaTime;
        Vector3 to = To - Transform.Position;
        to.Y = 0f;
        if (to.Length() < 0.5f)
        {
            _speed = 0f;
            SceneObject? van = Game_Controller.instance?.Vehicle;
            if (van is null || !van.ActiveInHierarchy || Vector3.Distance(van.Transform.Position, From) > ClearOfVan)
            {
                Transform.SetPositionAndRotation(From, Heading());
            }

            return;
        }

        float wanted = MathF.Min(Cruise, to.Length() * 2f);
        Vector3 forward = Vector3.Normalize(to);
        Vector3 nose = Transform.Position + (forward * 2.1f) + new Vector3(0f, 0.9f, 0f);
        if (World.Physics.Raycast(nose, forward, out RaycastHit hit, LookAhead))
        {
            wanted = MathF.Min(wanted, MathF.Max(0f, (hit.Distance - Gap) * 1.5f));
        }

        _speed = wanted < _speed ? MathF.Max(wanted, _speed - (9f * dt)) : MathF.Min(wanted, _speed + (3f * dt));
        float step = MathF.Min(_speed * dt, to.Length());
        Transform.Position += forward * step;

        _roll = (_roll + (step / WheelRadius * (180f / MathF.PI))) % 360f;
        Quaternion spin = Transform.Rotation * Quaternion.CreateFromAxisAngle(Vector3.UnitX, _roll * (MathF.PI / 180f));
        for (int i = 0; i < FrontWheels.Length; i++)
        {
            FrontWheels[i].Transform.Rotation = spin;
        }
    }

    private Quaternion Heading()
    {
        Vector3 d = To - From;
        return Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(d.X, d.Z));
    }
}
