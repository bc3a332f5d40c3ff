using SchoolDay.Engine.Animation;
using SchoolDay.Engine.Core;

namespace SchoolDay.Game.World;

/// <summary>A child that the scene animates by state name; waking up starts from her place in bed.</summary>
public sealed class Child_Anim : Behaviour
{
    private AnimationController? anim;

    /// <summary>Before the first frame: finds its animation controller.</summary>
    protected override void OnFirstFrame() => anim = GetComponent<AnimationController>();

    /// <summary>Plays <paramref name="_anim"/>; "WakeUp" first puts the child at "ChildsleepPos".</summary>
    public void Anim_Play(string _anim)
    {
        if (_anim == "WakeUp")
        {
            Transform bed = World.Find("ChildsleepPos")!.Transform;
            Transform.Position = bed.Position;
            Transform.Rotation = bed.Rotation;
        }

        (anim ?? GetComponent<AnimationController>())?.Play(_anim);
    }
}
