/*
 * Builds the class room level's shell, surroundings and furniture out of the kit's parts, placed
 * by ClassRoomPlan. Build fills two roots of the level it is given: Geometry takes the land,
 * walls, yard and zones, Props takes the furniture. The rooms, doors, desks and lab rows come from
 * the plan, but the wall corners and many pieces against the walls are plain numbers, so a room
 * that changes size in the plan needs its walls and wall furniture changed here too.
 */
using System.Numerics;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.Rendering;
using SchoolDay.Engine.Scenes;
using SchoolDay.Game.Scenes.GamePlay.Plans;
using SchoolDay.Game.Scenes.Kit;
using static SchoolDay.Game.Scenes.GamePlay.Plans.ClassRoomPlan;

namespace SchoolDay.Game.Scenes.GamePlay.Places;

/// <summary>The class room with the computer lab beside it and the corridor behind its door, as the floor plan lays them out.</summary>
public static class ClassRoomPlace
{
    public static void Build(Scene scene, LevelLayout level)
    {
        SceneObject g = level.Geometry;
        Shapes.Land(g, Vector3.Zero, Palette.Grass);
        Shell(g);
        Outside(g);
        Rooms.Zone(g, ClassRoom);
        Rooms.Zone(g, Lab);
        Rooms.Zone(g, Corridor);

        SceneObject p = level.Props;
        ClassFurniture(p);
        LabFurniture(p);
    }

    /// <summary>
    /// Every wall is given by its two ends, and the order of the ends matters: the first material
    /// faces the room the walls run round, the second the far side. Round the class room they run
    /// +x along z = -6, +z along x = 7, -x along z = 6 and -z along x = -7. A hole's first number
    /// is the distance of its middle from the wall's first end, so swapping the ends would swap the
    /// materials and mirror the holes.
    /// </summary>
    private static void Shell(SceneObject g)
    {
        Rooms.Floor(g, ClassRoom, Palette.SchoolFloor);
        Rooms.Floor(g, Lab, Palette.OfficeTiles);
        Rooms.Floor(g, Corridor, Palette.CanteenTiles);
        Rooms.Ceiling(g, ClassRoom, Palette.Ceiling);
        Rooms.Ceiling(g, Lab, Palette.Ceiling);
        Rooms.Ceiling(g, Corridor, Palette.Ceiling);

        Rooms.Wall(g, "ClassBackWall", new Vector3(-7f, 0f, -6f), new Vector3(7f, 0f, -6f), Height, Palette.SchoolPlaster, Palette.Plaster, false, false,
            // Shut behind her: standing open, its leaf would fill the side of her camera's first view.
            Hole.ClosedDoor(ClassDoor.Centre.X + 7f, ClassDoor.Width, ClassDoor.Height, "ClassDoor"));
        // The windows sit 2.5, 6 and 9.5 m from the end at z = -6, so their middles are at z =
        // -3.5, 0 and 3.5; the curtains in ClassFurniture repeat these places and the sizes.
        Rooms.Wall(g, "ClassWindowWall", new Vector3(7f, 0f, -6f), new Vector3(7f, 0f, 6f), Height, Palette.SchoolPlaster, Palette.SchoolRender,
            Hole.Window(2.5f, 2f, 0.9f, 2.5f), Hole.Window(6f, 2f, 0.9f, 2.5f), Hole.Window(9.5f, 2f, 0.9f, 2.5f));
        Rooms.Wall(g, "ClassFrontWall", new Vector3(7f, 0f, 6f), new Vector3(-7f, 0f, 6f), Height, Palette.SchoolPlaster, Palette.SchoolRender);
        // This wall runs from z = 6 down, so the door's distance along it is 6 less its z.
        Rooms.Wall(g, "ClassLabWall", new Vector3(-7f, 0f, 6f), new Vector3(-7f, 0f, -6f), Height, Palette.SchoolPlaster, Palette.OfficePlaster,
            Hole.Door(6f - LabDoor.Centre.Z, LabDoor.Width, LabDoor.Height, "LabDoor"));
        Rooms.Wall(g, "LabBackWall", new Vector3(-17f, 0f, -6f), new Vector3(-7f, 0f, -6f), Height, Palette.OfficePlaster, Palette.SchoolRender,
            Hole.Window(3f, 1.8f, 0.9f, 2.4f), Hole.Window(7f, 1.8f, 0.9f, 2.4f));
        Rooms.Wall(g, "LabWindowWall", new Vector3(-17f, 0f, 6f), new Vector3(-17f, 0f, -6f), Height, Palette.OfficePlaster, Palette.SchoolRender,
            Hole.Window(2.5f, 2f, 0.9f, 2.5f), Hole.Window(6f, 2f, 0.9f, 2.5f), Hole.Window(9.5f, 2f, 0.9f, 2.5f));
        Rooms.Wall(g, "LabFrontWall", new Vector3(-7f, 0f, 6f), new Vector3(-17f, 0f, 6f), Height, Palette.OfficePlaster, Palette.SchoolRender);

        // The corridor behind the class room's door: a wall of lockers and a closed door at either end.
        Rooms.Wall(g, "CorridorWall", new Vector3(Corridor.MinX, 0f, Corridor.MinZ), new Vector3(Corridor.MaxX, 0f, Corridor.MinZ), Height, Palette.Plaster, Palette.SchoolRender,
            Hole.Window(4f, 1.6f, 1f, 2.4f), Hole.Window(10f, 1.6f, 1f, 2.4f));
        Rooms.Wall(g, "CorridorEastWall", new Vector3(Corridor.MaxX, 0f, Corridor.MinZ), new Vector3(Corridor.MaxX, 0f, Corridor.MaxZ), Height, Palette.Plaster, Palette.SchoolRender,
            Hole.ClosedDoor(1.5f, 1.2f, 2.1f, "CorridorDoor"));
        // The class room's back wall already closes the corridor on this side, with plaster on its
        // far face. This piece closes what remains between the corridor's east end and the class
        // room's east side.
        Rooms.Wall(g, "CorridorStub", new Vector3(Corridor.MaxX, 0f, Corridor.MaxZ), new Vector3(ClassRoom.MaxX, 0f, Corridor.MaxZ), Height, Palette.Plaster, Palette.SchoolRender);
        Rooms.Wall(g, "CorridorWestWall", new Vector3(Corridor.MinX, 0f, Corridor.MaxZ), new Vector3(Corridor.MinX, 0f, Corridor.MinZ), Height, Palette.Plaster, Palette.SchoolRender,
            Hole.ClosedDoor(1.5f, 1.2f, 2.1f, "CorridorDoorWest"));

        // Six lights a room in three columns and two rows: the class room's at x = -3.5, 0 and
        // 3.5, the lab's at x = -14.5, -12 and -9.5, both at z = -2 and 2.
        for (int i = 0; i < 3; i++)
        {
            for (int j = 0; j < 2; j++)
            {
                Rooms.PanelLight(g, new Vector3(-3.5f + (i * 3.5f), Height, -2f + (j * 4f)));
                Rooms.PanelLight(g, new Vector3(-14.5f + (i * 2.5f), Height, -2f + (j * 4f)));
            }
        }

        Rooms.PanelLight(g, new Vector3(0f, Height, -7.5f));
        Rooms.PanelLight(g, new Vector3(6f, Height, -7.5f));
        // One slab covers both rooms and the corridor: 28 by 16 m about (-5, -1.5) reaches from x
        // = -19 to 9 and from z = -9.5 to 6.5, past the outer walls.
        Part.Box(g, "Roof", new Vector3(-5f, Height + 0.35f, -1.5f), new Vector3(28f, 0.4f, 16f), Palette.Kerb);
    }

    private static void Outside(SceneObject g)
    {
        Nature.Patch(g, "Yard", new Vector3(14f, 0f, 0f), 12f, 30f, Palette.Paving);
        for (int i = 0; i < 4; i++)
        {
            Nature.Tree(g, new Vector3(16f, 0f, -9f + (i * 6f)), 1.2f, i);
            Nature.Tree(g, new Vector3(-24f, 0f, -8f + (i * 6f)), 1.1f, i + 1);
        }

        Outdoors.Bench(g, new Pose(11f, 0f, 0f, 90f));
        Outdoors.Bench(g, new Pose(11f, 0f, 4f, 90f));
        // The fence stands on the yard's east edge: the patch is 12 m wide about x = 14 and so
        // ends at x = 20.
        Outdoors.MeshFence(g, new Vector3(20f, 0f, -15f), new Vector3(20f, 0f, 15f));
        Buildings.House(g, "SchoolWing", new Pose(-5f, 0f, 16f, 180f), 30f, 8f, 2, Palette.SchoolRender, Palette.GreyRoof, Palette.Blue);
    }

    /// <summary>
    /// Pieces against a wall turn their backs to it: yaw 0 at z = -6, 90 at x = -7, 180 at z = 6
    /// and 270 at x = 7.
    /// </summary>
    private static void ClassFurniture(SceneObject p)
    {
        School.Blackboard(p, Blackboard);
        School.TeacherDesk(p, "TeacherDesk", TeacherDesk);
        School.PupilChair(p, "TeacherChair", TeacherDesk.Moved(0f, -0.7f), Palette.SeatFabric);
        School.Globe(p, TeacherDesk.At(0.6f, 0.76f, 0f));
        Material[] chairs = [Palette.Orange, Palette.Blue, Palette.Green];
        for (int i = 0; i < Desks.Count; i++)
        {
            Pose desk = Desks[i];
            School.PupilDesk(p, "PupilDesk", desk, DeskSize, DeskTop);
            for (int side = 0; side < 2; side++)
            {
                Pose seat = Seat(desk, side);
                // The girl's place is found by comparing poses, so GirlDesk must equal an entry of
                // Desks or no chair gets the name GirlChair. Hers is the one chair here that is
                // not solid.
                bool hers = desk == GirlDesk && side == 0;
                // Colours shift by one from desk to desk: desk 0 has orange and blue, desk 1 blue
                // and green, desk 2 green and orange.
                School.PupilChair(p, hers ? "GirlChair" : "PupilChair", seat, chairs[(i + side) % chairs.Length], solid: !hers);
            }
        }

        School.Books(p, Books, 3);
        School.Books(p, Desks[0].At(0.3f, DeskTop, 0f), 2);
        // The plan must hold at least five desks, or this index throws.
        School.Books(p, Desks[4].At(-0.3f, DeskTop, 0f), 1);
        Furniture.Bookshelf(p, "ClassShelf", new Pose(-4.5f, 0f, -5.74f, 0f), 1.4f, 1.8f, 4);
        Furniture.Bookshelf(p, "ClassShelf", new Pose(-2.8f, 0f, -5.74f, 0f), 1.4f, 1.8f, 4);
        School.NoticeBoard(p, new Pose(5.2f, 1.6f, -5.9f, 0f), new Vector2(1.8f, 1f));
        School.NoticeBoard(p, new Pose(-6.9f, 1.6f, 2.5f, 90f), new Vector2(2f, 1.1f));
        Furniture.Clock(p, new Pose(-3f, 2.6f, 5.88f, 180f));
        Furniture.Plant(p, new Pose(6.4f, 0f, 5.4f, 0f), 1.1f);
        Furniture.Plant(p, new Pose(-6.4f, 0f, -5.4f, 0f));
        for (int i = 0; i < 3; i++)
        {
            Furniture.Curtains(p, new Pose(6.9f, 0f, -3.5f + (i * 3.5f), 270f), 2f, 2.5f, 0.9f, Palette.Curtain);
        }

        for (int i = 0; i < 5; i++)
        {
            // Lockers 0.85 m wide at steps of 0.9 m leave 5 cm between neighbours.
            Furniture.Wardrobe(p, "Locker", new Pose(-2f + (i * 0.9f), 0f, Corridor.MinZ + 0.42f, 0f), 0.85f, 1.8f, 0.45f);
        }
    }

    private static void LabFurniture(SceneObject p)
    {
        School.Blackboard(p, new Pose(-12.5f, 1.5f, 5.9f, 180f), 3.6f, 1.2f, Palette.White);
        School.TeacherDesk(p, "LabTeacherDesk", new Pose(-9f, 0f, 4.9f, 180f));
        School.Computer(p, "TeacherComputer", new Pose(-9.2f, 0.76f, 4.8f, 180f));
        for (int r = 0; r < LabRows.Count; r++)
        {
            Pose row = LabRows[r];
            School.LabDesk(p, "LabDesk", row, LabRowSize);
            for (int c = 0; c < ComputerOffsets.Count; c++)
            {
                float offset = ComputerOffsets[c];
                // The computer stands 0.2 m to the side of the offset its chair is placed by, and
                // takes the row's yaw so that it turns with the desk.
                School.Computer(p, "Computer", new Pose(row.At(offset + 0.2f, DeskTop, 0.05f), row.Yaw));
                // The girl's lab chair is the last one of the second row; with fewer than two rows
                // none would carry that name.
                bool hers = r == 1 && c == ComputerOffsets.Count - 1;
                School.PupilChair(p, hers ? "GirlLabChair" : "LabChair", LabSeat(row, offset), Palette.SeatFabric, solid: !hers);
            }
        }

        School.FileShelves(p, "LabShelves", new Pose(-16.7f, 0f, -4.4f, 90f), 1.6f);
        Furniture.Plant(p, new Pose(-16.4f, 0f, 5.4f, 0f));
        School.NoticeBoard(p, new Pose(-12f, 1.6f, -5.9f, 0f), new Vector2(1.4f, 0.9f));
    }
}
