namespace SchoolDay.Packages.Vehicles;

/// <summary>The input axes the vehicle reads besides "Horizontal" and "Vertical": a gamepad's triggers, 0 let go to 1 pressed fully.</summary>
public static class VehicleAxes
{
    /// <summary>The right trigger: the accelerator.</summary>
    public const string Throttle = "Throttle";

    /// <summary>The left trigger: the brake, and reverse once the vehicle stands.</summary>
    public const string Brake = "Brake";
}
