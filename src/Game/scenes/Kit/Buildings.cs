using System.Numerics;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.Rendering;
using SchoolDay.Game.Scenes.GamePlay.Plans;

namespace SchoolDay.Game.Scenes.Kit;

/// <summary>Houses seen from outside, and the roofs that close every building.</summary>
public static class Buildings
{
    /// <summary>
    /// A pitched roof whose ridge runs along X over <paramref name="eaves"/> (the middle of the roof's
    /// foot): <paramref name="width"/> along the ridge, <paramref name="depth"/> across it, rising
    /// <paramref name="rise"/>. The two slopes make a solid prism, so its gable ends are closed.
    /// </summary>
    public static SceneObject Roof(SceneObject parent, string name, Vector3 eaves, float width, float depth, float rise, Material tiles)
    {
        SceneObject r = Part.Prop(parent, name, eaves);
        float half = depth / 2f;
        Part.Wedge(r, "SlopeFront", new Vector3(0f, rise / 2f, half / 2f), new Vector3(width, rise, half), tiles);
        Part.Wedge(r, "SlopeBack", new Vector3(0f, rise / 2f, -half / 2f), new Vector3(width, rise, half), tiles, new Vector3(0f, 180f, 0f));
        Part.Box(r, "Ridge", new Vector3(0f, rise + 0.03f, 0f), new Vector3(width + 0.04f, 0.1f, 0.18f), Palette.DarkWood);
        Part.Box(r, "FasciaFront", new Vector3(0f, 0.02f, half), new Vector3(width, 0.14f, 0.05f), Palette.PaintedWood);
        Part.Box(r, "FasciaBack", new Vector3(0f, 0.02f, -half), new Vector3(width, 0.14f, 0.05f), Palette.PaintedWood);
        return r;
    }

    /// <summary>A chimney on a roof, its foot at <paramref name="foot"/>.</summary>
    public static SceneObject Chimney(SceneObject parent, Vector3 foot, float height = 1.6f)
    {
        SceneObject c = Part.Prop(parent, "Chimney", foot);
        Part.Box(c, "Stack", new Vector3(0f, height / 2f, 0f), new Vector3(0.6f, height, 0.6f), Palette.Brick);
        Part.Box(c, "Cap", new Vector3(0f, height + 0.05f, 0f), new Vector3(0.7f, 0.1f, 0.7f), Palette.Kerb);
        Part.Cylinder(c, "Pot", new Vector3(0.1f, height + 0.25f, 0f), 0.18f, 0.3f, Palette.Orange);
        return c;
    }

    /// <summary>
    /// A house seen from the street: its front (+Z) with a door under a canopy, windows on every side and
    /// on each storey, a pitched roof with a chimney, steps and a path's start. The pose is the middle of
    /// its footprint; the body stops the walker and the van.
    /// </summary>
    public static SceneObject House(SceneObject parent, string name, Pose pose, float width = 9f, float depth = 8f, int storeys = 2, Material? walls = null, Material? roof = null, Material? door = null)
    {
        SceneObject h = Part.Prop(parent, name, pose);
        Material wall = walls ?? Palette.Render;
        const float Storey = 2.9f;
        float height = storeys * Storey;
        Part.Solid(h, "Body", new Vector3(0f, height / 2f, 0f), new Vector3(width, height, depth), wall);
        Part.Box(h, "Plinth", new Vector3(0f, 0.2f, 0f), new Vector3(width + 0.06f, 0.4f, depth + 0.06f), Palette.Kerb);
        Roof(h, "Roof", new Vector3(0f, height, 0f), width + 0.6f, depth + 0.8f, depth * 0.36f, roof ?? Palette.RoofTiles);
        Chimney(h, new Vector3(width * 0.28f, height + (depth * 0.18f), -depth * 0.2f));

        float half = depth / 2f;
        for (int s = 0; s < storeys; s++)
        {
            float sill = (s * Storey) + 0.95f;
            int across = Math.Max(2, (int)(width / 2.6f));
            for (int i = 0; i < across; i++)
            {
                float x = -(width / 2f) + ((i + 0.5f) * width / across);
                if (s == 0 && Math.Abs(x) < 1.2f)
                {
                    continue;
                }

                FacadeWindow(h, new Pose(x, sill, half, 0f), 1.2f, 1.35f);
                FacadeWindow(h, new Pose(-x, sill, -half, 180f), 1.2f, 1.35f);
            }

            FacadeWindow(h, new Pose(width / 2f, sill, 0f, 90f), 1.1f, 1.3f);
            FacadeWindow(h, new Pose(-width / 2f, sill, 0f, 270f), 1.1f, 1.3f);
        }

        Part.Box(h, "Door", new Vector3(0f, 1.1f, half + 0.02f), new Vector3(1.1f, 2.2f, 0.06f), door ?? Palette.Red);
        Part.Box(h, "DoorFrame", new Vector3(0f, 1.15f, half + 0.01f), new Vector3(1.35f, 2.35f, 0.04f), Palette.PaintedWood);
        Part.Sphere(h, "Knob", new Vector3(0.4f, 1.05f, half + 0.07f), new Vector3(0.07f), Palette.Metal);
        Part.Wedge(h, "Canopy", new Vector3(0f, 2.55f, half + 0.4f), new Vector3(1.8f, 0.3f, 0.8f), Palette.RoofTiles);
        Part.Box(h, "Step", new Vector3(0f, 0.08f, half + 0.45f), new Vector3(1.6f, 0.16f, 0.7f), Palette.Kerb);
        Part.Box(h, "NumberPlate", new Vector3(0.95f, 1.9f, half + 0.02f), new Vector3(0.25f, 0.18f, 0.02f), Palette.White);
        return h;
    }

    /// <summary>A window set on a facade: frame, glass that mirrors the sky, a cross of bars and a sill. The pose is the sill's middle on the wall's face.</summary>
    public static SceneObject FacadeWindow(SceneObject parent, Pose pose, float width, float height)
    {
        SceneObject w = Part.Prop(parent, "Window", pose);
        Part.Box(w, "Frame", new Vector3(0f, height / 2f, 0.02f), new Vector3(width + 0.12f, height + 0.12f, 0.04f), Palette.PaintedWood);
        Part.Box(w, "Glass", new Vector3(0f, height / 2f, 0.045f), new Vector3(width, height, 0.01f), Palette.Mirror);
        Part.Box(w, "Mullion", new Vector3(0f, height / 2f, 0.055f), new Vector3(0.05f, height, 0.02f), Palette.PaintedWood);
        Part.Box(w, "Transom", new Vector3(0f, height * 0.62f, 0.055f), new Vector3(width, 0.05f, 0.02f), Palette.PaintedWood);
        Part.Box(w, "Sill", new Vector3(0f, -0.03f, 0.08f), new Vector3(width + 0.2f, 0.06f, 0.16f), Palette.Kerb);
        return w;
    }

    /// <summary>
    /// A solid block of building from its foot's middle at <paramref name="foot"/>: <paramref name="size"/>
    /// wide (X), high and deep (Z), with <paramref name="rows"/> rows of <paramref name="across"/> windows on
    /// its front (-Z) and back, one row a storey of 3.4 m.
    /// </summary>
    public static SceneObject Block(SceneObject parent, string name, Vector3 foot, Vector3 size, Material walls, int rows, int across)
    {
        SceneObject b = Part.Prop(parent, name, foot);
        Part.Solid(b, "Body", new Vector3(0f, size.Y / 2f, 0f), size, walls);
        for (int r = 0; r < rows; r++)
        {
            float sill = (size.Y - (rows * 3.4f)) + (r * 3.4f) + 0.9f;
            for (int i = 0; i < across; i++)
            {
                float x = -(size.X / 2f) + ((i + 0.5f) * size.X / across);
                FacadeWindow(b, new Pose(x, sill, -size.Z / 2f, 180f), 1.8f, 1.6f);
                FacadeWindow(b, new Pose(-x, sill, size.Z / 2f, 0f), 1.8f, 1.6f);
            }
        }

        return b;
    }

    /// <summary>A gateway: two brick pillars either side of an opening and a name board over it; the pose faces through it.</summary>
    public static SceneObject GatePillars(SceneObject parent, Pose pose, float width, Material pillars, Material board)
    {
        SceneObject g = Part.Prop(parent, "Gateway", pose);
        for (int s = -1; s <= 1; s += 2)
        {
            float x = s * ((width / 2f) + 0.35f);
            Part.Solid(g, "Pillar", new Vector3(x, 1.4f, 0f), new Vector3(0.7f, 2.8f, 0.7f), pillars);
            Part.Box(g, "Cap", new Vector3(x, 2.85f, 0f), new Vector3(0.85f, 0.12f, 0.85f), Palette.Kerb);
            Part.Cylinder(g, "Post", new Vector3(x, 3.6f, 0f), 0.1f, 1.4f, Palette.DarkMetal);
        }

        Part.Rounded(g, "NameBoard", new Vector3(0f, 4.2f, 0f), new Vector3(width + 0.9f, 0.9f, 0.12f), board, 0.05f);
        Part.Box(g, "Name", new Vector3(0f, 4.25f, -0.07f), new Vector3(width * 0.6f, 0.3f, 0.01f), Palette.White);
        Part.Box(g, "Name", new Vector3(0f, 4.25f, 0.07f), new Vector3(width * 0.6f, 0.3f, 0.01f), Palette.White);
        return g;
    }

    /// <summary>
    /// The school house the front end shows behind its lawn: two storeys of eight windows, 32 m wide,
    /// its tiled roof, and the blue door under a canopy in the middle of its front, which faces -Z
    /// 5 m before <paramref name="middle"/>.
    /// </summary>
    public static SceneObject SchoolHouse(SceneObject parent, Vector3 middle)
    {
        SceneObject house = Block(parent, "SchoolHouse", middle, new Vector3(32f, 7.6f, 10f), Palette.SchoolRender, 2, 8);
        Roof(parent, "SchoolRoof", middle + new Vector3(0f, 7.6f, 0f), 33f, 11f, 2.6f, Palette.RoofTiles);
        Canopy(parent, new Pose(middle.X, 2.8f, middle.Z - 5f, 180f), 4f, Palette.Blue);
        Part.Box(parent, "SchoolDoor", new Vector3(middle.X, 1.2f, middle.Z - 5.02f), new Vector3(2f, 2.4f, 0.05f), Palette.Blue);
        return house;
    }

    /// <summary>A flat canopy over a doorway, on two posts; the pose is the door's middle on the wall at the canopy's height, facing out.</summary>
    public static SceneObject Canopy(SceneObject parent, Pose pose, float width, Material roof)
    {
        SceneObject c = Part.Prop(parent, "Canopy", pose);
        Part.Box(c, "Roof", new Vector3(0f, 0f, 1.1f), new Vector3(width, 0.16f, 2.2f), roof);
        for (int s = -1; s <= 1; s += 2)
        {
            Part.Cylinder(c, "Post", new Vector3(s * ((width / 2f) - 0.15f), -pose.Position.Y / 2f, 2f), 0.12f, pose.Position.Y, Palette.Metal);
        }

        Part.Block(c, new Vector3(-(width / 2f) + 0.15f, -pose.Position.Y / 2f, 2f), new Vector3(0.15f, pose.Position.Y, 0.15f));
        Part.Block(c, new Vector3((width / 2f) - 0.15f, -pose.Position.Y / 2f, 2f), new Vector3(0.15f, pose.Position.Y, 0.15f));
        return c;
    }
}
