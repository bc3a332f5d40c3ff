using System.Globalization;
using System.Text;
using System.Text.Json;
using SchoolDay.Engine.Logging;

namespace SchoolDay.Engine.Storage;

/// <summary>
/// The saved progress: integers, floats and strings by key, in one small JSON file. Reads come from
/// memory and see a change at once. Changes that belong together land together: in a running game the
/// changes of one frame (and those of an open <see cref="Batch"/>) are written as one file at the end of
/// the frame. A write goes to a temp file in the same folder, reaches the disk, and is renamed over the
/// old file, whose state becomes the backup; the folder is synced so the renames hold. The save file and
/// its backup are therefore each always a whole state the player had. A damaged file is never quietly
/// replaced by defaults: the backup is used, the damaged file is kept aside, and the log says what
/// happened. A file that cannot be read at all (or that a newer game wrote in a form this one cannot
/// read) is left alone and nothing is written over it.
/// </summary>
public sealed class PersistentStore
{
    public const string FileName = "save.json";
    public const string BackupName = "save.backup.json";

    private readonly GameLog _log;
    private readonly string? _folder;
    private readonly StoreFiles _files;
    private readonly List<string> _pending = [];
    private SaveContent _content = new();

    // The batches still open, by the number each was given: ending one twice finds it gone the second time.
    private readonly List<long> _openBatches = [];
    private long _lastBatch;

    // The bytes the save file on disk holds now; they become the backup at the next write.
    private byte[]? _onDisk;
    private string _tempMain = string.Empty;
    private string _tempBackup = string.Empty;

    // The save file on disk is damaged and could not be moved aside: it must not be overwritten (or
    // become the backup) until it has been.
    private bool _mainUntrusted;

    // Why nothing may be written this run (the save file cannot be read, so its content is unknown).
    private string? _blocked;
    private bool _blockedReported;

    // The backup on disk could not be read; it is left as it is rather than written over.
    private bool _backupBlocked;
    private bool _backupFailureReported;

    /// <summary>A store kept only in memory (benchmarks, small engine tests).</summary>
    public PersistentStore(GameLog log)
    {
        _log = log;
        _files = StoreFiles.Disk;
    }

    /// <summary>A store kept in <paramref name="folder"/>; what is there is loaded now.</summary>
    public PersistentStore(GameLog log, string folder)
        : this(log, folder, StoreFiles.Disk)
    {
    }

    internal PersistentStore(GameLog log, string folder, StoreFiles files)
    {
        _log = log;
        _folder = folder;
        _files = files;
        Load();
    }

    public string? FilePath => _folder is null ? null : Path.Combine(_folder, FileName);

    public string? BackupPath => _folder is null ? null : Path.Combine(_folder, BackupName);

    /// <summary>
    /// When set (a running game sets it), changes wait for <see cref="EndFrame"/>; otherwise each change,
    /// or each batch of them, is written at once.
    /// </summary>
    public bool CommitsAtFrameEnd { get; set; }

    /// <summary>True when the last write could not reach the disk (the value is still held in memory).</summary>
    public bool LastWriteFailed { get; private set; }

    /// <summary>True while changes wait to be written.</summary>
    public bool HasPendingChanges => _pending.Count > 0;

    public IReadOnlyDictionary<string, int> Ints => _content.Ints;

    public IReadOnlyDictionary<string, float> Floats => _content.Floats;

    public IReadOnlyDictionary<string, string> Strings => _content.Strings;

    public int GetInt(string key, int fallback = 0) => _content.Ints.TryGetValue(key, out int v) ? v : fallback;

    public float GetFloat(string key, float fallback = 0f) => _content.Floats.TryGetValue(key, out float v) ? v : fallback;

    public string GetString(string key, string fallback = "") => _content.Strings.TryGetValue(key, out string? v) ? v : fallback;

    public bool HasKey(string key) => _content.Ints.ContainsKey(key) || _content.Floats.ContainsKey(key) || _content.Strings.ContainsKey(key);

    public void SetInt(string key, int value)
    {
        if (!LastWriteFailed && _content.Ints.TryGetValue(key, out int old) && old == value)
        {
            return;
        }

        _content.Ints[key] = value;
        ForgetOtherKinds(key, _content.Ints);
        Changed(key);
    }

    public void SetFloat(string key, float value)
    {
        if (!float.IsFinite(value))
        {
            _log.Error($"Store: refused to save '{key}' = {value}; only finite numbers are kept.");
            return;
        }

        if (!LastWriteFailed && _content.Floats.TryGetValue(key, out float old) && old.Equals(value))
        {
            return;
        }

        _content.Floats[key] = value;
        ForgetOtherKinds(key, _content.Floats);
        Changed(key);
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        if (!LastWriteFailed && _content.Strings.TryGetValue(key, out string? old) && old == value)
        {
            return;
        }

        _content.Strings[key] = value;
        ForgetOtherKinds(key, _content.Strings);
        Changed(key);
    }

    /// <summary>A key holds one value of one kind: setting it as one kind drops what it held as the others.</summary>
    private void ForgetOtherKinds(string key, object keptIn)
    {
        if (keptIn != _content.Ints)
        {
            _content.Ints.Remove(key);
        }

        if (keptIn != _content.Floats)
        {
            _content.Floats.Remove(key);
        }

        if (keptIn != _content.Strings)
        {
            _content.Strings.Remove(key);
        }
    }

    /// <summary>Opens a batch: the changes made until it is disposed are written together, in one file.</summary>
    public StoreBatch Batch()
    {
        _lastBatch++;
        _openBatches.Add(_lastBatch);
        return new StoreBatch(this, _lastBatch);
    }

    /// <summary>Runs at the end of every frame of a running game: writes the frame's changes as one file (not while a batch is open).</summary>
    public void EndFrame()
    {
        if (_pending.Count > 0 && _openBatches.Count == 0)
        {
            Commit();
        }
    }

    /// <summary>Writes whatever waits, batch or not: the way out of the game calls it last.</summary>
    public void Flush()
    {
        if (_pending.Count > 0)
        {
            Commit();
        }
    }

    /// <summary>The store's content as the JSON text it is saved as.</summary>
    public byte[] Serialize() => SaveFileFormat.Write(_content);

    internal void EndBatch(long batch)
    {
        if (!_openBatches.Remove(batch))
        {
            return;
        }

        if (_openBatches.Count == 0 && !CommitsAtFrameEnd && _pending.Count > 0)
        {
            Commit();
        }
    }

    private void Changed(string key)
    {
        if (!_pending.Contains(key))
        {
            _pending.Add(key);
        }

        if (!CommitsAtFrameEnd && _openBatches.Count == 0)
        {
            Commit();
        }
    }

    private void Commit()
    {
        string changes = DescribePending();
        _pending.Clear();
        if (_folder is null)
        {
            return;
        }

        string main = Path.Combine(_folder, FileName);
        if (_blocked is not null)
        {
            LastWriteFailed = true;
            if (!_blockedReported)
            {
                _blockedReported = true;
                _log.Error($"Store: not saved ({changes}): {_blocked}; changes are kept for this run only.");
            }

            return;
        }

        try
        {
            Directory.CreateDirectory(_folder);
            if (_mainUntrusted && File.Exists(main))
            {
                if (!DamagedFile.TryKeepAside(_files, main, out string kept))
                {
                    LastWriteFailed = true;
                    _log.Error($"Store: the damaged save file '{main}' still cannot be moved aside ({kept}); the change is kept for this run only.");
                    return;
                }

                _log.Warn($"Store: the damaged save file was kept as '{kept}'.");
            }

            _mainUntrusted = false;
            WriteMain(SaveFileFormat.Write(_content));
            LastWriteFailed = false;
            _log.Write($"Store: saved {changes}.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            LastWriteFailed = true;
            _log.Error($"Store: the save file '{main}' could not be written ({e.Message}); the change is kept for this run only.");
            TempFiles.TryDelete(_files, _tempMain);
        }
    }

    /// <summary>Writes <paramref name="bytes"/> as the new save file; the state it replaces becomes the backup first.</summary>
    private void WriteMain(byte[] bytes)
    {
        string folder = _folder!;
        string main = Path.Combine(folder, FileName);
        _files.WriteDurably(_tempMain, bytes);
        if (_onDisk is not null && !_backupBlocked)
        {
            WriteBackup(_onDisk);
        }

        _files.Move(_tempMain, main, overwrite: true);
        _onDisk = bytes;
        _files.SyncFolder(folder);
    }

    private void WriteBackup(byte[] previous)
    {
        string backup = Path.Combine(_folder!, BackupName);
        try
        {
            _files.WriteDurably(_tempBackup, previous);
            _files.Move(_tempBackup, backup, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The save file still gets the new state; only the older copy is missed.
            TempFiles.TryDelete(_files, _tempBackup);
            if (!_backupFailureReported)
            {
                _backupFailureReported = true;
                _log.Error($"Store: the backup '{backup}' could not be written ({e.Message}); the save file is still written.");
            }
        }
    }

    private string DescribePending()
    {
        var sb = new StringBuilder();
        foreach (string key in _pending)
        {
            if (sb.Length > 0)
            {
                sb.Append(", ");
            }

            sb.Append(key).Append(" = ");
            if (_content.Ints.TryGetValue(key, out int i))
            {
                sb.Append(i.ToString(CultureInfo.InvariantCulture));
            }
            else if (_content.Floats.TryGetValue(key, out float f))
            {
                sb.Append(f.ToString("R", CultureInfo.InvariantCulture));
            }
            else if (_content.Strings.TryGetValue(key, out string? s))
            {
                // Quoted and escaped, so a stored text cannot forge log lines.
                sb.Append(JsonSerializer.Serialize(s));
            }
        }

        return sb.ToString();
    }

    private void Load()
    {
        string folder = _folder!;
        string main = Path.Combine(folder, FileName);
        string backup = Path.Combine(folder, BackupName);
        _tempMain = TempFiles.Clean(_files, _log, main);
        _tempBackup = TempFiles.Clean(_files, _log, backup);

        SaveReadOutcome outcome = SaveFileFormat.Read(_files, main, out SaveContent content, out string problem);
        switch (outcome)
        {
            case SaveReadOutcome.Read:
                _content = content;
                _onDisk = content.Raw;
                return;

            case SaveReadOutcome.Unreadable:
            case SaveReadOutcome.Newer:
                string why = outcome == SaveReadOutcome.Newer
                    ? $"the save file '{main}' was written by a newer version of the game (version {content.Version}) in a form this one cannot read ({problem})"
                    : $"the save file '{main}' cannot be read ({problem})";
                _blocked = $"{why}, and it is left as it is";
                _log.Error($"Store: {why}; it is left as it is and nothing is saved this run.");
                ShowBackupForThisRun(backup);
                return;

            case SaveReadOutcome.Damaged:
                if (DamagedFile.TryKeepAside(_files, main, out string kept))
                {
                    _log.Error($"Store: the save file '{main}' is damaged ({problem}); it was kept as '{kept}'.");
                }
                else
                {
                    _mainUntrusted = true;
                    _log.Error($"Store: the save file '{main}' is damaged ({problem}) and could not be moved aside ({kept}); it is left as it is.");
                }

                if (TryRecoverFrom(backup, main))
                {
                    return;
                }

                break;

            case SaveReadOutcome.Missing:
                if (!File.Exists(backup) && !Directory.Exists(backup))
                {
                    // A first launch.
                    return;
                }

                _log.Warn($"Store: the save file '{main}' is missing; using the backup '{backup}'.");
                if (TryRecoverFrom(backup, main))
                {
                    return;
                }

                break;
        }

        _log.Error("Store: no readable save file or backup was found; starting with a fresh store. The damaged files were kept.");
    }

    /// <summary>The save file cannot be read: the backup's progress is shown for this run, and neither file is touched.</summary>
    private void ShowBackupForThisRun(string backup)
    {
        _backupBlocked = true;
        if (SaveFileFormat.Read(_files, backup, out SaveContent content, out _) == SaveReadOutcome.Read)
        {
            _content = content;
            _log.Warn($"Store: showing the progress of the backup '{backup}' for this run.");
        }
    }

    private bool TryRecoverFrom(string backup, string main)
    {
        SaveReadOutcome outcome = SaveFileFormat.Read(_files, backup, out SaveContent content, out string problem);
        switch (outcome)
        {
            case SaveReadOutcome.Missing:
                return false;
            case SaveReadOutcome.Damaged:
                string kept = DamagedFile.TryKeepAside(_files, backup, out string where) ? $"it was kept as '{where}'" : $"it is left as it is ({where})";
                _log.Error($"Store: the backup '{backup}' is damaged too ({problem}); {kept}.");
                return false;
            case SaveReadOutcome.Unreadable:
            case SaveReadOutcome.Newer:
                _backupBlocked = true;
                _log.Error($"Store: the backup '{backup}' cannot be read either ({problem}); it is left as it is.");
                return false;
        }

        _content = content;
        _log.Warn($"Store: restored the saved progress from the backup '{backup}'.");
        if (_mainUntrusted)
        {
            return true;
        }

        try
        {
            // The restored state is the save file again; the backup already holds the same.
            WriteMain(SaveFileFormat.Write(_content));
            _log.Write($"Store: the restored progress was written back to '{main}'.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error($"Store: the restored progress could not be written back to '{main}' ({e.Message}).");
            TempFiles.TryDelete(_files, _tempMain);
        }

        return true;
    }
}
