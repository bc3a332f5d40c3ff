/*
 * Drives a WheelCollider on a kinematic car and checks its ground contact, suspension compression,
 * spin and rpm against values worked out by hand. Each test builds the car through Car, adds road,
 * trigger or underbody boxes, and calls f.Step() before reading the wheel, since new contacts and
 * movement are picked up there. Road boxes are centred at -0.5 and are 1 high, so the road surface
 * lies at height 0 throughout.
 */
using System.Numerics;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.Physics;
using SchoolDay.Engine.Timing;

namespace SchoolDay.Engine.Tests.Physics;

public class WheelColliderTests
{
    private const float WheelRadius = 0.35f;

    /// <summary>
    /// With radius 0.35 and travel 0.2 the tyre reaches 0.55 below its mount, and compression is
    /// (0.55 - mountHeight) / 0.2: a mount at 0.5 gives 0.25, one at 0.35 gives 1, and at 0.6 the
    /// tyre hangs 0.05 above the road.
    /// </summary>
    [Theory]
    [InlineData(0.5f, true, 0.25f)]
    [InlineData(0.4f, true, 0.75f)]
    [InlineData(0.35f, true, 1f)]
    [InlineData(0.6f, false, 0f)]
    public void A_wheel_finds_the_ground_within_its_travel_and_rests_its_tyre_on_it(float mountHeight, bool grounded, float compression)
    {
        using var f = new PhysicsFixture();
        f.Box("Road", new Vector3(0f, -0.5f, 0f), new Vector3(100f, 1f, 100f));
        (_, WheelCollider wheel) = Car(f, mountHeight);

        f.Step();

        Assert.Equal(grounded, wheel.IsGrounded);
        Assert.Equal(compression, wheel.Compression, 3);
        wheel.GetWorldPose(out Vector3 tyre, out _);
        float expectedHeight = grounded ? WheelRadius : mountHeight - wheel.SuspensionDistance;
        Assert.Equal(expectedHeight, tyre.Y, 3);
        if (grounded)
        {
            Assert.Equal("Road", wheel.GroundHit.OtherObject.Name);
        }
    }

    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0.5f, 180f)]
    [InlineData(0.25f, 90f)]
    [InlineData(-0.25f, 270f)]
    public void A_wheel_turns_as_far_as_its_car_rolls(float turns, float spin)
    {
        using var f = new PhysicsFixture();
        f.Box("Road", new Vector3(0f, -0.5f, 0f), new Vector3(100f, 1f, 100f));
        (SceneObject car, WheelCollider wheel) = Car(f, 0.5f);
        f.Step();

        float distance = turns * 2f * MathF.PI * WheelRadius;
        const int Steps = 10;
        for (int i = 0; i < Steps; i++)
        {
            car.Transform.Position += new Vector3(0f, 0f, distance / Steps);
            f.Step();
        }

        // Half a turn reads 180. The % operator keeps the sign, so expecting 270 for -0.25 turns
        // also requires SpinAngle to wrap round instead of reaching -90.
        Assert.Equal(spin, wheel.SpinAngle % 360f, 1);
        // Speed over circumference gives turns per second, times 60 for a minute; the sign stays,
        // so rolling backwards expects a negative rpm.
        float rpm = distance / Steps / GameClock.FixedStep / (2f * MathF.PI * WheelRadius) * 60f;
        Assert.Equal(rpm, wheel.Rpm, 1);
    }

    [Fact]
    public void A_wheel_does_not_take_its_own_car_for_ground_and_leaves_the_ground_when_switched_off()
    {
        using var f = new PhysicsFixture();
        (SceneObject car, WheelCollider wheel) = Car(f, 0.5f);
        f.Box("Underbody", new Vector3(0f, 0.3f, 0f), new Vector3(1f, 0.1f, 1f), parent: car);

        f.Step();
        Assert.False(wheel.IsGrounded);

        f.Box("Road", new Vector3(0f, -0.5f, 0f), new Vector3(100f, 1f, 100f));
        f.Step();
        Assert.True(wheel.IsGrounded);

        // No step follows, so contact must drop as soon as the wheel is disabled.
        wheel.Enabled = false;
        Assert.False(wheel.IsGrounded);
    }

    [Fact]
    public void A_wheel_rolls_through_a_trigger_volume_onto_the_road_below_it()
    {
        using var f = new PhysicsFixture();
        (_, WheelCollider wheel) = Car(f, 0.5f);
        f.Box("Parking bay", new Vector3(0f, 0.25f, 0f), new Vector3(3f, 0.5f, 5f), trigger: true);

        f.Step();
        Assert.False(wheel.IsGrounded);

        f.Box("Road", new Vector3(0f, -0.5f, 0f), new Vector3(100f, 1f, 100f));
        f.Step();
        Assert.True(wheel.IsGrounded);
        Assert.Equal("Road", wheel.GroundHit.OtherObject.Name);
    }

    private static (SceneObject Car, WheelCollider Wheel) Car(PhysicsFixture f, float mountHeight)
    {
        SceneObject car = f.World.CreateObject("Car");
        car.Transform.Position = new Vector3(0f, mountHeight, 0f);
        // Kinematic, so gravity does not pull the car away from the height under test.
        car.AddComponent<Rigidbody>().IsKinematic = true;
        SceneObject hub = f.World.CreateObject("Wheel", car);
        WheelCollider wheel = hub.AddComponent<WheelCollider>();
        wheel.Radius = WheelRadius;
        wheel.SuspensionDistance = 0.2f;
        return (car, wheel);
    }
}
