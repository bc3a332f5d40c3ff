using System.Diagnostics;
using System.Numerics;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.Input;
using SchoolDay.Reliability.Tests.Support;
using Xunit.Abstractions;

namespace SchoolDay.Reliability.Tests;

/// <summary>
/// Random input for a long stretch of game time: clicks on whatever controls are active, keys, axes and
/// pointer moves and taps, through every scene and panel they lead to, from the splash on. The game must
/// never throw, never log an error, and from wherever the input has taken it there must be a way back to
/// the main menu.
/// </summary>
public sealed class SoakTests
{
    private const float FrameTime = 0.1f;
    private const double WayBackEvery = 120;
    private const int Levels = SchoolDay.Game.Launch.SchoolDayGame.LevelCount;
    private static readonly string[] Axes = ["Horizontal", "Vertical", "Mouse X", "Mouse Y"];
    private static readonly Key[] Keys = [.. Enum.GetValues<Key>().Where(k => k is not Key.None and not Key.F11 and not Key.F12)];

    private readonly ITestOutputHelper _output;

    public SoakTests(ITestOutputHelper output)
    {
        _output = output;
    }

    [Fact]
    public void Random_input_across_every_scene_never_throws_never_logs_an_error_and_always_finds_the_way_back_to_the_main_menu()
    {
        var random = new Random(SuiteSize.Seed);
        double target = SuiteSize.SoakMinutes * 60.0;
        double played = 0;
        int clicks = 0;
        int wayBacks = 0;
        int launches = 0;
        var scenes = new HashSet<string>(StringComparer.Ordinal);
        var places = new HashSet<string>(StringComparer.Ordinal);
        var recent = new Queue<string>();
        var failures = new List<string>();
        var watch = Stopwatch.StartNew();
        while (played < target && failures.Count == 0)
        {
            launches++;
            // By turns: a first launch from the splash, the menu with coins to spend, and each level straight away.
            int start = launches % (2 + Levels);
            using var run = start switch
            {
                0 => new Launch(null, null, null, FrameTime),
                1 => new Launch("MainMenu", null, Launch.Rich, FrameTime),
                _ => new Launch("GamePlay", start - 2, Launch.Rich, FrameTime),
            };
            double nextWayBack = run.World.Clock.RealTime + WayBackEvery;
            while (played + run.World.Clock.RealTime < target && !run.World.App.QuitRequested && failures.Count == 0)
            {
                try
                {
                    string action = Act(run, random, ref clicks);
                    Remember(recent, $"{run.World.Clock.RealTime:0.0}s {run.World.Scenes.Active?.Name}: {action}");
                    run.Host.Frames(random.Next(1, 15));
                    scenes.Add(run.World.Scenes.Active?.Name ?? "(none)");
                    places.Add(ScreenState.Place(run.World));
                    if (run.World.Clock.RealTime >= nextWayBack)
                    {
                        nextWayBack = run.World.Clock.RealTime + WayBackEvery;
                        Check(run, recent, failures);
                        if (!WayBack(run, random, out string where))
                        {
                            IReadOnlyList<string> log = run.World.Log.Lines;
                            failures.Add($"no way back to the main menu from {where} (launch {launches}: {Describe(start)}); last input: {string.Join(" | ", recent)}\nlast log lines: {string.Join(" | ", log.Skip(Math.Max(0, log.Count - 12)))}");
                        }

                        wayBacks++;
                    }
                }
                catch (Exception e)
                {
                    failures.Add($"unhandled {e.GetType().Name}: {e.Message}\n{e.StackTrace}\nlast input: {string.Join(" | ", recent)}");
                }
            }

            Check(run, recent, failures);
            played += run.World.Clock.RealTime;
        }

        _output.WriteLine($"{played / 60:0.0} minutes of game time in {watch.Elapsed.TotalSeconds:0} s: {clicks} clicks, {launches} launches (a new one after each quit), {wayBacks} ways back to the main menu, {places.Count} places seen in {string.Join(", ", scenes.Order())}.");
        Assert.True(failures.Count == 0, string.Join("\n\n", failures));
    }

    private static string Describe(int start) => start switch
    {
        0 => "a first launch from the splash",
        1 => "the menu with coins to spend",
        _ => $"level {start - 2} straight away",
    };

    /// <summary>One random input: mostly a click on an active control, else a key, an axis or the pointer.</summary>
    private static string Act(Launch run, Random random, ref int clicks)
    {
        GameWorld world = run.World;
        int roll = random.Next(100);
        if (roll < 55)
        {
            List<SceneObject> usable = Controls.Usable(world);
            if (usable.Count > 0)
            {
                SceneObject target = usable[random.Next(usable.Count)];
                clicks++;
                return $"click {target.Path} ({run.Host.Click(target.Path)})";
            }
        }

        if (roll < 70)
        {
            Key key = Keys[random.Next(Keys.Length)];
            bool down = random.Next(3) > 0;
            world.Input.SetKey(key, down);
            return $"key {key} {(down ? "down" : "up")}";
        }

        if (roll < 82)
        {
            string axis = Axes[random.Next(Axes.Length)];
            float value = random.Next(3) == 0 ? 0f : (float)((random.NextDouble() * 2) - 1);
            world.Input.SetAxis(axis, value);
            return $"axis {axis} {value:0.00}";
        }

        var at = new Vector2(random.Next(1280), random.Next(720));
        world.Input.SetPointer(at);
        bool press = random.Next(2) == 0;
        world.Input.SetKey(Key.MouseLeft, press);
        return $"pointer {at.X} {at.Y} {(press ? "down" : "up")}";
    }

    /// <summary>
    /// From wherever the player is, random clicks and Escape presses (keys and axes let go first) reach the
    /// main menu within a few minutes of game time; a quit counts as no way back.
    /// </summary>
    private static bool WayBack(Launch run, Random random, out string where)
    {
        GameWorld world = run.World;
        ScreenState.Of(world, out where);
        foreach (Key key in Keys)
        {
            world.Input.SetKey(key, false);
        }

        foreach (string axis in Axes)
        {
            world.Input.SetAxis(axis, 0f);
        }

        for (int attempt = 0; attempt < 400 && !world.App.QuitRequested; attempt++)
        {
            if (world.Scenes.Active?.Name == "MainMenu" && world.Find("MainPanel") is not null)
            {
                return true;
            }

            List<SceneObject> usable = Controls.Reachable(world);
            if (usable.Count > 0 && random.Next(5) > 0)
            {
                run.Host.Click(usable[random.Next(usable.Count)].Path);
            }
            else
            {
                world.Input.SetKey(Key.Escape, true);
                run.Host.Step();
                world.Input.SetKey(Key.Escape, false);
            }

            run.Host.Advance(1.0);
        }

        // A walk that ends in the exit dialog's quit proves nothing either way; the soak goes on with a new launch.
        return world.App.QuitRequested;
    }

    private static void Check(Launch run, Queue<string> recent, List<string> failures)
    {
        List<string> errors = run.Errors();
        if (errors.Count > 0)
        {
            failures.Add($"errors in the log: {string.Join(" | ", errors.Take(5))}\nlast input: {string.Join(" | ", recent)}");
        }
    }

    private static void Remember(Queue<string> recent, string action)
    {
        recent.Enqueue(action);
        if (recent.Count > 25)
        {
            recent.Dequeue();
        }
    }
}
