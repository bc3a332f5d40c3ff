namespace SchoolDay.Packages.Platform;

/// <summary>Where a copy went: <see cref="ReachedSystem"/> when a system clipboard tool took it, with the tool's name in <see cref="Via"/>.</summary>
public readonly record struct ClipboardCopy(bool ReachedSystem, string Via)
{
    public const string Memory = "memory";

    public static ClipboardCopy InMemory => new(false, Memory);
}
