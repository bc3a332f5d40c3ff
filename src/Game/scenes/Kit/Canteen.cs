/*
 * Puts canteen furniture together from primitive parts. Each method makes one root prop under the
 * given parent, adds parts to it in the prop's own local metres and returns the root, so moving
 * the root moves the whole piece. No state is shared and no method calls another here: a counter,
 * its food case, till and trays are separate props that the caller stacks by passing a pose at
 * counter-top height. Large pieces finish with one Part.Block, a single box that stops the walker
 * in place of their many small parts.
 */
using System.Numerics;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.Rendering;
using SchoolDay.Game.Scenes.GamePlay.Plans;

namespace SchoolDay.Game.Scenes.Kit;

/// <summary>The canteen's fittings: the serving counter with its glass display of food, the menu board, trays, the drinks fridge and tables with benches.</summary>
public static class Canteen
{
    /// <summary>
    /// The serving counter, its customers' side towards +Z: a panelled front, a steel top, a glass case of
    /// food on the left half, a till on the right and a tray rail along the front.
    /// </summary>
    public static SceneObject Counter(SceneObject parent, string name, Pose pose, Vector2 size, float height = 1.05f)
    {
        SceneObject c = Part.Prop(parent, name, pose);
        // The body ends 0.04 below the full height to leave room for the steel top: at 1.05 it
        // reaches 1.01, and the top fills 1.01 to 1.05.
        Part.Box(c, "Body", new Vector3(0f, (height - 0.04f) / 2f, 0f), new Vector3(size.X, height - 0.04f, size.Y), Palette.White);
        // The cast drops the fraction, giving one panel per whole metre: a 3.6 m counter gets 3
        // panels, each in a 1.2 m slot. The minimum of 1 keeps a counter under a metre from
        // dividing by zero below.
        int panels = Math.Max(1, (int)(size.X / 1f));
        for (int i = 0; i < panels; i++)
        {
            // Centre of slot i when the length is cut into equal slots: 3 m with 3 panels gives
            // -1, 0 and 1.
            float x = -(size.X / 2f) + ((i + 0.5f) * size.X / panels);
            Part.Box(c, "Panel", new Vector3(x, height * 0.45f, (size.Y / 2f) + 0.01f), new Vector3((size.X / panels) - 0.06f, height * 0.7f, 0.02f), i % 2 == 0 ? Palette.Red : Palette.Orange);
        }

        Part.Box(c, "Top", new Vector3(0f, height - 0.02f, 0.02f), new Vector3(size.X + 0.04f, 0.04f, size.Y + 0.04f), Palette.Metal);
        Part.Box(c, "TrayRail", new Vector3(0f, height - 0.12f, (size.Y / 2f) + 0.16f), new Vector3(size.X, 0.03f, 0.3f), Palette.Metal);
        // Runs to panels inclusive because brackets stand on the slot edges, and 3 panels have 4
        // edges, counting both ends.
        for (int i = 0; i <= panels; i++)
        {
            Part.Box(c, "RailBracket", new Vector3(-(size.X / 2f) + (i * size.X / panels), height - 0.2f, (size.Y / 2f) + 0.08f), new Vector3(0.03f, 0.15f, 0.16f), Palette.Metal);
        }

        // Shifted 0.1 forward and 0.3 deeper than the body, so it reaches 0.25 past the front to
        // take in most of the tray rail, but only 0.05 past the back.
        Part.Block(c, new Vector3(0f, height / 2f, 0.1f), new Vector3(size.X, height, size.Y + 0.3f));
        return c;
    }

    /// <summary>A glass display case of food standing on a counter top at the pose: burgers, buns, fruit and drinks on two shelves.</summary>
    public static SceneObject FoodDisplay(SceneObject parent, Pose pose, float width = 2.6f)
    {
        SceneObject d = Part.Prop(parent, "FoodDisplay", pose);
        const float Height = 0.55f;
        const float Depth = 0.5f;
        Part.Box(d, "Base", new Vector3(0f, 0.03f, 0f), new Vector3(width, 0.06f, Depth), Palette.Metal);
        Part.Box(d, "Roof", new Vector3(0f, Height, 0f), new Vector3(width, 0.04f, Depth), Palette.Metal);
        // The shelf's top lies at 0.31, and the food heights below are worked from it: a sandwich
        // 0.06 high is centred at 0.34. Move them together.
        Part.Box(d, "Shelf", new Vector3(0f, 0.3f, -0.05f), new Vector3(width - 0.06f, 0.02f, Depth - 0.16f), Palette.Glass);
        for (int s = -1; s <= 1; s += 2)
        {
            Part.Box(d, "Post", new Vector3(s * ((width / 2f) - 0.02f), Height / 2f, (Depth / 2f) - 0.02f), new Vector3(0.04f, Height, 0.04f), Palette.Metal);
            Part.Box(d, "End", new Vector3(s * ((width / 2f) - 0.01f), Height / 2f, 0f), new Vector3(0.02f, Height - 0.04f, Depth - 0.04f), Palette.Glass);
        }

        Part.Box(d, "Front", new Vector3(0f, Height / 2f, Depth / 2f), new Vector3(width - 0.04f, Height - 0.04f, 0.015f), Palette.Glass);
        // One place per full 0.32 m: the default 2.6 m gives 8. A case narrower than 0.32 m gives
        // 0 and stays empty.
        int n = (int)(width / 0.32f);
        for (int i = 0; i < n; i++)
        {
            // Spreads the places evenly between insets of 0.18 at both ends: for 2.6 m they run
            // from -1.12 to 1.12 in steps of 0.32. With a single place, n - 1 would be zero and
            // the division would yield NaN, hence the minimum of 1.
            float x = -(width / 2f) + 0.18f + (i * (width - 0.36f) / Math.Max(1, n - 1));
            Kitchen.Burger(d, new Vector3(x, 0.06f, 0.05f), 1.1f);
            // Each place has a burger on the base, and above it the shelf repeats a cycle of
            // three: 8 places give 3 apples, 3 juices and 2 sandwiches.
            switch (i % 3)
            {
                case 0:
                    Part.Sphere(d, "Apple", new Vector3(x, 0.35f, -0.05f), new Vector3(0.08f), Palette.Apple);
                    break;
                case 1:
                    Part.Cylinder(d, "Juice", new Vector3(x, 0.38f, -0.05f), 0.07f, 0.16f, Palette.Juice);
                    break;
                default:
                    Part.Rounded(d, "Sandwich", new Vector3(x, 0.34f, -0.05f), new Vector3(0.16f, 0.06f, 0.12f), Palette.Toast, 0.02f);
                    break;
            }
        }

        Part.Block(d, new Vector3(0f, Height / 2f, 0f), new Vector3(width, Height, Depth));
        return d;
    }

    /// <summary>A till on a counter top, its screen towards the shopkeeper (-Z).</summary>
    public static SceneObject Till(SceneObject parent, Pose pose)
    {
        SceneObject t = Part.Prop(parent, "Till", pose);
        Part.Rounded(t, "Drawer", new Vector3(0f, 0.06f, 0f), new Vector3(0.42f, 0.12f, 0.4f), Palette.DarkMetal, 0.01f);
        Part.Box(t, "Screen", new Vector3(0f, 0.24f, -0.08f), new Vector3(0.28f, 0.18f, 0.03f), Palette.Black, new Vector3(-15f, 0f, 0f));
        // Has the same tilt as the screen behind it, so the thin panel stays parallel and just
        // proud of its -Z face; change both angles together.
        Part.Box(t, "Display", new Vector3(0f, 0.24f, -0.098f), new Vector3(0.24f, 0.14f, 0.005f), Palette.Screen, new Vector3(-15f, 0f, 0f));
        Part.Box(t, "CustomerDisplay", new Vector3(0f, 0.2f, 0.12f), new Vector3(0.18f, 0.08f, 0.02f), Palette.Green);
        return t;
    }

    /// <summary>A stack of trays on a counter top.</summary>
    public static SceneObject Trays(SceneObject parent, Vector3 position, int count = 6)
    {
        SceneObject t = Part.Prop(parent, "Trays", position);
        for (int i = 0; i < count; i++)
        {
            // Trays are 0.02 thick but stacked every 0.022, which leaves a 2 mm gap so
            // neighbouring faces never coincide. Six trays reach 0.132; a count of zero leaves an
            // empty prop.
            Part.Box(t, "Tray", new Vector3(0f, 0.012f + (i * 0.022f), 0f), new Vector3(0.44f, 0.02f, 0.32f), i % 2 == 0 ? Palette.Orange : Palette.Red);
        }

        return t;
    }

    /// <summary>The menu board on a wall: a dark board with rows of dishes, each with a picture and a price.</summary>
    public static SceneObject MenuBoard(SceneObject parent, Pose pose, float width = 3.6f)
    {
        // The pose is the middle of the board, not its foot. Layers step out from the wall along
        // +Z: the frame ends at 0.04, the board at 0.05, and the title and lettering lie on top of
        // that.
        SceneObject m = Part.Prop(parent, "MenuBoard", pose);
        const float Height = 1.1f;
        Part.Box(m, "Frame", new Vector3(0f, 0f, 0.02f), new Vector3(width + 0.1f, Height + 0.1f, 0.04f), Palette.Wood);
        Part.Box(m, "Board", new Vector3(0f, 0f, 0.045f), new Vector3(width, Height, 0.01f), Palette.Blackboard);
        Part.Box(m, "Title", new Vector3(0f, (Height / 2f) - 0.14f, 0.052f), new Vector3(width * 0.4f, 0.12f, 0.004f), Palette.Yellow);
        Material[] dishes = [Palette.Bun, Palette.Apple, Palette.Juice, Palette.Lettuce, Palette.Toast, Palette.Milk];
        for (int i = 0; i < dishes.Length; i++)
        {
            // Even dishes go in the left column and odd ones in the right, at -0.9 and 0.9 for a
            // 3.6 m board.
            float x = (i % 2 == 0 ? -1f : 1f) * width * 0.25f;
            // The integer division i / 2 is the row, so pairs share a height: 0.12, -0.12, -0.36.
            // A fourth row would fall at -0.6, below the board's edge at -0.55.
            float y = 0.12f - ((i / 2) * 0.24f);
            Part.Sphere(m, "Dish", new Vector3(x - (width * 0.17f), y, 0.055f), new Vector3(0.14f, 0.14f, 0.01f), dishes[i]);
            Part.Box(m, "Name", new Vector3(x, y, 0.052f), new Vector3(width * 0.2f, 0.05f, 0.004f), Palette.Chalk);
            Part.Box(m, "Price", new Vector3(x + (width * 0.17f), y, 0.052f), new Vector3(0.16f, 0.07f, 0.004f), Palette.Orange);
        }

        return m;
    }

    /// <summary>A drinks fridge with a glass door and rows of bottles, its back against a wall.</summary>
    public static SceneObject DrinksFridge(SceneObject parent, string name, Pose pose)
    {
        SceneObject f = Part.Prop(parent, name, pose);
        Part.Box(f, "Body", new Vector3(0f, 1f, 0f), new Vector3(0.8f, 2f, 0.7f), Palette.Red);
        Part.Box(f, "Inside", new Vector3(0f, 1.05f, 0.3f), new Vector3(0.68f, 1.6f, 0.1f), Palette.White);
        Part.Box(f, "Sign", new Vector3(0f, 1.9f, 0.36f), new Vector3(0.6f, 0.14f, 0.01f), Palette.White);
        Material[] drinks = [Palette.Juice, Palette.Green, Palette.Blue, Palette.Red, Palette.Milk];
        for (int shelf = 0; shelf < 4; shelf++)
        {
            // Height of the shelf's top, from 0.4 to 1.54. Bottles are 0.24 high, so centring them
            // 0.12 above it stands them on the shelf.
            float y = 0.4f + (shelf * 0.38f);
            Part.Box(f, "Shelf", new Vector3(0f, y - 0.01f, 0.22f), new Vector3(0.66f, 0.02f, 0.26f), Palette.Metal);
            for (int i = 0; i < 5; i++)
            {
                // Adding the shelf number starts each row one drink further on, so columns do not
                // repeat one colour; the remainder wraps the index back into the array.
                Part.Cylinder(f, "Bottle", new Vector3(-0.26f + (i * 0.13f), y + 0.12f, 0.24f), 0.08f, 0.24f, drinks[(i + shelf) % drinks.Length]);
            }
        }

        Part.Box(f, "Door", new Vector3(0f, 1.05f, 0.36f), new Vector3(0.72f, 1.7f, 0.02f), Palette.Glass);
        Part.Box(f, "Handle", new Vector3(0.3f, 1.1f, 0.39f), new Vector3(0.03f, 0.5f, 0.03f), Palette.Metal);
        Part.Block(f, new Vector3(0f, 1f, 0f), new Vector3(0.8f, 2f, 0.72f));
        return f;
    }

    /// <summary>A canteen table with a bench fixed along each long side, all on a steel frame.</summary>
    public static SceneObject TableWithBenches(SceneObject parent, string name, Pose pose, Vector2 size, float height = 0.75f)
    {
        SceneObject t = Part.Prop(parent, name, pose);
        Part.Rounded(t, "Top", new Vector3(0f, height - 0.02f, 0f), new Vector3(size.X, 0.04f, size.Y), Palette.LightWood, 0.012f);
        // Benches are 0.34 deep, so a centre 0.27 out from the table's edge leaves a 0.10 gap
        // between the two.
        float benchZ = (size.Y / 2f) + 0.27f;
        // The sign serves two axes: it picks the long side (Z) for a bench and its two legs, and
        // the end (X) for one table leg.
        for (int s = -1; s <= 1; s += 2)
        {
            Part.Rounded(t, "Bench", new Vector3(0f, 0.43f, s * benchZ), new Vector3(size.X, 0.05f, 0.34f), Palette.Blue, 0.012f);
            Part.Box(t, "BenchLeg", new Vector3(-(size.X / 2f) + 0.2f, 0.2f, s * benchZ), new Vector3(0.05f, 0.4f, 0.05f), Palette.DarkMetal);
            Part.Box(t, "BenchLeg", new Vector3((size.X / 2f) - 0.2f, 0.2f, s * benchZ), new Vector3(0.05f, 0.4f, 0.05f), Palette.DarkMetal);
            Part.Box(t, "TableLeg", new Vector3(s * ((size.X / 2f) - 0.2f), (height - 0.04f) / 2f, 0f), new Vector3(0.06f, height - 0.04f, 0.06f), Palette.DarkMetal);
        }

        Part.Box(t, "Rail", new Vector3(0f, 0.1f, 0f), new Vector3(size.X - 0.4f, 0.04f, 0.04f), Palette.DarkMetal);
        // Sits at the same X as the legs and runs 0.05 past each bench leg's centre, so it ties
        // both benches to the table: a 0.8 m deep top gives benchZ 0.67 and a length of 1.44.
        Part.Box(t, "Cross", new Vector3(-(size.X / 2f) + 0.2f, 0.1f, 0f), new Vector3(0.04f, 0.04f, (benchZ * 2f) + 0.1f), Palette.DarkMetal);
        Part.Box(t, "Cross", new Vector3((size.X / 2f) - 0.2f, 0.1f, 0f), new Vector3(0.04f, 0.04f, (benchZ * 2f) + 0.1f), Palette.DarkMetal);

        // The table blocks the walker; the benches are sat on from the aisle, so only the table's own box counts.
        Part.Block(t, new Vector3(0f, height / 2f, 0f), new Vector3(size.X, height, size.Y));
        return t;
    }
}
