using SchoolDay.Engine.Core;
using SchoolDay.Engine.UI;

namespace SchoolDay.Game.Scenes.MenuParts;

/// <summary>Shows the graphics quality in use, by the name of its preset, and marks the graphics button that sets it.</summary>
public sealed class QualityLabel : Behaviour
{
    public TextLabel Text = null!;

    /// <summary>The graphics buttons' faces, and the quality level each one sets.</summary>
    public Image[] Buttons = [];
    public int[] Levels = [];

    public Color Normal;
    public Color Chosen;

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
        Text.Text = "Now: " + World.App.Quality.Names[level];
        for (int i = 0; i < Buttons.Length; i++)
        {
            Buttons[i].Color = Levels[i] == level ? Chosen : Normal;
        }
    }
}
