using System.Globalization;
using System.Numerics;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.Input;
using SchoolDay.Engine.Physics;
using SchoolDay.Game.Flow;
using SchoolDay.Game.Story;
using SchoolDay.Game.World;

namespace SchoolDay.Desktop.Autoplay;

/// <summary>
/// Walks the girl to the guide's goal with the stick, read in her camera's view as a player reads
/// it: a way found on a map of the floors round her and the goal, followed a little ahead of her feet,
/// the camera turned gently behind her as she goes. At a shut door or a thing to take she presses E
/// when its button shows; when she stops getting closer, the map is read again.
/// </summary>
public sealed class WalkPilot
{
    /// <summary>Half her width for the map, with a little room to spare.</summary>
    private const float Radius = 0.3f;

    /// <summary>Metres round the girl and the goal the map covers.</summary>
    private const float Margin = 16f;

    /// <summary>Real seconds without getting closer before the way is found again.</summary>
    private const double StuckAfter = 2.5;

    /// <summary>Real seconds at the end of the way without reaching the goal before another end is tried.</summary>
    private const double ArrivedFor = 1.2;

    /// <summary>How quickly the stick follows a turn of the way, per second.</summary>
    private const float Steadiness = 12f;

    /// <summary>How quickly the camera swings round behind her, per second.</summary>
    private const float CameraFollow = 2.5f;

    private readonly BotInput _input;
    private GuidanceGoal? _goal;
    private List<Vector3> _path = [];
    private int _index;
    private float _best;
    private double _bestAt;
    private double _waitUntil;
    private double _pressedAt = double.NegativeInfinity;
    private int _tries;
    private NavGrid? _grid;
    private Vector3 _way;
    private Game_Controller? _gridFor;

    /// <summary>Where she stood at the end of a way to the current goal and got no further: the next way ends elsewhere.</summary>
    private readonly List<Vector3> _spent = [];

    public WalkPilot(BotInput input)
    {
        _input = input;
    }

    /// <summary>Forgets the way, so the next step plans afresh (a new level, a cut scene over).</summary>
    public void Reset()
    {
        _goal = null;
        _spent.Clear();
        _path = [];
        _tries = 0;
    }

    /// <summary>One frame of walking towards <paramref name="goal"/>.</summary>
    public void Step(GameWorld world, Game_Controller gc, GuidanceGoal goal)
    {
        double now = world.Clock.RealTime;
        if (now < _waitUntil)
        {
            Stand(now);
            return;
        }

        Character_Controller? girl = Character_Controller.instance;
        bool button = girl is not null && (girl.PickItemBtn.ActiveInHierarchy || girl.DoorButton.ActiveInHierarchy);
        if (button && now - _pressedAt > 1.2)
        {
            // A door swings open a second after E; a thing is taken by her hand; either way she stands meanwhile.
            Stand(now);
            _input.Tap(Key.E, now);
            _pressedAt = now;
            _waitUntil = now + 1.0;
            _bestAt = now + 1.0;
            return;
        }

        Vector3 feet = gc.MainPlayer.Transform.Position;
        Vector3 target = goal.Transform.Position;
        if (goal != _goal || _path.Count == 0)
        {
            if (goal != _goal)
            {
                _spent.Clear();
            }

            Plan(world, gc, goal, feet, target);
        }

        // Progress is the way walked along the path (or, without one, the distance to the goal).
        float left = _path.Count > 0 ? _path.Count - _index : Across(feet, target);
        if (left < _best - 0.5f)
        {
            _best = left;
            _bestAt = now;
        }
        else if (now - _bestAt > StuckAfter || (AtEnd(feet) && now - _bestAt > ArrivedFor))
        {
            // Stuck at the very end of the way, with no button to press: the goal is not to be had from
            // here (the wrong side of a bed), so the next way ends somewhere else near it.
            if (AtEnd(feet))
            {
                _spent.Add(_path[^1]);
            }

            _tries++;
            Plan(world, gc, goal, feet, target);
        }

        Vector3 aim = Aim(feet, target);
        Vector3 way = aim - feet;
        way.Y = 0f;
        float distance = way.Length();
        if (distance < 0.05f)
        {
            Stand(now);
            return;
        }

        way /= distance;

        // A hand on a stick turns it smoothly: the way's small turns from cell to cell are eased out.
        if (_way.LengthSquared() > 0.5f)
        {
            Vector3 eased = Vector3.Lerp(_way, way, 1f - MathF.Exp(-Steadiness * world.Clock.RealDeltaTime));
            way = eased.LengthSquared() > 1e-4f ? Vector3.Normalize(eased) : way;
        }

        _way = way;
        Vector3 forward = Flat(gc.MainPlayerCamera.Transform.Forward);
        Vector3 right = new(forward.Z, 0f, -forward.X);
        float h = Vector3.Dot(way, right);
        float v = Vector3.Dot(way, forward);
        float scale = 1f / MathF.Max(MathF.Abs(h), MathF.Abs(v));
        _input.Axis(InputState.Horizontal, h * scale, now);
        _input.Axis(InputState.Vertical, v * scale, now);

        // The look axis turns the camera by a fixed angle a frame; this much swings it towards her way.
        float error = Wrap(MathF.Atan2(way.X, way.Z) - MathF.Atan2(forward.X, forward.Z));
        float turn = error * (1f - MathF.Exp(-CameraFollow * world.Clock.RealDeltaTime));
        _input.Axis(InputState.MouseX, Math.Clamp(turn / 0.02f, -3f, 3f), now);
    }

    /// <summary>Lets go of the stick and the look axis.</summary>
    public void Stand(double now)
    {
        _way = Vector3.Zero;
        _input.Axis(InputState.Horizontal, 0f, now);
        _input.Axis(InputState.Vertical, 0f, now);
        _input.Axis(InputState.MouseX, 0f, now);
    }

    private Vector3 Aim(Vector3 feet, Vector3 target)
    {
        if (_path.Count == 0)
        {
            return target;
        }

        int end = Math.Min(_path.Count - 1, _index + 12);
        float nearest = float.MaxValue;
        for (int i = _index; i <= end; i++)
        {
            float d = Across(feet, _path[i]) + (MathF.Abs(feet.Y - _path[i].Y) * 2f);
            if (d < nearest)
            {
                nearest = d;
                _index = i;
            }
        }

        if (_index >= _path.Count - 2 && Across(feet, _path[^1]) < 0.35f)
        {
            // At the end of the way: on into the goal itself (a volume to step in, a thing to reach for).
            return target;
        }

        return _path[Math.Min(_index + 3, _path.Count - 1)];
    }

    private void Plan(GameWorld world, Game_Controller gc, GuidanceGoal goal, Vector3 feet, Vector3 target)
    {
        _goal = goal;
        _index = 0;
        _best = float.MaxValue;
        _bestAt = world.Clock.RealTime;

        // The map of this place serves every goal it covers; a walk that got stuck maps afresh, since
        // the world may have changed (a door, a thing taken), and every other try maps finer and lets
        // her closer to walls.
        bool fresh = _tries > 0 || _grid is null || _gridFor != gc || !_grid.Covers(feet, 2f) || !_grid.Covers(target, 2f);
        if (fresh)
        {
            Vector3 min = Vector3.Min(feet, target) - new Vector3(Margin, 3f, Margin);
            Vector3 max = Vector3.Max(feet, target) + new Vector3(Margin, 4f, Margin);
            float cell = _tries % 2 == 0 ? 0.25f : 0.2f;
            float radius = _tries % 2 == 0 ? Radius : Radius - 0.08f;
            SceneObject player = gc.MainPlayer;
            _grid = NavGrid.Build(world.Physics, c => Passable(c, player), min, max, cell, radius, 1.6f, 0.35f);
            _gridFor = gc;
        }
        _path = _grid!.PathTo(feet, target, _spent);
        world.Log.Write(string.Create(CultureInfo.InvariantCulture,
            $"Autoplay: a way to '{goal.Owner.Name}' from ({feet.X:0.0}, {feet.Y:0.0}, {feet.Z:0.0}): {_path.Count} points, ending {(_path.Count > 0 ? Across(_path[^1], target) : -1f):0.0} m from it."));
    }

    /// <summary>What does not stand in her way on the map: her own shape, doors (she opens them) and anything that moves.</summary>
    private static bool Passable(Collider c, SceneObject player)
    {
        if (c.AttachedRigidbody is not null)
        {
            return true;
        }

        for (SceneObject? o = c.Owner; o is not null; o = o.Parent)
        {
            if (o == player || o.Name == "Leaf" || o.Tag is "Player" or "Hand" || o.GetComponent<CharacterMover>() is not null)
            {
                return true;
            }
        }

        return false;
    }

    private bool AtEnd(Vector3 feet) => _path.Count > 0 && Across(feet, _path[^1]) < 0.5f;

    private static float Across(Vector3 a, Vector3 b) => MathF.Sqrt(((a.X - b.X) * (a.X - b.X)) + ((a.Z - b.Z) * (a.Z - b.Z)));

    private static Vector3 Flat(Vector3 v)
    {
        v.Y = 0f;
        return v.LengthSquared() < 1e-6f ? Vector3.UnitZ : Vector3.Normalize(v);
    }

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
