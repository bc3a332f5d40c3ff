using System.Numerics;

namespace SchoolDay.Game.Scenes.GamePlay.Plans;

/// <summary>
/// The family's two-storey house and its front garden. The house stands on X -9 to 9 and Z -6 to 6,
/// its front (and the garden) towards -Z. Downstairs: the living room on the left with the staircase
/// along its left wall, the kitchen-diner on the right (kitchen along the back wall, the dining table
/// in front of it). Upstairs: the landing over the living room and the girl's bedroom off it.
/// </summary>
public static class HomePlan
{
    /// <summary>The place's name over the level's opening.</summary>
    public const string Title = "Home";

    /// <summary>Ground floor to ground-floor ceiling.</summary>
    public const float GroundHeight = 3.2f;

    /// <summary>Thickness of the floor between the storeys.</summary>
    public const float Slab = 0.2f;

    /// <summary>Height of the upstairs floor.</summary>
    public const float Upstairs = GroundHeight + Slab;

    /// <summary>Upstairs floor to upstairs ceiling.</summary>
    public const float UpperHeight = 3f;

    /// <summary>Every wall's thickness.</summary>
    public const float Wall = 0.2f;

    public static readonly Room House = new("House", -9f, -6f, 9f, 6f, 0f, Upstairs + UpperHeight);

    public static readonly Room LivingRoom = new("LivingRoom", -9f, -6f, 0f, 6f, 0f, GroundHeight);

    public static readonly Room KitchenDiner = new("KitchenDiner", 0f, -6f, 9f, 6f, 0f, GroundHeight);

    /// <summary>The kitchen's part of the kitchen-diner: the worktops along its back and right walls.</summary>
    public static readonly Room Kitchen = new("Kitchen", 0f, 2.5f, 9f, 6f, 0f, GroundHeight);

    public static readonly Room Landing = new("Landing", -9f, -6f, -4f, 6f, Upstairs, UpperHeight);

    public static readonly Room Bedroom = new("Bedroom", -4f, -0.5f, 3f, 6f, Upstairs, UpperHeight);

    /// <summary>The parents' room: behind a closed door off the landing.</summary>
    public static readonly Room ParentsRoom = new("ParentsRoom", -4f, -6f, 3f, -0.5f, Upstairs, UpperHeight);

    /// <summary>The bathroom over the kitchen: closed.</summary>
    public static readonly Room Bathroom = new("Bathroom", 3f, -6f, 9f, 6f, Upstairs, UpperHeight);

    public static readonly Room Garden = new("Garden", -14f, -22f, 14f, -6f, 0f, 20f);

    // ---- Doors ----------------------------------------------------------------------------------

    /// <summary>From the living room out to the garden.</summary>
    public static readonly Opening FrontDoor = new(new Vector3(-4f, 0f, -6f), 180f, 1.4f, 2.2f);

    /// <summary>The open archway from the living room (inside) into the kitchen-diner.</summary>
    public static readonly Opening KitchenArch = new(new Vector3(0f, 0f, -2.5f), 90f, 2f, 2.4f);

    /// <summary>From the girl's bedroom (inside) out to the landing.</summary>
    public static readonly Opening BedroomDoor = new(new Vector3(-4f, Upstairs, 1.75f), 270f, 1.4f, 2.2f);

    /// <summary>The parents' door off the landing; it stays shut.</summary>
    public static readonly Opening ParentsDoor = new(new Vector3(-4f, Upstairs, -3.25f), 270f, 1f, 2.1f);

    /// <summary>The garden gate in the front fence, on the path from the front door.</summary>
    public static readonly Opening GardenGate = new(new Vector3(-4f, 0f, -22f), 180f, 1.6f, 1.1f);

    // ---- Staircase --------------------------------------------------------------------------------

    /// <summary>Steps up from the living room to the landing, rising towards +Z along the left wall.</summary>
    public const int StepCount = 17;

    public const float StepRise = Upstairs / StepCount;

    public const float StepGoing = 0.3f;

    public const float StairWidth = 1.3f;

    /// <summary>The foot of the first step, in the middle of the stair's width.</summary>
    public static readonly Vector3 StairFoot = new(-9f + (StairWidth / 2f) + (Wall / 2f), 0f, -1.5f);

    /// <summary>Where the last step meets the landing.</summary>
    public static readonly Vector3 StairHead = StairFoot + new Vector3(0f, Upstairs, (StepCount - 1) * StepGoing);

    /// <summary>Standing at the foot of the stairs, about to go up.</summary>
    public static readonly Pose StairBottom = new(StairFoot + new Vector3(0f, 0f, -0.8f), 0f);

    /// <summary>Standing at the head of the stairs, about to go down.</summary>
    public static readonly Pose StairTop = new(StairHead + new Vector3(0f, 0f, 0.9f), 180f);

    /// <summary>The hole in the landing's floor over the stairs.</summary>
    public static readonly Room StairWell = new("StairWell", -9f, StairFoot.Z, -9f + StairWidth + Wall, StairHead.Z, GroundHeight, Slab);

    // ---- The girl's bedroom --------------------------------------------------------------------

    /// <summary>The bed, head against the back wall: the pose's point is the middle of the mattress on the floor, facing the foot end.</summary>
    public static readonly Pose Bed = new(1.6f, Upstairs, 4.8f, 180f);

    /// <summary>Her desk against the bedroom's right wall, facing it (she sits on its room side); the point is on the floor under the desk's middle.</summary>
    public static readonly Pose Desk = new(2.55f, Upstairs, 2.1f, 90f);

    /// <summary>Height of the desk's top above the bedroom floor.</summary>
    public const float DeskTop = 0.76f;

    /// <summary>Where the school bag lies on her desk.</summary>
    public static readonly Vector3 SchoolBag = new(2.6f, Upstairs + DeskTop + 0.2f, 2.4f);

    /// <summary>Where she stands to pick the bag up, facing the desk.</summary>
    public static readonly Pose BagSpot = new(1.75f, Upstairs, 2.3f, 90f);

    /// <summary>The nightstand at her bed's head, against the back wall.</summary>
    public static readonly Pose Nightstand = new(0.6f, Upstairs, 5.5f, 0f);

    public static readonly Vector2 NightstandSize = new(0.45f, 0.42f);

    public const float NightstandTop = 0.52f;

    /// <summary>Her bedside lamp on the nightstand, beside the cup, still lit from the night.</summary>
    public static readonly Pose BedsideLamp = new(0.72f, Upstairs + NightstandTop, 5.58f, 0f);

    /// <summary>The wardrobe against the bedroom's front wall, facing into the room.</summary>
    public static readonly Pose Wardrobe = new(-1.6f, Upstairs, -0.08f, 0f);

    /// <summary>The player's start: beside her bed, facing the bedroom door.</summary>
    public static readonly Pose PlayerStart = Pose.Facing(new Vector3(0.4f, Upstairs, 3.6f), BedroomDoor.Centre);

    // ---- Kitchen and dining table ---------------------------------------------------------------

    /// <summary>The hob on the back worktop, in the middle of its four rings.</summary>
    public static readonly Vector3 Stove = new(6f, 0.92f, 5.59f);

    /// <summary>Where the mother stands cooking, facing the stove; she comes from here with the plate.</summary>
    public static readonly Pose CookSpot = new(6f, 0f, 4.85f, 0f);

    public static readonly Vector3 Sink = new(3.4f, 0.92f, 5.59f);

    public static readonly Pose SinkSpot = new(3.4f, 0f, 4.85f, 0f);

    /// <summary>The fridge against the kitchen's right wall, its door facing into the room.</summary>
    public static readonly Pose Fridge = new(8.6f, 0f, 3.2f, 270f);

    public static readonly Pose FridgeSpot = new(7.6f, 0f, 3.2f, 90f);

    /// <summary>The dining table: the point is on the floor under its middle, its long side along X.</summary>
    public static readonly Pose DiningTable = new(4.5f, 0f, -1.5f, 0f);

    public static readonly Vector2 DiningTableSize = new(1.8f, 1f);

    public const float TableTop = 0.76f;

    /// <summary>The girl's chair, on the table's front side facing the kitchen: the point is on the floor under the seat.</summary>
    public static readonly Pose GirlSeat = new(4f, 0f, -2.3f, 0f);

    /// <summary>Where she stands to sit down: just behind her chair, facing the table.</summary>
    public static readonly Pose GirlSeatApproach = new(4f, 0f, -2.95f, 0f);

    /// <summary>The mother's chair, across the table from the girl.</summary>
    public static readonly Pose MotherSeat = new(5f, 0f, -0.7f, 180f);

    /// <summary>Where the mother stands to put the plate in front of the girl: beside the girl's chair, facing the table.</summary>
    public static readonly Pose ServeSpot = new(3.05f, 0f, -1.9f, 90f);

    /// <summary>The girl's plate on the table.</summary>
    public static readonly Vector3 PlateOnTable = new(4f, TableTop + 0.01f, -1.8f);

    /// <summary>The mother's way from the stove to the serving spot, round the table's end.</summary>
    public static IReadOnlyList<Vector3> MotherWalk { get; } =
    [
        CookSpot.Position,
        new(4.5f, 0f, 3.6f),
        new(2.6f, 0f, 1.2f),
        new(2.6f, 0f, -1.2f),
        ServeSpot.Position,
    ];

    // ---- Living room ------------------------------------------------------------------------------

    /// <summary>The sofa, facing the television on the back wall.</summary>
    public static readonly Pose Sofa = new(-4f, 0f, 2.2f, 0f);

    public static readonly Pose Television = new(-4f, 0f, 5.7f, 180f);

    /// <summary>The front edge of the television's cabinet top, left of the set as she faces it; the remote lies there.</summary>
    public static readonly Vector3 RemoteEdge = new(-4.65f, 0f, 5.49f);

    /// <summary>Metres from the floor to the top of the television's cabinet.</summary>
    public const float CabinetTop = 0.475f;

    // ---- Garden -----------------------------------------------------------------------------------

    /// <summary>The paved path from the front door to the garden gate.</summary>
    public static IReadOnlyList<Vector3> GardenPath { get; } = [FrontDoor.Outside, GardenGate.Inside];

    /// <summary>The dog's place on the lawn, beside its kennel.</summary>
    public static readonly Pose PetSpot1 = new(-9.5f, 0f, -12f, 90f);

    /// <summary>The cat's place, near the dog's.</summary>
    public static readonly Pose PetSpot2 = new(-8f, 0f, -13.4f, 40f);

    public static readonly Pose Kennel = new(-11.8f, 0f, -12f, 90f);

    /// <summary>The pets' food and water bowls, on the grass in front of the kennel.</summary>
    public static readonly Vector3 PetBowl1 = new(-9f, 0f, -10.6f);

    public static readonly Vector3 PetBowl2 = new(-8.3f, 0f, -10.6f);

    // ---- Camera shots ---------------------------------------------------------------------------

    /// <summary>The opening's first move: across the kitchen-diner to the mother at her stove.</summary>
    public static readonly Glide OpeningKitchen = new(
        new Shot(new Vector3(1.2f, 2.3f, -5.2f), new Vector3(5.2f, 1.1f, 3.2f)),
        new Shot(new Vector3(2.6f, 2f, -3.4f), new Vector3(6f, 1.25f, 4.6f)),
        3f);

    /// <summary>Its second: in from the bedroom's door corner to her face as she wakes up in bed.</summary>
    public static readonly Glide OpeningBedroom = new(
        new Shot(new Vector3(-3.3f, Upstairs + 1.9f, 0.4f), Bed.At(0.3f, 0.9f, 0f)),
        new Shot(Bed.At(1.3f, 1.55f, 1.5f), Bed.At(0.1f, 1f, -0.45f)),
        4f);

    /// <summary>Breakfast, the ask and the meal: from the front corner, the girl at her place and the mother at the stove beyond.</summary>
    public static readonly Shot Breakfast = new(new Vector3(7.6f, 1.8f, -4.3f), new Vector3(4.7f, 1.2f, -0.2f));

    /// <summary>The mother bringing the plate: from behind the girl's left shoulder, across the table to the kitchen.</summary>
    public static readonly Shot Serving = new(GirlSeat.At(-1.2f, 1.8f, -1.7f), DiningTable.At(0.5f, 0.9f, 2.5f));
}
