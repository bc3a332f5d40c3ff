using SchoolDay.Engine.Core;
using SchoolDay.Engine.UI;

namespace SchoolDay.Game.Scenes.MenuParts;

/// <summary>
/// Shows the graphics quality in use by the caption of the graphics button nearest to it, and marks that
/// button: the engine's six presets read as the three settings the player can choose.
/// </summary>
public sealed class QualityLabel : Behaviour
{
    public TextLabel Text { get; set; } = null!;

    /// <summary>The graphics buttons' faces, and the quality level each one sets.</summary>
    public Image[] Buttons { get; set; } = [];
    public int[] Levels { get; set; } = [];
    public string[] Captions { get; set; } = [];

    public Color Normal { get; set; }
    public Color Chosen { get; set; }

    private int _shown = -1;

    /// <summary>Every frame while the settings show: the preset's name and the marked button, written when the level changed.</summary>
    protected override void OnFrame()
    {
        int level = World.App.Quality.Level;
        if (level == _shown)
        {
            return;
        }

        _shown = level;
        int nearest = 0;
        for (int i = 1; i < Levels.Length; i++)
        {
            if (Math.Abs(Levels[i] - level) < Math.Abs(Levels[nearest] - level))
            {
                nearest = i;
            }
        }

        Text.Text = "Now: " + Captions[nearest];
        for (int i = 0; i < Buttons.Length; i++)
        {
            Buttons[i].Color = i == nearest ? Chosen : Normal;
        }
    }
}
