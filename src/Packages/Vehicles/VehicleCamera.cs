using System.Numerics;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.Physics;

namespace SchoolDay.Packages.Vehicles;

/// <summary>
/// The chase camera: behind and above the car, swinging round after it when it turns rather than
/// being bolted to its tail, and looking a little ahead of it. A solid collider between the car and
/// that place (a house, a tree) pulls the camera in front of it at once; it eases back out when the
/// way is clear again. The car's own colliders do not count.
/// </summary>
public sealed class VehicleCamera : Behaviour
{
    /// <summary>Tries of the ray past the car's own colliders before it gives up on finding a wall.</summary>
    private const int MaxPasses = 4;

    private float _yaw;
    private float _reach;
    private bool _placed;

    public Transform? Target { get; set; }

    /// <summary>Metres behind the car.</summary>
    public float Distance { get; set; } = 7.5f;

    /// <summary>Metres above the car's wheels.</summary>
    public float Height { get; set; } = 3.2f;

    /// <summary>Where on the car the camera looks, metres above its wheels.</summary>
    public float LookHeight { get; set; } = 1.3f;

    /// <summary>Metres ahead of the car the camera aims at.</summary>
    public float LookAhead { get; set; } = 3f;

    /// <summary>How quickly the camera swings round behind the car, per second.</summary>
    public float Swing { get; set; } = 3f;

    /// <summary>How quickly it moves back out after a wall let it go, per second.</summary>
    public float EaseOut { get; set; } = 2f;

    /// <summary>Metres the camera keeps in front of a wall it has been pulled in by.</summary>
    public float WallMargin { get; set; } = 0.4f;

    public int LayerMask { get; set; } = PhysicsWorld.AllLayers;

    /// <summary>Runs whenever the camera is switched on: it starts right behind the car, with no swoop.</summary>
    protected override void OnBecameActive()
    {
        _placed = false;
        Place(1f);
    }

    /// <summary>Runs every frame after the car has moved: swings after it.</summary>
    protected override void OnLateFrame() => Place(1f - MathF.Exp(-Swing * World.Clock.DeltaTime));

    private void Place(float blend)
    {
        if (Target is null)
        {
            return;
        }

        if (!_placed)
        {
            _placed = true;
            _yaw = Heading(Target.Forward, 0f);
            _reach = Distance;
            blend = 1f;
        }

        float wantedYaw = Heading(Target.Forward, _yaw);
        _yaw += Wrap(wantedYaw - _yaw) * blend;
        var back = new Vector3(-MathF.Sin(_yaw), 0f, -MathF.Cos(_yaw));
        var ahead = -back;

        Vector3 pivot = Target.Position + new Vector3(0f, LookHeight, 0f);
        Vector3 wanted = Target.Position + (back * Distance) + new Vector3(0f, Height, 0f);
        Vector3 ray = wanted - pivot;
        float length = ray.Length();
        float clear = ClearDistance(pivot, ray / length, length);

        // In at once when a wall is in the way, out again gently once it is not.
        float outBlend = 1f - MathF.Exp(-EaseOut * World.Clock.DeltaTime);
        _reach = clear < _reach ? clear : _reach + ((clear - _reach) * (blend >= 1f ? 1f : outBlend));
        Transform.Position = pivot + (ray / length * _reach);
        Transform.LookAt(pivot + (ahead * LookAhead));
    }

    /// <summary>How far from <paramref name="from"/> along <paramref name="direction"/> the camera may stand: short of the first solid collider that is not the car's.</summary>
    private float ClearDistance(Vector3 from, Vector3 direction, float length)
    {
        float start = 0f;
        for (int pass = 0; pass < MaxPasses && start < length; pass++)
        {
            if (!World.Physics.Raycast(from + (direction * start), direction, out RaycastHit hit, length - start, LayerMask))
            {
                return length;
            }

            float at = start + hit.Distance;
            if (!IsTargets(hit.Collider))
            {
                return MathF.Max(at - WallMargin, 0.5f);
            }

            // A ray that starts inside a collider does not meet it again, so a step into the car's own shape passes it.
            start = at + 0.01f;
        }

        return length;
    }

    private bool IsTargets(Collider collider)
    {
        for (Transform? t = collider.Transform; t is not null; t = t.Parent)
        {
            if (t == Target)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The compass heading of <paramref name="forward"/> in radians (0 along +Z, growing towards +X); <paramref name="fallback"/> when it points straight up or down.</summary>
    private static float Heading(Vector3 forward, float fallback) =>
        (forward.X * forward.X) + (forward.Z * forward.Z) < 1e-8f ? fallback : MathF.Atan2(forward.X, forward.Z);

    private static float Wrap(float angle)
    {
        while (angle > MathF.PI)
        {
            angle -= 2f * MathF.PI;
        }

        while (angle < -MathF.PI)
        {
            angle += 2f * MathF.PI;
        }

        return angle;
    }
}
