using System.Diagnostics;
using SchoolDay.Engine.Core;
using SchoolDay.Game.Launch;
using SchoolDay.Reliability.Tests.Support;
using Xunit.Abstractions;

namespace SchoolDay.Reliability.Tests;

/// <summary>
/// Clicks every control a player can reach, in every panel state the clicks lead to, and reports any that
/// does nothing visible: no object switched, no text, fill, slider, toggle or camera changed, no scene
/// change, no stored value and no message. "Nothing" is judged against the same state left alone for the
/// same time, just after the click and a few seconds later, so what runs on by itself (a countdown, a
/// cut scene) does not count as the control's doing. A control counts as dead only when it did nothing
/// in every state it was tried in: a choice already made (the quality in use, the level already
/// chosen) does nothing again, as it should.
/// </summary>
public sealed class CrawlTests
{
    private const float FrameTime = 0.05f;

    /// <summary>Real seconds given to a click to show its effect (a result panel at a slowed clock takes 3).</summary>
    private const double Wait = 3.5;

    /// <summary>The first look after a click, before what runs by itself can catch up with it.</summary>
    private const double Soon = 0.2;

    private const int MaxStatesPerStart = 80;
    private const int MaxDepth = 6;

    private readonly ITestOutputHelper _output;

    public CrawlTests(ITestOutputHelper output)
    {
        _output = output;
    }

    public static TheoryData<string> Starts
    {
        get
        {
            var starts = new TheoryData<string> { "MainMenu fresh", "MainMenu rich" };
            for (int level = 0; level < SchoolDayGame.LevelCount; level++)
            {
                starts.Add($"GamePlay {level}");
            }

            return starts;
        }
    }

    [Theory]
    [MemberData(nameof(Starts))]
    public void Every_reachable_control_does_something_a_player_can_see(string start)
    {
        var watch = Stopwatch.StartNew();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var queue = new Queue<List<string>>();
        var dead = new Dictionary<string, string>(StringComparer.Ordinal);
        var alive = new HashSet<string>(StringComparer.Ordinal);
        var faults = new List<string>();
        int clicked = 0;
        queue.Enqueue([]);
        using (Launch first = Replay(start, [], out _))
        {
            seen.Add(ScreenState.Place(first.World));
        }

        int states = 0;
        while (queue.Count > 0 && states < MaxStatesPerStart)
        {
            List<string> path = queue.Dequeue();
            states++;
            List<string> controls;
            string idleSoon;
            string idle;
            string panels;
            using (Launch here = Replay(start, path, out bool reached))
            {
                if (!reached)
                {
                    continue;
                }

                controls = [.. Controls.Reachable(here.World).Select(o => o.Path)];
                here.Host.Advance(Soon);
                idleSoon = ScreenState.Of(here.World, out panels);
                here.Host.Advance(Wait - Soon);
                idle = ScreenState.Of(here.World, out _);
            }

            foreach (string control in controls)
            {
                using Launch run = Replay(start, path, out bool reached);
                double clickedAt = run.World.Clock.RealTime;
                if (!reached || !Controls.Use(run.Host, control))
                {
                    continue;
                }

                clicked++;
                run.Host.Advance(Soon - (run.World.Clock.RealTime - clickedAt));
                string soon = ScreenState.Of(run.World, out _);
                run.Host.Advance(Wait - Soon);
                string after = ScreenState.Of(run.World, out _);
                if (run.Errors() is { Count: > 0 } errors)
                {
                    faults.Add($"'{control}' (reached by {Describe(path)}): {string.Join(" | ", errors)}");
                }

                if (soon == idleSoon && after == idle)
                {
                    dead.TryAdd(control, $"'{control}' in {panels} (reached by {Describe(path)})");
                    continue;
                }

                alive.Add(control);
                string place = ScreenState.Place(run.World);
                if (!run.World.App.QuitRequested && path.Count < MaxDepth && seen.Add(place))
                {
                    queue.Enqueue([.. path, control]);
                }
            }
        }

        List<string> neverDidAnything = [.. dead.Where(kv => !alive.Contains(kv.Key)).Select(kv => kv.Value)];
        _output.WriteLine($"{start}: {states} panel states, {clicked} clicks on {alive.Count + neverDidAnything.Count} controls, {neverDidAnything.Count} that never did anything visible, in {watch.Elapsed.TotalSeconds:0} s.");
        foreach (string d in neverDidAnything)
        {
            _output.WriteLine("  does nothing: " + d);
        }

        Assert.True(faults.Count == 0, $"{start}: controls whose use logged an error:\n{string.Join("\n", faults)}");
        Assert.True(neverDidAnything.Count == 0, $"{start}: controls that do nothing a player can see:\n{string.Join("\n", neverDidAnything)}");
    }

    /// <summary>A fresh launch at <paramref name="start"/>, settled, then the clicks of <paramref name="path"/>; false in <paramref name="reached"/> when one of them found nothing to click.</summary>
    private static Launch Replay(string start, List<string> path, out bool reached)
    {
        string[] words = start.Split(' ');
        Launch run = words[0] == "MainMenu"
            ? new Launch("MainMenu", null, words[1] == "rich" ? Launch.Rich : null, FrameTime)
            : new Launch("GamePlay", int.Parse(words[1], System.Globalization.CultureInfo.InvariantCulture), Launch.Rich, FrameTime);

        // The gameplay scene opens with its camera sequence; the objective panel follows.
        run.Host.Advance(words[0] == "MainMenu" ? 1.0 : 8.0);
        reached = true;
        foreach (string control in path)
        {
            if (!run.Host.Click(control))
            {
                reached = false;
                break;
            }

            run.Host.Advance(Wait);
        }

        return run;
    }

    private static string Describe(List<string> path) => path.Count == 0 ? "starting there" : string.Join(" > ", path.Select(p => p[(p.LastIndexOf('/') + 1)..]));
}
