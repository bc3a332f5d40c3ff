using SchoolDay.Engine.Core;
using SchoolDay.Engine.Settings;
using SchoolDay.Engine.UI;

namespace SchoolDay.Game.Scenes.Options;

/// <summary>
/// The mouse speed slider: from a quarter of the standard speed at its left end to four times it at
/// its right, the standard in the middle, each step the same ratio; its percentage beside it.
/// </summary>
public sealed class SensitivityReadout : Behaviour
{
    public Slider Slider { get; set; } = null!;
    public TextLabel Text { get; set; } = null!;

    private int _shown = -1;

    /// <summary>The slider's place for a sensitivity.</summary>
    public static float ToSlider(float sensitivity) =>
        MathF.Log(sensitivity / PlayerSettings.MinSensitivity) / MathF.Log(PlayerSettings.MaxSensitivity / PlayerSettings.MinSensitivity);

    /// <summary>The sensitivity at a place of the slider.</summary>
    public static float FromSlider(float value) =>
        PlayerSettings.MinSensitivity * MathF.Pow(PlayerSettings.MaxSensitivity / PlayerSettings.MinSensitivity, Math.Clamp(value, 0f, 1f));

    /// <summary>Runs when the settings are first shown: the slider stands at the saved speed, and moving it sets the speed.</summary>
    protected override void OnCreated()
    {
        Slider.SetWithoutNotify(ToSlider(World.Settings.Settings.MouseSensitivity));
        Slider.ValueChanged += v => World.Settings.Settings.MouseSensitivity = FromSlider(v);
        Show();
    }

    /// <summary>Runs every frame while the settings show: the percentage, written when it changed.</summary>
    protected override void OnFrame() => Show();

    private void Show()
    {
        int percent = (int)MathF.Round(World.Settings.Settings.MouseSensitivity * 100f);
        if (percent != _shown)
        {
            _shown = percent;
            Text.Text = percent.ToString(System.Globalization.CultureInfo.InvariantCulture) + "%";
        }
    }
}
