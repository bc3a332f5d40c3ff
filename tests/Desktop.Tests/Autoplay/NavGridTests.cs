using System.Numerics;
using SchoolDay.Desktop.Autoplay;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.Hosting;
using SchoolDay.Engine.Physics;

namespace SchoolDay.Desktop.Tests.Autoplay;

/// <summary>
/// The bot's map of where the girl can stand, on a small place of its own: a floor split by a wall
/// with one doorway, a table, a shut-in box and an upper floor reached by a flight of steps. The ways
/// it finds go through the doorway and up the steps, never through a wall or over the table.
/// </summary>
public sealed class NavGridTests : IDisposable
{
    private const float Step = 0.35f;

    private readonly GameWorld _world = new();

    public NavGridTests()
    {
        Box("Ground", new Vector3(0f, -0.5f, 0f), new Vector3(24f, 1f, 24f));

        // The wall along z = 0, with a doorway from x = 4 to x = 5.2.
        Box("WallWest", new Vector3(-3.5f, 1.5f, 0f), new Vector3(15f, 3f, 0.2f));
        Box("WallEast", new Vector3(8.1f, 1.5f, 0f), new Vector3(5.8f, 3f, 0.2f));
        Box("Table", new Vector3(-5f, 0.4f, 5f), new Vector3(1.2f, 0.8f, 1.2f));

        // A closed box of walls round (6, 6).
        Box("BoxN", new Vector3(6f, 1.5f, 7.5f), new Vector3(3f, 3f, 0.2f));
        Box("BoxS", new Vector3(6f, 1.5f, 4.5f), new Vector3(3f, 3f, 0.2f));
        Box("BoxE", new Vector3(7.5f, 1.5f, 6f), new Vector3(0.2f, 3f, 3f));
        Box("BoxW", new Vector3(4.5f, 1.5f, 6f), new Vector3(0.2f, 3f, 3f));

        // Ten steps of 0.2 m rising westwards on the south side, to an upper floor at 2 m.
        for (int i = 0; i < 10; i++)
        {
            float top = 0.2f * (i + 1);
            Box("Step" + i, new Vector3(-1f - (0.3f * i), top / 2f, -8f), new Vector3(0.3f, top, 1.6f));
        }

        Box("Upstairs", new Vector3(-6.85f, 1.9f, -8f), new Vector3(6f, 0.2f, 4f));
        new GameHost(_world).Step();
    }

    public void Dispose() => _world.Dispose();

    public static TheoryData<string, Vector3, Vector3> Ways => new()
    {
        { "through the doorway", new Vector3(-5f, 0f, -3f), new Vector3(-5f, 0f, 3f) },
        { "to the table's side", new Vector3(-5f, 0f, -3f), new Vector3(-5f, 0.9f, 5f) },
        { "up the steps", new Vector3(2f, 0f, -8f), new Vector3(-8f, 2f, -8f) },
        { "to the shut box's outside", new Vector3(1f, 0f, 6f), new Vector3(6f, 0f, 6f) },
    };

    [Theory]
    [MemberData(nameof(Ways))]
    public void The_way_keeps_to_the_floors_and_ends_as_near_the_goal_as_she_can_stand(string what, Vector3 from, Vector3 goal)
    {
        NavGrid grid = NavGrid.Build(_world.Physics, _ => false, new Vector3(-11f, -2f, -11f), new Vector3(11f, 5f, 11f), 0.25f, 0.3f, 1.6f, Step);
        List<Vector3> path = grid.PathTo(from, goal);
        Assert.True(path.Count > 1, what);
        Assert.True(Vector3.Distance(path[0], from) < 0.5f, what);

        for (int i = 1; i < path.Count; i++)
        {
            Vector3 a = path[i - 1];
            Vector3 b = path[i];
            Assert.True(Vector2.Distance(new(a.X, a.Z), new(b.X, b.Z)) < 0.4f, $"{what}: a jump from {a} to {b}");
            Assert.True(MathF.Abs(a.Y - b.Y) <= Step, $"{what}: a climb from {a} to {b}");

            // Nothing solid stands between two points of the way at knee height.
            Vector3 knee = new(0f, 0.5f, 0f);
            Vector3 d = b - a;
            Assert.False(d.Length() > 1e-4f && _world.Physics.Raycast(a + knee, d, out RaycastHit hit, d.Length()), $"{what}: through a wall between {a} and {b}");
        }

        Vector3 end = path[^1];
        float across = Vector2.Distance(new(end.X, end.Z), new(goal.X, goal.Z));
        switch (what)
        {
            case "through the doorway":
                Assert.Contains(path, p => MathF.Abs(p.Z) < 0.3f && p.X > 4f && p.X < 5.2f);
                Assert.True(across < 0.5f, $"{what}: ends {across} m away");
                break;
            case "to the table's side":
                Assert.True(end.Y < 0.1f && across > 0.6f && across < 1.2f, $"{what}: ends at {end}");
                break;
            case "up the steps":
                Assert.True(MathF.Abs(end.Y - 2f) < 0.05f && across < 0.5f, $"{what}: ends at {end}");
                break;
            default:
                Assert.True(end.Y < 0.1f && across > 1.5f && across < 2.2f, $"{what}: ends at {end}");
                break;
        }
    }

    [Fact]
    public void Colliders_the_caller_passes_over_do_not_stand_in_the_way()
    {
        // The doorway shut by a leaf she can open: on the map it is open.
        Box("Leaf", new Vector3(4.6f, 1f, 0f), new Vector3(1.2f, 2f, 0.05f));
        new GameHost(_world).Step();
        NavGrid grid = NavGrid.Build(_world.Physics, c => c.Owner.Name == "Leaf", new Vector3(-11f, -2f, -11f), new Vector3(11f, 5f, 11f), 0.25f, 0.3f, 1.6f, Step);
        List<Vector3> path = grid.PathTo(new Vector3(4.6f, 0f, -3f), new Vector3(4.6f, 0f, 3f));
        Assert.True(Vector2.Distance(new(path[^1].X, path[^1].Z), new(4.6f, 3f)) < 0.5f);
    }

    [Fact]
    public void A_diagonal_step_does_not_squeeze_between_two_legs_standing_corner_to_corner()
    {
        // Two thin legs, each just outside the clearance of the two cells on the diagonal between them
        // but in the way of her body half way along it, and a thin wall on from each, so the diagonal is
        // the only way through.
        var a = new Vector3(8.875f, 0f, -3.125f);
        Vector3 east = a + new Vector3(0.32f, 0.4f, -0.16f);
        Vector3 north = a + new Vector3(-0.16f, 0.4f, 0.32f);
        Box("LegEast", east, new Vector3(0.02f, 0.8f, 0.02f));
        Box("LegNorth", north, new Vector3(0.02f, 0.8f, 0.02f));
        Box("FenceEast", east + (new Vector3(1f, 0f, -1f) * (1.7f / MathF.Sqrt(2f))), new Vector3(0.02f, 0.8f, 3.4f), yaw: 135f);
        Box("FenceNorth", north + (new Vector3(-1f, 0f, 1f) * (2.2f / MathF.Sqrt(2f))), new Vector3(0.02f, 0.8f, 4.4f), yaw: -45f);
        new GameHost(_world).Step();
        NavGrid grid = NavGrid.Build(_world.Physics, _ => false, new Vector3(-11f, -2f, -11f), new Vector3(11f, 5f, 11f), 0.25f, 0.3f, 1.6f, Step);

        List<Vector3> path = grid.PathTo(a - new Vector3(0.75f, 0f, 0.75f), a + new Vector3(1.25f, 0f, 1.5f));

        var overlaps = new List<Collider>();
        for (int i = 1; i < path.Count; i++)
        {
            Vector3 middle = Vector3.Lerp(path[i - 1], path[i], 0.5f) + new Vector3(0f, Step + 0.05f + 0.6f, 0f);
            int n = _world.Physics.OverlapBox(middle, new Vector3(0.3f, 0.6f, 0.3f), Quaternion.Identity, overlaps, includeTriggers: false);
            Assert.True(n == 0, $"between {path[i - 1]} and {path[i]} she runs into {(n > 0 ? overlaps[0].Owner.Name : "")}");
        }

        // With no way through, the way ends on her side of the legs.
        Vector3 end = path[^1];
        Assert.True(end.X - a.X + (end.Z - a.Z) < 0.01f, $"ends at {end}");
    }

    [Fact]
    public void A_way_to_the_table_ends_at_another_side_when_the_side_it_ended_at_was_spent()
    {
        // She stood at the end of the first way and could not take the thing on the table from there.
        NavGrid grid = NavGrid.Build(_world.Physics, _ => false, new Vector3(-11f, -2f, -11f), new Vector3(11f, 5f, 11f), 0.25f, 0.3f, 1.6f, Step);
        Vector3 from = new(-5f, 0f, 1.5f);
        Vector3 goal = new(-5f, 0.9f, 5f);
        Vector3 first = grid.PathTo(from, goal)[^1];
        List<Vector3> again = grid.PathTo(first, goal, [first]);
        Vector3 end = again[^1];
        float across = Vector2.Distance(new(end.X, end.Z), new(goal.X, goal.Z));
        Assert.True(Vector2.Distance(new(end.X, end.Z), new(first.X, first.Z)) > 0.6f, $"ended at {end}, as near the spent {first}");
        Assert.True(end.Y < 0.1f && across > 0.6f && across < 1.2f, $"ended at {end}");

        // Both sides spent: a third.
        Vector3 third = grid.PathTo(end, goal, [first, end])[^1];
        Assert.True(Vector2.Distance(new(third.X, third.Z), new(first.X, first.Z)) > 0.6f && Vector2.Distance(new(third.X, third.Z), new(end.X, end.Z)) > 0.6f, $"ended at {third}");
    }

    private void Box(string name, Vector3 center, Vector3 size, float yaw = 0f)
    {
        SceneObject o = _world.CreateObject(name);
        o.Transform.Position = center;
        o.Transform.EulerAngles = new Vector3(0f, yaw, 0f);
        o.AddComponent<BoxCollider>().Size = size;
    }
}
