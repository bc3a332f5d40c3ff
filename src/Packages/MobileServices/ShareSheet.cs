using SchoolDay.Packages.Platform;

namespace SchoolDay.Packages.MobileServices;

/// <summary>
/// The mobile-services runtime's share sheet. On a phone it offers the apps that can send a link; on
/// the desktop the link (after its subject, when there is one) goes to the clipboard and a short
/// message tells the player so.
/// </summary>
public static class ShareSheet
{
    public static ClipboardCopy ShareLink(string link, string subject)
    {
        ArgumentNullException.ThrowIfNull(link);
        string text = string.IsNullOrEmpty(subject) ? link : subject + "\n" + link;
        return DesktopPlatform.CopyForSharing(text, "link");
    }
}
