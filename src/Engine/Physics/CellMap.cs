namespace SchoolDay.Engine.Physics;

/// <summary>
/// The broad phase's cells over the ground plane, each a list of colliders, found by cell coordinates.
/// Every cell lives in a dictionary; those inside a rectangle round the cells in use are also held in a
/// flat array, so a query near the colliders reads its cells without hashing. The rectangle grows to
/// take in new cells while it stays below <see cref="MaxDense"/> cells; cells far out (broken or
/// far-off coordinates) are then found through the dictionary alone.
/// </summary>
internal sealed class CellMap
{
    /// <summary>The most cells the flat array covers (a square kilometre and more at 4 m cells).</summary>
    private const int MaxDense = 1 << 18;

    /// <summary>The most cells <see cref="Prepare"/> makes at once (a few megabytes of lists at the most).</summary>
    private const int MaxPrepared = 1 << 16;

    private readonly Dictionary<long, List<Collider>> _all = new(PackedKeyComparer.Instance);
    private readonly Stack<List<Collider>> _spare = new();
    private List<Collider>?[] _dense = [];
    private int _minX;
    private int _minZ;
    private int _width;
    private int _depth;

    /// <summary>The cell at (<paramref name="x"/>, <paramref name="z"/>), or null while no collider was ever filed there.</summary>
    public List<Collider>? Find(int x, int z)
    {
        int dx = x - _minX;
        int dz = z - _minZ;
        if ((uint)dx < (uint)_width && (uint)dz < (uint)_depth)
        {
            return _dense[(dz * _width) + dx];
        }

        return _all.TryGetValue(Key(x, z), out List<Collider>? cell) ? cell : null;
    }

    /// <summary>The cell at (<paramref name="x"/>, <paramref name="z"/>), made when it does not exist yet.</summary>
    public List<Collider> Get(int x, int z)
    {
        List<Collider>? found = Find(x, z);
        if (found is not null)
        {
            return found;
        }

        List<Collider> cell = _spare.Count > 0 ? _spare.Pop() : [];
        _all.Add(Key(x, z), cell);
        Cover(x, z);
        Place(x, z, cell);
        return cell;
    }

    /// <summary>
    /// Makes ready, now, what the cells from (<paramref name="x0"/>, <paramref name="z0"/>) to
    /// (<paramref name="x1"/>, <paramref name="z1"/>) will need (the flat array over them, room in the
    /// dictionary, a list with room for a few colliders for each) while the area stays below
    /// <see cref="MaxPrepared"/> cells: the movers' cells are readied when the level's extent is known,
    /// so a body driving into ground it never crossed allocates nothing. Cells not yet used stay empty
    /// in the flat array, so queries skip them without reading a list.
    /// </summary>
    public void Prepare(int x0, int z0, int x1, int z1)
    {
        long area = (long)(x1 - x0 + 1) * (z1 - z0 + 1);
        if (area > MaxPrepared)
        {
            return;
        }

        Cover(x0, z0);
        Cover(x1, z1);
        _all.EnsureCapacity(_all.Count + (int)area);
        while (_spare.Count < area)
        {
            _spare.Push(new List<Collider>(4));
        }
    }

    private void Place(int x, int z, List<Collider> cell)
    {
        int dx = x - _minX;
        int dz = z - _minZ;
        if ((uint)dx < (uint)_width && (uint)dz < (uint)_depth)
        {
            _dense[(dz * _width) + dx] = cell;
        }
    }

    private static long Key(int x, int z) => ((long)x << 32) | (uint)z;

    /// <summary>Grows the flat array's rectangle to take in the cell, if it stays small enough; refills it from the dictionary.</summary>
    private void Cover(int x, int z)
    {
        if (_width > 0 && x >= _minX && z >= _minZ && x < _minX + _width && z < _minZ + _depth)
        {
            return;
        }

        long minX = _width == 0 ? x : Math.Min(_minX, x);
        long minZ = _width == 0 ? z : Math.Min(_minZ, z);
        long maxX = _width == 0 ? x : Math.Max(_minX + _width - 1L, x);
        long maxZ = _width == 0 ? z : Math.Max(_minZ + _depth - 1L, z);

        // Some room beyond, so a level filled cell by cell does not refill the array at every new cell.
        long spareX = ((maxX - minX) / 4) + 4;
        long spareZ = ((maxZ - minZ) / 4) + 4;
        minX -= spareX;
        minZ -= spareZ;
        maxX += spareX;
        maxZ += spareZ;
        long width = maxX - minX + 1;
        long depth = maxZ - minZ + 1;
        if (width * depth > MaxDense)
        {
            return;
        }

        _minX = (int)minX;
        _minZ = (int)minZ;
        _width = (int)width;
        _depth = (int)depth;
        _dense = new List<Collider>?[_width * _depth];
        foreach (KeyValuePair<long, List<Collider>> pair in _all)
        {
            int cx = (int)(pair.Key >> 32);
            int cz = (int)pair.Key;
            int dx = cx - _minX;
            int dz = cz - _minZ;
            if ((uint)dx < (uint)_width && (uint)dz < (uint)_depth)
            {
                _dense[(dz * _width) + dx] = pair.Value;
            }
        }
    }
}
