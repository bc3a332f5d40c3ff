/*
 * Loads the real levels and probes them with rays and a walking player. Doorways are tested by
 * rays through the opening, rooms by one ray up and one down from a clear spot, and the stairs by
 * driving the girl with the stick. Positions come from the same plan classes that describe the
 * places, so the tests follow a plan when it changes.
 */
using System.Numerics;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.Physics;
using SchoolDay.Game.Scenes.GamePlay.Plans;
using SchoolDay.Game.Tests.Support;
using static SchoolDay.Game.Tests.Flow.FlowPlay;

namespace SchoolDay.Game.Tests.Places;

/// <summary>The five places as built: open where the girl walks through, closed over her head, and stairs she can climb.</summary>
public class PlacesTests
{
    public static TheoryData<int, string, Opening> Passages => new()
    {
        { 0, "kitchen arch", HomePlan.KitchenArch },
        { 0, "garden gate", HomePlan.GardenGate },
        { 1, "school gate", StreetPlan.SchoolGate },
        { 1, "school door", StreetPlan.SchoolDoor },
        { 1, "admin door", StreetPlan.AdminDoor },
        { 2, "lab door", ClassRoomPlan.LabDoor },
        { 3, "canteen entrance", CanteenPlan.Entrance },
        { 4, "playground gate", PlaygroundPlan.Gate },
    };

    [Theory]
    [MemberData(nameof(Passages))]
    public void A_doorway_on_her_way_lets_a_body_her_size_through(int level, string name, Opening door)
    {
        using var run = new GameRun(Scene, level);
        // Six rays a doorway stand in for a body 0.7 m wide, at a low and a middle height.
        foreach (float across in new[] { -0.35f, 0f, 0.35f })
        {
            foreach (float up in new[] { 0.3f, 1.2f })
            {
                // Starts 1 m before the opening, and the 2 m ray ends 1 m beyond it, so things
                // standing just inside or outside count as blocking.
                Vector3 from = door.Way.At(across, up, -1f);
                bool blocked = run.World.Physics.Raycast(from, door.Way.Forward, out RaycastHit hit, 2f);
                // The message is built even when the check passes, so the hit is read only if
                // there was one.
                Assert.False(blocked, blocked ? $"'{hit.Collider.Owner.Name}' under '{hit.Collider.Owner.Parent?.Name}' blocks the {name} {across} m off its middle, {up} m up" : null);
            }
        }
    }

    /// <summary>Level, room, and a spot in the room clear of furniture.</summary>
    public static TheoryData<int, Room, Vector2> CoveredRooms => new()
    {
        { 0, HomePlan.LivingRoom, new(-4.5f, -2.5f) }, { 0, HomePlan.KitchenDiner, new(2f, 0f) },
        { 0, HomePlan.Landing, new(-5.5f, 0f) }, { 0, HomePlan.Bedroom, new(-1f, 1.5f) },
        { 1, StreetPlan.EntranceHall, new(0f, 189f) }, { 1, StreetPlan.AdminOffice, new(-8f, 189f) },
        { 2, ClassRoomPlan.ClassRoom, new(1.8f, -4f) }, { 2, ClassRoomPlan.Lab, new(-10f, -4f) },
        { 3, CanteenPlan.Canteen, new(0f, -3f) },
    };

    [Theory]
    [MemberData(nameof(CoveredRooms))]
    public void A_room_has_a_floor_under_her_and_a_ceiling_over_her_at_its_height(int level, Room room, Vector2 spot)
    {
        using var run = new GameRun(Scene, level);
        // The spot's Y is the world's Z. The rays start 1.5 m above this room's own floor, which
        // also suits rooms upstairs.
        var middle = new Vector3(spot.X, room.Floor + 1.5f, spot.Y);
        // Guards the test data: a spot outside the room would measure another one.
        Assert.True(room.Contains(middle));
        Assert.True(run.World.Physics.Raycast(middle, Vector3.UnitY, out RaycastHit up, 10f), $"{room.Name} is open to the sky");
        Assert.InRange(middle.Y + up.Distance, room.Ceiling - 0.05f, room.Ceiling + 0.05f);
        Assert.True(run.World.Physics.Raycast(middle, -Vector3.UnitY, out RaycastHit down, 10f), $"{room.Name} has nothing to stand on");
        // Only 1 cm is allowed above the floor, so a spot on top of furniture fails.
        Assert.InRange(middle.Y - down.Distance, room.Floor - 0.05f, room.Floor + 0.01f);
    }

    [Fact]
    public void She_climbs_the_stairs_to_the_landing_and_comes_down_again()
    {
        using var run = new GameRun(Scene, 0);
        // Play must have begun before the controller's player is read.
        StartPlay(run);
        SceneObject girl = Controller.MainPlayer;

        Walk(run, girl, HomePlan.StairBottom, HomePlan.StairTop.Position.Z);
        // Walk does not report a timeout, so her final place decides. Height and outline are both
        // needed, since Over ignores height.
        Assert.True(MathF.Abs(HomePlan.Upstairs - girl.Transform.Position.Y) < 0.05f && Over(HomePlan.Landing, girl.Transform.Position), $"she stopped at {girl.Transform.Position} on the way up");

        // Puts her exactly at the stair top first. That pose must face the way down, because Walk
        // only pushes ahead.
        Walk(run, girl, HomePlan.StairTop, HomePlan.StairBottom.Position.Z);
        Assert.True(MathF.Abs(girl.Transform.Position.Y) < 0.05f && Over(HomePlan.LivingRoom, girl.Transform.Position), $"she stopped at {girl.Transform.Position} on the way down");
    }

    private static bool Over(Room room, Vector3 p) => p.X >= room.MinX && p.X <= room.MaxX && p.Z >= room.MinZ && p.Z <= room.MaxZ;

    /// <summary>Stands her at <paramref name="from"/> with her camera behind her, then walks her ahead on the stick until she passes <paramref name="goalZ"/> (or 8 s are up).</summary>
    private static void Walk(GameRun run, SceneObject girl, Pose from, float goalZ)
    {
        girl.Transform.Position = from.Position;
        girl.Transform.EulerAngles = new Vector3(0f, from.Yaw, 0f);

        // Her camera comes round behind her as it does whenever it is switched on.
        Controller.MainPlayerCamera.SetActive(false);
        Controller.MainPlayerCamera.SetActive(true);
        run.Advance(0.5);
        // The sign lets one loop serve both directions. From Z = 2 to a goal of -3 it is -1: at Z
        // = 0 the product is 3 and she walks on, at -3.1 it is -0.1 and she stops.
        float sign = MathF.Sign(goalZ - from.Position.Z);
        run.Host.Axis(Engine.Input.InputState.Vertical, 1f);
        for (int i = 0; i < 80 && (goalZ - girl.Transform.Position.Z) * sign > 0f; i++)
        {
            run.Advance(0.1);
        }

        // Releases the stick, which would otherwise stay pushed into the next walk, then gives her
        // half a second to settle before she is measured.
        run.Host.Axis(Engine.Input.InputState.Vertical, 0f);
        run.Advance(0.5);
    }
}
