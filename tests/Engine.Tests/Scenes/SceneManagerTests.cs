/*
 * Checks how SceneManager takes load requests and when it carries them out. A request by name,
 * index or background load only marks a scene as wanted; the switch happens at a fixed point in a
 * later GameHost step, where the old scene is torn down before the new one comes into play. Most
 * tests use ThreeScenes, whose scenes write their moments into a shared Journal and count their
 * builds, so a test can tell a scene that was built from one that was in play.
 */
using SchoolDay.Engine.Core;
using SchoolDay.Engine.Hosting;
using SchoolDay.Engine.Scenes;
using SchoolDay.Engine.Tests.Support;
using SchoolDay.Tests.Support;

namespace SchoolDay.Engine.Tests.Scenes;

public class SceneManagerTests
{
    /// <summary>A world whose scene list is "Splash", "MainMenu", "GamePlay"; each scene holds one recorded object named after it.</summary>
    private sealed class ThreeScenes : IDisposable
    {
        public ThreeScenes()
        {
            // The order of adding fixes the list positions used by index loads: Splash 0, MainMenu
            // 1, GamePlay 2.
            foreach (string name in new[] { "Splash", "MainMenu", "GamePlay" })
            {
                World.Scenes.Add(new SceneDefinition(name, s =>
                {
                    // Counted inside the builder, so a scene that is built and then discarded
                    // counts too.
                    Builds++;
                    s.CreateObject(name + "Root").AddComponent(new Recorder(Journal, name));
                }));
            }

            Host = new GameHost(World);
            Faults = new FaultWatch(World);
        }

        public FaultWatch Faults { get; }

        public GameWorld World { get; } = new();

        public GameHost Host { get; }

        public Journal Journal { get; } = new();

        public int Builds { get; private set; }

        public void Dispose()
        {
            // The world goes first, so the fault watch is still open while the scenes are torn
            // down.
            World.Dispose();
            Faults.Dispose();
        }
    }

    [Theory]
    [InlineData("by name")]
    [InlineData("by index")]
    public void A_scene_is_replaced_at_the_next_frames_scene_switch_point(string how)
    {
        using var w = new ThreeScenes();
        w.World.Scenes.Load(0);
        w.Host.Step();
        Assert.Equal("Splash", w.World.Scenes.Active!.Name);
        Assert.Equal(0, w.World.Scenes.ActiveIndex);
        SceneObject splashRoot = w.World.Find("SplashRoot")!;

        // Asked for during a frame: the rest of that frame still belongs to the old scene.
        var splash = splashRoot.GetComponent<Recorder>()!;
        // Runs in the middle of a frame of the Splash scene and removes itself afterwards, so the
        // load is asked for only once.
        splash.OnFrameDo = () =>
        {
            if (how == "by name")
            {
                w.World.Scenes.Load("GamePlay");
            }
            else
            {
                w.World.Scenes.Load(2);
            }

            splash.OnFrameDo = null;
        };
        w.Journal.Clear();
        w.Host.Step();
        Assert.Equal("Splash", w.World.Scenes.Active.Name);
        Assert.True(w.World.Scenes.SwitchPending);
        // Changes leaves out the plain per-frame entries, so although Splash ran its frame,
        // nothing has started or ended yet.
        Assert.Empty(w.Journal.Changes());

        w.Journal.Clear();
        w.Host.Step();
        Assert.Equal("GamePlay", w.World.Scenes.Active.Name);
        Assert.Equal(2, w.World.Scenes.ActiveIndex);
        Assert.True(splashRoot.IsDestroyed);
        Assert.Null(w.World.Find("SplashRoot"));
        Assert.NotNull(w.World.Find("GamePlayRoot"));
        // The order matters as much as the content: the old scene is switched off and destroyed
        // before anything in the new one is created.
        Assert.Equal(
            ["Splash.BecameInactive", "Splash.Destroyed", "GamePlay.Created", "GamePlay.BecameActive", "GamePlay.FirstFrame"],
            w.Journal.Changes());
        Assert.True(w.World.Log.Contains("Scene 'GamePlay' loaded."));
    }

    /// <summary>
    /// The last column counts builder runs. Building ahead with nothing requested does nothing, and
    /// doing it twice builds once. When MainMenu replaces a GamePlay that was already built, both
    /// builds count, which makes 2; building MainMenu ahead as well does not add a third.
    /// </summary>
    [Theory]
    [InlineData("build ahead", null, 0)]
    [InlineData("load GamePlay, build ahead", "GamePlay", 1)]
    [InlineData("load GamePlay, build ahead, build ahead", "GamePlay", 1)]
    [InlineData("load GamePlay, build ahead, load MainMenu", "MainMenu", 2)]
    [InlineData("load GamePlay, build ahead, load MainMenu, build ahead", "MainMenu", 2)]
    public void A_scene_built_ahead_comes_into_play_at_the_switch_point_and_a_later_load_takes_its_place(string steps, string? active, int builds)
    {
        using var w = new ThreeScenes();
        foreach (string step in steps.Split(", "))
        {
            if (step == "build ahead")
            {
                w.World.Scenes.BuildPending();
            }
            else
            {
                // Cuts off the leading word, so "load GamePlay" asks for "GamePlay".
                w.World.Scenes.Load(step["load ".Length..]);
            }
        }

        // Built, but nothing in it has had a moment yet, and nothing of it can be found.
        Assert.Empty(w.Journal.Changes());
        Assert.Null(w.World.Find("GamePlayRoot"));

        w.Host.Step();
        Assert.Equal(active, w.World.Scenes.Active?.Name);
        Assert.Equal(builds, w.Builds);
        if (active is not null)
        {
            // The whole journal is compared, so a GamePlay that was built and then replaced must
            // leave no entry, not even a Destroyed.
            Assert.Equal([active + ".Created", active + ".BecameActive", active + ".FirstFrame"], w.Journal.Changes());
            Assert.NotNull(w.World.Find(active + "Root"));
        }

        // Has something to check only when MainMenu won; in the other rows it compares null with
        // null.
        Assert.Null(active == "MainMenu" ? w.World.Find("GamePlayRoot") : null);
    }

    [Fact]
    public void Loading_the_active_scene_again_builds_it_anew()
    {
        using var w = new ThreeScenes();
        w.World.Scenes.Load("GamePlay");
        w.Host.Step();
        SceneObject first = w.World.Find("GamePlayRoot")!;
        w.World.Scenes.Load("GamePlay");
        w.Host.Step();
        SceneObject second = w.World.Find("GamePlayRoot")!;
        // Asking for the scene already in play is not skipped: the old objects are destroyed and
        // the builder runs a second time.
        Assert.NotSame(first, second);
        Assert.True(first.IsDestroyed);
        Assert.Equal(2, w.Builds);
    }

    [Fact]
    public void A_survivor_is_kept_across_loads_keeps_running_and_stays_findable()
    {
        using var w = new ThreeScenes();
        w.World.Scenes.Load(0);
        w.Host.Step();
        SceneObject ads = w.World.CreateObject("AdsManager");
        ads.AddComponent(new Recorder(w.Journal, "Ads"));
        SceneObject child = w.World.CreateObject("Banner", ads);
        w.World.Scenes.KeepAlive(ads);
        // KeepAlive moves the object into the Survivors scene, and its children go with it.
        Assert.Same(w.World.Scenes.Survivors, ads.Scene);
        Assert.Same(w.World.Scenes.Survivors, child.Scene);

        w.World.Scenes.Load("MainMenu");
        w.Host.Step();
        w.World.Scenes.Load("GamePlay");
        w.Host.Step();

        Assert.False(ads.IsDestroyed);
        Assert.Same(ads, w.World.Find("AdsManager"));
        Assert.Same(child, w.World.Find("AdsManager/Banner"));
        Assert.DoesNotContain("Destroyed", w.Journal.Of("Ads"));
        Assert.DoesNotContain("BecameInactive", w.Journal.Of("Ads"));
        // The object was made after the first step, so it sees two steps, each with a scene switch
        // in it. Two frames means that neither switch cost it a frame or gave it an extra one.
        Assert.Equal(2, w.Journal.Of("Ads").Count(e => e == "Frame"));
    }

    [Fact]
    public void An_object_kept_alive_by_its_scene_builder_is_in_play()
    {
        using var world = new GameWorld();
        using var faults = new FaultWatch(world);
        var journal = new Journal();
        world.Scenes.Add(new SceneDefinition("Menu", s =>
        {
            SceneObject analytics = s.CreateObject("FireBaseHandler");
            analytics.AddComponent(new Recorder(journal, "Analytics"));
            // Called while the scene is still being built, so the object leaves the scene before
            // that scene is in play. It must still receive its starting moments, which the last
            // assertion checks.
            world.Scenes.KeepAlive(analytics);
        }));
        world.Scenes.Add(new SceneDefinition("Other", _ => { }));
        world.Scenes.Load("Menu");
        var host = new GameHost(world);
        host.Step();
        world.Scenes.Load("Other");
        host.Step();
        Assert.NotNull(world.Find("FireBaseHandler"));
        Assert.Equal(["Created", "BecameActive", "FirstFrame"], journal.Of("Analytics").Take(3));
    }

    [Fact]
    public void Only_a_root_object_can_be_kept_alive()
    {
        using var w = new ThreeScenes();
        w.World.Scenes.Load(0);
        w.Host.Step();
        SceneObject child = w.World.CreateObject("Child", w.World.Find("SplashRoot"));
        // The request is refused with a log line giving the object's path, and the child stays in
        // its scene, so it is destroyed along with it by the next load.
        w.World.Scenes.KeepAlive(child);
        Assert.True(w.World.Log.Contains("'SplashRoot/Child' is not a root object"));
        w.World.Scenes.Load(1);
        w.Host.Step();
        Assert.True(child.IsDestroyed);
    }

    [Fact]
    public void A_background_load_holds_at_0_9_until_activation_is_allowed()
    {
        using var w = new ThreeScenes();
        w.World.Scenes.Load("MainMenu");
        w.Host.Step();

        SceneLoadOperation op = w.World.Scenes.LoadInBackground("GamePlay")!;
        Assert.Equal("GamePlay", op.SceneName);
        Assert.False(op.IsDone);
        // Many more frames than a load needs, to show that it waits for permission and not for
        // time.
        w.Host.Frames(30);

        Assert.Equal(0.9f, op.Progress);
        Assert.False(op.IsDone);
        Assert.Equal("MainMenu", w.World.Scenes.Active!.Name);
        Assert.NotNull(w.World.Find("MainMenuRoot"));
        // Built, but not in play: nothing of it is found or has had a moment.
        Assert.Null(w.World.Find("GamePlayRoot"));
        Assert.Empty(w.Journal.Of("GamePlay"));
        // One build for MainMenu and one for GamePlay. The same count after the switch shows that
        // the scene built in the background is the one used, not a fresh build.
        Assert.Equal(2, w.Builds);

        op.AllowActivation = true;
        // One step after permission is enough for the switch, and the scene's first moments fall
        // in that same step.
        w.Host.Step();
        Assert.True(op.IsDone);
        Assert.Equal(1f, op.Progress);
        Assert.Equal("GamePlay", w.World.Scenes.Active.Name);
        Assert.NotNull(w.World.Find("GamePlayRoot"));
        Assert.Null(w.World.Find("MainMenuRoot"));
        Assert.Equal(["Created", "BecameActive", "FirstFrame"], w.Journal.Of("GamePlay").Take(3));
        Assert.Equal(2, w.Builds);
    }

    /// <summary>Requests made in one frame of "MainMenu", the scene in play a few frames later, how many switches that took, and whether the background load was dropped.</summary>
    public static TheoryData<string, string, int, bool> RequestCases => new()
    {
        { "background GamePlay allowed, then load Splash", "Splash", 1, true },
        { "load Splash, then background GamePlay allowed", "GamePlay", 1, false },
        { "load GamePlay, then background GamePlay allowed", "GamePlay", 1, false },
        { "background GamePlay held, then load Splash", "Splash", 1, true },
        { "load Splash, then background GamePlay held", "Splash", 1, false },
    };

    /// <summary>
    /// A load made after a background load drops it, held or not. A background load that is allowed
    /// replaces an earlier plain load, but one that is held leaves the earlier load to go through
    /// and keeps waiting.
    /// </summary>
    [Theory]
    [MemberData(nameof(RequestCases))]
    public void The_latest_scene_load_request_wins_and_the_older_ones_are_dropped(string requests, string expected, int switches, bool dropped)
    {
        using var w = new ThreeScenes();
        w.World.Scenes.Load("MainMenu");
        w.Host.Step();
        int loadsBefore = w.World.Scenes.LoadCount;

        SceneLoadOperation? op = null;
        foreach (string request in requests.Split(", then "))
        {
            switch (request)
            {
                case "load Splash": w.World.Scenes.Load("Splash"); break;
                case "load GamePlay": w.World.Scenes.Load("GamePlay"); break;
                default:
                    op = w.World.Scenes.LoadInBackground("GamePlay")!;
                    // A request ending in "held" leaves permission off.
                    op.AllowActivation = request.EndsWith("allowed", StringComparison.Ordinal);
                    break;
            }
        }

        w.Host.Frames(4);
        Assert.Equal(expected, w.World.Scenes.Active!.Name);
        // The difference leaves out the load of MainMenu that set up the test, and a value of 1
        // shows that the losing request never had its turn.
        Assert.Equal(switches, w.World.Scenes.LoadCount - loadsBefore);
        Assert.Equal(dropped, op!.IsCancelled);
        Assert.Equal(dropped, w.World.Log.Contains("The background load of scene 'GamePlay' was dropped"));
        // True for one row only: Splash was asked for first and then overtaken by an allowed
        // background load. In the row with the held one, Splash does open, so no drop is logged.
        Assert.Equal(requests.StartsWith("load", StringComparison.Ordinal) && expected == "GamePlay" && requests.Contains("Splash", StringComparison.Ordinal), w.World.Log.Contains("The load of scene 'Splash' was dropped"));

        // A dropped load stays dropped; one made after the switch can still be let through.
        op.AllowActivation = true;
        w.Host.Frames(2);
        // Permission given late changes the scene only in the held row that was not dropped, where
        // GamePlay now replaces Splash. Where GamePlay is already in play, it stays.
        Assert.Equal(dropped ? expected : "GamePlay", w.World.Scenes.Active!.Name);
    }

    /// <summary>
    /// The list has three scenes, so 2 is the last valid position and 3 the first one past it. A
    /// bad request logs an error instead of throwing.
    /// </summary>
    [Theory]
    [InlineData("name", "Scene 'Nope' is not in the scene list; the load was ignored.")]
    [InlineData("index", "There is no scene at list position 7; the load was ignored.")]
    [InlineData("negative index", "There is no scene at list position -1; the load was ignored.")]
    [InlineData("one past the last", "There is no scene at list position 3; the load was ignored.")]
    [InlineData("background", "Scene 'Nope' is not in the scene list; the background load was ignored.")]
    public void An_unknown_scene_is_logged_and_ignored(string how, string logged)
    {
        using var w = new ThreeScenes();
        w.World.Scenes.Load(1);
        w.Host.Step();
        switch (how)
        {
            case "name": w.World.Scenes.Load("Nope"); break;
            case "index": w.World.Scenes.Load(7); break;
            case "negative index": w.World.Scenes.Load(-1); break;
            case "one past the last": w.World.Scenes.Load(3); break;
            // An unknown name gives no operation to wait on, so callers have to expect null.
            case "background": Assert.Null(w.World.Scenes.LoadInBackground("Nope")); break;
        }

        // Gives a wrongly accepted request time to reach a switch point before the scene is
        // checked.
        w.Host.Frames(2);
        Assert.Equal("MainMenu", w.World.Scenes.Active!.Name);
        Assert.False(w.World.Find("MainMenuRoot")!.IsDestroyed);
        Assert.True(w.World.Log.Contains("error: " + logged), string.Join("\n", w.World.Log.Lines));
    }

    [Fact]
    public void A_builder_that_throws_is_logged_and_the_scene_still_opens_with_what_was_built()
    {
        using var world = new GameWorld();
        using var faults = new FaultWatch(world);
        faults.ExpectFaults();
        world.Scenes.Add(new SceneDefinition("Broken", s =>
        {
            // Made before the exception, so it shows that the objects built up to that point are
            // kept and come into play.
            s.CreateObject("Made");
            throw new InvalidOperationException("missing prefab");
        }));
        world.Scenes.Load("Broken");
        new GameHost(world).Step();
        Assert.Equal("Broken", world.Scenes.Active!.Name);
        Assert.NotNull(world.Find("Made"));
        Assert.True(world.Log.Contains("error: Building scene 'Broken' failed: InvalidOperationException: missing prefab"));
    }

    [Fact]
    public void A_scene_name_may_be_in_the_list_only_once()
    {
        using var w = new ThreeScenes();
        // Names are what Load looks scenes up by, so a duplicate is refused with an exception when
        // it is added, unlike a bad load, which is only logged.
        Assert.Throws<ArgumentException>(() => w.World.Scenes.Add(new SceneDefinition("Splash", _ => { })));
        Assert.Equal(1, w.World.Scenes.IndexOf("MainMenu"));
        // With no scene loaded yet the active position is -1, which cannot be mistaken for the
        // first scene at 0.
        Assert.Equal(-1, w.World.Scenes.ActiveIndex);
    }
}
