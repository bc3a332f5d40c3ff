using System.Numerics;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.Rendering;
using SchoolDay.Game.Scenes.GamePlay.Plans;

namespace SchoolDay.Game.Scenes.Kit;

/// <summary>
/// Rooms' shells: floors the girl stands on, ceilings that keep the camera in, and walls with their
/// doors and windows, each one call. A wall runs from one corner to the next with the room on its left.
/// </summary>
public static class Rooms
{
    public const float WallThickness = 0.2f;

    /// <summary>How thick the slab under a floor is, for the colliders: thin enough to stay over the ceiling of a storey below.</summary>
    private const float SlabDepth = 0.18f;

    /// <summary>How thick the slab over a ceiling is: thin enough to stay under the floor of a storey above.</summary>
    private const float CeilingSlab = 0.12f;

    /// <summary>
    /// A floor's solid top lies this far under the surface drawn: the gap the physics keeps between a
    /// resting body and what it rests on (and the 5 mm the walkers' capsules reach under their feet), so
    /// someone set down at floor height stays exactly there.
    /// </summary>
    public const float RestGap = 0.01f;

    /// <summary>The room's floor: a surface at its floor height with a solid slab under it.</summary>
    public static SceneObject Floor(SceneObject parent, Room room, Material material) =>
        Floor(parent, room.Name + "Floor", room.MinX, room.MinZ, room.MaxX, room.MaxZ, room.Floor, material);

    /// <summary>A floor over a rectangle, at height <paramref name="y"/>.</summary>
    public static SceneObject Floor(SceneObject parent, string name, float minX, float minZ, float maxX, float maxZ, float y, Material material)
    {
        var centre = new Vector3((minX + maxX) / 2f, y, (minZ + maxZ) / 2f);
        SceneObject floor = Part.Flat(parent, name, centre, maxX - minX, maxZ - minZ, material);
        Part.Block(parent, centre - new Vector3(0f, (SlabDepth / 2f) + RestGap, 0f), new Vector3(maxX - minX, SlabDepth, maxZ - minZ));
        return floor;
    }

    /// <summary>The room's ceiling: a surface facing down at its ceiling height with a slab over it.</summary>
    public static SceneObject Ceiling(SceneObject parent, Room room, Material material) =>
        Ceiling(parent, room.Name + "Ceiling", room.MinX, room.MinZ, room.MaxX, room.MaxZ, room.Ceiling, material);

    /// <summary>A ceiling over a rectangle, at height <paramref name="y"/>.</summary>
    public static SceneObject Ceiling(SceneObject parent, string name, float minX, float minZ, float maxX, float maxZ, float y, Material material)
    {
        var centre = new Vector3((minX + maxX) / 2f, y, (minZ + maxZ) / 2f);
        SceneObject ceiling = Part.Flat(parent, name, centre, maxX - minX, maxZ - minZ, material, facingDown: true);
        Part.Block(parent, centre + new Vector3(0f, CeilingSlab / 2f, 0f), new Vector3(maxX - minX, CeilingSlab, maxZ - minZ));
        return ceiling;
    }

    /// <summary>
    /// A wall from <paramref name="from"/> to <paramref name="to"/> (on the floor, along the wall's centre line),
    /// <paramref name="height"/> high, with the room on its left: <paramref name="inside"/> faces the room,
    /// <paramref name="outside"/> (when given) is a skin on the other face. Its holes are cut and filled.
    /// </summary>
    public static SceneObject Wall(SceneObject parent, string name, Vector3 from, Vector3 to, float height, Material inside, Material? outside, params Hole[] holes) =>
        Wall(parent, name, from, to, height, inside, outside, true, true, holes);

    /// <summary>
    /// As <see cref="Wall(SceneObject, string, Vector3, Vector3, float, Material, Material?, Hole[])"/>; the outer
    /// skin wraps round a corner only at the ends that turn one (<paramref name="cornerAtStart"/>,
    /// <paramref name="cornerAtEnd"/>), not where the wall carries straight on as another.
    /// </summary>
    public static SceneObject Wall(SceneObject parent, string name, Vector3 from, Vector3 to, float height, Material inside, Material? outside, bool cornerAtStart, bool cornerAtEnd, params Hole[] holes)
    {
        Vector3 run = to - from;
        run.Y = 0f;
        float length = run.Length();
        float yaw = MathF.Atan2(-run.Z, run.X) * (180f / MathF.PI);
        SceneObject wall = Part.Prop(parent, name, from, yaw);

        Hole[] sorted = [.. holes];
        Array.Sort(sorted, (a, b) => a.At.CompareTo(b.At));
        float cursor = 0f;
        foreach (Hole hole in sorted)
        {
            Piece(wall, cursor, hole.Start, 0f, height, inside, outside, length, cornerAtStart, cornerAtEnd);
            if (hole.Bottom > 0f)
            {
                Piece(wall, hole.Start, hole.End, 0f, hole.Bottom, inside, outside, length, cornerAtStart, cornerAtEnd);
            }

            Piece(wall, hole.Start, hole.End, hole.Top, height, inside, outside, length, cornerAtStart, cornerAtEnd);
            Fill(wall, hole);

            // Every hole is one to see through, a closed door too: its leaf leaves slits, and the story may open it.
            Opening(wall, "Opening", new Vector3(hole.At, (hole.Bottom + hole.Top) / 2f, 0f), new Vector3(hole.Width, hole.Top - hole.Bottom, WallThickness));
            cursor = hole.End;
        }

        Piece(wall, cursor, length, 0f, height, inside, outside, length, cornerAtStart, cornerAtEnd);
        return wall;
    }

    /// <summary>The four walls round <paramref name="room"/>, front (-Z), right (+X), back (+Z) and left (-X), each with its holes.</summary>
    public static void Walls(SceneObject parent, Room room, Material inside, Material? outside, Hole[] front, Hole[] right, Hole[] back, Hole[] left)
    {
        var a = new Vector3(room.MinX, room.Floor, room.MinZ);
        var b = new Vector3(room.MaxX, room.Floor, room.MinZ);
        var c = new Vector3(room.MaxX, room.Floor, room.MaxZ);
        var d = new Vector3(room.MinX, room.Floor, room.MaxZ);
        Wall(parent, room.Name + "FrontWall", a, b, room.Height, inside, outside, front);
        Wall(parent, room.Name + "RightWall", b, c, room.Height, inside, outside, right);
        Wall(parent, room.Name + "BackWall", c, d, room.Height, inside, outside, back);
        Wall(parent, room.Name + "LeftWall", d, a, room.Height, inside, outside, left);
    }

    /// <summary>
    /// Marks <paramref name="room"/> as a zone: what stands wholly inside it is drawn only while the eye
    /// is in it or sees one of its openings. The room's walls must leave no hole that is not a portal.
    /// </summary>
    public static Zone Zone(SceneObject parent, Room room)
    {
        SceneObject o = parent.Scene.CreateObject(room.Name, parent);
        o.Transform.Position = room.Centre;
        Zone zone = o.AddComponent<Zone>();
        zone.Size = new Vector3(room.Width, room.Height, room.Depth);
        return zone;
    }

    /// <summary>
    /// An opening to see through from one zone to the next or to the outside, <paramref name="size"/>
    /// across at <paramref name="centre"/> in <paramref name="parent"/>'s frame, its thinnest side the way through.
    /// Walls make their holes' openings themselves; this is for the others, such as a stair well in a floor.
    /// </summary>
    public static Portal Opening(SceneObject parent, string name, Vector3 centre, Vector3 size)
    {
        SceneObject o = parent.Scene.CreateObject(name, parent);
        o.Transform.LocalPosition = centre;
        Portal portal = o.AddComponent<Portal>();
        portal.Size = size;
        return portal;
    }

    /// <summary>A lamp hanging from the ceiling at <paramref name="ceiling"/>: a rod, a shade and a glowing bowl.</summary>
    public static SceneObject CeilingLamp(SceneObject parent, Vector3 ceiling, float size = 0.5f)
    {
        SceneObject lamp = Part.Prop(parent, "CeilingLamp", ceiling);
        Part.Cylinder(lamp, "Rod", new Vector3(0f, -0.2f, 0f), 0.03f, 0.4f, Palette.DarkMetal);
        Part.Cone(lamp, "Shade", new Vector3(0f, -0.5f, 0f), size, size * 0.45f, Palette.White);
        Part.Sphere(lamp, "Bulb", new Vector3(0f, -0.7f, 0f), new Vector3(size * 0.7f, size * 0.3f, size * 0.7f), Palette.Lamp);
        Glow(lamp, new Vector3(0f, -0.8f, 0f));
        return lamp;
    }

    /// <summary>A flat panel light set in the ceiling, as offices and schools have.</summary>
    public static SceneObject PanelLight(SceneObject parent, Vector3 ceiling, float width = 1.2f, float depth = 0.6f)
    {
        SceneObject lamp = Part.Prop(parent, "PanelLight", ceiling);
        Part.Box(lamp, "Frame", new Vector3(0f, -0.02f, 0f), new Vector3(width + 0.06f, 0.04f, depth + 0.06f), Palette.White);
        Part.Box(lamp, "Light", new Vector3(0f, -0.045f, 0f), new Vector3(width, 0.02f, depth), Palette.Lamp);
        Glow(lamp, new Vector3(0f, -0.6f, 0f));
        return lamp;
    }

    /// <summary>The light a lamp gives its room: warm, reaching the walls and ceiling round it (the window lights the few lamps nearest the eye).</summary>
    private static void Glow(SceneObject lamp, Vector3 at)
    {
        SceneObject glow = lamp.Scene.CreateObject("Glow", lamp);
        glow.Transform.LocalPosition = at;
        Light light = glow.AddComponent<Light>();
        light.Kind = LightKind.Point;
        light.Color = new Color(1f, 0.94f, 0.82f);
        light.Intensity = 0.4f;
        light.Range = 7f;
    }

    /// <summary>One piece of wall from <paramref name="x0"/> to <paramref name="x1"/> along it, <paramref name="y0"/> to <paramref name="y1"/> up.</summary>
    private static void Piece(SceneObject wall, float x0, float x1, float y0, float y1, Material inside, Material? outside, float length, bool wrapStart, bool wrapEnd)
    {
        float w = x1 - x0;
        float h = y1 - y0;
        if (w < 0.01f || h < 0.01f)
        {
            return;
        }

        Part.Solid(wall, "Wall", new Vector3((x0 + x1) / 2f, (y0 + y1) / 2f, 0f), new Vector3(w, h, WallThickness), inside);
        if (y0 <= 0.001f && h > 0.3f)
        {
            Part.Box(wall, "Skirting", new Vector3((x0 + x1) / 2f, 0.05f, (WallThickness / 2f) + 0.01f), new Vector3(w, 0.1f, 0.02f), Palette.Skirting);
        }

        if (outside is null)
        {
            return;
        }

        // The outer skin wraps the corners: the end pieces reach past the wall's ends by half a thickness.
        float s0 = wrapStart && x0 <= 0.001f ? x0 - (WallThickness / 2f) - 0.02f : x0;
        float s1 = wrapEnd && x1 >= length - 0.001f ? x1 + (WallThickness / 2f) + 0.02f : x1;
        Part.Box(wall, "Outside", new Vector3((s0 + s1) / 2f, (y0 + y1) / 2f, -(WallThickness / 2f) - 0.01f), new Vector3(s1 - s0, h, 0.02f), outside);
    }

    private static void Fill(SceneObject wall, Hole hole)
    {
        switch (hole.Kind)
        {
            case HoleKind.Window:
                Openings.Window(wall, new Vector3(hole.At, hole.Bottom, 0f), hole.Width, hole.Top - hole.Bottom, WallThickness);
                break;
            case HoleKind.Door:
                Openings.Door(wall, hole.Name, new Vector3(hole.At, 0f, 0f), hole.Width, hole.Top, WallThickness, open: true);
                break;
            case HoleKind.ClosedDoor:
                Openings.Door(wall, hole.Name, new Vector3(hole.At, 0f, 0f), hole.Width, hole.Top, WallThickness, open: false);
                break;
            default:
                Openings.Frame(wall, new Vector3(hole.At, 0f, 0f), hole.Width, hole.Top, WallThickness);
                break;
        }
    }
}
