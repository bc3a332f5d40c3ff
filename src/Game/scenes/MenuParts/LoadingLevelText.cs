using System.Globalization;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.UI;
using SchoolDay.Game.Frontend;

namespace SchoolDay.Game.Scenes.MenuParts;

/// <summary>The loading panel's line that names the level about to start, written whenever the panel opens.</summary>
public sealed class LoadingLevelText : Behaviour
{
    public TextLabel Text { get; set; } = null!;
    public IReadOnlyList<string> Names { get; set; } = [];

    /// <summary>Whenever the loading panel opens: the chosen level's number and what it is about.</summary>
    protected override void OnBecameActive()
    {
        int level = LevelSelectionHandler.Level_No;
        string number = "Level " + (level + 1).ToString(CultureInfo.InvariantCulture);
        Text.Text = level >= 0 && level < Names.Count ? number + ": " + Names[level] : number;
    }
}
