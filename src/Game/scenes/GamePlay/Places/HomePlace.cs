/*
 * Builds the home level: a two-storey house with its furniture, and the garden and neighbours
 * around it. Build puts the shell, stairs and zones under the level's Geometry and nearly all the
 * furniture under Props; FrontGarden writes to both. HomePlan supplies the rooms, doors, stairs
 * and the main pieces of furniture, while the outer walls and many smaller pieces are placed by
 * plain numbers that have to agree with it. The storeys are joined by the stair well, which the
 * ground floor's ceiling, the upper floor, the railings and the opening between the zones are all
 * cut to from the same StairWell.
 */
using System.Numerics;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.Rendering;
using SchoolDay.Engine.Scenes;
using SchoolDay.Game.Scenes.GamePlay.Plans;
using SchoolDay.Game.Scenes.Kit;
using static SchoolDay.Game.Scenes.GamePlay.Plans.HomePlan;
using KitchenKit = SchoolDay.Game.Scenes.Kit.Kitchen;

namespace SchoolDay.Game.Scenes.GamePlay.Places;

/// <summary>The family's house and front garden, room by room as the floor plan lays them out.</summary>
public static class HomePlace
{
    public static void Build(Scene scene, LevelLayout level)
    {
        SceneObject g = level.Geometry;
        Shapes.Land(g, Vector3.Zero, Palette.Grass);
        GroundFloor(g);
        UpperFloor(g);
        // The roof is wider than the house by 0.8 m and deeper by 1 m, which gives eaves of 0.4 m
        // at the sides and 0.5 m at front and back. It starts 5 cm above the upper ceiling.
        Buildings.Roof(g, "Roof", new Vector3(0f, House.Ceiling + 0.05f, 0f), House.Width + 0.8f, House.Depth + 1f, 2.8f, Palette.RoofTiles);
        Buildings.Chimney(g, new Vector3(5.5f, House.Ceiling + 1.2f, 2.5f));

        SceneObject p = level.Props;
        LivingRoomFurniture(p);
        KitchenFurniture(p);
        BedroomFurniture(p);
        FrontGarden(g, p);
        Zones(g);
    }

    /// <summary>Every room of the house, so the eye indoors is always in one; the windows and the front door lead out, the stair well joins the storeys.</summary>
    private static void Zones(SceneObject g)
    {
        // The cast gives the list its type: a bare collection expression has none for foreach to
        // work from.
        foreach (Room room in (Room[])[LivingRoom, KitchenDiner, Landing, Bedroom, ParentsRoom, Bathroom])
        {
            Rooms.Zone(g, room);
        }

        // The opening fills the thickness of the floor between the storeys: its middle is half a
        // slab above the ground floor's ceiling height and it is one slab high, over the whole
        // area of the well.
        var well = new Vector3((StairWell.MinX + StairWell.MaxX) / 2f, GroundHeight + (Slab / 2f), (StairWell.MinZ + StairWell.MaxZ) / 2f);
        Rooms.Opening(g, "StairWellOpening", well, new Vector3(StairWell.Width, Slab, StairWell.Depth));
    }

    /// <summary>
    /// Outer walls run round the house in one direction, +x along the front, +z along the right, -x
    /// along the back and -z along the left, so that the first material always faces indoors and
    /// the second outdoors. Holes are measured from a wall's first end.
    /// </summary>
    private static void GroundFloor(SceneObject g)
    {
        // Ground-floor walls reach the upstairs floor; the ceilings hang just under it.
        const float H = Upstairs - 0.01f;
        Rooms.Floor(g, LivingRoom, Palette.Floorboards);
        Rooms.Floor(g, KitchenDiner, Palette.KitchenTiles);
        // The front is two walls because its inner material changes at x = 0, from living room to
        // kitchen. The two flags stand for the wall's first and second end, and are true just
        // where that end is a corner of the house, here x = -9. The door's distance is its x plus
        // 9, as the wall starts there.
        Rooms.Wall(g, "FrontWallLiving", new Vector3(-9f, 0f, -6f), new Vector3(0f, 0f, -6f), H, Palette.Plaster, Palette.Brick, true, false,
            Hole.Window(2f, 1.6f), Hole.Door(FrontDoor.Centre.X + 9f, FrontDoor.Width, FrontDoor.Height, "FrontDoor"), Hole.Window(7.5f, 1.4f));
        Rooms.Wall(g, "FrontWallKitchen", new Vector3(0f, 0f, -6f), new Vector3(9f, 0f, -6f), H, Palette.KitchenPlaster, Palette.Brick, false, true,
            Hole.Window(2.5f, 1.8f), Hole.Window(6.5f, 1.8f));
        Rooms.Wall(g, "RightWall", new Vector3(9f, 0f, -6f), new Vector3(9f, 0f, 6f), H, Palette.KitchenPlaster, Palette.Brick,
            Hole.Window(3.5f, 1.6f), Hole.Window(6.5f, 1.2f));
        // The window is centred over the sink: the wall starts at x = 9 and runs back, so the
        // distance is 9 less the sink's x. Its sill is at 1.15 m, higher than the other
        // ground-floor windows are asked to have by name.
        Rooms.Wall(g, "BackWallKitchen", new Vector3(9f, 0f, 6f), new Vector3(0f, 0f, 6f), H, Palette.KitchenPlaster, Palette.Brick, true, false,
            Hole.Window(9f - Sink.X, 1.2f, 1.15f, 2.2f));
        Rooms.Wall(g, "BackWallLiving", new Vector3(0f, 0f, 6f), new Vector3(-9f, 0f, 6f), H, Palette.Plaster, Palette.Brick, false, true,
            Hole.Window(1.6f, 1.4f), Hole.Window(7.2f, 1.2f));
        Rooms.Wall(g, "LeftWall", new Vector3(-9f, 0f, 6f), new Vector3(-9f, 0f, -6f), H, Palette.Plaster, Palette.Brick,
            Hole.Window(10f, 1.4f));
        // Running +z, this wall has the living room on its first side and the kitchen on its
        // second, hence the order of the plasters.
        Rooms.Wall(g, "LivingKitchenWall", new Vector3(0f, 0f, -6f), new Vector3(0f, 0f, 6f), H, Palette.Plaster, Palette.KitchenPlaster,
            Hole.Arch(KitchenArch.Centre.Z + 6f, KitchenArch.Width, KitchenArch.Height));

        // The living room's ceiling leaves the stair well open.
        float wellX = StairWell.MaxX;
        // Three pieces leave a hole from the left wall to the well's right side: this one covers
        // the rest of the room at full depth, the next two the strips before and behind the well.
        // UpperFloor lays the landing's floor in the same three pieces, and the two holes must
        // stay in line for the stairs to pass.
        Rooms.Ceiling(g, "LivingCeiling", wellX, -6f, 0f, 6f, GroundHeight, Palette.Ceiling);
        Rooms.Ceiling(g, "LivingCeilingFront", -9f, -6f, wellX, StairWell.MinZ, GroundHeight, Palette.Ceiling);
        Rooms.Ceiling(g, "LivingCeilingBack", -9f, StairWell.MaxZ, wellX, 6f, GroundHeight, Palette.Ceiling);
        Rooms.Ceiling(g, KitchenDiner, Palette.Ceiling);
        Rooms.CeilingLamp(g, new Vector3(-4f, GroundHeight, 0.5f));
        Rooms.CeilingLamp(g, new Vector3(DiningTable.Position.X, GroundHeight, DiningTable.Position.Z));
        Rooms.PanelLight(g, new Vector3(5f, GroundHeight, 4f));

        Stairs.Flight(g, "Stairs", StairFoot, 0f, StepCount, StepRise, StepGoing, StairWidth, railingOnRight: true, Palette.Wood);
        // Turned by 90 degrees, the cupboard has its third measure across the flight; 2 cm less
        // than the stair width keeps it from standing out at the sides.
        Furniture.Cupboard(g, "UnderStairs", new Pose(StairFoot.X, 0f, 2.25f, 90f), new Vector3(2.1f, 1.8f, StairWidth - 0.02f));
    }

    /// <summary>
    /// Each length of outer wall upstairs ends where the room behind it ends, at x = -4 and 3,
    /// because the inner plaster changes there. The rooms are the landing, the parents' room and
    /// bedroom one behind the other, and the bathroom on the right over the full depth of the
    /// house.
    /// </summary>
    private static void UpperFloor(SceneObject g)
    {
        const float Y = HomePlan.Upstairs;
        const float H = UpperHeight;
        float wellX = StairWell.MaxX;
        Rooms.Floor(g, "LandingFloor", wellX, -6f, -4f, 6f, Y, Palette.Floorboards);
        Rooms.Floor(g, "LandingFloorFront", -9f, -6f, wellX, StairWell.MinZ, Y, Palette.Floorboards);
        Rooms.Floor(g, "LandingFloorBack", -9f, StairWell.MaxZ, wellX, 6f, Y, Palette.Floorboards);
        Rooms.Floor(g, Bedroom, Palette.Carpet);
        Rooms.Floor(g, ParentsRoom, Palette.Floorboards);
        Rooms.Floor(g, Bathroom, Palette.KitchenTiles);
        // One ceiling serves the whole storey. The with expression makes a changed copy of the
        // house's outline at the upper floor's height and leaves House itself as it was.
        Rooms.Ceiling(g, House with { Name = "Upper", Floor = Y, Height = H }, Palette.Ceiling);

        // Wall ends are written at ground level and lifted by this vector, so they can be compared
        // directly with those downstairs.
        var y = new Vector3(0f, Y, 0f);
        Rooms.Wall(g, "UpFrontLanding", new Vector3(-9f, 0f, -6f) + y, new Vector3(-4f, 0f, -6f) + y, H, Palette.Plaster, Palette.Render, true, false, Hole.Window(2.5f, 1.4f));
        Rooms.Wall(g, "UpFrontParents", new Vector3(-4f, 0f, -6f) + y, new Vector3(3f, 0f, -6f) + y, H, Palette.Plaster, Palette.Render, false, false, Hole.Window(3.5f, 1.6f));
        Rooms.Wall(g, "UpFrontBath", new Vector3(3f, 0f, -6f) + y, new Vector3(9f, 0f, -6f) + y, H, Palette.KitchenPlaster, Palette.Render, false, true, Hole.Window(3f, 1f, 1.3f, 2.2f));
        Rooms.Wall(g, "UpRight", new Vector3(9f, 0f, -6f) + y, new Vector3(9f, 0f, 6f) + y, H, Palette.KitchenPlaster, Palette.Render, Hole.Window(6f, 1.2f));
        Rooms.Wall(g, "UpBackBath", new Vector3(9f, 0f, 6f) + y, new Vector3(3f, 0f, 6f) + y, H, Palette.KitchenPlaster, Palette.Render, true, false, Hole.Window(3f, 1f, 1.3f, 2.2f));
        // The window's middle is 4.8 m from the end at x = 3, which is x = -1.8; the curtains in
        // BedroomFurniture hang at that x with the same width, sill and head.
        Rooms.Wall(g, "UpBackBedroom", new Vector3(3f, 0f, 6f) + y, new Vector3(-4f, 0f, 6f) + y, H, Palette.BedroomPlaster, Palette.Render, false, false,
            Hole.Window(3f + 1.8f, 1.6f, 0.9f, 2.3f));
        Rooms.Wall(g, "UpBackLanding", new Vector3(-4f, 0f, 6f) + y, new Vector3(-9f, 0f, 6f) + y, H, Palette.Plaster, Palette.Render, false, true, Hole.Window(2.5f, 1.2f));
        Rooms.Wall(g, "UpLeft", new Vector3(-9f, 0f, 6f) + y, new Vector3(-9f, 0f, -6f) + y, H, Palette.Plaster, Palette.Render, Hole.Window(9.5f, 1.2f));
        Rooms.Wall(g, "LandingParentsWall", new Vector3(-4f, 0f, -6f) + y, new Vector3(-4f, 0f, Bedroom.MinZ) + y, H, Palette.Plaster, Palette.Plaster,
            Hole.ClosedDoor(ParentsDoor.Centre.Z + 6f, ParentsDoor.Width, ParentsDoor.Height, "ParentsDoor"));
        // This wall starts at the bedroom's front edge and not at z = -6, so the door is measured
        // from Bedroom.MinZ, unlike the parents' door above.
        Rooms.Wall(g, "LandingBedroomWall", new Vector3(-4f, 0f, Bedroom.MinZ) + y, new Vector3(-4f, 0f, 6f) + y, H, Palette.Plaster, Palette.BedroomPlaster,
            Hole.Door(BedroomDoor.Centre.Z - Bedroom.MinZ, BedroomDoor.Width, BedroomDoor.Height, "BedroomDoor"));
        // The partitions keep the same rule of sides: running +x, this one shows the bedroom's
        // plaster towards +z and the parents' room's towards -z.
        Rooms.Wall(g, "BedroomFrontWall", new Vector3(-4f, 0f, Bedroom.MinZ) + y, new Vector3(3f, 0f, Bedroom.MinZ) + y, H, Palette.BedroomPlaster, Palette.Plaster);
        Rooms.Wall(g, "BedroomRightWall", new Vector3(3f, 0f, Bedroom.MinZ) + y, new Vector3(3f, 0f, 6f) + y, H, Palette.BedroomPlaster, Palette.KitchenPlaster);
        Rooms.Wall(g, "ParentsRightWall", new Vector3(3f, 0f, -6f) + y, new Vector3(3f, 0f, Bedroom.MinZ) + y, H, Palette.Plaster, Palette.KitchenPlaster);

        // The railings guard the well's right side and its front end. The left is the house wall,
        // so the end at MaxZ is the only way between stairs and landing and has to stay clear.
        Stairs.Railing(g, "WellRailing", new Vector3(wellX, Y, StairWell.MinZ), new Vector3(wellX, Y, StairWell.MaxZ - 0.1f));
        Stairs.Railing(g, "WellRailingEnd", new Vector3(-8.9f, Y, StairWell.MinZ), new Vector3(wellX, Y, StairWell.MinZ));
        Rooms.CeilingLamp(g, new Vector3(-6.5f, Y + H, 0f));
        Rooms.CeilingLamp(g, new Vector3(-0.5f, Y + H, 2.8f));
        Furniture.Bed(g, "ParentsBed", new Pose(-0.5f, Y, -2.9f, 90f), 1.6f, 2.05f, Palette.Curtain);
    }

    /// <summary>
    /// Pieces hung or stood against a wall face away from it: yaw 0 at the front wall, 180 at the
    /// back, 270 on the partition at x = 0. Pictures and the clock hang 0.12 m off the wall's
    /// middle line, clear of its half thickness.
    /// </summary>
    private static void LivingRoomFurniture(SceneObject p)
    {
        Furniture.Rug(p, new Pose(-4f, 0f, 3.6f, 0f), new Vector2(3.2f, 2.6f));
        Furniture.Sofa(p, "Sofa", Sofa);
        Furniture.Table(p, "CoffeeTable", new Pose(-4f, 0f, 3.8f, 0f), new Vector2(1.1f, 0.55f), 0.42f);
        Furniture.Television(p, "Television", Television);
        Furniture.Sofa(p, "Armchair", new Pose(-1.3f, 0f, 3.7f, 270f), 1f);
        Furniture.Bookshelf(p, "LivingShelf", new Pose(-0.35f, 0f, 0.6f, 270f), 1.2f, 2f, 5);
        Furniture.FloorLamp(p, new Pose(-6.5f, 0f, 5.3f, 0f));
        Furniture.Plant(p, new Pose(-5.4f, 0f, -5.4f, 0f));
        Furniture.Plant(p, new Pose(-1f, 0f, 5.4f, 0f), 1.2f);
        Furniture.Picture(p, new Pose(-4f, 1.8f, -5.88f, 0f), new Vector2(0.6f, 0.45f), Palette.Blue);
        Furniture.Picture(p, new Pose(-0.12f, 1.7f, 3.6f, 270f), new Vector2(0.8f, 0.55f), Palette.Water);
        Furniture.Clock(p, new Pose(-4f, 2.5f, 5.88f, 180f));
    }

    private static void KitchenFurniture(SceneObject p)
    {
        // The counters stand with their fronts 0.72 m off the back wall: the wall's half and a cupboard's depth.
        const float Front = 5.28f;
        // The three counters meet without gaps: 2.2 m about x = 1.5 ends at 2.6, 1.6 m about 3.4
        // runs on to 4.2, and 4.7 m about 6.55 reaches 8.9, just short of the right wall. Changing
        // one width means moving its neighbours.
        KitchenKit.Counter(p, "CounterLeft", new Pose(1.5f, 0f, Front, 180f), 2.2f);
        // No wall cupboards here, as they would hang across the window over the sink.
        KitchenKit.Counter(p, "CounterSink", new Pose(3.4f, 0f, Front, 180f), 1.6f, wallCupboards: false);
        KitchenKit.Counter(p, "CounterStove", new Pose(6.55f, 0f, Front, 180f), 4.7f, wallCupboards: false);
        KitchenKit.Sink(p, "Sink", new Pose(Sink.X, 0f, Front, 180f));
        KitchenKit.Stove(p, "Stove", new Pose(Stove.X, 0f, Front, 180f));
        KitchenKit.Fridge(p, "Fridge", Fridge);
        KitchenKit.FruitBowl(p, new Vector3(1.2f, KitchenKit.WorktopHeight, 5.6f));
        KitchenKit.Cup(p, new Vector3(7.6f, KitchenKit.WorktopHeight, 5.6f));

        Furniture.Table(p, "DiningTable", DiningTable, DiningTableSize, TableTop, Palette.LightWood);
        // The girl's chair is the only one in the kitchen that is not solid.
        Furniture.Chair(p, "GirlChair", GirlSeat, Palette.Wood, Palette.Cushion, solid: false);
        Furniture.Chair(p, "MotherChair", MotherSeat, Palette.Wood, Palette.Cushion);
        // This chair and the next face each other across the table from fixed places, while the
        // table, its lamp and its fruit bowl follow DiningTable. Moving the table in the plan
        // means moving these two by hand.
        Furniture.Chair(p, "Chair", new Pose(5f, 0f, -2.3f, 0f), Palette.Wood, Palette.Cushion);
        Furniture.Chair(p, "Chair", new Pose(4f, 0f, -0.7f, 180f), Palette.Wood, Palette.Cushion);
        KitchenKit.FruitBowl(p, DiningTable.Position + new Vector3(0.3f, TableTop, 0f));
        Furniture.Plant(p, new Pose(8.4f, 0f, -5.4f, 0f));
        Furniture.Clock(p, new Pose(8.88f, 2.4f, -1.5f, 270f));
    }

    /// <summary>
    /// The plan's own poses, such as the bed, desk and wardrobe, are used as they are and must
    /// already hold the upstairs height; pieces placed by numbers add Y themselves.
    /// </summary>
    private static void BedroomFurniture(SceneObject p)
    {
        const float Y = HomePlan.Upstairs;
        Furniture.Bed(p, "Bed", Bed);
        Furniture.Table(p, "Nightstand", HomePlan.Nightstand, HomePlan.NightstandSize, HomePlan.NightstandTop, Palette.LightWood);
        Furniture.TableLamp(p, HomePlan.BedsideLamp);
        Furniture.FloorLamp(p, new Pose(-3.4f, Y, 5.4f, 0f));
        Furniture.Desk(p, "GirlDesk", Desk, new Vector2(1.3f, 0.6f), DeskTop);
        Furniture.Sofa(p, "ReadingChair", new Pose(-1.8f, Y, 5.35f, 180f), 1f, Palette.Blanket);
        Furniture.Wardrobe(p, "Wardrobe", Wardrobe);
        Furniture.Bookshelf(p, "BedroomShelf", new Pose(-3.75f, Y, 4.4f, 90f), 1f, 1.6f, 4);
        Furniture.Rug(p, new Pose(-0.6f, Y, 2.6f, 0f), new Vector2(2.2f, 1.6f), Palette.Cushion);
        Furniture.Picture(p, new Pose(1.6f, Y + 1.7f, 5.88f, 180f), new Vector2(0.7f, 0.5f), Palette.Blanket);
        Furniture.Curtains(p, new Pose(-1.8f, Y, 5.9f, 180f), 1.6f, 2.3f, 0.9f, Palette.Blanket);
        KitchenKit.Cup(p, new Vector3(0.55f, Y + 0.52f, 5.5f));
    }

    private static void FrontGarden(SceneObject g, SceneObject p)
    {
        Nature.Patch(g, "Lawn", Garden.Centre, Garden.Width, Garden.Depth, Palette.Pitch);
        // The path runs the garden's whole depth in line with the front door, raised by 1 cm so
        // that it shows over the lawn it crosses.
        Nature.Patch(g, "GardenPath", new Vector3(FrontDoor.Centre.X, 0.01f, (Garden.MinZ + Garden.MaxZ) / 2f), 1.4f, Garden.Depth, Palette.Paving);
        // The front fence is two lengths that stop 0.15 m beyond the gate's half width on either
        // side, leaving a gap of the gate's width plus 0.3 m.
        Outdoors.Fence(p, new Vector3(Garden.MinX, 0f, Garden.MinZ), new Vector3(GardenGate.Centre.X - (GardenGate.Width / 2f) - 0.15f, 0f, Garden.MinZ));
        Outdoors.Fence(p, new Vector3(GardenGate.Centre.X + (GardenGate.Width / 2f) + 0.15f, 0f, Garden.MinZ), new Vector3(Garden.MaxX, 0f, Garden.MinZ));
        // The side fences go on past the house to z = 12, 6 m behind its back wall, where the last
        // length joins them.
        Outdoors.Fence(p, new Vector3(Garden.MinX, 0f, Garden.MinZ), new Vector3(Garden.MinX, 0f, 12f));
        Outdoors.Fence(p, new Vector3(Garden.MaxX, 0f, Garden.MinZ), new Vector3(Garden.MaxX, 0f, 12f));
        Outdoors.Fence(p, new Vector3(Garden.MinX, 0f, 12f), new Vector3(Garden.MaxX, 0f, 12f));
        Outdoors.Gate(p, GardenGate.Way, GardenGate.Width);

        Outdoors.Kennel(p, Kennel);
        Outdoors.PetBowl(p, PetBowl1, water: false);
        Outdoors.PetBowl(p, PetBowl2, water: true);
        Outdoors.Bench(p, new Pose(8f, 0f, -13f, 270f));
        Nature.Flowers(p, new Pose(-7f, 0f, -6.7f, 0f), new Vector2(3f, 0.8f));
        Nature.Flowers(p, new Pose(4.5f, 0f, -6.7f, 0f), new Vector2(7f, 0.8f));
        Nature.Flowers(p, new Pose(10f, 0f, -19f, 0f), new Vector2(3f, 1.2f));
        Nature.Tree(p, new Vector3(-11.5f, 0f, -18.5f), 1.1f, 1);
        Nature.Tree(p, new Vector3(11f, 0f, -9f), 0.9f, 2);
        Nature.Tree(p, new Vector3(-11.5f, 0f, 8f), 1.2f, 3);
        Nature.Fir(p, new Vector3(11.5f, 0f, 9f), 1.2f);
        Nature.Bush(p, new Vector3(-1.5f, 0f, -7f));
        Nature.Bush(p, new Vector3(-12.5f, 0f, -7.5f), 1.2f);
        Nature.Bush(p, new Vector3(12.5f, 0f, -20.5f));

        // Beyond the fence: the neighbours' trees and the street, as the windows show them.
        for (int i = 0; i < 6; i++)
        {
            // The trees stand in uneven rows: those in front step from x = -24 to 23.5 with z
            // alternating between -30 and -34, those behind from x = -22 to 23 with z going
            // through 20, 23 and 26.
            Nature.Tree(p, new Vector3(-24f + (i * 9.5f), 0f, -30f - ((i % 2) * 4f)), 1.3f, i);
            Nature.Tree(p, new Vector3(-22f + (i * 9f), 0f, 20f + ((i % 3) * 3f)), 1.2f, i + 1);
        }

        // The neighbours' yaws of 90 and 270 turn the two houses towards this one from either
        // side.
        Buildings.House(p, "NeighbourLeft", new Pose(-26f, 0f, -4f, 90f), 9f, 8f, 2, Palette.Render, Palette.GreyRoof, Palette.Blue);
        Buildings.House(p, "NeighbourRight", new Pose(26f, 0f, -4f, 270f), 9f, 8f, 2, Palette.Brick, Palette.RoofTiles, Palette.Green);
    }
}
