using SchoolDay.Engine.Core;
using SchoolDay.Engine.UI;

namespace SchoolDay.Game.Scenes.MenuParts;

/// <summary>Shows the graphics quality in use, by the name of its preset.</summary>
public sealed class QualityLabel : Behaviour
{
    public TextLabel Text = null!;

    private int _shown = -1;

    /// <summary>Every frame while the settings show: the preset's name, written when the level changed.</summary>
    protected override void OnFrame()
    {
        int level = World.App.Quality.Level;
        if (level == _shown)
        {
            return;
        }

        _shown = level;
        Text.Text = "Now: " + World.App.Quality.Names[level];
    }
}
