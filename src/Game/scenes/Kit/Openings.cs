using System.Numerics;
using SchoolDay.Engine.Core;

namespace SchoolDay.Game.Scenes.Kit;

/// <summary>
/// What fills a wall's holes: windows with frames, panes and sills, and doors in frames with knobs. Each
/// is placed in the wall's frame (X along the wall, +Z towards the room), at the hole's foot.
/// </summary>
public static class Openings
{
    private const float Bar = 0.07f;

    /// <summary>A window: a frame with a cross of bars, a pane of glass that stops the walker, a sill inside and out.</summary>
    public static SceneObject Window(SceneObject wall, Vector3 foot, float width, float height, float thickness)
    {
        SceneObject w = Part.Prop(wall, "Window", foot);
        float depth = thickness + 0.04f;
        float midY = height / 2f;
        Part.Box(w, "FrameTop", new Vector3(0f, height - (Bar / 2f), 0f), new Vector3(width, Bar, depth), Palette.PaintedWood);
        Part.Box(w, "FrameBottom", new Vector3(0f, Bar / 2f, 0f), new Vector3(width, Bar, depth), Palette.PaintedWood);
        Part.Box(w, "FrameLeft", new Vector3(-(width - Bar) / 2f, midY, 0f), new Vector3(Bar, height, depth), Palette.PaintedWood);
        Part.Box(w, "FrameRight", new Vector3((width - Bar) / 2f, midY, 0f), new Vector3(Bar, height, depth), Palette.PaintedWood);
        Part.Box(w, "Mullion", new Vector3(0f, midY, 0f), new Vector3(Bar * 0.7f, height, 0.06f), Palette.PaintedWood);
        Part.Box(w, "Transom", new Vector3(0f, height * 0.68f, 0f), new Vector3(width, Bar * 0.7f, 0.06f), Palette.PaintedWood);
        Part.Box(w, "Pane", new Vector3(0f, midY, 0f), new Vector3(width - Bar, height - Bar, 0.02f), Palette.Glass);
        Part.Box(w, "SillInside", new Vector3(0f, -0.02f, (thickness / 2f) + 0.05f), new Vector3(width + 0.12f, 0.04f, 0.14f), Palette.PaintedWood);
        Part.Box(w, "SillOutside", new Vector3(0f, -0.03f, -(thickness / 2f) - 0.06f), new Vector3(width + 0.12f, 0.05f, 0.16f), Palette.Kerb);
        Part.Block(w, new Vector3(0f, midY, 0f), new Vector3(width, height, thickness));
        return w;
    }

    /// <summary>
    /// A door in its frame. The leaf hangs from a hinge object named <paramref name="name"/> at the
    /// left post (seen from the room); turning the hinge about Y swings it, negative turns into the room.
    /// An open door stands swung into the room against the wall.
    /// </summary>
    public static SceneObject Door(SceneObject wall, string name, Vector3 foot, float width, float height, float thickness, bool open)
    {
        SceneObject frame = Frame(wall, foot, width, height, thickness);
        float leafWidth = width - 0.04f;
        SceneObject hinge = Part.Prop(frame, name, new Vector3(-width / 2f + 0.02f, 0f, (thickness / 2f) - 0.03f), open ? -95f : 0f);
        SceneObject leaf = Part.Solid(hinge, "Leaf", new Vector3(leafWidth / 2f, (height - 0.02f) / 2f, 0f), new Vector3(leafWidth, height - 0.02f, 0.045f), Palette.PaintedWood);
        leaf.Name = "Leaf";
        Part.Box(hinge, "PanelTop", new Vector3(leafWidth / 2f, height * 0.72f, 0f), new Vector3(leafWidth * 0.7f, height * 0.3f, 0.06f), Palette.White);
        Part.Box(hinge, "PanelBottom", new Vector3(leafWidth / 2f, height * 0.28f, 0f), new Vector3(leafWidth * 0.7f, height * 0.3f, 0.06f), Palette.White);
        Part.Sphere(hinge, "KnobInside", new Vector3(leafWidth - 0.1f, 0.95f, 0.06f), new Vector3(0.07f), Palette.Metal);
        Part.Sphere(hinge, "KnobOutside", new Vector3(leafWidth - 0.1f, 0.95f, -0.06f), new Vector3(0.07f), Palette.Metal);
        return hinge;
    }

    /// <summary>A door frame round a hole (an archway when nothing hangs in it).</summary>
    public static SceneObject Frame(SceneObject wall, Vector3 foot, float width, float height, float thickness)
    {
        SceneObject f = Part.Prop(wall, "DoorFrame", foot);
        float depth = thickness + 0.05f;
        Part.Box(f, "Head", new Vector3(0f, height + 0.04f, 0f), new Vector3(width + 0.2f, 0.08f, depth), Palette.PaintedWood);
        Part.Box(f, "JambLeft", new Vector3(-(width / 2f) - 0.05f, height / 2f, 0f), new Vector3(0.1f, height, depth), Palette.PaintedWood);
        Part.Box(f, "JambRight", new Vector3((width / 2f) + 0.05f, height / 2f, 0f), new Vector3(0.1f, height, depth), Palette.PaintedWood);
        return f;
    }
}
