namespace SchoolDay.Engine.Files;

/// <summary>What stands at a path, links followed.</summary>
public enum FileKind
{
    /// <summary>Nothing, or a link that leads nowhere.</summary>
    Missing,

    /// <summary>An ordinary file.</summary>
    Regular,

    /// <summary>A folder.</summary>
    Folder,

    /// <summary>A character or block device, such as /dev/zero or a disk.</summary>
    Device,

    /// <summary>A named pipe or a socket: reading it can wait for ever for a writer.</summary>
    Pipe,
}
