/*
 * Lays out the canteen level in two groups: land, shell, lights and yard go under the level's
 * Geometry, while furniture and food go under its Props. Build does the shell itself and hands the
 * rest to Outside, Servery and Hall. Shared positions and sizes come from CanteenPlan, but the
 * wall corners and many small items are written as plain numbers, so a change to the room's size
 * in the plan has to be carried over here by hand.
 */
using System.Numerics;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.Rendering;
using SchoolDay.Engine.Scenes;
using SchoolDay.Game.Scenes.GamePlay.Plans;
using SchoolDay.Game.Scenes.Kit;
using static SchoolDay.Game.Scenes.GamePlay.Plans.CanteenPlan;
using CanteenKit = SchoolDay.Game.Scenes.Kit.Canteen;

namespace SchoolDay.Game.Scenes.GamePlay.Places;

/// <summary>The canteen: the hall, the serving counter with the kitchen behind it, the tables, and the yard outside its windows.</summary>
public static class CanteenPlace
{
    public static void Build(Scene scene, LevelLayout level)
    {
        SceneObject g = level.Geometry;
        Shapes.Land(g, Vector3.Zero, Palette.Grass);
        // The room is written as CanteenPlan.Canteen because the kit has a Canteen class too,
        // which goes by the alias CanteenKit here.
        Rooms.Floor(g, CanteenPlan.Canteen, Palette.CanteenTiles);
        Rooms.Ceiling(g, CanteenPlan.Canteen, Palette.Ceiling);
        // The four walls form a loop, each starting where the last one ended, with the indoor
        // finish given before the outdoor one. A hole's first number is the distance from the
        // wall's start to its centre, so the arch adds 9 to its X because this wall starts at X
        // -9. The window at 3.5 is thus centred on X -5.5.
        Rooms.Wall(g, "FrontWall", new Vector3(-9f, 0f, -7f), new Vector3(9f, 0f, -7f), Height, Palette.CanteenPlaster, Palette.SchoolRender,
            Hole.Window(3.5f, 2.4f, 0.9f, 2.6f), Hole.Arch(9f + Entrance.Centre.X, Entrance.Width, Entrance.Height), Hole.Window(14.5f, 2.4f, 0.9f, 2.6f));
        Rooms.Wall(g, "RightWall", new Vector3(9f, 0f, -7f), new Vector3(9f, 0f, 7f), Height, Palette.CanteenPlaster, Palette.SchoolRender,
            Hole.Window(2.5f, 2f, 0.9f, 2.6f), Hole.Window(6.5f, 2f, 0.9f, 2.6f));
        Rooms.Wall(g, "BackWall", new Vector3(9f, 0f, 7f), new Vector3(-9f, 0f, 7f), Height, Palette.KitchenPlaster, Palette.SchoolRender);
        // This wall runs from Z 7 down to -7, so distances are taken off 7: the windows at 7.5 and
        // 11.5 lie at Z -0.5 and -4.5, opposite those of the right wall, and the door at Z 4.
        Rooms.Wall(g, "LeftWall", new Vector3(-9f, 0f, 7f), new Vector3(-9f, 0f, -7f), Height, Palette.CanteenPlaster, Palette.SchoolRender,
            Hole.Window(7.5f, 2f, 0.9f, 2.6f), Hole.Window(11.5f, 2f, 0.9f, 2.6f), Hole.ClosedDoor(3f, 1.2f, 2.2f, "KitchenDoor"));
        for (int i = 0; i < 3; i++)
        {
            for (int j = 0; j < 2; j++)
            {
                // Gives lights at X -5, 0 and 5 in rows at Z -4 and 0.5; the two lamps below cover
                // the servery end.
                Rooms.PanelLight(g, new Vector3(-5f + (i * 5f), Height, -4f + (j * 4.5f)));
            }
        }

        Rooms.CeilingLamp(g, new Vector3(-2.5f, Height, 4.6f), 0.4f);
        Rooms.CeilingLamp(g, new Vector3(2.5f, Height, 4.6f), 0.4f);
        // The slab reaches 0.3 past the 18 by 14 hall on each side.
        Part.Box(g, "Roof", new Vector3(0f, Height + 0.35f, 0f), new Vector3(18.6f, 0.4f, 14.6f), Palette.Kerb);
        Outside(g);
        Rooms.Zone(g, CanteenPlan.Canteen);

        SceneObject p = level.Props;
        Servery(p);
        Hall(p);
    }

    private static void Servery(SceneObject p)
    {
        CanteenKit.Counter(p, "Counter", Counter, CounterSize, CounterHeight);
        CanteenKit.FoodDisplay(p, new Pose(FoodDisplay, 180f));
        CanteenKit.Till(p, new Pose(Till, 180f));
        CanteenKit.Trays(p, Trays);
        CanteenKit.MenuBoard(p, MenuBoard);
        CanteenKit.DrinksFridge(p, "DrinksFridge", DrinksFridge);

        // The kitchen along the back wall, behind the shopkeeper.
        const float Front = 6.28f;
        // The two counters, 6 long and centred on X -4.5 and 4.5, leave a gap of 3 between them.
        // The grill and sink fall within their spans, so moving a counter means moving what stands
        // in or on it.
        Kit.Kitchen.Counter(p, "KitchenCounter", new Pose(-4.5f, 0f, Front, 180f), 6f, wallCupboards: false);
        Kit.Kitchen.Stove(p, "Grill", new Pose(-3f, 0f, Front, 180f));
        Kit.Kitchen.Counter(p, "KitchenCounterRight", new Pose(4.5f, 0f, Front, 180f), 6f, wallCupboards: false);
        Kit.Kitchen.Sink(p, "Sink", new Pose(5f, 0f, Front, 180f));
        Kit.Kitchen.Fridge(p, "KitchenFridge", new Pose(-8.4f, 0f, 6.2f, 180f));
        for (int i = 0; i < 4; i++)
        {
            // Four burgers in a row from X -6.5 to -5.6, on the left counter.
            Kit.Kitchen.Burger(p, new Vector3(-6.5f + (i * 0.3f), Kit.Kitchen.WorktopHeight, 6f));
        }

        Kit.Kitchen.Plate(p, "Plate", new Vector3(3f, Kit.Kitchen.WorktopHeight, 6f));
        Kit.Kitchen.FruitBowl(p, new Vector3(7f, Kit.Kitchen.WorktopHeight, 6f));
    }

    private static void Hall(SceneObject p)
    {
        for (int i = 0; i < Tables.Count; i++)
        {
            CanteenKit.TableWithBenches(p, "Table", Tables[i], TableSize, TableTop);
        }

        // Lunch on the tables: a tray before every pupil's place, and the girl's own place left clear.
        foreach (Pose seat in PupilSeats)
        {
            // Half a unit ahead of the seat and at table height, so the tray follows the seat's
            // own facing.
            Vector3 at = seat.At(0f, TableTop, 0.5f);
            CanteenKit.Trays(p, at, 1);
            Kit.Kitchen.Burger(p, at + new Vector3(0f, 0.03f, 0f));
        }

        // These indexes need the plan to hold at least three tables.
        Kit.Kitchen.Cup(p, Tables[1].Position + new Vector3(0.3f, TableTop, 0f), juice: true);
        Kit.Kitchen.FruitBowl(p, Tables[2].Position + new Vector3(0f, TableTop, 0f));
        Outdoors.Bin(p, new Pose(-8.3f, 0f, -6.3f, 0f));
        Outdoors.Bin(p, new Pose(8.3f, 0f, -6.3f, 0f));
        Furniture.Plant(p, new Pose(-2f, 0f, -6.3f, 0f), 1.2f);
        Furniture.Plant(p, new Pose(2f, 0f, -6.3f, 0f), 1.2f);
        Furniture.Plant(p, new Pose(8.3f, 0f, 0.6f, 0f));
        // Wall items sit 0.12 in from the wall line, and their yaw faces the room: 0 on the front
        // wall, 90 on the left, 270 on the right.
        Furniture.Clock(p, new Pose(0f, 2.6f, -6.88f, 0f));
        School.NoticeBoard(p, new Pose(-8.88f, 1.6f, -2.5f, 90f), new Vector2(1.6f, 1f));
        Furniture.Picture(p, new Pose(8.88f, 1.8f, -5.3f, 270f), new Vector2(1f, 0.7f), Palette.Orange);
        Furniture.Picture(p, new Pose(-8.88f, 1.8f, 4.2f, 90f), new Vector2(1f, 0.7f), Palette.Lettuce);
    }

    private static void Outside(SceneObject g)
    {
        // Centred on Z -14 and 14 deep, the paving runs from Z -21 up to the front wall at -7.
        Nature.Patch(g, "Yard", new Vector3(0f, 0f, -14f), 30f, 14f, Palette.Paving);
        for (int i = 0; i < 5; i++)
        {
            Nature.Tree(g, new Vector3(-16f + (i * 8f), 0f, -20f), 1.2f, i);
        }

        Nature.Tree(g, new Vector3(15f, 0f, -2f), 1.3f, 2);
        Nature.Tree(g, new Vector3(15f, 0f, 5f), 1.1f, 3);
        Nature.Tree(g, new Vector3(-15f, 0f, -1f), 1.2f, 4);
        Nature.Tree(g, new Vector3(-15f, 0f, 6f), 1.1f, 5);
        Outdoors.Bench(g, new Pose(-5f, 0f, -11f, 0f));
        Outdoors.Bench(g, new Pose(5f, 0f, -11f, 0f));
        Buildings.House(g, "SchoolHall", new Pose(0f, 0f, 18f, 180f), 26f, 8f, 2, Palette.SchoolRender, Palette.GreyRoof, Palette.Blue);
    }
}
