using System.Numerics;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.Rendering;
using SchoolDay.Game.Scenes.GamePlay.Plans;

namespace SchoolDay.Game.Scenes.Kit;

/// <summary>
/// What a street is laid of: asphalt with its painted lines, pavements with kerb stones, painted parking
/// bays and a zebra crossing. Each is laid along a line from one point to another on the ground, and
/// each has a solid slab under it to stand and drive on.
/// </summary>
public static class Street
{
    private const float Paint = 0.012f;

    /// <summary>
    /// A road from <paramref name="from"/> to <paramref name="to"/> (its centre line), <paramref name="width"/>
    /// kerb to kerb, with edge lines and, when <paramref name="centreLine"/>, a dashed centre line.
    /// </summary>
    public static SceneObject Road(SceneObject parent, string name, Vector3 from, Vector3 to, float width, bool centreLine = true)
    {
        SceneObject r = Along(parent, name, from, to, out float length);
        Part.Flat(r, "Asphalt", new Vector3(0f, 0.005f, length / 2f), width, length, Palette.Asphalt);
        Part.Block(r, new Vector3(0f, -0.15f - Rooms.RestGap, length / 2f), new Vector3(width, 0.3f, length));
        for (int s = -1; s <= 1; s += 2)
        {
            Part.Box(r, "EdgeLine", new Vector3(s * ((width / 2f) - 0.3f), Paint, length / 2f), new Vector3(0.12f, 0.004f, length), Palette.RoadPaint);
        }

        if (centreLine)
        {
            Dashes(r, 0f, length);
        }

        return r;
    }

    /// <summary>A dashed line down the middle of a road prop's run, from <paramref name="start"/> to <paramref name="end"/> metres along it.</summary>
    public static void Dashes(SceneObject road, float start, float end)
    {
        for (float z = start + 1.5f; z + 3f <= end; z += 6f)
        {
            Part.Box(road, "CentreDash", new Vector3(0f, Paint, z + 1.5f), new Vector3(0.15f, 0.004f, 3f), Palette.RoadPaint);
        }
    }

    /// <summary>
    /// A pavement along a road: <paramref name="from"/> to <paramref name="to"/> is the road's edge, the
    /// pavement lies on the left of that run, <paramref name="width"/> wide, with a kerb along the road.
    /// </summary>
    public static SceneObject Pavement(SceneObject parent, Vector3 from, Vector3 to, float width)
    {
        SceneObject p = Along(parent, "Pavement", from, to, out float length);
        // Along's frame runs +Z down the road; its -X side is the run's left.
        Part.Flat(p, "Paving", new Vector3(-(width / 2f) - 0.15f, 0.04f, length / 2f), width - 0.3f, length, Palette.Paving);
        Part.Box(p, "Kerb", new Vector3(-0.15f, 0.045f, length / 2f), new Vector3(0.3f, 0.09f, length), Palette.Kerb);
        // Walkers step up and down kerbs freely: the slab's top is the road's.
        Part.Block(p, new Vector3(-(width / 2f), -0.15f - Rooms.RestGap, length / 2f), new Vector3(width, 0.3f, length));
        return p;
    }

    /// <summary>A flat of asphalt (a yard, a car park) from corner to corner, with its slab.</summary>
    public static SceneObject Yard(SceneObject parent, string name, float minX, float minZ, float maxX, float maxZ, Material? surface = null)
    {
        var centre = new Vector3((minX + maxX) / 2f, 0.004f, (minZ + maxZ) / 2f);
        SceneObject y = Part.Flat(parent, name, centre, maxX - minX, maxZ - minZ, surface ?? Palette.Asphalt);
        Part.Block(parent, centre - new Vector3(0f, 0.154f + Rooms.RestGap, 0f), new Vector3(maxX - minX, 0.3f, maxZ - minZ));
        return y;
    }

    /// <summary>
    /// A row of parking bays side by side, <paramref name="bays"/> of them centred at their poses: a line
    /// between each and at the row's ends, and one across each bay's back. The bay named by
    /// <paramref name="marked"/> is outlined in yellow with a letter P.
    /// </summary>
    public static SceneObject Bays(SceneObject parent, IReadOnlyList<Pose> bays, Vector2 size, int marked = -1)
    {
        SceneObject row = Part.Prop(parent, "Bays", Vector3.Zero);
        for (int i = 0; i < bays.Count; i++)
        {
            SceneObject bay = Part.Prop(row, i == marked ? "MarkedBay" : "Bay", bays[i]);
            Material paint = i == marked ? Palette.YellowPaint : Palette.RoadPaint;
            float h = size.Y / 2f;
            float w = size.X / 2f;
            Part.Box(bay, "LineLeft", new Vector3(-w, Paint, 0f), new Vector3(0.12f, 0.004f, size.Y), paint);
            Part.Box(bay, "LineRight", new Vector3(w, Paint + 0.001f, 0f), new Vector3(0.12f, 0.004f, size.Y), paint);
            Part.Box(bay, "LineBack", new Vector3(0f, Paint, h), new Vector3(size.X, 0.004f, 0.12f), paint);
            if (i == marked)
            {
                Part.Box(bay, "LineFront", new Vector3(0f, Paint, -h), new Vector3(size.X, 0.004f, 0.12f), paint);
                Part.Box(bay, "LetterStem", new Vector3(-0.25f, Paint, 0.2f), new Vector3(0.16f, 0.004f, 1.4f), paint);
                Part.Box(bay, "LetterTop", new Vector3(0.05f, Paint, 0.82f), new Vector3(0.6f, 0.004f, 0.16f), paint);
                Part.Box(bay, "LetterMid", new Vector3(0.05f, Paint, 0.3f), new Vector3(0.6f, 0.004f, 0.16f), paint);
                Part.Box(bay, "LetterBow", new Vector3(0.35f, Paint, 0.56f), new Vector3(0.16f, 0.004f, 0.5f), paint);
            }
        }

        return row;
    }

    /// <summary>A zebra crossing across a road at <paramref name="centre"/>: white bars along the road's run, which <paramref name="yaw"/> gives.</summary>
    public static SceneObject Zebra(SceneObject parent, Vector3 centre, float yaw, float roadWidth)
    {
        SceneObject z = Part.Prop(parent, "ZebraCrossing", centre, yaw);
        int bars = (int)(roadWidth / 1f);
        for (int i = 0; i < bars; i++)
        {
            Part.Box(z, "Bar", new Vector3(-(roadWidth / 2f) + 0.5f + i, Paint, 0f), new Vector3(0.5f, 0.004f, 3f), Palette.RoadPaint);
        }

        return z;
    }

    /// <summary>A white stop line across half a road's width, its middle at <paramref name="centre"/>.</summary>
    public static SceneObject StopLine(SceneObject parent, Vector3 centre, float yaw, float length)
    {
        SceneObject s = Part.Prop(parent, "StopLine", centre, yaw);
        Part.Box(s, "Line", new Vector3(0f, Paint, 0f), new Vector3(length, 0.004f, 0.35f), Palette.RoadPaint);
        return s;
    }

    private static SceneObject Along(SceneObject parent, string name, Vector3 from, Vector3 to, out float length)
    {
        Vector3 run = to - from;
        run.Y = 0f;
        length = run.Length();
        return Part.Prop(parent, name, from, MathF.Atan2(run.X, run.Z) * (180f / MathF.PI));
    }
}
