namespace SchoolDay.Packages.AndroidBridge;

/// <summary>The activity that hosts the game, as the desktop bridge hands it out; its only method is "startActivity".</summary>
public sealed class DesktopActivity
{
    internal DesktopActivity()
    {
    }
}
