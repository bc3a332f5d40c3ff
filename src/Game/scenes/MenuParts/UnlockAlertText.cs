using System.Globalization;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.UI;
using SchoolDay.Game.Frontend;

namespace SchoolDay.Game.Scenes.MenuParts;

/// <summary>The unlock alert's question: which level it unlocks and for how many coins, written whenever the alert opens.</summary>
public sealed class UnlockAlertText : Behaviour
{
    public TextLabel Text { get; set; } = null!;
    public IReadOnlyList<int> Prices { get; set; } = [];

    /// <summary>Whenever the alert opens: the level chosen a moment ago and its price.</summary>
    protected override void OnBecameActive()
    {
        int level = LevelSelectionHandler.Level_No;
        if (level < 0 || level >= Prices.Count)
        {
            Text.Text = "Unlock this level with your coins?";
            return;
        }

        Text.Text = "Unlock level " + (level + 1).ToString(CultureInfo.InvariantCulture) + " for " + Character_Selection.PriceText(Prices[level]) + " coins?";
    }
}
