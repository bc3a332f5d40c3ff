/*
 * Replays level walk scripts frame by frame and compares the text bars on the screen pair by pair.
 * Visible decides whether a bar counts and hands back its text and rectangle; Same compares the
 * texts, and Rect.Intersect the places. While the player drives, each bar is also held against a
 * fixed area of road. A second test sets up a dialogue line and a message by hand, without a
 * script, and compares their rectangles at three window sizes.
 */
using SchoolDay.Engine.Core;
using SchoolDay.Engine.Hosting;
using SchoolDay.Engine.UI;
using SchoolDay.Game.Flow;
using SchoolDay.Game.Tests.Support;
using static SchoolDay.Game.Tests.Flow.FlowPlay;

namespace SchoolDay.Game.Tests.Ui;

/// <summary>
/// One message at a time: along every level's walk script, no two text bars on the screen (the objective
/// line, the greeting, the dialogue line, the alerts and the message line) hold the same text or overlap.
/// </summary>
public class TextBarTests
{
    /// <summary>The HUD's text bars by the name of the object that shows them.</summary>
    private static readonly string[] Bars = ["NextObjective", "GreetingBar", "DialogPanel", "WrongWayAlert", "ParkingBar", "MessageBox", "TimeupPanel"];

    /// <summary>Where the chase camera shows the road beyond the van and the arrow over it, in reference pixels.</summary>
    private static readonly Rect RoadAhead = new(320f, 175f, 640f, 300f);

    [Theory]
    [MemberData(nameof(LevelScripts.Levels), MemberType = typeof(LevelScripts))]
    public void Along_the_walk_no_two_bars_on_the_screen_say_the_same_or_overlap(int level)
    {
        using var run = new GameRun(Scene, level);
        // StartPlay is not called here: the script's input alone drives the game from the launch
        // into play.
        run.Host.Script = InputScript.Load(LevelScripts.PathOf(level));
        // Looked up once and kept in the order of Bars, so GreetingBar comes before DialogPanel in
        // shown. The greeting check below tests only that order, and would stop firing if the two
        // names were swapped in Bars.
        SceneObject[] bars = [.. Bars.SelectMany(name => run.World.Queries.All().Where(o => o.Name == name))];
        double limit = Scenes.GamePlaySceneBuilder.LevelTimes[level];
        var shown = new List<(string Name, string Text, Rect Rect)>();
        int withTwo = 0;
        while (run.World.Clock.RealTime < limit && !Controller.LevelCompMsg.ActiveSelf && !Controller.CompletedPanel.ActiveSelf)
        {
            run.Host.Step();
            shown.Clear();
            foreach (SceneObject bar in bars)
            {
                if (Visible(run, bar, out string text, out Rect rect))
                {
                    shown.Add((bar.Name, text, rect));
                }
            }

            // Counts the frames with two or more bars, so that the final assertion can reject a
            // walk on which the pair checks never ran.
            withTwo += shown.Count > 1 ? 1 : 0;
            bool driving = Game_Controller.isCarActive && !Controller.PlayerCanvas.Enabled;
            for (int i = 0; i < shown.Count; i++)
            {
                for (int j = i + 1; j < shown.Count; j++)
                {
                    string at = $"at {run.World.Clock.RealTime:0.00} s";
                    Assert.False(shown[i].Name == "GreetingBar" && shown[j].Name == "DialogPanel", $"the greeting is still up under the dialogue line \"{shown[j].Text}\" {at}");
                    Assert.False(Same(shown[i].Text, shown[j].Text), $"'{shown[i].Name}' and '{shown[j].Name}' both say \"{shown[i].Text}\" {at}");
                    Rect overlap = shown[i].Rect.Intersect(shown[j].Rect);
                    Assert.True(overlap.IsEmpty, $"'{shown[i].Name}' ({shown[i].Text}) at {shown[i].Rect} and '{shown[j].Name}' ({shown[j].Text}) at {shown[j].Rect} overlap {at}");
                }
            }

            foreach ((string name, string text, Rect rect) in shown)
            {
                Assert.False(driving && !rect.Intersect(RoadAhead).IsEmpty, $"'{name}' ({text}) at {rect} covers the road ahead at {run.World.Clock.RealTime:0.00} s");
            }
        }

        Assert.True(withTwo > 0, "the walk never had two bars on the screen at once, so it shows nothing");
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(800, 600)]
    [InlineData(1920, 1080)]
    public void A_message_in_play_sits_over_the_dialogue_line_not_on_it(int width, int height)
    {
        using var run = new GameRun(Scene, 3);
        run.World.Input.ScreenSize = new System.Numerics.Vector2(width, height);
        // The layout is invalidated after the size changes, so that the rectangles are worked out
        // for the new window.
        run.World.Ui.Invalidate();
        StartPlay(run);
        SchoolDay.Game.Story.Character_Controller.instance!.DialogPanel.SetActive(true);
        SchoolDay.Game.Story.Character_Controller.instance.DialogPanel.GetComponentInChildren<TextLabel>()!.Text = "Mmm, it smells of burgers in here.";
        run.Find("MessageCanvas")!.GetComponent<SchoolDay.Game.Frontend.MessageToast>()!.Show("No video is ready; try again in a moment");
        run.Host.Step();

        // Both bars must be visible first, since a hidden one could leave an empty rectangle, and
        // that would pass the overlap check.
        Assert.True(Visible(run, run.Find("DialogPanel")!, out _, out Rect dialogue));
        Assert.True(Visible(run, run.Find("MessageBox")!, out _, out Rect message));
        Assert.True(dialogue.Intersect(message).IsEmpty, $"the message line at {message} lies on the dialogue line at {dialogue}");
    }

    /// <summary>A bar is on the screen when it is shown on an enabled canvas and its text says something.</summary>
    private static bool Visible(GameRun run, SceneObject bar, out string text, out Rect rect)
    {
        text = string.Empty;
        rect = default;
        if (!bar.ActiveInHierarchy || !run.World.Ui.TryGetRect(bar, out rect))
        {
            return false;
        }

        // The first enabled label with non-blank text speaks for the whole bar; a bar whose labels
        // are all blank is not counted, even though it has a rectangle.
        foreach (TextLabel label in bar.GetComponentsInChildren<TextLabel>())
        {
            if (label.IsActiveAndEnabled && label.Text.Trim().Length > 0)
            {
                text = label.Text.Trim();
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Case and trailing full stops, exclamation marks and spaces are ignored: "Hurry up!" equals
    /// "hurry up...", while "Hurry up?" differs from both.
    /// </summary>
    private static bool Same(string a, string b) => string.Equals(a.TrimEnd('.', '!', ' '), b.TrimEnd('.', '!', ' '), StringComparison.OrdinalIgnoreCase);
}
