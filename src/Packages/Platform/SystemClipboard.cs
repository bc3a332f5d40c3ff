using System.ComponentModel;
using System.Diagnostics;

namespace SchoolDay.Packages.Platform;

/// <summary>
/// The desktop's clipboard through the usual command-line tools: wl-copy under Wayland, xclip or xsel
/// under X11. Each tool is started directly (no shell) with its arguments as a list and the text on its
/// standard input. When no tool is found or none succeeds, the text is kept in memory instead.
/// </summary>
public sealed class SystemClipboard : IClipboard
{
    private readonly string[] _searchDirectories;
    private readonly bool _wayland;
    private readonly bool _x11;

    /// <summary>A clipboard for this session, from PATH, WAYLAND_DISPLAY and DISPLAY.</summary>
    public SystemClipboard()
        : this(
            Environment.GetEnvironmentVariable("PATH"),
            Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"),
            Environment.GetEnvironmentVariable("DISPLAY"))
    {
    }

    /// <summary>A clipboard that looks for its tools in <paramref name="searchPath"/> (a PATH list) for the given displays.</summary>
    public SystemClipboard(string? searchPath, string? waylandDisplay, string? x11Display)
    {
        _searchDirectories = (searchPath ?? string.Empty).Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        _wayland = !string.IsNullOrEmpty(waylandDisplay);
        _x11 = !string.IsNullOrEmpty(x11Display);
    }

    /// <summary>How long one tool may take to take the text.</summary>
    public TimeSpan Timeout { get; init; } = TimeSpan.FromSeconds(1);

    /// <summary>What was kept in memory because no tool took it.</summary>
    public MemoryClipboard Fallback { get; } = new();

    public ClipboardCopy Copy(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (_wayland && TryTool("wl-copy", [], text))
        {
            return new ClipboardCopy(true, "wl-copy");
        }

        if (_x11 && TryTool("xclip", ["-selection", "clipboard"], text))
        {
            return new ClipboardCopy(true, "xclip");
        }

        if (_x11 && TryTool("xsel", ["--clipboard", "--input"], text))
        {
            return new ClipboardCopy(true, "xsel");
        }

        return Fallback.Copy(text);
    }

    private bool TryTool(string name, string[] arguments, string text)
    {
        string? executable = Locate(name);
        if (executable is null)
        {
            return false;
        }

        var start = new ProcessStartInfo(executable)
        {
            UseShellExecute = false,
            RedirectStandardInput = true,
            CreateNoWindow = true,
        };
        foreach (string argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        try
        {
            using Process? process = Process.Start(start);
            if (process is null)
            {
                return false;
            }

            process.StandardInput.Write(text);
            process.StandardInput.Close();
            if (!process.WaitForExit(Timeout))
            {
                process.Kill();
                return false;
            }

            return process.ExitCode == 0;
        }
        catch (Exception e) when (e is Win32Exception or IOException or InvalidOperationException)
        {
            return false;
        }
    }

    private string? Locate(string name)
    {
        foreach (string directory in _searchDirectories)
        {
            string candidate = Path.Combine(directory, name);
            if (File.Exists(candidate))
            {
                return candidate;
            }
        }

        return null;
    }
}
