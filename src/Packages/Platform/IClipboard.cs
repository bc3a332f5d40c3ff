namespace SchoolDay.Packages.Platform;

/// <summary>Where shared text goes on the desktop: the system clipboard when a clipboard tool is there, memory otherwise.</summary>
public interface IClipboard
{
    /// <summary>Puts <paramref name="text"/> on the clipboard and says where it went.</summary>
    ClipboardCopy Copy(string text);
}
