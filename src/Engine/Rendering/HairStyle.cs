/*
 * Hair choices for a Figure, which starts with Long, not the zero value Short.
 */
namespace SchoolDay.Engine.Rendering;

public enum HairStyle
{
    Short,
    Long,
    Ponytail,
    Bun,
    Bald,
}
