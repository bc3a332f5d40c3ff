using System.Numerics;

namespace SchoolDay.Game.Scenes.GamePlay.Plans;

/// <summary>
/// The school run: the road runs north (+Z) from the family's house at Z 0 to the school gate at Z 160,
/// crossed by two side streets. Traffic keeps to the right: going north is the lane at +X. Beyond the
/// gate lie the school's car park (east, +X) and the school house, whose front faces the gate; inside
/// it the entrance hall and, west of it, the admin office.
/// </summary>
public static class StreetPlan
{
    /// <summary>The place's name over the level's opening.</summary>
    public const string Title = "The school run";

    public const float LaneWidth = 3.5f;

    /// <summary>Kerb to kerb: two lanes.</summary>
    public const float RoadWidth = LaneWidth * 2f;

    public const float PavementWidth = 2.2f;

    /// <summary>Where the road begins, south of the house, and where it meets the school gate.</summary>
    public const float RoadStartZ = -30f;

    public const float RoadEndZ = 160f;

    /// <summary>The road's centre line, south to north, at X 0.</summary>
    public static readonly Vector3 CentreStart = new(0f, 0f, RoadStartZ);

    public static readonly Vector3 CentreEnd = new(0f, 0f, RoadEndZ);

    /// <summary>The middle of the northbound lane: the correct side for the drive to school.</summary>
    public const float NorthLaneX = LaneWidth / 2f;

    /// <summary>The middle of the southbound lane: the wrong side on the way to school.</summary>
    public const float SouthLaneX = -LaneWidth / 2f;

    /// <summary>Which way is correct on each lane: northbound traffic drives at yaw 0, southbound at 180.</summary>
    public const float NorthboundYaw = 0f;

    public const float SouthboundYaw = 180f;

    /// <summary>True when a car at <paramref name="x"/> heading <paramref name="yaw"/> degrees keeps to the right-hand side of the main road.</summary>
    public static bool IsCorrectSide(float x, float yaw)
    {
        float heading = MathF.Cos(yaw * (MathF.PI / 180f));
        return heading >= 0f ? x >= 0f : x <= 0f;
    }

    /// <summary>The side streets' crossings with the main road; the side streets run along X.</summary>
    public static IReadOnlyList<Vector3> Junctions { get; } = [new(0f, 0f, 50f), new(0f, 0f, 110f)];

    public const float SideStreetLength = 160f;

    /// <summary>A zebra crossing in front of the school gate.</summary>
    public static readonly Vector3 Crossing = new(0f, 0f, 150f);

    // ---- Home and the van -------------------------------------------------------------------

    /// <summary>The family's house, west of the road, its front door facing the road (+X).</summary>
    public static readonly Pose HomeHouse = new(-14f, 0f, 2f, 90f);

    /// <summary>The van's start: in the northbound lane beside the house, facing the school.</summary>
    public static readonly Pose VanStart = new(NorthLaneX, 0f, 2f, 0f);

    /// <summary>Where the girl waits for the drive, on the pavement by the van, turned to the road behind it.</summary>
    public static readonly Pose GirlByVan = new(4.1f, 0f, 3f, 160f);

    // ---- Pavements ----------------------------------------------------------------------------

    /// <summary>The middle of the west and east pavements, south to north (walkers' routes).</summary>
    public static IReadOnlyList<Vector3> WestPavement { get; } =
        [new(-(RoadWidth / 2f) - (PavementWidth / 2f), 0f, RoadStartZ + 2f), new(-(RoadWidth / 2f) - (PavementWidth / 2f), 0f, RoadEndZ - 2f)];

    public static IReadOnlyList<Vector3> EastPavement { get; } =
        [new((RoadWidth / 2f) + (PavementWidth / 2f), 0f, RoadStartZ + 2f), new((RoadWidth / 2f) + (PavementWidth / 2f), 0f, RoadEndZ - 2f)];

    /// <summary>Where the houses along the road stand: their fronts face the road.</summary>
    public static IReadOnlyList<Pose> Houses { get; } =
    [
        new(14f, 0f, 20f, 270f), new(-14f, 0f, 30f, 90f), new(14f, 0f, 75f, 270f), new(-14f, 0f, 80f, 90f),
        new(14f, 0f, 135f, 270f), new(-14f, 0f, 132f, 90f), new(-14f, 0f, -18f, 90f), new(14f, 0f, -12f, 270f),
    ];

    /// <summary>The door of the first house on the right (the front of <c>Houses[0]</c>, facing the road).</summary>
    public static readonly Vector3 NeighbourDoor = new(9.6f, 0f, 20f);

    /// <summary>
    /// A neighbour's walk home as the van sets off: north along the east pavement, in at her gate, up to
    /// her door; she stays south of the stretch the passer-by walks, so the two never meet.
    /// </summary>
    public static IReadOnlyList<Vector3> NeighbourWalk { get; } =
        [new((RoadWidth / 2f) + (PavementWidth / 2f), 0f, 12f), new(5.6f, 0f, 18.6f), NeighbourDoor];

    // ---- School grounds -----------------------------------------------------------------------

    /// <summary>The school's fence runs along Z 160; the road goes through its gate.</summary>
    public static readonly Opening SchoolGate = new(new Vector3(0f, 0f, RoadEndZ), 0f, 8f, 2f);

    /// <summary>The asphalt of the school yard with the car park, inside the fence.</summary>
    public static readonly Room SchoolYard = new("SchoolYard", -6f, 160f, 28f, 184f, 0f, 10f);

    /// <summary>The painted bays along the car park's north edge, nose towards the school: centres, west to east.</summary>
    public static IReadOnlyList<Pose> Bays { get; } =
    [
        new(6.4f, 0f, 178.5f, 0f), new(9.2f, 0f, 178.5f, 0f), new(12f, 0f, 178.5f, 0f), new(14.8f, 0f, 178.5f, 0f),
        new(17.6f, 0f, 178.5f, 0f), new(20.4f, 0f, 178.5f, 0f), new(23.2f, 0f, 178.5f, 0f),
    ];

    /// <summary>Width (across) and length of one bay, inside its lines.</summary>
    public static readonly Vector2 BaySize = new(2.8f, 5f);

    /// <summary>The bay the van must park in: its centre and the heading a parked car has.</summary>
    public static readonly Pose ParkingBay = new(14.8f, 0f, 178.5f, 0f);

    /// <summary>
    /// Where the girl stands after getting out: a step off the driver's side of the bay, facing the
    /// school, so that her camera behind her looks past the van's tail, not at her through the van.
    /// </summary>
    public static readonly Pose GetOutSpot = new(11.8f, 0f, 177.2f, 330f);

    // ---- School house -------------------------------------------------------------------------

    /// <summary>The school house: front wall along Z 186 facing the gate, two storeys.</summary>
    public static readonly Room SchoolBuilding = new("SchoolBuilding", -26f, 186f, 26f, 200f, 0f, 7.6f);

    /// <summary>The school's front door into the entrance hall (inside is the hall).</summary>
    public static readonly Opening SchoolDoor = new(new Vector3(0f, 0f, 186f), 180f, 2.2f, 2.5f);

    public static readonly Room EntranceHall = new("EntranceHall", -5f, 186f, 5f, 194f, 0f, 3.4f);

    public static readonly Room AdminOffice = new("AdminOffice", -15f, 186f, -5f, 194f, 0f, 3.4f);

    /// <summary>From the admin office (inside) out into the entrance hall.</summary>
    public static readonly Opening AdminDoor = new(new Vector3(-5f, 0f, 189.6f), 90f, 1.6f, 2.2f);

    /// <summary>The admin desk, its working side to the north: the point is on the floor under its middle.</summary>
    public static readonly Pose AdminDesk = new(-10.5f, 0f, 191.4f, 180f);

    /// <summary>The admin lady's chair behind the desk, facing the visitor.</summary>
    public static readonly Pose AdminChair = new(-10.5f, 0f, 192.3f, 180f);

    /// <summary>In front of the desk, facing the admin lady: where the girl talks to her.</summary>
    public static readonly Pose AdminVisitorSpot = new(-10.5f, 0f, 190.2f, 0f);

    /// <summary>A second place before the desk, to the visitor's right.</summary>
    public static readonly Pose AdminSecondSpot = new(-9.3f, 0f, 189.9f, 340f);

    /// <summary>The counter along the office's east side, by its door.</summary>
    public static readonly Pose AdminCounter = new(-6.2f, 0f, 192.3f, 270f);

    /// <summary>The walk from the parked van to the admin desk.</summary>
    public static IReadOnlyList<Vector3> WalkToOffice { get; } =
    [
        GetOutSpot.Position,
        new(6f, 0f, 183f),
        SchoolDoor.Outside,
        SchoolDoor.Inside,
        AdminDoor.Outside,
        AdminDoor.Inside,
        AdminVisitorSpot.Position,
    ];

    // ---- Camera shots ---------------------------------------------------------------------------

    /// <summary>The opening: down from high over the road south of the house to the girl waiting by the van.</summary>
    public static readonly Glide OpeningStreet = new(
        new Shot(new Vector3(-4f, 11f, -24f), new Vector3(2f, 0f, 10f)),
        new Shot(GirlByVan.At(-0.9f, 1.6f, 3.3f), GirlByVan.At(0.6f, 1.2f, 0f)),
        9.5f);

    /// <summary>The knock: from the back of the office, the lady on the left and the girl in the doorway.</summary>
    public static readonly Shot AdminKnock = new(new Vector3(-13.8f, 2.1f, 188.8f), new Vector3(-7.5f, 1f, 191f));

    /// <summary>At the desk: from its east end, the girl and the lady face to face across it, clear of her computer.</summary>
    public static readonly Shot AdminTalk = new(new Vector3(-7.5f, 1.65f, 191.1f), new Vector3(-10.5f, 1.15f, 191.3f));
}
