using System.Numerics;
using SchoolDay.Engine.Core;

namespace SchoolDay.Packages.Waypoints;

/// <summary>
/// Walks its character along a <see cref="WaypointPath"/> once enabled: from where it stands to the
/// first point, then point to point at walking speed, turning to face the way, and stops at the last
/// point. Scenes add it disabled; enabling it again walks the path again from its first point. It
/// moves the character only; what the character plays while it walks is up to whoever enabled it.
/// </summary>
public sealed class WaypointFollower : Behaviour
{
    private int _next;

    public WaypointPath? Path { get; set; }

    /// <summary>Metres per second.</summary>
    public float Speed { get; set; } = 1.4f;

    /// <summary>Degrees per second the character turns towards the next point.</summary>
    public float TurnSpeed { get; set; } = 360f;

    /// <summary>True once the character stands on the last point.</summary>
    public bool Arrived { get; private set; }

    /// <summary>Runs whenever the follower is enabled or its object switched on: the walk starts from the first point.</summary>
    protected override void OnBecameActive()
    {
        _next = 0;
        Arrived = Path is null || Path.Count == 0;
    }

    /// <summary>Runs every frame: walks towards the next point and on past it, and stops at the last.</summary>
    protected override void OnFrame()
    {
        if (Arrived || Path is null)
        {
            return;
        }

        float step = Speed * World.Clock.DeltaTime;
        Vector3 at = Transform.Position;
        while (step > 0f && _next < Path.Count)
        {
            Vector3 goal = Path.Point(_next);
            Vector3 to = goal - at;
            to.Y = 0f;
            float distance = to.Length();
            if (distance <= step)
            {
                at = new Vector3(goal.X, at.Y, goal.Z);
                step -= distance;
                _next++;
                continue;
            }

            Vector3 direction = to / distance;
            at += direction * step;
            step = 0f;
            Face(direction);
        }

        Transform.Position = at;
        if (_next >= Path.Count)
        {
            Arrived = true;
        }
    }

    private void Face(Vector3 direction)
    {
        Quaternion goal = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(direction.X, direction.Z));
        float maxDegrees = TurnSpeed * World.Clock.DeltaTime;
        float angle = 2f * MathF.Acos(MathF.Min(MathF.Abs(Quaternion.Dot(Transform.Rotation, goal)), 1f)) * (180f / MathF.PI);
        Transform.Rotation = angle <= maxDegrees || angle < 1e-3f ? goal : Quaternion.Slerp(Transform.Rotation, goal, maxDegrees / angle);
    }
}
