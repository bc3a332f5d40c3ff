/*
 * Checks what finishing a level does: coins, the unlocked level, the slowed clock, and the panels
 * that follow. The tests call LevelCompleted directly in a started level, check its immediate
 * effects, then advance past 3 s for the panel and click on from there. Saved values are set in
 * the run's store beforehand, since the outcome depends on them.
 */
using SchoolDay.Game.Flow;
using SchoolDay.Game.Frontend;
using SchoolDay.Game.Tests.Support;
using static SchoolDay.Game.Tests.Flow.FlowPlay;

namespace SchoolDay.Game.Tests.Flow;

public class CompletionTests
{
    /// <summary>
    /// The rows fix two rules. Completing level n raises Unlocked to n + 1, never lowers it and
    /// stops at 4: level 2 with 3 unlocked stays at 3. The rating prompt comes after levels 1 and 4
    /// only, and only while Reviewed is 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 1, false)]
    [InlineData(2, 2, 0, 3, false)]
    [InlineData(2, 3, 0, 3, false)]
    [InlineData(1, 1, 0, 2, true)]
    [InlineData(1, 1, 1, 2, false)]
    [InlineData(3, 4, 0, 4, false)]
    [InlineData(4, 4, 0, 4, true)]
    [InlineData(4, 4, 1, 4, false)]
    public void Completion_pays_500_unlocks_by_the_rule_and_shows_its_panel_3_s_later(int level, int unlocked, int reviewed, int unlockedAfter, bool ratingPrompt)
    {
        using var run = new GameRun(Scene, level);
        StartPlay(run);
        Game_Controller gc = Controller;
        run.World.Store.SetInt("Unlocked", unlocked);
        run.World.Store.SetInt("Reviewed", reviewed);
        run.World.Store.SetInt("Coins", 300);

        gc.LevelCompleted();
        Assert.Equal(800, run.World.Store.GetInt("Coins"));
        Assert.Equal(unlockedAfter, run.World.Store.GetInt("Unlocked"));
        Assert.Equal(0.001f, run.World.Clock.TimeScale);
        Assert.True(gc.LevelCompMsg.ActiveInHierarchy);
        Assert.False(GlobalScripts.GameStarted);
        Assert.All(gc.GameUI, o => Assert.False(o.ActiveSelf));
        Assert.False(gc.PlayerCanvas.Enabled, "the stick and the objective line stay over the result");

        // These seconds are real time; at a time scale of 0.001, 3 s of game time would take 3000
        // s.
        run.Advance(2.9);
        Assert.True(gc.LevelCompMsg.ActiveSelf);
        Assert.False(gc.CompletedPanel.ActiveSelf);
        Assert.False(gc.RateusPanel.ActiveSelf);

        run.Advance(0.2);
        Assert.False(gc.LevelCompMsg.ActiveSelf);
        // Exactly one of the two panels shows; the prompt takes the place of the completion panel.
        Assert.Equal(ratingPrompt, gc.RateusPanel.ActiveInHierarchy);
        Assert.Equal(!ratingPrompt, gc.CompletedPanel.ActiveInHierarchy);
        bool last = level == 4;
        Assert.Equal(last, gc.MissionCompletedMsg.ActiveSelf);
        Assert.Equal(!last, gc.CoinsImage.ActiveSelf);
        Assert.False(gc.MusicSource.ActiveSelf);
        Assert.False(gc.Vehicle.ActiveSelf);
    }

    [Fact]
    public void The_rating_prompt_leads_on_to_the_completion_panel()
    {
        using var run = new GameRun(Scene, 1);
        StartPlay(run);
        Controller.LevelCompleted();
        run.Advance(3.1);
        Assert.True(run.Click("RateLaterButton"));
        Assert.False(Controller.RateusPanel.ActiveSelf);
        Assert.True(Controller.CompletedPanel.ActiveInHierarchy);
        Assert.True(run.IsActive("NextLevelButton"));
    }

    [Fact]
    public void Replaying_a_completed_level_pays_again_and_the_coins_outlast_the_application()
    {
        // Not a using declaration, because the variable is reassigned by the relaunch; the finally
        // block disposes the run held last.
        var run = new GameRun(Scene, 0);
        try
        {
            StartPlay(run);
            Controller.LevelCompleted();
            run.Advance(3.1);
            Assert.True(run.Click("CompletedRestartButton"));
            run.Host.Step();
            StartPlay(run);
            Controller.LevelCompleted();
            // Two payments of 500, while the unlocked level does not rise a second time.
            Assert.Equal(1000, run.World.Store.GetInt("Coins"));
            Assert.Equal(1, run.World.Store.GetInt("Unlocked"));

            run = run.Relaunch(Scene, 0);
            Assert.Equal(1000, run.World.Store.GetInt("Coins"));
            Assert.Equal(1, run.World.Store.GetInt("Unlocked"));
        }
        finally
        {
            run.Dispose();
        }
    }

    [Fact]
    public void A_balance_at_the_top_of_the_range_is_kept_rather_than_wrapped()
    {
        using var run = new GameRun(Scene, 0);
        StartPlay(run);
        // Adding 500 here would pass the maximum by 400 and wrap to -2147483249 in plain int
        // arithmetic.
        run.World.Store.SetInt("Coins", int.MaxValue - 100);
        Controller.LevelCompleted();
        Assert.Equal(int.MaxValue, run.World.Store.GetInt("Coins"));
    }

    [Fact]
    public void Completing_the_last_level_returns_to_the_main_menu_on_its_main_panel()
    {
        using var run = new GameRun(Scene, 4);
        StartPlay(run);
        // Level 4 would otherwise show the rating prompt, and the next-level button could not be
        // clicked yet.
        run.World.Store.SetInt("Reviewed", 1);
        // Set to true first, so that finding it false later proves the button cleared it.
        MainMenu.NextLevel = true;
        Controller.LevelCompleted();
        run.Advance(3.1);
        Assert.True(run.Click("NextLevelButton"));
        Assert.False(MainMenu.NextLevel);
        Assert.Equal(4, LevelSelectionHandler.Level_No);
        Assert.Equal(1f, run.World.Clock.TimeScale);
        run.Host.Step();
        Assert.Equal("MainMenu", run.World.Scenes.Active!.Name);
    }
}
