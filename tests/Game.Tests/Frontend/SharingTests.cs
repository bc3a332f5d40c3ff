/*
 * Presses the invite and share buttons in a launched game and checks what reaches the clipboard,
 * the log and the message box, then tries the system clipboard and the desktop bridge on their
 * own. Game tests launch through Menus.WithSave, press a button and let frames pass before reading
 * the results. The clipboard and the Android bridge are static, so a test that swaps one does it
 * after the launch and before the press. FakeTools supplies scripts that act as clipboard
 * programs, and RefusingBridge makes a share fail.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using SchoolDay.Game.Frontend;
using SchoolDay.Game.Tests.Support;
using SchoolDay.Packages.AndroidBridge;
using SchoolDay.Packages.Platform;

namespace SchoolDay.Game.Tests.Frontend;

public class SharingTests
{
    private const string SharedText = "School Day\nDownload the game on play store at \n https://play.schoolday.example/store/apps/details?id=com.schoolday.game";

    [Fact]
    public void The_invite_button_shares_the_name_and_store_link_and_logs_a_dated_picture_path()
    {
        using GameRun run = Menus.WithSave();
        OpenLevels(run);
        // The stamp in the file name drops fractions of a second: a picture taken at 12:00:05.9
        // reads back as 12:00:05.0, so the lower bound needs slack.
        DateTime before = DateTime.Now.AddSeconds(-1);

        run.PressAndStep("InviteButton");

        var clipboard = (MemoryClipboard)DesktopPlatform.Clipboard;
        Assert.Equal(SharedText, Assert.Single(clipboard.Copied));
        string path = Assert.Single(run.World.Log.Lines, l => l.EndsWith(".png", StringComparison.Ordinal));
        Assert.Equal(run.DataDir, Path.GetDirectoryName(path));
        Match stamp = Regex.Match(Path.GetFileName(path), @"^(\d{4}-\d{2}-\d{2}-\d{6})\.png$");
        Assert.True(stamp.Success, path);
        DateTime taken = DateTime.ParseExact(stamp.Groups[1].Value, "yyyy-MM-dd-HHmmss", CultureInfo.InvariantCulture);
        Assert.InRange(taken, before.AddSeconds(-1), DateTime.Now.AddSeconds(1));
        // Only the path is logged; the share must leave no picture there.
        Assert.False(File.Exists(path));

        // The message is looked for one frame after the share.
        run.Host.Step();
        Assert.True(run.IsActive("MessageBox"));
        Assert.Contains("kept in the game's memory", run.Text("MessageText"), StringComparison.Ordinal);
    }

    [Fact]
    public void Two_presses_in_one_frame_share_once_and_a_press_in_a_later_frame_shares_again()
    {
        using GameRun run = Menus.WithSave();
        OpenLevels(run);
        var clipboard = (MemoryClipboard)DesktopPlatform.Clipboard;

        // No frame passes between these presses, so the second must add nothing, yet Press still
        // demands that its click lands on something.
        run.Press("InviteButton");
        run.Press("InviteButton");
        run.Host.Step();
        Assert.Single(clipboard.Copied);

        run.PressAndStep("InviteButton");
        Assert.Equal(2, clipboard.Copied.Count);
        Assert.Equal(2, run.World.Log.Lines.Count(l => l.EndsWith(".png", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_share_that_fails_in_the_bridge_is_logged_and_the_button_works_again()
    {
        using GameRun run = Menus.WithSave();
        OpenLevels(run);
        // Swapped in after the levels are open, so only the share itself meets the refusal.
        AndroidRuntime.Bridge = new RefusingBridge();

        run.PressAndStep("InviteButton");
        Assert.Contains(run.World.Log.Lines, l => l.StartsWith("Sharing failed: ", StringComparison.Ordinal));
        Assert.Empty(((MemoryClipboard)DesktopPlatform.Clipboard).Copied);

        // The same run goes on with the bridge put back, which shows that the failed share left
        // nothing behind to block a later press.
        AndroidRuntime.Reset();
        run.PressAndStep("InviteButton");
        Assert.Equal(SharedText, ((MemoryClipboard)DesktopPlatform.Clipboard).Latest);
    }

    [Fact]
    public void The_menu_share_button_hands_on_the_link_alone_and_says_where_it_went()
    {
        using GameRun run = Menus.WithSave();
        run.PressAndStep("ShareButton");

        Assert.Equal(OutsideLinks.ShareGame, ((MemoryClipboard)DesktopPlatform.Clipboard).Latest);
        Assert.True(run.IsActive("MessageBox"));
        Assert.Contains("the link is kept in the game's memory", run.Text("MessageText"), StringComparison.Ordinal);
    }

    [Fact]
    public void With_a_clipboard_tool_the_share_reaches_the_system_clipboard()
    {
        // Declared before the run and so disposed after it: the scripts' folder outlives the game
        // that calls them.
        using var tools = new FakeTools();
        tools.Add("xclip", 0);
        using GameRun run = Menus.WithSave();
        DesktopPlatform.Clipboard = new SystemClipboard(tools.Dir, null, ":0");

        run.PressAndStep("ShareButton");

        Assert.Equal(OutsideLinks.ShareGame, tools.Input("xclip"));
        // The script writes one argument per line, so this is two arguments, "-selection" and
        // "clipboard".
        Assert.Equal("-selection\nclipboard", tools.Arguments("xclip"));
        Assert.Contains("is on the clipboard", run.Text("MessageText"), StringComparison.Ordinal);
    }

    /// <summary>
    /// In order: Wayland prefers wl-copy; without Wayland, xclip is used though wl-copy is present;
    /// a failing xclip gives way to xsel; a failing xclip alone ends in memory; so does a working
    /// xclip with no display, and a display with no tools.
    /// </summary>
    [Theory]
    [InlineData("wl-copy=0,xclip=0", "wayland-0", ":0", "wl-copy")]
    [InlineData("wl-copy=0,xclip=0", null, ":0", "xclip")]
    [InlineData("xclip=1,xsel=0", null, ":0", "xsel")]
    [InlineData("xclip=1", null, ":0", ClipboardCopy.Memory)]
    [InlineData("xclip=0", null, null, ClipboardCopy.Memory)]
    [InlineData("", "wayland-0", ":0", ClipboardCopy.Memory)]
    public void The_system_clipboard_takes_the_first_tool_that_works_for_the_display_and_memory_otherwise(string present, string? wayland, string? x11, string used)
    {
        using var tools = new FakeTools();
        // Each entry is a name and an exit code: "xclip=1,xsel=0" adds an xclip that fails and an
        // xsel that works. An empty list must yield no entries, or parts[1] would be out of range.
        foreach (string tool in present.Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            string[] parts = tool.Split('=');
            tools.Add(parts[0], int.Parse(parts[1], CultureInfo.InvariantCulture));
        }

        var clipboard = new SystemClipboard(tools.Dir, wayland, x11);
        ClipboardCopy copy = clipboard.Copy("hello\nfriend");

        Assert.Equal(used, copy.Via);
        Assert.Equal(used != ClipboardCopy.Memory, copy.ReachedSystem);
        if (copy.ReachedSystem)
        {
            Assert.Equal("hello\nfriend", tools.Input(used));
        }
        else
        {
            // When no tool took the text, the fallback must still hold it whole, line break
            // included.
            Assert.Equal("hello\nfriend", clipboard.Fallback.Latest);
        }
    }

    [Fact]
    public void The_desktop_bridge_refuses_what_it_does_not_know()
    {
        var bridge = new DesktopAndroidBridge();
        Assert.Throws<AndroidBridgeException>(() => bridge.NewObject("android.net.Uri"));
        Assert.Throws<AndroidBridgeException>(() => bridge.GetStaticString(AndroidClasses.Intent, "ACTION_VIEW"));
        // A known class is accepted, but putExtra needs a key and a value, so one argument is
        // refused.
        object intent = bridge.NewObject(AndroidClasses.Intent);
        Assert.Throws<AndroidBridgeException>(() => bridge.Call(intent, "putExtra", "only one"));
        bridge.Call(intent, "setAction", bridge.GetStaticString(AndroidClasses.Intent, "ACTION_SEND"));
        object activity = bridge.GetStaticObject(AndroidClasses.Player, AndroidClasses.CurrentActivity);

        // A send without its text and type is not something the desktop can start.
        Assert.Throws<AndroidBridgeException>(() => bridge.Call(activity, "startActivity", intent));
        Assert.Empty(bridge.Started);
    }

    /// <summary>
    /// Opens the screen that holds InviteButton. A second frame passes after the press before the
    /// caller goes on.
    /// </summary>
    private static void OpenLevels(GameRun run)
    {
        run.PressAndStep("PlayButton");
        run.Host.Step();
    }

    /// <summary>
    /// Throws from each member, so a share fails at whichever bridge call it makes first.
    /// </summary>
    private sealed class RefusingBridge : IAndroidBridge
    {
        public object NewObject(string className) => throw new AndroidBridgeException("no Android here");

        public string GetStaticString(string className, string field) => throw new AndroidBridgeException("no Android here");

        public object GetStaticObject(string className, string field) => throw new AndroidBridgeException("no Android here");

        public object? Call(object target, string method, params object[] arguments) => throw new AndroidBridgeException("no Android here");
    }

    /// <summary>Small stand-ins for the clipboard tools: each writes its input and arguments beside itself and ends with the given code.</summary>
    private sealed class FakeTools : IDisposable
    {
        public string Dir { get; } = Directory.CreateTempSubdirectory("schoolday-tools-").FullName;

        public void Add(string name, int exitCode)
        {
            string path = Path.Combine(Dir, name);
            // The script names its files after $0, the path it was started by, so they land beside
            // it. cat reads until its input is closed, so the caller must close the pipe or the
            // script never ends.
            File.WriteAllText(path, $"#!/bin/sh\nprintf '%s\\n' \"$@\" > \"$0.args\"\ncat > \"$0.in\"\nexit {exitCode}\n");
            if (!OperatingSystem.IsWindows())
            {
                // A newly written file is not executable on Unix, and setting a Unix mode is not
                // supported on Windows.
                File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
            }
        }

        /// <summary>
        /// Throws when the tool was never run, since only a run writes the file.
        /// </summary>
        public string Input(string name) => File.ReadAllText(Path.Combine(Dir, name + ".in"));

        /// <summary>
        /// Drops the line break printf adds after the last argument.
        /// </summary>
        public string Arguments(string name) => File.ReadAllText(Path.Combine(Dir, name + ".args")).TrimEnd('\n');

        public void Dispose() => Directory.Delete(Dir, recursive: true);
    }
}
