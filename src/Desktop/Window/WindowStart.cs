using SchoolDay.Desktop.Rendering;
using SchoolDay.Engine.App;
using SchoolDay.Engine.Core;
using SchoolDay.Game.Launch;

namespace SchoolDay.Desktop.Window;

/// <summary>
/// The window's start: the game is launched and its first scene built on a worker thread while this
/// thread opens the window, so that the two overlap. Only this thread touches the window and the
/// graphics; the world is handed over before its first frame.
/// </summary>
public static class WindowStart
{
    /// <summary>
    /// Launches the game while the window opens; the world, and the line for the player when the
    /// window could not open (null when it did). A launch that fails closes the window again.
    /// </summary>
    public static GameWorld Open(LaunchOptions launch, WindowSettings settings, out string? problem)
    {
        Task<GameWorld> launching = Task.Run(() =>
        {
            GameWorld made = SchoolDayGame.Launch(launch);
            made.Scenes.BuildPending();

            // While the window opens: the renderer's code gets compiled before its first frame needs it.
            RendererWarmUp.Run();
            return made;
        });

        // The window opens before the world exists, so with the quality the saved settings give.
        int quality = launch.Settings?.Settings.Quality ?? QualitySettings.StartLevel;
        bool multisample = QualityProfile.For(quality).Multisample;
        bool open = GameWindow.TryOpen(settings, multisample, out string error);
        GameWorld world;
        try
        {
            world = launching.GetAwaiter().GetResult();
        }
        catch
        {
            if (open)
            {
                GameWindow.Close();
            }

            throw;
        }

        problem = open ? null : error;
        return world;
    }
}
