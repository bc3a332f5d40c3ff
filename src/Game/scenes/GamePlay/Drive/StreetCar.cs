/*
 * Assembles a car from primitive boxes and cylinders under one root object, whose origin lies on
 * the ground midway between the wheels. Build places the root, adds the bodywork, then the wheels,
 * and last the single box collider that stands for the whole shape. Rear tyres follow the front
 * ones through ITSTyreRotation, so a caller need only roll the two wheels it gets back.
 */
using System.Numerics;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.Physics;
using SchoolDay.Engine.Rendering;
using SchoolDay.Game.Scenes.GamePlay.Plans;
using SchoolDay.Game.World;

namespace SchoolDay.Game.Scenes.GamePlay.Drive;

/// <summary>The neighbours' cars: a small hatchback of a given colour, solid, with four wheels whose rear pair turns as the front pair does.</summary>
public static class StreetCar
{
    /// <summary>A car standing at <paramref name="pose"/>; its front is +Z. Returns the car and, through <paramref name="frontWheels"/>, the tyres that roll.</summary>
    public static SceneObject Build(SceneObject parent, string name, Pose pose, Color paint, out SceneObject[] frontWheels)
    {
        SceneObject car = parent.Scene.CreateObject(name, parent);
        // The pose is taken in the parent's space, with yaw in degrees, so it equals a world pose
        // only under an unmoved, unturned parent.
        car.Transform.LocalPosition = pose.Position;
        car.Transform.LocalEulerAngles = new Vector3(0f, pose.Yaw, 0f);

        var body = Shapes.Mat("CarPaint" + name, paint.R, paint.G, paint.B);
        var glass = Shapes.Mat("CarGlass", 0.18f, 0.26f, 0.35f);
        var tyre = Shapes.Mat("Tyre", 0.08f, 0.08f, 0.08f);
        var lamp = Shapes.Mat("HeadLamp", 1f, 0.95f, 0.75f);
        Shapes.Box(car, "Body", new Vector3(0f, 0.7f, 0f), new Vector3(1.76f, 0.7f, 4.0f), body);
        Shapes.Box(car, "Cabin", new Vector3(0f, 1.3f, -0.25f), new Vector3(1.6f, 0.55f, 2.1f), glass);
        Shapes.Box(car, "Roof", new Vector3(0f, 1.6f, -0.3f), new Vector3(1.62f, 0.08f, 1.9f), body);
        Shapes.Box(car, "LampLeft", new Vector3(-0.6f, 0.78f, 2.0f), new Vector3(0.35f, 0.14f, 0.04f), lamp);
        Shapes.Box(car, "LampRight", new Vector3(0.6f, 0.78f, 2.0f), new Vector3(0.35f, 0.14f, 0.04f), lamp);

        frontWheels = new SceneObject[2];
        int f = 0;
        // The front axle must come first: the rear wheels look up their front partners in the
        // array this pass fills, left at 0 and right at 1.
        foreach (float z in new[] { 1.3f, -1.3f })
        {
            foreach (float x in new[] { -0.82f, 0.82f })
            {
                // The centre height is half the 0.68 diameter, so the tyre just touches the
                // ground.
                SceneObject wheel = Shapes.Cylinder(car, z > 0f ? "FrontWheel" : "RearWheel", new Vector3(x, 0.34f, z), new Vector3(0.68f, 0.26f, 0.68f), tyre);
                // A quarter turn about Z lays the cylinder's axis along the car's X, as an axle.
                wheel.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
                if (z > 0f)
                {
                    frontWheels[f++] = wheel;
                }
                else
                {
                    wheel.AddComponent<ITSTyreRotation>().Tyre = frontWheels[x < 0f ? 0 : 1];
                }
            }
        }

        foreach (MeshRenderer mesh in car.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            mesh.IsStatic = false;
        }

        var collider = car.AddComponent<BoxCollider>();
        // Spans heights 0.225 to 1.675, just over the roof's top at 1.64, and leaves the underside
        // open.
        collider.Size = new Vector3(1.76f, 1.45f, 4.0f);
        collider.Center = new Vector3(0f, 0.95f, 0f);
        return car;
    }
}
