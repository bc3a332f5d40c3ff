using System.Numerics;

namespace SchoolDay.Game.Scenes.GamePlay.Plans;

/// <summary>
/// The class room (X -7 to 7, Z -6 to 6) with its blackboard on the front wall (+Z), rows of desks
/// facing it and the door at the back (-Z); the computer lab beside it to the west (X -17 to -7),
/// through a doorway in the shared wall near the back.
/// </summary>
public static class ClassRoomPlan
{
    /// <summary>The place's name over the level's opening.</summary>
    public const string Title = "The class room";

    public const float Height = 3.2f;

    public const float DeskTop = 0.74f;

    public static readonly Room ClassRoom = new("ClassRoom", -7f, -6f, 7f, 6f, 0f, Height);

    public static readonly Room Lab = new("Lab", -17f, -6f, -7f, 6f, 0f, Height);

    /// <summary>The corridor behind the class room's door.</summary>
    public static readonly Room Corridor = new("Corridor", -4f, -9f, 10f, -6f, 0f, Height);

    /// <summary>From the class room (inside) out to the corridor: where she comes in.</summary>
    public static readonly Opening ClassDoor = new(new Vector3(2.5f, 0f, -6f), 180f, 1.4f, 2.2f);

    /// <summary>From the class room (inside) into the lab.</summary>
    public static readonly Opening LabDoor = new(new Vector3(-7f, 0f, -3f), 270f, 1.6f, 2.2f);

    /// <summary>The player's start, a few steps inside the door (so her camera stands in the class room, not out in the corridor), facing the blackboard.</summary>
    public static readonly Pose PlayerStart = new(2.5f, 0f, -3.2f, 0f);

    /// <summary>The blackboard's middle on the front wall, facing the class.</summary>
    public static readonly Pose Blackboard = new(0f, 1.55f, 5.9f, 180f);

    /// <summary>Where the teacher stands before the blackboard, facing the class.</summary>
    public static readonly Pose TeacherSpot = new(0f, 0f, 4.8f, 180f);

    /// <summary>The teacher's desk to the right of the blackboard; she sits on its blackboard side facing the class.</summary>
    public static readonly Pose TeacherDesk = new(3.8f, 0f, 4.3f, 180f);

    /// <summary>The pupils' double desks, three rows of three, facing the blackboard; points on the floor under each desk's middle.</summary>
    public static IReadOnlyList<Pose> Desks { get; } =
    [
        new(-3.6f, 0f, 2.2f, 0f), new(0f, 0f, 2.2f, 0f), new(3.6f, 0f, 2.2f, 0f),
        new(-3.6f, 0f, 0.2f, 0f), new(0f, 0f, 0.2f, 0f), new(3.6f, 0f, 0.2f, 0f),
        new(-3.6f, 0f, -1.8f, 0f), new(0f, 0f, -1.8f, 0f), new(3.6f, 0f, -1.8f, 0f),
    ];

    public static readonly Vector2 DeskSize = new(1.3f, 0.6f);

    /// <summary>Two seats per desk, left and right, each on the floor under the seat, facing the blackboard.</summary>
    public static Pose Seat(Pose desk, int side) => desk.Moved(side == 0 ? -0.33f : 0.33f, -0.55f);

    /// <summary>The girl's own desk: the right-hand column's middle row, nearest the door.</summary>
    public static readonly Pose GirlDesk = new(3.6f, 0f, 0.2f, 0f);

    public static readonly Pose GirlSeat = Seat(GirlDesk, 0);

    /// <summary>Her books and laptop on her desk.</summary>
    public static readonly Vector3 Books = GirlDesk.At(-0.35f, DeskTop + 0.03f, 0f);

    public static readonly Vector3 Laptop = GirlDesk.At(0.3f, DeskTop + 0.02f, 0f);

    /// <summary>Where she stands to take her books: in the aisle beside her desk, facing it.</summary>
    public static readonly Pose BooksSpot = new(GirlDesk.Position.X - 1.15f, 0f, GirlDesk.Position.Z - 0.1f, 90f);

    /// <summary>Classmates' seats (the girl's is not among them).</summary>
    public static IReadOnlyList<Pose> ClassmateSeats { get; } =
        [Seat(Desks[0], 1), Seat(Desks[1], 0), Seat(Desks[4], 1), Seat(Desks[6], 0), Seat(Desks[8], 1)];

    // ---- Lab ----------------------------------------------------------------------------------

    /// <summary>The lab's long desks, three rows facing its front wall (+Z); points on the floor under each row's middle.</summary>
    public static IReadOnlyList<Pose> LabRows { get; } = [new(-12.5f, 0f, 3.6f, 0f), new(-12.5f, 0f, 1.2f, 0f), new(-12.5f, 0f, -1.2f, 0f)];

    public static readonly Vector2 LabRowSize = new(6f, 0.75f);

    /// <summary>The computers along each row, in metres to the right of the row's middle.</summary>
    public static IReadOnlyList<float> ComputerOffsets { get; } = [-2f, 0f, 2f];

    /// <summary>The seat before a row's computer, on the floor, facing the screen.</summary>
    public static Pose LabSeat(Pose row, float offset) => row.Moved(offset, -0.65f);

    /// <summary>Her lab computer: the middle row's east end, nearest the doorway.</summary>
    public static readonly Pose GirlComputer = LabRows[1].Moved(ComputerOffsets[2], 0f);

    public static readonly Pose GirlLabSeat = LabSeat(LabRows[1], ComputerOffsets[2]);

    /// <summary>Where she stands to sit down at her lab computer: behind her seat.</summary>
    public static readonly Pose GirlLabApproach = GirlLabSeat.Moved(0f, -0.6f);

    // ---- Camera shots ---------------------------------------------------------------------------

    /// <summary>
    /// The opening: along the back wall, the teacher at the blackboard over the desks, to where the girl
    /// comes in (her camera's place when play starts, looking to the front).
    /// </summary>
    public static readonly Glide OpeningClass = new(
        new Shot(new Vector3(-2.5f, 2.7f, -5.6f), new Vector3(0f, 1.3f, 4.8f)),
        new Shot(PlayerStart.At(0.3f, 2.2f, -2.3f), PlayerStart.At(-1.2f, 1.2f, 6f)),
        5f);

    /// <summary>She takes her laptop: from beyond her desk, the girl in the aisle and the desk top before her.</summary>
    public static readonly Shot TakingBooks = new(BooksSpot.At(-1.6f, 1.75f, 2f), BooksSpot.At(-0.3f, 1.2f, 0.5f));

    /// <summary>She types: from in front of her and to her right, past the end of the lab's desk, her face and her screen.</summary>
    public static readonly Shot Typing = new(GirlLabSeat.At(1.75f, 1.45f, 1f), GirlLabSeat.At(0.05f, 1f, 0.1f));

    /// <summary>The teacher announces the quiz from the blackboard, seen from among the desks.</summary>
    public static readonly Shot Announcement = new(TeacherSpot.At(1.2f, 1.6f, 3.2f), TeacherSpot.At(0f, 1.45f, 0f));

    /// <summary>"Okay teacher": closer on her at her computer, from the same side.</summary>
    public static readonly Shot Reply = new(GirlLabSeat.At(1.25f, 1.3f, 0.7f), GirlLabSeat.At(0f, 1.02f, 0.1f));
}
