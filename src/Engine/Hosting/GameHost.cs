using System.Numerics;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.Input;

namespace SchoolDay.Engine.Hosting;

/// <summary>
/// Runs a world's real frame loop with a fixed real frame time and no window: what tests, tools and
/// the command line's headless mode use. "Advance 7 s" shows what a player would see after 7 s.
/// </summary>
public sealed class GameHost
{
    private readonly Action<ScriptCommand> _apply;

    public GameHost(GameWorld world, float frameTime = 1f / 60f)
    {
        if (!float.IsFinite(frameTime) || frameTime <= 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(frameTime), frameTime, "The frame time must be a positive number of seconds.");
        }

        World = world;
        FrameTime = frameTime;
        _apply = Apply;
    }

    public GameWorld World { get; }

    /// <summary>Real seconds each frame accounts for.</summary>
    public float FrameTime { get; }

    /// <summary>Timed input applied before each frame, when set.</summary>
    public InputScript? Script { get; set; }

    /// <summary>Runs one frame.</summary>
    public void Step()
    {
        Script?.ApplyDue(World.Clock.RealTime, _apply);
        World.RunFrame(FrameTime);
    }

    /// <summary>Runs <paramref name="count"/> frames, or fewer if the game asks to quit.</summary>
    public void Frames(int count)
    {
        for (int i = 0; i < count && !World.App.QuitRequested; i++)
        {
            Step();
        }
    }

    /// <summary>Runs frames until <paramref name="seconds"/> more of real time have passed.</summary>
    public void Advance(double seconds)
    {
        double until = World.Clock.RealTime + seconds - (FrameTime * 0.001);
        while (World.Clock.RealTime < until && !World.App.QuitRequested)
        {
            Step();
        }
    }

    /// <summary>Runs frames until <paramref name="condition"/> holds or <paramref name="maxSeconds"/> of real time have passed; true if it held.</summary>
    public bool AdvanceUntil(Func<bool> condition, double maxSeconds)
    {
        double until = World.Clock.RealTime + maxSeconds;
        while (!condition())
        {
            if (World.Clock.RealTime >= until || World.App.QuitRequested)
            {
                return false;
            }

            Step();
        }

        return true;
    }

    /// <summary>Clicks the active UI control with that name or path, as the pointer would; false when nothing took the click.</summary>
    public bool Click(string nameOrPath)
    {
        SceneObject? target = World.Find(nameOrPath);
        if (target is null)
        {
            World.Log.Warn($"Click on '{nameOrPath}' found no active object.");
            return false;
        }

        return World.Ui.Click(target);
    }

    public void Key(Key key, bool down) => World.Input.SetKey(key, down);

    public void Axis(string name, float value) => World.Input.SetAxis(name, value);

    /// <summary>Puts the active object with that name at a world position.</summary>
    public bool Place(string nameOrPath, Vector3 position)
    {
        SceneObject? target = World.Find(nameOrPath);
        if (target is null)
        {
            World.Log.Warn($"Place: no active object '{nameOrPath}'.");
            return false;
        }

        target.Transform.Position = position;
        return true;
    }

    /// <summary>Carries out one script command now (the window applies its script through this too).</summary>
    public void Apply(ScriptCommand command)
    {
        switch (command.Action)
        {
            case ScriptAction.Click:
                Click(command.Target);
                break;
            case ScriptAction.Key:
                Key(command.Key, command.Down);
                break;
            case ScriptAction.Axis:
                Axis(command.Target, command.Value);
                break;
            case ScriptAction.Place:
                Place(command.Target, command.Position);
                break;
            case ScriptAction.Pointer:
                World.Input.SetPointer(new Vector2(command.Position.X, command.Position.Y));
                if (command.Key != Input.Key.None)
                {
                    World.Input.SetKey(command.Key, command.Down);
                }

                break;
        }
    }
}
