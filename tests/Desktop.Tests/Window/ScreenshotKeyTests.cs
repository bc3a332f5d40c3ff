/*
 * Starts an X server of its own, runs the game on it and injects a key press through a second
 * connection to the same server. The order matters: the server must accept connections before the
 * game starts, and the game must report its window before the key is sent. Progress is followed
 * through the game's printed lines, which output handlers gather in a locked list while the test
 * polls it. At the end the files on disk and the log must both show exactly one screenshot. Nested
 * finally blocks close the connection first and then stop the server.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;

namespace SchoolDay.Desktop.Tests.Window;

/// <summary>
/// F12 pressed on a real keyboard (the X server's test extension) in a real window writes one
/// screenshot, the game's own in the data folder: raylib's built-in one (screenshotNNN.png) is not
/// written anywhere.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class ScreenshotKeyTests : IDisposable
{
    /// <summary>
    /// The X keysym for F12. It names a symbol, not a physical key, so the server has to translate
    /// it to a keycode before it can be pressed.
    /// </summary>
    private const ulong F12Symbol = 0xFFC9;

    private readonly string _folder = Directory.CreateTempSubdirectory("schoolday-f12-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [WindowFact]
    public void One_F12_press_writes_the_games_screenshot_alone()
    {
        // The game's working directory is kept apart from its data folder, so a picture dropped
        // into the current directory can be told from one saved with the data.
        string work = Path.Combine(_folder, "work");
        string data = Path.Combine(_folder, "data");
        Directory.CreateDirectory(work);
        int number = GameProcess.DisplayNumber();
        // An X server holds a lock file under this name while it runs, so numbers already taken
        // are passed over.
        while (File.Exists($"/tmp/.X{number}-lock"))
        {
            number = GameProcess.DisplayNumber();
        }

        string display = $":{number}";
        using Process server = Process.Start(new ProcessStartInfo("Xvfb") { ArgumentList = { display, "-screen", "0", "1280x720x24", "-nolisten", "tcp" }, RedirectStandardError = true, UseShellExecute = false })
            ?? throw new InvalidOperationException("Xvfb did not start");
        try
        {
            IntPtr x = Connect(display, server);
            // A connection alone does not prove this server is up: another one on the same number
            // could have answered while ours exited.
            Assert.False(server.HasExited, $"Xvfb {display} did not start (another server holds the number)");
            try
            {
                var lines = new List<string>();
                var info = new ProcessStartInfo("dotnet") { WorkingDirectory = work, RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
                foreach (string a in (string[])[GameProcess.GamePath, "--scene", "TestScene", "--seconds", "3", "--data-dir", data, "--verbose"])
                {
                    info.ArgumentList.Add(a);
                }

                info.Environment["DISPLAY"] = display;
                // An inherited authority file would belong to the display the tests were started
                // from, not to this server.
                info.Environment.Remove("XAUTHORITY");
                using Process game = Process.Start(info) ?? throw new InvalidOperationException("the game did not start");
                game.OutputDataReceived += (_, e) => Add(e.Data);
                game.ErrorDataReceived += (_, e) => Add(e.Data);
                // Reading both streams as they arrive also keeps the game from blocking on a full
                // pipe.
                game.BeginOutputReadLine();
                game.BeginErrorReadLine();
                Assert.True(WaitFor("Window open", game), Said());

                // The pointer over the window, which then has the keyboard (no window manager: focus follows the pointer).
                uint key = XKeysymToKeycode(x, F12Symbol);
                // Zero means that no key on the server's keyboard carries the symbol.
                Assert.NotEqual(0u, key);
                // Screen -1 means the one the pointer is already on; (640, 360) is the middle of
                // the 1280x720 screen.
                Assert.NotEqual(0, XTestFakeMotionEvent(x, -1, 640, 360, 0));
                Assert.NotEqual(0, XTestFakeKeyEvent(x, key, 1, 0));
                // Xlib buffers requests, so without this flush the press could wait in the buffer
                // during the sleep and reach the server together with the release.
                _ = XFlush(x);
                Thread.Sleep(150);
                Assert.NotEqual(0, XTestFakeKeyEvent(x, key, 0, 0));
                _ = XFlush(x);
                Assert.True(WaitFor("Screenshot saved to", game), Said());
                if (!game.WaitForExit(TimeSpan.FromSeconds(60)))
                {
                    game.Kill(entireProcessTree: true);
                    Assert.Fail("the game did not end: " + Said());
                }

                // The wait with a timeout can return before the output handlers have run for the
                // last lines; this overload also waits for the end of both streams.
                game.WaitForExit();
                Assert.True(game.ExitCode == 0, Said());
                // Searches the working and data folders together, so a second picture in either
                // one makes Assert.Single fail.
                string[] pictures = [.. Directory.GetFiles(_folder, "*.png", SearchOption.AllDirectories).Select(p => Path.GetRelativePath(_folder, p))];
                string ours = Assert.Single(pictures);
                Assert.StartsWith(Path.Combine("data", "screenshot-"), ours);
                // Two saves under one file name would leave a single file, so the log is counted
                // too.
                Assert.Single(Said().Split('\n'), l => l.Contains("Screenshot saved to", StringComparison.Ordinal));

                // Polls until the text has been printed, the game has exited or 60 s have passed.
                // After an exit the remaining output is drained before the last look, so a line
                // printed just before the end still counts.
                bool WaitFor(string text, Process p)
                {
                    var until = DateTime.UtcNow + TimeSpan.FromSeconds(60);
                    while (DateTime.UtcNow < until && !Said().Contains(text, StringComparison.Ordinal))
                    {
                        if (p.HasExited)
                        {
                            p.WaitForExit();
                            return Said().Contains(text, StringComparison.Ordinal);
                        }

                        Thread.Sleep(20);
                    }

                    return Said().Contains(text, StringComparison.Ordinal);
                }

                void Add(string? line)
                {
                    // A null line marks the end of a stream.
                    if (line is not null)
                    {
                        lock (lines)
                        {
                            lines.Add(line);
                        }
                    }
                }

                // Joins the lines under the same lock as Add, because the handlers may be adding
                // from other threads.
                string Said()
                {
                    lock (lines)
                    {
                        return string.Join('\n', lines);
                    }
                }
            }
            finally
            {
                _ = XCloseDisplay(x);
            }
        }
        finally
        {
            server.Kill();
            server.WaitForExit();
        }
    }

    /// <summary>The test's own connection to the new server, once it takes connections.</summary>
    private static IntPtr Connect(string display, Process server)
    {
        // Opening the display fails until the server listens, so it is retried every 50 ms for up
        // to 30 s, and given up early if the server has exited.
        var until = DateTime.UtcNow + TimeSpan.FromSeconds(30);
        while (DateTime.UtcNow < until)
        {
            IntPtr x = XOpenDisplay(display);
            if (x != IntPtr.Zero)
            {
                return x;
            }

            if (server.HasExited)
            {
                break;
            }

            Thread.Sleep(50);
        }

        // Standard error is read only after an exit, since ReadToEnd would block while the server
        // still runs.
        throw new InvalidOperationException($"Xvfb {display} took no connection: {(server.HasExited ? server.StandardError.ReadToEnd() : "still starting")}");
    }

    [DllImport("libX11.so.6")]
    private static extern IntPtr XOpenDisplay([MarshalAs(UnmanagedType.LPUTF8Str)] string name);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(IntPtr display);

    [DllImport("libX11.so.6")]
    private static extern int XFlush(IntPtr display);

    /// <summary>
    /// The keysym is a C unsigned long, which matches ulong on 64-bit Linux; the same holds for the
    /// delay parameters below.
    /// </summary>
    [DllImport("libX11.so.6")]
    private static extern byte XKeysymToKeycode(IntPtr display, ulong keysym);

    /// <summary>
    /// isPress is 1 for down and 0 for up, and a return value of 0 means failure.
    /// </summary>
    [DllImport("libXtst.so.6")]
    private static extern int XTestFakeKeyEvent(IntPtr display, uint keycode, int isPress, ulong delay);

    [DllImport("libXtst.so.6")]
    private static extern int XTestFakeMotionEvent(IntPtr display, int screen, int x, int y, ulong delay);
}
