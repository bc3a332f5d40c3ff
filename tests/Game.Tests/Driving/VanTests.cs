/*
 * Drives level 1 with held input axes and checks the van's placement, the wrong-way alert, the
 * wheels' motion and the screen space around the steering control. Each test gets a fresh run
 * already in play from Driving and reads the van through the static Controller, so that run has to
 * stay alive until the test ends. The remaining helpers do the geometry and the walks through the
 * object tree that the assertions rely on.
 */
using System.Numerics;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.Input;
using SchoolDay.Engine.Physics;
using SchoolDay.Engine.Rendering;
using SchoolDay.Engine.UI;
using SchoolDay.Game.Flow;
using SchoolDay.Game.Scenes.GamePlay.Plans;
using SchoolDay.Game.Tests.Support;
using SchoolDay.Packages.Vehicles;
using static SchoolDay.Game.Tests.Flow.FlowPlay;

namespace SchoolDay.Game.Tests.Driving;

/// <summary>The family's van as the player meets it on the school run: where it stands, its wheels, its lane watch and its steering control.</summary>
public class VanTests
{
    /// <summary>
    /// Returns a level 1 run that is past its opening, with the car confirmed active, so a failed
    /// start shows up here and not as a van that ignores input. The caller owns the run and must
    /// dispose it.
    /// </summary>
    private static GameRun Driving()
    {
        var run = new GameRun(Scene, 1);
        StartPlay(run);
        Assert.True(Game_Controller.isCarActive);
        return run;
    }

    private static SceneObject Alert(GameRun run) => run.Find("DrivingCanvas")!.FindChild("WrongWayAlert")!;

    [Fact]
    public void The_van_starts_in_its_own_lane_with_no_pavement_under_it()
    {
        using GameRun run = Driving();
        run.Advance(0.5);
        Transform van = Controller.Vehicle.Transform;
        BoxCollider body = Controller.Vehicle.GetComponent<BoxCollider>()!;
        var pavings = new List<SceneObject>();
        Collect(run.Find("Level1_SchoolRun")!, "Paving", pavings);
        Assert.NotEmpty(pavings);

        // The index picks a corner: even is left and odd is right, 0 and 1 are the front, 2 and 3
        // the rear. So i = 2 gives (-X/2, 0, -Z/2) in the van's own space.
        for (int i = 0; i < 4; i++)
        {
            var corner = new Vector3(i % 2 == 0 ? -body.Size.X / 2f : body.Size.X / 2f, 0f, i < 2 ? body.Size.Z / 2f : -body.Size.Z / 2f);
            Vector3 at = van.TransformPoint(corner);
            Assert.InRange(at.X, 0f, StreetPlan.LaneWidth);
            foreach (SceneObject paving in pavings)
            {
                // A paving is a plane ten units a side, scaled to its size.
                Vector3 local = paving.Transform.InverseTransformPoint(at);
                // Going into local space undoes the paving's scale, so the limit is 5 whatever its
                // real size. With an X scale of 0.2, a corner 0.8 units from the centre becomes 4
                // and counts as on it. Height is ignored.
                Assert.False(MathF.Abs(local.X) <= 5f && MathF.Abs(local.Z) <= 5f, $"the van's corner {at} stands on a pavement");
            }
        }
    }

    [Fact]
    public void Reversing_in_its_own_lane_raises_no_alert_and_reversing_on_the_wrong_side_does()
    {
        using GameRun run = Driving();
        bool shown = false;
        run.Host.Axis(InputState.Vertical, -1f);
        // Stepping one frame at a time and latching the result catches an alert that shows for a
        // single frame, which a look at the end alone would miss.
        for (int i = 0; i < 3 * 60; i++)
        {
            run.Host.Step();
            shown |= Alert(run).ActiveInHierarchy;
        }

        var car = Controller.Vehicle.GetComponent<ArcadeCar>()!;
        Assert.True(car.Speed < -3f, $"reversing at {car.Speed} m/s");
        Assert.True(MathF.Abs(Controller.Vehicle.Transform.Position.X - StreetPlan.NorthLaneX) < 0.5f);
        Assert.False(shown);

        // Facing north in the southbound lane, backing up or not, it is on the wrong side.
        Controller.Vehicle.Transform.Position = new Vector3(StreetPlan.SouthLaneX, 0f, 40f);
        // Only the position changes: the van keeps its heading and the reverse axis is still held,
        // so the lane is what differs from the first half.
        run.Advance(1);
        Assert.True(Alert(run).ActiveInHierarchy);
    }

    [Fact]
    public void The_van_s_front_wheels_steer_and_all_four_roll_as_it_drives()
    {
        using GameRun run = Driving();
        var car = Controller.Vehicle.GetComponent<ArcadeCar>()!;
        Assert.Equal(4, car.Wheels.Count);
        run.Host.Axis(InputState.Vertical, 1f);
        run.Advance(1);
        // These turns are relative to the van, so the van's own change of heading during the
        // steering does not count as wheel movement.
        Quaternion[] before = [.. car.Wheels.Select(w => Turn(w))];
        run.Host.Axis(InputState.Horizontal, 1f);
        run.Advance(0.3);

        Assert.True(car.SteerAngle > 5f);
        for (int i = 0; i < car.Wheels.Count; i++)
        {
            CarWheel wheel = car.Wheels[i];
            Assert.Equal("Wheel", wheel.Tyre!.Owner.Name);

            // The wheel's axle, seen from the van: turned by the steering at the front only.
            Vector3 axle = Vector3.Transform(Vector3.UnitX, Turn(wheel));
            // Rolling spins the wheel about its own X axis and leaves that axis in place, so the
            // axle's direction shows steering alone. A yaw of 10 degrees takes UnitX to about
            // (0.98, 0, -0.17), and negating Z makes the angle come out as +10.
            float toe = MathF.Atan2(-axle.Z, axle.X) * (180f / MathF.PI);
            Assert.InRange(toe, (wheel.Steers ? car.SteerAngle : 0f) - 1f, (wheel.Steers ? car.SteerAngle : 0f) + 1f);

            // Its roll about that axle has moved on.
            Assert.True(Degrees(before[i], Turn(wheel)) > 10f, $"wheel {i} did not roll");
        }

        Assert.Equal(2, car.Wheels.Count(w => w.Steers));
        // Positive Z in the van's space is ahead of its origin, which ties the two steering wheels
        // to the front axle.
        Assert.All(car.Wheels.Where(w => w.Steers), w => Assert.True(Controller.Vehicle.Transform.InverseTransformPoint(w.Tyre!.Position).Z > 0f));
    }

    [Fact]
    public void The_steering_is_one_control_with_nothing_drawn_over_or_under_it()
    {
        using GameRun run = Driving();
        run.Advance(0.2);
        SceneObject wheel = run.Find("SteeringWheel")!;
        Assert.True(run.World.Ui.TryGetRect(wheel, out Rect steer));
        foreach (UiDrawItem item in run.World.Ui.DrawList)
        {
            // The control's own parts naturally overlap it, and items without an image are left
            // out. Everything else is tested whatever its place in the draw order.
            if (item.Owner == wheel || IsUnder(item.Owner, wheel) || item.Image is null)
            {
                continue;
            }

            Assert.True(item.Rect.Intersect(steer).IsEmpty, $"{item.Owner.Name} is drawn over the steering slider");
        }
    }

    private static Quaternion Turn(CarWheel wheel) => Quaternion.Inverse(Controller.Vehicle.Transform.Rotation) * wheel.Tyre!.Rotation;

    /// <summary>
    /// The angle between two rotations is twice the arccosine of their dot product: 0.966 gives
    /// about 30 degrees. The absolute value is needed because q and -q are the same rotation, and
    /// the clamp stops rounding just above 1 from producing NaN.
    /// </summary>
    private static float Degrees(Quaternion a, Quaternion b) =>
        2f * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(Quaternion.Normalize(a), Quaternion.Normalize(b))), 0f, 1f)) * (180f / MathF.PI);

    /// <summary>
    /// The climb begins at the parent, so an object is not under itself, and callers that want the
    /// root included must compare it separately.
    /// </summary>
    private static bool IsUnder(SceneObject o, SceneObject root)
    {
        for (SceneObject? p = o.Parent; p is not null; p = p.Parent)
        {
            if (p == root)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Walks the whole tree depth first and adds to the caller's list, going on below matches too.
    /// An object with the right name but no mesh renderer is passed over, though its children are
    /// still searched.
    /// </summary>
    private static void Collect(SceneObject parent, string name, List<SceneObject> found)
    {
        foreach (SceneObject child in parent.Children)
        {
            if (child.Name == name && child.GetComponent<MeshRenderer>() is not null)
            {
                found.Add(child);
            }

            Collect(child, name, found);
        }
    }
}
