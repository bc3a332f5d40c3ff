using System.Runtime.InteropServices;
using SchoolDay.Engine.Files;

namespace SchoolDay.Engine.Storage;

/// <summary>
/// The file operations the store makes, in one place: a write that reaches the disk before it counts,
/// a rename made durable by syncing its folder, and the reads. Tests put a failing one in its place to
/// show what a player would meet on a broken disk or a file they may not read.
/// </summary>
internal class StoreFiles
{
    private const int ReadOnlyDirectory = 0x10000; // O_RDONLY | O_DIRECTORY on Linux

    public static readonly StoreFiles Disk = new();

    /// <summary>The bytes of the ordinary file at <paramref name="path"/>, or null when it holds more than <paramref name="limit"/>; a device or a pipe is refused unread.</summary>
    public virtual byte[]? Read(string path, int limit) => BoundedFile.ReadAtMost(path, limit);

    public virtual void Move(string from, string to, bool overwrite) => File.Move(from, to, overwrite);

    /// <summary>Writes the whole file and waits until the disk holds it.</summary>
    public virtual void WriteDurably(string path, byte[] bytes)
    {
        using var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None);
        stream.Write(bytes);
        FlushToDisk(stream, path);
    }

    /// <summary>Makes the renames done in <paramref name="folder"/> durable: without it a power cut can undo them.</summary>
    public virtual void SyncFolder(string folder)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS() && !OperatingSystem.IsFreeBSD())
        {
            // Elsewhere a rename is durable once the file system says it is done.
            return;
        }

        int fd = Open(folder, OperatingSystem.IsLinux() ? ReadOnlyDirectory : 0);
        if (fd < 0)
        {
            throw new IOException($"the folder '{folder}' cannot be opened to sync it (error {Marshal.GetLastPInvokeError()})");
        }

        try
        {
            if (SyncDescriptor(fd, folder) != 0)
            {
                throw new IOException($"the folder '{folder}' cannot be synced (error {Marshal.GetLastPInvokeError()})");
            }
        }
        finally
        {
            _ = Close(fd);
        }
    }

    public virtual void Delete(string path) => File.Delete(path);

    /// <summary>The call that makes a written file reach the disk; tests watch it through this seam.</summary>
    protected virtual void FlushToDisk(FileStream stream, string path) => stream.Flush(flushToDisk: true);

    /// <summary>The call that makes a folder's renames reach the disk; returns what fsync returned.</summary>
    protected virtual int SyncDescriptor(int fd, string folder) => Fsync(fd);

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    private static extern int Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static extern int Fsync(int fd);

    [DllImport("libc", EntryPoint = "close", SetLastError = true)]
    private static extern int Close(int fd);
}
