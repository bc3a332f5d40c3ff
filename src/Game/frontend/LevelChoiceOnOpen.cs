using SchoolDay.Engine.Core;

namespace SchoolDay.Game.Frontend;

/// <summary>
/// Makes the level the selection opens on (framed: the highest unlocked one) the chosen level, with
/// its play button up, so a player who opens the panel can press Play at once; clicking a card still
/// chooses another.
/// </summary>
public sealed class LevelChoiceOnOpen : Behaviour
{
    public LevelSelectionHandler Handler = null!;

    /// <summary>Whenever the panel is shown: the highest unlocked level becomes the choice.</summary>
    protected override void OnBecameActive()
    {
        int unlocked = Math.Clamp(World.Store.GetInt("Unlocked"), 0, Handler.LevelsBtn.Count - 1);
        LevelSelectionHandler.Level_No = unlocked;
        Handler.PlayBtn.SetActive(true);
    }
}
