using System.Numerics;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.Rendering;
using SchoolDay.Engine.Scenes;

namespace SchoolDay.Game.Scenes.Kit;

/// <summary>What every view of the front end and the levels starts from: the camera and the sun.</summary>
public static class Scenery
{
    /// <summary>The scene's main camera at <paramref name="position"/> looking at <paramref name="target"/>, and the sun at <paramref name="sunAngles"/> (Euler degrees), added in that order.</summary>
    public static Camera CameraAndSun(Scene scene, Vector3 position, Vector3 target, float fieldOfView, Vector3 sunAngles) =>
        CameraAndSun(scene, position, target, fieldOfView, sunAngles, out _);

    /// <summary>As <see cref="CameraAndSun(Scene, Vector3, Vector3, float, Vector3)"/>, handing back the sun to tint.</summary>
    public static Camera CameraAndSun(Scene scene, Vector3 position, Vector3 target, float fieldOfView, Vector3 sunAngles, out Light light)
    {
        SceneObject camera = scene.CreateObject("Main Camera");
        camera.Tag = "MainCamera";
        Camera view = camera.AddComponent<Camera>();
        view.FieldOfView = fieldOfView;
        camera.Transform.Position = position;
        camera.Transform.LookAt(target);

        SceneObject sun = scene.CreateObject("Sun");
        light = sun.AddComponent<Light>();
        sun.Transform.EulerAngles = sunAngles;
        return view;
    }
}
