using System.Numerics;
using SchoolDay.Engine.Core;

namespace SchoolDay.Packages.StandIns;

/// <summary>A stand-in for the packages' follow cameras: stays behind and above its target and looks at it.</summary>
public sealed class StandInFollowCamera : Behaviour
{
    public Transform? Target { get; set; }

    /// <summary>Metres behind the target.</summary>
    public float Distance { get; set; } = 4.5f;

    /// <summary>Metres above the target's feet.</summary>
    public float Height { get; set; } = 2.4f;

    /// <summary>Where on the target the camera looks, in metres above its feet.</summary>
    public float LookHeight { get; set; } = 1.2f;

    /// <summary>How quickly the camera catches up, per second.</summary>
    public float Follow { get; set; } = 5f;

    /// <summary>Runs whenever the camera is switched on: it starts right behind the target, with no swoop.</summary>
    protected override void OnBecameActive() => Place(1f);

    /// <summary>Runs every frame after the target has moved: follows it.</summary>
    protected override void OnLateFrame() => Place(1f - MathF.Exp(-Follow * World.Clock.DeltaTime));

    private void Place(float blend)
    {
        if (Target is null)
        {
            return;
        }

        Vector3 back = Target.Forward;
        back.Y = 0f;
        back = back.LengthSquared() < 1e-6f ? -Vector3.UnitZ : -Vector3.Normalize(back);
        Vector3 wanted = Target.Position + (back * Distance) + new Vector3(0f, Height, 0f);
        Transform.Position = Vector3.Lerp(Transform.Position, wanted, blend);
        Transform.LookAt(Target.Position + new Vector3(0f, LookHeight, 0f));
    }
}
