using System.Diagnostics;
using System.Globalization;
using Raylib_cs;
using SchoolDay.Desktop.Autoplay;
using SchoolDay.Desktop.CommandLine;
using SchoolDay.Desktop.Devices;
using SchoolDay.Desktop.Rendering;
using SchoolDay.Desktop.Sound;
using SchoolDay.Desktop.Ui;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.Hosting;
using SchoolDay.Engine.Settings;

namespace SchoolDay.Desktop.Window;

/// <summary>
/// Runs the game in its window. Each frame, in this order: read the devices (and the input script),
/// then the world's frame with the real frame time, whose drawing point draws the scene and the UI,
/// then the frame is shown. Ends when the window closes, the game quits or the command line's limit is
/// reached; F11 and Alt+Enter switch full screen, F12 saves a screenshot into the data folder.
/// </summary>
public sealed class WindowRunner : IDisposable
{
    private readonly GameWorld _world;
    private readonly RunOptions _options;
    private readonly InputScript? _script;
    private readonly TextWriter _error;
    private readonly GameHost _host;
    private readonly Action<ScriptCommand> _apply;
    private readonly Action<GameWorld> _draw;
    private readonly DeviceInput _input = new();
    private readonly SceneRenderer _scene;
    private readonly UiRenderer _ui = new();
    private readonly PlacePictures _places = new(Game.Launch.SchoolDayGame.LevelCount);
    private readonly SoundPlayer _sound;
    private readonly InputRecorder? _recorder;
    private readonly AutoPlayer? _bot;
    private readonly DisplayOptions _display;
    private bool _screenshotNow;

    public WindowRunner(GameWorld world, RunOptions options, InputScript? script, TextWriter? error = null, InputRecorder? recorder = null)
    {
        _recorder = recorder;
        _bot = options.Autoplay ? new AutoPlayer(Apply) : null;
        _error = error ?? Console.Error;
        _world = world;
        _options = options;
        _script = script;
        _host = new GameHost(world);
        _apply = Apply;
        _draw = DrawFrame;
        _scene = new SceneRenderer(world, world.Log);
        _ui.Portraits = _scene.Portraits;
        _ui.Places = _places;
        _sound = new SoundPlayer(world, world.Log, useDevice: true, options.AudioOut);
        PlayerSettings settings = world.Settings.Settings;
        world.Log.Write(_ui.Fonts.RegularPath is string font ? $"UI font: {font}" : "UI font: no DejaVu Sans found; raylib's own font is used.");
        _display = new DisplayOptions(settings, DisplayOptions.Opening(settings, options.WindowSizeGiven ? options.WindowWidth : null, options.WindowSizeGiven ? options.WindowHeight : null), options.WindowSizeGiven);
        if (script is not null)
        {
            foreach (ScriptCommand c in script.Commands)
            {
                _input.ScriptDrivesPointer |= c.Action == ScriptAction.Pointer;
            }
        }
    }

    public SceneRenderer Scene => _scene;

    public UiRenderer Ui => _ui;

    /// <summary>Told about every frame, for benchmarks.</summary>
    public Action<FrameSample>? Observer { get; set; }

    /// <summary>
    /// The command line's window mode, once <see cref="WindowStart"/> has opened the window (or said
    /// why it could not, <paramref name="windowProblem"/>): runs the game and closes the window; the
    /// exit status. Problems go to <paramref name="error"/>.
    /// </summary>
    public static int RunInWindow(GameWorld world, string? windowProblem, RunOptions options, InputScript? script, TextWriter error, CancellationToken cancel, InputRecorder? recorder = null)
    {
        if (windowProblem is not null)
        {
            error.WriteLine(windowProblem);
            return 1;
        }

        int status;
        using (var runner = new WindowRunner(world, options, script, error, recorder))
        {
            status = runner.Run(cancel);
        }

        GameWindow.Close();
        return status;
    }

    /// <summary>Runs frames until the window closes, the game quits or a limit is reached; then writes the screenshot asked for.</summary>
    public int Run(CancellationToken cancel)
    {
        _world.Draw = _draw;
        long frame = 0;
        var watch = new Stopwatch();
        while (!Raylib.WindowShouldClose() && !_world.App.QuitRequested && !cancel.IsCancellationRequested && !(_bot?.Finished ?? false))
        {
            if (_options.Frames is int maxFrames && frame >= maxFrames)
            {
                break;
            }

            if (_options.Seconds is double maxSeconds && _world.Clock.RealTime >= maxSeconds)
            {
                break;
            }

            watch.Restart();
            long allocated = GC.GetAllocatedBytesForCurrentThread();
            double frameStart = _world.Clock.RealTime;
            ReadInput();
            Raylib.BeginDrawing();
            _world.RunFrame(frame == 0 ? 1f / 60f : Raylib.GetFrameTime());
            EndDrawing();
            _recorder?.Observe(_world.Input, frameStart);
            _sound.Update();
            allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
            frame++;
            Observer?.Invoke(new FrameSample(frame, watch.Elapsed.TotalMilliseconds, allocated));
            if (frame == 1)
            {
                double since = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalSeconds;
                _world.Log.Write(string.Create(CultureInfo.InvariantCulture, $"Window open: first frame drawn {since:0.00} s after start."));
                _sound.Start();
            }
        }

        _world.Draw = null;
        if (_bot is not null)
        {
            _world.Log.Write(_bot.Finished
                ? string.Create(CultureInfo.InvariantCulture, $"Autoplay: the day is done after {_world.Clock.RealTime:0.0} s.")
                : string.Create(CultureInfo.InvariantCulture, $"Autoplay: stopped before the end of the day, after {_world.Clock.RealTime:0.0} s."));
        }

        if (_options.ScreenshotPath is string path)
        {
            // The last frame once more, as it stands, so the picture is exactly what was shown.
            Raylib.BeginDrawing();
            DrawFrame(_world);
            if (!ScreenCapture.Save(path, out string error))
            {
                _error.WriteLine($"The screenshot '{path}' cannot be written: {error}");
                EndDrawing();
                return 2;
            }

            EndDrawing();
        }

        return 0;
    }

    /// <summary>Ends the frame with raylib's own F12 capture held off (see <see cref="BuiltInCapture"/>).</summary>
    private static void EndDrawing()
    {
        BuiltInCapture.HoldOff();
        Raylib.EndDrawing();
    }

    public void Dispose()
    {
        _world.Draw = null;
        _sound.Dispose();
        _ui.Dispose();
        _places.Dispose();
        _scene.Dispose();
    }

    private void ReadInput()
    {
        _input.Poll(_world.Input, _world.Settings.Settings);
        _script?.ApplyDue(_world.Clock.RealTime, _apply);
        _bot?.BeforeFrame(_world);
        _world.App.IsFocused = Raylib.IsWindowFocused();
        _display.Update();

        // A script's F12 too, so a scripted run can keep pictures of several moments.
        if (BuiltInCapture.ScreenshotAsked() || _world.Input.WasPressed(Engine.Input.Key.F12))
        {
            _screenshotNow = true;
        }

    }

    private void Apply(ScriptCommand command)
    {
        if (command.Action == ScriptAction.Click)
        {
            _recorder?.Click(command.Target, _world.Clock.RealTime);
        }

        switch (command.Action)
        {
            case ScriptAction.Pointer:
                _input.ScriptPointer(new System.Numerics.Vector2(command.Position.X, command.Position.Y), command.Key == Engine.Input.Key.None ? null : command.Down);
                break;
            case ScriptAction.Key:
                _input.ScriptKey(command.Key, command.Down);
                break;
            case ScriptAction.Axis:
                _input.ScriptAxis(command.Target, command.Value);
                break;
        }

        _host.Apply(command);
    }

    /// <summary>The world's drawing point: the 3D view, then the UI over it.</summary>
    private void DrawFrame(GameWorld world)
    {
        int width = Raylib.GetScreenWidth();
        int height = Raylib.GetScreenHeight();
        _places.Step();
        _scene.Draw(width, height);
        _ui.Draw(world);
        if (_screenshotNow)
        {
            _screenshotNow = false;
            string path = Path.Combine(world.App.PersistentDataPath, string.Create(CultureInfo.InvariantCulture, $"screenshot-{DateTime.Now:yyyyMMdd-HHmmss-fff}.png"));
            if (ScreenCapture.Save(path, out string error))
            {
                world.Log.Write($"Screenshot saved to {path}");
            }
            else
            {
                world.Log.Warn($"The screenshot '{path}' cannot be written: {error}");
            }
        }
    }
}
