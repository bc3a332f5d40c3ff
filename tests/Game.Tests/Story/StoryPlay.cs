using System.Numerics;
using SchoolDay.Engine.Animation;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.Physics;
using SchoolDay.Engine.UI;
using SchoolDay.Game.Flow;
using SchoolDay.Game.Story;
using SchoolDay.Game.Tests.Support;

namespace SchoolDay.Game.Tests.Story;

/// <summary>What the story tests do with the real gameplay scene: start play, step into a volume, look at the dialogue line and at who plays what.</summary>
internal static class StoryPlay
{
    public static Game_Controller Gc => Game_Controller.instance!;

    public static Character_Controller Girl => Character_Controller.instance!;

    /// <summary>A fresh launch in level <paramref name="level"/> with play started and the overlay gone.</summary>
    public static GameRun Playing(int level)
    {
        var run = new GameRun(Tests.Flow.FlowPlay.Scene, level);
        Tests.Flow.FlowPlay.StartPlay(run);
        return run;
    }

    /// <summary>Puts the player on the floor of the named volume, which the story must have shown, and runs the frame that reports the entry.</summary>
    public static void Enter(GameRun run, string volume)
    {
        SceneObject v = FindAny(run, volume);
        Assert.True(v.ActiveInHierarchy, $"'{volume}' is not shown");

        Bounds box = v.GetComponent<Collider>()!.WorldBounds;
        Gc.MainPlayer.Transform.Position = new Vector3(box.Center.X, box.Min.Y + 0.05f, box.Center.Z);
        run.Host.Step();
    }

    /// <summary>Takes the player out of every volume, to a spot high above and well away from the level's story.</summary>
    public static void Leave(GameRun run)
    {
        Gc.MainPlayer.Transform.Position += new Vector3(300f, 50f, 0f);
        run.Host.Step();
    }

    /// <summary>Shows a goal that another part of the game shows (the parking hand-over, the bag's pick-up) and its parents.</summary>
    public static void Show(GameRun run, string name)
    {
        for (SceneObject? o = FindAny(run, name); o is not null; o = o.Parent)
        {
            o.SetActive(true);
        }
    }

    /// <summary>Runs frames until <paramref name="seconds"/> more of game time have passed.</summary>
    public static void AdvanceGame(GameRun run, double seconds)
    {
        double until = run.World.Clock.Time + seconds;
        Assert.True(run.Host.AdvanceUntil(() => run.World.Clock.Time >= until, 600));
    }

    /// <summary>An object of the level's content by name, active or not.</summary>
    public static SceneObject FindAny(GameRun run, string name)
    {
        foreach (SceneObject root in Gc.Levels)
        {
            if (root.ActiveSelf && Descendant(root, name) is SceneObject found)
            {
                return found;
            }
        }

        throw new Xunit.Sdk.XunitException($"the level has no '{name}'");
    }

    /// <summary>The dialogue line a player sees now: empty while the panel is hidden.</summary>
    public static string Line() =>
        Girl.DialogPanel.ActiveInHierarchy ? Girl.DialogPanel.GetComponentInChildren<TextLabel>()!.Text : string.Empty;

    public static AnimationController Animator(SceneObject o) => o.GetComponent<AnimationController>()!;

    public static string Playing(SceneObject o) => Animator(o).CurrentState();

    public static SceneObject Body => Gc.MainPlayer.GetChild(0);

    /// <summary>Whether the cut-scene camera stands exactly on the named marker.</summary>
    public static bool CameraOn(GameRun run, string marker)
    {
        Transform m = run.Find(marker)!.Transform;
        Transform cam = Gc.StartCamera.Transform;
        return Vector3.Distance(m.Position, cam.Position) < 1e-3f && MathF.Abs(Quaternion.Dot(m.Rotation, cam.Rotation)) > 0.9999f;
    }

    /// <summary>Whether <paramref name="o"/> stands on the named marker, facing its way (on the floor under it, for one that walks).</summary>
    public static bool On(GameRun run, SceneObject o, string marker)
    {
        Transform m = run.Find(marker)!.Transform;
        Vector3 d = o.Transform.Position - m.Position;
        return MathF.Abs(d.X) < 1e-3f && MathF.Abs(d.Z) < 1e-3f && MathF.Abs(d.Y) < 0.02f
            && MathF.Abs(Quaternion.Dot(m.Rotation, o.Transform.Rotation)) > 0.9999f;
    }

    private static SceneObject? Descendant(SceneObject o, string name)
    {
        if (o.Name == name)
        {
            return o;
        }

        for (int i = 0; i < o.ChildCount; i++)
        {
            if (Descendant(o.GetChild(i), name) is SceneObject found)
            {
                return found;
            }
        }

        return null;
    }
}
