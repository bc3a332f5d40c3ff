namespace SchoolDay.Engine.Physics;

/// <summary>
/// Hashes a key packing two ints (a grid cell's X and Z, a pair of ids) so that every bit counts. The
/// default hash of a long folds its halves together by XOR, which gives whole diagonals of cells, or
/// many pairs of nearby ids, one hash, and lookups walk long chains as a level grows.
/// </summary>
internal sealed class PackedKeyComparer : IEqualityComparer<long>
{
    public static readonly PackedKeyComparer Instance = new();

    private PackedKeyComparer()
    {
    }

    public static int Hash(long key) => (int)(((ulong)key * 0x9E3779B97F4A7C15UL) >> 32);

    public bool Equals(long x, long y) => x == y;

    public int GetHashCode(long obj) => Hash(obj);
}
