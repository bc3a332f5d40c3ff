/*
 * Checks the host that steps a game world, and the dump that writes the world out as JSON. Each
 * test builds a fresh world with a chosen frame length, sets up objects, handlers or a script, and
 * then steps the host. Counters and lists filled by the callbacks, together with the clock, the
 * input, the log and the objects' poses, show what those steps did, so the setup has to come
 * first.
 */
using System.Numerics;
using System.Text.Json;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.Hosting;
using SchoolDay.Engine.Input;
using SchoolDay.Engine.Tests.Support;
using SchoolDay.Engine.UI;
using SchoolDay.Tests.Support;

namespace SchoolDay.Engine.Tests.Hosting;

public class GameHostTests
{
    [Theory]
    [InlineData(1f / 60f, 7.0)]
    [InlineData(0.1f, 2.0)]
    [InlineData(0.3f, 0.9)]
    public void Advance_runs_frames_until_that_much_real_time_has_passed(float frame, double seconds)
    {
        using var t = new TestWorld(frame);
        double start = t.World.Clock.RealTime;
        long frames = t.World.Clock.FrameCount;
        t.Host.Advance(seconds);
        Assert.Equal(seconds, t.World.Clock.RealTime - start, 1e-4);
        // 1f / 60f is a little more than a sixtieth, so 7.0 divided by it is about 419.99998;
        // rounding gives 420 where a plain cast would give 419.
        Assert.Equal((long)Math.Round(seconds / frame), t.World.Clock.FrameCount - frames);
    }

    [Fact]
    public void Frames_and_advance_stop_when_the_game_asks_to_quit()
    {
        using var t = new TestWorld();
        int frames = 0;
        Recorder r = t.Recorded("Quitter", new Journal());
        r.OnFrameDo = () =>
        {
            if (++frames == 3)
            {
                t.World.App.Quit();
            }
        };
        t.Host.Frames(10);
        // The quit lasts: asking for five more seconds runs no frame, or the count would pass 3.
        t.Host.Advance(5);
        Assert.Equal(3, frames);
    }

    [Fact]
    public void Advance_until_stops_when_the_condition_holds_or_the_time_is_up()
    {
        using var t = new TestWorld(0.1f);
        Assert.True(t.Host.AdvanceUntil(() => t.World.Clock.RealTime >= 1.0, 5.0));
        // The condition is met at 1.0, and the range leaves room for one more frame of 0.1.
        Assert.InRange(t.World.Clock.RealTime, 1.0, 1.1 + 1e-6);
        Assert.False(t.Host.AdvanceUntil(() => false, 0.5));
    }

    [Fact]
    public void Click_presses_the_active_control_through_the_pointer_hit_test()
    {
        using var t = new TestWorld();
        SceneObject canvas = t.Create("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<UiRect>().Stretched();
        SceneObject play = t.Create("PlayButton", canvas);
        play.AddComponent<UiRect>().Centered(new Vector2(0, 0), new Vector2(200, 60));
        int clicks = 0;
        play.AddComponent<Button>().AddHandler(() => clicks++);
        SceneObject hidden = t.Create("HiddenButton", canvas);
        hidden.AddComponent<UiRect>().Centered(new Vector2(0, 200), new Vector2(200, 60));
        // Adds 100 rather than 1, so the total would show which button had been hit.
        hidden.AddComponent<Button>().AddHandler(() => clicks += 100);
        hidden.SetActive(false);
        t.Host.Step();

        Assert.True(t.Host.Click("PlayButton"));
        Assert.True(t.Host.Click("Canvas/PlayButton"));
        Assert.Equal(2, clicks);

        // An inactive object and an unknown name both give false, without running a handler or
        // throwing.
        Assert.False(t.Host.Click("HiddenButton"));
        Assert.False(t.Host.Click("Nothing"));
        Assert.Equal(2, clicks);
        Assert.True(t.World.Log.Contains("Click on 'Nothing' found no active object."));
    }

    [Fact]
    public void Place_puts_an_active_object_at_a_world_position()
    {
        using var t = new TestWorld();
        SceneObject parent = t.Create("Level");
        // The parent is off the origin so that world and local positions differ: the player's
        // local x has to become -99.
        parent.Transform.Position = new Vector3(100, 0, 0);
        SceneObject player = t.Create("Player", parent);
        Assert.True(t.Host.Place("Player", new Vector3(1, 0, -2)));
        Assert.Equal(new Vector3(1, 0, -2), player.Transform.Position);
        Assert.False(t.Host.Place("Nobody", Vector3.Zero));
        Assert.True(t.World.Log.Contains("Place: no active object 'Nobody'."));
    }

    [Fact]
    public void A_script_drives_keys_axes_clicks_and_places_at_their_real_times()
    {
        using var t = new TestWorld(0.1f);
        SceneObject player = t.Create("Player");
        var seen = new List<string>();
        Recorder r = player.AddComponent(new Recorder(new Journal(), "Player"));
        r.OnFrameDo = () =>
        {
            if (t.World.Input.IsHeld(Key.Space))
            {
                // Inside a frame the clock already includes that frame's 0.1 s, so taking it off
                // names the frame by its start. Space goes down at 0.5 and up at 0.7, which leaves
                // it held in the frames starting at 0.5 and 0.6.
                seen.Add($"space {t.World.Clock.RealTime - 0.1:0.0}");
            }
        };
        t.Host.Script = InputScript.Parse(["at 0.5 key down Space", "at 0.7 key up Space", "at 1 axis Throttle 0.75", "at 1 place Player 0 0 9"]);
        t.Host.Advance(1.5);

        Assert.Equal(["space 0.5", "space 0.6"], seen);
        // The script sets the axis once, at 1, and it still reads 0.75 half a second later: a fed
        // value outlasts its frame.
        Assert.Equal(0.75f, t.World.Input.GetAxis("Throttle"));
        Assert.Equal(new Vector3(0, 0, 9), player.Transform.Position);
    }

    [Fact]
    public void The_dump_holds_the_scene_the_clock_every_object_the_store_and_the_log()
    {
        using var t = new TestWorld(0.1f);
        SceneObject panel = t.Create("Panel");
        panel.Tag = "UI";
        SceneObject title = t.Create("Title", panel);
        title.Transform.Position = new Vector3(1, 2, 3);
        title.AddComponent<TextLabel>().Text = "Level 1";
        SceneObject off = t.Create("Off", panel);
        off.SetActive(false);
        // JSON numbers can't express NaN, so this coordinate has to come out as null, and the dump
        // must not fail on it.
        t.Create("Broken").Transform.Position = new Vector3(float.NaN, 0, 0);
        t.World.Store.SetInt("Coins", 700);
        t.World.Store.SetString("RewardedVideoKey", "coin");
        t.World.Store.SetFloat("Volume", 0.5f);
        t.World.Clock.TimeScale = 0.5f;
        t.Host.Frames(9);
        t.World.Log.Write("hello from the test");

        using var stream = new MemoryStream();
        WorldDump.Write(t.World, stream);
        using JsonDocument doc = JsonDocument.Parse(stream.ToArray());
        JsonElement root = doc.RootElement;

        Assert.Equal("Test", root.GetProperty("scene").GetString());
        // Nine frames end on frame 10, as one had already run before the time scale was halved.
        Assert.Equal(10, root.GetProperty("frame").GetInt64());
        Assert.Equal(1.0, root.GetProperty("realTime").GetDouble(), 1e-5);
        // Game time counts the first frame in full, 0.1, and the other nine at half speed: 9 * 0.1
        // * 0.5 = 0.45. Real time ignores the scale.
        Assert.Equal(0.1 + 0.45, root.GetProperty("gameTime").GetDouble(), 1e-5);
        Assert.Equal(0.5, root.GetProperty("timeScale").GetDouble(), 1e-6);

        JsonElement[] objects = [.. root.GetProperty("objects").EnumerateArray()];
        // Single throws unless just one object has this path, so a missing or doubled entry fails
        // here.
        JsonElement titleJson = objects.Single(o => o.GetProperty("path").GetString() == "Panel/Title");
        Assert.Equal("Title", titleJson.GetProperty("name").GetString());
        Assert.Equal("Untagged", titleJson.GetProperty("tag").GetString());
        Assert.True(titleJson.GetProperty("activeSelf").GetBoolean());
        Assert.True(titleJson.GetProperty("activeInHierarchy").GetBoolean());
        Assert.Equal([1f, 2f, 3f], titleJson.GetProperty("position").EnumerateArray().Select(p => p.GetSingle()));
        Assert.Equal("Level 1", titleJson.GetProperty("text").GetString());

        JsonElement offJson = objects.Single(o => o.GetProperty("path").GetString() == "Panel/Off");
        Assert.False(offJson.GetProperty("activeSelf").GetBoolean());
        Assert.False(offJson.GetProperty("activeInHierarchy").GetBoolean());
        // An object without a label still has the text property, set to null; GetProperty would
        // throw if it were left out.
        Assert.Equal(JsonValueKind.Null, offJson.GetProperty("text").ValueKind);
        Assert.Equal("UI", objects.Single(o => o.GetProperty("path").GetString() == "Panel").GetProperty("tag").GetString());
        Assert.Equal(JsonValueKind.Null, objects.Single(o => o.GetProperty("name").GetString() == "Broken").GetProperty("position")[0].ValueKind);

        JsonElement store = root.GetProperty("store");
        Assert.Equal(700, store.GetProperty("Coins").GetInt32());
        Assert.Equal("coin", store.GetProperty("RewardedVideoKey").GetString());
        Assert.Equal(0.5f, store.GetProperty("Volume").GetSingle());
        Assert.Contains("hello from the test", root.GetProperty("log").EnumerateArray().Select(l => l.GetString()));
    }

    [Fact]
    public void A_frame_time_that_is_not_a_positive_number_is_refused()
    {
        using var world = new GameWorld();
        using var faults = new FaultWatch(world);
        Assert.Throws<ArgumentOutOfRangeException>(() => new GameHost(world, 0f));
        // NaN needs its own case: a check such as frame <= 0 is false for NaN and would let it
        // through.
        Assert.Throws<ArgumentOutOfRangeException>(() => new GameHost(world, float.NaN));
    }
}
