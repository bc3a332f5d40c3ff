using SchoolDay.Engine.Animation;
using SchoolDay.Engine.Core;

namespace SchoolDay.Game.World;

/// <summary>A companion walks, runs and stands when the one it accompanies does, so a follower never slides along standing still.</summary>
public sealed class MatchLocomotion : Behaviour
{
    public AnimationController Leader = null!;

    private AnimationController? _own;

    /// <summary>Before the first frame: finds its own animation controller.</summary>
    protected override void OnFirstFrame() => _own = GetComponent<AnimationController>();

    /// <summary>Every frame: the leader's walking state, if it is one the companion has.</summary>
    protected override void OnLateFrame()
    {
        string state = Leader.CurrentState();
        if (_own is not null && state is "Idle" or "Walk" or "Run" && _own.CurrentState() != state)
        {
            _own.Play(state);
        }
    }
}
