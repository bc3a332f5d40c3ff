using System.Numerics;

namespace SchoolDay.Game.Scenes.GamePlay.Plans;

/// <summary>
/// The canteen (X -9 to 9, Z -7 to 7): the entrance in the front wall (-Z), the serving counter across
/// the back (+Z) with the shopkeeper behind it, and tables with benches in between.
/// </summary>
public static class CanteenPlan
{
    /// <summary>The place's name over the level's opening.</summary>
    public const string Title = "The canteen";

    public const float Height = 3.5f;

    public const float CounterHeight = 1.05f;

    public const float TableTop = 0.75f;

    public static readonly Room Canteen = new("Canteen", -9f, -7f, 9f, 7f, 0f, Height);

    /// <summary>The serving side behind the counter.</summary>
    public static readonly Room Servery = new("Servery", -9f, 4.9f, 9f, 7f, 0f, Height);

    /// <summary>From the canteen (inside) out to the school's yard.</summary>
    public static readonly Opening Entrance = new(new Vector3(0f, 0f, -7f), 180f, 2.4f, 2.4f);

    /// <summary>The player's start, three steps inside the entrance (so her camera stands in the canteen, not out in the yard), facing the counter.</summary>
    public static readonly Pose PlayerStart = new(0f, 0f, -4.2f, 0f);

    /// <summary>The counter's middle on the floor, its customers' side facing -Z.</summary>
    public static readonly Pose Counter = new(0f, 0f, 4.6f, 180f);

    public static readonly Vector2 CounterSize = new(8f, 0.7f);

    /// <summary>Where she stands to order, facing the counter.</summary>
    public static readonly Pose OrderSpot = new(0f, 0f, 3.55f, 0f);

    /// <summary>Where the shopkeeper stands behind the counter, facing the customers.</summary>
    public static readonly Pose ShopkeeperSpot = new(0f, 0f, 5.6f, 180f);

    /// <summary>Where the burger tray is handed over, on the counter's top.</summary>
    public static readonly Vector3 HandOver = new(0f, CounterHeight, 4.45f);

    /// <summary>The glass display of food on the counter's left half and the till on its right.</summary>
    public static readonly Vector3 FoodDisplay = new(-2.2f, CounterHeight, 4.6f);

    public static readonly Vector3 Till = new(2.4f, CounterHeight, 4.6f);

    /// <summary>The stack of trays at the counter's left end.</summary>
    public static readonly Vector3 Trays = new(-3.5f, CounterHeight, 4.5f);

    /// <summary>The menu board high on the back wall.</summary>
    public static readonly Pose MenuBoard = new(0f, 2.5f, 6.85f, 180f);

    /// <summary>The drinks fridge against the right wall by the counter, facing the room.</summary>
    public static readonly Pose DrinksFridge = new(8.55f, 0f, 2.8f, 270f);

    /// <summary>Tables with a bench each side, their long side along X; points on the floor under each table.</summary>
    public static IReadOnlyList<Pose> Tables { get; } =
        [new(-4.5f, 0f, 0.5f, 0f), new(4.5f, 0f, 0.5f, 0f), new(-4.5f, 0f, -3f, 0f), new(4.5f, 0f, -3f, 0f)];

    public static readonly Vector2 TableSize = new(2.4f, 0.9f);

    /// <summary>
    /// A seat at a table: <paramref name="side"/> 0 on the bench at -Z facing +Z, 1 on the bench at +Z
    /// facing -Z; <paramref name="place"/> 0 to 2 from left to right along the bench.
    /// </summary>
    public static Pose Seat(Pose table, int side, int place)
    {
        float along = (place - 1) * 0.75f;
        return side == 0
            ? new Pose(table.Position + new Vector3(along, 0f, -0.72f), 0f)
            : new Pose(table.Position + new Vector3(along, 0f, 0.72f), 180f);
    }

    /// <summary>Where she sits to eat: the near left table, the bench facing the counter.</summary>
    public static readonly Pose GirlSeat = Seat(Tables[0], 0, 2);

    /// <summary>Where she stands to sit down: in front of her bench.</summary>
    public static readonly Pose GirlSeatApproach = GirlSeat.Moved(0f, -0.55f);

    /// <summary>Other pupils eating.</summary>
    public static IReadOnlyList<Pose> PupilSeats { get; } =
        [Seat(Tables[1], 0, 1), Seat(Tables[1], 1, 0), Seat(Tables[0], 1, 0), Seat(Tables[3], 1, 2), Seat(Tables[2], 0, 0)];

    /// <summary>A pupil paying at the till, ahead of her in the queue, facing the counter.</summary>
    public static readonly Pose TillSpot = new(2.4f, 0f, 3.55f, 0f);

    /// <summary>His place to eat, at the near right table's far bench, his lunch waiting for him.</summary>
    public static readonly Pose TillPupilSeat = Seat(Tables[1], 1, 2);

    /// <summary>His way from the till round the bench's end to his place, clear of hers up the middle.</summary>
    public static IReadOnlyList<Vector3> TillPupilWalk { get; } =
        [TillSpot.Position, new(6.3f, 0f, 2.2f), new(6.3f, 0f, TillPupilSeat.Position.Z), TillPupilSeat.Position];

    /// <summary>Across the way in, a few steps from the door: she passes here as she comes in.</summary>
    public static readonly Vector3 WayIn = new(0f, 0f, -2.6f);

    // ---- Camera shots ---------------------------------------------------------------------------

    /// <summary>
    /// The opening: from high in the right front corner over the tables to the shopkeeper, round to where
    /// the girl comes in (her camera's place when play starts, looking up the room to the counter).
    /// </summary>
    public static readonly Glide OpeningCanteen = new(
        new Shot(new Vector3(7.8f, 3.1f, -6.2f), new Vector3(0f, 1.2f, 4.8f)),
        new Shot(PlayerStart.At(0.4f, 2.3f, -2.4f), PlayerStart.At(0f, 1.3f, 8f)),
        5f);

    /// <summary>She steps up to the counter: from her right, her and the shopkeeper.</summary>
    public static readonly Shot OrderSide = new(OrderSpot.At(2.6f, 1.6f, -0.6f), OrderSpot.At(-0.2f, 1.1f, 0.6f));

    /// <summary>He speaks: over her right shoulder to him behind the counter.</summary>
    public static readonly Shot ShopkeeperSpeaks = new(OrderSpot.At(0.85f, 1.6f, -1.6f), ShopkeeperSpot.At(-0.25f, 1.3f, 0f));

    /// <summary>She speaks: from the customers' side by the till end of the counter, the whole of her with him beyond.</summary>
    public static readonly Shot GirlSpeaks = new(OrderSpot.At(2.7f, 1.55f, -0.5f), OrderSpot.At(0.1f, 1.3f, 0.6f));

    /// <summary>She sits down with her tray: from the aisle on her table.</summary>
    public static readonly Shot SitDown = new(new Vector3(-1.6f, 1.8f, -1.8f), new Vector3(-4f, 0.8f, 0.2f));
}
