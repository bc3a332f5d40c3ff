using System.Numerics;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.Rendering;
using SchoolDay.Game.Scenes.GamePlay.Plans;

namespace SchoolDay.Game.Scenes.Kit;

/// <summary>
/// The school's furniture: pupils' desks and chairs, the blackboard, the teacher's desk, computers and
/// the lab's long desks, the office's shelves of files. Poses stand on the floor; a desk's user sits on its
/// -Z side looking towards +Z, as a chair's sitter does.
/// </summary>
public static class School
{
    /// <summary>A pupils' desk for two on a tubular steel frame, with a shelf under its top for books.</summary>
    public static SceneObject PupilDesk(SceneObject parent, string name, Pose pose, Vector2 size, float height = 0.74f)
    {
        SceneObject d = Part.Prop(parent, name, pose);
        Part.Rounded(d, "Top", new Vector3(0f, height - 0.015f, 0f), new Vector3(size.X, 0.03f, size.Y), Palette.LightWood, 0.01f);
        Part.Box(d, "BookShelf", new Vector3(0f, height - 0.14f, 0.05f), new Vector3(size.X - 0.1f, 0.02f, size.Y - 0.2f), Palette.DarkMetal);
        Part.Box(d, "Front", new Vector3(0f, height - 0.2f, (size.Y / 2f) - 0.03f), new Vector3(size.X - 0.1f, 0.2f, 0.015f), Palette.DarkMetal);
        for (int s = -1; s <= 1; s += 2)
        {
            float x = s * ((size.X / 2f) - 0.05f);
            Part.Box(d, "Leg", new Vector3(x, (height - 0.03f) / 2f, (size.Y / 2f) - 0.06f), new Vector3(0.035f, height - 0.03f, 0.035f), Palette.DarkMetal);
            Part.Box(d, "Leg", new Vector3(x, (height - 0.03f) / 2f, -(size.Y / 2f) + 0.06f), new Vector3(0.035f, height - 0.03f, 0.035f), Palette.DarkMetal);
            Part.Box(d, "Foot", new Vector3(x, 0.015f, 0f), new Vector3(0.04f, 0.03f, size.Y - 0.08f), Palette.DarkMetal);
        }

        Part.Block(d, new Vector3(0f, height / 2f, 0f), new Vector3(size.X, height, size.Y));
        return d;
    }

    /// <summary>A school chair: a moulded seat and back in <paramref name="colour"/> on steel legs; the sitter faces +Z.</summary>
    public static SceneObject PupilChair(SceneObject parent, string name, Pose pose, Material colour, bool solid = true)
    {
        SceneObject c = Part.Prop(parent, name, pose);
        const float Seat = 0.43f;
        Part.Box(c, "Seat", new Vector3(0f, Seat - 0.02f, 0.02f), new Vector3(0.4f, 0.04f, 0.38f), colour);
        Part.Box(c, "Back", new Vector3(0f, Seat + 0.3f, -0.19f), new Vector3(0.38f, 0.24f, 0.03f), colour, new Vector3(-8f, 0f, 0f));
        for (int i = 0; i < 4; i++)
        {
            var at = new Vector3(i % 2 == 0 ? -0.17f : 0.17f, (Seat - 0.04f) / 2f, i < 2 ? -0.15f : 0.18f);
            Part.Box(c, "Leg", at, new Vector3(0.025f, Seat - 0.04f, 0.025f), Palette.DarkMetal);
        }

        Part.Box(c, "BackPost", new Vector3(-0.17f, Seat + 0.14f, -0.18f), new Vector3(0.025f, 0.3f, 0.025f), Palette.DarkMetal);
        Part.Box(c, "BackPost", new Vector3(0.17f, Seat + 0.14f, -0.18f), new Vector3(0.025f, 0.3f, 0.025f), Palette.DarkMetal);
        if (solid)
        {
            Part.Block(c, new Vector3(0f, 0.42f, 0f), new Vector3(0.4f, 0.84f, 0.4f));
        }

        return c;
    }

    /// <summary>A blackboard on a wall: its pose is the board's middle on the wall face. Frame, board, a line of chalk writing and a chalk tray.</summary>
    public static SceneObject Blackboard(SceneObject parent, Pose pose, float width = 4f, float height = 1.3f, Material? board = null)
    {
        SceneObject b = Part.Prop(parent, board is null ? "Blackboard" : "Whiteboard", pose);
        Part.Box(b, "Frame", new Vector3(0f, 0f, 0.02f), new Vector3(width + 0.12f, height + 0.12f, 0.04f), Palette.Wood);
        Part.Box(b, "Board", new Vector3(0f, 0f, 0.045f), new Vector3(width, height, 0.01f), board ?? Palette.Blackboard);
        float[] lines = [0.62f, 0.4f, 0.7f, 0.5f];
        for (int i = 0; i < lines.Length; i++)
        {
            float w = width * lines[i] * 0.8f;
            Part.Box(b, "Writing", new Vector3(-(width * 0.4f) + (w / 2f), (height * 0.3f) - (i * 0.22f), 0.052f), new Vector3(w, 0.035f, 0.004f), board is null ? Palette.Chalk : Palette.Blue);
        }

        Part.Box(b, "Sum", new Vector3(width * 0.3f, height * 0.1f, 0.052f), new Vector3(0.5f, 0.035f, 0.004f), Palette.Chalk);
        Part.Box(b, "Sum", new Vector3(width * 0.3f, -height * 0.05f, 0.052f), new Vector3(0.35f, 0.035f, 0.004f), Palette.Yellow);
        Part.Box(b, "ChalkTray", new Vector3(0f, -(height / 2f) - 0.07f, 0.07f), new Vector3(width * 0.9f, 0.03f, 0.1f), Palette.Wood);
        Part.Box(b, "Chalk", new Vector3(-0.4f, -(height / 2f) - 0.045f, 0.07f), new Vector3(0.08f, 0.02f, 0.02f), Palette.Chalk);
        Part.Box(b, "Chalk", new Vector3(-0.2f, -(height / 2f) - 0.045f, 0.08f), new Vector3(0.08f, 0.02f, 0.02f), Palette.Yellow);
        Part.Box(b, "Duster", new Vector3(0.5f, -(height / 2f) - 0.03f, 0.07f), new Vector3(0.14f, 0.05f, 0.06f), Palette.DarkWood);
        return b;
    }

    /// <summary>The teacher's desk with drawers, books, a mug and an apple on it; the teacher sits on its -Z side.</summary>
    public static SceneObject TeacherDesk(SceneObject parent, string name, Pose pose)
    {
        SceneObject d = Furniture.Desk(parent, name, pose, new Vector2(1.6f, 0.8f), 0.76f, Palette.Wood);
        Books(d, new Vector3(-0.5f, 0.76f, 0.05f), 3);
        Kitchen.Cup(d, new Vector3(0.2f, 0.76f, 0.15f));
        Part.Sphere(d, "Apple", new Vector3(0.45f, 0.81f, 0.1f), new Vector3(0.09f), Palette.Apple);
        Part.Box(d, "Papers", new Vector3(-0.05f, 0.765f, -0.05f), new Vector3(0.3f, 0.01f, 0.22f), Palette.Paper);
        return d;
    }

    /// <summary>A pile of <paramref name="count"/> books lying flat at <paramref name="position"/> (the bottom of the pile).</summary>
    public static SceneObject Books(SceneObject parent, Vector3 position, int count = 2)
    {
        SceneObject pile = Part.Prop(parent, "Books", position);
        Material[] covers = [Palette.Red, Palette.Blue, Palette.Green, Palette.Yellow];
        for (int i = 0; i < count; i++)
        {
            Part.Box(pile, "Book", new Vector3(i * 0.01f, 0.02f + (i * 0.04f), -i * 0.012f), new Vector3(0.24f - (i * 0.02f), 0.035f, 0.32f - (i * 0.015f)), covers[i % covers.Length]);
        }

        return pile;
    }

    /// <summary>A computer on a desk top at the pose, facing a user on its -Z side: a screen on its stand, a keyboard and mouse before it, the tower beside.</summary>
    public static SceneObject Computer(SceneObject parent, string name, Pose pose)
    {
        SceneObject c = Part.Prop(parent, name, pose);
        Part.Box(c, "Stand", new Vector3(0f, 0.01f, 0.12f), new Vector3(0.22f, 0.02f, 0.16f), Palette.DarkMetal);
        Part.Box(c, "Neck", new Vector3(0f, 0.12f, 0.15f), new Vector3(0.05f, 0.22f, 0.03f), Palette.DarkMetal);
        Part.Box(c, "Monitor", new Vector3(0f, 0.33f, 0.12f), new Vector3(0.56f, 0.36f, 0.04f), Palette.Black);
        Part.Box(c, "Screen", new Vector3(0f, 0.335f, 0.098f), new Vector3(0.5f, 0.3f, 0.005f), Palette.Screen);
        Part.Box(c, "Keyboard", new Vector3(0f, 0.012f, -0.12f), new Vector3(0.44f, 0.022f, 0.15f), Palette.DarkMetal);
        Part.Box(c, "Keys", new Vector3(0f, 0.025f, -0.12f), new Vector3(0.4f, 0.006f, 0.11f), Palette.Metal);
        Part.Box(c, "Mouse", new Vector3(0.3f, 0.015f, -0.12f), new Vector3(0.06f, 0.03f, 0.1f), Palette.DarkMetal);
        Part.Box(c, "Tower", new Vector3(-0.42f, 0.21f, 0.08f), new Vector3(0.18f, 0.42f, 0.4f), Palette.DarkMetal);
        Part.Box(c, "PowerLight", new Vector3(-0.42f, 0.36f, -0.125f), new Vector3(0.02f, 0.02f, 0.005f), Palette.Green);
        return c;
    }

    /// <summary>A lab's long desk with a modesty panel and a cable trough; the computers are placed on it by the builder.</summary>
    public static SceneObject LabDesk(SceneObject parent, string name, Pose pose, Vector2 size, float height = 0.74f)
    {
        SceneObject d = Part.Prop(parent, name, pose);
        Part.Rounded(d, "Top", new Vector3(0f, height - 0.02f, 0f), new Vector3(size.X, 0.04f, size.Y), Palette.White, 0.01f);
        Part.Box(d, "Panel", new Vector3(0f, height * 0.55f, (size.Y / 2f) - 0.04f), new Vector3(size.X - 0.1f, height * 0.6f, 0.03f), Palette.Blue);
        Part.Box(d, "Trough", new Vector3(0f, height - 0.09f, (size.Y / 2f) - 0.12f), new Vector3(size.X - 0.2f, 0.08f, 0.12f), Palette.DarkMetal);
        int legs = Math.Max(2, (int)(size.X / 1.5f) + 1);
        for (int i = 0; i < legs; i++)
        {
            float x = -(size.X / 2f) + 0.05f + (i * (size.X - 0.1f) / (legs - 1));
            Part.Box(d, "Leg", new Vector3(x, (height - 0.04f) / 2f, 0f), new Vector3(0.05f, height - 0.04f, size.Y - 0.1f), Palette.DarkMetal);
        }

        Part.Block(d, new Vector3(0f, height / 2f, 0f), new Vector3(size.X, height, size.Y));
        return d;
    }

    /// <summary>Office shelves against a wall: ring binders in colours, boxes of files and a plant on top.</summary>
    public static SceneObject FileShelves(SceneObject parent, string name, Pose pose, float width = 1.6f)
    {
        SceneObject s = Part.Prop(parent, name, pose);
        const float Height = 1.9f;
        const float Depth = 0.38f;
        Part.Box(s, "Back", new Vector3(0f, Height / 2f, -(Depth / 2f) + 0.01f), new Vector3(width, Height, 0.02f), Palette.White);
        Part.Box(s, "Side", new Vector3(-(width / 2f) + 0.015f, Height / 2f, 0f), new Vector3(0.03f, Height, Depth), Palette.White);
        Part.Box(s, "Side", new Vector3((width / 2f) - 0.015f, Height / 2f, 0f), new Vector3(0.03f, Height, Depth), Palette.White);
        Material[] binders = [Palette.Red, Palette.Blue, Palette.Yellow, Palette.Green, Palette.Purple];
        for (int r = 0; r < 5; r++)
        {
            float y = 0.02f + (r * (Height - 0.04f) / 4f);
            Part.Box(s, "Shelf", new Vector3(0f, y, 0f), new Vector3(width - 0.04f, 0.03f, Depth), Palette.White);
            if (r == 4)
            {
                break;
            }

            int n = (int)((width - 0.1f) / 0.07f);
            for (int i = 0; i < n; i++)
            {
                if ((i + r) % 9 == 8)
                {
                    continue;
                }

                Part.Box(s, "Binder", new Vector3(-(width / 2f) + 0.06f + (i * 0.07f), y + 0.2f, 0.02f), new Vector3(0.06f, 0.34f, Depth * 0.8f), binders[((i / 3) + r) % binders.Length]);
            }
        }

        Furniture.Plant(s, new Pose(width * 0.3f, Height, 0f, 0f), 0.5f);
        Part.Block(s, new Vector3(0f, Height / 2f, 0f), new Vector3(width, Height, Depth));
        return s;
    }

    /// <summary>A notice board on a wall with pinned sheets.</summary>
    public static SceneObject NoticeBoard(SceneObject parent, Pose pose, Vector2 size)
    {
        SceneObject n = Part.Prop(parent, "NoticeBoard", pose);
        Part.Box(n, "Frame", new Vector3(0f, 0f, 0.015f), new Vector3(size.X + 0.06f, size.Y + 0.06f, 0.03f), Palette.Wood);
        Part.Box(n, "Cork", new Vector3(0f, 0f, 0.032f), new Vector3(size.X, size.Y, 0.006f), Palette.Cork);
        Material[] sheets = [Palette.Paper, Palette.Yellow, Palette.Paper, Palette.Screen, Palette.Paper, Palette.Blanket];
        for (int i = 0; i < sheets.Length; i++)
        {
            float x = -(size.X * 0.35f) + ((i % 3) * size.X * 0.35f);
            float y = (i < 3 ? 1f : -1f) * size.Y * 0.22f;
            Part.Box(n, "Sheet", new Vector3(x, y, 0.037f), new Vector3(size.X * 0.22f, size.Y * 0.34f, 0.003f), sheets[i]);
        }

        return n;
    }

    /// <summary>A globe on a stand, for the teacher's desk or a shelf.</summary>
    public static SceneObject Globe(SceneObject parent, Vector3 position)
    {
        SceneObject g = Part.Prop(parent, "Globe", position);
        Part.Cylinder(g, "Foot", new Vector3(0f, 0.01f, 0f), 0.14f, 0.02f, Palette.DarkWood);
        Part.Cylinder(g, "Axis", new Vector3(0f, 0.12f, 0f), 0.015f, 0.22f, Palette.Metal);
        Part.Sphere(g, "Earth", new Vector3(0f, 0.22f, 0f), new Vector3(0.24f), Palette.Water);
        Part.Sphere(g, "Land", new Vector3(0.03f, 0.25f, 0.05f), new Vector3(0.16f, 0.12f, 0.16f), Palette.Green);
        return g;
    }
}
