namespace SchoolDay.Engine.Physics;

/// <summary>Where the broad phase keeps a collider.</summary>
internal enum ColliderPlacement
{
    /// <summary>Not placed yet (just registered) or taken out.</summary>
    None,

    /// <summary>A still collider in the cells of the grid it covers.</summary>
    Grid,

    /// <summary>A still collider too large for the grid (a floor, a road), tested against every mover.</summary>
    Large,

    /// <summary>A collider that moves with a body, in the movers' list.</summary>
    Moving,
}
