/*
 * Plays a level to its end and checks the rating prompt that follows: the stars, sending, and
 * putting it off. PromptShown brings a run to the open prompt, and the tests then click in it
 * through the run while reading panels from the shared Controller. Two tests relaunch from the
 * first run and finish level 4, to see whether the saved "Reviewed" value keeps the prompt away.
 */
using SchoolDay.Engine.App;
using SchoolDay.Engine.UI;
using SchoolDay.Game.Flow;
using SchoolDay.Game.Tests.Support;
using static SchoolDay.Game.Tests.Flow.FlowPlay;

namespace SchoolDay.Game.Tests.Flow;

public class RatingPromptTests
{
    private static GameRun PromptShown(int level = 1)
    {
        var run = new GameRun(Scene, level);
        StartPlay(run);
        Controller.LevelCompleted();
        // The prompt is not looked for until 3.1 seconds after completion; reading it sooner could
        // miss it.
        run.Advance(3.1);
        Assert.True(Controller.RateusPanel.ActiveInHierarchy);
        return run;
    }

    private static RecordingUrlOpener Opener(GameRun run) => (RecordingUrlOpener)run.World.App.Opener;

    [Fact]
    public void Stars_colour_up_to_the_one_chosen_and_wake_the_send_button()
    {
        using GameRun run = PromptShown();
        RateUs_Panel prompt = Controller.RateusPanel.GetComponent<RateUs_Panel>()!;
        Assert.False(prompt.submitbtn.Interactable);

        Assert.True(run.Click("Star3"));
        // Going down from three stars to two shows that the third loses its colour again, so
        // earlier clicks do not add up.
        Assert.True(run.Click("Star2"));
        Assert.Equal([true, true, false, false, false], prompt.starButtons.Select(b => b.GetComponent<Image>()!.Color == prompt.YellowTint));
        Assert.True(prompt.submitbtn.Interactable);
    }

    [Theory]
    [InlineData(3, 6.0, false)]
    [InlineData(4, 9.0, true)]
    public void Sending_thanks_a_low_rating_in_the_game_opens_the_store_for_a_high_one_and_never_asks_again(int stars, double panelAfter, bool store)
    {
        using GameRun run = PromptShown();
        Assert.True(run.Click("Star" + stars));
        Assert.True(run.Click("RateSubmitButton"));

        Assert.Equal(1, run.World.Store.GetInt("Reviewed"));
        Assert.Equal(!store, Controller.AlertPanel.ActiveSelf);
        Assert.Equal(store, Controller.RateusPanel.ActiveSelf);
        Assert.Equal(store ? 1 : 0, Opener(run).Opened.Count);
        if (store)
        {
            Assert.EndsWith("id=" + run.World.App.Identifier, Opener(run).Opened[0].ToString(), StringComparison.Ordinal);
        }

        // Looks 0.2 seconds either side of the expected moment: for three stars the completed
        // panel is still hidden at 5.8 seconds and up at 6.2.
        run.Advance(panelAfter - 0.2);
        Assert.False(Controller.CompletedPanel.ActiveSelf);
        run.Advance(0.4);
        Assert.True(Controller.CompletedPanel.ActiveSelf);
        Assert.False(Controller.RateusPanel.ActiveSelf);

        using GameRun again = run.Relaunch(Scene, 4);
        StartPlay(again);
        Controller.LevelCompleted();
        again.Advance(3.1);
        Assert.False(Controller.RateusPanel.ActiveSelf);
        Assert.True(Controller.CompletedPanel.ActiveSelf);
    }

    [Fact]
    public void Later_closes_the_prompt_at_once_and_it_comes_back_after_the_next_completion()
    {
        using GameRun run = PromptShown();
        Assert.True(run.Click("RateLaterButton"));
        Assert.True(Controller.CompletedPanel.ActiveSelf);
        Assert.Equal(0, run.World.Store.GetInt("Reviewed"));

        using GameRun again = run.Relaunch(Scene, 4);
        StartPlay(again);
        Controller.LevelCompleted();
        again.Advance(3.1);
        Assert.True(Controller.RateusPanel.ActiveSelf);
    }
}
