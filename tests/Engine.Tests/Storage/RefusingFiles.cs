using SchoolDay.Engine.Storage;

namespace SchoolDay.Engine.Tests.Storage;

/// <summary>The real disk, except that chosen files may not be read or moved, as for a player without permission on them (which root, who runs CI, never lacks).</summary>
internal sealed class RefusingFiles : StoreFiles
{
    public HashSet<string> Unreadable { get; } = [];

    public HashSet<string> Unmovable { get; } = [];

    public override byte[]? Read(string path, int limit) =>
        Unreadable.Contains(Path.GetFileName(path)) ? throw new UnauthorizedAccessException($"Access to the path '{path}' is denied.") : base.Read(path, limit);

    public override void Move(string from, string to, bool overwrite)
    {
        if (Unmovable.Contains(Path.GetFileName(from)))
        {
            throw new IOException($"Permission denied: '{from}'");
        }

        base.Move(from, to, overwrite);
    }
}
