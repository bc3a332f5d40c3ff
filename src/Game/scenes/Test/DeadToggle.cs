using SchoolDay.Engine.Animation;
using SchoolDay.Engine.Core;

namespace SchoolDay.Game.Scenes.Test;

/// <summary>Switches its figure's "Dead" parameter on and off every few seconds, so the test scene shows the lying pose.</summary>
public sealed class DeadToggle : Behaviour
{
    private AnimationController? _controller;

    public float SecondsEach { get; set; } = 4f;

    /// <summary>Before the first frame: finds the controller.</summary>
    protected override void OnFirstFrame() => _controller = Owner.GetComponent<AnimationController>();

    /// <summary>Every frame: lying for one stretch of time, up for the next.</summary>
    protected override void OnFrame() => _controller?.SetBool("Dead", ((int)(World.Clock.Time / SecondsEach) % 2) == 0);
}
