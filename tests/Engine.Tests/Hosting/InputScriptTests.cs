/*
 * Checks that lines of text become timed commands and that these are handed out when due. Parse
 * turns the whole list into commands sorted by time, or throws ScriptFormatException for a bad
 * line. ApplyDue then passes the commands whose time has come to a callback, and the script
 * remembers which ones it has already given.
 */
using System.Numerics;
using SchoolDay.Engine.Hosting;
using SchoolDay.Engine.Input;

namespace SchoolDay.Engine.Tests.Hosting;

public class InputScriptTests
{
    [Fact]
    public void Good_lines_become_timed_commands_in_time_order()
    {
        InputScript script = InputScript.Parse(
        [
            "# a morning at home",
            "",
            "at 6 place Player 1 0 -2.5",
            "at 4.5 click PlayButton",
            "  at 5   key down Space  ",
            "at 5 key up space",
            "at 5 axis Horizontal -1",
            "at 5.25 axis Mouse X 0.5",
            "at 7 click Canvas/Level Panel/Start",
            "at 0 click First",
        ]);

        Assert.Collection(
            script.Commands,
            c => Assert.Equal((0.0, ScriptAction.Click, "First", 10), (c.At, c.Action, c.Target, c.Line)),
            c => Assert.Equal((4.5, ScriptAction.Click, "PlayButton", 4), (c.At, c.Action, c.Target, c.Line)),
            c => Assert.Equal((5.0, ScriptAction.Key, Key.Space, true, 5), (c.At, c.Action, c.Key, c.Down, c.Line)),
            c => Assert.Equal((5.0, ScriptAction.Key, Key.Space, false, 6), (c.At, c.Action, c.Key, c.Down, c.Line)),
            c => Assert.Equal((5.0, ScriptAction.Axis, "Horizontal", -1f), (c.At, c.Action, c.Target, c.Value)),
            c => Assert.Equal((5.25, ScriptAction.Axis, "Mouse X", 0.5f), (c.At, c.Action, c.Target, c.Value)),
            c => Assert.Equal((6.0, ScriptAction.Place, "Player", new Vector3(1, 0, -2.5f)), (c.At, c.Action, c.Target, c.Position)),
            c => Assert.Equal((7.0, ScriptAction.Click, "Canvas/Level Panel/Start"), (c.At, c.Action, c.Target)));
    }

    /// <summary>
    /// Some rows hold text that ordinary .NET parsing can accept: 9999 passes for an enum value,
    /// NaN and 1e999 for floating-point numbers, and 4,5 for 45 where a comma groups digits.
    /// </summary>
    [Theory]
    [InlineData("click PlayButton", "line 3: expected 'at SECONDS")]
    [InlineData("at", "line 3: expected 'at SECONDS")]
    [InlineData("at 5", "line 3: expected 'at SECONDS")]
    [InlineData("at soon click PlayButton", "line 3: 'soon' is not a time in seconds")]
    [InlineData("at -1 click PlayButton", "line 3: '-1' is not a time in seconds")]
    [InlineData("at NaN click PlayButton", "line 3: 'NaN' is not a time in seconds")]
    [InlineData("at 1e999 click PlayButton", "line 3: '1e999' is not a time in seconds")]
    [InlineData("at 4,5 click PlayButton", "line 3: '4,5' is not a time in seconds")]
    [InlineData("at 5 click", "line 3: 'click' is not 'click NAME'")]
    [InlineData("at 5 jump", "line 3: 'jump' is not 'click NAME'")]
    [InlineData("at 5 key sideways Space", "line 3: expected 'down' or 'up', not 'sideways'")]
    [InlineData("at 5 key down Banana", "line 3: 'Banana' is not a key the game knows")]
    [InlineData("at 5 key down None", "line 3: 'None' is not a key the game knows")]
    [InlineData("at 5 key down 9999", "line 3: '9999' is not a key the game knows")]
    [InlineData("at 5 key down", "line 3: 'key down' is not")]
    [InlineData("at 5 axis Horizontal", "line 3: 'axis Horizontal' is not")]
    [InlineData("at 5 axis Horizontal lots", "line 3: 'lots' is not a number")]
    [InlineData("at 5 axis Horizontal Infinity", "line 3: 'Infinity' is not a number")]
    [InlineData("at 5 place Player 1 2", "line 3: 'place Player 1 2' is not")]
    [InlineData("at 5 place Player 1 two 3", "line 3: 'two' is not a number")]
    public void A_bad_line_is_refused_with_its_line_number(string bad, string expected)
    {
        var e = Assert.Throws<ScriptFormatException>(() => InputScript.Parse(["# header", "at 1 click Ok", bad, "at 9 click Later"]));
        Assert.StartsWith(expected, e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Commands_are_handed_out_once_each_when_their_time_comes()
    {
        InputScript script = InputScript.Parse(["at 1 click A", "at 2 click B", "at 2 click C"]);
        var seen = new List<string>();
        script.ApplyDue(0.5, c => seen.Add(c.Target));
        Assert.Empty(seen);
        // A time equal to the limit is due, so 2.0 hands out all three; the call with 3.0 must add
        // nothing.
        script.ApplyDue(2.0, c => seen.Add(c.Target));
        script.ApplyDue(3.0, c => seen.Add(c.Target));
        Assert.Equal(["A", "B", "C"], seen);
    }
}
