using System.Numerics;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.Rendering;
using SchoolDay.Game.Scenes.GamePlay.Plans;

namespace SchoolDay.Game.Scenes.Kit;

/// <summary>
/// Furniture for homes and offices. Each piece stands at its pose on the floor, its front (where one
/// sits or reaches in) towards its +Z; what blocks the way has a collider round it.
/// </summary>
public static class Furniture
{
    /// <summary>A table with four legs and an apron under its top, <paramref name="height"/> high.</summary>
    public static SceneObject Table(SceneObject parent, string name, Pose pose, Vector2 size, float height = 0.76f, Material? top = null)
    {
        SceneObject t = Part.Prop(parent, name, pose);
        Material wood = top ?? Palette.Wood;
        // The slab is 0.05 thick and centred 0.025 below the height asked for, so its upper face
        // lies exactly at that height: things put on a default table go at y = 0.76.
        Part.Rounded(t, "Top", new Vector3(0f, height - 0.025f, 0f), new Vector3(size.X, 0.05f, size.Y), wood, 0.015f);
        // Reaches from 0.15 to 0.05 below the table's height, so its upper edge meets the
        // underside of the top. Both sides of the table must be longer than 0.16, or the apron's
        // size drops to zero or below.
        Part.Box(t, "Apron", new Vector3(0f, height - 0.1f, 0f), new Vector3(size.X - 0.16f, 0.1f, size.Y - 0.16f), Palette.DarkWood);
        // Leg centres lie 0.08 in from the edges, which is also where the apron's faces run, so
        // the apron ends inside the 0.06 thick legs.
        float lx = (size.X / 2f) - 0.08f;
        float lz = (size.Y / 2f) - 0.08f;
        for (int i = 0; i < 4; i++)
        {
            // The loop index picks the corner: its parity gives the X side and its half the Z
            // side, so 0 to 3 run (-,-), (+,-), (-,+), (+,+). The other four-legged pieces use the
            // same scheme.
            var at = new Vector3(i % 2 == 0 ? -lx : lx, (height - 0.05f) / 2f, i < 2 ? -lz : lz);
            Part.Box(t, "Leg", at, new Vector3(0.06f, height - 0.05f, 0.06f), Palette.DarkWood);
        }

        // Takes in the space between the legs as well, so nothing that collides can pass under the
        // table.
        Part.Block(t, new Vector3(0f, height / 2f, 0f), new Vector3(size.X, height, size.Y));
        return t;
    }

    /// <summary>
    /// A dining chair whose sitter sits at the pose facing its +Z: a seat, four legs and a back with rails.
    /// A chair the girl sits on in a cut scene is made without a collider (<paramref name="solid"/> false).
    /// </summary>
    public static SceneObject Chair(SceneObject parent, string name, Pose pose, Material? wood = null, Material? cushion = null, bool solid = true)
    {
        SceneObject c = Part.Prop(parent, name, pose);
        Material w = wood ?? Palette.Wood;
        // Height of the seat's upper face, from which the legs, cushion and back are all worked
        // out. The collider further down has its own fixed height and does not follow it.
        const float Seat = 0.44f;
        Part.Box(c, "Seat", new Vector3(0f, Seat - 0.025f, 0f), new Vector3(0.44f, 0.05f, 0.44f), w);
        if (cushion is not null)
        {
            // Spans 0.435 to 0.485, sunk 5 mm into the seat so that no two faces lie in one plane.
            // With a cushion the sitting height is therefore 0.485 instead of 0.44. Null means no
            // cushion here, not a default one as it does for the wood.
            Part.Box(c, "Cushion", new Vector3(0f, Seat + 0.02f, 0.01f), new Vector3(0.4f, 0.05f, 0.4f), cushion);
        }

        for (int i = 0; i < 4; i++)
        {
            var at = new Vector3(i % 2 == 0 ? -0.19f : 0.19f, (Seat - 0.05f) / 2f, i < 2 ? -0.19f : 0.19f);
            Part.Box(c, "Leg", at, new Vector3(0.04f, Seat - 0.05f, 0.04f), w);
        }

        // The posts start on the seat's upper face, at 0.44, and rise to 0.96. Their rear faces,
        // at z = -0.22, are flush with the seat's rear edge; the rest and the rail are hung
        // between them.
        Part.Box(c, "BackPostLeft", new Vector3(-0.19f, Seat + 0.26f, -0.2f), new Vector3(0.04f, 0.52f, 0.04f), w);
        Part.Box(c, "BackPostRight", new Vector3(0.19f, Seat + 0.26f, -0.2f), new Vector3(0.04f, 0.52f, 0.04f), w);
        Part.Box(c, "BackRest", new Vector3(0f, Seat + 0.4f, -0.2f), new Vector3(0.42f, 0.18f, 0.03f), w);
        Part.Box(c, "BackRail", new Vector3(0f, Seat + 0.18f, -0.2f), new Vector3(0.38f, 0.04f, 0.025f), w);
        if (solid)
        {
            Part.Block(c, new Vector3(0f, 0.45f, 0f), new Vector3(0.44f, 0.9f, 0.44f));
        }

        return c;
    }

    /// <summary>A bed, its head at -Z: frame on legs, headboard and footboard, mattress, blanket and pillow. The pose is the mattress's middle.</summary>
    public static SceneObject Bed(SceneObject parent, string name, Pose pose, float width = 1.1f, float length = 2.05f, Material? blanket = null)
    {
        // The pose gives the bed's middle across the floor only: its y is the floor, and the
        // mattress's upper face comes 0.54 above it.
        SceneObject b = Part.Prop(parent, name, pose);
        float half = length / 2f;
        // The heights stack: legs 0 to 0.18, frame 0.18 to 0.34, mattress 0.34 to 0.54. They are
        // separate numbers, so raising one layer means raising those above it too.
        Part.Box(b, "Frame", new Vector3(0f, 0.26f, 0f), new Vector3(width, 0.16f, length), Palette.LightWood);
        for (int i = 0; i < 4; i++)
        {
            var at = new Vector3(i % 2 == 0 ? -(width / 2f) + 0.05f : (width / 2f) - 0.05f, 0.09f, i < 2 ? -half + 0.05f : half - 0.05f);
            Part.Box(b, "Leg", at, new Vector3(0.07f, 0.18f, 0.07f), Palette.LightWood);
        }

        // The boards' inner faces lie exactly at the ends of the frame, so they add 0.06 each to
        // the bed's length.
        Part.Rounded(b, "Headboard", new Vector3(0f, 0.55f, -half - 0.03f), new Vector3(width + 0.08f, 1.05f, 0.06f), Palette.LightWood, 0.025f);
        Part.Rounded(b, "Footboard", new Vector3(0f, 0.33f, half + 0.03f), new Vector3(width + 0.08f, 0.6f, 0.06f), Palette.LightWood, 0.025f);
        Part.Rounded(b, "Mattress", new Vector3(0f, 0.44f, 0f), new Vector3(width - 0.04f, 0.2f, length - 0.04f), Palette.Linen, 0.06f);
        // Slightly wider than the frame, so it hangs over both sides. With the default length it
        // runs from z = -0.39 to 0.96, leaving the pillow end bare.
        Part.Rounded(b, "Blanket", new Vector3(0f, 0.53f, half * 0.28f), new Vector3(width + 0.02f, 0.06f, length * 0.66f), blanket ?? Palette.Blanket, 0.03f);
        // Centred on the blanket's upper edge: the blanket's middle at 0.28 of the half length
        // less its own half of 0.66 gives -0.38. Change either of those factors and this one must
        // change with them.
        Part.Rounded(b, "BlanketFold", new Vector3(0f, 0.57f, -half * 0.38f), new Vector3(width + 0.02f, 0.05f, 0.2f), Palette.Linen, 0.02f);
        // Keeps a fixed distance and depth from the head end, while the blanket scales with the
        // length. At the default length the pillow ends at z = -0.565 and the fold begins at
        // -0.49; a much shorter bed would push them into each other.
        Part.Rounded(b, "Pillow", new Vector3(0f, 0.6f, -half + 0.28f), new Vector3(width * 0.7f, 0.13f, 0.36f), Palette.Linen, 0.06f);
        Part.Block(b, new Vector3(0f, 0.45f, 0f), new Vector3(width + 0.08f, 0.9f, length + 0.1f));
        return b;
    }

    /// <summary>A pile of folded clothes on a bed or a shelf: a wide fold with a smaller one on it, at <paramref name="position"/> (its bottom).</summary>
    public static SceneObject FoldedClothes(SceneObject parent, string name, Vector3 position, float yaw, Material cloth)
    {
        SceneObject c = Part.Prop(parent, name, new Pose(position, yaw));
        Part.Rounded(c, "Fold", new Vector3(0f, 0.025f, 0f), new Vector3(0.4f, 0.05f, 0.3f), cloth, 0.02f);
        Part.Rounded(c, "TopFold", new Vector3(0.02f, 0.07f, -0.01f), new Vector3(0.3f, 0.04f, 0.24f), Palette.Linen, 0.02f);
        return c;
    }

    /// <summary>A wardrobe with two doors, their handles, a cornice and feet; its back against a wall behind it.</summary>
    public static SceneObject Wardrobe(SceneObject parent, string name, Pose pose, float width = 1.2f, float height = 2f, float depth = 0.6f)
    {
        SceneObject w = Part.Prop(parent, name, pose);
        // Rests on the plinth, from 0.08 up to the full height. The pose is the body's middle, so
        // to bring its back to a wall the pose goes half the depth in front of it, 0.3 by default.
        Part.Box(w, "Body", new Vector3(0f, (height / 2f) + 0.04f, 0f), new Vector3(width, height - 0.08f, depth), Palette.LightWood);
        Part.Box(w, "Cornice", new Vector3(0f, height + 0.02f, 0.01f), new Vector3(width + 0.06f, 0.05f, depth + 0.04f), Palette.Wood);
        Part.Box(w, "Plinth", new Vector3(0f, 0.04f, 0f), new Vector3(width - 0.04f, 0.08f, depth - 0.04f), Palette.Wood);
        // Leaves 0.03 between the two doors and 0.015 at each outer side. For a width of 1.2 a
        // door is 0.57 wide and spans 0.015 to 0.585 from the middle.
        float doorW = (width / 2f) - 0.03f;
        // Steps by two, so it runs for -1 and +1 only: the left and right side mirrored about the
        // middle.
        for (int s = -1; s <= 1; s += 2)
        {
            Part.Box(w, "Door", new Vector3(s * ((doorW / 2f) + 0.015f), (height / 2f) + 0.04f, (depth / 2f) + 0.01f), new Vector3(doorW, height - 0.16f, 0.02f), Palette.PaintedWood);
            Part.Box(w, "Handle", new Vector3(s * 0.07f, (height / 2f) + 0.1f, (depth / 2f) + 0.035f), new Vector3(0.025f, 0.28f, 0.025f), Palette.Metal);
        }

        Part.Block(w, new Vector3(0f, height / 2f, 0f), new Vector3(width, height, depth));
        return w;
    }

    /// <summary>A sofa facing +Z: base, seat cushions, back cushions, arms and feet.</summary>
    public static SceneObject Sofa(SceneObject parent, string name, Pose pose, float width = 2.1f, Material? fabric = null)
    {
        SceneObject s = Part.Prop(parent, name, pose);
        Material f = fabric ?? Palette.Sofa;
        const float Depth = 0.9f;
        Part.Rounded(s, "Base", new Vector3(0f, 0.25f, 0f), new Vector3(width, 0.3f, Depth), f, 0.05f);
        Part.Rounded(s, "Back", new Vector3(0f, 0.62f, -(Depth / 2f) + 0.12f), new Vector3(width, 0.62f, 0.24f), f, 0.08f);
        // One cushion for about each 0.6 of the width between the arms. The default 2.1 gives 1.7
        // / 0.6 = 2.83, so 3. A narrow sofa can round to 0, and the floor of 1 then keeps the next
        // line from dividing by zero.
        int seats = Math.Max(1, (int)MathF.Round((width - 0.4f) / 0.6f));
        // 0.36 is the thickness of both arms, 0.18 each, so the cushions fill exactly the gap
        // between them: 1.74 / 3 = 0.58 apiece at the default width, centred at -0.58, 0 and 0.58.
        float seatW = (width - 0.36f) / seats;
        for (int i = 0; i < seats; i++)
        {
            float x = -((width - 0.36f) / 2f) + ((i + 0.5f) * seatW);
            Part.Rounded(s, "SeatCushion", new Vector3(x, 0.47f, 0.08f), new Vector3(seatW - 0.02f, 0.14f, Depth - 0.26f), f, 0.06f);
            // Uses its own palette colour whatever fabric is passed in, and sinks 0.02 into the
            // back so that no gap shows behind it.
            Part.Rounded(s, "BackCushion", new Vector3(x, 0.72f, -(Depth / 2f) + 0.3f), new Vector3(seatW - 0.04f, 0.42f, 0.16f), Palette.Cushion, 0.07f);
        }

        for (int a = -1; a <= 1; a += 2)
        {
            Part.Rounded(s, "Arm", new Vector3(a * ((width / 2f) - 0.09f), 0.5f, 0.02f), new Vector3(0.18f, 0.42f, Depth - 0.02f), f, 0.07f);
            Part.Box(s, "Foot", new Vector3(a * ((width / 2f) - 0.1f), 0.05f, (Depth / 2f) - 0.1f), new Vector3(0.06f, 0.1f, 0.06f), Palette.DarkWood);
            Part.Box(s, "Foot", new Vector3(a * ((width / 2f) - 0.1f), 0.05f, -(Depth / 2f) + 0.1f), new Vector3(0.06f, 0.1f, 0.06f), Palette.DarkWood);
        }

        Part.Block(s, new Vector3(0f, 0.47f, 0f), new Vector3(width, 0.94f, Depth));
        return s;
    }

    /// <summary>A bookshelf against a wall: sides, shelves and rows of books in many colours.</summary>
    public static SceneObject Bookshelf(SceneObject parent, string name, Pose pose, float width = 1f, float height = 1.8f, int shelves = 4, float depth = 0.32f)
    {
        SceneObject b = Part.Prop(parent, name, pose);
        Part.Box(b, "Back", new Vector3(0f, height / 2f, -(depth / 2f) + 0.01f), new Vector3(width, height, 0.02f), Palette.Wood);
        Part.Box(b, "SideLeft", new Vector3(-(width / 2f) + 0.015f, height / 2f, 0f), new Vector3(0.03f, height, depth), Palette.Wood);
        Part.Box(b, "SideRight", new Vector3((width / 2f) - 0.015f, height / 2f, 0f), new Vector3(0.03f, height, depth), Palette.Wood);
        // Distance from one board to the next, 0.45 by default. The count divides the height here,
        // so it must be at least 1.
        float gap = height / shelves;
        Material[] covers = [Palette.Red, Palette.Blue, Palette.Green, Palette.Yellow, Palette.Orange, Palette.Purple, Palette.White];
        // One more board than there are rows, as the last one closes the top.
        for (int i = 0; i <= shelves; i++)
        {
            // Keeps the 0.03 thick end boards inside the case: the lowest moves from 0 up to 0.015
            // and the highest from 1.8 down to 1.785.
            float y = Math.Clamp(i * gap, 0.015f, height - 0.015f);
            Part.Box(b, "Shelf", new Vector3(0f, y, 0f), new Vector3(width - 0.04f, 0.03f, depth), Palette.Wood);
            if (i == shelves)
            {
                // The top board carries no books.
                break;
            }

            // Books stand in runs of one colour; the row stops short of the side to look filled by hand.
            float x = -(width / 2f) + 0.04f;
            // Seeds the row's pattern from its number and the length of the name instead of a
            // random source, so a shelf looks the same on every run. Renaming it to a name of
            // another length changes its books.
            int k = (i * 3) + name.Length;
            while (x < (width / 2f) - 0.16f)
            {
                // Remainders make the widths 0.05 to 0.15 and the heights 0.62 to 0.83 of the gap,
                // which leaves air under the next board. For k = 6 and a gap of 0.45: 222 % 5 = 2
                // gives a width of 0.10, 102 % 4 = 2 a height of 0.342, and 6 % 7 picks white.
                float w = 0.05f + (((k * 37) % 5) * 0.025f);
                float h = (gap * 0.62f) + (((k * 17) % 4) * gap * 0.07f);
                Part.Box(b, "Books", new Vector3(x + (w / 2f), y + 0.015f + (h / 2f), 0.01f), new Vector3(w - 0.005f, h, depth * 0.8f), covers[k % covers.Length]);
                x += w;
                k++;
            }
        }

        Part.Block(b, new Vector3(0f, height / 2f, 0f), new Vector3(width, height, depth));
        return b;
    }

    /// <summary>A desk with a pedestal of drawers on its right and legs on its left; its user sits on its -Z side looking towards +Z.</summary>
    public static SceneObject Desk(SceneObject parent, string name, Pose pose, Vector2 size, float height = 0.76f, Material? top = null)
    {
        // Turned the other way from most pieces: drawers and knee space face -Z. The pedestal
        // stands at +X and the two legs at -X.
        SceneObject d = Part.Prop(parent, name, pose);
        Material wood = top ?? Palette.LightWood;
        Part.Rounded(d, "Top", new Vector3(0f, height - 0.02f, 0f), new Vector3(size.X, 0.04f, size.Y), wood, 0.012f);
        float px = (size.X / 2f) - 0.22f;
        Part.Box(d, "Pedestal", new Vector3(px, (height - 0.04f) / 2f, 0f), new Vector3(0.42f, height - 0.04f, size.Y - 0.04f), wood);
        for (int i = 0; i < 3; i++)
        {
            // Shares the height less 0.2 among three drawers. At 0.76 the step is 0.187, so the
            // fronts are centred at 0.24, 0.427 and 0.613, each 0.03 shorter than the step to
            // leave a gap.
            float y = 0.14f + (i * (height - 0.2f) / 3f);
            Part.Box(d, "Drawer", new Vector3(px, y + 0.1f, -(size.Y / 2f) + 0.01f), new Vector3(0.38f, ((height - 0.2f) / 3f) - 0.03f, 0.02f), Palette.PaintedWood);
            Part.Box(d, "Pull", new Vector3(px, y + 0.14f, -(size.Y / 2f) - 0.01f), new Vector3(0.12f, 0.02f, 0.02f), Palette.Metal);
        }

        float lx = -(size.X / 2f) + 0.05f;
        Part.Box(d, "Leg", new Vector3(lx, (height - 0.04f) / 2f, (size.Y / 2f) - 0.05f), new Vector3(0.05f, height - 0.04f, 0.05f), wood);
        Part.Box(d, "Leg", new Vector3(lx, (height - 0.04f) / 2f, -(size.Y / 2f) + 0.05f), new Vector3(0.05f, height - 0.04f, 0.05f), wood);
        // A thin panel across the far side, from 0.35 to 0.85 of the height, which hides the
        // sitter's legs from the front.
        Part.Box(d, "Modesty", new Vector3(0f, height * 0.6f, (size.Y / 2f) - 0.03f), new Vector3(size.X - 0.1f, height * 0.5f, 0.02f), wood);
        // Fills the knee space too, so a chair for this desk has to stand clear of its -Z edge or
        // be made without a collider.
        Part.Block(d, new Vector3(0f, height / 2f, 0f), new Vector3(size.X, height, size.Y));
        return d;
    }

    /// <summary>A low cabinet with a flat television on it, the screen facing +Z.</summary>
    public static SceneObject Television(SceneObject parent, string name, Pose pose)
    {
        SceneObject t = Part.Prop(parent, name, pose);
        Part.Box(t, "Cabinet", new Vector3(0f, 0.25f, 0f), new Vector3(1.6f, 0.45f, 0.42f), Palette.DarkWood);
        Part.Box(t, "CabinetDoors", new Vector3(0f, 0.25f, 0.215f), new Vector3(1.5f, 0.36f, 0.02f), Palette.Wood);
        Part.Box(t, "Foot", new Vector3(0f, 0.5f, 0f), new Vector3(0.3f, 0.05f, 0.2f), Palette.Black);
        Part.Box(t, "Neck", new Vector3(0f, 0.58f, -0.02f), new Vector3(0.06f, 0.14f, 0.04f), Palette.Black);
        Part.Rounded(t, "Set", new Vector3(0f, 0.98f, 0f), new Vector3(1.3f, 0.76f, 0.06f), Palette.Black, 0.02f);
        // Its front stands 7 mm proud of the set's face; in the same plane the two would flicker.
        Part.Box(t, "Picture", new Vector3(0f, 0.98f, 0.032f), new Vector3(1.22f, 0.68f, 0.01f), Palette.Screen);
        // A single box as wide as the cabinet up to the top of the set at 1.36, so the air beside
        // the screen blocks as well.
        Part.Block(t, new Vector3(0f, 0.68f, 0f), new Vector3(1.6f, 1.36f, 0.42f));
        return t;
    }

    /// <summary>A rug laid flat on the floor.</summary>
    public static SceneObject Rug(SceneObject parent, Pose pose, Vector2 size, Material? material = null)
    {
        SceneObject r = Part.Prop(parent, "Rug", pose);
        // Half its thickness above the floor, so it lies on it. It has no collider and does not
        // get in a walker's way.
        Part.Box(r, "Rug", new Vector3(0f, 0.006f, 0f), new Vector3(size.X, 0.012f, size.Y), material ?? Palette.Rug);
        return r;
    }

    /// <summary>A plant in a pot, the size of a small child.</summary>
    public static SceneObject Plant(SceneObject parent, Pose pose, float size = 1f)
    {
        SceneObject p = Part.Prop(parent, "Plant", pose);
        // Heights and widths grow with the size while the foot stays at y = 0. The soil's
        // thickness and the small z shift of the upper leaves are fixed.
        Part.Cylinder(p, "Pot", new Vector3(0f, 0.2f * size, 0f), 0.36f * size, 0.4f * size, Palette.Orange);
        Part.Cylinder(p, "Soil", new Vector3(0f, 0.39f * size, 0f), 0.32f * size, 0.02f, Palette.DarkWood);
        Part.Sphere(p, "Leaves", new Vector3(0f, 0.72f * size, 0f), new Vector3(0.6f, 0.6f, 0.6f) * size, Palette.Leaves);
        Part.Sphere(p, "Leaves", new Vector3(0.12f * size, 0.98f * size, 0.05f), new Vector3(0.42f, 0.42f, 0.42f) * size, Palette.DarkLeaves);
        Part.Block(p, new Vector3(0f, 0.5f * size, 0f), new Vector3(0.45f, 1f, 0.45f) * size);
        return p;
    }

    /// <summary>A floor lamp: a round foot, a pole and a shade.</summary>
    public static SceneObject FloorLamp(SceneObject parent, Pose pose)
    {
        SceneObject l = Part.Prop(parent, "FloorLamp", pose);
        Part.Cylinder(l, "Foot", new Vector3(0f, 0.02f, 0f), 0.3f, 0.04f, Palette.DarkMetal);
        Part.Cylinder(l, "Pole", new Vector3(0f, 0.75f, 0f), 0.03f, 1.5f, Palette.DarkMetal);
        Part.Cone(l, "Shade", new Vector3(0f, 1.55f, 0f), 0.45f, 0.3f, Palette.Curtain);
        // Narrower than the shade, so one can come close to the pole with the shade overhead.
        Part.Block(l, new Vector3(0f, 0.8f, 0f), new Vector3(0.35f, 1.6f, 0.35f));
        return l;
    }

    /// <summary>
    /// A bedside lamp: a round foot, a stem and a shade, lit ("Lit": a glowing shade over its bulb) or
    /// out ("Out": the plain shade, off at first); the two shades move so the lamp can be switched.
    /// </summary>
    public static SceneObject TableLamp(SceneObject parent, Pose pose)
    {
        SceneObject l = Part.Prop(parent, "TableLamp", pose);
        Part.Cylinder(l, "Foot", new Vector3(0f, 0.015f, 0f), 0.14f, 0.03f, Palette.DarkMetal);
        Part.Cylinder(l, "Stem", new Vector3(0f, 0.15f, 0f), 0.02f, 0.26f, Palette.DarkMetal);
        SceneObject lit = Part.Prop(l, "Lit", Vector3.Zero);
        Part.Cone(lit, "Shade", new Vector3(0f, 0.32f, 0f), 0.24f, 0.16f, Palette.LampGlow);
        Part.Sphere(lit, "Bulb", new Vector3(0f, 0.25f, 0f), new Vector3(0.07f), Palette.Lamp);
        SceneObject dark = Part.Prop(l, "Out", Vector3.Zero);
        Part.Cone(dark, "Shade", new Vector3(0f, 0.32f, 0f), 0.24f, 0.16f, Palette.Curtain);
        Part.Moving(lit);
        Part.Moving(dark);
        dark.SetActive(false);
        return l;
    }

    /// <summary>A framed picture hanging on a wall, its face towards +Z.</summary>
    public static SceneObject Picture(SceneObject parent, Pose pose, Vector2 size, Material picture)
    {
        SceneObject p = Part.Prop(parent, "Picture", pose);
        // Centred on the pose itself, which is thus the picture's middle on the wall and not a
        // point on the floor.
        Part.Box(p, "Frame", Vector3.Zero, new Vector3(size.X + 0.08f, size.Y + 0.08f, 0.03f), Palette.DarkWood);
        // The layers step outwards: the frame's face at 0.015, the canvas at 0.0185, sun and hill
        // at 0.0225. Keep that order, or the one behind hides the one in front.
        Part.Box(p, "Canvas", new Vector3(0f, 0f, 0.016f), new Vector3(size.X, size.Y, 0.005f), picture);
        // Sun and hill are laid over whatever material is passed in. They share one depth but do
        // not touch: the hill ends at 0.125 of the height below the middle and the sun starts at
        // 0.055 above it.
        Part.Sphere(p, "Sun", new Vector3(size.X * 0.22f, size.Y * 0.18f, 0.02f), new Vector3(size.Y * 0.25f, size.Y * 0.25f, 0.005f), Palette.Yellow);
        Part.Box(p, "Hill", new Vector3(0f, -size.Y * 0.3f, 0.02f), new Vector3(size.X * 0.98f, size.Y * 0.35f, 0.005f), Palette.Green);
        return p;
    }

    /// <summary>A round clock on a wall.</summary>
    public static SceneObject Clock(SceneObject parent, Pose pose)
    {
        SceneObject c = Part.Prop(parent, "Clock", pose);
        // A cylinder stands upright by default; a quarter turn about X points its axis along Z, so
        // the round side faces the room.
        Part.Cylinder(c, "Rim", Vector3.Zero, 0.36f, 0.05f, Palette.DarkMetal, new Vector3(90f, 0f, 0f));
        Part.Cylinder(c, "Face", new Vector3(0f, 0f, 0.02f), 0.32f, 0.02f, Palette.White, new Vector3(90f, 0f, 0f));
        // The hands are fixed boxes, the hour hand pointing up and the minute hand along +X. Both
        // lie in front of the face, which ends at z = 0.03.
        Part.Box(c, "HourHand", new Vector3(0f, 0.04f, 0.035f), new Vector3(0.015f, 0.09f, 0.005f), Palette.Black);
        Part.Box(c, "MinuteHand", new Vector3(0.05f, 0f, 0.035f), new Vector3(0.12f, 0.012f, 0.005f), Palette.Black);
        return c;
    }

    /// <summary>Curtains either side of a window, on a rail over it; the pose is the window's middle on the wall, facing the room.</summary>
    public static SceneObject Curtains(SceneObject parent, Pose pose, float windowWidth, float top, float bottom, Material? cloth = null)
    {
        SceneObject c = Part.Prop(parent, "Curtains", pose);
        Material m = cloth ?? Palette.Curtain;
        // The cloth hangs from 0.1 above the window to 0.2 below it. Both heights count from the
        // pose's own y: with top 2.2 and bottom 0.9 over a pose at floor level, h is 1.6 and the
        // cloth runs from 2.3 down to 0.7.
        float h = top - bottom + 0.3f;
        // The quarter turn about Z lays the rail along X. It reaches 0.3 past each side of the
        // window, just beyond the curtains' outer edges at 0.28.
        Part.Cylinder(c, "Rail", new Vector3(0f, top + 0.12f, 0.1f), 0.03f, windowWidth + 0.6f, Palette.DarkMetal, new Vector3(0f, 0f, 90f));
        for (int s = -1; s <= 1; s += 2)
        {
            Part.Rounded(c, "Curtain", new Vector3(s * ((windowWidth / 2f) + 0.12f), top + 0.1f - (h / 2f), 0.12f), new Vector3(0.32f, h, 0.06f), m, 0.03f);
        }

        return c;
    }

    /// <summary>A built-in cupboard: a body <paramref name="size"/> (width along its front, height, depth) with a door and a knob on its front.</summary>
    public static SceneObject Cupboard(SceneObject parent, string name, Pose pose, Vector3 size)
    {
        SceneObject c = Part.Prop(parent, name, pose);
        Part.Box(c, "Body", new Vector3(0f, size.Y / 2f, 0f), size, Palette.PaintedWood);
        // The door is 0.7 wide and the knob sits 0.25 from the middle whatever the size, so the
        // body has to be wider than 0.7 to frame them. Only the door's height follows the size.
        Part.Box(c, "Door", new Vector3(0f, size.Y * 0.48f, (size.Z / 2f) + 0.01f), new Vector3(0.7f, size.Y * 0.85f, 0.02f), Palette.Wood);
        Part.Sphere(c, "Knob", new Vector3(0.25f, size.Y * 0.5f, (size.Z / 2f) + 0.04f), new Vector3(0.06f), Palette.Metal);
        Part.Block(c, new Vector3(0f, size.Y / 2f, 0f), size);
        return c;
    }
}
