/*
 * Builds the kitchen's fittings and tableware from simple shapes, each under a root object that
 * the method returns. Counter, Stove and Sink share one frame: z = 0 is the front of the run and
 * the wall lies behind it at negative z, so a stove or sink fits a counter when it has the same
 * facing and is only shifted along its front. Those two add no collider and rely on the counter's.
 * The fridge is placed by its middle and has its own collider, while plates, cups, fruit and
 * burgers take the point they stand on and have none.
 */
using System.Numerics;
using SchoolDay.Engine.Core;
using SchoolDay.Game.Scenes.GamePlay.Plans;

namespace SchoolDay.Game.Scenes.Kit;

/// <summary>
/// The kitchen: runs of cupboards with a worktop, the stove, the sink, the fridge, and what goes on a
/// table (plates, cups, food). A run's pose is the middle of its front on the floor, facing the room.
/// </summary>
public static class Kitchen
{
    /// <summary>
    /// Upper face of the worktop, from which the hob, sink, pans and splashback are measured. The
    /// carcass, cupboard doors, oven front and wall cupboards have fixed heights and will not
    /// follow if this changes.
    /// </summary>
    public const float WorktopHeight = 0.92f;

    /// <summary>
    /// From the front of a run back to the wall. Stove and Sink do not read it: their z of -0.31 is
    /// half of it written out, so a new depth means changing them as well.
    /// </summary>
    private const float Depth = 0.62f;

    /// <summary>
    /// Base cupboards <paramref name="length"/> long with doors and handles under a worktop, a tiled
    /// splashback on the wall behind and, when <paramref name="wallCupboards"/>, cupboards above.
    /// </summary>
    public static SceneObject Counter(SceneObject parent, string name, Pose pose, float length, bool wallCupboards = true)
    {
        SceneObject k = Part.Prop(parent, name, pose);
        float back = -Depth;
        Part.Box(k, "Plinth", new Vector3(0f, 0.05f, back / 2f + 0.04f), new Vector3(length, 0.1f, Depth - 0.08f), Palette.DarkWood);
        Part.Box(k, "Carcass", new Vector3(0f, 0.48f, back / 2f), new Vector3(length, 0.76f, Depth - 0.02f), Palette.White);
        // Aims at doors about 0.6 wide, then stretches them to fill the run: a length of 2 gives
        // 3.33, so 3 doors of 0.667. The minimum of 1 keeps a very short run from dividing by
        // zero.
        int doors = Math.Max(1, (int)MathF.Round(length / 0.6f));
        float doorW = length / doors;
        for (int i = 0; i < doors; i++)
        {
            float x = -(length / 2f) + ((i + 0.5f) * doorW);
            Part.Box(k, "CupboardDoor", new Vector3(x, 0.49f, -0.005f), new Vector3(doorW - 0.02f, 0.72f, 0.02f), Palette.KitchenPlaster);
            // Even doors have the handle on their +X side and odd ones on their -X side, so
            // neighbours open as a pair. With 0.6 doors in a 2.4 run the first two handles are at
            // -0.67 and -0.53. An odd count leaves the last door without a partner.
            Part.Box(k, "Handle", new Vector3(x + ((i % 2 == 0 ? 1f : -1f) * ((doorW / 2f) - 0.07f)), 0.76f, 0.015f), new Vector3(0.02f, 0.14f, 0.02f), Palette.Metal);
        }

        // Ends flush with the wall at the back and juts 0.02 out over the front.
        Part.Box(k, "Worktop", new Vector3(0f, WorktopHeight - 0.02f, back / 2f + 0.01f), new Vector3(length + 0.02f, 0.04f, Depth + 0.02f), Palette.LightWood);
        // Covers the wall from the worktop up to 1.52, which tucks its upper edge just behind the
        // wall cupboards that start at 1.50. It is there with or without them.
        Part.Box(k, "Splashback", new Vector3(0f, WorktopHeight + 0.3f, back + 0.01f), new Vector3(length, 0.6f, 0.02f), Palette.KitchenTiles);
        if (wallCupboards)
        {
            Part.Box(k, "WallCupboards", new Vector3(0f, 1.85f, back + 0.19f), new Vector3(length, 0.7f, 0.36f), Palette.White);
            for (int i = 0; i < doors; i++)
            {
                // Same count and width as below, so the upper doors line up with the lower ones.
                float x = -(length / 2f) + ((i + 0.5f) * doorW);
                Part.Box(k, "WallDoor", new Vector3(x, 1.85f, back + 0.375f), new Vector3(doorW - 0.02f, 0.66f, 0.02f), Palette.KitchenPlaster);
                Part.Box(k, "Handle", new Vector3(x + ((i % 2 == 0 ? 1f : -1f) * ((doorW / 2f) - 0.07f)), 1.58f, 0.39f + back), new Vector3(0.02f, 0.12f, 0.02f), Palette.Metal);
            }
        }

        // Stops at the worktop, so the wall cupboards have no collider of their own.
        Part.Block(k, new Vector3(0f, WorktopHeight / 2f, back / 2f), new Vector3(length, WorktopHeight, Depth));
        return k;
    }

    /// <summary>A stove set into a counter: oven door with its window and knobs, four rings on the hob, a pan, and the hood above.</summary>
    public static SceneObject Stove(SceneObject parent, string name, Pose pose)
    {
        SceneObject s = Part.Prop(parent, name, pose);
        // The panel's face lies at z = 0.013, in front of the cupboard doors' at 0.005, so it
        // covers the doors behind it and the counter needs no gap for the stove.
        Part.Box(s, "Oven", new Vector3(0f, 0.48f, 0.003f), new Vector3(0.6f, 0.76f, 0.02f), Palette.DarkMetal);
        Part.Box(s, "OvenWindow", new Vector3(0f, 0.42f, 0.015f), new Vector3(0.42f, 0.3f, 0.01f), Palette.Black);
        Part.Box(s, "OvenHandle", new Vector3(0f, 0.68f, 0.04f), new Vector3(0.44f, 0.025f, 0.025f), Palette.Metal);
        for (int i = 0; i < 4; i++)
        {
            // Turned a quarter about X so that the knobs' round ends face the room; they sit at x
            // = -0.2, -0.067, 0.066 and 0.199.
            Part.Cylinder(s, "Knob", new Vector3(-0.2f + (i * 0.133f), 0.8f, 0.03f), 0.045f, 0.03f, Palette.Black, new Vector3(90f, 0f, 0f));
        }

        Part.Box(s, "Hob", new Vector3(0f, WorktopHeight + 0.005f, -0.31f), new Vector3(0.6f, 0.012f, 0.56f), Palette.Black);
        for (int i = 0; i < 4; i++)
        {
            // The first two rings are the front pair at z = -0.18, the last two the back pair at
            // -0.44.
            var at = new Vector3(i % 2 == 0 ? -0.15f : 0.15f, WorktopHeight + 0.014f, i < 2 ? -0.18f : -0.44f);
            Part.Ring(s, "Ring", at, 0.2f, 0.01f, Palette.DarkMetal);
        }

        // The pan stands on the front ring at -X and the pot on the back ring at +X. Their
        // positions repeat the rings' numbers, so they must be moved together.
        Part.Cylinder(s, "Pan", new Vector3(-0.15f, WorktopHeight + 0.06f, -0.18f), 0.24f, 0.09f, Palette.Metal);
        Part.Cylinder(s, "PanFood", new Vector3(-0.15f, WorktopHeight + 0.1f, -0.18f), 0.2f, 0.01f, Palette.Yolk);
        Part.Box(s, "PanHandle", new Vector3(-0.15f, WorktopHeight + 0.08f, 0.04f), new Vector3(0.03f, 0.025f, 0.24f), Palette.Black);
        Part.Cylinder(s, "Pot", new Vector3(0.15f, WorktopHeight + 0.1f, -0.44f), 0.22f, 0.18f, Palette.Red);
        // Hood and chimney take up wall space at the height of a counter's wall cupboards, so the
        // two overlap if a run with cupboards passes behind the stove.
        Part.Wedge(s, "Hood", new Vector3(0f, 1.72f, -0.36f), new Vector3(0.7f, 0.3f, 0.5f), Palette.Metal);
        Part.Box(s, "Chimney", new Vector3(0f, 2.3f, -0.5f), new Vector3(0.26f, 0.9f, 0.22f), Palette.Metal);
        return s;
    }

    /// <summary>A sink set into a counter's worktop: a steel basin with a drainer and a tap.</summary>
    public static SceneObject Sink(SceneObject parent, string name, Pose pose)
    {
        SceneObject s = Part.Prop(parent, name, pose);
        // Nothing is cut out of the worktop: the rim, basin and water are thin plates lying a few
        // millimetres above it.
        Part.Box(s, "Rim", new Vector3(0f, WorktopHeight + 0.005f, -0.31f), new Vector3(0.9f, 0.012f, 0.5f), Palette.Metal);
        Part.Box(s, "Basin", new Vector3(-0.15f, WorktopHeight + 0.008f, -0.31f), new Vector3(0.44f, 0.01f, 0.38f), Palette.DarkMetal);
        Part.Box(s, "Water", new Vector3(-0.15f, WorktopHeight + 0.01f, -0.31f), new Vector3(0.3f, 0.006f, 0.26f), Palette.Water);
        for (int i = 0; i < 4; i++)
        {
            // Four ridges, 0.09 apart from back to front, beside the basin on its +X side.
            Part.Box(s, "Drainer", new Vector3(0.25f, WorktopHeight + 0.013f, -0.45f + (i * 0.09f)), new Vector3(0.32f, 0.004f, 0.03f), Palette.Metal);
        }

        Part.Cylinder(s, "Tap", new Vector3(-0.15f, WorktopHeight + 0.15f, -0.54f), 0.035f, 0.3f, Palette.Metal);
        // Starts at the tap and reaches forward to z = -0.37, over the basin, whose rear edge is
        // at -0.50.
        Part.Box(s, "Spout", new Vector3(-0.15f, WorktopHeight + 0.29f, -0.46f), new Vector3(0.03f, 0.03f, 0.18f), Palette.Metal);
        return s;
    }

    /// <summary>A tall fridge with the freezer below, two handles; its back against a wall.</summary>
    public static SceneObject Fridge(SceneObject parent, string name, Pose pose)
    {
        SceneObject f = Part.Prop(parent, name, pose);
        // The pose is the body's middle, not its front as for a counter. To share a counter's
        // wall, 0.62 behind the run's front, the fridge's middle goes 0.29 behind that front, and
        // its face then stands 0.04 ahead of it.
        Part.Rounded(f, "Body", new Vector3(0f, 0.92f, 0f), new Vector3(0.7f, 1.84f, 0.66f), Palette.White, 0.04f);
        // Parts the two doors at 0.72: the upper handle spans 0.95 to 1.45 and the lower one 0.35
        // to 0.65. Move the seam and the handles need to move too.
        Part.Box(f, "Seam", new Vector3(0f, 0.72f, 0.332f), new Vector3(0.68f, 0.015f, 0.01f), Palette.Metal);
        Part.Box(f, "HandleTop", new Vector3(0.28f, 1.2f, 0.36f), new Vector3(0.03f, 0.5f, 0.03f), Palette.Metal);
        Part.Box(f, "HandleBottom", new Vector3(0.28f, 0.5f, 0.36f), new Vector3(0.03f, 0.3f, 0.03f), Palette.Metal);
        Part.Box(f, "Magnet", new Vector3(-0.15f, 1.4f, 0.335f), new Vector3(0.12f, 0.09f, 0.01f), Palette.Yellow);
        Part.Box(f, "Drawing", new Vector3(0.02f, 1.3f, 0.335f), new Vector3(0.2f, 0.26f, 0.005f), Palette.Paper);
        Part.Block(f, new Vector3(0f, 0.92f, 0f), new Vector3(0.7f, 1.84f, 0.66f));
        return f;
    }

    /// <summary>A plate at <paramref name="position"/> (its bottom), with breakfast on it when <paramref name="withFood"/>.</summary>
    public static SceneObject Plate(SceneObject parent, string name, Vector3 position, bool withFood = false)
    {
        // Takes a bare position, so there is no turn to give. On a default table the y is 0.76,
        // the upper face of its top.
        SceneObject p = Part.Prop(parent, name, position);
        Part.Cylinder(p, "Plate", new Vector3(0f, 0.008f, 0f), 0.26f, 0.016f, Palette.White);
        Part.Ring(p, "Rim", new Vector3(0f, 0.016f, 0f), 0.27f, 0.012f, Palette.White);
        if (withFood)
        {
            Part.Rounded(p, "Toast", new Vector3(-0.04f, 0.03f, 0.02f), new Vector3(0.1f, 0.02f, 0.1f), Palette.Toast, 0.01f);
            // Its upper face lies 11 mm above the plate's, and the yolk rises through it to 0.04.
            Part.Cylinder(p, "Egg", new Vector3(0.05f, 0.022f, -0.03f), 0.1f, 0.01f, Palette.Egg);
            Part.Sphere(p, "Yolk", new Vector3(0.05f, 0.03f, -0.03f), new Vector3(0.04f, 0.02f, 0.04f), Palette.Yolk);
        }

        return p;
    }

    /// <summary>A mug with a handle, milk or juice in it.</summary>
    public static SceneObject Cup(SceneObject parent, Vector3 position, bool juice = false)
    {
        SceneObject c = Part.Prop(parent, "Cup", position);
        // The one flag chooses the vessel as well as the drink: juice comes in a glass without a
        // handle, milk in a blue mug with one.
        Part.Cylinder(c, "Mug", new Vector3(0f, 0.05f, 0f), 0.08f, 0.1f, juice ? Palette.Glass : Palette.Blue);
        Part.Cylinder(c, "Drink", new Vector3(0f, 0.085f, 0f), 0.07f, 0.01f, juice ? Palette.Juice : Palette.Milk);
        if (!juice)
        {
            // A ring lies flat by default, as on the hob; the quarter turn about X stands it
            // upright at the mug's side.
            Part.Ring(c, "Handle", new Vector3(0.05f, 0.05f, 0f), 0.06f, 0.015f, Palette.Blue, new Vector3(90f, 0f, 0f));
        }

        return c;
    }

    /// <summary>A bowl of fruit.</summary>
    public static SceneObject FruitBowl(SceneObject parent, Vector3 position)
    {
        SceneObject b = Part.Prop(parent, "FruitBowl", position);
        Part.Cylinder(b, "Bowl", new Vector3(0f, 0.04f, 0f), 0.26f, 0.08f, Palette.LightWood);
        // The fruits' lower parts sink into the bowl, whose upper face is at 0.08, so they look as
        // if they lie in it.
        Part.Sphere(b, "Apple", new Vector3(-0.05f, 0.1f, 0.02f), new Vector3(0.08f), Palette.Apple);
        Part.Sphere(b, "Orange", new Vector3(0.05f, 0.1f, -0.01f), new Vector3(0.08f), Palette.Orange);
        Part.Sphere(b, "Apple", new Vector3(0f, 0.13f, 0.05f), new Vector3(0.075f), Palette.Green);
        Part.Sphere(b, "Banana", new Vector3(0.01f, 0.12f, -0.06f), new Vector3(0.16f, 0.04f, 0.05f), Palette.Yellow);
        return b;
    }

    /// <summary>A burger: bun, patty and the top of the bun.</summary>
    public static SceneObject Burger(SceneObject parent, Vector3 position, float size = 1f)
    {
        SceneObject b = Part.Prop(parent, "Burger", position);
        // Offsets and sizes are both multiplied by the size, so the burger grows upwards from its
        // position: 0.1 high at size 1, 0.2 at size 2. The layers overlap a little, which leaves
        // no gaps between them at any scale.
        Part.Cylinder(b, "BunBottom", new Vector3(0f, 0.015f, 0f) * size, 0.11f * size, 0.03f * size, Palette.Bun);
        Part.Cylinder(b, "Patty", new Vector3(0f, 0.04f, 0f) * size, 0.115f * size, 0.025f * size, Palette.Patty);
        Part.Sphere(b, "BunTop", new Vector3(0f, 0.07f, 0f) * size, new Vector3(0.11f, 0.06f, 0.11f) * size, Palette.Bun);
        return b;
    }
}
