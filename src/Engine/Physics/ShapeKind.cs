namespace SchoolDay.Engine.Physics;

/// <summary>The two shapes the narrow phase knows: a capsule (a sphere is a capsule whose ends meet) and an oriented box.</summary>
internal enum ShapeKind
{
    Capsule,
    Box,
}
