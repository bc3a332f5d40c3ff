using System.Numerics;
using SchoolDay.Engine.Core;
using SchoolDay.Packages.Vehicles;

namespace SchoolDay.Packages.Tests.Vehicles;

public class VehicleCameraTests
{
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
        Vector3 offset = camera.Transform.Position - yard.Position;
        Assert.InRange(offset.Z, -chase.Distance - 0.01f, -chase.Distance + 0.01f);
        Assert.InRange(offset.Y, chase.Height - 0.01f, chase.Height + 0.01f);

        // The car turns right round to face +X: the camera follows over a second or so, not at once.
        yard.Car.Transform.EulerAngles = new Vector3(0f, 90f, 0f);
        yard.Host.Step();
        float early = HeadingOf(yard.Position - camera.Transform.Position);
        Assert.InRange(early, 0.5f, 20f);
        yard.Host.Advance(0.3);
        float middle = HeadingOf(yard.Position - camera.Transform.Position);
        Assert.InRange(middle, early + 5f, 85f);
        yard.Host.Advance(3);
        Assert.InRange(HeadingOf(yard.Position - camera.Transform.Position), 88f, 92f);
    }

    [Fact]
    public void A_house_behind_the_car_pulls_the_camera_in_front_of_it_and_lets_it_back_out_after()
    {
        SceneObject? camera = null;
        SceneObject? house = null;
        using var yard = new CarYard((scene, car) =>
        {
            house = CarYard.Block(scene, "House", new Vector3(0f, 3f, -8f), new Vector3(12f, 6f, 4f));
            camera = scene.CreateObject("Chase");
            camera.AddComponent<VehicleCamera>().Target = car.Transform;
        });
        yard.Host.Advance(0.5);
        Assert.True(camera!.Transform.Position.Z > -6f, $"camera at {camera.Transform.Position}");

        house!.SetActive(false);
        yard.Host.Step();
        Assert.True(camera.Transform.Position.Z > -7f, "eases out instead of jumping");
        yard.Host.Advance(4);
        Assert.InRange(camera.Transform.Position.Z, -7.6f, -7.3f);
    }
}
