using SchoolDay.Engine.Audio;
using SchoolDay.Engine.Core;
using SchoolDay.Game.Scenes.GamePlay.Things;
using SchoolDay.Game.Scenes.Kit;

namespace SchoolDay.Game.Scenes.GamePlay.Sound;

/// <summary>A door's own sounds, from its hinge: a creak as the leaf starts to swing open, a thud and the latch when it comes back shut. Sits on a child of the door's hinge, with its source.</summary>
public sealed class DoorSound : Behaviour
{
    private DoorSwing _swing = null!;
    private AudioSource _source = null!;
    private float _last;

    /// <summary>Runs when the door is first active: finds its swing and its source.</summary>
    protected override void OnCreated()
    {
        _swing = Owner.Parent!.GetComponent<DoorSwing>()!;
        _source = GetComponent<AudioSource>()!;
        _last = _swing.Angle;
    }

    /// <summary>Runs every frame: sounds the door when its leaf leaves the frame or meets it again.</summary>
    protected override void OnFrame()
    {
        float angle = _swing.Angle;
        if (_last == 0f && angle != 0f)
        {
            Sound(Clips.DoorOpen);
        }
        else if (_last != 0f && angle == 0f)
        {
            Sound(Clips.DoorClose);
        }

        _last = angle;
    }

    private void Sound(string clip)
    {
        _source.Clip = clip;
        _source.Play();
    }
}
