using System.Globalization;
using System.Numerics;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.Input;
using SchoolDay.Engine.Physics;
using SchoolDay.Packages.Vehicles;

namespace SchoolDay.Desktop.Autoplay;

/// <summary>
/// Drives the van to what its guidance arrow points at: a way found on a coarse map of the ground
/// the van fits on, followed by steering at a point some metres ahead along it, the accelerator held
/// to a speed that falls as the end comes near, and the brakes on in the bay until it stands. When the
/// van stops getting anywhere (a wall, a parked car) it backs off a little and the way is found again.
/// </summary>
public sealed class DrivePilot
{
    private const float Cruise = 10f;
    private const float LookAhead = 6f;

    /// <summary>Metres right of the way's middle the van keeps while the end is further than <see cref="KeepRightUntil"/>.</summary>
    private const float LaneOffset = 0.7f;

    private const float KeepRightUntil = 25f;

    /// <summary>Metres ahead of the van's middle the look for what is ahead starts, just past its nose.</summary>
    private const float NoseAhead = 2.8f;

    private readonly BotInput _input;
    private List<Vector3> _path = [];
    private SceneObject? _target;
    private int _index;
    private double _movingAt;
    private double _reverseUntil;
    private float _reverseSteer;
    private NavGrid? _grid;
    private SceneObject? _gridFor;

    public DrivePilot(BotInput input)
    {
        _input = input;
    }

    /// <summary>Forgets the way.</summary>
    public void Reset()
    {
        _path = [];
        _target = null;
    }

    /// <summary>One frame of driving <paramref name="van"/> to <paramref name="target"/>.</summary>
    public void Step(GameWorld world, SceneObject van, SceneObject target)
    {
        double now = world.Clock.RealTime;
        ArcadeCar? car = van.GetComponent<ArcadeCar>();
        float speed = car?.Speed ?? 0f;
        Vector3 at = van.Transform.Position;
        Vector3 goal = target.Transform.Position;
        if (target != _target || _path.Count == 0)
        {
            _target = target;
            Plan(world, van, at, goal);
            _movingAt = now;
        }

        if (now < _reverseUntil)
        {
            _input.Key(Key.Space, false, now);
            _input.Axis(InputState.Vertical, -1f, now);
            _input.Axis(InputState.Horizontal, _reverseSteer, now);
            return;
        }

        Vector3 forward = van.Transform.Forward;
        float toGoal = Across(at, goal);
        if (toGoal < 1.2f)
        {
            // In the bay: stop and stand.
            _input.Axis(InputState.Vertical, 0f, now);
            _input.Axis(InputState.Horizontal, 0f, now);
            _input.Key(Key.Space, true, now);
            _movingAt = now;
            return;
        }

        Vector3 aim = Aim(at, goal, out float left);
        float heading = MathF.Atan2(forward.X, forward.Z);
        float wanted = MathF.Atan2(aim.X - at.X, aim.Z - at.Z);
        float turn = Wrap(wanted - heading);
        _input.Axis(InputState.Horizontal, Math.Clamp(turn / 0.5f, -1f, 1f), now);

        float limit = MathF.Min(Cruise, MathF.Max(1.5f, left * 0.45f));
        if (MathF.Abs(turn) > 0.6f)
        {
            limit = MathF.Min(limit, 4f);
        }

        // Whatever stands or drives ahead in the lane (a car of the traffic is not on the map): keep
        // a gap to it that the brakes can close.
        Vector3 nose = at + (forward * NoseAhead) + new Vector3(0f, 0.8f, 0f);
        if (world.Physics.Raycast(nose, forward, out RaycastHit ahead, 14f) && ahead.Distance < left)
        {
            limit = MathF.Min(limit, MathF.Max(0f, (ahead.Distance - 3f) * 0.8f));
        }

        bool hard = speed > limit + 2.5f;
        _input.Key(Key.Space, hard, now);
        float pedal = speed < limit - 0.5f ? Math.Clamp((limit - speed) / 3f, 0.3f, 1f) : 0f;
        _input.Axis(InputState.Vertical, hard ? 0f : pedal, now);

        if (MathF.Abs(speed) > 1f)
        {
            _movingAt = now;
        }
        else if (now - _movingAt > 2.0 && limit > 1f)
        {
            // Stuck against something: back away, turning the other way, then find the way again.
            _reverseUntil = now + 1.5;
            _reverseSteer = -Math.Sign(turn);
            _movingAt = now + 1.5;
            _path = [];
        }
    }

    /// <summary>The point to steer at, some metres ahead along the way, and the metres of the way left.</summary>
    private Vector3 Aim(Vector3 at, Vector3 goal, out float left)
    {
        if (_path.Count == 0)
        {
            left = Across(at, goal);
            return goal;
        }

        int end = Math.Min(_path.Count - 1, _index + 20);
        float nearest = float.MaxValue;
        for (int i = _index; i <= end; i++)
        {
            float d = Across(at, _path[i]);
            if (d < nearest)
            {
                nearest = d;
                _index = i;
            }
        }

        left = Across(_path[^1], goal);
        for (int i = _index; i < _path.Count - 1; i++)
        {
            left += Across(_path[i], _path[i + 1]);
        }

        float ahead = 0f;
        int k = _index;
        while (k < _path.Count - 1 && ahead < LookAhead)
        {
            ahead += Across(_path[k], _path[k + 1]);
            k++;
        }

        if (k >= _path.Count - 1)
        {
            return goal;
        }

        // The way keeps to the middle of the open ground, which on a street is its centre line: the
        // van keeps to the right-hand lane instead, until the end of the way comes near.
        Vector3 along = _path[k] - _path[Math.Max(k - 2, 0)];
        along.Y = 0f;
        if (left > KeepRightUntil && along.LengthSquared() > 1e-4f)
        {
            along = Vector3.Normalize(along);
            return _path[k] + (new Vector3(along.Z, 0f, -along.X) * LaneOffset);
        }

        return _path[k];
    }

    private void Plan(GameWorld world, SceneObject van, Vector3 at, Vector3 goal)
    {
        _index = 0;
        Vector3 min = Vector3.Min(at, goal) - new Vector3(20f, 3f, 20f);
        Vector3 max = Vector3.Max(at, goal) + new Vector3(20f, 6f, 20f);
        // One map of the streets serves the whole drive: a way found again after backing off a wall
        // reads the floors already probed.
        if (_grid is null || _gridFor != van || !_grid.Covers(at, 4f) || !_grid.Covers(goal, 4f))
        {
            _grid = NavGrid.Build(world.Physics, c => Passable(c, van), min, max, 1f, 1.2f, 1.4f, 0.3f);
            _gridFor = van;
        }

        _path = _grid.PathTo(at, goal);
        world.Log.Write(string.Create(CultureInfo.InvariantCulture,
            $"Autoplay: a road to '{_target?.Name ?? "the target"}' from ({at.X:0.0}, {at.Z:0.0}): {_path.Count} points, ending {(_path.Count > 0 ? Across(_path[^1], goal) : -1f):0.0} m from it."));
    }

    /// <summary>What does not stand in the van's way on the map: the van itself, the traffic and people that move.</summary>
    private static bool Passable(Collider c, SceneObject van)
    {
        if (c.AttachedRigidbody is not null)
        {
            return true;
        }

        for (SceneObject? o = c.Owner; o is not null; o = o.Parent)
        {
            if (o == van || o.Tag is "Player" or "Hand" || o.GetComponent<CharacterMover>() is not null)
            {
                return true;
            }
        }

        return false;
    }

    private static float Across(Vector3 a, Vector3 b) => MathF.Sqrt(((a.X - b.X) * (a.X - b.X)) + ((a.Z - b.Z) * (a.Z - b.Z)));

    private static float Wrap(float a)
    {
        while (a > MathF.PI)
        {
            a -= 2f * MathF.PI;
        }

        while (a < -MathF.PI)
        {
            a += 2f * MathF.PI;
        }

        return a;
    }
}
