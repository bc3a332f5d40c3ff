/*
 * Rebinds an action to another key and drives the input classes directly, with no game running, to
 * check that the recorder keeps the pressed key and the bot sends the bound one.
 */
using SchoolDay.Desktop.Autoplay;
using SchoolDay.Engine.Input;

namespace SchoolDay.Desktop.Tests.Autoplay;

/// <summary>A recording made with keys the player chose plays back through the same choice, and the bot presses the keys chosen.</summary>
public sealed class RecordedChosenKeysTests
{
    [Fact]
    public void The_recording_keeps_the_key_pressed_not_the_key_the_game_read_and_leaves_its_walk_to_it()
    {
        var input = new InputState();
        Assert.Equal(BindOutcome.Bound, input.Bindings.TryBind(InputAction.MoveForward, Key.I, out _));
        var recorder = new InputRecorder();
        input.SetKey(Key.I, true);
        input.BeginFrame();
        recorder.Observe(input, 1.0);
        Assert.Equal(1f, input.GetAxis(InputState.Vertical));

        // Lines starting with # are dropped; one line must remain, so the axis the key moved adds
        // none of its own.
        string[] lines = [.. recorder.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).Where(l => !l.StartsWith('#'))];
        Assert.Equal(["at 1 key down I"], lines);
    }

    [Fact]
    public void The_bot_presses_the_key_the_player_chose_for_what_it_means()
    {
        var sent = new List<Engine.Hosting.ScriptCommand>();
        var bot = new BotInput(sent.Add);
        bot.Keys.TryBind(InputAction.Interact, Key.G, out _);
        // E means Interact here and goes out as G; T is not rebound and passes unchanged.
        bot.Key(Key.E, true, 1.0);
        bot.Key(Key.T, true, 1.0);
        Assert.Equal([Key.G, Key.T], sent.Select(c => c.Key));
    }
}
