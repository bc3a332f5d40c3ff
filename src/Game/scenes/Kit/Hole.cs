namespace SchoolDay.Game.Scenes.Kit;

/// <summary>What fills a hole in a wall.</summary>
public enum HoleKind
{
    /// <summary>A framed doorway with an open door leaf.</summary>
    Door,

    /// <summary>A framed doorway whose door stays shut: part of the wall to walk into.</summary>
    ClosedDoor,

    /// <summary>A framed doorway with no door: an archway.</summary>
    Arch,

    /// <summary>A window with frame, panes and sill.</summary>
    Window,
}

/// <summary>
/// A hole in a wall: <see cref="At"/> metres from the wall's start to the hole's middle, its width, and
/// its bottom and top above the wall's foot. <see cref="Name"/> names a door's leaf for the scripts that swing it.
/// </summary>
public readonly record struct Hole(HoleKind Kind, float At, float Width, float Bottom, float Top, string Name = "")
{
    public static Hole Door(float at, float width = 1.2f, float height = 2.15f, string name = "Door") => new(HoleKind.Door, at, width, 0f, height, name);

    public static Hole ClosedDoor(float at, float width = 1f, float height = 2.1f, string name = "Door") => new(HoleKind.ClosedDoor, at, width, 0f, height, name);

    public static Hole Arch(float at, float width = 1.6f, float height = 2.3f) => new(HoleKind.Arch, at, width, 0f, height);

    public static Hole Window(float at, float width = 1.4f, float sill = 0.9f, float top = 2.2f) => new(HoleKind.Window, at, width, sill, top);

    public float Start => At - (Width / 2f);

    public float End => At + (Width / 2f);
}
