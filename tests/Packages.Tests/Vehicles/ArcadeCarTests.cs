/*
 * Drives a simulated car in a fresh CarYard for each run and checks its speed, position, heading
 * and slip against ranges rather than exact paths. Input reaches the car through yard.Drive or by
 * setting axes, keys and the pointer on yard.Host; the world then moves only as the host is
 * stepped or advanced, so a test sets its input first, advances, then reads the driver. An input
 * set on the host stays in force until it is set again, which the tests use to hold a pedal down
 * over several calls. Limits come from the driver's own settings where it has one for them, such
 * as MaxSpeed, BrakeDeceleration and CorneringGrip, so those tests follow a change of tuning.
 */
using System.Numerics;
using SchoolDay.Engine.Input;
using SchoolDay.Engine.UI;
using SchoolDay.Packages.Vehicles;

namespace SchoolDay.Packages.Tests.Vehicles;

public class ArcadeCarTests
{
    /// <summary>
    /// The first stretch checks the pull away, the longer second one that the speed settles within
    /// 0.3 m/s under MaxSpeed and does not pass it. With no steering the car must also stay within
    /// 1 cm of the line x = 0.
    /// </summary>
    [Fact]
    public void Full_throttle_pulls_away_briskly_and_holds_at_top_speed()
    {
        using var yard = new CarYard();
        yard.Drive(1f, 0f, 3);
        Assert.InRange(yard.Driver.Speed, 10f, yard.Driver.MaxSpeed);

        yard.Drive(1f, 0f, 12);
        Assert.InRange(yard.Driver.Speed, yard.Driver.MaxSpeed - 0.3f, yard.Driver.MaxSpeed);
        Assert.InRange(yard.Position.X, -0.01f, 0.01f);
        Assert.Equal(0f, yard.Body.Velocity.Y);
    }

    /// <summary>
    /// After one second off the throttle the car must have lost at least 1 m/s but no more than a
    /// quarter of its speed, so coasting is neither free nor a hidden brake. Later it must read
    /// exactly 0, not creep or roll backwards.
    /// </summary>
    [Fact]
    public void Let_go_the_car_rolls_on_and_slows_to_a_stop()
    {
        using var yard = new CarYard();
        yard.Drive(1f, 0f, 4);
        float cruising = yard.Driver.Speed;

        yard.Drive(0f, 0f, 1);
        Assert.InRange(yard.Driver.Speed, cruising * 0.75f, cruising - 1f);

        yard.Drive(0f, 0f, 15);
        Assert.Equal(0f, yard.Driver.Speed);
    }

    /// <summary>From 15 m/s: the brake pedal stops the car in its braking distance and, held on, backs it up no faster than reverse allows; Space only stops it.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Braking_stops_the_car_and_only_the_brake_pedal_goes_on_into_reverse(bool space)
    {
        using var yard = new CarYard();
        yard.Host.Axis("Vertical", 1f);
        // The start position is taken only once the car has reached 15 m/s, because the stopping
        // distance below is worked out from that speed.
        Assert.True(yard.Host.AdvanceUntil(() => yard.Driver.Speed >= 15f, 10));
        float from = yard.Position.Z;

        if (space)
        {
            // The throttle axis goes back to 0 here so that Space alone does the braking. In the
            // other case the same axis swings to -1 and is itself the brake pedal.
            yard.Host.Key(Key.Space, true);
            yard.Host.Axis("Vertical", 0f);
        }
        else
        {
            yard.Host.Axis("Vertical", -1f);
        }

        Assert.True(yard.Host.AdvanceUntil(() => yard.Driver.Speed <= 0f, 3));
        // The distance to stop from speed v at a steady deceleration a is v² / 2a: at 10 m/s², for
        // example, 225 / 20 = 11.25 m. The window around it allows for whole simulation steps and
        // for a speed slightly over 15 at the start.
        float stoppingDistance = (15f * 15f) / (2f * yard.Driver.BrakeDeceleration);
        Assert.InRange(yard.Position.Z - from, stoppingDistance - 1f, stoppingDistance + 1.5f);

        // The input is still held during these seconds, and this is what separates the two cases:
        // Space keeps the car at 0, while the pedal takes it on to nearly full reverse.
        yard.Host.Advance(6);
        if (space)
        {
            Assert.Equal(0f, yard.Driver.Speed);
        }
        else
        {
            Assert.InRange(yard.Driver.Speed, -yard.Driver.ReverseSpeed, -yard.Driver.ReverseSpeed + 0.5f);
        }
    }

    /// <summary>
    /// Multiplying the heading by the steer folds left and right into one check: a heading of -30
    /// steered at -1 gives 30, just as 30 steered at 1 does. Backing up must give the opposite
    /// sign.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    public void The_car_turns_the_way_it_is_steered_forwards_and_the_other_way_backing_up(float steer)
    {
        using var yard = new CarYard();
        yard.Drive(1f, steer, 2);
        Assert.True(yard.Heading * steer > 20f, $"heading {yard.Heading}");

        using var backing = new CarYard();
        backing.Drive(-1f, steer, 2);
        Assert.True(backing.Heading * steer < -5f, $"heading {backing.Heading}");
    }

    /// <summary>
    /// The car is brought to top speed first, since that is where full lock asks most of the tyres.
    /// The turn then lasts exactly one second, so the change of heading in degrees is also the turn
    /// rate in degrees per second.
    /// </summary>
    [Fact]
    public void At_top_speed_full_lock_stays_within_the_tyres_grip_instead_of_spinning()
    {
        using var yard = new CarYard();
        yard.Drive(1f, 0f, 15);
        float before = yard.Heading;
        yard.Drive(1f, 1f, 1);

        float turned = yard.Heading - before;
        // Sideways acceleration is speed times turn rate in radians per second. At 17 m/s a turn
        // of 20 degrees in the second is 0.349 rad/s, or about 5.9 m/s². The check below leaves 5
        // % over the grip.
        float sideways = yard.Driver.Speed * (turned * MathF.PI / 180f);
        Assert.InRange(turned, 5f, 40f);
        Assert.True(sideways <= yard.Driver.CorneringGrip * 1.05f, $"{sideways} m/s² sideways");
        Assert.InRange(MathF.Abs(yard.Driver.Slip), 0f, 2f);
    }

    [Fact]
    public void A_sideways_slide_dies_away_quickly_and_the_car_keeps_its_nose()
    {
        using var yard = new CarYard();
        // The velocity is set straight on the body, across a car that faces +Z. Undamped, 6 m/s
        // would carry it 3 m in the half second, so ending at most 1.2 m away shows that the slide
        // was taken out, and at least 0.3 m that it was not cancelled at once.
        yard.Body.Velocity = new Vector3(6f, 0f, 0f);
        yard.Host.Advance(0.5);
        Assert.InRange(MathF.Abs(yard.Driver.Slip), 0f, 0.2f);
        Assert.InRange(yard.Position.X, 0.3f, 1.2f);
        Assert.InRange(yard.Heading, -0.5f, 0.5f);
    }

    [Fact]
    public void Full_lock_at_a_crawl_turns_much_tighter_than_at_speed()
    {
        using var slow = new CarYard();
        slow.Drive(1f, 0f, 0.6);
        // The throttle is let go while the wheel is turned, so the car stays slow as the steering
        // reaches its lock. The fast car keeps its throttle on for the opposite reason.
        slow.Drive(0f, 1f, 0.5);
        float slowLock = slow.Driver.SteerAngle;

        using var fast = new CarYard();
        fast.Drive(1f, 0f, 12);
        fast.Drive(1f, 1f, 0.5);
        Assert.True(slowLock > fast.Driver.SteerAngle * 2.5f, $"{slowLock} against {fast.Driver.SteerAngle}");
    }

    /// <summary>
    /// The two ways the test holds the car: by making its body kinematic, or by switching off the
    /// object that carries the controls.
    /// </summary>
    public enum Hold
    {
        Kinematic,
        ControlsHidden,
    }

    [Theory]
    [InlineData(Hold.Kinematic)]
    [InlineData(Hold.ControlsHidden)]
    public void A_kinematic_body_or_hidden_controls_keep_the_car_where_it_is(Hold hold)
    {
        using var yard = new CarYard();
        if (hold == Hold.Kinematic)
        {
            yard.Body.IsKinematic = true;
        }
        else
        {
            yard.Controls.SetActive(false);
        }

        yard.Drive(1f, 1f, 2);
        // The comparison is exact: full throttle and full steer must not move the car at all from
        // the origin, where the yard puts it.
        Assert.Equal(Vector3.Zero, yard.Position);
        Assert.Equal(0f, yard.Driver.Speed);
    }

    /// <summary>
    /// The input that is held in the test below once the keys are let go; None leaves the on-screen
    /// pedals in view but untouched.
    /// </summary>
    public enum Pedal
    {
        None,
        GasTrigger,
        GasPedal,
        BrakeTrigger,
        BrakePedal,
    }

    /// <summary>From 10 m/s with the keys let go: the right trigger or the on-screen GO keeps it going, the left trigger or BRAKE stops it, and on-screen pedals nobody touches do nothing.</summary>
    [Theory]
    [InlineData(Pedal.None, 2f, 9f)]
    [InlineData(Pedal.GasTrigger, 10.5f, 17f)]
    [InlineData(Pedal.GasPedal, 10.5f, 17f)]
    [InlineData(Pedal.BrakeTrigger, -1f, 0f)]
    [InlineData(Pedal.BrakePedal, -1f, 0f)]
    public void The_gamepad_triggers_and_the_on_screen_pedals_drive_and_brake_it_too(Pedal pedal, float minSpeed, float maxSpeed)
    {
        // The pedals are on screen in each case, so the None case also shows that their mere
        // presence neither drives nor brakes. The car is first brought to 10 m/s with the key
        // axis, which is then zeroed so that only the pedal under test acts.
        using var yard = new CarYard(withPedals: true);
        yard.Host.Axis("Vertical", 1f);
        Assert.True(yard.Host.AdvanceUntil(() => yard.Driver.Speed >= 10f, 5));
        yard.Host.Axis("Vertical", 0f);
        switch (pedal)
        {
            case Pedal.GasTrigger:
                yard.Host.Axis(VehicleAxes.Throttle, 1f);
                break;
            case Pedal.BrakeTrigger:
                yard.Host.Axis(VehicleAxes.Brake, 1f);
                break;
            case Pedal.GasPedal:
            case Pedal.BrakePedal:
                Selectable held = pedal == Pedal.GasPedal ? yard.Pedals!.Accelerator! : yard.Pedals!.BrakePedal!;
                // The pedal's rectangle is in the interface's own coordinates while the pointer is
                // set in window coordinates, hence ToWindow. The pointer is placed before the
                // button goes down, so that the press lands on the pedal.
                Assert.True(yard.World.Ui.TryGetRect(held.Owner, out Rect r));
                yard.World.Input.SetPointer(yard.World.Ui.ToWindow(r.Center));
                yard.Host.Key(Key.MouseLeft, true);
                break;
        }

        // One second tells the cases apart: coasting ends below 9 m/s, gas above 10.5. Braking may
        // end just below 0, because a brake held past the stop begins to reverse.
        yard.Host.Advance(1);
        Assert.InRange(yard.Driver.Speed, minSpeed, maxSpeed);
    }

    [Fact]
    public void The_on_screen_wheel_steers_while_held_and_springs_back_to_the_middle_when_let_go()
    {
        using var yard = new CarYard(withPedals: true);
        Assert.True(yard.World.Ui.TryGetRect(yard.Pedals!.Wheel!.Owner, out Rect r));
        yard.Host.Axis("Vertical", 1f);
        yard.World.Input.SetPointer(yard.World.Ui.ToWindow(r.Center));
        yard.Host.Key(Key.MouseLeft, true);
        // This step lets the press register at the wheel's centre before the pointer moves.
        // Without it the wheel would see only a press at its edge and no drag from the middle.
        yard.Host.Step();
        // One unit inside the right edge, so the pointer ends near full travel but still over the
        // wheel.
        yard.World.Input.SetPointer(yard.World.Ui.ToWindow(new Vector2(r.Right - 1f, r.Center.Y)));
        yard.Host.Advance(1.5);
        Assert.True(yard.Pedals.Steer > 0.9f, $"wheel at {yard.Pedals.Steer}");
        Assert.True(yard.Heading > 20f, $"heading {yard.Heading}");

        yard.Host.Key(Key.MouseLeft, false);
        yard.Host.Advance(0.3);
        Assert.Equal(0f, yard.Pedals.Steer);
        // Read after the wheel has sprung back, so that the turn made while it was held does not
        // count. From here the car should run almost straight although the throttle is still on.
        float heading = yard.Heading;
        yard.Host.Advance(1);
        Assert.InRange(yard.Heading - heading, -2f, 2f);
    }

    [Fact]
    public void The_front_tyres_turn_with_the_steering_and_all_of_them_roll_with_the_speed()
    {
        using var yard = new CarYard();
        yard.Drive(1f, 0f, 1);
        yard.Drive(1f, 1f, 0.4);

        foreach (CarWheel wheel in yard.Driver.Wheels)
        {
            // The product turns the tyre's own Y axis, its axle, by the tyre's rotation and then
            // takes out the car's, giving the axle as seen from the car. Without the inverse, the
            // car's heading would be added to the toe.
            Vector3 axle = Vector3.Transform(Vector3.UnitY, Quaternion.Inverse(yard.Car.Transform.Rotation) * wheel.Tyre!.Rotation);
            // An axle along -X gives a toe of 0. One along +X, for a tyre mounted the other way
            // round, gives a value 180 degrees off: steered by 10 degrees it reads -170, and the
            // check below takes that difference of 180 as a match.
            float toe = MathF.Atan2(axle.Z, -axle.X) * (180f / MathF.PI);
            float expected = wheel.Steers ? yard.Driver.SteerAngle : 0f;
            Assert.True(MathF.Abs(toe - expected) < 1f || MathF.Abs(MathF.Abs(toe - expected) - 180f) < 1f, $"toe {toe}, steer {expected}");
            Assert.NotEqual(0f, wheel.Probe.SpinAngle);
            Assert.InRange(wheel.Tyre.Position.Y, 0.37f, 0.39f);
        }

        // Guards the loop above: with no steering the front tyres would be expected at 0 like the
        // others, and the comparison would prove nothing.
        Assert.True(yard.Driver.SteerAngle > 5f);
    }

    /// <summary>
    /// What stands about 30 m ahead of the car. It selects both the layout and the checks made
    /// after the drive.
    /// </summary>
    public enum Obstacle
    {
        Wall,
        SlantedWall,
        ParkedCar,
        Kerb,
    }

    /// <summary>Driving at speed into each obstacle: a wall or a car stops it, a slanted wall turns it aside, a kerb is a bump; none throws it into the air.</summary>
    [Theory]
    [InlineData(Obstacle.Wall)]
    [InlineData(Obstacle.SlantedWall)]
    [InlineData(Obstacle.ParkedCar)]
    [InlineData(Obstacle.Kerb)]
    public void Obstacles_stop_or_deflect_the_car_without_launching_it(Obstacle obstacle)
    {
        using var yard = new CarYard((scene, _) =>
        {
            switch (obstacle)
            {
                case Obstacle.Wall:
                    CarYard.Block(scene, "Wall", new Vector3(0f, 2f, 30f), new Vector3(20f, 4f, 0.3f));
                    break;
                case Obstacle.SlantedWall:
                    CarYard.Block(scene, "Wall", new Vector3(0f, 2f, 30f), new Vector3(0.3f, 4f, 80f), yaw: 30f);
                    break;
                case Obstacle.ParkedCar:
                    // Set half a metre to the side, so the car meets it off centre. Its near end
                    // is at z = 30 - 2.1 = 27.9.
                    var body = CarYard.Block(scene, "Parked", new Vector3(0.5f, 0.9f, 30f), new Vector3(1.8f, 1.5f, 4.2f));
                    body.AddComponent<SchoolDay.Engine.Physics.Rigidbody>().IsKinematic = true;
                    break;
                case Obstacle.Kerb:
                    // The centre is at half the height, so the kerb stands on the ground with its
                    // top at 0.15 m.
                    CarYard.Block(scene, "Kerb", new Vector3(0f, 0.075f, 30f), new Vector3(20f, 0.15f, 0.3f));
                    break;
            }
        });

        yard.Host.Axis("Vertical", 1f);
        float highest = 0f;
        float before = 0f;
        float after = 0f;
        float biggestRise = 0f;
        // Stepping one frame at a time catches peaks that the final state would not show: the
        // greatest height, and the greatest rise within a single frame.
        for (int i = 0; i < 60 * 8; i++)
        {
            float height = yard.Position.Y;
            yard.Host.Step();
            highest = MathF.Max(highest, yard.Position.Y);
            biggestRise = MathF.Max(biggestRise, yard.Position.Y - height);
            // Each value follows the speed until the car passes its mark and then keeps the last
            // reading, so they hold the speeds 4 m before and 4 m after the obstacle's centre.
            before = yard.Position.Z < 26f ? yard.Driver.Speed : before;
            after = yard.Position.Z < 34f ? yard.Driver.Speed : after;
        }

        // The kerb is 0.15 m high. The lower limit of 0.02 shows that the car really climbed it
        // instead of passing through; the other obstacles may lift it by no more than 1 cm.
        Assert.InRange(highest, obstacle == Obstacle.Kerb ? 0.02f : 0f, obstacle == Obstacle.Kerb ? 0.16f : 0.01f);
        Assert.Equal(0f, yard.Body.Velocity.Y);
        switch (obstacle)
        {
            case Obstacle.Wall:
                // The wall's near face is at 30 - 0.15 = 29.85, so the car's origin has to stop at
                // least 1.99 m short of it, which leaves room for its nose.
                Assert.InRange(yard.Position.Z, 25f, 27.86f);
                Assert.InRange(yard.Driver.Speed, 0f, 0.5f);
                break;
            case Obstacle.ParkedCar:
                Assert.InRange(yard.Position.Z, 20f, 25.8f);
                break;
            case Obstacle.SlantedWall:
                // Turned aside along the wall, to its right, and still grinding on.
                Assert.True(yard.Position.X > 3f, $"at {yard.Position}");
                Assert.True(yard.Driver.Speed > 1f, $"speed {yard.Driver.Speed}");
                // The second vector is the wall's normal, its X axis turned by 30 degrees, so the
                // dot product is the signed distance from the wall's middle plane. The car starts
                // at +15 m; a negative result would mean it went through. The wall is 0.15 m thick
                // on each side of that plane.
                float side = Vector3.Dot(yard.Position - new Vector3(0f, 0f, 30f), new Vector3(MathF.Cos(MathF.PI / 6f), 0f, -MathF.Sin(MathF.PI / 6f)));
                Assert.True(side > 0.9f, $"{side} m off the wall's centre");
                break;
            case Obstacle.Kerb:
                // Both axles bumped up the kerb: a jolt that costs speed, and the van drives on; it eases up, not in one step.
                // The body climbs 1.5 m/s, and a frame holds at most two 0.02 s steps.
                Assert.InRange(biggestRise, 0.01f, 2 * 1.5f * 0.02f + 0.001f);
                Assert.True(after < before * 0.85f, $"{before} m/s before the kerb, {after} after");
                Assert.True(yard.Position.Z > 40f, $"at {yard.Position}");
                Assert.InRange(yard.Position.Y, 0f, 0.01f);
                Assert.InRange(yard.Heading, -0.5f, 0.5f);
                break;
        }
    }

    /// <summary>Driving 5 s at a wall turned 30 degrees across the way: a hard knock costs speed on top of what the wall stops, a gentle one nothing.</summary>
    [Theory]
    [InlineData(17f, true)]
    [InlineData(4f, false)]
    public void A_hard_knock_on_a_wall_costs_speed_and_a_gentle_one_does_not(float topSpeed, bool hard)
    {
        // Drives one fresh yard into the slanted wall and returns the speed just after contact.
        // Runs that differ only in knockLoss can be compared directly, since what the wall itself
        // stops is the same in both.
        float Grind(float knockLoss)
        {
            using var yard = new CarYard((scene, _) => CarYard.Block(scene, "Wall", new Vector3(0f, 2f, 30f), new Vector3(0.3f, 4f, 80f), yaw: 30f));
            yard.Driver.MaxSpeed = topSpeed;
            yard.Driver.KnockLoss = knockLoss;
            yard.Host.Axis("Vertical", 1f);
            // A car driven straight stays at x = 0, so passing 0.5 m shows that the wall has begun
            // to push it aside. The speed is read only a quarter of a second later, because the
            // throttle is still on and goes on adding speed.
            yard.Host.AdvanceUntil(() => yard.Position.X > 0.5f, 30);
            yard.Host.Advance(0.25);
            return yard.Driver.Speed;
        }

        // The wall lies 30 degrees off the way ahead, so half the speed goes straight into it: up
        // to 8.5 m/s at 17, but only 2 at 4. Only the first should count as a knock, and the
        // second must match the run without loss to 0.01 m/s.
        float knocked = Grind(0.4f);
        float unhurt = Grind(0f);
        if (hard)
        {
            Assert.True(knocked < unhurt * 0.75f, $"{knocked} m/s after the knock, {unhurt} without its loss");
        }
        else
        {
            Assert.Equal(unhurt, knocked, 0.01f);
        }
    }
}
