using Raylib_cs;

namespace SchoolDay.Desktop.Window;

/// <summary>
/// Keeps raylib's own screen capture off, so that F12 writes the game's screenshot alone. Raylib's
/// library comes with a capture of its own compiled in, with no switch at run time: at the end of every
/// frame, right after reading the input, it writes screenshotNNN.png when F12 went down (beside the
/// game's own), and on Ctrl+F12 starts an animated GIF recording that marks every picture "GIF
/// RECORDING". It looks only at F12 going from up to down in its own key state, so the game holds F12
/// down in that state before each frame's end: raylib never sees the change. The game takes its F12
/// presses from raylib's queue of keys pressed, which the key's own events still fill.
/// </summary>
public static unsafe class BuiltInCapture
{
    // Raylib's AutomationEventType: EVENT_NONE, INPUT_KEY_UP, INPUT_KEY_DOWN, ...
    private const uint KeyDown = 2;

    /// <summary>Call just before <see cref="Raylib.EndDrawing"/>, every frame.</summary>
    public static void HoldOff()
    {
        var hold = new AutomationEvent { Type = KeyDown };
        hold.Params[0] = (int)KeyboardKey.F12;
        Raylib.PlayAutomationEvent(hold);
    }

    /// <summary>True when F12 was pressed since the last frame's end; call once a frame (it empties raylib's queue of keys pressed, which nothing else reads).</summary>
    public static bool ScreenshotAsked()
    {
        bool asked = false;
        for (int key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
        {
            asked |= key == (int)KeyboardKey.F12;
        }

        return asked;
    }
}
