using System.Numerics;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.Physics;
using SchoolDay.Engine.Rendering;
using SchoolDay.Engine.Scenes;
using SchoolDay.Game.Flow;
using SchoolDay.Game.Scenes.GamePlay.Drive;
using SchoolDay.Game.Scenes.GamePlay.Plans;
using SchoolDay.Game.World;
using SchoolDay.Packages.Vehicles;

namespace SchoolDay.Game.Scenes.GamePlay;

/// <summary>The vehicle the player drives in the school run, with its chase camera, its parking rule and its driving HUD; the vehicle and camera start switched off.</summary>
public static class VehicleRig
{
    /// <summary>Metres between the ground and the underside of the van's body: kerb stones pass under it, the wheels ride over them.</summary>
    public const float GroundClearance = 0.3f;

    /// <summary>Builds the vehicle and its camera and sets the controller's fields; the driving controls must be built already.</summary>
    public static void Build(Scene scene, Game_Controller gc)
    {
        // The school run's opening puts it on its level's start marker; a skipped opening leaves it where the scene has it, so that is outside the house too.
        Pose start = StreetPlan.VanStart;
        SceneObject vehicle = Van.Build(scene, "Vehicle", start.Position, start.Yaw);
        var body = vehicle.AddComponent<Rigidbody>();
        body.Mass = 1200f;
        Van.Solid(vehicle);

        var car = vehicle.AddComponent<ArcadeCar>();
        car.Body = body;
        car.Controls = gc.VehicleController;
        car.Pedals = gc.VehicleController.GetComponent<DrivingControls>();
        FitWheels(vehicle, car);

        Car_Controller parking = vehicle.AddComponent<Car_Controller>();
        vehicle.SetActive(false);
        gc.Vehicle = vehicle;

        SceneObject vehicleCamera = scene.CreateObject("VehicleCamera");
        vehicleCamera.AddComponent<Camera>().Priority = GamePlayActors.VehiclePriority;
        vehicleCamera.AddComponent<VehicleCamera>().Target = vehicle.Transform;
        vehicleCamera.SetActive(false);
        gc.VehicleCamera = vehicleCamera;

        LaneWatch watch = gc.VehicleController.AddComponent<LaneWatch>();
        watch.Car = vehicle.Transform;
        DrivingHud.Build(scene, gc, parking, watch);
    }

    /// <summary>A ground probe for every tyre of the van's body; the front pair steers.</summary>
    private static void FitWheels(SceneObject vehicle, ArcadeCar car)
    {
        var tyres = new List<SceneObject>();
        FindTyres(vehicle, tyres);

        float front = float.NegativeInfinity;
        foreach (SceneObject tyre in tyres)
        {
            front = MathF.Max(front, vehicle.Transform.InverseTransformPoint(tyre.Transform.Position).Z);
        }

        foreach (SceneObject tyre in tyres)
        {
            Vector3 at = vehicle.Transform.InverseTransformPoint(tyre.Transform.Position);
            float radius = MathF.Max(0.2f, at.Y);
            var probe = vehicle.AddComponent<WheelCollider>();
            probe.Radius = radius;
            probe.SuspensionDistance = 0.2f;
            probe.Center = at + new Vector3(0f, 0.1f, 0f);
            foreach (MeshRenderer mesh in tyre.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
            {
                mesh.IsStatic = false;
            }

            car.AddWheel(probe, tyre.Transform, steers: at.Z >= front - 0.01f);
        }
    }

    /// <summary>The van body's tyres: its parts named "Wheel..." or "Tyre..." at any depth (a tyre's own hub and rim turn with it).</summary>
    private static void FindTyres(SceneObject parent, List<SceneObject> tyres)
    {
        foreach (SceneObject child in parent.Children)
        {
            if (child.Name.StartsWith("Wheel", StringComparison.Ordinal) || child.Name.StartsWith("Tyre", StringComparison.Ordinal))
            {
                tyres.Add(child);
            }
            else
            {
                FindTyres(child, tyres);
            }
        }
    }
}
