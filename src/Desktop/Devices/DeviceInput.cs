using System.Numerics;
using Raylib_cs;
using SchoolDay.Engine.Input;
using SchoolDay.Engine.Settings;
using SchoolDay.Packages.Vehicles;

namespace SchoolDay.Desktop.Devices;

/// <summary>
/// Reads keyboard, mouse and gamepad from raylib into the engine's input: every key the game knows (the
/// engine turns the movement keys, as the player has chosen them, into "Horizontal"/"Vertical"), the
/// left stick and the pad's arrows as those axes, mouse movement with the right button held (and the
/// right stick) as "Mouse X"/"Mouse Y" at the player's sensitivity, the triggers as the vehicle's
/// pedals, the pointer and its left button.
/// </summary>
public sealed class DeviceInput
{
    /// <summary>Look-axis units per pixel of mouse movement at the standard sensitivity.</summary>
    public const float MouseSensitivity = 0.1f;

    private const float StickDeadZone = 0.15f;
    private const float StickLook = 2.5f;

    private static readonly (Key Key, KeyboardKey Device)[] Keys = MakeKeys();

    private static readonly (Key Key, GamepadButton Button)[] PadButtons =
    [
        (Key.PadA, GamepadButton.RightFaceDown),
        (Key.PadB, GamepadButton.RightFaceRight),
        (Key.PadX, GamepadButton.RightFaceLeft),
        (Key.PadY, GamepadButton.RightFaceUp),
        (Key.PadStart, GamepadButton.MiddleRight),
        (Key.PadBack, GamepadButton.MiddleLeft),
        (Key.PadLeftShoulder, GamepadButton.LeftTrigger1),
        (Key.PadRightShoulder, GamepadButton.RightTrigger1),
    ];

    private readonly HashSet<Key> _scriptKeys = [];
    private float _scriptHorizontal;
    private float _scriptVertical;
    private float _scriptLookX;
    private float _scriptLookY;
    private bool _triggersAtRest;

    /// <summary>When an input script drives the pointer, the real mouse is left out so the two do not fight.</summary>
    public bool ScriptDrivesPointer { get; set; }

    /// <summary>The left button as last fed to the engine (by the mouse or the script).</summary>
    public bool LeftDown { get; private set; }

    /// <summary>The pointer as last fed, in window pixels.</summary>
    public Vector2 PointerPosition { get; private set; }

    /// <summary>Feeds this moment's devices into <paramref name="input"/>; runs before the frame.</summary>
    public void Poll(InputState input, PlayerSettings settings)
    {
        input.ScreenSize = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        for (int i = 0; i < Keys.Length; i++)
        {
            // F12 is held down in raylib's own key state to keep its built-in capture off, so the device's
            // F12 means nothing here: the window reads real presses from raylib's queue instead.
            bool device = Keys[i].Key != Key.F12 && Raylib.IsKeyDown(Keys[i].Device);
            input.SetKey(Keys[i].Key, device || _scriptKeys.Contains(Keys[i].Key));
        }

        if (!ScriptDrivesPointer)
        {
            PointerPosition = Raylib.GetMousePosition();
            input.SetPointer(PointerPosition);
            LeftDown = Raylib.IsMouseButtonDown(MouseButton.Left);
            input.SetKey(Key.MouseLeft, LeftDown);
        }

        float wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0f)
        {
            input.AddScroll(wheel);
        }

        bool right = Raylib.IsMouseButtonDown(MouseButton.Right);
        input.SetKey(Key.MouseRight, right);
        input.SetKey(Key.MouseMiddle, Raylib.IsMouseButtonDown(MouseButton.Middle));

        float h = 0f;
        float v = 0f;
        Vector2 delta = right ? Raylib.GetMouseDelta() : Vector2.Zero;
        float turn = MouseSensitivity * settings.MouseSensitivity;
        float tilt = settings.InvertLook ? -1f : 1f;
        float lookX = delta.X * turn;
        float lookY = -delta.Y * turn * tilt;

        bool pad = Raylib.IsGamepadAvailable(0);
        for (int i = 0; i < PadButtons.Length; i++)
        {
            input.SetKey(PadButtons[i].Key, pad && Raylib.IsGamepadButtonDown(0, PadButtons[i].Button));
        }

        if (pad)
        {
            h = Stronger(h, Stick(Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX)));
            v = Stronger(v, -Stick(Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftY)));
            h = Stronger(h, Pad(GamepadButton.LeftFaceRight) - Pad(GamepadButton.LeftFaceLeft));
            v = Stronger(v, Pad(GamepadButton.LeftFaceUp) - Pad(GamepadButton.LeftFaceDown));
            lookX += Stick(Raylib.GetGamepadAxisMovement(0, GamepadAxis.RightX)) * StickLook * settings.MouseSensitivity;
            lookY -= Stick(Raylib.GetGamepadAxisMovement(0, GamepadAxis.RightY)) * StickLook * settings.MouseSensitivity * tilt;
        }

        // The triggers rest at -1 and read 1 pressed fully; the vehicle wants 0 to 1. Some pads read 0
        // until a trigger is first touched, so a trigger counts only once it has been seen at rest.
        float gas = pad ? Raylib.GetGamepadAxisMovement(0, GamepadAxis.RightTrigger) : -1f;
        float stop = pad ? Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftTrigger) : -1f;
        _triggersAtRest |= pad && gas < -0.9f && stop < -0.9f;
        input.SetAxis(VehicleAxes.Throttle, _triggersAtRest ? Trigger(gas) : 0f);
        input.SetAxis(VehicleAxes.Brake, _triggersAtRest ? Trigger(stop) : 0f);

        input.SetAxis(InputState.Horizontal, Stronger(h, _scriptHorizontal));
        input.SetAxis(InputState.Vertical, Stronger(v, _scriptVertical));
        input.SetAxis(InputState.MouseX, Stronger(lookX, _scriptLookX));
        input.SetAxis(InputState.MouseY, Stronger(lookY, _scriptLookY));
    }

    /// <summary>
    /// Holds a script's key line until the script lets the key go: the devices are read afresh every
    /// frame, and without this a scripted key would be down for one frame only.
    /// </summary>
    public void ScriptKey(Key key, bool down)
    {
        if (down)
        {
            _scriptKeys.Add(key);
        }
        else
        {
            _scriptKeys.Remove(key);
        }
    }

    /// <summary>Holds a script's value for one of the device axes until the script sets another; the stronger of it and the devices' counts.</summary>
    public void ScriptAxis(string axis, float value)
    {
        switch (axis)
        {
            case InputState.Horizontal:
                _scriptHorizontal = value;
                break;
            case InputState.Vertical:
                _scriptVertical = value;
                break;
            case InputState.MouseX:
                _scriptLookX = value;
                break;
            case InputState.MouseY:
                _scriptLookY = value;
                break;
        }
    }

    /// <summary>Takes the pointer from an input script line.</summary>
    public void ScriptPointer(Vector2 position, bool? down)
    {
        PointerPosition = position;
        if (down is bool d)
        {
            LeftDown = d;
        }
    }

    private static float Pad(GamepadButton button) => Raylib.IsGamepadButtonDown(0, button) ? 1f : 0f;

    private static float Stick(float value) => MathF.Abs(value) < StickDeadZone ? 0f : value;

    private static float Trigger(float value)
    {
        float t = (value + 1f) * 0.5f;
        return t < StickDeadZone ? 0f : Math.Clamp(t, 0f, 1f);
    }

    private static float Stronger(float a, float b) => MathF.Abs(b) > MathF.Abs(a) ? b : a;

    private static (Key, KeyboardKey)[] MakeKeys()
    {
        var list = new List<(Key, KeyboardKey)>();
        for (int i = 0; i < 26; i++)
        {
            list.Add((Key.A + i, KeyboardKey.A + i));
        }

        for (int i = 0; i < 10; i++)
        {
            list.Add((Key.Digit0 + i, KeyboardKey.Zero + i));
        }

        for (int i = 0; i < 12; i++)
        {
            list.Add((Key.F1 + i, KeyboardKey.F1 + i));
        }

        list.AddRange(
        [
            (Key.Space, KeyboardKey.Space), (Key.Enter, KeyboardKey.Enter), (Key.Escape, KeyboardKey.Escape),
            (Key.Tab, KeyboardKey.Tab), (Key.Backspace, KeyboardKey.Backspace), (Key.Left, KeyboardKey.Left),
            (Key.Right, KeyboardKey.Right), (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down),
            (Key.LeftShift, KeyboardKey.LeftShift), (Key.RightShift, KeyboardKey.RightShift),
            (Key.LeftControl, KeyboardKey.LeftControl), (Key.RightControl, KeyboardKey.RightControl),
        ]);
        return [.. list];
    }
}
