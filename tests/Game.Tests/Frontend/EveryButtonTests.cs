using System.Text;
using SchoolDay.Engine.App;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.UI;
using SchoolDay.Game.Frontend;
using SchoolDay.Game.Tests.Support;
using SchoolDay.Packages.Platform;

namespace SchoolDay.Game.Tests.Frontend;

/// <summary>Every button of the main menu, on whatever panel, takes a pointer click and changes something the player sees (or quits the game).</summary>
public class EveryButtonTests
{
    public static TheoryData<string> Buttons() => [.. ButtonPaths()];

    [Fact]
    public void The_menu_has_the_buttons_the_panels_need()
    {
        List<string> paths = ButtonPaths();
        Assert.Contains(paths, p => p.EndsWith("/UnlockYesButton", StringComparison.Ordinal));
        Assert.Contains(paths, p => p.EndsWith("/PurchaseYesButton", StringComparison.Ordinal));
        Assert.Contains(paths, p => p.EndsWith("/InviteButton", StringComparison.Ordinal));
        Assert.Equal(5, paths.Count(p => p.Contains("/LevelListContent/Level", StringComparison.Ordinal)));
    }

    [Theory]
    [MemberData(nameof(Buttons))]
    public void The_button_does_something_visible(string path)
    {
        using GameRun run = Menus.WithSave(("Coins", 5000));
        SceneObject target = run.World.Queries.All().First(o => o.Path == path);
        ShowWithParents(target);
        run.Host.Step();
        run.Host.Step();

        ScrollIntoView(target);
        run.Host.Step();
        ChooseAnotherLevel(run, target);
        if (path.EndsWith("/PurchaseYesButton", StringComparison.Ordinal))
        {
            // The purchase alert only ever opens on a locked character.
            Character_Selection.c_no = 2;
        }

        string before = Seen(run);
        Assert.True(run.World.Ui.Click(target), run.World.Log.Lines[^1]);
        run.Host.Frames(3);

        Assert.NotEqual(before, Seen(run));
    }

    private static List<string> ButtonPaths()
    {
        using GameRun run = Menus.WithSave();
        var paths = new List<string>();
        foreach (SceneObject o in run.World.Queries.All())
        {
            if (o.GetComponent<Button>() is not null)
            {
                paths.Add(o.Path);
            }
        }

        return paths;
    }

    /// <summary>A button in a scroll list is scrolled to, as the player would (the level row shows three at a time).</summary>
    private static void ScrollIntoView(SceneObject target)
    {
        for (SceneObject o = target; o.Parent is not null; o = o.Parent)
        {
            ScrollView? view = o.Parent.Parent?.GetComponent<ScrollView>();
            if (view is not null && view.Content?.Owner == o.Parent)
            {
                int index = o.Parent.Children.ToList().IndexOf(o);
                view.Position = (float)index / Math.Max(1, o.Parent.ChildCount - 1);
                return;
            }
        }
    }

    /// <summary>A level card is a choice like a radio button: the card already chosen has nothing to change, so another level is chosen first.</summary>
    private static void ChooseAnotherLevel(GameRun run, SceneObject target)
    {
        if (target.Parent?.Name != "LevelListContent")
        {
            return;
        }

        LevelSelectionHandler handler = run.World.Queries.FindOfType<LevelSelectionHandler>()!;
        handler.Select_Level(target.Name == "Level0" ? 1 : 0);
        handler.unlockAlertPanel.SetActive(false);
        handler.LevelPricePanel.SetActive(false);
        run.Host.Step();
    }

    private static void ShowWithParents(SceneObject target)
    {
        var chain = new List<SceneObject>();
        for (SceneObject? o = target; o is not null; o = o.Parent)
        {
            chain.Add(o);
        }

        for (int i = chain.Count - 1; i >= 0; i--)
        {
            chain[i].SetActive(true);
        }
    }

    /// <summary>What the player sees and what reaches the outside: shown objects and their texts, the save, opened pages, quality, clipboard, quitting and the scene.</summary>
    private static string Seen(GameRun run)
    {
        var sb = new StringBuilder();
        foreach (SceneObject o in run.World.Queries.All())
        {
            if (o.ActiveInHierarchy)
            {
                sb.Append(o.Path);
                TextLabel? label = o.GetComponent<TextLabel>();
                if (label is not null)
                {
                    sb.Append('=').Append(label.Text);
                }

                sb.Append('\n');
            }
        }

        foreach (KeyValuePair<string, int> kv in run.World.Store.Ints)
        {
            sb.Append(kv.Key).Append(':').Append(kv.Value).Append('\n');
        }

        sb.Append("opened ").Append(((RecordingUrlOpener)run.World.App.Opener).Opened.Count).Append('\n');
        sb.Append("quality ").Append(run.World.App.Quality.Level).Append('\n');
        sb.Append("copied ").Append(((MemoryClipboard)DesktopPlatform.Clipboard).Copied.Count).Append('\n');
        sb.Append("quit ").Append(run.World.App.QuitRequested).Append('\n');
        sb.Append("scene ").Append(run.World.Scenes.Active?.Name).Append(run.World.Scenes.SwitchPending);
        return sb.ToString();
    }
}
