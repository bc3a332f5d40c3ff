/*
 * Sends Esc through the host's key input and checks which panels are active afterwards, in the
 * menus and in play. The menu tests start from a prepared save and open panels by pressing named
 * buttons, while the play test starts a level and also watches the clock's time scale. Every key
 * goes through Tap, which presses and releases it over two frames, so consecutive taps arrive as
 * separate presses.
 */
using SchoolDay.Engine.Input;
using SchoolDay.Game.Flow;
using SchoolDay.Game.Tests.Support;
using static SchoolDay.Game.Tests.Flow.FlowPlay;

namespace SchoolDay.Game.Tests.Frontend;

/// <summary>Esc as the way back: it pauses and resumes in play, closes the open dialog or goes back one panel in the menus, and asks before quitting.</summary>
public class BackKeyTests
{
    /// <summary>
    /// Each row lists the presses that lead to a panel, the panel expected after Esc and the one
    /// that must have closed. The coins matter: the same three presses on a character end at
    /// WatchVideoPanel with the default 600 and at PurchaseAlertPanel with 900.
    /// </summary>
    [Theory]
    [InlineData("ExitButton", "MainPanel", "ExitPanel")]
    [InlineData("SettingsButton", "MainPanel", "SettingPanel")]
    [InlineData("PlayButton", "MainPanel", "LevelSelectionPanel")]
    [InlineData("PlayButton Level4", "LevelSelectionPanel", "LevelPricePanel")]
    [InlineData("PlayButton Level1", "LevelSelectionPanel", "UnlockAlertPanel")]
    [InlineData("CharactersButton", "MainPanel", "CharacterSelectionPanel")]
    [InlineData("CharactersButton NextButton BuyButton", "CharacterSelectionPanel", "WatchVideoPanel")]
    [InlineData("CharactersButton", "MainPanel", "CharacterSelectionPanel", 900)]
    [InlineData("F9", "MainPanel", "AdTestPanel")]
    [InlineData("SettingsButton ControlsButton", "SettingPanel", "ControlsPanel")]
    [InlineData("CharactersButton NextButton BuyButton", "CharacterSelectionPanel", "PurchaseAlertPanel", 900)]
    public void In_the_menus_Esc_closes_the_open_dialog_or_goes_back_one_panel(string clicks, string shownAfter, string goneAfter, int coins = 600)
    {
        using GameRun run = Menus.WithSave(("Coins", coins));
        run.Host.Step();
        // The names are pressed strictly in order, each on the panel the one before it opened. F9
        // is the exception, being a key and not a button.
        foreach (string name in clicks.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (name == "F9")
            {
                Tap(run, Key.F9);
            }
            else
            {
                run.PressAndStep(name);
            }

            run.Advance(0.1);
        }

        // Without this check, a panel that never opened would pass the last assertion for the
        // wrong reason.
        Assert.True(run.IsActive(goneAfter), $"{goneAfter} did not open");
        Escape(run);

        Assert.True(run.IsActive(shownAfter), $"{shownAfter} is not shown after Esc");
        Assert.False(run.IsActive(goneAfter), $"{goneAfter} is still shown after Esc");
    }

    [Fact]
    public void On_the_main_panel_Esc_asks_whether_to_quit_and_a_second_Esc_says_no()
    {
        using GameRun run = Menus.WithSave();
        run.Host.Step();
        Escape(run);
        Assert.True(run.IsActive("ExitPanel"));
        // Esc here may only raise the question. Quitting must not be requested by the first press,
        // nor by the second one that dismisses it.
        Assert.False(run.World.App.QuitRequested);

        Escape(run);
        Assert.False(run.IsActive("ExitPanel"));
        Assert.True(run.IsActive("MainPanel"));
        Assert.False(run.World.App.QuitRequested);
    }

    [Fact]
    public void While_a_key_is_being_chosen_Esc_only_cancels_the_choice_and_the_next_Esc_closes_the_page()
    {
        using GameRun run = Menus.WithSave();
        run.Host.Step();
        run.PressAndStep("SettingsButton");
        run.PressAndStep("ControlsButton");
        run.PressAndStep("Key_Run");

        // The page is waiting for a key at this point, so this Esc must be used up by that wait.
        // If it also reached the back action, the page would close in the same press.
        Escape(run);
        Assert.True(run.IsActive("ControlsPanel"), "Esc that cancels the key's choice also closed the page");
        Assert.Equal("Nothing changed.", run.Text("ControlsMessage"));

        Escape(run);
        Assert.False(run.IsActive("ControlsPanel"));
        Assert.True(run.IsActive("SettingPanel"));
    }

    [Fact]
    public void In_play_Esc_pauses_and_resumes_as_the_pause_button_does_and_does_nothing_before_play()
    {
        using var run = new GameRun(Scene, 3);
        // One frame in, the level is still in its opening, and StartPlay has not yet been called.
        run.Host.Step();
        Escape(run);
        Assert.False(Controller.PausePanel.ActiveSelf, "the opening has no pause");

        StartPlay(run);
        Escape(run);
        Assert.True(Controller.PausePanel.ActiveInHierarchy);
        // Pausing slows the clock to a thousandth rather than stopping it at zero, and resuming
        // has to bring it back to exactly 1.
        Assert.Equal(0.001f, run.World.Clock.TimeScale);

        Escape(run);
        Assert.False(Controller.PausePanel.ActiveSelf);
        Assert.Equal(1f, run.World.Clock.TimeScale);

        // The skip-level offer is a question: Esc answers no and play goes on.
        Assert.True(run.Click("SkipLevelButton"));
        // With the offer open, Esc must close only the offer. The checks below also make sure that
        // the same press has not opened the pause panel or left the clock slowed.
        Escape(run);
        Assert.False(run.IsActive("skiplevelPanel"));
        Assert.Equal(1f, run.World.Clock.TimeScale);
        Assert.False(Controller.PausePanel.ActiveSelf);
    }

    private static void Escape(GameRun run) => Tap(run, Key.Escape);

    /// <summary>
    /// The release gets a frame of its own, so the key is up again before any further tap. Callers
    /// can look at the result straight away, since both frames have run by the time this returns.
    /// </summary>
    private static void Tap(GameRun run, Key key)
    {
        run.Host.Key(key, true);
        run.Host.Step();
        run.Host.Key(key, false);
        run.Host.Step();
    }
}
