namespace SchoolDay.Engine.Physics;

/// <summary>Which sides of a moved collider touched something during a slide.</summary>
[Flags]
public enum CollisionSides
{
    None = 0,

    /// <summary>Ground: a surface no steeper than the slope limit.</summary>
    Below = 1,

    /// <summary>Walls and anything steeper than the slope limit.</summary>
    Sides = 2,

    /// <summary>A ceiling: a surface facing down.</summary>
    Above = 4,
}
