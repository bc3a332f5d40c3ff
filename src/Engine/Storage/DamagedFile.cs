using System.Globalization;

namespace SchoolDay.Engine.Storage;

/// <summary>A damaged save file kept aside under a name of its own, so that nothing ever writes over it.</summary>
internal static class DamagedFile
{
    /// <summary>Moves a damaged file to a name of its own beside it; <paramref name="result"/> is that name, or why it failed.</summary>
    public static bool TryKeepAside(StoreFiles files, string path, out string result)
    {
        string folder = Path.GetDirectoryName(path)!;
        string stem = Path.GetFileNameWithoutExtension(path);
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture);
        for (int attempt = 0; attempt < 100; attempt++)
        {
            string suffix = attempt == 0 ? string.Empty : $"-{attempt}";
            string kept = Path.Combine(folder, $"{stem}.damaged-{stamp}{suffix}.json");
            if (File.Exists(kept) || Directory.Exists(kept))
            {
                continue;
            }

            try
            {
                files.Move(path, kept, overwrite: false);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                if (File.Exists(kept))
                {
                    // Another file took that name meanwhile; try the next.
                    continue;
                }

                result = e.Message;
                return false;
            }

            try
            {
                files.SyncFolder(folder);
            }
            catch (IOException)
            {
                // The file is kept aside either way; only the rename's durability is in doubt.
            }

            result = kept;
            return true;
        }

        result = "no free name to keep it under";
        return false;
    }
}
