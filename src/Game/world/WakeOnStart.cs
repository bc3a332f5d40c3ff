using SchoolDay.Engine.Core;

namespace SchoolDay.Game.World;

/// <summary>The child the level opens on wakes up in her bed as soon as the level starts.</summary>
public sealed class WakeOnStart : Behaviour
{
    /// <summary>Before the first frame: the wake-up plays, from her place in bed.</summary>
    protected override void OnFirstFrame() => GetComponent<Child_Anim>()?.Anim_Play("WakeUp");
}
