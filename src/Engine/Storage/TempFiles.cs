using SchoolDay.Engine.Logging;

namespace SchoolDay.Engine.Storage;

/// <summary>The temp files a write goes through, and what a crash in the middle of one leaves behind.</summary>
internal static class TempFiles
{
    /// <summary>Removes the temp files a crash can leave beside <paramref name="path"/>; returns the temp name to write through.</summary>
    public static string Clean(StoreFiles files, GameLog log, string path)
    {
        string first = path + ".tmp";
        string second = path + ".tmp2";
        TryDelete(files, first);
        TryDelete(files, second);
        if (!Directory.Exists(first))
        {
            return first;
        }

        log.Warn($"Store: a folder '{first}' stands where the store writes its temp file; writing through '{second}' instead.");
        return second;
    }

    public static void TryDelete(StoreFiles files, string path)
    {
        if (path.Length == 0 || !File.Exists(path))
        {
            return;
        }

        try
        {
            files.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A stale temp file is harmless: the next write goes over it, or through the other name.
        }
    }
}
