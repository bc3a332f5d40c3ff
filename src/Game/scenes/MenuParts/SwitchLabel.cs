using SchoolDay.Engine.Core;
using SchoolDay.Engine.UI;

namespace SchoolDay.Game.Scenes.MenuParts;

/// <summary>Writes "On" or "Off" beside a switch slider: only exactly 0 is off.</summary>
public sealed class SwitchLabel : Behaviour
{
    public Slider Slider { get; set; } = null!;
    public TextLabel Text { get; set; } = null!;

    /// <summary>Every frame while the settings show: the word for the slider's value.</summary>
    protected override void OnFrame()
    {
        Text.Text = Slider.Value == 0f ? "Off" : "On";
    }
}
