using System.Numerics;
using SchoolDay.Engine.Animation;
using SchoolDay.Engine.Core;

namespace SchoolDay.Game.Scenes.Test;

/// <summary>Walks its figure round a circle with the "Walk" parameter set, facing the way it goes.</summary>
public sealed class Walker : Behaviour
{
    private Vector3 _centre;

    public float Radius { get; set; } = 2.5f;

    public float Speed { get; set; } = 1.1f;

    /// <summary>When first active: the circle goes round where the figure starts, and the walking parameter is set.</summary>
    protected override void OnCreated()
    {
        _centre = Transform.Position - new Vector3(Radius, 0, 0);
        Owner.GetComponent<AnimationController>()?.SetBool("Walk", true);
    }

    /// <summary>Every frame: one step further round the circle.</summary>
    protected override void OnFrame()
    {
        float a = (float)World.Clock.Time * Speed / Radius;
        Transform.Position = _centre + new Vector3(MathF.Cos(a) * Radius, 0, MathF.Sin(a) * Radius);
        // Going anticlockwise seen from above: forward is the tangent.
        float yaw = MathF.Atan2(-MathF.Sin(a), MathF.Cos(a));
        Transform.Rotation = Quaternion.CreateFromYawPitchRoll(yaw, 0, 0);
    }
}
