using SchoolDay.Engine.Storage;

namespace SchoolDay.Engine.Tests.Storage;

/// <summary>
/// The real disk, with every operation noted by file name ("write save.json.tmp", "flush ...",
/// "move a > b", "sync folder"), and writes to chosen files failing half way, as on a full disk.
/// </summary>
internal sealed class WatchedFiles : StoreFiles
{
    public List<string> Done { get; } = [];

    /// <summary>File names whose writes fail after half the bytes.</summary>
    public HashSet<string> Full { get; } = [];

    public override void WriteDurably(string path, byte[] bytes)
    {
        string name = Path.GetFileName(path);
        Done.Add($"write {name}");
        if (Full.Contains(name))
        {
            File.WriteAllBytes(path, bytes[..(bytes.Length / 2)]);
            throw new IOException("No space left on device");
        }

        base.WriteDurably(path, bytes);
    }

    public override void Move(string from, string to, bool overwrite)
    {
        Done.Add($"move {Path.GetFileName(from)} > {Path.GetFileName(to)}");
        base.Move(from, to, overwrite);
    }

    public override void Delete(string path)
    {
        Done.Add($"delete {Path.GetFileName(path)}");
        base.Delete(path);
    }

    protected override void FlushToDisk(FileStream stream, string path)
    {
        Done.Add($"flush {Path.GetFileName(path)}");
        base.FlushToDisk(stream, path);
    }

    protected override int SyncDescriptor(int fd, string folder)
    {
        Done.Add("sync folder");
        return base.SyncDescriptor(fd, folder);
    }
}
