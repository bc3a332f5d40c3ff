/*
 * Builds the school run: streets with pavements, houses and trees, then the fenced school grounds
 * and a school that can be entered at its hall and office. Build fills the level's Geometry with
 * roads, grounds and building, then its Props with street furniture, parked cars and the office's
 * contents. Positions come from StreetPlan, with z growing along the road towards the school and
 * the main road's middle at x = 0. The building's blocks and many props use plain numbers that
 * must agree with that plan.
 */
using System.Numerics;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.Rendering;
using SchoolDay.Engine.Scenes;
using SchoolDay.Game.Scenes.GamePlay.Plans;
using SchoolDay.Game.Scenes.Kit;
using static SchoolDay.Game.Scenes.GamePlay.Plans.StreetPlan;

namespace SchoolDay.Game.Scenes.GamePlay.Places;

/// <summary>The way to school: the road with its side streets, houses and trees, the school's gate, yard and car park, and inside the school its hall and the admin office.</summary>
public static class SchoolRunPlace
{
    /// <summary>
    /// The distance from a road's middle line to its kerb, for the main road and the side streets
    /// alike, as both are RoadWidth wide.
    /// </summary>
    private const float Edge = RoadWidth / 2f;

    /// <summary>How far either side of a junction's middle the main road's kerbs stop: the side street's half width and a corner.</summary>
    private const float Mouth = Edge + 2f;

    public static void Build(Scene scene, LevelLayout level)
    {
        SceneObject g = level.Geometry;
        Shapes.Land(g, new Vector3(0f, 0f, 95f), Palette.Grass);
        Roads(g);
        SchoolGrounds(g);
        SchoolHouse(g);

        SceneObject p = level.Props;
        Street(p);
        Office(p);
    }

    private static void Roads(SceneObject g)
    {
        // The road is laid without its own centre line; the dashes are added separately, so that
        // they can leave out the stretch at the crossing. The class must write Kit.Street, because
        // Street alone names its own method.
        SceneObject main = Kit.Street.Road(g, "Road", CentreStart, CentreEnd + new Vector3(0f, 0f, 8f), RoadWidth, centreLine: false);
        float z0 = RoadStartZ;
        foreach (Vector3 j in Junctions)
        {
            Kit.Street.Dashes(main, 0f, j.Z - Mouth - z0);
            z0 = j.Z + Mouth;
            for (int s = -1; s <= 1; s += 2)
            {
                // Each side street starts at the main road's kerb and not at its middle, so the
                // two surfaces don't overlap. SideStreetLength is measured over both arms, hence
                // the half.
                Kit.Street.Road(g, "SideStreet", j + new Vector3(s * Edge, 0f, 0f), j + new Vector3(s * SideStreetLength / 2f, 0f, 0f), RoadWidth);
                // The line lies 1 m back from the main road's kerb and covers one lane: at -z on
                // the east arm and at +z on the west arm.
                Kit.Street.StopLine(g, j + new Vector3(s * (Edge + 1f), 0f, -s * LaneWidth / 2f), 90f, LaneWidth);
            }
        }

        // The last dashes run from beyond the last junction to 3 m short of the crossing. Dashes
        // takes distances along the road, so RoadStartZ comes off both ends.
        Kit.Street.Dashes(main, z0 - RoadStartZ, Crossing.Z - 3f - RoadStartZ);
        Kit.Street.Zebra(g, Crossing, 0f, RoadWidth);

        // Pavements both sides, broken at the side streets, and along the side streets' near ends.
        float start = RoadStartZ;
        // The stops hold the kerbs' ends in order: two for each junction, then the road's end.
        // With an Edge of 4, a road from 0 to 150 and junctions at 50 and 100, they are 46, 54,
        // 96, 104 and 150, giving pavements 0 to 46, 54 to 96 and 104 to 150. Junctions must be
        // listed by rising z for the pairs to come out right.
        var stops = new List<float>();
        foreach (Vector3 j in Junctions)
        {
            stops.Add(j.Z - Edge);
            stops.Add(j.Z + Edge);
        }

        stops.Add(RoadEndZ);
        for (int i = 0; i < stops.Count; i += 2)
        {
            float end = stops[i];
            // A pavement lies left of its run: the east one runs south, the west one north, both off the carriageway.
            Kit.Street.Pavement(g, new Vector3(Edge, 0f, end), new Vector3(Edge, 0f, start), PavementWidth);
            Kit.Street.Pavement(g, new Vector3(-Edge, 0f, start), new Vector3(-Edge, 0f, end), PavementWidth);
            // The next run starts at the far side of the junction. The count of stops is odd, so
            // the last one has no partner and the loop ends there.
            start = i + 1 < stops.Count ? stops[i + 1] : end;
        }

        foreach (Vector3 j in Junctions)
        {
            for (int s = -1; s <= 1; s += 2)
            {
                float far = s * SideStreetLength / 2f;
                // The ends change places with the arm so that the run goes west on both: a
                // pavement lies to the left of its run, which is away from the carriageway here.
                // The next call runs east along the other kerb for the same reason.
                Kit.Street.Pavement(g, j + new Vector3(s > 0 ? far : -Edge, 0f, -Edge), j + new Vector3(s > 0 ? Edge : far, 0f, -Edge), PavementWidth);
                Kit.Street.Pavement(g, j + new Vector3(s > 0 ? Edge : far, 0f, Edge), j + new Vector3(s > 0 ? far : -Edge, 0f, Edge), PavementWidth);
            }
        }

        // The family's drive from the road to their door.
        Kit.Street.Yard(g, "Drive", HomeHouse.Position.X + 6f, HomeHouse.Position.Z - 1.5f, -Edge - PavementWidth, HomeHouse.Position.Z + 1.5f, Palette.Paving);
    }

    private static void SchoolGrounds(SceneObject g)
    {
        Kit.Street.Yard(g, "SchoolYard", SchoolYard.MinX, SchoolYard.MinZ, SchoolYard.MaxX, SchoolYard.MaxZ);
        // The paving goes 0.2 m past the building's front line, so no strip of grass shows at the
        // foot of the wall.
        Kit.Street.Yard(g, "Forecourt", -26f, SchoolYard.MaxZ, 26f, SchoolBuilding.MinZ + 0.2f, Palette.Paving);
        // The bay to park in is painted like the rest: the drive lays its own marking over it.
        Kit.Street.Bays(g, Bays, BaySize);
        float gate = SchoolGate.Width / 2f;
        // The front fence stops 0.6 m beyond the gate's half width on each side, which leaves room
        // for the pillars. The side fences end at the school's front line.
        Outdoors.MeshFence(g, new Vector3(-30f, 0f, RoadEndZ), new Vector3(-gate - 0.6f, 0f, RoadEndZ));
        Outdoors.MeshFence(g, new Vector3(gate + 0.6f, 0f, RoadEndZ), new Vector3(30f, 0f, RoadEndZ));
        Outdoors.MeshFence(g, new Vector3(-30f, 0f, RoadEndZ), new Vector3(-30f, 0f, SchoolBuilding.MinZ));
        Outdoors.MeshFence(g, new Vector3(30f, 0f, RoadEndZ), new Vector3(30f, 0f, SchoolBuilding.MinZ));
        Buildings.GatePillars(g, SchoolGate.Way, SchoolGate.Width, Palette.Brick, Palette.Blue);
    }

    /// <summary>
    /// Solid blocks surround a hollow at x = -15 to 5 on the ground floor, where the hall and
    /// office are built from floors, walls and ceilings. The west wing ends at x = -15 (11 m about
    /// -20.5) and the east wing begins at x = 5 (21 m about 15.5). Moving a room in the plan means
    /// resizing these blocks, or they would cut into it.
    /// </summary>
    private static void SchoolHouse(SceneObject g)
    {
        const float Storey = 3.4f;
        float top = SchoolBuilding.Height;
        Material walls = Palette.SchoolRender;

        // The wings either side of the hall and the office, and the floor above them: solid, seen from outside.
        Buildings.Block(g, "WestWing", new Vector3(-20.5f, 0f, 193f), new Vector3(11f, top, SchoolBuilding.Depth), walls, 2, 4);
        Buildings.Block(g, "EastWing", new Vector3(15.5f, 0f, 193f), new Vector3(21f, top, SchoolBuilding.Depth), walls, 2, 6);
        // This block spans the gap between the wings, from just above the rooms' ceilings up to
        // the same top as theirs. The 5 cm keeps its underside off the tops of the walls below.
        Buildings.Block(g, "Upstairs", new Vector3(-5f, Storey + 0.05f, 193f), new Vector3(20f, top - Storey - 0.05f, SchoolBuilding.Depth), walls, 1, 5);
        // The rear of the ground floor is filled from z = 194.2 to 200, behind the rooms' back
        // walls.
        Buildings.Block(g, "BackRooms", new Vector3(-5f, 0f, 197.1f), new Vector3(20f, Storey, 5.8f), walls, 0, 0);
        Part.Box(g, "Parapet", new Vector3(0f, top + 0.25f, 193f), new Vector3(SchoolBuilding.Width + 0.3f, 0.5f, SchoolBuilding.Depth + 0.3f), Palette.Kerb);

        Rooms.Floor(g, EntranceHall, Palette.OfficeTiles);
        Rooms.Floor(g, AdminOffice, Palette.Carpet);
        Rooms.Ceiling(g, EntranceHall, Palette.Ceiling);
        Rooms.Ceiling(g, AdminOffice, Palette.Ceiling);
        Rooms.Wall(g, "OfficeFront", new Vector3(AdminOffice.MinX, 0f, SchoolBuilding.MinZ), new Vector3(AdminOffice.MaxX, 0f, SchoolBuilding.MinZ), Storey, Palette.OfficePlaster, walls, false, false,
            Hole.Window(2.5f, 2f, 0.9f, 2.5f), Hole.Window(6.5f, 2f, 0.9f, 2.5f));
        // The school's door is an open arch with no leaf, so the way in is always clear. Its place
        // is measured from the hall's west end, where this wall starts.
        Rooms.Wall(g, "HallFront", new Vector3(EntranceHall.MinX, 0f, SchoolBuilding.MinZ), new Vector3(EntranceHall.MaxX, 0f, SchoolBuilding.MinZ), Storey, Palette.Plaster, walls, false, false,
            Hole.Window(1.5f, 1.6f, 0.9f, 2.5f), Hole.Arch(SchoolDoor.Centre.X - EntranceHall.MinX, SchoolDoor.Width, SchoolDoor.Height), Hole.Window(8.5f, 1.6f, 0.9f, 2.5f));
        // The far side gets no material on this wall, nor on the hall's back, the office's west
        // and the hall's east: each backs on to a solid block.
        Rooms.Wall(g, "OfficeBack", new Vector3(AdminOffice.MaxX, 0f, AdminOffice.MaxZ), new Vector3(AdminOffice.MinX, 0f, AdminOffice.MaxZ), Storey, Palette.OfficePlaster, null);
        Rooms.Wall(g, "HallBack", new Vector3(EntranceHall.MaxX, 0f, EntranceHall.MaxZ), new Vector3(EntranceHall.MinX, 0f, EntranceHall.MaxZ), Storey, Palette.Plaster, null,
            Hole.ClosedDoor(5f, 1.4f, 2.2f, "HallDoor"));
        Rooms.Wall(g, "OfficeWest", new Vector3(AdminOffice.MinX, 0f, AdminOffice.MaxZ), new Vector3(AdminOffice.MinX, 0f, AdminOffice.MinZ), Storey, Palette.OfficePlaster, null);
        Rooms.Wall(g, "HallEast", new Vector3(EntranceHall.MaxX, 0f, EntranceHall.MinZ), new Vector3(EntranceHall.MaxX, 0f, EntranceHall.MaxZ), Storey, Palette.Plaster, null,
            Hole.ClosedDoor(4f, 1.4f, 2.2f, "CorridorDoor"));
        // This wall runs towards -z, so the hall is on its first side and the door is measured
        // back from the office's MaxZ.
        Rooms.Wall(g, "OfficeHallWall", new Vector3(AdminOffice.MaxX, 0f, AdminOffice.MaxZ), new Vector3(AdminOffice.MaxX, 0f, AdminOffice.MinZ), Storey, Palette.Plaster, Palette.OfficePlaster,
            Hole.Door(AdminOffice.MaxZ - AdminDoor.Centre.Z, AdminDoor.Width, AdminDoor.Height, "AdminDoor"));
        Rooms.PanelLight(g, new Vector3(-10f, Storey, 190f));
        Rooms.PanelLight(g, new Vector3(-10f, Storey, 192.5f));
        Rooms.CeilingLamp(g, new Vector3(0f, Storey, 190f));
        Rooms.Zone(g, EntranceHall);
        Rooms.Zone(g, AdminOffice);
        Buildings.Canopy(g, new Pose(SchoolDoor.Centre.X, 2.8f, SchoolBuilding.MinZ, 180f), 5.4f, Palette.Blue);
    }

    private static void Street(SceneObject p)
    {
        // The family's own house, the size and brick of the one the morning is spent in.
        Buildings.House(p, "HomeHouse", HomeHouse, HomePlan.House.Width, HomePlan.House.Depth, 2, Palette.Brick, Palette.RoofTiles, Palette.Blue);
        Material[] walls = [Palette.Render, Palette.Brick, Palette.SchoolRender, Palette.Render];
        Material[] roofs = [Palette.RoofTiles, Palette.GreyRoof];
        Material[] doors = [Palette.Green, Palette.Red, Palette.Blue, Palette.Yellow];
        for (int i = 0; i < Houses.Count; i++)
        {
            // Storeys, walls, roofs and doors each repeat at their own pace. House 5, for example,
            // has two storeys, brick walls, a grey roof and a red door.
            Buildings.House(p, "House", Houses[i], 10f, 8f, 1 + (i % 2), walls[i % walls.Length], roofs[i % roofs.Length], doors[i % doors.Length]);
            // The sign tells which side of the road the house is on, so that -side points to the
            // road. The two fences stand on that side with a 4 m gap between them for the way to
            // the door, and the tree goes behind.
            float side = Houses[i].Position.X > 0f ? 1f : -1f;
            Outdoors.Fence(p, Houses[i].Position + new Vector3(-side * 7.5f, 0f, -6f), Houses[i].Position + new Vector3(-side * 7.5f, 0f, -2f), 0.9f);
            Outdoors.Fence(p, Houses[i].Position + new Vector3(-side * 7.5f, 0f, 2f), Houses[i].Position + new Vector3(-side * 7.5f, 0f, 6f), 0.9f);
            Nature.Tree(p, Houses[i].Position + new Vector3(side * 2f, 0f, 9f), 1.1f, i);
        }

        // Trees and lamps along both pavements; a lamp every 25 m, trees between.
        for (float z = RoadStartZ + 8f; z < RoadEndZ - 4f; z += 25f)
        {
            bool nearJunction = false;
            foreach (Vector3 j in Junctions)
            {
                nearJunction |= MathF.Abs(z - j.Z) < Mouth + 2f;
            }

            // A step whose z is within Mouth + 2 m of a junction's middle is left out whole, with
            // both its lamps and both its trees.
            if (nearJunction)
            {
                continue;
            }

            Outdoors.StreetLamp(p, new Pose(Edge + PavementWidth - 0.4f, 0f, z, 270f));
            // The west lamp is 12 m further on than the east one, about half a step, so the lamps
            // alternate across the road.
            Outdoors.StreetLamp(p, new Pose(-Edge - PavementWidth + 0.4f, 0f, z + 12f, 90f));
            Nature.Tree(p, new Vector3(Edge + PavementWidth + 1.5f, 0f, z + 6f), 0.9f, (int)z);
            Nature.Tree(p, new Vector3(-Edge - PavementWidth - 1.5f, 0f, z - 4f), 0.9f, (int)z + 1);
        }

        foreach (Vector3 j in Junctions)
        {
            Outdoors.TrafficSign(p, new Pose(j + new Vector3(Edge + 1f, 0f, -Edge - 1.5f), 180f), Outdoors.SignKind.Warning);
            Outdoors.TrafficSign(p, new Pose(j + new Vector3(Edge + 3f, 0f, -Edge - 0.8f), 270f), Outdoors.SignKind.Stop);
            Outdoors.TrafficSign(p, new Pose(j + new Vector3(-Edge - 3f, 0f, Edge + 0.8f), 90f), Outdoors.SignKind.Stop);
        }

        Outdoors.TrafficSign(p, new Pose(Edge + 1f, 0f, 10f, 180f), Outdoors.SignKind.SpeedLimit);
        Outdoors.TrafficSign(p, new Pose(Edge + 1f, 0f, Crossing.Z - 20f, 180f), Outdoors.SignKind.Warning);
        Outdoors.TrafficSign(p, new Pose(SchoolGate.Centre + new Vector3(SchoolGate.Width / 2f + 1.5f, 0f, -1.5f), 180f), Outdoors.SignKind.Parking);
        Outdoors.Bin(p, new Pose(Edge + 1.2f, 0f, 148f, 0f));
        Outdoors.Bench(p, new Pose(-Edge - 1.6f, 0f, 140f, 90f));

        // Cars in some of the bays, never in the one the van must take nor the one beside it.
        Material[] paints = [Palette.Red, Palette.Blue, Palette.Green, Palette.White, Palette.Purple];
        int marked = IndexOfParkingBay();
        for (int i = 0; i < Bays.Count; i++)
        {
            // The marked bay and the one before it stay empty; the one after it gets a car. With
            // the marked bay at 3, cars stand in 0, 1, 4 and onwards, while 2 and 3 are free.
            if (Math.Abs(i - marked) > 1 || i == marked + 1)
            {
                Vehicles.Car(p, "ParkedCar", Bays[i], paints[i % paints.Length]);
            }
        }

        for (int i = 0; i < 5; i++)
        {
            Nature.Tree(p, new Vector3(-26f + (i * 5f), 0f, 172f + ((i % 2) * 4f)), 1.1f, i);
        }

        Nature.Flowers(p, new Pose(-10f, 0f, 185.2f, 0f), new Vector2(8f, 0.8f));
        Nature.Flowers(p, new Pose(10f, 0f, 185.2f, 0f), new Vector2(8f, 0.8f));
        Outdoors.Bench(p, new Pose(-4f, 0f, 184.6f, 0f));
        Nature.Tree(p, new Vector3(26f, 0f, 165f), 1.3f, 7);
        Nature.Fir(p, new Vector3(-28f, 0f, 150f), 1.4f);
    }

    private static void Office(SceneObject p)
    {
        Furniture.Desk(p, "AdminDesk", AdminDesk, new Vector2(1.8f, 0.8f), 0.76f, Palette.Wood);
        // The 0.76 m repeats the height the desk was given, so desk and desktop things must change
        // together. Moved and Lifted return a pose that keeps the desk's turn, where At gives a
        // bare point.
        School.Computer(p, "AdminComputer", AdminDesk.Moved(0.3f, 0.1f).Lifted(0.76f));
        School.Books(p, AdminDesk.At(-0.55f, 0.76f, 0.05f), 3);
        Kit.Kitchen.Cup(p, AdminDesk.At(-0.2f, 0.76f, -0.25f));
        // The admin's chair is the one piece of seating here that is built not solid.
        School.PupilChair(p, "AdminChair", AdminChair, Palette.SeatFabric, solid: false);
        School.PupilChair(p, "VisitorChair", new Pose(-12.4f, 0f, 189.6f, 30f), Palette.Blue);
        Kit.Canteen.Counter(p, "AdminCounter", AdminCounter, new Vector2(2.4f, 0.6f), 1f);
        School.FileShelves(p, "OfficeShelves", new Pose(-13f, 0f, 193.7f, 180f), 2f);
        School.FileShelves(p, "OfficeShelves", new Pose(-8.4f, 0f, 193.7f, 180f), 2f);
        School.FileShelves(p, "OfficeShelves", new Pose(-14.7f, 0f, 189.5f, 90f), 1.6f);
        School.NoticeBoard(p, new Pose(-14.88f, 1.6f, 192.3f, 90f), new Vector2(1.2f, 0.8f));
        Furniture.Clock(p, new Pose(-10.5f, 2.7f, 193.88f, 180f));
        Furniture.Plant(p, new Pose(-14.5f, 0f, 186.6f, 0f));
        Furniture.Plant(p, new Pose(4.4f, 0f, 186.6f, 0f), 1.2f);
        Outdoors.Bench(p, new Pose(4.5f, 0f, 190f, 270f));
        School.NoticeBoard(p, new Pose(0f, 1.6f, 193.88f, 180f), new Vector2(2.4f, 1.1f));
        Furniture.Bookshelf(p, "TrophyCabinet", new Pose(-3f, 0f, 193.7f, 180f), 1.2f, 1.8f, 4);
    }

    /// <summary>
    /// Finds the bay to park in by comparing poses, so ParkingBay must equal an entry of Bays. The
    /// first match counts.
    /// </summary>
    private static int IndexOfParkingBay()
    {
        for (int i = 0; i < Bays.Count; i++)
        {
            if (Bays[i] == ParkingBay)
            {
                return i;
            }
        }

        // With -1 the test in Street lets a car into every bay, the first included, and none would
        // be left to park in.
        return -1;
    }
}
