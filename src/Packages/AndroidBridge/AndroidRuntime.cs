namespace SchoolDay.Packages.AndroidBridge;

/// <summary>The bridge the game's scripts use; on the desktop, <see cref="DesktopAndroidBridge"/>.</summary>
public static class AndroidRuntime
{
    public static IAndroidBridge Bridge { get; set; } = new DesktopAndroidBridge();

    /// <summary>A fresh desktop bridge, as at an application start.</summary>
    public static void Reset() => Bridge = new DesktopAndroidBridge();
}
