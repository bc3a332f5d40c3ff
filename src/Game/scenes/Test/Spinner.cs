using System.Numerics;
using SchoolDay.Engine.Core;

namespace SchoolDay.Game.Scenes.Test;

/// <summary>Turns and bobs its object, so the test scene has things that move.</summary>
public sealed class Spinner : Behaviour
{
    private Vector3 _home;

    public float DegreesPerSecond { get; set; } = 45f;

    public float Bob { get; set; } = 0.25f;

    /// <summary>When first active: remembers where the object rests.</summary>
    protected override void OnCreated() => _home = Transform.LocalPosition;

    /// <summary>Every frame: turns by the game time passed and bobs around the resting place.</summary>
    protected override void OnFrame()
    {
        float t = (float)World.Clock.Time;
        Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(t * DegreesPerSecond * MathF.PI / 180f, 0.3f * t, 0f);
        Transform.LocalPosition = _home + new Vector3(0, Bob * MathF.Sin(t * 2f), 0);
    }
}
