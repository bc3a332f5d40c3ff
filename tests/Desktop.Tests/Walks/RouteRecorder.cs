using System.Globalization;
using System.Numerics;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.Hosting;
using SchoolDay.Engine.Input;
using SchoolDay.Game.Flow;
using SchoolDay.Game.Launch;
using SchoolDay.Tests.Support;

namespace SchoolDay.Desktop.Tests.Walks;

/// <summary>
/// Writes a level's walk script by playing it: a guide steers the girl from point to point with the
/// "Horizontal" and "Vertical" axes, read in her camera's view as a player's stick is, and every
/// change of input becomes a line of the script at the moment it is made. Played back with the same
/// frame time, the script gives the same walk.
/// </summary>
internal sealed class RouteRecorder : IDisposable
{
    /// <summary>Stick changes smaller than this are not worth a line.</summary>
    private const float Resolution = 0.08f;

    /// <summary>Seconds the stick stays pushed after a cut scene took the controls on the way.</summary>
    private const double HoldOn = 0.6;

    private readonly string _folder = Directory.CreateTempSubdirectory("schoolday-route-").FullName;
    private readonly List<string> _lines = [];
    private readonly FaultWatch _faults;
    private float _h;
    private float _v;

    public RouteRecorder(int level)
    {
        Level = level;
        World = SchoolDayGame.Launch(new LaunchOptions { DataDirectory = _folder, Scene = "GamePlay", Level = level });
        _faults = new FaultWatch(World);
        Host = new GameHost(World);
    }

    public int Level { get; }

    public GameWorld World { get; }

    public GameHost Host { get; }

    public IReadOnlyList<string> Lines => _lines;

    private static Game_Controller Gc => Game_Controller.instance!;

    /// <summary>Runs frames for <paramref name="seconds"/> of real time with the input as it is.</summary>
    public void Wait(double seconds) => Host.Advance(seconds);

    /// <summary>Runs frames until <paramref name="done"/> holds; fails with <paramref name="what"/> after <paramref name="maxSeconds"/>.</summary>
    public void WaitUntil(Func<bool> done, string what, double maxSeconds = 30)
    {
        if (!Host.AdvanceUntil(done, maxSeconds))
        {
            throw new InvalidOperationException($"level {Level}: {what} did not happen within {maxSeconds} s (she is at {Feet})");
        }
    }

    public void Click(string name) => Emit($"click {name}");

    public void Key(Key key, bool down) => Emit($"key {(down ? "down" : "up")} {key}");

    /// <summary>Walks through the points in order, each reached within <paramref name="near"/> metres across the floor, then stands; a cut scene that takes the controls on the way ends the walk there.</summary>
    public void Walk(float near, params Vector3[] points)
    {
        foreach (Vector3 point in points)
        {
            if (!WalkTo(point, near))
            {
                break;
            }
        }

        Stick(0f, 0f);
    }

    /// <summary>Writes the script, with a head that says what it walks.</summary>
    public void Save(string path, string title)
    {
        var text = new List<string>
        {
            "# " + title,
            $"# Written by walking the level: run with --headless --scene GamePlay --level {Level} --script {Path.GetFileName(path)}",
        };
        text.AddRange(_lines);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllLines(path, text);
    }

    public void Dispose()
    {
        World.Dispose();
        _faults.Dispose();
        try
        {
            Directory.Delete(_folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    private static Vector3 Feet => Gc.MainPlayer.Transform.Position;

    /// <summary>False when the controls were taken on the way.</summary>
    private bool WalkTo(Vector3 point, float near)
    {
        double started = World.Clock.RealTime;
        double lastProgress = started;
        float best = float.MaxValue;
        while (true)
        {
            Vector3 to = point - Feet;
            to.Y = 0f;
            float distance = to.Length();
            if (distance <= near)
            {
                return true;
            }

            if (!Gc.PlayerCanvas.Enabled || !Gc.MainPlayer.ActiveInHierarchy)
            {
                // The stick stays pushed a moment (the cut scene ignores it), so a replay at another
                // frame rate, a few centimetres behind, still walks into the volume.
                Host.Advance(HoldOn);
                return false;
            }

            if (distance < best - 0.05f)
            {
                best = distance;
                lastProgress = World.Clock.RealTime;
            }
            else if (World.Clock.RealTime - lastProgress > 3)
            {
                throw new InvalidOperationException($"level {Level}: stuck at {Feet} on the way to {point}");
            }

            (float h, float v) = Towards(to / distance);
            Stick(h, v);
            Host.Step();
        }
    }

    /// <summary>The stick that walks along <paramref name="way"/>, as the girl reads it: in her camera's view, full in the longer direction.</summary>
    private static (float H, float V) Towards(Vector3 way)
    {
        Vector3 forward = Gc.MainPlayerCamera.Transform.Forward;
        forward.Y = 0f;
        forward = Vector3.Normalize(forward);
        Vector3 right = new(forward.Z, 0f, -forward.X);
        float h = Vector3.Dot(way, right);
        float v = Vector3.Dot(way, forward);
        float scale = 1f / MathF.Max(MathF.Abs(h), MathF.Abs(v));
        return (Round(h * scale), Round(v * scale));
    }

    private static float Round(float x) => MathF.Round(x * 20f) / 20f;

    private void Stick(float h, float v)
    {
        bool changeH = MathF.Abs(h - _h) >= Resolution || (h == 0f && _h != 0f) || (MathF.Abs(h) == 1f && _h != h);
        bool changeV = MathF.Abs(v - _v) >= Resolution || (v == 0f && _v != 0f) || (MathF.Abs(v) == 1f && _v != v);
        if (changeH)
        {
            _h = h;
            Emit($"axis {InputState.Horizontal} {Number(h)}");
        }

        if (changeV)
        {
            _v = v;
            Emit($"axis {InputState.Vertical} {Number(v)}");
        }
    }

    /// <summary>Writes the line for now and carries it out as the script's player would, before the next frame.</summary>
    private void Emit(string command)
    {
        // Rounded down, so the played-back line is due at this very frame and not the one before.
        double at = Math.Floor(World.Clock.RealTime * 10000.0) / 10000.0;
        string line = $"at {Number(at)} {command}";
        _lines.Add(line);
        foreach (ScriptCommand c in InputScript.Parse([line]).Commands)
        {
            Host.Apply(c);
        }
    }

    private static string Number(double x) => x.ToString("0.####", CultureInfo.InvariantCulture);
}
