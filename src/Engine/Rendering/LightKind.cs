/*
 * Tells a directional Light, the starting kind, from a point one.
 */
namespace SchoolDay.Engine.Rendering;

public enum LightKind
{
    Directional,
    Point,
}
