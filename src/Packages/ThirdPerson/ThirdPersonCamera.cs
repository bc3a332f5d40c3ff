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
/// out through a doorway or a window, so it never looks in from the next room over a wall. Other
/// people stop it as walls do. When the way back is short it closes in over her shoulder and rises,
/// keeping the direction it looks along the ground (which is the way she walks); when it still has to
/// come close to her, it draws her see-through (<see cref="Figure.Opacity"/>) rather than its lens
/// entering her head.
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

    /// <summary>A way back shorter than this starts the camera closing in over her shoulder...</summary>
    private const float CloseInLength = 2.4f;

    /// <summary>...and at this it is all the way over it, at its highest.</summary>
    private const float TightLength = 0.9f;

    /// <summary>Metres to the side of her head the camera looks past when the way back is shortest.</summary>
    private const float ShoulderOffset = 0.45f;

    /// <summary>Degrees the camera looks down on her when the way back is shortest: steep, so a wall right behind her still leaves it room above her.</summary>
    private const float TightPitch = 85f;

    /// <summary>Steeper angles tried, up to <see cref="TightPitch"/>, when the way back is short.</summary>
    private const int RiseSteps = 6;

    /// <summary>How far from her the camera stands when it is all the way over her shoulder, room allowing.</summary>
    private const float TightDistance = 1.6f;

    /// <summary>How far the lens's corners reach from the camera's point (near plane 0.1 m, a wide window).</summary>
    private const float NearReach = 0.2f;

    /// <summary>The clearance from her head within which she is drawn see-through.</summary>
    private const float HeadClearance = 0.4f;

    /// <summary>Metres over which she fades from solid to <see cref="FadedOpacity"/> as the lens nears her.</summary>
    private const float FadeBand = 0.3f;

    /// <summary>Seconds she takes to become solid again once the lens has room.</summary>
    private const float FadeInTime = 0.4f;

    /// <summary>How solid she is drawn when the lens is as close to her as it ever comes.</summary>
    public const float FadedOpacity = 0.25f;

    private float _yaw;
    private float _lastYaw;
    private bool _snap = true;
    private List<Zone> _rooms = [];
    private int _roomsLoad = -1;
    private List<Figure> _people = [];
    private int _peopleLoad = -1;
    private Figure? _figure;
    private Transform? _figureOf;
    private float _tight;
    private Vector3 _follow;
    private float _side = 1f;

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

    /// <summary>How far over her shoulder and up the camera has closed in, 0 (not at all) to 1.</summary>
    public float Tightness => _tight;

    /// <summary>Runs whenever the camera is switched on: at the end of the frame it stands right behind the target, with no swoop.</summary>
    protected override void OnBecameActive() => _snap = true;

    /// <summary>Runs when the camera is switched off (a cut scene's camera takes over): she is drawn solid again.</summary>
    protected override void OnBecameInactive()
    {
        if (_figure is not null)
        {
            _figure.Opacity = 1f;
        }
    }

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
            Place(1f, snap: true);
            return;
        }

        // What the look script turned the camera by since the last frame.
        _yaw += Delta(_lastYaw, YawOf(Transform.Forward));
        Place(1f - MathF.Exp(-Follow * World.Clock.RealDeltaTime), snap: false);
    }

    private void Place(float blend, bool snap)
    {
        float yaw = _yaw * (MathF.PI / 180f);
        float pitch = Math.Clamp(VerticalLookOffset, -80f, 80f);
        Vector3 look = Target!.Position + new Vector3(0f, LookHeight, 0f);
        Vector3 right = new(MathF.Cos(yaw), 0f, -MathF.Sin(yaw));

        // The plain follow: behind her, kept from walls and in her room, catching up as she moves. Which
        // way it faces along the ground is the way she walks (the stick is read from the camera), so the
        // close-in below never changes that, wherever it puts the lens.
        _follow = InFrontOfWalls(look, Vector3.Lerp(_follow, InsideRoom(look, look + (Back(yaw, pitch) * Distance)), blend));
        float walkYaw = YawOf(look - _follow);

        // How far it closes in over her shoulder and rises, as much as the way back is short and no more
        // than it must to see past what is behind her. It closes in quickly and opens out again gently,
        // so a post passing behind her does not kick the view.
        float tight = TightnessNeeded(look, yaw, pitch);
        if (snap)
        {
            _tight = tight;
        }
        else
        {
            float rate = tight > _tight ? 12f : 3f;
            _tight += (tight - _tight) * (1f - MathF.Exp(-rate * World.Clock.RealDeltaTime));
        }

        if (_tight < 0.01f)
        {
            _side = SideWithRoom(look, right);
        }

        // Over her shoulder: the point looked at moves beside her head, so the camera's direction along the
        // ground (the way she walks) stays what it was, and the camera looks down on her from higher up.
        Vector3 pivot = look + (right * (_side * MathF.Min(ShoulderOffset * _tight, RoomAside(look, right * _side))));
        Vector3 back = Back(yaw, pitch + ((MathF.Max(pitch, TightPitch) - pitch) * _tight));
        Vector3 wanted = Clear(pivot, pivot + (back * (Distance + ((TightDistance - Distance) * _tight))));
        Vector3 at = Clear(pivot, Vector3.Lerp(Transform.Position, wanted, blend));
        Transform.Position = at;

        // Down at the point beside her head, turned along the ground as the plain follow faces.
        Vector3 to = pivot - at;
        float down = MathF.Atan2(-to.Y, MathF.Max(new Vector2(to.X, to.Z).Length(), 1e-3f));
        float w = walkYaw * (MathF.PI / 180f);
        Transform.LookAt(at + new Vector3(MathF.Sin(w) * MathF.Cos(down), -MathF.Sin(down), MathF.Cos(w) * MathF.Cos(down)));
        _lastYaw = walkYaw;
        FadeTarget();
    }

    /// <summary>How far (0 to 1) the camera has to close in over her for a long enough way back from <paramref name="look"/>.</summary>
    private float TightnessNeeded(Vector3 look, float yaw, float pitch)
    {
        // The shorter the way back at the player's own angle, the tighter...
        float free = Vector3.Distance(look, Clear(look, look + (Back(yaw, pitch) * Distance)));
        float shortness = Math.Clamp((CloseInLength - free) / (CloseInLength - TightLength), 0f, 1f);
        if (shortness <= 0f)
        {
            return 0f;
        }

        // ...unless a little higher up there is room enough (over a person behind her, a low wall).
        float steepest = MathF.Max(pitch, TightPitch);
        for (int i = 1; i < RiseSteps; i++)
        {
            float p = pitch + ((steepest - pitch) * i / RiseSteps);
            if (Vector3.Distance(look, Clear(look, look + (Back(yaw, p) * Distance))) >= CloseInLength)
            {
                return MathF.Min(shortness, i / (float)RiseSteps);
            }
        }

        return shortness;
    }

    private static Vector3 Back(float yaw, float pitchDegrees)
    {
        float up = pitchDegrees * (MathF.PI / 180f);
        return new Vector3(-MathF.Sin(yaw) * MathF.Cos(up), MathF.Sin(up), -MathF.Cos(yaw) * MathF.Cos(up));
    }

    /// <summary>The place on the way from <paramref name="from"/> to <paramref name="place"/> that keeps inside her room, in front of walls and outside other people.</summary>
    private Vector3 Clear(Vector3 from, Vector3 place) => InFrontOfWalls(from, InFrontOfPeople(from, InsideRoom(from, place)));

    /// <summary>Which side of her head (+1 right, -1 left) has the more room for the camera to look past.</summary>
    private float SideWithRoom(Vector3 look, Vector3 right) => RoomAside(look, right) + 0.05f >= RoomAside(look, -right) ? 1f : -1f;

    /// <summary>Metres free beside her head towards <paramref name="side"/>, short of a wall's margin, up to the shoulder offset.</summary>
    private float RoomAside(Vector3 look, Vector3 side)
    {
        float reach = ShoulderOffset + WallMargin;
        return MathF.Max(0f, Vector3.Distance(look, InFrontOfWalls(look, look + (side * reach))) - WallMargin);
    }

    /// <summary>Sets how solid she is drawn from how near the camera's lens has come to her head and body.</summary>
    private void FadeTarget()
    {
        if (_figureOf != Target)
        {
            if (_figure is not null)
            {
                _figure.Opacity = 1f;
            }

            _figureOf = Target;
            _figure = Target!.Owner.GetComponentInChildren<Figure>(includeInactive: true);
        }

        if (_figure is null)
        {
            return;
        }

        Vector3 eye = Transform.Position;
        Vector3 feet = Target!.Position;
        float height = _figure.Height;
        float clear = Vector3.Distance(eye, PersonBody.HeadOf(feet, height)) - HeadClearance - NearReach;
        clear = MathF.Min(clear, PersonBody.Outside(eye, feet, height) - NearReach);
        float wanted = clear >= FadeBand ? 1f : FadedOpacity + ((1f - FadedOpacity) * MathF.Max(clear, 0f) / FadeBand);

        // At once as see-through as the lens needs, but solid again only gradually, so brushing past a
        // door frame does not make her blink.
        _figure.Opacity = MathF.Min(wanted, _figure.Opacity + (World.Clock.RealDeltaTime / FadeInTime));
    }

    /// <summary>
    /// Where the camera may stand on the way from <paramref name="from"/> to <paramref name="place"/>:
    /// short of the first other person's body (with room for the lens), unless the way starts inside it.
    /// </summary>
    private Vector3 InFrontOfPeople(Vector3 from, Vector3 place)
    {
        if (_peopleLoad != World.Scenes.LoadCount)
        {
            _peopleLoad = World.Scenes.LoadCount;
            _people = World.Queries.FindAllOfType<Figure>();
        }

        Vector3 ray = place - from;
        float length = ray.Length();
        if (length < 1e-4f)
        {
            return place;
        }

        Vector3 direction = ray / length;
        float nearest = length;
        float reach = PersonBody.Radius + NearReach;
        for (int i = 0; i < _people.Count; i++)
        {
            Figure person = _people[i];
            if (person == _figure || !person.Owner.ActiveInHierarchy || !person.Enabled || IsTargets(person.Transform))
            {
                continue;
            }

            Vector3 feet = person.Transform.Position;
            if (PersonBody.Outside(from, feet, person.Height) < reach)
            {
                continue;
            }

            float at = PersonBody.Enters(from - feet, direction, reach, -NearReach, person.Height + NearReach);
            if (at < nearest)
            {
                nearest = MathF.Max(MinDistance, at - 0.05f);
            }
        }

        return from + (direction * nearest);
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

    private bool IsTargets(Collider collider) => IsTargets(collider.Transform);

    private bool IsTargets(Transform of)
    {
        for (Transform? t = of; t is not null; t = t.Parent)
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
