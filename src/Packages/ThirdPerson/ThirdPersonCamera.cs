using System.Numerics;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.Physics;
using SchoolDay.Engine.Rendering;

namespace SchoolDay.Packages.ThirdPerson;

/// <summary>
/// The character's follow camera: behind and above its target, looking at it. Its height is the
/// shared <see cref="VerticalLookOffset"/> (degrees above the target's shoulders); a look script
/// turns the camera's object about the vertical to orbit it round the target. A solid collider between
/// the target and that place (a wall, a ceiling, a cupboard) pulls the camera in front of it, so the
/// view stays inside the room; the target's own colliders do not count. Where the level marks its
/// rooms (<see cref="Zone"/>), the camera also keeps inside the target's room when the way back runs
/// out through a doorway or a window, so it never looks in from the next room over a wall.
/// </summary>
public sealed class ThirdPersonCamera : Behaviour
{
    /// <summary>The offset a fresh launch starts with.</summary>
    public const float DefaultLookOffset = 18f;

    /// <summary>Tries of the ray past the target's own colliders before it gives up on finding a wall.</summary>
    private const int MaxPasses = 4;

    /// <summary>The closest the camera comes to the point it looks at, however near a wall stands.</summary>
    private const float MinDistance = 0.25f;

    /// <summary>The closest keeping inside her room brings the camera; a wall still may bring it nearer.</summary>
    private const float MinRoomDistance = 1.6f;

    private float _yaw;
    private float _lastYaw;
    private bool _snap = true;
    private List<Zone> _rooms = [];
    private int _roomsLoad = -1;

    /// <summary>The vertical look offset every camera of this kind shares: how many degrees it looks down on its target.</summary>
    public static float VerticalLookOffset { get; set; } = DefaultLookOffset;

    public Transform? Target { get; set; }

    /// <summary>Metres from the point it looks at.</summary>
    public float Distance { get; set; } = 4.2f;

    /// <summary>Where on the target the camera looks, in metres above its feet.</summary>
    public float LookHeight { get; set; } = 1.25f;

    /// <summary>How quickly the camera catches up, per second.</summary>
    public float Follow { get; set; } = 10f;

    /// <summary>Metres the camera keeps in front of a wall it has been pulled in by, so the near plane does not cut into it.</summary>
    public float WallMargin { get; set; } = 0.3f;

    /// <summary>The layers whose solid colliders pull the camera in.</summary>
    public int LayerMask { get; set; } = PhysicsWorld.AllLayers;

    /// <summary>The direction the camera looks along the ground, in degrees about the vertical (0 is +Z).</summary>
    public float Yaw => _yaw;

    /// <summary>Runs whenever the camera is switched on: at the end of the frame it stands right behind the target, with no swoop.</summary>
    protected override void OnBecameActive() => _snap = true;

    /// <summary>Runs every frame after the target has moved and the look script has turned the camera: follows the target.</summary>
    protected override void OnLateFrame()
    {
        if (Target is null)
        {
            return;
        }

        if (_snap)
        {
            _snap = false;
            _yaw = YawOf(Target.Forward);
            Place(1f);
            return;
        }

        // What the look script turned the camera by since the last frame.
        _yaw += Delta(_lastYaw, YawOf(Transform.Forward));
        Place(1f - MathF.Exp(-Follow * World.Clock.RealDeltaTime));
    }

    private void Place(float blend)
    {
        float yaw = _yaw * (MathF.PI / 180f);
        float up = Math.Clamp(VerticalLookOffset, -80f, 80f) * (MathF.PI / 180f);
        Vector3 back = new(-MathF.Sin(yaw) * MathF.Cos(up), MathF.Sin(up), -MathF.Cos(yaw) * MathF.Cos(up));
        Vector3 look = Target!.Position + new Vector3(0f, LookHeight, 0f);
        Vector3 wanted = InsideRoom(look, look + (back * Distance));
        Transform.Position = InFrontOfWalls(look, Vector3.Lerp(Transform.Position, wanted, blend));
        Transform.LookAt(look);
        _lastYaw = YawOf(Transform.Forward);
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
            if (!World.Physics.Raycast(look + (direction * from), direction, out RaycastHit hit, length - from + (WallMargin * 10f), LayerMask))
            {
                return place;
            }

            float at = from + hit.Distance;
            if (!IsTargets(hit.Collider))
            {
                // Back along the line until the camera is the margin away from the surface itself, so a
                // ceiling met at a shallow angle keeps as clear of the lens as a wall met head-on.
                float facing = MathF.Max(MathF.Abs(Vector3.Dot(direction, hit.Normal)), 0.1f);
                return look + (direction * MathF.Min(MathF.Max(at - (WallMargin / facing), MinDistance), length));
            }

            // A ray that starts inside a collider does not meet it again, so a step into the target's own shape passes it.
            from = at + 0.01f;
        }

        return place;
    }

    /// <summary>
    /// Where the camera may stand on the way from <paramref name="look"/> to <paramref name="place"/>
    /// without leaving the room <paramref name="look"/> is in: the margin short of the room's side.
    /// </summary>
    private Vector3 InsideRoom(Vector3 look, Vector3 place)
    {
        if (_roomsLoad != World.Scenes.LoadCount)
        {
            _roomsLoad = World.Scenes.LoadCount;
            _rooms = World.Queries.FindAllOfType<Zone>();
        }

        for (int i = 0; i < _rooms.Count; i++)
        {
            _rooms[i].Bounds(out Vector3 min, out Vector3 max);
            if (look.X < min.X || look.X > max.X || look.Y < min.Y || look.Y > max.Y || look.Z < min.Z || look.Z > max.Z)
            {
                continue;
            }

            // The first wall side of the room's box the way back crosses (floor and ceiling are solid
            // and met by the wall ray; a stair well may open them).
            Vector3 ray = place - look;
            float length = ray.Length();
            if (length < 1e-4f)
            {
                return place;
            }

            Vector3 direction = ray / length;
            float exit = MathF.Min(Exit(look.X, direction.X, min.X, max.X), Exit(look.Z, direction.Z, min.Z, max.Z)) - WallMargin;
            if (exit >= length)
            {
                return place;
            }

            // Just through a doorway the room's side is right behind her: the camera keeps its
            // distance from her until she is a few steps in, rather than looking out of her head.
            return look + (direction * MathF.Max(exit, MathF.Min(MinRoomDistance, length)));
        }

        return place;
    }

    /// <summary>How far along a direction whose share on one axis is <paramref name="d"/> a point at <paramref name="p"/> leaves the span from <paramref name="min"/> to <paramref name="max"/>.</summary>
    private static float Exit(float p, float d, float min, float max)
    {
        if (MathF.Abs(d) < 1e-6f)
        {
            return float.PositiveInfinity;
        }

        return d > 0f ? (max - p) / d : (min - p) / d;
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

    private static float YawOf(Vector3 forward) => MathF.Atan2(forward.X, forward.Z) * (180f / MathF.PI);

    private static float Delta(float from, float to)
    {
        float d = (to - from) % 360f;
        if (d > 180f)
        {
            d -= 360f;
        }
        else if (d < -180f)
        {
            d += 360f;
        }

        return d;
    }
}
