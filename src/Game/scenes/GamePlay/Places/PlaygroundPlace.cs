/*
 * Lays out the playground from the poses and bounds in PlaygroundPlan. Build puts the ground, the
 * track and the fence into level.Geometry and the equipment, benches, trees and background school
 * into level.Props. Fence and Trees read the same Grounds rectangle, so the trees outside move
 * along with the fence, while other pieces stand at fixed coordinates.
 */
using System.Numerics;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.Rendering;
using SchoolDay.Engine.Scenes;
using SchoolDay.Game.Scenes.GamePlay.Plans;
using SchoolDay.Game.Scenes.Kit;
using static SchoolDay.Game.Scenes.GamePlay.Plans.PlaygroundPlan;
using PlaygroundKit = SchoolDay.Game.Scenes.Kit.Playground;

namespace SchoolDay.Game.Scenes.GamePlay.Places;

/// <summary>The playground: the track round the football field, the play corner, the benches and the kiosk, inside its fence.</summary>
public static class PlaygroundPlace
{
    /// <summary>
    /// Adds to the level's two roots and returns nothing.
    /// </summary>
    public static void Build(Scene scene, LevelLayout level)
    {
        SceneObject g = level.Geometry;
        Shapes.Land(g, Vector3.Zero, Palette.Grass);
        PlaygroundKit.TrackAndField(g);
        // The path reaches from the gate to where the player starts: its centre is the mean of the
        // two z values and its length their difference. With a gate at z = -30 and a start at -24
        // it is 6 m long around -27. The start must lie at the greater z, or the length turns
        // negative.
        Nature.Patch(g, "GatePath", new Vector3(Gate.Centre.X, 0f, (Gate.Centre.Z + PlayerStart.Position.Z) / 2f), 3f, PlayerStart.Position.Z - Gate.Centre.Z, Palette.Paving);
        Nature.Patch(g, "KioskYard", new Vector3(24f, 0f, -14f), 8f, 8f, Palette.Paving);
        Fence(g);

        SceneObject p = level.Props;
        PlaygroundKit.Goal(p, NorthGoal);
        PlaygroundKit.Goal(p, SouthGoal);
        PlaygroundKit.Swings(p, Swings);
        PlaygroundKit.Slide(p, Slide);
        PlaygroundKit.SandPit(p, new Pose(-24f, 0f, 0f, 0f));
        foreach (Pose bench in Benches)
        {
            Outdoors.Bench(p, bench, 2f);
        }

        Outdoors.Bench(p, new Pose(-20f, 0f, -16f, 90f));
        Outdoors.Bench(p, new Pose(-20f, 0f, 16f, 90f));
        PlaygroundKit.Kiosk(p, Kiosk);
        PlaygroundKit.KioskCounter(p, KioskCounter);
        Outdoors.Bin(p, new Pose(22.5f, 0f, -18f, 0f));
        Outdoors.Bin(p, new Pose(20f, 0f, 14f, 0f));
        Outdoors.Bin(p, new Pose(-20f, 0f, -12f, 0f));
        Nature.Flowers(p, new Pose(27f, 0f, -20f, 0f), new Vector2(3f, 1f));
        Nature.Flowers(p, new Pose(-26f, 0f, 4.5f, 0f), new Vector2(2f, 1f));
        Trees(p);
        Buildings.Block(p, "SchoolBehind", new Vector3(0f, 0f, 52f), new Vector3(46f, 7.6f, 12f), Palette.SchoolRender, 2, 10);
        // The roof rests at 7.6, the block's height, and is 1 m larger both ways, so it juts out
        // 0.5 m on each side.
        Buildings.Roof(p, "SchoolRoof", new Vector3(0f, 7.6f, 52f), 47f, 13f, 3f, Palette.GreyRoof);
    }

    /// <summary>
    /// Goes once round the grounds, splitting the MinZ side in two at the gate. Only the gate's x
    /// and width shape the gap, so the gate has to lie on that side.
    /// </summary>
    private static void Fence(SceneObject g)
    {
        float gateWest = Gate.Centre.X - (Gate.Width / 2f);
        float gateEast = Gate.Centre.X + (Gate.Width / 2f);
        Outdoors.MeshFence(g, new Vector3(Grounds.MinX, 0f, Grounds.MinZ), new Vector3(gateWest, 0f, Grounds.MinZ));
        Outdoors.MeshFence(g, new Vector3(gateEast, 0f, Grounds.MinZ), new Vector3(Grounds.MaxX, 0f, Grounds.MinZ));
        Outdoors.MeshFence(g, new Vector3(Grounds.MaxX, 0f, Grounds.MinZ), new Vector3(Grounds.MaxX, 0f, Grounds.MaxZ));
        Outdoors.MeshFence(g, new Vector3(Grounds.MaxX, 0f, Grounds.MaxZ), new Vector3(Grounds.MinX, 0f, Grounds.MaxZ));
        Outdoors.MeshFence(g, new Vector3(Grounds.MinX, 0f, Grounds.MaxZ), new Vector3(Grounds.MinX, 0f, Grounds.MinZ));
        Buildings.GatePillars(g, Gate.Way.Reverse(), Gate.Width, Palette.Brick, Palette.Green);
    }

    private static void Trees(SceneObject p)
    {
        // Eight trees a side, 4 m outside the fence: z runs from -32 to 31 in steps of 9 on one
        // side and 4 m further along on the other, so they don't stand opposite each other.
        for (int i = 0; i < 8; i++)
        {
            float z = -32f + (i * 9f);
            Nature.Tree(p, new Vector3(Grounds.MinX - 4f, 0f, z), 1.3f, i);
            Nature.Tree(p, new Vector3(Grounds.MaxX + 4f, 0f, z + 4f), 1.2f, i + 1);
        }

        for (int i = 0; i < 6; i++)
        {
            Nature.Tree(p, new Vector3(-25f + (i * 10f), 0f, Grounds.MinZ - 5f), 1.2f, i + 2);
            // Every second pass adds a fir beyond the far fence, at x = -20, 0 and 20.
            if (i % 2 == 0)
            {
                Nature.Fir(p, new Vector3(-20f + (i * 10f), 0f, Grounds.MaxZ + 4f), 1.3f);
            }
        }

        Nature.Tree(p, new Vector3(-26f, 0f, -22f), 1f, 3);
        Nature.Tree(p, new Vector3(27f, 0f, 22f), 1.1f, 4);
        Nature.Bush(p, new Vector3(23f, 0f, -30f), 1.2f);
        Nature.Bush(p, new Vector3(17f, 0f, -30f));
    }
}
