using SchoolDay.Engine.Core;

namespace SchoolDay.Engine.Physics;

/// <summary>
/// Keeps every registered collider up to date and finds the ones near a box. Still colliders sit in a
/// uniform grid over the ground plane (X, Z) and are re-filed only when they move; very large ones are
/// kept apart; colliders that move with a body are kept in a list sorted along X each step, and filed
/// in a grid of their own as they move, so a query meets only the movers near it. A sync
/// works out again only the colliders that came into play or whose pose or shape changed since the
/// last one (their objects tell), and walks the whole registry only after a body came or went.
/// </summary>
internal sealed class BroadPhase
{
    /// <summary>A still collider covering more cells than this is kept with the large ones.</summary>
    private const int MaxCellsPerCollider = 64;

    private readonly float _cellSize;
    private readonly List<Collider> _all = [];
    private readonly CellMap _cells = new();
    private readonly List<Collider> _large = [];
    private readonly List<Collider> _moving = [];
    private readonly CellMap _movingCells = new();
    private readonly List<Collider> _movingLarge = [];
    private readonly List<Collider> _changed = new(256);
    private int _epoch;
    private int _stamp;
    private int _nextId;
    private bool _synced;
    private bool _hasGridBounds;
    private Bounds _gridBounds;
    private bool _moversPrepared;

    public BroadPhase(float cellSize)
    {
        _cellSize = cellSize;
    }

    public List<Collider> All => _all;

    /// <summary>The still colliders too large for the grid.</summary>
    public List<Collider> Large => _large;

    /// <summary>Side of a grid cell, in metres.</summary>
    public float CellSize => _cellSize;

    /// <summary>The colliders that move with a body; sorted by the lower X of their bounds after <see cref="SortMoving"/>.</summary>
    public List<Collider> Moving => _moving;

    public void Add(Collider c)
    {
        ColliderProxy p = c.Proxy;
        if (p.Index >= 0)
        {
            return;
        }

        if (p.Id == 0)
        {
            p.Id = ++_nextId;
        }

        p.Index = _all.Count;
        p.TransformVersion = int.MinValue;
        p.HasLastCenter = false;
        _all.Add(c);
        c.Owner.ColliderCount++;
        MarkChanged(c);
    }

    public void Remove(Collider c)
    {
        ColliderProxy p = c.Proxy;
        if (p.Index < 0)
        {
            return;
        }

        Unplace(c);
        c.Owner.ColliderCount--;
        int last = _all.Count - 1;
        Collider moved = _all[last];
        _all[p.Index] = moved;
        moved.Proxy.Index = p.Index;
        _all.RemoveAt(last);
        p.Index = -1;
    }

    /// <summary>A body or mover came or went: every collider looks for its body again at the next sync.</summary>
    public void BodiesChanged()
    {
        _epoch++;
        _synced = false;
    }

    /// <summary>A registered collider's pose or shape changed: the next sync works it out again.</summary>
    public void MarkChanged(Collider c)
    {
        ColliderProxy p = c.Proxy;
        if (!p.Changed && p.Index >= 0)
        {
            p.Changed = true;
            _changed.Add(c);
        }
    }

    /// <summary>A box holding every collider ever filed in the grid (it only grows); false while none was.</summary>
    public bool TryGetGridBounds(out Bounds bounds)
    {
        bounds = _gridBounds;
        return _hasGridBounds;
    }

    public int NewStamp() => ++_stamp;

    /// <summary>Brings every collider's world shape, body and place in the grid up to date.</summary>
    public void Sync()
    {
        if (!_synced)
        {
            for (int i = 0; i < _all.Count; i++)
            {
                Refresh(_all[i]);
            }

            _synced = true;
        }

        for (int i = 0; i < _changed.Count; i++)
        {
            Collider c = _changed[i];
            c.Proxy.Changed = false;
            if (c.Proxy.Index >= 0)
            {
                Refresh(c);
            }
        }

        _changed.Clear();
        if (!_moversPrepared && _hasGridBounds)
        {
            // The movers' cells over the still level and a margin round it, made once it is filed.
            _moversPrepared = true;
            CellRange(_gridBounds, out int x0, out int z0, out int x1, out int z1);
            _movingCells.Prepare(x0 - 4, z0 - 4, x1 + 4, z1 + 4);
        }
    }

    /// <summary>Adds to <paramref name="into"/> each still collider whose bounds meet <paramref name="box"/>, once each.</summary>
    public void GatherStill(in Bounds box, List<Collider> into)
    {
        int stamp = NewStamp();
        CellRange(box, out int x0, out int z0, out int x1, out int z1);
        if ((long)(x1 - x0 + 1) * (z1 - z0 + 1) > MaxCellsPerCollider * 4L)
        {
            // A huge query box: walking the registry is cheaper than walking the cells.
            for (int i = 0; i < _all.Count; i++)
            {
                Collider c = _all[i];
                if (c.Proxy.Placement is ColliderPlacement.Grid or ColliderPlacement.Large && c.Proxy.Bounds.Intersects(box))
                {
                    into.Add(c);
                }
            }

            return;
        }

        for (int x = x0; x <= x1; x++)
        {
            for (int z = z0; z <= z1; z++)
            {
                List<Collider>? cell = _cells.Find(x, z);
                if (cell is null)
                {
                    continue;
                }

                AddUnseen(cell, box, stamp, into);
            }
        }

        AddMeeting(_large, box, into);
    }

    /// <summary>
    /// Adds to <paramref name="into"/> each collider filed in the grid cells over the ground-plane box
    /// from (<paramref name="minX"/>, <paramref name="minZ"/>) to (<paramref name="maxX"/>, <paramref name="maxZ"/>),
    /// once per <paramref name="stamp"/> (one stamp serves a whole query that gathers several boxes).
    /// </summary>
    public void GatherCells(float minX, float minZ, float maxX, float maxZ, int stamp, List<Collider> into)
    {
        int x0 = ToCell(minX);
        int z0 = ToCell(minZ);
        int x1 = ToCell(maxX);
        int z1 = ToCell(maxZ);
        for (int x = x0; x <= x1; x++)
        {
            for (int z = z0; z <= z1; z++)
            {
                List<Collider>? cell = _cells.Find(x, z);
                if (cell is null)
                {
                    continue;
                }

                for (int i = 0; i < cell.Count; i++)
                {
                    Collider c = cell[i];
                    if (c.Proxy.QueryMark != stamp)
                    {
                        c.Proxy.QueryMark = stamp;
                        into.Add(c);
                    }
                }
            }
        }
    }

    /// <summary>Adds to <paramref name="into"/> each moving collider whose bounds meet <paramref name="box"/>, in the order of <see cref="Moving"/>.</summary>
    public void GatherMoving(in Bounds box, List<Collider> into)
    {
        CellRange(box, out int x0, out int z0, out int x1, out int z1);
        if ((long)(x1 - x0 + 1) * (z1 - z0 + 1) > MaxCellsPerCollider * 4L)
        {
            AddMeeting(_moving, box, into);
            return;
        }

        int start = into.Count;
        int stamp = NewStamp();
        for (int x = x0; x <= x1; x++)
        {
            for (int z = z0; z <= z1; z++)
            {
                List<Collider>? cell = _movingCells.Find(x, z);
                if (cell is null)
                {
                    continue;
                }

                AddUnseen(cell, box, stamp, into);
            }
        }

        AddMeeting(_movingLarge, box, into);

        // The few found are put back in the list's order, so that what meets them meets them as a walk of the list would.
        for (int i = start + 1; i < into.Count; i++)
        {
            Collider item = into[i];
            int key = item.Proxy.MovingIndex;
            int j = i - 1;
            while (j >= start && into[j].Proxy.MovingIndex > key)
            {
                into[j + 1] = into[j];
                j--;
            }

            into[j + 1] = item;
        }
    }

    /// <summary>Insertion sort by the lower X of the bounds: the order barely changes between steps.</summary>
    public void SortMoving()
    {
        for (int i = 1; i < _moving.Count; i++)
        {
            Collider item = _moving[i];
            float key = item.Proxy.Bounds.Min.X;
            int j = i - 1;
            while (j >= 0 && _moving[j].Proxy.Bounds.Min.X > key)
            {
                Collider shifted = _moving[j];
                _moving[j + 1] = shifted;
                shifted.Proxy.MovingIndex = j + 1;
                j--;
            }

            _moving[j + 1] = item;
            item.Proxy.MovingIndex = j + 1;
        }
    }

    /// <summary>Works out one collider's world shape again if it moved or changed, and re-files it.</summary>
    public void Refresh(Collider c)
    {
        ColliderProxy p = c.Proxy;
        int version = c.Transform.Version;
        if (version == p.TransformVersion && c.ShapeVersion == p.ShapeVersion && p.Epoch == _epoch && p.Placement != ColliderPlacement.None)
        {
            return;
        }

        if (version != p.TransformVersion || p.Epoch != _epoch)
        {
            // A move may also be a change of parent, so the body is looked up again.
            p.Body = FindBody(c.Owner);
            p.Epoch = _epoch;
        }

        p.Shape = c.BuildShape();
        p.Bounds = p.Shape.Bounds;
        p.TransformVersion = version;
        p.ShapeVersion = c.ShapeVersion;
        if (p.IsMoving)
        {
            if (p.Placement != ColliderPlacement.Moving)
            {
                Unplace(c);
                p.MovingIndex = _moving.Count;
                _moving.Add(c);
                p.Placement = ColliderPlacement.Moving;
                p.MovingFiled = false;
            }

            FileMoving(c);
            return;
        }

        CellRange(p.Bounds, out int x0, out int z0, out int x1, out int z1);
        bool large = (long)(x1 - x0 + 1) * (z1 - z0 + 1) > MaxCellsPerCollider;
        if (large)
        {
            if (p.Placement != ColliderPlacement.Large)
            {
                Unplace(c);
                _large.Add(c);
                p.Placement = ColliderPlacement.Large;
            }

            return;
        }

        if (p.Placement == ColliderPlacement.Grid && x0 == p.CellMinX && z0 == p.CellMinZ && x1 == p.CellMaxX && z1 == p.CellMaxZ)
        {
            return;
        }

        Unplace(c);
        GrowGridBounds(p.Bounds);
        p.CellMinX = x0;
        p.CellMinZ = z0;
        p.CellMaxX = x1;
        p.CellMaxZ = z1;
        for (int x = x0; x <= x1; x++)
        {
            for (int z = z0; z <= z1; z++)
            {
                _cells.Get(x, z).Add(c);
            }
        }

        p.Placement = ColliderPlacement.Grid;
    }

    /// <summary>The nearest live body or mover on the object or a parent.</summary>
    internal static Behaviour? FindBody(SceneObject obj)
    {
        for (SceneObject? o = obj; o is not null; o = o.Parent)
        {
            IReadOnlyList<Component> components = o.Components;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is Rigidbody { IsLive: true } or CharacterMover { IsLive: true })
                {
                    return (Behaviour)components[i];
                }
            }
        }

        return null;
    }

    /// <summary>Files a moving collider in the movers' cells its bounds cover, unless it still covers the same ones.</summary>
    private void FileMoving(Collider c)
    {
        ColliderProxy p = c.Proxy;
        CellRange(p.Bounds, out int x0, out int z0, out int x1, out int z1);
        bool large = (long)(x1 - x0 + 1) * (z1 - z0 + 1) > MaxCellsPerCollider;
        if (p.MovingFiled)
        {
            if (large ? p.MovingLarge : !p.MovingLarge && x0 == p.CellMinX && z0 == p.CellMinZ && x1 == p.CellMaxX && z1 == p.CellMaxZ)
            {
                return;
            }

            UnfileMoving(c);
        }

        p.MovingFiled = true;
        p.MovingLarge = large;
        if (large)
        {
            _movingLarge.Add(c);
            return;
        }

        p.CellMinX = x0;
        p.CellMinZ = z0;
        p.CellMaxX = x1;
        p.CellMaxZ = z1;
        for (int x = x0; x <= x1; x++)
        {
            for (int z = z0; z <= z1; z++)
            {
                _movingCells.Get(x, z).Add(c);
            }
        }
    }

    private void UnfileMoving(Collider c)
    {
        ColliderProxy p = c.Proxy;
        if (!p.MovingFiled)
        {
            return;
        }

        p.MovingFiled = false;
        if (p.MovingLarge)
        {
            _movingLarge.Remove(c);
            return;
        }

        for (int x = p.CellMinX; x <= p.CellMaxX; x++)
        {
            for (int z = p.CellMinZ; z <= p.CellMaxZ; z++)
            {
                _movingCells.Find(x, z)?.Remove(c);
            }
        }
    }

    private void GrowGridBounds(in Bounds b)
    {
        if (!float.IsFinite(b.Min.X + b.Min.Y + b.Min.Z + b.Max.X + b.Max.Y + b.Max.Z))
        {
            // Broken coordinates are filed in the outermost cells; no ray is walked that far for them.
            return;
        }

        Bounds grown = _hasGridBounds ? _gridBounds.Union(b) : b;
        if (!_hasGridBounds || grown.Min != _gridBounds.Min || grown.Max != _gridBounds.Max)
        {
            _moversPrepared = false;
        }

        _gridBounds = grown;
        _hasGridBounds = true;
    }

    private void Unplace(Collider c)
    {
        ColliderProxy p = c.Proxy;
        switch (p.Placement)
        {
            case ColliderPlacement.Grid:
                for (int x = p.CellMinX; x <= p.CellMaxX; x++)
                {
                    for (int z = p.CellMinZ; z <= p.CellMaxZ; z++)
                    {
                        _cells.Find(x, z)?.Remove(c);
                    }
                }

                break;
            case ColliderPlacement.Large:
                _large.Remove(c);
                break;
            case ColliderPlacement.Moving:
                UnfileMoving(c);
                int last = _moving.Count - 1;
                Collider moved = _moving[last];
                _moving[p.MovingIndex] = moved;
                moved.Proxy.MovingIndex = p.MovingIndex;
                _moving.RemoveAt(last);
                p.MovingIndex = -1;
                break;
        }

        p.Placement = ColliderPlacement.None;
    }

    private void CellRange(in Bounds b, out int x0, out int z0, out int x1, out int z1)
    {
        x0 = ToCell(b.Min.X);
        z0 = ToCell(b.Min.Z);
        x1 = ToCell(b.Max.X);
        z1 = ToCell(b.Max.Z);
    }

    private int ToCell(float v)
    {
        // Far-off or broken coordinates land in the outermost cells rather than overflow.
        float cell = MathF.Floor(v / _cellSize);
        return float.IsNaN(cell) ? 0 : (int)Math.Clamp(cell, -1_000_000f, 1_000_000f);
    }

    /// <summary>Adds each collider of <paramref name="cell"/> meeting <paramref name="box"/> that this query has not met in another cell.</summary>
    private static void AddUnseen(List<Collider> cell, in Bounds box, int stamp, List<Collider> into)
    {
        for (int i = 0; i < cell.Count; i++)
        {
            Collider c = cell[i];
            ColliderProxy p = c.Proxy;
            if (p.QueryMark == stamp)
            {
                continue;
            }

            p.QueryMark = stamp;
            if (p.Bounds.Intersects(box))
            {
                into.Add(c);
            }
        }
    }

    /// <summary>Adds each collider of <paramref name="colliders"/> whose bounds meet <paramref name="box"/>.</summary>
    private static void AddMeeting(List<Collider> colliders, in Bounds box, List<Collider> into)
    {
        for (int i = 0; i < colliders.Count; i++)
        {
            if (colliders[i].Proxy.Bounds.Intersects(box))
            {
                into.Add(colliders[i]);
            }
        }
    }
}
