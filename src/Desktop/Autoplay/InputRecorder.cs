using System.Globalization;
using System.Numerics;
using System.Text;
using SchoolDay.Engine.Hosting;
using SchoolDay.Engine.Input;

namespace SchoolDay.Desktop.Autoplay;

/// <summary>
/// Writes what the player does as an input script: after each frame, every key that went down or up,
/// every axis that moved (the movement axes without the part the keys already give), the pointer's
/// moves and its button, and every click on a button by name, each line timed at the frame it
/// reached. Played back with --script at the same frame time, the lines give the same frames.
/// </summary>
public sealed class InputRecorder
{
    private static readonly Key[] Keys = [.. Enum.GetValues<Key>().Where(k => k is not Key.None and not Key.MouseLeft)];

    private readonly StringBuilder _text = new();
    private readonly HashSet<Key> _held = [];
    private readonly Dictionary<string, float> _axes = new(StringComparer.Ordinal);
    private Vector2? _pointer;
    private bool _pointerDown;

    public InputRecorder()
    {
        _text.AppendLine("# Recorded input: play it back with --script, at the same frame time, from the same start.");
    }

    /// <summary>Notes a click on a button by name, given before the frame that starts at <paramref name="frameStart"/>.</summary>
    public void Click(string target, double frameStart) => Line(frameStart, "click " + target);

    /// <summary>Runs after each frame: what the frame that started at <paramref name="frameStart"/> read of the input, where it changed.</summary>
    public void Observe(InputState input, double frameStart)
    {
        foreach (Key key in Keys)
        {
            bool held = input.IsKeyboardHeld(key);
            if (held != _held.Contains(key))
            {
                _ = held ? _held.Add(key) : _held.Remove(key);
                Line(frameStart, $"key {(held ? "down" : "up")} {key}");
            }
        }

        foreach (string name in input.AxisNames)
        {
            float value = input.GetAxis(name);
            if (name == InputState.Horizontal)
            {
                value -= KeyPart(input, Key.D, Key.Right, Key.A, Key.Left);
            }
            else if (name == InputState.Vertical)
            {
                value -= KeyPart(input, Key.W, Key.Up, Key.S, Key.Down);
            }

            if (value != _axes.GetValueOrDefault(name))
            {
                _axes[name] = value;
                Line(frameStart, $"axis {name} {Number(value)}");
            }
        }

        bool down = input.IsHeld(Key.MouseLeft);
        if (input.HasPointer && (_pointer != input.PointerPosition || down != _pointerDown))
        {
            string press = down == _pointerDown ? string.Empty : down ? " down" : " up";
            _pointer = input.PointerPosition;
            _pointerDown = down;
            Line(frameStart, $"pointer {Number(input.PointerPosition.X)} {Number(input.PointerPosition.Y)}{press}");
        }
    }

    /// <summary>The script so far.</summary>
    public override string ToString() => _text.ToString();

    /// <summary>Writes the script to <paramref name="path"/>.</summary>
    public void Save(string path) => File.WriteAllText(path, _text.ToString());

    private static float KeyPart(InputState input, Key plus, Key plusToo, Key minus, Key minusToo) =>
        (input.IsHeld(plus) || input.IsHeld(plusToo) ? 1f : 0f) - (input.IsHeld(minus) || input.IsHeld(minusToo) ? 1f : 0f);

    private void Line(double at, string command)
    {
        // Rounded down, so the line is due at this very frame when played back and not at the one after.
        double t = Math.Floor(at * 10000.0) / 10000.0;
        _text.Append("at ").Append(Number(t)).Append(' ').AppendLine(command);
    }

    private static string Number(double x) => x.ToString("0.####", CultureInfo.InvariantCulture);
}
