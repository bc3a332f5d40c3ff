using SchoolDay.Engine.Audio;
using SchoolDay.Engine.Core;
using SchoolDay.Game.Story;

namespace SchoolDay.Game.Scenes.GamePlay.Sound;

/// <summary>A pick-up heard the moment one of the things she carries (plate, school bag, laptop, burger tray) comes into her hands. Sits on a child of the girl, with its source.</summary>
public sealed class PickUpSound : Behaviour
{
    private readonly SceneObject?[] _held = new SceneObject?[4];
    private readonly bool[] _was = new bool[4];

    public Hand_objects Hands { get; set; } = null!;

    /// <summary>Runs when she is first active: notes what she holds already, so nothing sounds for it.</summary>
    protected override void OnCreated()
    {
        _held[0] = Hands.Plate;
        _held[1] = Hands.SchoolBag;
        _held[2] = Hands.laptop;
        _held[3] = Hands.BurgerTray;
        for (int i = 0; i < _held.Length; i++)
        {
            _was[i] = _held[i] is { ActiveSelf: true };
        }
    }

    /// <summary>Runs every frame: sounds when a carried thing has been switched on since the last frame (her body hidden for a cut scene and shown again is not a pick-up).</summary>
    protected override void OnFrame()
    {
        bool taken = false;
        for (int i = 0; i < _held.Length; i++)
        {
            bool now = _held[i] is { ActiveSelf: true };
            taken |= now && !_was[i];
            _was[i] = now;
        }

        if (taken)
        {
            GetComponent<AudioSource>()!.Play();
        }
    }
}
