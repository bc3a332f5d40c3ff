/*
 * Builds the playground's props from simple parts and ribbon meshes, in metres. Each public method
 * creates one prop under the given parent, hangs its parts on that prop in the prop's own frame
 * and returns it. The track reads its measures from PlaygroundPlan and traces its curves through
 * Line, while the other props stand wherever their pose puts them. What is drawn and what is solid
 * are mostly separate: blocks and solid parts are added only where a body should be stopped, so
 * moving a drawn part often means moving its block too.
 */
using System.Numerics;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.Rendering;
using SchoolDay.Game.Scenes.GamePlay.Plans;

namespace SchoolDay.Game.Scenes.Kit;

/// <summary>The playground's things: the running track round its field, goals, swings, a slide, a sand pit and the snack kiosk.</summary>
public static class Playground
{
    /// <summary>Metres between the points the track's curves are drawn through.</summary>
    private const float Step = 1f;

    /// <summary>
    /// The running track round the field, as the playground's plan lays it: the red lanes with white lines
    /// between them, the start and finish line across them, and the field inside, marked out for football.
    /// </summary>
    public static SceneObject TrackAndField(SceneObject parent)
    {
        // The prop sits at zero because the plan's coordinates are used below just as they stand;
        // a parent that is moved or turned carries the whole track away from the plan.
        SceneObject t = Part.Prop(parent, "Track", Vector3.Zero);
        float half = PlaygroundPlan.TrackWidth / 2f;
        // Both edges come from Line, so they have equally many points, and point i of each lies at
        // the same distance along the lap.
        Part.Mesh(t, "Lanes", Meshes.Ribbon("TrackLanes", Line(-half, 0.012f), Line(half, 0.012f)), Palette.Track);
        // The loop runs to Lanes inclusive because both outer edges need a line as well: four
        // lanes take five lines.
        for (int i = 0; i <= PlaygroundPlan.Lanes; i++)
        {
            float offset = -half + (i * PlaygroundPlan.LaneWidth);
            // Each line is 6 cm wide and lies 8 mm above the lanes, so that the two surfaces don't
            // flicker through each other. The index gives every line its own mesh name, as each
            // has its own shape.
            Part.Mesh(t, "LaneLine", Meshes.Ribbon("TrackLine" + i, Line(offset - 0.03f, 0.02f), Line(offset + 0.03f, 0.02f)), Palette.RoadPaint);
        }

        Pose finish = PlaygroundPlan.FinishSpot;
        // Only the position of the pose is used. The box stays square to the axes with its long
        // side on X, so it crosses the lanes only where the track runs along Z. At 0.024 it clears
        // the lane lines at 0.02.
        Part.Box(t, "FinishLine", finish.Position + new Vector3(0f, 0.024f, 0f), new Vector3(PlaygroundPlan.TrackWidth, 0.004f, 0.2f), Palette.RoadPaint);
        Part.Box(t, "FinishBand", finish.Position + new Vector3(0f, 0.025f, -0.35f), new Vector3(PlaygroundPlan.TrackWidth, 0.004f, 0.12f), Palette.Black);

        // The grass fills everything up to the track's inner edge, not just the marked pitch, and
        // lies a little under the lanes (0.01 against 0.012).
        Part.Mesh(t, "Field", Meshes.Disc("Field", new Vector3(0f, 0.01f, 0f), Line(-half, 0.01f)), Palette.Pitch);
        Room f = PlaygroundPlan.Field;
        const float Y = 0.02f;
        const float W = 0.1f;
        // The markings use the room's edges but take zero as the middle on the other axis, so the
        // field must be centred on the origin.
        Part.Box(t, "Touchline", new Vector3(f.MinX, Y, 0f), new Vector3(W, 0.004f, f.Depth), Palette.RoadPaint);
        Part.Box(t, "Touchline", new Vector3(f.MaxX, Y, 0f), new Vector3(W, 0.004f, f.Depth), Palette.RoadPaint);
        Part.Box(t, "GoalLine", new Vector3(0f, Y, f.MinZ), new Vector3(f.Width, 0.004f, W), Palette.RoadPaint);
        Part.Box(t, "GoalLine", new Vector3(0f, Y, f.MaxZ), new Vector3(f.Width, 0.004f, W), Palette.RoadPaint);
        Part.Box(t, "HalfwayLine", new Vector3(0f, Y, 0f), new Vector3(f.Width, 0.004f, W), Palette.RoadPaint);
        Part.Mesh(t, "CentreCircle", Meshes.Circle("CentreCircle", new Vector3(0f, Y, 0f), 3f, W), Palette.RoadPaint);
        for (int s = -1; s <= 1; s += 2)
        {
            // Multiplying by s mirrors the penalty box. With MaxZ at 20, s = 1 gives sides from 15
            // to 20 and a front at 15, and s = -1 gives the same at the negative end.
            float z = s * f.MaxZ;
            Part.Box(t, "BoxSide", new Vector3(-4f, Y, z - (s * 2.5f)), new Vector3(W, 0.004f, 5f), Palette.RoadPaint);
            Part.Box(t, "BoxSide", new Vector3(4f, Y, z - (s * 2.5f)), new Vector3(W, 0.004f, 5f), Palette.RoadPaint);
            Part.Box(t, "BoxFront", new Vector3(0f, Y, z - (s * 5f)), new Vector3(8f, 0.004f, W), Palette.RoadPaint);
        }

        return t;
    }

    /// <summary>A football goal facing +Z: white posts and crossbar, a frame going back and a net of thin cords.</summary>
    public static SceneObject Goal(SceneObject parent, Pose pose, float width = 5f, float height = 2f)
    {
        SceneObject g = Part.Prop(parent, "Goal", pose);
        const float Back = 1.4f;
        for (int s = -1; s <= 1; s += 2)
        {
            float x = s * width / 2f;
            Part.Cylinder(g, "Post", new Vector3(x, height / 2f, 0f), 0.12f, height, Palette.White);
            Part.Cylinder(g, "Stay", new Vector3(x, height / 2f, -Back / 2f), 0.05f, Back * 1.5f, Palette.Metal, new Vector3(-55f, 0f, 0f));
            Part.Box(g, "GroundBar", new Vector3(x, 0.03f, -Back / 2f), new Vector3(0.05f, 0.05f, Back), Palette.Metal);
            // The posts get the only blocks of the goal, so its mouth stays open to whatever moves
            // through it.
            Part.Block(g, new Vector3(x, height / 2f, 0f), new Vector3(0.14f, height, 0.14f));
        }

        // A cylinder stands upright until turned, hence the 90 degrees. The extra 0.12 is one
        // post's diameter, which brings the ends flush with the posts' outer sides.
        Part.Cylinder(g, "Crossbar", new Vector3(0f, height, 0f), 0.12f, width + 0.12f, Palette.White, new Vector3(0f, 0f, 90f));
        Part.Box(g, "BackBar", new Vector3(0f, 0.03f, -Back), new Vector3(width, 0.05f, 0.05f), Palette.Metal);
        for (int i = 1; i < 10; i++)
        {
            // The length is the slant from crossbar to back bar: 2 high and 1.4 back give about
            // 2.44. The 55 degree tilt is the slope of those same figures and does not follow the
            // height parameter.
            Part.Box(g, "NetCord", new Vector3(-(width / 2f) + (i * width / 10f), height / 2f, -Back / 2f), new Vector3(0.015f, 0.015f, MathF.Sqrt((height * height) + (Back * Back))), Palette.White, new Vector3(-55f, 0f, 0f));
        }

        for (int i = 1; i < 5; i++)
        {
            // The fraction of the way down the net: 0.2 puts a cord at 1.6 high and 0.28 back for
            // the default height, 0.8 puts one at 0.4 high and 1.12 back.
            float t = i / 5f;
            Part.Box(g, "NetCord", new Vector3(0f, height * (1f - t), -Back * t), new Vector3(width, 0.015f, 0.015f), Palette.White);
        }

        return g;
    }

    /// <summary>A swing set facing +Z: an A-frame each end, a top beam, and two seats on chains.</summary>
    public static SceneObject Swings(SceneObject parent, Pose pose, float width = 3.6f)
    {
        SceneObject s = Part.Prop(parent, "Swings", pose);
        const float Height = 2.4f;
        for (int e = -1; e <= 1; e += 2)
        {
            float x = e * width / 2f;
            // The two legs lean opposite ways, so their tops draw in towards the beam and their
            // feet spread out.
            Part.Cylinder(s, "Leg", new Vector3(x, Height / 2f, 0.45f), 0.1f, Height * 1.05f, Palette.Blue, new Vector3(-11f, 0f, 0f));
            Part.Cylinder(s, "Leg", new Vector3(x, Height / 2f, -0.45f), 0.1f, Height * 1.05f, Palette.Blue, new Vector3(11f, 0f, 0f));
            // One block stands in for both legs of an end; the space under the beam gets none.
            Part.Block(s, new Vector3(x, Height / 2f, 0f), new Vector3(0.15f, Height, 1.2f));
        }

        Part.Cylinder(s, "Beam", new Vector3(0f, Height, 0f), 0.12f, width + 0.2f, Palette.Red, new Vector3(0f, 0f, 90f));
        for (int i = -1; i <= 1; i += 2)
        {
            float x = i * width / 4f;
            // The chains reach from 0.5, at the seat's top, up to the beam at 2.4: their middle is
            // 1.45 and their length 1.9.
            Part.Box(s, "Chain", new Vector3(x - 0.22f, (Height + 0.5f) / 2f, 0f), new Vector3(0.02f, Height - 0.5f, 0.02f), Palette.Metal);
            Part.Box(s, "Chain", new Vector3(x + 0.22f, (Height + 0.5f) / 2f, 0f), new Vector3(0.02f, Height - 0.5f, 0.02f), Palette.Metal);
            Part.Rounded(s, "Seat", new Vector3(x, 0.48f, 0f), new Vector3(0.5f, 0.05f, 0.22f), Palette.Yellow, 0.02f);
        }

        return s;
    }

    /// <summary>A slide facing +Z: a ladder at the back up to a platform with a rail, and the chute down to the ground in front.</summary>
    public static SceneObject Slide(SceneObject parent, Pose pose)
    {
        SceneObject s = Part.Prop(parent, "Slide", pose);
        const float Top = 1.8f;
        for (int e = -1; e <= 1; e += 2)
        {
            Part.Box(s, "LadderRail", new Vector3(e * 0.3f, Top / 2f, -1.15f), new Vector3(0.06f, Top + 0.2f, 0.06f), Palette.Blue, new Vector3(-12f, 0f, 0f));
            Part.Box(s, "PlatformLeg", new Vector3(e * 0.35f, Top / 2f, 0.3f), new Vector3(0.07f, Top, 0.07f), Palette.Blue);
            Part.Box(s, "Rail", new Vector3(e * 0.36f, Top + 0.45f, -0.3f), new Vector3(0.05f, 0.05f, 0.8f), Palette.Red);
            Part.Box(s, "RailPost", new Vector3(e * 0.36f, Top + 0.23f, 0.05f), new Vector3(0.05f, 0.45f, 0.05f), Palette.Red);
            Part.Box(s, "ChuteSide", new Vector3(e * 0.3f, (Top / 2f) + 0.12f, 1.75f), new Vector3(0.04f, 0.16f, 3.25f), Palette.Yellow, new Vector3(33f, 0f, 0f));
        }

        for (int i = 1; i < 6; i++)
        {
            // Five rungs at 0.3 to 1.5, leaving out the ground and the platform's own height.
            float y = i * Top / 6f;
            Part.Box(s, "Rung", new Vector3(0f, y, -1.15f - ((Top / 2f) - y) * 0.21f + 0.19f), new Vector3(0.6f, 0.04f, 0.05f), Palette.Metal);
        }

        Part.Box(s, "Platform", new Vector3(0f, Top, -0.3f), new Vector3(0.8f, 0.06f, 0.9f), Palette.Wood);
        // A 3.3 long chute at 33 degrees drops about 1.8, which is Top, so length, angle and Top
        // must change together. Its foot comes to about z = 3.1, where the run-out begins to
        // overlap it.
        Part.Box(s, "Chute", new Vector3(0f, Top / 2f, 1.72f), new Vector3(0.56f, 0.04f, 3.3f), Palette.Yellow, new Vector3(33f, 0f, 0f));
        Part.Box(s, "RunOut", new Vector3(0f, 0.06f, 3.3f), new Vector3(0.56f, 0.04f, 0.5f), Palette.Yellow);
        // A single upright block covers the slide from z = -1.1 to 2.3 at full platform height, so
        // it acts as an obstacle rather than a slope; the chute's low end and the run-out reach
        // beyond it.
        Part.Block(s, new Vector3(0f, Top / 2f, 0.6f), new Vector3(0.9f, Top, 3.4f));
        return s;
    }

    /// <summary>A sand pit: a low wooden frame round a square of sand, with a bucket.</summary>
    public static SceneObject SandPit(SceneObject parent, Pose pose, float size = 3f)
    {
        SceneObject p = Part.Prop(parent, "SandPit", pose);
        Part.Box(p, "Sand", new Vector3(0f, 0.1f, 0f), new Vector3(size, 0.04f, size), Palette.Sand);
        for (int s = -1; s <= 1; s += 2)
        {
            // Each bar is longer than the sand by its own thickness, so that the four meet in full
            // corners.
            Part.Box(p, "Frame", new Vector3(s * size / 2f, 0.12f, 0f), new Vector3(0.12f, 0.24f, size + 0.12f), Palette.Wood);
            Part.Box(p, "Frame", new Vector3(0f, 0.12f, s * size / 2f), new Vector3(size + 0.12f, 0.24f, 0.12f), Palette.Wood);
        }

        Part.Cylinder(p, "Bucket", new Vector3(0.5f, 0.2f, 0.3f), 0.2f, 0.2f, Palette.Red);
        Part.Cone(p, "Castle", new Vector3(-0.4f, 0.2f, -0.3f), 0.4f, 0.25f, Palette.Sand);
        return p;
    }

    /// <summary>The snack kiosk's hut, its open side towards +Z: walls, a striped awning, shelves of snacks and a sign on the roof.</summary>
    public static SceneObject Kiosk(SceneObject parent, Pose pose)
    {
        SceneObject k = Part.Prop(parent, "Kiosk", pose);
        const float Width = 3f;
        const float Depth = 2f;
        const float Height = 2.6f;
        // The walls are set in by half their thickness, which keeps their outer faces on the 3 by
        // 2 footprint. The front gets no wall; KioskCounter makes a counter as a prop of its own.
        Part.Solid(k, "Back", new Vector3(0f, Height / 2f, -(Depth / 2f) + 0.05f), new Vector3(Width, Height, 0.1f), Palette.Blue);
        Part.Solid(k, "Side", new Vector3(-(Width / 2f) + 0.05f, Height / 2f, 0f), new Vector3(0.1f, Height, Depth), Palette.Blue);
        Part.Solid(k, "Side", new Vector3((Width / 2f) - 0.05f, Height / 2f, 0f), new Vector3(0.1f, Height, Depth), Palette.Blue);
        Part.Box(k, "Roof", new Vector3(0f, Height + 0.05f, 0.1f), new Vector3(Width + 0.2f, 0.1f, Depth + 0.2f), Palette.White);
        for (int i = 0; i < 6; i++)
        {
            // Six stripes of 0.5 share the width, with centres from -1.25 to 1.25, and start at
            // the open front to reach 0.9 out.
            Part.Wedge(k, "Awning", new Vector3(-(Width / 2f) + ((i + 0.5f) * Width / 6f), Height - 0.2f, (Depth / 2f) + 0.45f), new Vector3(Width / 6f, 0.35f, 0.9f), i % 2 == 0 ? Palette.Red : Palette.White);
        }

        Part.Rounded(k, "Sign", new Vector3(0f, Height + 0.45f, 0.4f), new Vector3(2f, 0.6f, 0.1f), Palette.Yellow, 0.05f);
        Part.Box(k, "SignText", new Vector3(0f, Height + 0.45f, 0.46f), new Vector3(1.4f, 0.22f, 0.01f), Palette.Red);
        Material[] snacks = [Palette.Juice, Palette.Apple, Palette.Green, Palette.Blue, Palette.Bun];
        for (int shelf = 0; shelf < 3; shelf++)
        {
            float y = 0.9f + (shelf * 0.45f);
            Part.Box(k, "Shelf", new Vector3(0f, y, -(Depth / 2f) + 0.25f), new Vector3(Width - 0.3f, 0.03f, 0.3f), Palette.Wood);
            for (int i = 0; i < 8; i++)
            {
                // Adding the shelf number shifts the colours by one on each shelf, so the same
                // snack never stands straight above itself.
                Part.Box(k, "Snack", new Vector3(-1.15f + (i * 0.33f), y + 0.1f, -(Depth / 2f) + 0.25f), new Vector3(0.2f, 0.18f, 0.14f), snacks[(i + shelf) % snacks.Length]);
            }
        }

        return k;
    }

    /// <summary>A kiosk's counter facing +Z, with drinks and snacks on it.</summary>
    public static SceneObject KioskCounter(SceneObject parent, Pose pose, float width = 3f)
    {
        SceneObject c = Part.Prop(parent, "KioskCounter", pose);
        Part.Solid(c, "Counter", new Vector3(0f, 0.55f, 0f), new Vector3(width, 1.1f, 0.5f), Palette.Wood);
        Part.Box(c, "Top", new Vector3(0f, 1.12f, 0.02f), new Vector3(width + 0.1f, 0.04f, 0.6f), Palette.White);
        Part.Box(c, "Front", new Vector3(0f, 0.55f, 0.26f), new Vector3(width - 0.2f, 0.8f, 0.02f), Palette.Yellow);
        for (int i = 0; i < 4; i++)
        {
            // Drinks and fruit bowl keep fixed places whatever the width, so a counter much
            // narrower than 2.1 would leave the first drink over the edge. Their bottoms rest at
            // 1.14, the top's upper face.
            Part.Cylinder(c, "Drink", new Vector3(-1f + (i * 0.25f), 1.22f, 0f), 0.08f, 0.16f, i % 2 == 0 ? Palette.Juice : Palette.Green);
        }

        Kitchen.FruitBowl(c, new Vector3(0.8f, 1.14f, 0f));
        return c;
    }

    /// <summary>Points round the track at <paramref name="offset"/> metres out from its centre line, <paramref name="height"/> up.</summary>
    private static Vector3[] Line(float offset, float height)
    {
        // The cast rounds down, so points lie at least Step apart: a lap of 87.6 gives 87 points
        // about 1.007 apart. A lap shorter than Step gives an empty array.
        int n = (int)(PlaygroundPlan.LapLength / Step);
        var points = new Vector3[n];
        for (int i = 0; i < n; i++)
        {
            // Dividing by n spreads the rounding evenly over the lap. The point for i = n is left
            // out because it would repeat the first, so the mesh built from these points has to
            // close the loop.
            points[i] = PlaygroundPlan.OnTrack(PlaygroundPlan.LapLength * i / n, offset) + new Vector3(0f, height, 0f);
        }

        return points;
    }
}
