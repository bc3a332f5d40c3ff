using SchoolDay.Engine.Logging;

namespace SchoolDay.Engine.Tests.Logging;

/// <summary>What the terminal shows of the log: its warnings and errors, or every line when verbose; the log itself keeps all.</summary>
public class ConsoleEchoTests
{
    [Theory]
    [InlineData(false, "Store: the damaged save file was kept as 'x'.|error: Scene 'Nope' is not in the scene list.")]
    [InlineData(true, "Idle_1|Store: the damaged save file was kept as 'x'.|error: Scene 'Nope' is not in the scene list.")]
    public void The_terminal_shows_warnings_and_errors_and_every_line_only_when_verbose(bool verbose, string shown)
    {
        var terminal = new StringWriter();
        using var log = new GameLog(terminal, verbose);

        log.Write("Idle_1");
        log.Warn("Store: the damaged save file was kept as 'x'.");
        log.Error("Scene 'Nope' is not in the scene list.");

        Assert.Equal(shown.Split('|'), terminal.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
        Assert.Equal(["Idle_1", "Store: the damaged save file was kept as 'x'.", "error: Scene 'Nope' is not in the scene list."], log.Lines);
    }
}
