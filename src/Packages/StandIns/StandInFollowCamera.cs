using System.Numerics;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.Physics;

namespace SchoolDay.Packages.StandIns;

/// <summary>
/// A stand-in for the packages' follow cameras: stays behind and above its target and looks at it.
/// A solid collider between the target and that place pulls the camera in front of it, so a wall
/// behind the girl never fills the view; the target's own colliders do not count.
/// </summary>
public sealed class StandInFollowCamera : Behaviour
{
    /// <summary>Tries of the ray past the target's own colliders before it gives up on finding a wall.</summary>
    private const int MaxPasses = 4;

    public Transform? Target { get; set; }

    /// <summary>Metres behind the target.</summary>
    public float Distance { get; set; } = 4.5f;

    /// <summary>Metres above the target's feet.</summary>
    public float Height { get; set; } = 2.4f;

    /// <summary>Where on the target the camera looks, in metres above its feet.</summary>
    public float LookHeight { get; set; } = 1.2f;

    /// <summary>How quickly the camera catches up, per second.</summary>
    public float Follow { get; set; } = 5f;

    /// <summary>Metres the camera keeps in front of a wall it has been pulled in by, so the near plane does not cut into it.</summary>
    public float WallMargin { get; set; } = 0.3f;

    /// <summary>The layers whose solid colliders pull the camera in.</summary>
    public int LayerMask { get; set; } = PhysicsWorld.AllLayers;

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
        Vector3 look = Target.Position + new Vector3(0f, LookHeight, 0f);
        Transform.Position = InFrontOfWalls(look, Vector3.Lerp(Transform.Position, wanted, blend));
        Transform.LookAt(look);
    }

    /// <summary>Where the camera may stand on the way from <paramref name="look"/> to <paramref name="place"/>: short of the first solid collider that is not the target's.</summary>
    private Vector3 InFrontOfWalls(Vector3 look, Vector3 place)
    {
        Vector3 ray = place - look;
        float length = ray.Length();
        if (length < 1e-4f)
        {
            return place;
        }

        Vector3 direction = ray / length;
        float from = 0f;
        for (int pass = 0; pass < MaxPasses && from < length; pass++)
        {
            if (!World.Physics.Raycast(look + (direction * from), direction, out RaycastHit hit, length - from, LayerMask))
            {
                return place;
            }

            float at = from + hit.Distance;
            if (!IsTargets(hit.Collider))
            {
                return look + (direction * MathF.Max(at - WallMargin, 0f));
            }

            // A ray that starts inside a collider does not meet it again, so a step into the target's own shape passes it.
            from = at + 0.01f;
        }

        return place;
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
}
