using SchoolDay.Engine.Core;
using SchoolDay.Engine.Logging;
using SchoolDay.Engine.Storage;
using SchoolDay.Game.Tests.Support;

namespace SchoolDay.Game.Tests.Frontend;

/// <summary>Ways into the main menu for the front-end tests: a fresh install, or a save file written before the launch.</summary>
internal static class Menus
{
    /// <summary>The main menu on a save that already holds <paramref name="saved"/> (the first-run gift taken unless "Reward" is given).</summary>
    public static GameRun WithSave(params (string Key, int Value)[] saved) => new("MainMenu", prepareData: dir =>
    {
        using var log = new GameLog(false);
        var store = new PersistentStore(log, dir);
        store.SetInt("Reward", 1);
        foreach ((string key, int value) in saved)
        {
            store.SetInt(key, value);
        }
    });

    /// <summary>The object by name, active or not, anywhere in the active scene.</summary>
    public static SceneObject Any(this GameRun run, string name)
    {
        foreach (SceneObject o in run.World.Queries.All())
        {
            if (o.Name == name)
            {
                return o;
            }
        }

        throw new InvalidOperationException($"The scene has no object '{name}'.");
    }

    public static T Get<T>(this GameRun run, string name)
        where T : class => run.Any(name).GetComponent<T>() ?? throw new InvalidOperationException($"'{name}' has no {typeof(T).Name}.");

    /// <summary>Clicks a control the way the player would, and fails the test when nothing took the click.</summary>
    public static void Press(this GameRun run, string name)
    {
        Assert.True(run.Click(name), $"The click on '{name}' reached nothing: {string.Join(" | ", run.World.Log.Lines.TakeLast(2))}");
    }

    /// <summary>Clicks and lets one frame pass.</summary>
    public static void PressAndStep(this GameRun run, string name)
    {
        run.Press(name);
        run.Host.Step();
    }

    public static int Coins(this GameRun run) => run.World.Store.GetInt("Coins");

    public static string Text(this GameRun run, string name) => run.Get<Engine.UI.TextLabel>(name).Text;

    /// <summary>Goes back to the main menu from another scene, as the gameplay's home button does.</summary>
    public static void ReturnToMenu(this GameRun run)
    {
        run.World.Scenes.Load("MainMenu");
        run.Host.Step();
    }
}
