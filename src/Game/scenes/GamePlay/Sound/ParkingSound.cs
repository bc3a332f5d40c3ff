using SchoolDay.Engine.Audio;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.UI;
using SchoolDay.Game.Scenes.Kit;

namespace SchoolDay.Game.Scenes.GamePlay.Sound;

/// <summary>The parking bar's sounds: a soft tone that rises as the bar fills while the car stands in its bay, and a chime when it is full.</summary>
public sealed class ParkingSound : Behaviour
{
    private float _last;

    /// <summary>The parking bar whose fill is heard.</summary>
    public Image Bar { get; set; } = null!;

    public AudioSource Fill { get; set; } = null!;

    public AudioSource Done { get; set; } = null!;

    /// <summary>Runs every frame: the tone while the bar grows, the chime the moment it is full.</summary>
    protected override void OnFrame()
    {
        float fill = Bar.IsActiveAndEnabled ? Bar.FillAmount : 0f;
        bool growing = fill > _last && fill < 1f;
        if (growing)
        {
            Fill.Pitch = 1f + fill;
            if (!Fill.IsPlaying)
            {
                Fill.Play();
            }
        }
        else if (Fill.IsPlaying)
        {
            Fill.Stop();
        }

        if (fill >= 1f && _last < 1f && _last > 0f)
        {
            Done.Clip = Clips.ParkingDone;
            Done.Play();
        }

        _last = fill;
    }
}
