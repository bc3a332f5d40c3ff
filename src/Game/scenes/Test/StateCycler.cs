using SchoolDay.Engine.Animation;
using SchoolDay.Engine.Core;

namespace SchoolDay.Game.Scenes.Test;

/// <summary>Plays each of a figure's states in turn, a few seconds each, so the test scene shows every pose.</summary>
public sealed class StateCycler : Behaviour
{
    private AnimationController? _controller;
    private double _next;
    private int _index;

    public string[] States { get; set; } = [];

    public float SecondsEach { get; set; } = 3f;

    /// <summary>Where in the list this figure starts.</summary>
    public int StartIndex { get; set; }

    /// <summary>Before the first frame: finds the controller and plays the first state.</summary>
    protected override void OnFirstFrame()
    {
        _controller = Owner.GetComponent<AnimationController>();
        _index = States.Length == 0 ? 0 : StartIndex % States.Length;
        PlayCurrent();
    }

    /// <summary>Every frame: moves on to the next state when this one's time is up.</summary>
    protected override void OnFrame()
    {
        if (States.Length == 0 || World.Clock.Time < _next)
        {
            return;
        }

        _index = (_index + 1) % States.Length;
        PlayCurrent();
    }

    private void PlayCurrent()
    {
        if (_controller is null || States.Length == 0)
        {
            return;
        }

        _controller.Play(States[_index]);
        _next = World.Clock.Time + SecondsEach;
    }
}
