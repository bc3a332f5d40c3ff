namespace SchoolDay.Engine.Settings;

/// <summary>How the game's window stands on the screen.</summary>
public enum WindowMode
{
    Windowed,

    /// <summary>A window without borders over the whole screen; the desktop's resolution is kept.</summary>
    FullScreen,
}
