/*
 * Rebinds keys in a running gameplay scene and checks what the girl's position, the input axis and
 * the on-screen hints make of it, then takes the window's focus away to see when the pause panel
 * opens. Keys are held with SetKey and take effect as frames run, so each change is followed by
 * Host.Step or Advance before anything is read. Walked turns a held key into a distance, which
 * lets a test compare keys by their effect.
 */
using System.Numerics;
using SchoolDay.Engine.Input;
using SchoolDay.Game.Tests.Support;
using static SchoolDay.Game.Tests.Flow.FlowPlay;

namespace SchoolDay.Game.Tests.Options;

/// <summary>What a key the player chose does in play, and the pause that a window losing its focus brings.</summary>
public sealed class KeysInPlayTests
{
    [Fact]
    public void A_key_chosen_for_walking_forward_moves_the_girl_and_the_old_key_does_not()
    {
        using var run = new GameRun(Scene, 0);
        StartPlay(run);
        Assert.Equal(BindOutcome.Bound, run.World.Input.Bindings.TryBind(InputAction.MoveForward, Key.I, out _));

        // Standing still is allowed 0.05 of drift, while a working key must carry her more than 1
        // in the second. The arrow still passes because the new binding takes the place of W only,
        // not of the action's second key.
        Assert.True(Walked(run, Key.W) < 0.05f, "the old key still walks her");
        Assert.True(Walked(run, Key.I) > 1f, "the chosen key does not walk her");
        Assert.True(Walked(run, Key.Up) > 1f, "the arrow no longer walks her");
    }

    [Fact]
    public void The_on_screen_hints_name_the_keys_the_player_chose()
    {
        using var run = new GameRun(Scene, 0);
        KeyBindings keys = run.World.Input.Bindings;
        Assert.Equal(BindOutcome.Bound, keys.TryBind(InputAction.Run, Key.R, out _));
        Assert.Equal(BindOutcome.Bound, keys.TryBind(InputAction.Interact, Key.G, out _));

        // As after a visit to the settings: the level is built with the keys chosen.
        run.World.Scenes.Load(Scene);
        run.Host.Step();
        StartPlay(run);
        // Only the running part of the hint changes, since the walking keys were left alone.
        Assert.Equal("WASD / arrows, R runs", run.Find("Hint")!.GetComponent<Engine.UI.TextLabel>()!.Text);

        // Any also finds inactive objects, so the button can be switched on here without walking
        // the girl to a door.
        Engine.Core.SceneObject door = Frontend.Menus.Any(run, "OpenDoorButton");
        door.SetActive(true);
        run.Host.Step();
        Assert.Equal("Open door (G)", door.FindChild("Text")!.GetComponent<Engine.UI.TextLabel>()!.Text);
    }

    [Fact]
    public void Two_actions_that_swap_keys_each_answer_to_the_other_key()
    {
        using var run = new GameRun(Scene, 0);
        StartPlay(run);
        KeyBindings keys = run.World.Input.Bindings;
        Assert.Equal(BindOutcome.Bound, keys.TryBind(InputAction.MoveForward, Key.I, out _));
        Assert.Equal(BindOutcome.Bound, keys.TryBind(InputAction.MoveBack, Key.W, out _));

        run.World.Input.SetKey(Key.W, true);
        run.Host.Step();
        Assert.Equal(-1f, run.World.Input.GetAxis(InputState.Vertical));
        run.World.Input.SetKey(Key.W, false);
        run.World.Input.SetKey(Key.I, true);
        run.Host.Step();
        Assert.Equal(1f, run.World.Input.GetAxis(InputState.Vertical));
    }

    [Fact]
    public void Losing_the_focus_in_play_pauses_as_the_pause_button_does()
    {
        using var run = new GameRun(Scene, 0);
        StartPlay(run);
        run.World.App.IsFocused = false;
        run.Host.Step();
        Assert.True(Controller.PausePanel.ActiveSelf);
        // Paused time runs at a thousandth of normal speed, not at zero.
        Assert.Equal(0.001f, run.World.Clock.TimeScale, 4);

        // Back in the window, the game waits for the player's own resume.
        run.World.App.IsFocused = true;
        run.Advance(0.5);
        Assert.True(Controller.PausePanel.ActiveSelf);
        Assert.True(run.Click("ResumeButton"));
        Assert.False(Controller.PausePanel.ActiveSelf);
    }

    [Theory]
    [InlineData("MainMenu")]
    [InlineData("opening")]
    public void Losing_the_focus_outside_play_pauses_nothing(string where)
    {
        // The opening row builds the gameplay scene without calling StartPlay, so the focus is
        // lost before play has begun.
        using var run = where == "MainMenu" ? new GameRun("MainMenu") : new GameRun(Scene, 0);
        run.Advance(0.5);
        // The scale is read, not assumed, so the test asks only that losing the focus leaves it as
        // it was.
        float scale = run.World.Clock.TimeScale;
        run.World.App.IsFocused = false;
        run.Advance(0.5);
        Assert.Equal(scale, run.World.Clock.TimeScale);
        if (where != "MainMenu")
        {
            Assert.False(Controller.PausePanel.ActiveSelf);
        }
    }

    /// <summary>How far the girl walks in a second with <paramref name="key"/> held.</summary>
    private static float Walked(GameRun run, Key key)
    {
        Vector3 start = Controller.MainPlayer.Transform.Position;
        run.World.Input.SetKey(key, true);
        run.Advance(1);
        run.World.Input.SetKey(key, false);
        // The pause after letting go gives her time to come to rest, so one measurement does not
        // run into the next.
        run.Advance(0.3);
        Vector3 end = Controller.MainPlayer.Transform.Position;
        // Only X and Z count, so a change of height adds nothing to the distance.
        return Vector2.Distance(new Vector2(start.X, start.Z), new Vector2(end.X, end.Z));
    }
}
