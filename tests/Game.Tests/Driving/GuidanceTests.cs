/*
 * Checks three aids and hazards of the driving scenes: the blinking wrong-way text, the arrow that
 * turns to its goal, and the pedestrian knocked over by one particular car. Tests build bare
 * objects in a WorldFixture, attach the component under test, and let frames run through Host.Step
 * for a single frame or Host.Advance for a span of seconds. Results are read from the objects
 * themselves: active flags, rotation, animation flags and destruction.
 */
using System.Numerics;
using SchoolDay.Engine.Animation;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.Physics;
using SchoolDay.Game.Tests.Support;
using SchoolDay.Game.World;

namespace SchoolDay.Game.Tests.Driving;

public class GuidanceTests
{
    /// <summary>The alert starts with its text shown; every half second of game time the text changes, hidden first.</summary>
    [Theory]
    [InlineData(0.45, true)]
    [InlineData(0.55, false)]
    [InlineData(0.95, false)]
    [InlineData(1.05, true)]
    [InlineData(1.55, false)]
    [InlineData(2.05, true)]
    [InlineData(3.55, false)]
    public void The_wrong_way_text_is_hidden_half_a_second_after_the_alert_starts_and_then_blinks(double at, bool shown)
    {
        using var fixture = new WorldFixture();
        SceneObject alert = fixture.Create("WrongWayAlert");
        SceneObject text = fixture.Create("AlertText", alert);
        alert.AddComponent<WrongWayAlert>().AlertText = text;

        // The alert's first frame is the next one; its blinking counts from there.
        fixture.Host.Step();
        // The step above has used one frame of the time, so it is taken off and the total comes to
        // the given moment. Whole half seconds passed decide the state: 1.05 has two, an even
        // count, so the text shows; 3.55 has seven, so it is hidden.
        fixture.Host.Advance(at - fixture.Host.FrameTime);
        Assert.Equal(shown, text.ActiveSelf);
    }

    [Fact]
    public void The_arrow_points_at_its_goal_and_finds_the_new_one_when_the_goal_is_replaced()
    {
        using var fixture = new WorldFixture();
        SceneObject first = fixture.Create("Bay");
        // The arrow is given no reference to its goal; it finds it by this tag.
        first.Tag = "target";
        first.Transform.Position = new Vector3(0f, 0f, 50f);
        SceneObject arrow = fixture.Create("Arrow");
        arrow.AddComponent<Direction_Arroq>();
        fixture.Host.Advance(0.1);
        // A dot product above 0.999 between unit vectors allows an error of about 2.5 degrees.
        Assert.True(Vector3.Dot(arrow.Transform.Forward, Vector3.UnitZ) > 0.999f);

        first.Destroy();
        fixture.Host.Step();
        // Taken after the frame that follows the destruction, then compared exactly: without a
        // goal the arrow holds its last direction.
        Quaternion kept = arrow.Transform.Rotation;
        fixture.Host.Advance(0.2);
        Assert.Equal(kept, arrow.Transform.Rotation);

        SceneObject second = fixture.Create("Office");
        second.Tag = "target";
        second.Transform.Position = new Vector3(-30f, 0f, 0f);
        // A single frame is enough for the arrow to find the new goal and turn to it.
        fixture.Host.Step();
        Assert.True(Vector3.Dot(arrow.Transform.Forward, -Vector3.UnitX) > 0.999f);

        // The goal moving is followed every frame.
        second.Transform.Position = new Vector3(0f, 0f, -30f);
        fixture.Host.Step();
        Assert.True(Vector3.Dot(arrow.Transform.Forward, -Vector3.UnitZ) > 0.999f);
    }

    [Theory]
    [InlineData("CarDodge", true)]
    [InlineData("Vehicle", false)]
    [InlineData("TrafficCar", false)]
    public void Only_the_car_named_CarDodge_knocks_a_pedestrian_over(string car, bool falls)
    {
        using var fixture = new WorldFixture();
        SceneObject walker = fixture.Create("Passerby");
        walker.AddComponent<AnimationController>();
        var capsule = walker.AddComponent<CapsuleCollider>();
        capsule.Height = 1.6f;
        capsule.Center = new Vector3(0f, 0.8f, 0f);
        Civilain_Handler handler = walker.AddComponent<Civilain_Handler>();
        SceneObject sound = fixture.Create("HitSound");
        handler.hitSound = sound.AddComponent<Engine.Audio.AudioSource>();
        // Starts inactive, so being active later shows that the handler switched it on.
        sound.SetActive(false);

        SceneObject hitter = fixture.Create(car);
        // Begins well clear: the box is 4 long and reaches from z 8 to 12, so the first frame runs
        // without contact.
        hitter.Transform.Position = new Vector3(0f, 0f, 10f);
        hitter.AddComponent<Rigidbody>().IsKinematic = true;
        hitter.AddComponent<BoxCollider>().Size = new Vector3(1.8f, 1.5f, 4f);
        fixture.Host.Step();

        // The box now covers z 0.2 to 4.2 and y 0 to 1.5, which brings it into the capsule
        // standing at the origin up to 1.6.
        hitter.Transform.Position = new Vector3(0f, 0.75f, 2.2f);
        fixture.Host.Step();
        // If the controller is gone, the walker counts as knocked over.
        Assert.Equal(falls, walker.GetComponent<AnimationController>()?.GetBool("Dead") ?? true);
        Assert.Equal(falls, sound.ActiveSelf);
        // In the frame of the hit the walker still exists even when it falls; its removal comes
        // within the next 0.1 seconds.
        Assert.False(walker.IsDestroyed);

        fixture.Host.Advance(0.1);
        Assert.Equal(falls, walker.IsDestroyed);
    }
}
