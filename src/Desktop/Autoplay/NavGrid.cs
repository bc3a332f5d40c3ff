using System.Numerics;
using SchoolDay.Engine.Physics;

namespace SchoolDay.Desktop.Autoplay;

/// <summary>
/// A coarse map of where a body of a given size can stand, read from the physics world over a
/// rectangle of ground: each column of cells is probed from above for every floor it crosses (so the
/// upstairs of a house and the rooms under it are both on the map), a floor counts when a box of the
/// body's size stands clear on it, and cells join their neighbours when the floor between them steps
/// no higher than the body can climb. Paths are found on it from the body's place to the reachable
/// floor nearest a goal.
/// </summary>
public sealed class NavGrid
{
    /// <summary>The most floors a column is probed for.</summary>
    private const int MaxFloors = 6;

    /// <summary>A floor this near the goal ends the search.</summary>
    private const float CloseEnough = 0.5f;

    /// <summary>Metres round a spent spot (see <see cref="PathTo"/>) where floors count as further.</summary>
    private const float SpentReach = 0.45f;

    private readonly PhysicsWorld _physics;
    private readonly Func<Collider, bool> _ignore;
    private readonly List<Collider> _overlaps = [];
    private readonly List<RaycastHit> _column = [];
    private readonly float _cell;
    private readonly float _radius;
    private readonly float _height;
    private readonly float _step;
    private readonly Vector3 _origin;
    private readonly int _width;
    private readonly int _depth;
    private readonly float _top;
    private readonly float _greed;

    /// <summary>
    /// Per column, where its floors start among the nodes (-1 until it is probed, the first time a
    /// search comes to it) and how many it has; per node (a clear floor), its height, its column and its
    /// margin once worked out (-1 before). Only probed columns take room, so a wide map costs little.
    /// </summary>
    private readonly int[] _firstNode;
    private readonly byte[] _floorCount;
    private readonly List<float> _heights = [];
    private readonly List<int> _columns = [];
    private readonly List<sbyte> _margins = [];

    /// <summary>A search's costs and steps back, valid for a node only where its stamp is the search's.</summary>
    private float[] _cost = [];
    private int[] _back = [];
    private int[] _seen = [];
    private int _search;
    private IReadOnlyList<Vector3>? _spent;

    private NavGrid(PhysicsWorld physics, Func<Collider, bool> ignore, Vector3 min, Vector3 max, float cell, float radius, float height, float step)
    {
        _physics = physics;
        _ignore = ignore;
        _cell = cell;
        _radius = radius;
        _height = height;
        _step = step;
        _origin = min;
        _top = max.Y;

        // How strongly the search is led towards the goal: 1 finds the shortest way; more searches
        // less for a way a little longer (led much harder, it dives into every dead end on the way).
        _greed = 1.5f;
        _width = Math.Max(1, (int)MathF.Ceiling((max.X - min.X) / cell));
        _depth = Math.Max(1, (int)MathF.Ceiling((max.Z - min.Z) / cell));
        _firstNode = new int[_width * _depth];
        _floorCount = new byte[_width * _depth];
        Array.Fill(_firstNode, -1);
    }

    /// <summary>The size of a cell, in metres.</summary>
    public float Cell => _cell;

    /// <summary>
    /// Maps the ground between <paramref name="min"/> and <paramref name="max"/> (the top of the box is
    /// where the probes start) for a body <paramref name="radius"/> across half its width and
    /// <paramref name="height"/> tall that climbs steps of <paramref name="step"/>; colliders that
    /// <paramref name="ignore"/> picks (the body's own, doors it can open, moving things) do not count.
    /// </summary>
    public static NavGrid Build(PhysicsWorld physics, Func<Collider, bool> ignore, Vector3 min, Vector3 max, float cell, float radius, float height, float step) =>
        new(physics, ignore, min, max, cell, radius, height, step);

    /// <summary>
    /// The way from <paramref name="from"/> to the reachable floor nearest <paramref name="goal"/>
    /// (across the ground; a floor far below or above the goal's height counts as further, and so do
    /// floors near the <paramref name="spent"/> spots, where the body stood before and the goal was not
    /// reached from), as points on the floor, the first one where the body stands; empty when the body
    /// stands on no floor of the map.
    /// </summary>
    public List<Vector3> PathTo(Vector3 from, Vector3 goal, IReadOnlyList<Vector3>? spent = null)
    {
        _spent = spent;
        var path = new List<Vector3>();
        int start = NearestNode(from);
        if (start < 0)
        {
            return path;
        }

        _search++;
        var open = new PriorityQueue<int, float>();
        SetCost(start, 0f, -1);
        open.Enqueue(start, Score(start, goal) * _greed);
        int best = start;
        float bestScore = Score(start, goal);
        while (open.TryDequeue(out int node, out _))
        {
            float at = _cost[node];
            float score = Score(node, goal);
            if (score < bestScore)
            {
                best = node;
                bestScore = score;
            }

            if (score <= MathF.Max(CloseEnough, _cell))
            {
                // Near enough to step or reach the rest of the way: the search, led towards the goal, stops here.
                break;
            }

            int column = _columns[node];
            int x = column % _width;
            int z = column / _width;
            float y = _heights[node];
            for (int dz = -1; dz <= 1; dz++)
            {
                for (int dx = -1; dx <= 1; dx++)
                {
                    if ((dx == 0 && dz == 0) || !Inside(x + dx, z + dz))
                    {
                        continue;
                    }

                    // A diagonal step only where both straight steps beside it are free, so it cuts no corner.
                    if (dx != 0 && dz != 0 && (FloorNear(x + dx, z, y) < 0 || FloorNear(x, z + dz, y) < 0))
                    {
                        continue;
                    }

                    int next = FloorNear(x + dx, z + dz, y);
                    if (next < 0)
                    {
                        continue;
                    }

                    float length = _cell * (dx != 0 && dz != 0 ? 1.4142f : 1f);
                    float c = at + length + (Margin(next) * _cell);
                    if (c < CostOf(next))
                    {
                        SetCost(next, c, node);
                        open.Enqueue(next, c + (Score(next, goal) * _greed));
                    }
                }
            }
        }

        for (int n = best; n >= 0; n = _back[n])
        {
            path.Add(Position(n));
        }

        path.Reverse();
        return path;
    }

    /// <summary>Whether the map covers <paramref name="p"/> with at least <paramref name="margin"/> metres to spare round it.</summary>
    public bool Covers(Vector3 p, float margin)
    {
        float minX = _origin.X + margin;
        float minZ = _origin.Z + margin;
        float maxX = _origin.X + (_width * _cell) - margin;
        float maxZ = _origin.Z + (_depth * _cell) - margin;
        return p.X >= minX && p.X <= maxX && p.Z >= minZ && p.Z <= maxZ && p.Y >= _origin.Y + 1f && p.Y <= _top - 2f;
    }

    /// <summary>Whether a floor of the map lies under <paramref name="p"/> within a step's height.</summary>
    public bool IsFloor(Vector3 p)
    {
        (int x, int z) = ColumnOf(p);
        return Inside(x, z) && FloorNear(x, z, p.Y) >= 0;
    }

    private void Probe(int x, int z)
    {
        int index = (z * _width) + x;
        if (_firstNode[index] >= 0)
        {
            return;
        }

        _firstNode[index] = _heights.Count;
        float top = _top;
        Vector3 at = new(_origin.X + ((x + 0.5f) * _cell), top, _origin.Z + ((z + 0.5f) * _cell));
        int found = 0;
        float reach = top - _origin.Y;

        // One ray down the whole column; its surfaces are taken from the top as a ray cast again from
        // just under each would meet them: the next one entered at least 2 cm under the last.
        int hits = _physics.RaycastAll(at, -Vector3.UnitY, _column, reach);
        float from = 0f;
        for (int i = 0, pass = 0; i < hits && pass < 24 && found < MaxFloors && from < reach; i++)
        {
            RaycastHit hit = _column[i];
            if (hit.Distance < from)
            {
                continue;
            }

            pass++;
            from = hit.Distance + 0.02f;
            if (_ignore(hit.Collider) || hit.Normal.Y < 0.6f)
            {
                continue;
            }

            float floor = hit.Point.Y;
            if (Clear(new Vector3(at.X, floor, at.Z)))
            {
                _heights.Add(floor);
                _columns.Add(index);
                _margins.Add(-1);
                found++;
            }
        }

        _floorCount[index] = (byte)found;
    }

    private bool Clear(Vector3 feet)
    {
        float low = _step + 0.05f;
        float half = (_height - low) / 2f;
        Vector3 center = feet + new Vector3(0f, low + half, 0f);
        _overlaps.Clear();
        int n = _physics.OverlapBox(center, new Vector3(_radius, half, _radius), Quaternion.Identity, _overlaps, includeTriggers: false);
        for (int i = 0; i < n; i++)
        {
            if (!_ignore(_overlaps[i]))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>How many of the eight cells round a node have no floor near its height: paths keep off walls where there is room.</summary>
    private int Margin(int node)
    {
        if (_margins[node] >= 0)
        {
            return _margins[node];
        }

        int column = _columns[node];
        int x = column % _width;
        int z = column / _width;
        float y = _heights[node];
        int missing = 0;
        for (int dz = -1; dz <= 1; dz++)
        {
            for (int dx = -1; dx <= 1; dx++)
            {
                if ((dx != 0 || dz != 0) && (!Inside(x + dx, z + dz) || FloorNear(x + dx, z + dz, y) < 0))
                {
                    missing++;
                }
            }
        }

        _margins[node] = (sbyte)missing;
        return missing;
    }

    private float Score(int node, Vector3 goal)
    {
        Vector3 p = Position(node);
        float across = MathF.Sqrt(((p.X - goal.X) * (p.X - goal.X)) + ((p.Z - goal.Z) * (p.Z - goal.Z)));
        float below = goal.Y - p.Y;
        float off = below > 1.6f ? below - 1.6f : below < -0.6f ? -0.6f - below : 0f;
        return across + (3f * off) + Spent(p);
    }

    /// <summary>How much further a floor counts for standing near a spot the goal was not reached from.</summary>
    private float Spent(Vector3 p)
    {
        if (_spent is null)
        {
            return 0f;
        }

        for (int i = 0; i < _spent.Count; i++)
        {
            Vector3 s = _spent[i];
            if (MathF.Abs(s.Y - p.Y) < 1f && (((s.X - p.X) * (s.X - p.X)) + ((s.Z - p.Z) * (s.Z - p.Z))) < SpentReach * SpentReach)
            {
                return 3f;
            }
        }

        return 0f;
    }

    private int NearestNode(Vector3 p)
    {
        (int cx, int cz) = ColumnOf(p);
        int best = -1;
        float bestDistance = float.MaxValue;
        for (int dz = -3; dz <= 3; dz++)
        {
            for (int dx = -3; dx <= 3; dx++)
            {
                if (!Inside(cx + dx, cz + dz))
                {
                    continue;
                }

                Probe(cx + dx, cz + dz);
                int column = ((cz + dz) * _width) + cx + dx;
                int first = _firstNode[column];
                for (int node = first; node < first + _floorCount[column]; node++)
                {
                    if (MathF.Abs(_heights[node] - p.Y) > 0.8f)
                    {
                        continue;
                    }

                    float d = Vector3.DistanceSquared(Position(node), p);
                    if (d < bestDistance)
                    {
                        best = node;
                        bestDistance = d;
                    }
                }
            }
        }

        return best;
    }

    private int FloorNear(int x, int z, float y)
    {
        Probe(x, z);
        int index = (z * _width) + x;
        int first = _firstNode[index];
        int best = -1;
        float bestDiff = _step;
        for (int node = first; node < first + _floorCount[index]; node++)
        {
            float diff = MathF.Abs(_heights[node] - y);
            if (diff <= bestDiff)
            {
                best = node;
                bestDiff = diff;
            }
        }

        return best;
    }

    private Vector3 Position(int node)
    {
        int column = _columns[node];
        int x = column % _width;
        int z = column / _width;
        return new Vector3(_origin.X + ((x + 0.5f) * _cell), _heights[node], _origin.Z + ((z + 0.5f) * _cell));
    }

    private float CostOf(int node) => node < _seen.Length && _seen[node] == _search ? _cost[node] : float.PositiveInfinity;

    private void SetCost(int node, float cost, int back)
    {
        if (node >= _seen.Length)
        {
            // The map grows as the search probes further: room for every node found so far, and more.
            int size = Math.Max(1024, Math.Max(node + 1, _heights.Count) * 2);
            Array.Resize(ref _cost, size);
            Array.Resize(ref _back, size);
            Array.Resize(ref _seen, size);
        }

        _cost[node] = cost;
        _back[node] = back;
        _seen[node] = _search;
    }

    private (int X, int Z) ColumnOf(Vector3 p) => ((int)MathF.Floor((p.X - _origin.X) / _cell), (int)MathF.Floor((p.Z - _origin.Z) / _cell));

    private bool Inside(int x, int z) => x >= 0 && z >= 0 && x < _width && z < _depth;
}
