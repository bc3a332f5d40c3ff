using SchoolDay.Engine.App;
using SchoolDay.Engine.Core;
using SchoolDay.Game.Frontend;
using SchoolDay.Game.Scenes;
using SchoolDay.Packages.Platform;

namespace SchoolDay.Game.Launch;

/// <summary>Starts the game: resets the statics, makes the world with its scene list and loads the first scene.</summary>
public static class SchoolDayGame
{
    /// <summary>The scene list, in build order: the splash at 0, "MainMenu" at 1, "GamePlay" after.</summary>
    public static IReadOnlyList<string> SceneNames => GameScenes.Names;

    /// <summary>Levels that the gameplay scene has content for.</summary>
    public const int LevelCount = 5;

    public static GameWorld Launch(LaunchOptions options)
    {
        GameStatics.ResetAll();
        if (options.Clipboard is not null)
        {
            DesktopPlatform.Clipboard = options.Clipboard;
        }

        string? data = options.InMemoryStore ? null : options.DataDirectory ?? ApplicationServices.DefaultDataPath();
        var world = new GameWorld(new WorldOptions
        {
            DataDirectory = data,
            SettingsDirectory = options.InMemoryStore ? null : options.SettingsDirectory ?? data,
            Settings = options.Settings,
            LogToConsole = options.LogToConsole,
            LogEveryLineToConsole = options.Verbose,
            ConsoleWriter = options.ConsoleWriter,
            UrlOpener = options.UrlOpener,
        });
        ServiceStandIns.Start(world, options.Ads, data);
        GameScenes.Register(world.Scenes);
        if (options.Level is int level)
        {
            LevelSelectionHandler.Level_No = level;
        }

        if (options.Scene is null)
        {
            world.Scenes.Load(0);
        }
        else
        {
            world.Scenes.Load(options.Scene);
        }

        return world;
    }
}
