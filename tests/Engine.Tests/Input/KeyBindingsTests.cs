/*
 * Checks how chosen keys replace default ones and which keys are refused. Readers of InputState go
 * on asking for an action's default key: with Interact moved to G, IsHeld(Key.E) answers for G.
 * SetKey records device changes and BeginFrame turns them into what the frame reads, so the input
 * tests call it before they assert.
 */
using SchoolDay.Engine.Input;

namespace SchoolDay.Engine.Tests.Input;

/// <summary>Keys the player chooses, as the game reads them.</summary>
public sealed class KeyBindingsTests
{
    [Fact]
    public void A_chosen_key_stands_in_for_the_default_and_the_default_then_does_nothing()
    {
        var input = new InputState();
        Assert.Equal(BindOutcome.Bound, input.Bindings.TryBind(InputAction.Interact, Key.G, out _));

        input.SetKey(Key.E, true);
        input.BeginFrame();
        Assert.False(input.IsHeld(Key.E));
        // WasKeyboardPressed reports the physical key, past the bindings, so E shows here although
        // it no longer triggers Interact.
        Assert.True(input.WasKeyboardPressed(Key.E));

        input.SetKey(Key.E, false);
        input.SetKey(Key.G, true);
        input.BeginFrame();
        Assert.True(input.WasPressed(Key.E));
        Assert.True(input.IsHeld(Key.E));
    }

    [Fact]
    public void A_tap_between_frames_on_a_chosen_key_still_counts_once()
    {
        var input = new InputState();
        input.Bindings.TryBind(InputAction.AnswerTrue, Key.Y, out _);
        input.SetKey(Key.Y, true);
        // Down and up both arrive before the frame begins. The press must still show in that
        // frame, and the release is held over to the next one.
        input.SetKey(Key.Y, false);
        input.BeginFrame();
        Assert.True(input.WasPressed(Key.T));
        input.BeginFrame();
        Assert.False(input.IsHeld(Key.T));
        Assert.True(input.WasReleased(Key.T));
    }

    [Fact]
    public void A_pad_button_does_its_action_whatever_key_the_action_has()
    {
        var input = new InputState();
        input.Bindings.TryBind(InputAction.Interact, Key.G, out _);
        input.SetKey(Key.PadA, true);
        input.BeginFrame();
        Assert.True(input.IsHeld(Key.E));
    }

    /// <summary>
    /// The last value is what TryBind hands back: the action that holds the key when it is in use,
    /// otherwise Cook, the action asked for.
    /// </summary>
    [Theory]
    [InlineData(Key.E, BindOutcome.InUse, InputAction.Interact)]
    [InlineData(Key.Left, BindOutcome.InUse, InputAction.MoveLeft)]
    [InlineData(Key.RightShift, BindOutcome.InUse, InputAction.Run)]
    [InlineData(Key.Escape, BindOutcome.Reserved, InputAction.Cook)]
    [InlineData(Key.Enter, BindOutcome.Reserved, InputAction.Cook)]
    [InlineData(Key.F9, BindOutcome.Reserved, InputAction.Cook)]
    [InlineData(Key.MouseLeft, BindOutcome.Reserved, InputAction.Cook)]
    [InlineData(Key.PadA, BindOutcome.Reserved, InputAction.Cook)]
    [InlineData(Key.C, BindOutcome.Bound, InputAction.Cook)]
    [InlineData(Key.Digit4, BindOutcome.Bound, InputAction.Cook)]
    public void A_key_another_action_has_or_the_game_keeps_is_refused(Key key, BindOutcome expected, InputAction usedBy)
    {
        var keys = new KeyBindings();
        Assert.Equal(expected, keys.TryBind(InputAction.Cook, key, out InputAction found));
        Assert.Equal(usedBy, found);
        // A refusal leaves Cook on its default C; binding C to Cook again counts as Bound.
        Assert.Equal(expected == BindOutcome.Bound ? key : Key.C, keys.KeyFor(InputAction.Cook));
    }
}
