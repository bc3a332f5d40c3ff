namespace SchoolDay.Engine.Files;

/// <summary>A path meant to hold a file holds something else: a device, a pipe or a folder.</summary>
public sealed class NotAFileException : IOException
{
    public NotAFileException(FileKind kind)
        : base(Describe(kind))
    {
        Kind = kind;
    }

    public FileKind Kind { get; }

    /// <summary>The one line a player reads about it.</summary>
    public static string Describe(FileKind kind) => kind switch
    {
        FileKind.Device => "it is a device, not a file",
        FileKind.Pipe => "it is a pipe, not a file",
        FileKind.Folder => "it is a folder, not a file",
        _ => "it is not a file",
    };
}
