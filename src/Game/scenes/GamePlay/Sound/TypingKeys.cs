using SchoolDay.Engine.Animation;
using SchoolDay.Engine.Audio;
using SchoolDay.Engine.Core;

namespace SchoolDay.Game.Scenes.GamePlay.Sound;

/// <summary>The keys under a figure's fingers: a clatter of keys for as long as she plays "Typing" at a desk. Sits on a child of the figure, with its looping source.</summary>
public sealed class TypingKeys : Behaviour
{
    public const string TypingState = "Typing";

    private AnimationController? _animator;
    private AudioSource _source = null!;

    /// <summary>Runs when the figure is first active: finds its animation controller and the source beside this.</summary>
    protected override void OnCreated()
    {
        _animator = (Owner.Parent ?? Owner).GetComponent<AnimationController>();
        _source = GetComponent<AudioSource>()!;
    }

    /// <summary>Runs every frame: starts the keys when she starts typing, stops them when she stops.</summary>
    protected override void OnFrame()
    {
        bool typing = _animator is not null && _animator.CurrentState() == TypingState && World.Clock.TimeScale > 0.01f;
        if (typing && !_source.IsPlaying)
        {
            _source.Play();
        }
        else if (!typing && _source.IsPlaying)
        {
            _source.Stop();
        }
    }
}
