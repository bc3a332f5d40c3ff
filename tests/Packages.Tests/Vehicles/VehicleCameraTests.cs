/*
 * Checks where a VehicleCamera stands and looks as the car it follows turns, is moved away or has
 * a building behind it. Each test adds the camera in the CarYard layout callback and keeps it in a
 * captured variable, which is filled by the time the yard is built. The tests then change the
 * car's transform directly instead of driving, advance the host, and compare the camera's offset
 * or heading with the car's. Readings soon after a change show that the motion is gradual or
 * immediate, later ones where it settles.
 */
using System.Numerics;
using SchoolDay.Engine.Core;
using SchoolDay.Packages.Vehicles;

namespace SchoolDay.Packages.Tests.Vehicles;

public class VehicleCameraTests
{
    /// <summary>
    /// Degrees about the vertical axis, 0 along +Z and 90 along +X; the height is ignored. The
    /// result stays within -180 to 180, so a car turned to 190 reads as -170.
    /// </summary>
    private static float HeadingOf(Vector3 v) => MathF.Atan2(v.X, v.Z) * (180f / MathF.PI);

    [Fact]
    public void The_camera_starts_behind_the_car_and_swings_round_after_it_smoothly()
    {
        SceneObject? camera = null;
        using var yard = new CarYard((scene, car) =>
        {
            camera = scene.CreateObject("Chase");
            camera.AddComponent<VehicleCamera>().Target = car.Transform;
        });
        var chase = camera!.GetComponent<VehicleCamera>()!;
        // Read before the test advances anything: the camera must already be in place when the
        // yard is ready. The car faces +Z, so behind it is -Z.
        Vector3 offset = camera.Transform.Position - yard.Position;
        Assert.InRange(offset.Z, -chase.Distance - 0.01f, -chase.Distance + 0.01f);
        Assert.InRange(offset.Y, chase.Height - 0.01f, chase.Height + 0.01f);
        // The point the camera aims at lies above and ahead of the car. A dot product over 0.999
        // between unit vectors allows an error of about 2.5 degrees.
        Vector3 towardsCar = Vector3.Normalize(yard.Position + new Vector3(0f, chase.LookHeight, chase.LookAhead) - camera.Transform.Position);
        Assert.True(Vector3.Dot(camera.Transform.Forward, towardsCar) > 0.999f, "the camera looks past the car's nose");

        // The car turns right round to face +X: the camera follows over a second or so, not at once.
        yard.Car.Transform.EulerAngles = new Vector3(0f, 90f, 0f);
        yard.Host.Step();
        // The direction from camera to car is 0 while the camera is still behind the old heading
        // and 90 once it is behind the new one. A single step must start the swing without getting
        // past 20.
        float early = HeadingOf(yard.Position - camera.Transform.Position);
        Assert.InRange(early, 0.5f, 20f);
        yard.Host.Advance(0.3);
        float middle = HeadingOf(yard.Position - camera.Transform.Position);
        Assert.InRange(middle, early + 5f, 85f);
        yard.Host.Advance(3);
        Assert.InRange(HeadingOf(yard.Position - camera.Transform.Position), 88f, 92f);
    }

    /// <summary>
    /// The car is turned before the camera is added, so a camera that assumed +Z at the start would
    /// stand in the wrong place here.
    /// </summary>
    [Theory]
    [InlineData(90f)]
    [InlineData(-135f)]
    public void A_camera_switched_on_behind_a_car_facing_any_way_starts_right_behind_it(float heading)
    {
        SceneObject? camera = null;
        using var yard = new CarYard((scene, car) =>
        {
            car.Transform.EulerAngles = new Vector3(0f, heading, 0f);
            camera = scene.CreateObject("Chase");
            camera.AddComponent<VehicleCamera>().Target = car.Transform;
        });
        var chase = camera!.GetComponent<VehicleCamera>()!;

        Vector3 offset = camera.Transform.Position - yard.Position;
        Vector3 behind = -yard.Car.Transform.Forward * chase.Distance;
        // The height replaces the Y of the offset behind the car. At a heading of 90 the expected
        // offset is therefore (-Distance, Height, 0).
        Assert.True(Vector3.Distance(behind with { Y = chase.Height }, offset) < 0.01f, $"the camera stands at {offset} from the car");
        Assert.Equal(heading, HeadingOf(camera.Transform.Forward), 0.5f);
    }

    [Fact]
    public void Turning_through_south_the_camera_swings_the_short_way_round()
    {
        SceneObject? camera = null;
        using var yard = new CarYard((scene, car) =>
        {
            camera = scene.CreateObject("Chase");
            camera.AddComponent<VehicleCamera>().Target = car.Transform;
        });
        // From 170 to 190 is 20 degrees through south but 340 the other way. The heading also
        // changes sign at 180, where a plain difference of angles would choose the long way.
        yard.Car.Transform.EulerAngles = new Vector3(0f, 170f, 0f);
        yard.Host.Advance(3);
        yard.Car.Transform.EulerAngles = new Vector3(0f, 190f, 0f);
        yard.Host.Advance(0.2);
        float heading = HeadingOf(yard.Position - camera!.Transform.Position);
        // Halfway through, a camera going the short way is within 10 degrees of south on either
        // side. One going the long way would show a heading between -170 and 170.
        Assert.True(heading > 170f || heading < -170f, $"camera heading {heading}: it went the long way");
        yard.Host.Advance(3);
        Assert.InRange(HeadingOf(yard.Position - camera.Transform.Position), -171f, -169f);
    }

    [Fact]
    public void Switched_back_on_the_camera_is_behind_the_car_at_once_wherever_it_went()
    {
        SceneObject? camera = null;
        using var yard = new CarYard((scene, car) =>
        {
            camera = scene.CreateObject("Chase");
            camera.AddComponent<VehicleCamera>().Target = car.Transform;
        });
        yard.Host.Advance(0.5);
        camera!.SetActive(false);
        // The car is moved 100 m and turned to face +X while the camera is off, so easing from the
        // old place would take far more than the one step allowed below.
        yard.Car.Transform.SetPositionAndRotation(new Vector3(80f, 0f, 60f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f));
        camera.SetActive(true);
        yard.Host.Step();
        Vector3 offset = camera.Transform.Position - yard.Position;
        // Facing +X, behind is -X, and the camera should stand about 7.5 m back.
        Assert.InRange(offset.X, -7.6f, -7.4f);
        Assert.InRange(offset.Z, -0.1f, 0.1f);
    }

    [Fact]
    public void A_house_behind_the_car_pulls_the_camera_in_front_of_it_and_lets_it_back_out_after()
    {
        SceneObject? camera = null;
        SceneObject? house = null;
        using var yard = new CarYard((scene, car) =>
        {
            // The house reaches from z = -10 to -6, so the camera's usual place, about 7.5 m
            // behind the car, is inside it.
            house = CarYard.Block(scene, "House", new Vector3(0f, 3f, -8f), new Vector3(12f, 6f, 4f));
            camera = scene.CreateObject("Chase");
            camera.AddComponent<VehicleCamera>().Target = car.Transform;
        });
        yard.Host.Advance(0.5);
        Assert.True(camera!.Transform.Position.Z > -6f, $"camera at {camera.Transform.Position}");

        house!.SetActive(false);
        yard.Host.Step();
        // One step after the house is gone the camera must still be short of -7; only the longer
        // wait below brings it back to its full distance.
        Assert.True(camera.Transform.Position.Z > -7f, "eases out instead of jumping");
        yard.Host.Advance(4);
        Assert.InRange(camera.Transform.Position.Z, -7.6f, -7.3f);
    }
}
