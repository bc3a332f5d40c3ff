/*
 * Checks the measurements of the floor plans as plain numbers, without building a level. Rooms,
 * doorways and story places come as rows from the static properties above each theory, so a new
 * one is tested only once it has a row. The stairs and the lap are checked against other values of
 * their own plan, which have to agree when one of them changes. The last theory sets Pose against
 * a Transform in a small world, so that plans and scene objects share one meaning of yaw.
 */
using System.Numerics;
using SchoolDay.Game.Scenes.GamePlay.Plans;

namespace SchoolDay.Game.Tests.Places;

/// <summary>The floor plans the levels are built by: rooms a third-person camera fits in, and the story's places inside the rooms they belong to.</summary>
public class PlansTests
{
    /// <summary>
    /// The minimum size holds for these rooms alone. Areas such as HomePlan.Kitchen,
    /// HomePlan.Garden and CanteenPlan.Servery have story places below but are not held to it.
    /// </summary>
    public static TheoryData<Room> WalkedRooms => new()
    {
        HomePlan.LivingRoom, HomePlan.KitchenDiner, HomePlan.Landing, HomePlan.Bedroom,
        StreetPlan.EntranceHall, StreetPlan.AdminOffice,
        ClassRoomPlan.ClassRoom, ClassRoomPlan.Lab,
        CanteenPlan.Canteen,
    };

    [Theory]
    [MemberData(nameof(WalkedRooms))]
    public void Every_room_the_girl_walks_is_at_least_5_m_across_and_3_m_high(Room room)
    {
        // Both sides must reach 5 m: a room of 8 by 4.5 m fails although its area is large.
        Assert.True(room.Width >= 5f && room.Depth >= 5f, $"{room.Name} is {room.Width} by {room.Depth} m");
        Assert.True(room.Height >= 3f, $"{room.Name} is {room.Height} m high");
    }

    /// <summary>
    /// The name does more than label a failure: one that contains "gate" is let off the height rule
    /// below, so renaming a row can change what is tested.
    /// </summary>
    public static TheoryData<string, Opening> Doorways => new()
    {
        { "front door", HomePlan.FrontDoor }, { "kitchen arch", HomePlan.KitchenArch }, { "bedroom door", HomePlan.BedroomDoor },
        { "school door", StreetPlan.SchoolDoor }, { "admin door", StreetPlan.AdminDoor }, { "school gate", StreetPlan.SchoolGate },
        { "class door", ClassRoomPlan.ClassDoor }, { "lab door", ClassRoomPlan.LabDoor }, { "canteen entrance", CanteenPlan.Entrance },
        { "playground gate", PlaygroundPlan.Gate },
    };

    [Theory]
    [MemberData(nameof(Doorways))]
    public void Every_doorway_the_girl_walks_through_is_wide_and_high_enough(string name, Opening door)
    {
        Assert.True(door.Width >= 1.2f, $"the {name} is {door.Width} m wide");
        // The match is case-sensitive, so "school gate" and "playground gate" skip the 2 m
        // minimum, while each other row must meet it. The width rule has no such exception.
        Assert.True(door.Height >= 2f || name.Contains("gate", StringComparison.Ordinal), $"the {name} is {door.Height} m high");
    }

    /// <summary>
    /// Each row holds a label, a point and the room that must contain it. Camera eyes are listed
    /// beside the places where people stand, because a camera outside its room would look at it
    /// through a wall. A moving shot has a row for its start and one for its end; the way between
    /// them is not checked.
    /// </summary>
    public static TheoryData<string, Vector3, Room> StoryPlaces => new()
    {
        { "the player's start", HomePlan.PlayerStart.Position, HomePlan.Bedroom },
        { "the bag", HomePlan.SchoolBag, HomePlan.Bedroom },
        { "the bag spot", HomePlan.BagSpot.Position, HomePlan.Bedroom },
        { "the bedroom camera", HomePlan.OpeningBedroom.From.Eye, HomePlan.Bedroom },
        { "the bedroom camera's end", HomePlan.OpeningBedroom.To.Eye, HomePlan.Bedroom },
        { "the top of the stairs", HomePlan.StairTop.Position, HomePlan.Landing },
        { "the foot of the stairs", HomePlan.StairBottom.Position, HomePlan.LivingRoom },
        { "the girl's chair", HomePlan.GirlSeat.Position, HomePlan.KitchenDiner },
        { "the cook's spot", HomePlan.CookSpot.Position, HomePlan.Kitchen },
        { "the breakfast camera", HomePlan.Breakfast.Eye, HomePlan.KitchenDiner },
        { "the serving camera", HomePlan.Serving.Eye, HomePlan.KitchenDiner },
        { "the kitchen camera", HomePlan.OpeningKitchen.From.Eye, HomePlan.KitchenDiner },
        { "the kitchen camera's end", HomePlan.OpeningKitchen.To.Eye, HomePlan.KitchenDiner },
        { "the pets", HomePlan.PetSpot1.Position, HomePlan.Garden },
        { "the bowls", HomePlan.PetBowl2, HomePlan.Garden },
        { "the parking bay", StreetPlan.ParkingBay.Position, StreetPlan.SchoolYard },
        { "the get-out spot", StreetPlan.GetOutSpot.Position, StreetPlan.SchoolYard },
        { "the admin chair", StreetPlan.AdminChair.Position, StreetPlan.AdminOffice },
        { "the visitor's spot", StreetPlan.AdminVisitorSpot.Position, StreetPlan.AdminOffice },
        { "the knock's camera", StreetPlan.AdminKnock.Eye, StreetPlan.AdminOffice },
        { "the admin camera", StreetPlan.AdminTalk.Eye, StreetPlan.AdminOffice },
        { "the class start", ClassRoomPlan.PlayerStart.Position, ClassRoomPlan.ClassRoom },
        { "her books", ClassRoomPlan.Books, ClassRoomPlan.ClassRoom },
        { "the class camera", ClassRoomPlan.OpeningClass.From.Eye, ClassRoomPlan.ClassRoom },
        { "the class camera's end", ClassRoomPlan.OpeningClass.To.Eye, ClassRoomPlan.ClassRoom },
        { "the books camera", ClassRoomPlan.TakingBooks.Eye, ClassRoomPlan.ClassRoom },
        { "the announcement's camera", ClassRoomPlan.Announcement.Eye, ClassRoomPlan.ClassRoom },
        { "her lab seat", ClassRoomPlan.GirlLabSeat.Position, ClassRoomPlan.Lab },
        { "her lab approach", ClassRoomPlan.GirlLabApproach.Position, ClassRoomPlan.Lab },
        { "the typing camera", ClassRoomPlan.Typing.Eye, ClassRoomPlan.Lab },
        { "the reply camera", ClassRoomPlan.Reply.Eye, ClassRoomPlan.Lab },
        { "the order spot", CanteenPlan.OrderSpot.Position, CanteenPlan.Canteen },
        { "the shopkeeper", CanteenPlan.ShopkeeperSpot.Position, CanteenPlan.Servery },
        { "her canteen seat", CanteenPlan.GirlSeat.Position, CanteenPlan.Canteen },
        { "the canteen camera", CanteenPlan.OpeningCanteen.From.Eye, CanteenPlan.Canteen },
        { "the canteen camera's end", CanteenPlan.OpeningCanteen.To.Eye, CanteenPlan.Canteen },
        { "the order camera", CanteenPlan.OrderSide.Eye, CanteenPlan.Canteen },
        { "the shopkeeper's camera", CanteenPlan.ShopkeeperSpeaks.Eye, CanteenPlan.Canteen },
        { "the girl's camera at the counter", CanteenPlan.GirlSpeaks.Eye, CanteenPlan.Canteen },
        { "the table camera", CanteenPlan.SitDown.Eye, CanteenPlan.Canteen },
        { "the playground start", PlaygroundPlan.PlayerStart.Position, PlaygroundPlan.Grounds },
    };

    [Theory]
    [MemberData(nameof(StoryPlaces))]
    public void The_story_s_places_lie_in_their_rooms(string what, Vector3 point, Room room)
    {
        Assert.True(room.Contains(point), $"{what} at {point} is outside {room.Name}");
    }

    [Fact]
    public void The_stairs_climb_in_steps_the_girl_can_take_and_land_on_the_upstairs_floor()
    {
        // The range keeps one step climbable, and the next check ties the number of steps to the
        // height of the floor. Twenty steps of 0.15 m, for instance, would need the upstairs floor
        // at 3 m.
        Assert.InRange(HomePlan.StepRise, 0.1f, 0.2f);
        Assert.Equal(HomePlan.Upstairs, HomePlan.StepRise * HomePlan.StepCount, 3);
        Assert.Equal(HomePlan.Upstairs, HomePlan.StairHead.Y, 3);

        // The well in the landing's floor covers the whole flight, so she never hits her head on the way up.
        Assert.True(HomePlan.StairWell.MinZ <= HomePlan.StairFoot.Z && HomePlan.StairWell.MaxZ >= HomePlan.StairHead.Z);
        // Being within the landing is not enough, because the well is a hole in that same floor;
        // the top spot must also lie outside the well.
        Assert.True(HomePlan.Landing.Contains(HomePlan.StairTop.Position) && !InWell(HomePlan.StairTop.Position));
    }

    [Fact]
    public void The_lap_s_waypoints_lie_on_the_track_s_centre_line_evenly_spaced_and_close_the_loop()
    {
        IReadOnlyList<Vector3> points = PlaygroundPlan.LapWaypoints;
        // The length of track between two neighbouring waypoints, measured along the centre line
        // and so round the bends.
        float spacing = PlaygroundPlan.LapLength / points.Count;
        for (int i = 0; i < points.Count; i++)
        {
            // A point on the centre line is CentreRadius away from the spine on the straights and
            // in the bends alike, so one check covers the whole loop.
            Assert.Equal(PlaygroundPlan.CentreRadius, DistanceFromInfield(points[i]), 2);

            // Chords round a bend are a little shorter than the arc; never longer.
            float chord = Vector3.Distance(points[i], points[(i + 1) % points.Count]);
            // The remainder above pairs the last point with the first, which tests that the loop
            // closes. A step that turns through 1 radian has a chord of 2 x sin(0.5) = 0.959 of
            // its arc, still within the 5 percent allowed. The 0.01 on top leaves room for
            // rounding on the straights.
            Assert.InRange(chord, spacing * 0.95f, spacing + 0.01f);
        }

        Assert.Equal(PlaygroundPlan.FinishSpot.Position.X, points[0].X, 3);
        Assert.Equal(PlaygroundPlan.FinishSpot.Position.Z, points[0].Z, 3);
        // A full lap in either direction must come back to the first waypoint, so OnTrack has to
        // accept distances at the lap's length and below zero.
        Assert.Equal(points[0].X, PlaygroundPlan.OnTrack(PlaygroundPlan.LapLength).X, 3);
        Assert.Equal(points[0].Z, PlaygroundPlan.OnTrack(-PlaygroundPlan.LapLength).Z, 3);
    }

    /// <summary>
    /// The first number is the direction of the target in degrees and the second the yaw expected:
    /// 0 looks along +Z and 90 along +X. The last row states the same direction in two ways, -45
    /// and 315.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(90f, 90f)]
    [InlineData(-45f, 315f)]
    public void A_pose_faces_the_way_its_yaw_says(float towards, float yaw)
    {
        Vector3 from = new(1f, 0f, 2f);
        float a = towards * MathF.PI / 180f;
        // The target lies one unit away from a start that is not the origin, so a pose that
        // ignored its start would fail. For 90 degrees the target is (2, 0, 2), straight along +X.
        Pose p = Pose.Facing(from, from + new Vector3(MathF.Sin(a), 0f, MathF.Cos(a)));
        // Comparing sine and cosine instead of angles makes -45 and 315 equal.
        Assert.Equal(MathF.Sin(yaw * MathF.PI / 180f), p.Forward.X, 4);
        Assert.Equal(MathF.Cos(yaw * MathF.PI / 180f), p.Forward.Z, 4);

        // Forward and right agree with an object turned by the same yaw, as markers are.
        using var world = new Engine.Core.GameWorld();
        Engine.Core.Transform o = world.CreateObject("Marker").Transform;
        o.EulerAngles = new Vector3(0f, yaw, 0f);
        // Right is compared as well, because a mirrored pose could still have the correct forward.
        Assert.True(Vector3.Distance(o.Forward, p.Forward) < 1e-4f && Vector3.Distance(o.Right, p.Right) < 1e-4f, $"{p.Forward} {p.Right}");
    }

    /// <summary>
    /// The edges count as inside, and the height is left out, since the well is a rectangle seen
    /// from above.
    /// </summary>
    private static bool InWell(Vector3 p) =>
        p.X >= HomePlan.StairWell.MinX && p.X <= HomePlan.StairWell.MaxX && p.Z >= HomePlan.StairWell.MinZ && p.Z <= HomePlan.StairWell.MaxZ;

    /// <summary>How far a point lies from the field's spine (the segment between the bends' centres).</summary>
    private static float DistanceFromInfield(Vector3 p)
    {
        // Along the straights the clamp keeps the point's own Z, so only X counts. Past them it
        // stops at the bend's centre: with a HalfStraight of 40, the point (3, 0, 44) gives (3, 4)
        // and a distance of 5.
        float z = Math.Clamp(p.Z, -PlaygroundPlan.HalfStraight, PlaygroundPlan.HalfStraight);
        return new Vector2(p.X, p.Z - z).Length();
    }
}
