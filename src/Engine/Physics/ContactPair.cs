namespace SchoolDay.Engine.Physics;

/// <summary>The key of a contact: the two colliders' ids, lower first, so either order finds it.</summary>
internal readonly struct ContactPair : IEquatable<ContactPair>
{
    private readonly long _key;

    public ContactPair(int a, int b)
    {
        _key = a < b ? ((long)a << 32) | (uint)b : ((long)b << 32) | (uint)a;
    }

    public bool Equals(ContactPair other) => _key == other._key;

    public override bool Equals(object? obj) => obj is ContactPair other && Equals(other);

    public override int GetHashCode() => PackedKeyComparer.Hash(_key);
}
