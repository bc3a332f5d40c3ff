namespace SchoolDay.Packages.Platform;

/// <summary>What the desktop stand-ins of the phone's services share: the clipboard in use and the messages for the player.</summary>
public static class DesktopPlatform
{
    /// <summary>The clipboard shared text goes to; memory until the window's launch chooses the system one.</summary>
    public static IClipboard Clipboard { get; set; } = new MemoryClipboard();

    public static PlatformNotices Notices { get; private set; } = new();

    /// <summary>Starts afresh, as at an application start: a new notice list and the given clipboard (memory when none).</summary>
    public static void Reset(IClipboard? clipboard = null)
    {
        Clipboard = clipboard ?? new MemoryClipboard();
        Notices = new PlatformNotices();
    }

    /// <summary>Copies shared text and tells the player where it went; <paramref name="what"/> names it ("link", "share text").</summary>
    public static ClipboardCopy CopyForSharing(string text, string what)
    {
        ClipboardCopy copy = Clipboard.Copy(text);
        Notices.Post(copy.ReachedSystem
            ? $"The {what} is on the clipboard: paste it into a message to a friend."
            : $"No system clipboard here (xclip, xsel or wl-copy): the {what} is kept in the game's memory.");
        return copy;
    }
}
