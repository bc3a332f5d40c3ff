using System.Numerics;
using SchoolDay.Engine.Core;

namespace SchoolDay.Game.World;

/// <summary>A spinning prop: turns by <see cref="speed"/> times <see cref="Direct"/> degrees about its own axes every frame.</summary>
public sealed class Rotate : Behaviour
{
    public float speed;

    public Vector3 Direct;

    /// <summary>Every frame: a fixed turn, not scaled by the frame time.</summary>
    protected override void OnFrame() => Transform.Rotate(Direct * speed);
}
