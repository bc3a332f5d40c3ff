using System.Numerics;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.Physics;

namespace SchoolDay.Packages.Vehicles;

/// <summary>One wheel of an <see cref="ArcadeCar"/>: its ground probe, the tyre that shows it and whether it steers.</summary>
public sealed class CarWheel
{
    internal CarWheel(WheelCollider probe, Transform? tyre, bool steers, Transform car)
    {
        Probe = probe;
        Tyre = tyre;
        Steers = steers;
        if (tyre is not null)
        {
            RestPosition = car.InverseTransformPoint(tyre.Position);
            RestTurn = Quaternion.Inverse(car.Rotation) * tyre.Rotation;
        }
    }

    public WheelCollider Probe { get; }

    /// <summary>The tyre's own object, turned and rolled to match the wheel; may be missing.</summary>
    public Transform? Tyre { get; }

    public bool Steers { get; }

    /// <summary>Where the tyre sits on level ground, in the car's space.</summary>
    internal Vector3 RestPosition { get; }

    /// <summary>How the tyre is turned within the car when straight and not rolled (a cylinder lying on its side).</summary>
    internal Quaternion RestTurn { get; } = Quaternion.Identity;
}
