using System.Numerics;
using SchoolDay.Engine.Animation;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.Physics;
using SchoolDay.Engine.Rendering;
using SchoolDay.Engine.Scenes;
using SchoolDay.Engine.UI;
using SchoolDay.Game.Flow;
using SchoolDay.Game.Scenes.Kit;
using SchoolDay.Game.Story;
using SchoolDay.Packages.StandIns;

namespace SchoolDay.Game.Scenes.GamePlay;

/// <summary>The vehicle the player drives in the school run, with its chase camera; both start switched off.</summary>
public static class VehicleRig
{
    /// <summary>Builds the vehicle and its camera and sets the controller's fields; the driving controls must be built already.</summary>
    public static void Build(Scene scene, Game_Controller gc)
    {
        // Placed at its level's start marker by the school run's opening.
        SceneObject vehicle = Van.Build(scene, "Vehicle", Vector3.Zero, 0f);
        var body = vehicle.AddComponent<Rigidbody>();
        body.Mass = 1200f;
        var vehicleBox = vehicle.AddComponent<BoxCollider>();
        vehicleBox.Size = new Vector3(1.9f, 1.7f, 4.3f);
        vehicleBox.Center = new Vector3(0f, 0.87f, 0f);
        vehicle.AddComponent<CharacterMover>();
        var driver = vehicle.AddComponent<StandInVehicle>();
        driver.Body = body;
        driver.Controls = gc.VehicleController;
        vehicle.SetActive(false);
        gc.Vehicle = vehicle;

        SceneObject vehicleCamera = scene.CreateObject("VehicleCamera");
        vehicleCamera.AddComponent<Camera>().Priority = GamePlayActors.VehiclePriority;
        var follow = vehicleCamera.AddComponent<StandInFollowCamera>();
        follow.Target = vehicle.Transform;
        follow.Distance = 8f;
        follow.Height = 3.5f;
        follow.LookHeight = 1f;
        vehicleCamera.SetActive(false);
        gc.VehicleCamera = vehicleCamera;
    }
}
