using System.Globalization;
using SchoolDay.Engine.Audio;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.UI;

namespace SchoolDay.Game.Scenes.Sound;

/// <summary>A volume slider of the settings: sets the loudness of its group of sounds for the rest of the run and shows it as a percentage beside it.</summary>
public sealed class VolumeReadout : Behaviour
{
    private static readonly string[] Percents = MakePercents();

    private int _shown = -1;

    public Slider Slider { get; set; } = null!;

    public TextLabel Text { get; set; } = null!;

    public AudioGroup Group { get; set; }

    /// <summary>Runs when the settings are first shown: the slider stands where the volume is, and moving it sets the volume.</summary>
    protected override void OnCreated()
    {
        Slider.SetWithoutNotify(Group == AudioGroup.Music ? World.Audio.MusicVolume : World.Audio.EffectsVolume);
        Slider.ValueChanged += Set;
    }

    /// <summary>Runs every frame while the settings show: the percentage of the slider's value.</summary>
    protected override void OnFrame()
    {
        int percent = (int)MathF.Round(Slider.Value * 100f);
        if (percent != _shown)
        {
            _shown = percent;
            Text.Text = Percents[Math.Clamp(percent, 0, 100)];
        }
    }

    private static string[] MakePercents()
    {
        var p = new string[101];
        for (int i = 0; i < p.Length; i++)
        {
            p[i] = i.ToString(CultureInfo.InvariantCulture) + "%";
        }

        return p;
    }

    private void Set(float value)
    {
        if (Group == AudioGroup.Music)
        {
            World.Audio.MusicVolume = value;
        }
        else
        {
            World.Audio.EffectsVolume = value;
        }
    }
}
