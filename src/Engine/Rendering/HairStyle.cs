namespace SchoolDay.Engine.Rendering;

/// <summary>How a figure wears its hair; <see cref="Cap"/> is short hair under a peaked cap in the figure's hat colour.</summary>
public enum HairStyle
{
    Short,
    Long,
    Ponytail,
    Bun,
    Bald,
    Cap,
}
