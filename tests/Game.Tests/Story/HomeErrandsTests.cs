/*
 * Plays level 0 from its input script and watches the scene on the way, with no steering by the
 * test. The local function Completed is both the stop condition and the observer: AdvanceUntil
 * polls it, and each call updates the captured totals before it tells whether the result message
 * is up. The asserts after the run read those totals, because the fades and the bar are gone by
 * then.
 */
using SchoolDay.Engine.Core;
using SchoolDay.Engine.Hosting;
using SchoolDay.Engine.UI;
using SchoolDay.Game.Flow;
using SchoolDay.Game.Tests.Support;
using static SchoolDay.Game.Tests.Flow.FlowPlay;

namespace SchoolDay.Game.Tests.Story;

/// <summary>The morning played by its walk script: the errands' fades, what changes behind them, and the bar while she eats.</summary>
public class HomeErrandsTests
{
    [Fact]
    public void Playing_the_morning_fades_between_the_errands_clears_the_table_shows_the_pyjamas_and_fills_a_bar_while_she_eats()
    {
        using var run = new GameRun(Scene, 0);
        // Set before the first Advance, so the script drives the level from its start.
        run.Host.Script = InputScript.Load(LevelScripts.PathOf(0));
        SceneObject home = run.Find("Level0_Home")!;
        SceneObject table = home.FindChild("Props/FamilyBreakfast")!;
        SceneObject pyjamas = home.FindChild("Props/FoldedPyjamas")!;
        SceneObject fade = home.FindChild("Errands/ErrandCanvas/ErrandFade")!;
        SceneObject bar = home.FindChild("Errands/ErrandCanvas/BreakfastBar")!;
        Image fill = bar.FindChild("Fill")!.GetComponent<Image>()!;
        run.Advance(0.5);
        Assert.True(table.ActiveInHierarchy);
        Assert.False(pyjamas.ActiveInHierarchy);

        double barShown = 0;
        float fullest = 0f;
        int fades = 0;
        bool wasFading = false;
        float darkest = 0f;
        bool tableGoneWhileCovered = false;
        bool pyjamasCameWhileCovered = false;
        bool Completed()
        {
            if (bar.ActiveInHierarchy)
            {
                // Adds one frame's time per call, so the sum is the bar's time on screen only
                // while Completed runs once a frame.
                barShown += run.World.Clock.FrameDeltaTime;
                fullest = MathF.Max(fullest, fill.FillAmount);
            }

            bool fading = fade.ActiveInHierarchy;
            // Counts the change from off to on, so a fade lasting many frames counts once.
            if (fading && !wasFading)
            {
                fades++;
            }

            if (fading)
            {
                float alpha = fade.GetComponent<Image>()!.Color.A;
                darkest = MathF.Max(darkest, alpha);
                // The |= keeps a hit for good: one frame with the fade at 0.99 or darker and the
                // table already gone is enough. A table cleared only after the fade has lightened
                // never sets it.
                tableGoneWhileCovered |= alpha >= 0.99f && !table.ActiveInHierarchy;
                pyjamasCameWhileCovered |= alpha >= 0.99f && pyjamas.ActiveInHierarchy;
            }

            wasFading = fading;
            return Controller.LevelCompMsg.ActiveInHierarchy;
        }

        // The limit of 120 ends a run whose script gets stuck, and the assert then fails instead
        // of looping on.
        Assert.True(run.Host.AdvanceUntil(Completed, 120), "the morning never completed");

        Assert.Equal(2, fades);
        Assert.True(darkest >= 0.99f, $"the fade only reached {darkest}");
        Assert.True(tableGoneWhileCovered, "the table was not cleared behind the fade");
        Assert.True(pyjamasCameWhileCovered, "the pyjamas did not come behind the fade");
        Assert.False(table.ActiveInHierarchy);
        Assert.True(pyjamas.ActiveInHierarchy);
        Assert.Contains("Current 1", run.World.Log.Lines);
        Assert.Contains("Current 2", run.World.Log.Lines);

        // She sits eating for 3 s: the bar shows as long and fills to the end.
        Assert.InRange(barShown, 2.8, 3.3);
        Assert.True(fullest >= 0.99f, $"the bar filled to {fullest}");
        Assert.False(bar.ActiveInHierarchy);
        Assert.True(Countdown.time > 40f, $"{Countdown.time} s left");
    }
}
