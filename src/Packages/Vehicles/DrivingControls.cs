using SchoolDay.Engine.Core;
using SchoolDay.Engine.UI;

namespace SchoolDay.Packages.Vehicles;

/// <summary>
/// The on-screen driving controls for the mouse or a touch screen: an accelerator and a brake pedal,
/// held down with the pointer, and a steering wheel dragged left or right that springs back to the
/// middle when let go. The vehicle reads them while their object is active.
/// </summary>
public sealed class DrivingControls : Behaviour
{
    /// <summary>Turns of the wheel per second with which it springs back when let go.</summary>
    private const float Centring = 4f;

    public Selectable? Accelerator { get; set; }

    public Selectable? BrakePedal { get; set; }

    /// <summary>The wheel: a slider from -1 (full left) to 1 (full right).</summary>
    public Slider? Wheel { get; set; }

    /// <summary>1 while the accelerator is held.</summary>
    public float Throttle => Accelerator is { IsPressed: true } ? 1f : 0f;

    /// <summary>1 while the brake pedal is held.</summary>
    public float Brake => BrakePedal is { IsPressed: true } ? 1f : 0f;

    /// <summary>-1 full left to 1 full right.</summary>
    public float Steer => Wheel?.Value ?? 0f;

    /// <summary>Runs every frame: a wheel let go turns back to the middle.</summary>
    protected override void OnFrame()
    {
        if (Wheel is null || Wheel.IsPressed || Wheel.Value == 0f)
        {
            return;
        }

        float back = Centring * World.Clock.RealDeltaTime;
        float v = Wheel.Value;
        Wheel.SetWithoutNotify(MathF.Abs(v) <= back ? 0f : v - (MathF.Sign(v) * back));
    }

    /// <summary>Runs when the controls are hidden: the wheel stands straight when they come back.</summary>
    protected override void OnBecameInactive() => Wheel?.SetWithoutNotify(0f);
}
