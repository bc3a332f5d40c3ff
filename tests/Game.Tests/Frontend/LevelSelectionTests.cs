/*
 * Checks the level panel: which levels are open, buying a locked one, and starting the chosen one
 * behind a timed loading bar. Tests save "Unlocked" and "Coins", enter with OpenLevels, and read
 * each card's lock and frame through Lock and Highlight. "Unlocked" holds the highest open level
 * counted from 0, so one number describes all the locks. The choice lives in the static
 * LevelSelectionHandler.Level_No, which is still readable once the gameplay scene has replaced the
 * menu.
 */
using SchoolDay.Engine.Core;
using SchoolDay.Engine.UI;
using SchoolDay.Game.Frontend;
using SchoolDay.Game.Scenes.MenuParts;
using SchoolDay.Game.Tests.Support;

namespace SchoolDay.Game.Tests.Frontend;

public class LevelSelectionTests
{
    /// <summary>
    /// Button names by level number from 0; texts shown to the player count from 1, so "Level2" is
    /// announced as level 3.
    /// </summary>
    private static readonly string[] LevelButtons = ["Level0", "Level1", "Level2", "Level3", "Level4"];

    /// <summary>
    /// The list opens scrolled to its start for the lower levels and to its end for 3 and 4, which
    /// keeps the highlighted card in sight.
    /// </summary>
    [Theory]
    [InlineData(0, 0f)]
    [InlineData(2, 0f)]
    [InlineData(3, 1f)]
    [InlineData(4, 1f)]
    public void Levels_up_to_the_highest_unlocked_are_open_and_it_starts_highlighted(int unlocked, float scroll)
    {
        using GameRun run = Menus.WithSave(("Unlocked", unlocked));
        OpenLevels(run);

        for (int i = 0; i < LevelButtons.Length; i++)
        {
            // With "Unlocked" at 2, levels 0 to 2 have no lock, 3 and 4 have one, and only level 2
            // is framed.
            Assert.Equal(i > unlocked, Lock(run, i).ActiveSelf);
            Assert.Equal(i == unlocked, Highlight(run, i).ActiveSelf);
        }

        Assert.Equal(scroll, run.Get<Scrollbar>("LevelScrollbar").Value);

        // The framed level is the choice: Play is up and starts it.
        Assert.True(run.IsActive("PlayBtn"));
        Assert.Equal(unlocked, LevelSelectionHandler.Level_No);
    }

    [Fact]
    public void All_five_levels_are_in_view_and_take_a_click_at_once()
    {
        using GameRun run = Menus.WithSave(("Unlocked", 4));
        OpenLevels(run);
        // The panel opens on level 4 with the scrollbar at its end, and the loop works down to
        // level 0 without touching the scrollbar. A card out of reach would make its click return
        // false, and the button name tells which.
        for (int i = LevelButtons.Length - 1; i >= 0; i--)
        {
            Assert.True(run.Click(LevelButtons[i]), LevelButtons[i]);
            Assert.Equal(i, LevelSelectionHandler.Level_No);
        }
    }

    [Fact]
    public void Choosing_an_open_level_shows_play_and_hides_the_price_panel()
    {
        using GameRun run = Menus.WithSave(("Unlocked", 1), ("Coins", 0));
        OpenLevels(run);
        run.PressAndStep("Level2");
        Assert.True(run.IsActive("LevelPricePanel"));

        // The price panel is closed first here; the next test chooses a level with the panel still
        // open.
        run.PressAndStep("PriceCloseButton");
        run.PressAndStep("Level1");
        Assert.True(run.IsActive("PlayBtn"));
        Assert.False(run.IsActive("LevelPricePanel"));
        Assert.True(Highlight(run, 1).ActiveSelf);
        Assert.False(Highlight(run, 2).ActiveSelf);
        Assert.Equal(1, LevelSelectionHandler.Level_No);
    }

    [Fact]
    public void Choosing_an_open_level_while_the_price_panel_shows_closes_it()
    {
        using GameRun run = Menus.WithSave(("Unlocked", 1), ("Coins", 0));
        OpenLevels(run);
        run.PressAndStep("Level2");
        Assert.True(run.IsActive("LevelPricePanel"));
        Assert.False(run.IsActive("PlayBtn"));

        // A control that names the level, as the level buttons do, with the panel still up.
        LevelSelectionHandler.instance!.Select_Level(0);
        run.Host.Step();

        Assert.False(run.IsActive("LevelPricePanel"));
        Assert.True(run.IsActive("PlayBtn"));
        Assert.True(Highlight(run, 0).ActiveSelf);
        Assert.False(Highlight(run, 2).ActiveSelf);
    }

    [Fact]
    public void The_coin_label_follows_the_stored_balance_while_the_panel_is_open()
    {
        using GameRun run = Menus.WithSave(("Coins", 250));
        OpenLevels(run);
        Assert.Equal("250", run.Text("LevelCoins"));

        // A reward lands while the panel is open.
        run.World.Store.SetInt("Coins", 1250);
        // The label catches up on the next frame with nothing but the stored value changed, so it
        // reads the store and needs no call from whoever pays the reward.
        run.Host.Step();
        Assert.Equal("1250", run.Text("LevelCoins"));

        run.World.Store.SetInt("Coins", 0);
        run.Host.Step();
        Assert.Equal("0", run.Text("LevelCoins"));
    }

    [Fact]
    public void A_second_play_press_while_loading_starts_no_second_load()
    {
        using GameRun run = Menus.WithSave(("Unlocked", 1));
        OpenLevels(run);
        run.PressAndStep("Level1");
        run.PressAndStep("PlayBtn");
        // Three of the ten loading seconds have gone, so the bar is partly full when play is asked
        // for again.
        run.Advance(3);
        Image bar = run.Get<Image>("LoadingBar");
        float filled = bar.FillAmount;
        LevelSelectionHandler.instance!.GameStart();
        // Counted after both requests, so the switch to gameplay must add exactly one load.
        int loadsBefore = run.World.Scenes.LoadCount;

        // Eight more seconds make eleven in all, enough for the first load. Had the second request
        // restarted the ten seconds, this would run out.
        Assert.True(run.Host.AdvanceUntil(() => run.World.Scenes.Active!.Name == "GamePlay", 8));
        // The bar may have gone with the menu scene; if it still exists, it must not have dropped
        // back.
        Assert.True(bar.IsDestroyed || bar.FillAmount >= filled);
        // Leaves time for a late second load to show up in the count.
        run.Advance(2);
        Assert.Equal(loadsBefore + 1, run.World.Scenes.LoadCount);
        Assert.Equal("GamePlay", run.World.Scenes.Active!.Name);
        Assert.Equal(1, LevelSelectionHandler.Level_No);
    }

    [Fact]
    public void A_locked_level_with_too_few_coins_tells_the_price_and_hides_play()
    {
        using GameRun run = Menus.WithSave(("Coins", 200));
        OpenLevels(run);
        // Level 0 is open, so Play is up beforehand and its disappearance below is caused by the
        // locked level.
        run.PressAndStep("Level0");
        Assert.True(run.IsActive("PlayBtn"));

        run.PressAndStep("Level1");
        Assert.True(run.IsActive("LevelPricePanel"));
        Assert.False(run.IsActive("PlayBtn"));
        Assert.Equal("You need 300 coins to unlock this level, you can watch video to earn coins.", run.Text("LevelPricePanelText"));
        Assert.Equal(200, run.Coins());
    }

    [Fact]
    public void A_locked_level_with_enough_coins_asks_first_and_leaves_play_as_it_was()
    {
        using GameRun run = Menus.WithSave(("Coins", 1000));
        OpenLevels(run);
        run.PressAndStep("Level0");
        // Level 2 costs 900, within the 1,000 held, so a question comes up instead of the price
        // panel and no coins move until it is answered.
        run.PressAndStep("Level2");

        Assert.True(run.IsActive("UnlockAlertPanel"));
        Assert.Equal("Unlock level 3 for 900 coins?", run.Text("UnlockAlertPanelText"));
        Assert.True(run.IsActive("PlayBtn"));
        Assert.Equal(1000, run.Coins());

        run.PressAndStep("UnlockNoButton");
        Assert.False(run.IsActive("UnlockAlertPanel"));
        Assert.True(Lock(run, 2).ActiveSelf);
    }

    /// <summary>
    /// Only the chosen level is paid for: going from 1 to 4 costs 2,500 and opens 2 and 3 as well
    /// at no extra charge. The last column is the change that must remain.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 300, 0)]
    [InlineData(1, 4, 2500, 100)]
    [InlineData(2, 3, 1500, 1)]
    public void Buying_a_level_pays_only_its_price_and_opens_every_level_up_to_it(int unlocked, int level, int coins, int left)
    {
        using GameRun run = Menus.WithSave(("Unlocked", unlocked), ("Coins", coins + left));
        OpenLevels(run);
        if (level > 2)
        {
            run.Get<Scrollbar>("LevelScrollbar").Value = 1f;
            run.Host.Step();
        }

        run.PressAndStep(LevelButtons[level]);
        run.PressAndStep("UnlockYesButton");

        Assert.Equal(left, run.Coins());
        Assert.Equal(level, run.World.Store.GetInt("Unlocked"));
        Assert.False(run.IsActive("UnlockAlertPanel"));
        Assert.True(run.IsActive("PlayBtn"));
        Assert.Equal(left.ToString(System.Globalization.CultureInfo.InvariantCulture), run.Text("LevelCoins"));
        for (int i = 0; i < LevelButtons.Length; i++)
        {
            Assert.Equal(i > level, Lock(run, i).ActiveSelf);
        }
    }

    [Fact]
    public void Buying_with_coins_gone_meanwhile_changes_nothing()
    {
        using GameRun run = Menus.WithSave(("Coins", 300));
        OpenLevels(run);
        run.PressAndStep("Level1");
        Assert.True(run.IsActive("UnlockAlertPanel"));

        // The question was opened with exactly the 300 needed. Dropping to 299 before Yes shows
        // that the balance is checked again at the moment of paying, and that a refusal leaves the
        // question open.
        run.World.Store.SetInt("Coins", 299);
        run.PressAndStep("UnlockYesButton");

        Assert.Equal(299, run.Coins());
        Assert.Equal(0, run.World.Store.GetInt("Unlocked"));
        Assert.True(run.IsActive("UnlockAlertPanel"));
        Assert.True(Lock(run, 1).ActiveSelf);
    }

    [Fact]
    public void The_loading_bar_fills_in_ten_seconds_and_the_level_starts_only_then()
    {
        using GameRun run = Menus.WithSave(("Unlocked", 2));
        OpenLevels(run);
        run.PressAndStep("Level2");
        // Press is used without a step so that the clock below is read before any loading frame
        // has run.
        run.Press("PlayBtn");
        double pressedAt = run.World.Clock.RealTime;
        Image bar = run.Get<Image>("LoadingBar");
        Assert.True(run.IsActive("LoadingPanel"));

        // The background load is done long before the bar is full; the menu stays.
        run.Advance(9.9);
        Assert.Equal("MainMenu", run.World.Scenes.Active!.Name);
        // At 9.9 of 10 seconds the bar should stand near 0.99; the upper bound of 0.995 makes sure
        // it is not yet full.
        Assert.InRange(bar.FillAmount, 0.98f, 0.995f);

        Assert.True(run.Host.AdvanceUntil(() => run.World.Scenes.Active!.Name == "GamePlay", 0.5));
        Assert.True(run.World.Clock.RealTime - pressedAt >= 10.0);
        Assert.Equal(2, LevelSelectionHandler.Level_No);
    }

    [Fact]
    public void Play_without_choosing_starts_the_level_last_chosen()
    {
        using GameRun run = Menus.WithSave(("Unlocked", 3));
        LevelSelectionHandler.Level_No = 3;
        OpenLevels(run);
        LevelSelectionHandler.instance!.GameStart();
        // No level button was pressed, so the number set before opening has to last through the
        // panel and the ten-second bar.
        Assert.True(run.Host.AdvanceUntil(() => run.World.Scenes.Active!.Name == "GamePlay", 11));
        Assert.Equal(3, LevelSelectionHandler.Level_No);
    }

    [Fact]
    public void A_saved_highest_level_beyond_the_last_is_reported_and_left_in_the_save()
    {
        using GameRun run = Menus.WithSave(("Unlocked", 9));
        OpenLevels(run);

        // The value is mentioned in the log but not as an error. The last level is 4, so 9 leaves
        // no card locked, and the save is not trimmed to fit.
        Assert.Contains(run.World.Log.Lines, l => l.Contains("highest level 9", StringComparison.Ordinal));
        Assert.DoesNotContain(run.World.Log.Lines, l => l.StartsWith("error", StringComparison.Ordinal));
        Assert.All(Enumerable.Range(0, 5), i => Assert.False(Lock(run, i).ActiveSelf));
        Assert.Equal(9, run.World.Store.GetInt("Unlocked"));
    }

    /// <summary>
    /// Expects the main panel to be showing, and gives the level panel one more frame after the
    /// press before it is read.
    /// </summary>
    private static void OpenLevels(GameRun run)
    {
        run.PressAndStep("PlayButton");
        run.Host.Step();
    }

    /// <summary>
    /// Finds the lock through the builder's own constant, so the tests follow if the builder
    /// changes where it puts that child. Tests read its ActiveSelf, the object's own switch,
    /// whatever its parents show.
    /// </summary>
    private static SceneObject Lock(GameRun run, int level) => run.Any(LevelButtons[level]).GetChild(LevelSelectionBuilder.LockChild);

    private static SceneObject Highlight(GameRun run, int level) => run.Any(LevelButtons[level]).GetChild(LevelSelectionBuilder.HighlightChild);
}
