/*
 * Checks how bodies travel through a physics world: stepped by CharacterMover.Move, by
 * PhysicsWorld.MoveAndSlide called directly, or by a Rigidbody's velocity as the host runs frames.
 * Each test builds its own PhysicsFixture, places shapes, drives the body and compares the
 * resulting position, velocity or contact report with plain geometry. A blocked body is expected
 * at the obstacle's near face less its own half extent, with a small allowance for stopping just
 * short. The thin-wall theories take their body from Make and their verdict from SideOf.
 */
using System.Numerics;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.Physics;
using SchoolDay.Engine.Timing;

namespace SchoolDay.Engine.Tests.Physics;

public class MoverTests
{
    /// <summary>
    /// Public because the public theory methods take it as a parameter; Make turns each value into
    /// a collider.
    /// </summary>
    public enum Shape
    {
        Ball,
        Character,
        Car,
    }

    [Fact]
    public void A_character_walking_into_a_wall_at_an_angle_ends_beside_it_having_moved_along_it()
    {
        using var f = new PhysicsFixture();
        f.Box("Wall", new Vector3(1f, 1f, 0f), new Vector3(0.2f, 3f, 20f));
        CapsuleCollider girl = f.Capsule("Girl", new Vector3(0f, 1f, 0f));
        CharacterMover mover = girl.Owner.AddComponent<CharacterMover>();

        Vector3 moved = Vector3.Zero;
        for (int i = 0; i < 20; i++)
        {
            moved += mover.Move(new Vector3(0.1f, 0f, 0.1f));
        }

        Vector3 at = girl.Transform.Position;
        // The wall's near face is at 1 - 0.1 = 0.9 and the capsule's radius is 0.3, so its centre
        // may reach 0.6 but not pass it; 0.01 is the allowed shortfall.
        Assert.InRange(at.X, 0.9f - 0.3f - 0.01f, 0.9f - 0.3f);
        // Twenty moves of 0.1 along z add up to 2, so the wall may take away the x part of a move
        // but hardly any of the z part.
        Assert.InRange(at.Z, 1.95f, 2.0001f);
        // Move returns the distance really covered, not the one asked for; summed, the returns
        // must equal the change from the start at (0, 1, 0).
        Assert.Equal(at - new Vector3(0f, 1f, 0f), moved, new Vector3Near(1e-4f));
        Assert.Equal(CollisionSides.Sides, mover.LastMove.Sides);
        Assert.Equal("Wall", mover.LastMove.Hit!.Owner.Name);
    }

    [Fact]
    public void A_character_boxed_into_a_corner_stops_in_it()
    {
        using var f = new PhysicsFixture();
        f.Box("WallX", new Vector3(1f, 1f, 0f), new Vector3(0.2f, 3f, 20f));
        f.Box("WallZ", new Vector3(0f, 1f, 1f), new Vector3(20f, 3f, 0.2f));
        CapsuleCollider girl = f.Capsule("Girl", new Vector3(0f, 1f, 0f));

        for (int i = 0; i < 30; i++)
        {
            f.Physics.MoveAndSlide(girl, new Vector3(0.2f, 0f, 0.3f));
        }

        Vector3 at = girl.Transform.Position;
        // Both near faces stand at 0.9, so the centre stops 0.3 before each. Sliding off one wall
        // must not push the capsule into the other.
        Assert.InRange(at.X, 0.58f, 0.6f);
        Assert.InRange(at.Z, 0.58f, 0.6f);
    }

    [Theory]
    [InlineData(Shape.Ball, 10f, 0f)]
    [InlineData(Shape.Ball, 80f, 0f)]
    [InlineData(Shape.Character, 30f, 0f)]
    [InlineData(Shape.Character, 150f, 30f)]
    [InlineData(Shape.Car, 40f, 0f)]
    [InlineData(Shape.Car, 120f, 20f)]
    [InlineData(Shape.Car, 300f, 0f)]
    public void A_fast_mover_does_not_pass_through_a_thin_wall(Shape shape, float speed, float wallTurn)
    {
        using var f = new PhysicsFixture();
        // The wall is 400 wide so that a body sliding along it cannot run off the end: 150 m/s for
        // 60 steps of 0.02 s is 180 m, of which a 30 degree turn leaves about half as slide.
        BoxCollider wall = f.Box("Wall", new Vector3(0f, 1f, 10f), new Vector3(400f, 4f, 0.05f));
        wall.Transform.EulerAngles = new Vector3(0f, wallTurn, 0f);
        Collider body = Make(f, shape);
        CharacterMover mover = body.Owner.AddComponent<CharacterMover>();

        for (int i = 0; i < 60; i++)
        {
            // At 300 m/s one move is 6 m, far more than the wall's 0.05 m, so testing only the end
            // position of a move would miss the wall. The slowest row, 10 m/s, still covers 12 m
            // in 60 moves, enough to reach the wall at 10.
            mover.Move(new Vector3(0f, 0f, speed * GameClock.FixedStep));
            f.Step();
        }

        Assert.True(SideOf(wall, body.Transform.Position) < 0f, $"{shape} ended at {body.Transform.Position}");
    }

    [Theory]
    [InlineData(Shape.Ball, 60f)]
    [InlineData(Shape.Car, 90f)]
    public void A_fast_body_moved_by_its_velocity_does_not_pass_through_a_thin_wall_and_stops_at_it(Shape shape, float speed)
    {
        using var f = new PhysicsFixture();
        BoxCollider wall = f.Box("Wall", new Vector3(0f, 1f, 10f), new Vector3(30f, 4f, 0.05f));
        Collider body = Make(f, shape);
        Rigidbody rb = body.Owner.AddComponent<Rigidbody>();
        rb.Velocity = new Vector3(0f, 0f, speed);

        f.Step(60);

        Assert.True(SideOf(wall, body.Transform.Position) < 0f, $"{shape} ended at {body.Transform.Position}");
        // Being held back is not enough: the velocity into the wall must be taken away too, or the
        // body would keep pressing on it.
        Assert.Equal(0f, rb.Velocity.Z, 3);
    }

    [Fact]
    public void A_falling_body_lands_on_the_floor_and_stays_there()
    {
        using var f = new PhysicsFixture();
        f.Box("Floor", new Vector3(0f, -0.5f, 0f), new Vector3(400f, 1f, 400f));
        SphereCollider ball = f.Sphere("Ball", new Vector3(3f, 5f, 3f), 0.5f);
        Rigidbody rb = ball.Owner.AddComponent<Rigidbody>();
        rb.UseGravity = true;

        // Three seconds, while the 4.5 m drop takes about one, so the rest of the run checks that
        // the ball stays put.
        f.Step(150);

        Assert.InRange(ball.Transform.Position.Y, 0.5f, 0.5f + SlideSolver.Skin + 0.001f);
        // One step of gravity adds 9.81 * 0.02, about 0.2 m/s, so a resting ball may show that
        // much downward speed but not a growing one.
        Assert.InRange(rb.Velocity.Y, -0.25f, 0f);
        Assert.Equal(3f, ball.Transform.Position.X, 4);
    }

    [Fact]
    public void A_body_falls_as_fast_as_gravity_makes_it()
    {
        using var f = new PhysicsFixture();
        SphereCollider ball = f.Sphere("Ball", new Vector3(0f, 100f, 0f), 0.5f);
        Rigidbody rb = ball.Owner.AddComponent<Rigidbody>();
        rb.UseGravity = true;

        // One second of fixed steps: 9.81 m/s, and about half of 9.81 m fallen.
        f.Step(50);

        Assert.Equal(-9.81f, rb.Velocity.Y, 2);
        // The band allows for the way of stepping: adding gravity to the velocity before moving
        // gives about 5.00 m and the exact fall is 4.905 m, while moving first gives about 4.81 m
        // and fails.
        Assert.InRange(100f - ball.Transform.Position.Y, 4.85f, 5.05f);
    }

    [Fact]
    public void A_character_on_the_ground_is_grounded_and_does_not_creep_down_a_gentle_slope()
    {
        using var f = new PhysicsFixture();
        BoxCollider ramp = f.Box("Ramp", new Vector3(0f, -0.5f, 0f), new Vector3(20f, 1f, 20f));
        ramp.Transform.EulerAngles = new Vector3(20f, 0f, 0f);
        CapsuleCollider girl = f.Capsule("Girl", new Vector3(0f, 2f, 0f));
        CharacterMover mover = girl.Owner.AddComponent<CharacterMover>();

        // The first hundred moves only bring the capsule down onto the ramp; the creep is measured
        // from where it has settled.
        for (int i = 0; i < 100; i++)
        {
            mover.Move(new Vector3(0f, -9.81f * 0.02f, 0f));
        }

        Assert.True(mover.IsGrounded);
        Vector3 settled = girl.Transform.Position;
        for (int i = 0; i < 100; i++)
        {
            mover.Move(new Vector3(0f, -9.81f * 0.02f, 0f));
        }

        // The ramp is tilted about x, so downhill runs along z, and a small slip in each of the
        // hundred moves would add up here.
        Assert.Equal(settled.Z, girl.Transform.Position.Z, 3);
        Assert.Equal(0f, settled.X, 4);

        // A move up and away from the ramp must clear the grounded state left by the moves before
        // it.
        mover.Move(new Vector3(0f, 5f, 0f));
        Assert.False(mover.IsGrounded);
    }

    [Fact]
    public void A_mover_passes_triggers_its_own_colliders_and_layers_it_does_not_see()
    {
        using var f = new PhysicsFixture();
        f.Box("Volume", new Vector3(0f, 1f, 2f), new Vector3(4f, 4f, 0.5f), trigger: true);
        BoxCollider glass = f.Box("Glass", new Vector3(0f, 1f, 4f), new Vector3(4f, 4f, 0.5f));
        glass.Layer = 5;
        CapsuleCollider girl = f.Capsule("Girl", new Vector3(0f, 1f, 0f));
        CharacterMover mover = girl.Owner.AddComponent<CharacterMover>();
        mover.LayerMask = PhysicsWorld.AllLayers & ~(1 << 5);
        // The hand starts 0.1 m ahead of the capsule's front, so it would stop the move at once if
        // the mover's own child colliders counted as obstacles.
        f.Sphere("Hand", new Vector3(0f, 1f, 0.5f), 0.1f, parent: girl.Owner);

        Vector3 moved = mover.Move(new Vector3(0f, 0f, 6f));

        Assert.Equal(new Vector3(0f, 0f, 6f), moved, new Vector3Near(1e-4f));
        Assert.Equal(CollisionSides.None, mover.LastMove.Sides);
    }

    [Fact]
    public void A_body_whose_collider_sits_on_a_child_is_moved_as_a_whole()
    {
        using var f = new PhysicsFixture();
        f.Box("Wall", new Vector3(0f, 1f, 5f), new Vector3(10f, 3f, 0.2f));
        SceneObject car = f.World.CreateObject("Car");
        car.Transform.Position = new Vector3(0f, 1f, 0f);
        CharacterMover mover = car.AddComponent<CharacterMover>();
        BoxCollider shell = f.Box("Shell", new Vector3(0f, 1f, 1f), new Vector3(1.8f, 1.2f, 2f), parent: car);
        // The collider is on a child and the mover on the parent, so the shape is named
        // explicitly.
        mover.Shape = shell;

        mover.Move(new Vector3(0f, 0f, 10f));

        // The shell reaches from z = 0 to 2 and the wall's near face is at 4.9, which leaves 2.9 m
        // of travel. The parent must cover it while the shell keeps its local offset.
        Assert.InRange(car.Transform.Position.Z, 2.89f, 2.9f);
        Assert.Equal(new Vector3(0f, 0f, 1f), shell.Transform.LocalPosition, new Vector3Near(1e-5f));
    }

    [Fact]
    public void A_mover_that_starts_inside_a_block_is_pushed_out_the_nearest_way()
    {
        using var f = new PhysicsFixture();
        f.Box("Block", new Vector3(0f, 1f, 0f), new Vector3(2f, 2f, 2f));
        SphereCollider ball = f.Sphere("Ball", new Vector3(0.8f, 1f, 0.2f), 0.25f);

        // A zero move still resolves the overlap. From x = 0.8 the face at x = 1 is 0.2 away,
        // nearer than any other, so the ball ends at 1 + 0.25 and keeps its z.
        f.Physics.MoveAndSlide(ball, Vector3.Zero);

        Assert.InRange(ball.Transform.Position.X, 1.25f, 1.26f);
        Assert.Equal(0.2f, ball.Transform.Position.Z, 4);
    }

    /// <summary>
    /// Each body starts centred at (0, 1, 0), on the negative side of the wall as SideOf measures
    /// it. The car is 4 m long, so its front is already at z = 2.
    /// </summary>
    private static Collider Make(PhysicsFixture f, Shape shape) => shape switch
    {
        Shape.Ball => f.Sphere("Ball", new Vector3(0f, 1f, 0f), 0.1f),
        Shape.Character => f.Capsule("Girl", new Vector3(0f, 1f, 0f)),
        _ => f.Box("Car", new Vector3(0f, 1f, 0f), new Vector3(1.8f, 1.2f, 4f)),
    };

    /// <summary>Which side of the wall's mid-plane a point is on: negative on the side the movers start.</summary>
    private static float SideOf(BoxCollider wall, Vector3 p) => Vector3.Dot(p - wall.Transform.Position, wall.Transform.Forward);

    /// <summary>
    /// Lets Assert.Equal accept vectors within a distance of each other. Closeness has no matching
    /// hash, so GetHashCode returns one constant, which keeps equal vectors from getting different
    /// hashes.
    /// </summary>
    private sealed class Vector3Near(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 x, Vector3 y) => Vector3.Distance(x, y) <= tolerance;

        public int GetHashCode(Vector3 obj) => 0;
    }
}
