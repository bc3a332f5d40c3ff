using System.Numerics;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.Input;
using SchoolDay.Engine.UI;
using SchoolDay.Game.Tests.Support;

namespace SchoolDay.Game.Tests.Options;

/// <summary>The player's pointer in a headless run: moved onto a control, pressed and let go, one frame each.</summary>
internal static class Pointer
{
    /// <summary>Presses the control named <paramref name="name"/> at a share of its width (0.5: its middle).</summary>
    public static void Press(GameRun run, string name, float across = 0.5f)
    {
        SceneObject target = run.Find(name) ?? throw new InvalidOperationException($"No active object '{name}'.");
        run.Host.Step();
        Assert.True(run.World.Ui.TryGetRect(target, out Rect rect), $"'{name}' is not laid out.");
        Vector2 at = run.World.Ui.ToWindow(new Vector2(rect.X + (rect.Width * across), rect.Y + (rect.Height * 0.5f)));
        run.World.Input.SetPointer(at);
        run.Host.Step();
        run.World.Input.SetKey(Key.MouseLeft, true);
        run.Host.Step();
        run.World.Input.SetKey(Key.MouseLeft, false);
        run.Host.Step();
    }

    /// <summary>Taps a key on the keyboard: down for a frame, then up.</summary>
    public static void Tap(GameRun run, Key key)
    {
        run.World.Input.SetKey(key, true);
        run.Host.Step();
        run.World.Input.SetKey(key, false);
        run.Host.Step();
    }
}
