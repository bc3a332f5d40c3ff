/*
 * Assembles street and garden furniture from Part shapes. Each builder makes a root with
 * Part.Prop, adds its visible pieces in that root's frame, and returns the root. The pieces have
 * no colliders, so where something must stop the walker a single Part.Block is fitted round it;
 * Gate and PetBowl have none. The two fences take end points and work out their own yaw and
 * length, and most other builders take a Pose and treat +Z as the front. No state is kept between
 * calls.
 */
using System.Numerics;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.Rendering;
using SchoolDay.Game.Scenes.GamePlay.Plans;

namespace SchoolDay.Game.Scenes.Kit;

/// <summary>What stands outside: fences and gates, benches, street lamps, traffic signs, bins, a kennel and the pets' bowls.</summary>
public static class Outdoors
{
    /// <summary>A picket fence from <paramref name="from"/> to <paramref name="to"/>: posts, two rails and pickets, stopping the walker.</summary>
    public static SceneObject Fence(SceneObject parent, Vector3 from, Vector3 to, float height = 1f, Material? paint = null)
    {
        // The fence is built along local +Z from its root at the start point, and the yaw turns
        // that axis onto the run: a run of (0, 0, -4) gives 180 degrees. The yaw leaves out Y, so
        // both ends should be at one height.
        Vector3 run = to - from;
        float length = run.Length();
        SceneObject f = Part.Prop(parent, "Fence", from, MathF.Atan2(run.X, run.Z) * (180f / MathF.PI));
        // Palette materials are static fields, not compile-time constants, so the default cannot
        // stand in the parameter list and null stands for it.
        Material m = paint ?? Palette.PaintedWood;
        // Rounding up keeps the gap between posts at 2.4 m or less: 5 m gives 3 + 1 = 4 posts,
        // 1.67 m apart. The minimum of two puts a post at both ends and keeps posts - 1 from being
        // zero below.
        int posts = Math.Max(2, (int)MathF.Ceiling(length / 2.4f) + 1);
        for (int i = 0; i < posts; i++)
        {
            Part.Box(f, "Post", new Vector3(0f, (height + 0.1f) / 2f, length * i / (posts - 1)), new Vector3(0.1f, height + 0.1f, 0.1f), m);
        }

        // Rails and pickets are set off to local +X, in front of the posts, so the fence has a
        // front and a back. Swapping the two end points puts the pickets on the other side.
        Part.Box(f, "RailTop", new Vector3(0.06f, height * 0.78f, length / 2f), new Vector3(0.03f, 0.08f, length), m);
        Part.Box(f, "RailBottom", new Vector3(0.06f, height * 0.25f, length / 2f), new Vector3(0.03f, 0.08f, length), m);
        // Rounded down, so pickets stand at least 0.3 m apart: 5 m gives 16 at 0.3125 m. A run
        // under 0.3 m gives none, and the loop that divides by this count does not run.
        int pickets = (int)(length / 0.3f);
        for (int i = 0; i < pickets; i++)
        {
            Part.Box(f, "Picket", new Vector3(0.09f, height / 2f, (i + 0.5f) * length / pickets), new Vector3(0.02f, height, 0.09f), m);
        }

        // Shifted 0.05 m in x so its 0.2 m thickness, from -0.05 to 0.15, takes in the posts and
        // the pickets. It ends at the pickets' height; the post tops stand 0.1 m higher.
        Part.Block(f, new Vector3(0.05f, height / 2f, length / 2f), new Vector3(0.2f, height, length));
        return f;
    }

    /// <summary>A wire-mesh sports fence: green poles and a see-through mesh, <paramref name="height"/> high.</summary>
    public static SceneObject MeshFence(SceneObject parent, Vector3 from, Vector3 to, float height = 2f)
    {
        Vector3 run = to - from;
        float length = run.Length();
        // The root has the same name as the picket fence's, so a search by name does not tell the
        // two apart.
        SceneObject f = Part.Prop(parent, "Fence", from, MathF.Atan2(run.X, run.Z) * (180f / MathF.PI));
        // Same rule as in Fence, with gaps of at most 3 m: 10 m gives 4 + 1 = 5 poles, 2.5 m
        // apart.
        int posts = Math.Max(2, (int)MathF.Ceiling(length / 3f) + 1);
        for (int i = 0; i < posts; i++)
        {
            Part.Cylinder(f, "Pole", new Vector3(0f, height / 2f, length * i / (posts - 1)), 0.07f, height, Palette.GreenMetal);
        }

        // A cylinder stands along Y, so the pitch of 90 degrees lays it along the run; its height
        // argument is then the rail's length.
        Part.Cylinder(f, "TopRail", new Vector3(0f, height, length / 2f), 0.05f, length, Palette.GreenMetal, new Vector3(90f, 0f, 0f));
        // Five wires at sixths of the height, from 0.33 to 1.67 m on a 2 m fence. The last sixth
        // is the top rail, which is why i stops at 5.
        for (int i = 1; i < 6; i++)
        {
            Part.Box(f, "Wire", new Vector3(0f, height * i / 6f, length / 2f), new Vector3(0.01f, 0.012f, length), Palette.GreenMetal);
        }

        // Closes the gaps between the wires: the walker meets one slab, thicker than the poles,
        // whatever can be seen through.
        Part.Block(f, new Vector3(0f, height / 2f, length / 2f), new Vector3(0.15f, height, length));
        return f;
    }

    /// <summary>A garden gate standing open in a fence's gap, hung on two posts; the pose faces through it.</summary>
    public static SceneObject Gate(SceneObject parent, Pose pose, float width, float height = 1.1f)
    {
        SceneObject g = Part.Prop(parent, "Gate", pose);
        // The posts stand outside the opening, their inner faces at plus and minus width / 2, so
        // the full width stays clear and should match the gap left in the fence.
        Part.Box(g, "PostLeft", new Vector3(-(width / 2f) - 0.06f, (height + 0.2f) / 2f, 0f), new Vector3(0.12f, height + 0.2f, 0.12f), Palette.PaintedWood);
        Part.Box(g, "PostRight", new Vector3((width / 2f) + 0.06f, (height + 0.2f) / 2f, 0f), new Vector3(0.12f, height + 0.2f, 0.12f), Palette.PaintedWood);
        // The leaf's root is the hinge, on the left post's inner face, and its parts reach out
        // along its +X. Changing this yaw swings them together; 0 would close the gate.
        SceneObject leaf = Part.Prop(g, "GateLeaf", new Vector3(-width / 2f, 0f, 0f), 100f);
        Part.Box(leaf, "Rail", new Vector3(width * 0.45f, height * 0.8f, 0f), new Vector3(width * 0.9f, 0.07f, 0.04f), Palette.PaintedWood);
        Part.Box(leaf, "Rail", new Vector3(width * 0.45f, height * 0.25f, 0f), new Vector3(width * 0.9f, 0.07f, 0.04f), Palette.PaintedWood);
        for (int i = 0; i < 5; i++)
        {
            // Five pickets share the rails' length of 0.9 times the width: for a 1 m gate they
            // stand at 0.09, 0.27 and so on to 0.81 m from the hinge.
            Part.Box(leaf, "Picket", new Vector3((i + 0.5f) * width * 0.9f / 5f, height * 0.5f, 0.03f), new Vector3(0.08f, height * 0.95f, 0.02f), Palette.PaintedWood);
        }

        return g;
    }

    /// <summary>A park bench facing +Z: wooden slats on two iron frames.</summary>
    public static SceneObject Bench(SceneObject parent, Pose pose, float width = 1.8f)
    {
        SceneObject b = Part.Prop(parent, "Bench", pose);
        for (int i = 0; i < 3; i++)
        {
            // Slats 0.11 m deep at a 0.14 m step leave gaps of 0.03 m.
            Part.Box(b, "SeatSlat", new Vector3(0f, 0.45f, -0.15f + (i * 0.14f)), new Vector3(width, 0.04f, 0.11f), Palette.Wood);
        }

        // The pitch of -12 degrees leans the back away from the sitter. The rear legs below have
        // the same tilt because they run on up to carry these slats, so change the angles
        // together.
        Part.Box(b, "BackSlat", new Vector3(0f, 0.68f, -0.26f), new Vector3(width, 0.1f, 0.03f), Palette.Wood, new Vector3(-12f, 0f, 0f));
        Part.Box(b, "BackSlat", new Vector3(0f, 0.84f, -0.29f), new Vector3(width, 0.1f, 0.03f), Palette.Wood, new Vector3(-12f, 0f, 0f));
        // Runs twice, for s = -1 and s = 1, to mirror the iron frame: a 1.8 m bench gets them at x
        // = -0.75 and 0.75.
        for (int s = -1; s <= 1; s += 2)
        {
            float x = s * ((width / 2f) - 0.15f);
            Part.Box(b, "Leg", new Vector3(x, 0.22f, 0.1f), new Vector3(0.05f, 0.44f, 0.05f), Palette.DarkMetal);
            Part.Box(b, "Leg", new Vector3(x, 0.42f, -0.24f), new Vector3(0.05f, 0.84f, 0.05f), Palette.DarkMetal, new Vector3(-12f, 0f, 0f));
            Part.Box(b, "Arm", new Vector3(x, 0.62f, -0.04f), new Vector3(0.05f, 0.04f, 0.45f), Palette.DarkMetal);
        }

        // One box as high as the backrest, so the seat is not a step the collider leaves open.
        Part.Block(b, new Vector3(0f, 0.45f, -0.05f), new Vector3(width, 0.9f, 0.55f));
        return b;
    }

    /// <summary>A street lamp: a pole, an arm over the road (+Z) and a glowing lamp head.</summary>
    public static SceneObject StreetLamp(SceneObject parent, Pose pose, float height = 5.5f)
    {
        SceneObject l = Part.Prop(parent, "StreetLamp", pose);
        Part.Cylinder(l, "Foot", new Vector3(0f, 0.3f, 0f), 0.22f, 0.6f, Palette.DarkMetal);
        Part.Cylinder(l, "Pole", new Vector3(0f, height / 2f, 0f), 0.12f, height, Palette.DarkMetal);
        // Head, arm and light hang from the height, so a taller lamp only stretches its pole. The
        // arm reaches 1.2 m forward, where the head is centred.
        Part.Box(l, "Arm", new Vector3(0f, height - 0.05f, 0.6f), new Vector3(0.08f, 0.08f, 1.2f), Palette.DarkMetal);
        Part.Rounded(l, "Head", new Vector3(0f, height - 0.12f, 1.2f), new Vector3(0.32f, 0.14f, 0.6f), Palette.DarkMetal, 0.05f);
        // Lies directly against the underside of the head: at 5.5 m the head ends at 5.31 m and
        // this strip fills 5.29 to 5.31 m. It is a shape in the Lamp material; no light source is
        // added here.
        Part.Box(l, "Light", new Vector3(0f, height - 0.2f, 1.2f), new Vector3(0.24f, 0.02f, 0.5f), Palette.Lamp);
        // Only the pole blocks; the arm and head are left out so that nothing solid hangs over the
        // road.
        Part.Block(l, new Vector3(0f, height / 2f, 0f), new Vector3(0.25f, height, 0.25f));
        return l;
    }

    /// <summary>The kinds of traffic sign a street has.</summary>
    public enum SignKind
    {
        /// <summary>A red octagon.</summary>
        Stop,

        /// <summary>A red-rimmed triangle: give way or children crossing.</summary>
        Warning,

        /// <summary>A blue disc with an arrow: keep to this side.</summary>
        KeepRight,

        /// <summary>A blue square: parking.</summary>
        Parking,

        /// <summary>A round speed limit.</summary>
        SpeedLimit,
    }

    /// <summary>A traffic sign on its post, its face towards +Z.</summary>
    public static SceneObject TrafficSign(SceneObject parent, Pose pose, SignKind kind)
    {
        SceneObject s = Part.Prop(parent, "TrafficSign", pose);
        Part.Cylinder(s, "Post", new Vector3(0f, 1.2f, 0f), 0.07f, 2.4f, Palette.Metal);
        // Centre of the sign's face, set forward so that a plate 0.03 m thick touches the front of
        // the post, whose radius is 0.035 m.
        var face = new Vector3(0f, 2.35f, 0.05f);
        // Tips a cylinder from standing along Y to pointing along Z, which turns its round end to
        // the viewer as a disc.
        var upright = new Vector3(90f, 0f, 0f);
        switch (kind)
        {
            case SignKind.Stop:
                Part.Cylinder(s, "Face", face, 0.62f, 0.03f, Palette.Red, upright);
                // Marks are set 0.02 m ahead of the face, so a 0.01 m plate starts exactly where
                // the 0.03 m face ends, at z = 0.065. With less offset it would sink into the
                // face.
                Part.Box(s, "Word", face + new Vector3(0f, 0f, 0.02f), new Vector3(0.4f, 0.1f, 0.01f), Palette.White);
                break;
            case SignKind.Warning:
                Part.Wedge(s, "Face", face, new Vector3(0.7f, 0.03f, 0.62f), Palette.Red, new Vector3(-90f, 0f, 0f));
                Part.Wedge(s, "Inner", face + new Vector3(0f, 0.04f, 0.02f), new Vector3(0.46f, 0.03f, 0.4f), Palette.White, new Vector3(-90f, 0f, 0f));
                break;
            case SignKind.KeepRight:
                Part.Cylinder(s, "Face", face, 0.6f, 0.03f, Palette.Blue, upright);
                Part.Box(s, "Arrow", face + new Vector3(0.03f, -0.03f, 0.02f), new Vector3(0.08f, 0.3f, 0.01f), Palette.White, new Vector3(0f, 0f, -40f));
                break;
            case SignKind.Parking:
                Part.Box(s, "Face", face, new Vector3(0.6f, 0.6f, 0.03f), Palette.Blue);
                // Stem and bow are two overlapping white boxes that together suggest a P; the bow
                // sits in the upper half only.
                Part.Box(s, "LetterStem", face + new Vector3(-0.08f, 0f, 0.02f), new Vector3(0.06f, 0.38f, 0.01f), Palette.White);
                Part.Box(s, "LetterBow", face + new Vector3(0.02f, 0.1f, 0.02f), new Vector3(0.2f, 0.16f, 0.01f), Palette.White);
                break;
            // Takes SpeedLimit and also any value outside the enum, so a new kind without a case
            // of its own is drawn as a speed limit.
            default:
                Part.Cylinder(s, "Face", face, 0.62f, 0.03f, Palette.Red, upright);
                Part.Cylinder(s, "Inner", face + new Vector3(0f, 0f, 0.02f), 0.46f, 0.01f, Palette.White, upright);
                // A third layer, hence 0.03 m: it rests on the white disc, whose front is at z =
                // 0.075. The disc is 0.16 m narrower than the face, which leaves a red rim 0.08 m
                // wide.
                Part.Box(s, "Figure", face + new Vector3(0f, 0f, 0.03f), new Vector3(0.2f, 0.14f, 0.01f), Palette.Black);
                break;
        }

        // Follows the post only. The faces begin at about 2 m, above this narrow box's sides, and
        // do not block.
        Part.Block(s, new Vector3(0f, 1.2f, 0f), new Vector3(0.12f, 2.4f, 0.12f));
        return s;
    }

    /// <summary>A litter bin on a post.</summary>
    public static SceneObject Bin(SceneObject parent, Pose pose)
    {
        SceneObject b = Part.Prop(parent, "Bin", pose);
        Part.Cylinder(b, "Bin", new Vector3(0f, 0.45f, 0f), 0.42f, 0.7f, Palette.GreenMetal);
        Part.Cylinder(b, "Lid", new Vector3(0f, 0.82f, 0f), 0.46f, 0.05f, Palette.DarkMetal);
        // Reaches down to the ground, although the drawn cylinder starts at 0.1 m.
        Part.Block(b, new Vector3(0f, 0.42f, 0f), new Vector3(0.45f, 0.85f, 0.45f));
        return b;
    }

    /// <summary>A dog's kennel: walls, a pitched roof and a dark doorway at its front (+Z).</summary>
    public static SceneObject Kennel(SceneObject parent, Pose pose)
    {
        SceneObject k = Part.Prop(parent, "Kennel", pose);
        Part.Box(k, "Walls", new Vector3(0f, 0.4f, 0f), new Vector3(0.9f, 0.8f, 1.1f), Palette.Wood);
        Part.Wedge(k, "RoofLeft", new Vector3(-0.27f, 0.98f, 0f), new Vector3(1.3f, 0.36f, 0.56f), Palette.RoofTiles, new Vector3(0f, 90f, 0f));
        Part.Wedge(k, "RoofRight", new Vector3(0.27f, 0.98f, 0f), new Vector3(1.3f, 0.36f, 0.56f), Palette.RoofTiles, new Vector3(0f, 270f, 0f));
        // The doorway is a black panel standing 0.006 m proud of the wall, not a hole, and the
        // name plate stands 0.005 m further out. Both offsets keep the surfaces from flickering
        // against the one behind.
        Part.Box(k, "Doorway", new Vector3(0f, 0.3f, 0.551f), new Vector3(0.4f, 0.5f, 0.01f), Palette.Black);
        Part.Box(k, "NamePlate", new Vector3(0f, 0.68f, 0.556f), new Vector3(0.3f, 0.08f, 0.01f), Palette.White);
        // One closed box round walls and roof, so nothing can walk in at the painted doorway.
        Part.Block(k, new Vector3(0f, 0.57f, 0f), new Vector3(0.95f, 1.14f, 1.15f));
        return k;
    }

    /// <summary>A pet's bowl on the ground, with food or water in it.</summary>
    public static SceneObject PetBowl(SceneObject parent, Vector3 position, bool water)
    {
        // The one flag picks the root's name, the bowl's colour and the contents together. No
        // collider is added, so a bowl does not get in the walker's way.
        SceneObject b = Part.Prop(parent, water ? "WaterBowl" : "FoodBowl", position);
        Part.Cylinder(b, "Bowl", new Vector3(0f, 0.04f, 0f), 0.24f, 0.08f, water ? Palette.Blue : Palette.Red);
        Part.Cylinder(b, water ? "Water" : "Food", new Vector3(0f, 0.075f, 0f), 0.19f, 0.01f, water ? Palette.Water : Palette.Patty);
        return b;
    }
}
