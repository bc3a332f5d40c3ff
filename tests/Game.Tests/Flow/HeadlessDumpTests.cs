/*
 * Checks that the world dump, parsed back as JSON, reports the objective panel as hidden before
 * level 0's opening ends and as shown after it.
 */
using System.Text.Json;
using SchoolDay.Engine.Hosting;
using SchoolDay.Game.Tests.Support;

namespace SchoolDay.Game.Tests.Flow;

public class HeadlessDumpTests
{
    /// <summary>What `--headless --scene GamePlay --level 0 --seconds N --dump` writes: level 0's opening ends at 7 s.</summary>
    [Theory]
    [InlineData(8.0, true)]
    [InlineData(6.0, false)]
    public void The_dump_shows_the_objective_panel_once_the_home_opening_is_over(double seconds, bool shown)
    {
        using var run = new GameRun(FlowPlay.Scene, 0);
        // Deducting the time already on the clock makes `seconds` a total: with 0.1 s gone, 8.0
        // advances by 7.9.
        run.Advance(seconds - run.World.Clock.RealTime);

        using var stream = new MemoryStream();
        WorldDump.Write(run.World, stream);
        using JsonDocument dump = JsonDocument.Parse(stream.ToArray());
        // Single throws when no object or several carry the name, so a missing panel cannot pass
        // as a hidden one.
        JsonElement panel = dump.RootElement.GetProperty("objects").EnumerateArray()
            .Single(o => o.GetProperty("name").GetString() == "ObjectivePanel");
        Assert.Equal(shown, panel.GetProperty("activeInHierarchy").GetBoolean());
    }
}
