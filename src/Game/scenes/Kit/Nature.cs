/*
 * Builds plants out of simple shapes under one root object. Tree, Fir, Bush, Hedge and Flowers
 * first make that root with Part.Prop, then hang shapes on it in the root's own frame, so the
 * plant moves as one and the caller gets the root back. The first four finish with Part.Block, an
 * undrawn box that is what the walker meets, since the shapes carry no collider themselves.
 * Flowers and Patch add none. Nothing is random or remembered: the same arguments give the same
 * plant.
 */
using System.Numerics;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.Rendering;
using SchoolDay.Game.Scenes.GamePlay.Plans;

namespace SchoolDay.Game.Scenes.Kit;

/// <summary>Trees, bushes, hedges and flowers. Trunks and hedges stop the walker; leaves overhead do not.</summary>
public static class Nature
{
    /// <summary>A leafy tree: a trunk, two branches and a crown of two layered balls, <paramref name="size"/> times a 5 m tree.</summary>
    public static SceneObject Tree(SceneObject parent, Vector3 foot, float size = 1f, int seed = 0)
    {
        // The seed only picks a repeatable yaw, so a row of trees does not look copied: seed 3
        // gives 141 degrees, seed 8 gives 376 % 360 = 16.
        SceneObject t = Part.Prop(parent, "Tree", foot, (seed * 47) % 360);
        float s = size;
        Part.Cylinder(t, "Trunk", new Vector3(0f, 1.3f * s, 0f), 0.32f * s, 2.6f * s, Palette.Bark);
        Part.Cylinder(t, "Branch", new Vector3(0.3f * s, 2.4f * s, 0f), 0.14f * s, 1f * s, Palette.Bark, new Vector3(0f, 0f, -35f));
        Part.Cylinder(t, "Branch", new Vector3(-0.25f * s, 2.5f * s, 0.1f * s), 0.12f * s, 0.9f * s, Palette.Bark, new Vector3(20f, 0f, 35f));
        // Odd seeds swap the two leaf materials, so neighbours with consecutive seeds differ in
        // colour as well as in yaw.
        Material a = seed % 2 == 0 ? Palette.Leaves : Palette.DarkLeaves;
        Material b = seed % 2 == 0 ? Palette.DarkLeaves : Palette.Leaves;
        // At size 1 this ball spans 2.0 to 4.4 m and the next 3.05 to 5.15 m. They overlap each
        // other and the trunk's top at 2.6 m, which hides the joints.
        Part.Sphere(t, "Crown", new Vector3(0f, 3.2f * s, 0f), new Vector3(3.2f, 2.4f, 3.2f) * s, b);
        Part.Sphere(t, "Crown", new Vector3(0.3f * s, 4.1f * s, 0.2f * s), new Vector3(2.4f, 2.1f, 2.4f) * s, a);
        // Covers the trunk alone. Widening it to the crown would stop the walker under the leaves.
        Part.Block(t, new Vector3(0f, 1.3f * s, 0f), new Vector3(0.4f * s, 2.6f * s, 0.4f * s));
        return t;
    }

    /// <summary>A fir: a trunk and three stacked cones.</summary>
    public static SceneObject Fir(SceneObject parent, Vector3 foot, float size = 1f)
    {
        SceneObject t = Part.Prop(parent, "Fir", foot);
        float s = size;
        Part.Cylinder(t, "Trunk", new Vector3(0f, 0.6f * s, 0f), 0.26f * s, 1.2f * s, Palette.Bark);
        // The cones span 0.9 to 2.9, 2.0 to 3.8 and 3.05 to 4.55 m at size 1; keep the overlaps
        // when changing a height, or gaps open between layers.
        Part.Cone(t, "Layer", new Vector3(0f, 1.9f * s, 0f), 2.6f * s, 2f * s, Palette.DarkLeaves);
        Part.Cone(t, "Layer", new Vector3(0f, 2.9f * s, 0f), 2f * s, 1.8f * s, Palette.DarkLeaves);
        Part.Cone(t, "Layer", new Vector3(0f, 3.8f * s, 0f), 1.3f * s, 1.5f * s, Palette.Hedge);
        Part.Block(t, new Vector3(0f, 0.9f * s, 0f), new Vector3(0.5f * s, 1.8f * s, 0.5f * s));
        return t;
    }

    /// <summary>A round bush of a few balls of leaves.</summary>
    public static SceneObject Bush(SceneObject parent, Vector3 foot, float size = 1f)
    {
        SceneObject b = Part.Prop(parent, "Bush", foot);
        Part.Sphere(b, "Leaves", new Vector3(0f, 0.4f, 0f) * size, new Vector3(1.1f, 0.8f, 1f) * size, Palette.Hedge);
        Part.Sphere(b, "Leaves", new Vector3(0.35f, 0.35f, 0.2f) * size, new Vector3(0.7f, 0.6f, 0.7f) * size, Palette.Leaves);
        Part.Sphere(b, "Leaves", new Vector3(-0.3f, 0.3f, -0.15f) * size, new Vector3(0.6f, 0.5f, 0.6f) * size, Palette.Leaves);
        // Same box as the largest ball; the side balls poke out of it a little, so leaves there
        // can be brushed through.
        Part.Block(b, new Vector3(0f, 0.4f, 0f) * size, new Vector3(1.1f, 0.8f, 1f) * size);
        return b;
    }

    /// <summary>A clipped hedge from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public static SceneObject Hedge(SceneObject parent, Vector3 from, Vector3 to, float height = 1.1f)
    {
        Vector3 run = to - from;
        float length = run.Length();
        // Atan2(X, Z) is the yaw that turns local +Z along the run: a run of (3, 0, 0) gives 90
        // degrees. The root stands at one end, hence the centres at length / 2. Yaw ignores Y, so
        // both ends should be at one height.
        SceneObject h = Part.Prop(parent, "Hedge", from, MathF.Atan2(run.X, run.Z) * (180f / MathF.PI));
        Part.Rounded(h, "Hedge", new Vector3(0f, height / 2f, length / 2f), new Vector3(0.8f, height, length), Palette.Hedge, 0.25f);
        Part.Block(h, new Vector3(0f, height / 2f, length / 2f), new Vector3(0.8f, height, length));
        return h;
    }

    /// <summary>A bed of flowers <paramref name="size"/> across: soil, green stems and heads in bright colours.</summary>
    public static SceneObject Flowers(SceneObject parent, Pose pose, Vector2 size)
    {
        SceneObject f = Part.Prop(parent, "Flowers", pose);
        Part.Box(f, "Soil", new Vector3(0f, 0.03f, 0f), new Vector3(size.X, 0.06f, size.Y), Palette.DarkWood);
        Material[] heads = [Palette.Red, Palette.Yellow, Palette.Purple, Palette.White, Palette.Orange];
        // One flower per 0.3 m, rounded down but at least one, which also keeps the divisions by
        // nx and nz below from dividing by zero.
        int nx = Math.Max(1, (int)(size.X / 0.3f));
        int nz = Math.Max(1, (int)(size.Y / 0.3f));
        for (int i = 0; i < nx; i++)
        {
            for (int j = 0; j < nz; j++)
            {
                // Centres of equal cells: for a 1 m bed nx is 3 and x is -0.333, 0 and 0.333. Odd
                // columns shift 0.06 m in z to break up the grid.
                float x = -(size.X / 2f) + ((i + 0.5f) * size.X / nx);
                float z = -(size.Y / 2f) + ((j + 0.5f) * size.Y / nz) + ((i % 2) * 0.06f);
                // Height cycles through four steps from 0.22 to 0.37 m: i = 1, j = 1 gives 10 % 4
                // = 2, so 0.32.
                float h = 0.22f + (((i * 7) + (j * 3)) % 4 * 0.05f);
                Part.Box(f, "Stem", new Vector3(x, h / 2f, z), new Vector3(0.02f, h, 0.02f), Palette.Green);
                Part.Box(f, "Bloom", new Vector3(x, h, z), new Vector3(0.1f, 0.06f, 0.1f), heads[((i * 3) + j) % heads.Length], new Vector3(0f, 45f, 0f));
            }
        }

        return f;
    }

    /// <summary>A patch of ground (a lawn, a sand pit) laid just over the land.</summary>
    public static SceneObject Patch(SceneObject parent, string name, Vector3 centre, float width, float depth, Material material) =>
        Part.Flat(parent, name, centre + new Vector3(0f, 0.01f, 0f), width, depth, material);
}
