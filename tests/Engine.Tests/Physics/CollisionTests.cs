/*
 * Checks how solid colliders report hits to each other: who hears of a contact, how often, and
 * with what data. Each test places colliders through a PhysicsFixture, attaches a ContactRecorder
 * to the objects of interest, moves something and steps the physics. Reports go out during a step,
 * so a position set between two steps is noticed in the next one. The recorder writes down the
 * start of a collision but has no entry for its end, so a lost contact shows up as a second
 * "Began" after the next touch.
 */
using System.Numerics;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.Physics;

namespace SchoolDay.Engine.Tests.Physics;

public class CollisionTests
{
    [Fact]
    public void Touching_bodies_begin_once_per_contact_on_both_sides()
    {
        using var f = new PhysicsFixture();
        BoxCollider wall = f.Box("Wall", new Vector3(1f, 0f, 0f), new Vector3(0.2f, 3f, 3f));
        ContactRecorder wallSide = PhysicsFixture.Listen<ContactRecorder>(wall);
        SphereCollider ball = f.KinematicBall("Ball", new Vector3(-2f, 0f, 0f), 0.5f);
        ContactRecorder ballSide = PhysicsFixture.Listen<ContactRecorder>(ball);
        // One step with the ball well away, so that the touch that follows is a new contact.
        f.Step();

        // Resting against the wall face (x = 0.9) for a while is one contact.
        ball.Transform.Position = new Vector3(0.4f, 0f, 0f);
        f.Step(10);
        Assert.Equal(["Began Ball"], wallSide.Seen);
        Assert.Equal(["Began Wall"], ballSide.Seen);

        ball.Transform.Position = new Vector3(-2f, 0f, 0f);
        // The step while apart lets the contact end. Without it the ball would seem never to have
        // left, and no second "Began" would come.
        f.Step();
        // This time the edge is at 0.95, which is 0.05 inside the wall; overlap and bare touch are
        // reported alike.
        ball.Transform.Position = new Vector3(0.45f, 0f, 0f);
        f.Step(3);
        Assert.Equal(["Began Ball", "Began Ball"], wallSide.Seen);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_body_whose_solid_collider_sits_on_a_child_hears_its_collisions_too(bool otherAlsoOnAChild)
    {
        using var f = new PhysicsFixture();
        SceneObject van = f.World.CreateObject("Van");
        van.Transform.Position = new Vector3(-2f, 0f, 0f);
        van.AddComponent<Rigidbody>().IsKinematic = true;
        SphereCollider bumper = f.Sphere("Bumper", new Vector3(-2f, 0f, 0f), 0.5f, parent: van);
        // One recorder on the body and one on the child that holds the collider: a single hit must
        // reach both.
        ContactRecorder vanSide = van.AddComponent<ContactRecorder>();
        ContactRecorder bumperSide = PhysicsFixture.Listen<ContactRecorder>(bumper);

        // The other side: a still wall, or a second body whose collider also sits on a child.
        SceneObject other;
        if (otherAlsoOnAChild)
        {
            other = f.World.CreateObject("Car");
            other.Transform.Position = new Vector3(1f, 0f, 0f);
            other.AddComponent<Rigidbody>().IsKinematic = true;
            f.Box("CarBody", new Vector3(1f, 0f, 0f), new Vector3(0.2f, 3f, 3f), parent: other);
        }
        else
        {
            other = f.Box("Wall", new Vector3(1f, 0f, 0f), new Vector3(0.2f, 3f, 3f)).Owner;
        }

        // Placed on the object with the body, or on the wall itself, so in the child case this
        // side too hears through its parent.
        ContactRecorder otherSide = other.AddComponent<ContactRecorder>();
        f.Step();
        // The bumper moves along with its parent, and its edge comes to 0.4 + 0.5 = 0.9, the near
        // face of the other side.
        van.Transform.Position = new Vector3(0.4f, 0f, 0f);
        f.Step(2);

        // Reports name the object that holds the collider, so it is CarBody and not Car, and
        // Bumper and not Van.
        string hit = otherAlsoOnAChild ? "CarBody" : "Wall";
        Assert.Equal([$"Began {hit}"], bumperSide.Seen);
        Assert.Equal([$"Began {hit}"], vanSide.Seen);
        Assert.Equal(["Began Bumper"], otherSide.Seen);

        // Each side's normal points towards itself, the body's as its collider's.
        AssertNear(new Vector3(-1f, 0f, 0f), vanSide.Collisions[0].Normal, 1e-3f);
        AssertNear(new Vector3(1f, 0f, 0f), otherSide.Collisions[0].Normal, 1e-3f);
    }

    [Fact]
    public void A_collision_carries_the_point_the_normal_towards_the_receiver_and_the_other_side_s_velocity()
    {
        using var f = new PhysicsFixture();
        BoxCollider wall = f.Box("Wall", new Vector3(2f, 0f, 0f), new Vector3(0.2f, 3f, 3f));
        ContactRecorder wallSide = PhysicsFixture.Listen<ContactRecorder>(wall);
        SphereCollider ball = f.Sphere("Ball", Vector3.Zero, 0.5f);
        // A body with a velocity is moved by the physics step itself; the test never sets the
        // ball's position again.
        ball.Owner.AddComponent<Rigidbody>().Velocity = new Vector3(10f, 0f, 0f);
        ContactRecorder ballSide = PhysicsFixture.Listen<ContactRecorder>(ball);

        f.Step(20);

        Collision onBall = Assert.Single(ballSide.Collisions);
        Assert.Same(wall, onBall.Collider);
        Assert.Equal(wall.Owner, onBall.OtherObject);
        AssertNear(new Vector3(-1f, 0f, 0f), onBall.Normal, 1e-3f);
        // The wall's near face is at 2 - 0.1 = 1.9, and that is where the ball's surface meets it.
        AssertNear(new Vector3(1.9f, 0f, 0f), onBall.Point, 0.01f);
        // Other side's velocity minus the receiver's own: 0 - 10 = -10 for the ball, and 10 - 0 =
        // 10 for the wall. It is the speed before the hit, as the ball's own velocity is 0
        // afterwards.
        AssertNear(new Vector3(-10f, 0f, 0f), onBall.RelativeVelocity, 1e-3f);

        Collision onWall = Assert.Single(wallSide.Collisions);
        Assert.Same(ball, onWall.Collider);
        AssertNear(new Vector3(1f, 0f, 0f), onWall.Normal, 1e-3f);
        AssertNear(new Vector3(10f, 0f, 0f), onWall.RelativeVelocity, 1e-3f);

        // The wall took the velocity into it away; the ball rests at its face.
        Rigidbody body = ball.Owner.GetComponent<Rigidbody>()!;
        Assert.Equal(0f, body.Velocity.X, 3);
        // The face at 1.9 less the radius of 0.5 gives 1.4; the range leaves room for a small gap
        // but for no overlap.
        Assert.InRange(ball.Transform.Position.X, 1.39f, 1.4f);
    }

    [Fact]
    public void A_vehicle_driven_by_a_mover_hits_a_walker_once_and_is_stopped_by_it()
    {
        using var f = new PhysicsFixture();
        CapsuleCollider walker = f.Capsule("Walker", new Vector3(0f, 0.9f, 5f));
        ContactRecorder walkerSide = PhysicsFixture.Listen<ContactRecorder>(walker);
        BoxCollider car = f.Box("CarDodge", new Vector3(0f, 0.8f, 0f), new Vector3(1.8f, 1.2f, 4f));
        CharacterMover mover = car.Owner.AddComponent<CharacterMover>();

        for (int i = 0; i < 30; i++)
        {
            // The move comes before the step, so the step sees the car where it has just arrived.
            // The 30 moves ask for 9 units in all, far more than the way to the walker, so the car
            // goes on pushing after the hit and must still report it once.
            mover.Move(new Vector3(0f, 0f, 15f * 0.02f));
            f.Step();
        }

        Assert.Equal(["Began CarDodge"], walkerSide.Seen);
        Collision hit = walkerSide.Collisions[0];
        // The test gives the car no Rigidbody and no velocity, so the speed reported has to come
        // from the mover's moves.
        Assert.True(hit.RelativeVelocity.Z > 10f, $"relative velocity {hit.RelativeVelocity}");
        // The walker stands at 5 with a radius of 0.3 and the car reaches 2 ahead of its centre: 5
        // - 0.3 - 2 = 2.7.
        Assert.InRange(car.Transform.Position.Z, 2.6f, 2.71f);
    }

    [Fact]
    public void Two_bodies_rolling_at_each_other_stop_at_contact_and_begin_once()
    {
        using var f = new PhysicsFixture();
        SphereCollider left = f.Sphere("Left", new Vector3(-3f, 0f, 0f), 0.5f);
        left.Owner.AddComponent<Rigidbody>().Velocity = new Vector3(6f, 0f, 0f);
        SphereCollider right = f.Sphere("Right", new Vector3(3f, 0f, 0f), 0.5f);
        right.Owner.AddComponent<Rigidbody>().Velocity = new Vector3(-6f, 0f, 0f);
        ContactRecorder leftSide = PhysicsFixture.Listen<ContactRecorder>(left);
        ContactRecorder rightSide = PhysicsFixture.Listen<ContactRecorder>(right);

        f.Step(50);

        Assert.Equal(["Began Right"], leftSide.Seen);
        Assert.Equal(["Began Left"], rightSide.Seen);
        // The order along x shows that the two did not pass through each other; the distance of
        // two radii, 1, shows that they do not overlap.
        Assert.True(left.Transform.Position.X < right.Transform.Position.X, $"{left.Transform.Position} / {right.Transform.Position}");
        Assert.True(Vector3.Distance(left.Transform.Position, right.Transform.Position) >= 1f - 1e-3f);
        // The contact lasts although both have come to rest, which is why each side has a single
        // "Began" after 50 steps.
        Assert.True(f.Physics.AreTouching(left, right));
    }

    [Fact]
    public void Still_solids_that_overlap_report_nothing()
    {
        using var f = new PhysicsFixture();
        BoxCollider a = f.Box("A", Vector3.Zero, new Vector3(2f));
        // The boxes are 2 wide and 0.5 apart, so they overlap by 1.5. Neither has a body or a
        // mover, and such a pair makes no contact at all.
        BoxCollider b = f.Box("B", new Vector3(0.5f, 0f, 0f), new Vector3(2f));
        ContactRecorder aSide = PhysicsFixture.Listen<ContactRecorder>(a);
        ContactRecorder bSide = PhysicsFixture.Listen<ContactRecorder>(b);

        f.Step(3);

        Assert.Empty(aSide.Seen);
        Assert.Empty(bSide.Seen);
        Assert.Equal(0, f.Physics.ContactCount);
    }

    [Fact]
    public void A_throwing_collision_handler_is_logged_and_the_rest_still_hear()
    {
        using var f = new PhysicsFixture();
        f.ExpectFaults();
        CapsuleCollider walker = f.Capsule("Walker", new Vector3(0f, 0.9f, 0f));
        // Attached ahead of the recorder, so that the failure comes first if listeners hear in the
        // order they were added.
        PhysicsFixture.Listen<ThrowingListener>(walker);
        ContactRecorder walkerSide = PhysicsFixture.Listen<ContactRecorder>(walker);
        f.KinematicBall("Ball", new Vector3(0.5f, 0.9f, 0f));

        f.Step();

        Assert.Equal(["Began Ball"], walkerSide.Seen);
        Assert.Contains(f.World.Log.Lines, l => l.Contains("ThrowingListener.CollisionBegan on 'Walker' failed"));
    }

    [Fact]
    public void A_solid_that_turns_trigger_ends_the_collision_and_enters_as_a_trigger()
    {
        using var f = new PhysicsFixture();
        BoxCollider block = f.Box("Block", Vector3.Zero, new Vector3(2f));
        ContactRecorder blockSide = PhysicsFixture.Listen<ContactRecorder>(block);
        f.KinematicBall("Ball", new Vector3(0.5f, 0f, 0f));
        f.Step(2);

        // The ball stays where it is, so the change of kind alone must end the solid contact and
        // start a trigger one.
        block.IsTrigger = true;
        f.Step(2);

        // Two solid steps give one "Began"; of the two trigger steps the first gives "Entered" and
        // the second "Stayed".
        Assert.Equal(["Began Ball", "Entered Ball", "Stayed Ball"], blockSide.Seen);
    }

    /// <summary>
    /// The tolerance is a distance between the two points, not a limit for each axis.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
