/*
 * Follows the pointer line of an input script from its text to its effect. The theories parse
 * single lines and check the resulting command or the error, and the last test applies a parsed
 * command through a GameHost and reads the world's input.
 */
using System.Numerics;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.Hosting;
using SchoolDay.Engine.Input;
using SchoolDay.Tests.Support;

namespace SchoolDay.Desktop.Tests.Window;

/// <summary>The script's pointer line, which the window tests use to click at a screen position.</summary>
public sealed class InputScriptPointerTests
{
    /// <summary>
    /// The third case has no button word: it only moves the pointer, so the key is None and Down is
    /// false.
    /// </summary>
    [Theory]
    [InlineData("at 1 pointer 640 674 down", 640f, 674f, Key.MouseLeft, true)]
    [InlineData("at 1 pointer 10.5 20 up", 10.5f, 20f, Key.MouseLeft, false)]
    [InlineData("at 1 pointer 300 200", 300f, 200f, Key.None, false)]
    public void A_pointer_line_moves_the_pointer_and_presses_or_releases_the_left_button(string line, float x, float y, Key key, bool down)
    {
        ScriptCommand c = Assert.Single(InputScript.Parse([line]).Commands);
        Assert.Equal(ScriptAction.Pointer, c.Action);
        Assert.Equal(new Vector3(x, y, 0), c.Position);
        Assert.Equal(key, c.Key);
        Assert.Equal(down, c.Down);
    }

    /// <summary>
    /// In turn: a missing y, an x that is no number, an unknown button word, and NaN, which .NET's
    /// float parsing accepts and so needs rejecting separately.
    /// </summary>
    [Theory]
    [InlineData("at 1 pointer 640")]
    [InlineData("at 1 pointer x 674 down")]
    [InlineData("at 1 pointer 640 674 sideways")]
    [InlineData("at 1 pointer 640 NaN down")]
    public void A_wrong_pointer_line_is_a_clear_mistake(string line)
    {
        ScriptFormatException e = Assert.Throws<ScriptFormatException>(() => InputScript.Parse([line]));
        Assert.StartsWith("line 1:", e.Message);
    }

    [Fact]
    public void Applying_a_pointer_line_feeds_the_pointer_and_the_button()
    {
        using var world = new GameWorld();
        using var faults = new FaultWatch(world);
        var host = new GameHost(world);
        host.Apply(InputScript.Parse(["at 0 pointer 12 34 down"]).Commands[0]);
        // The input is read after a whole frame, as game code would see it.
        world.RunFrame(1f / 60f);
        Assert.Equal(new Vector2(12, 34), world.Input.PointerPosition);
        Assert.True(world.Input.IsHeld(Key.MouseLeft));
    }
}
