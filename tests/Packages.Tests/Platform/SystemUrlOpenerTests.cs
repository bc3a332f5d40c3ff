/*
 * Checks how an address is handed to the browser tool and what the player is told. The opener is
 * given a temporary folder to find the tool in: one test puts a small script there that records
 * its arguments, the other leaves the folder empty so that opening fails.
 */
using SchoolDay.Packages.Platform;

namespace SchoolDay.Packages.Tests.Platform;

/// <summary>The window's way to the player's browser: the checked address as one argument, and a message either way.</summary>
public sealed class SystemUrlOpenerTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("schoolday-browser-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void The_address_reaches_the_tool_whole_and_the_player_is_told()
    {
        // The fake tool is a shell script, so on Windows the test ends here without checking
        // anything.
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        string tool = Path.Combine(_dir, "xdg-open");
        // Writes the argument count and then one argument per line. The rename at the end means
        // the wait below cannot pick up a half-written file.
        File.WriteAllText(tool, "#!/bin/sh\nprintf '%s\\n' \"$#\" \"$@\" > \"$0.tmp\"\nmv \"$0.tmp\" \"$0.args\"\n");
        File.SetUnixFileMode(tool, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        var notices = new PlatformNotices();
        var address = new Uri("https://play.schoolday.example/store/apps/details?id=com.schoolday.game&reviews=1");

        new SystemUrlOpener(_dir, "xdg-open", notices).Open(address);

        Assert.Equal("Opening play.schoolday.example in your web browser.", notices.Latest);
        string args = Path.Combine(_dir, "xdg-open.args");
        // The tool runs as a process of its own, so its result is awaited for up to 100 x 50 ms =
        // 5 s.
        for (int i = 0; i < 100 && !File.Exists(args); i++)
        {
            Thread.Sleep(50);
        }

        // A count of 1 proves that the & in the address did not split it.
        Assert.Equal("1\n" + address.AbsoluteUri + "\n", File.ReadAllText(args));
    }

    [Fact]
    public void Without_a_browser_the_open_fails_and_says_why()
    {
        var notices = new PlatformNotices();

        var e = Assert.Throws<InvalidOperationException>(() => new SystemUrlOpener(_dir, "xdg-open", notices).Open(new Uri("https://schoolday.example/games/")));

        Assert.Equal("xdg-open is not installed", e.Message);
        Assert.Equal("No web browser here (xdg-open is not installed) to open schoolday.example.", notices.Latest);
    }
}
