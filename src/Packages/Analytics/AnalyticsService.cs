using SchoolDay.Engine.Logging;

namespace SchoolDay.Packages.Analytics;

/// <summary>
/// The analytics service: named events with optional parameters, each appended as one line to the
/// events file in the data folder (in memory when the game has no data folder). Calls are accepted
/// from any thread. While data collection is switched off, events are dropped.
/// </summary>
public static class AnalyticsService
{
    private static readonly Lock Gate = new();
    private static readonly List<AnalyticsEvent> Recent = [];
    private static readonly Dictionary<string, string> NoParameters = [];
    private static EventFile? _file;
    private static GameLog? _log;
    private static bool _fileFailed;

    /// <summary>The data folder events go to; null keeps them in memory.</summary>
    public static string? Folder { get; private set; }

    public static bool CollectionEnabled { get; private set; } = true;

    public static TimeSpan SessionTimeout { get; private set; } = TimeSpan.FromMinutes(30);

    /// <summary>The events of this run, oldest first (the latest thousand).</summary>
    public static IReadOnlyList<AnalyticsEvent> Events
    {
        get
        {
            lock (Gate)
            {
                return [.. Recent];
            }
        }
    }

    /// <summary>At launch: where the events go and where problems are reported.</summary>
    public static void Open(string? folder, GameLog log)
    {
        lock (Gate)
        {
            Folder = folder;
            _log = log;
        }
    }

    public static void SetAnalyticsCollectionEnabled(bool enabled)
    {
        lock (Gate)
        {
            CollectionEnabled = enabled;
        }
    }

    public static void SetSessionTimeoutDuration(TimeSpan timeout)
    {
        lock (Gate)
        {
            SessionTimeout = timeout;
        }
    }

    public static void LogEvent(string name) => LogEvent(name, NoParameters);

    public static void LogEvent(string name, IReadOnlyDictionary<string, string> parameters)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(parameters);
        var e = new AnalyticsEvent(name, new Dictionary<string, string>(parameters), DateTimeOffset.UtcNow);
        lock (Gate)
        {
            if (!CollectionEnabled)
            {
                return;
            }

            if (Recent.Count == 1000)
            {
                Recent.RemoveAt(0);
            }

            Recent.Add(e);
            WriteLine(e);
        }
    }

    /// <summary>Back to an application start: the file closed, nothing recorded, collection on.</summary>
    public static void Reset()
    {
        lock (Gate)
        {
            _file?.Dispose();
            _file = null;
            _fileFailed = false;
            _log = null;
            Folder = null;
            Recent.Clear();
            CollectionEnabled = true;
            SessionTimeout = TimeSpan.FromMinutes(30);
        }
    }

    private static void WriteLine(AnalyticsEvent e)
    {
        if (Folder is null || _fileFailed)
        {
            return;
        }

        try
        {
            _file ??= new EventFile(Folder);
            _file.Append(e);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // The game goes on without the file; the events of this run stay in memory.
            _fileFailed = true;
            _file?.Dispose();
            _file = null;
            _log?.Error($"Analytics events cannot be written to '{Path.Combine(Folder, EventFile.FileName)}' ({ex.Message}); they are kept in memory for this run.");
        }
    }
}
