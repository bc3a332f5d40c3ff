using System.ComponentModel;
using System.Diagnostics;
using SchoolDay.Engine.App;

namespace SchoolDay.Packages.Platform;

/// <summary>
/// The desktop's web browser for the game's outside pages: xdg-open on Linux, open on macOS, the shell
/// on Windows. The address, already checked to be http or https, goes to the tool as one argument with no
/// shell in between. The player is told through the platform's notices; when no browser can be started
/// the open fails, so the caller logs it.
/// </summary>
public sealed class SystemUrlOpener : IUrlOpener
{
    private readonly string[] _searchDirectories;
    private readonly string? _tool;
    private readonly PlatformNotices? _notices;

    /// <summary>The opener of this system, looking for its tool on PATH.</summary>
    public SystemUrlOpener()
        : this(Environment.GetEnvironmentVariable("PATH"), OperatingSystem.IsWindows() ? null : OperatingSystem.IsMacOS() ? "open" : "xdg-open")
    {
    }

    /// <summary>An opener that starts <paramref name="tool"/> from <paramref name="searchPath"/> (a PATH list), or the shell when the tool is null; its notices go to <paramref name="notices"/>, or to the platform's when none is given.</summary>
    public SystemUrlOpener(string? searchPath, string? tool, PlatformNotices? notices = null)
    {
        _searchDirectories = (searchPath ?? string.Empty).Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        _tool = tool;
        _notices = notices;
    }

    public void Open(Uri address)
    {
        ArgumentNullException.ThrowIfNull(address);
        PlatformNotices notices = _notices ?? DesktopPlatform.Notices;
        if (!TryStart(address.AbsoluteUri, out string problem))
        {
            notices.Post($"No web browser here ({problem}) to open {address.Host}.");
            throw new InvalidOperationException(problem);
        }

        // The host only: a whole store address would not fit the message line.
        notices.Post($"Opening {address.Host} in your web browser.");
    }

    private bool TryStart(string link, out string problem)
    {
        ProcessStartInfo start;
        if (_tool is null)
        {
            start = new ProcessStartInfo(link) { UseShellExecute = true };
        }
        else
        {
            string? executable = Locate(_tool);
            if (executable is null)
            {
                problem = $"{_tool} is not installed";
                return false;
            }

            start = new ProcessStartInfo(executable) { UseShellExecute = false, CreateNoWindow = true };
            start.ArgumentList.Add(link);
        }

        try
        {
            // Not waited for: a browser may stay in the foreground for as long as the player reads.
            using Process? process = Process.Start(start);
            problem = process is null ? "the system did not start it" : string.Empty;
            return process is not null;
        }
        catch (Exception e) when (e is Win32Exception or IOException or InvalidOperationException)
        {
            problem = e.Message;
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
