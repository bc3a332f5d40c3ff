namespace SchoolDay.Engine.Logging;

/// <summary>
/// The game's log: plain text lines, without levels, except that error lines start with "error: ".
/// Every line goes to the log file of the data folder and into memory, where tests and the dump read
/// them. The terminal (when asked) gets the warnings and errors only, or every line when verbose: a
/// warning is a plain line whose caller reports something that went wrong (a damaged save, a missing
/// device, a page that would not open), so the level is the caller's word and never part of the text.
/// Writing is safe from any thread: the services' set-up check logs from
/// a worker thread while the frame loop logs on the main one.
/// <para>
/// A fault is an exception that game code threw and the engine caught so that the frame could go on (a
/// behaviour's moment, a sequence, a delayed call, a UI handler, a scene builder). Each is counted; the
/// same fault line is written the first time and then only at its 10th, 100th, 1,000th... repeat, with
/// the count, so a behaviour that throws every frame cannot flood the log file.
/// </para>
/// <para>
/// A line is one line wherever its text came from: control characters in it (a newline in a save's key,
/// an escape in an object's name) are written as escapes, so nothing can forge a line of its own. Writing
/// the log never ends the game: a file or a console that cannot be written any more (a full disk, a
/// closed terminal) is given up with one line saying so, and the lines go on to the rest.
/// </para>
/// </summary>
public sealed class GameLog : IDisposable
{
    public const string ErrorPrefix = "error: ";

    private const int MaxKeptLines = 10_000;
    private const int MaxKeptFaults = 100;
    private const int MaxTrackedFaults = 1_000;

    // Room for every line kept from the start, so that writing a line never grows the list in play.
    private readonly List<string> _lines = new(MaxKeptLines);
    private readonly List<string> _faults = [];
    private readonly Dictionary<string, long> _faultRepeats = new(StringComparer.Ordinal);
    private readonly Lock _gate = new();
    private readonly bool _everyLineToConsole;
    private TextWriter? _console;
    private StreamWriter? _file;

    /// <summary>A log that echoes every line to standard output when <paramref name="toConsole"/> is set.</summary>
    public GameLog(bool toConsole)
        : this(toConsole ? Console.Out : null)
    {
    }

    /// <summary>A log that echoes its lines to <paramref name="console"/> (tests hand it a writer of their own).</summary>
    internal GameLog(TextWriter? console)
        : this(console, everyLineToConsole: true)
    {
    }

    /// <summary>A log that echoes its warnings and errors to <paramref name="console"/>, or every line when <paramref name="everyLineToConsole"/> is set.</summary>
    public GameLog(TextWriter? console, bool everyLineToConsole)
    {
        _console = console;
        _everyLineToConsole = everyLineToConsole;
    }

    /// <summary>A copy of the lines logged in this run (the most recent ten thousand).</summary>
    public IReadOnlyList<string> Lines
    {
        get
        {
            lock (_gate)
            {
                return [.. _lines];
            }
        }
    }

    /// <summary>How many faults were reported in this run, repeats included.</summary>
    public int FaultCount { get; private set; }

    /// <summary>The first hundred fault lines of this run, each once.</summary>
    public IReadOnlyList<string> Faults
    {
        get
        {
            lock (_gate)
            {
                return [.. _faults];
            }
        }
    }

    /// <summary>The file the log is written to, once opened.</summary>
    public string? FilePath { get; private set; }

    /// <summary>Starts writing the log to <paramref name="path"/>; the previous run's log is kept beside it.</summary>
    public void OpenFile(string path)
    {
        Stream stream;
        try
        {
            // A link in the log's place (File.Exists counts one leading nowhere too) is moved aside with the old log, not followed.
            if (File.Exists(path))
            {
                File.Move(path, path + ".previous", overwrite: true);
            }

            // Unbuffered below the writer's own buffer: a write that fails leaves nothing behind to fail again at exit.
            stream = new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.Read, bufferSize: 0);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Warn($"The log file '{path}' cannot be written ({e.Message.TrimEnd('.')}); logging to the console only.");
            return;
        }

        OpenStream(stream, path);
    }

    /// <summary>Writes the log to <paramref name="stream"/> from now on, starting with the lines logged so far.</summary>
    internal void OpenStream(Stream stream, string path)
    {
        lock (_gate)
        {
            _file = new StreamWriter(stream) { AutoFlush = true };
            FilePath = path;
            string? lost = null;
            for (int i = 0; i < _lines.Count && lost is null; i++)
            {
                lost = ToFile(_lines[i]);
            }

            if (lost is not null)
            {
                Emit(lost, important: true);
            }
        }
    }

    /// <summary>A plain line: kept and written to the file; on the terminal only when verbose.</summary>
    public void Write(string line) => Append(line, important: false);

    /// <summary>A plain line that reports a failure the game goes on from: also shown on a quiet terminal.</summary>
    public void Warn(string line) => Append(line, important: true);

    public void Error(string line) => Append(ErrorPrefix + line, important: true);

    /// <summary>Reports a fault: an error line, counted, and collapsed with its own repeats.</summary>
    public void Fault(string line)
    {
        long seen;
        lock (_gate)
        {
            FaultCount++;
            if (_faultRepeats.Count == MaxTrackedFaults && !_faultRepeats.ContainsKey(line))
            {
                _faultRepeats.Clear();
            }

            _faultRepeats.TryGetValue(line, out seen);
            seen++;
            _faultRepeats[line] = seen;
            if (seen == 1 && _faults.Count < MaxKeptFaults)
            {
                _faults.Add(line);
            }
        }

        if (seen == 1)
        {
            Error(line);
        }
        else if (IsPowerOfTen(seen))
        {
            Error($"{line} (seen {seen} times)");
        }
    }

    /// <summary>True when some logged line contains <paramref name="text"/>.</summary>
    public bool Contains(string text)
    {
        lock (_gate)
        {
            foreach (string line in _lines)
            {
                if (line.Contains(text, StringComparison.Ordinal))
                {
                    return true;
                }
            }
        }

        return false;
    }

    private static bool IsPowerOfTen(long n)
    {
        while (n >= 10 && n % 10 == 0)
        {
            n /= 10;
        }

        return n == 1;
    }

    public void Dispose()
    {
        lock (_gate)
        {
            CloseFile();
        }
    }

    private void Keep(string line)
    {
        if (_lines.Count == MaxKeptLines)
        {
            _lines.RemoveRange(0, MaxKeptLines / 10);
        }

        _lines.Add(line);
    }

    private void Append(string line, bool important)
    {
        line = LogText.Escape(line);
        lock (_gate)
        {
            Emit(line, important);
        }
    }

    /// <summary>Keeps the line and writes it out (to the terminal if it is important or the terminal gets all); a file or console that fails is given up, and a line says so.</summary>
    private void Emit(string line, bool important)
    {
        Keep(line);
        string? consoleLost = important || _everyLineToConsole ? ToConsole(line) : null;
        string? fileLost = ToFile(line);
        if (consoleLost is not null)
        {
            Emit(consoleLost, important: true);
        }

        if (fileLost is not null)
        {
            Emit(fileLost, important: true);
        }
    }

    private string? ToConsole(string line)
    {
        if (_console is null)
        {
            return null;
        }

        try
        {
            _console.WriteLine(line);
            return null;
        }
        catch (IOException e)
        {
            _console = null;
            return LogText.Escape($"The console cannot be written ({e.Message.TrimEnd('.')}); the log goes on in its file.");
        }
    }

    private string? ToFile(string line)
    {
        if (_file is null)
        {
            return null;
        }

        try
        {
            _file.WriteLine(line);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ObjectDisposedException)
        {
            // A full disk must not stop the game: the file is given up, and the lines go on in memory and on the console.
            CloseFile();
            return LogText.Escape($"The log file '{FilePath}' cannot be written any more ({e.Message.TrimEnd('.')}); logging to the console only.");
        }
    }

    private void CloseFile()
    {
        StreamWriter? file = _file;
        _file = null;
        try
        {
            file?.Dispose();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            // What it could not write is in memory and on the console already.
        }
    }
}
