/*
 * Builds the small world that the vehicle tests drive in and gives them handles to its parts. The
 * constructor registers a scene, loads it, then takes one host step, so the car, its driver and
 * anything the test added have already run once when the constructor returns. The scene callback
 * fills in the properties, which is why they start as null. Tests then set input through Drive or
 * the host, and read the results from Position, Heading, Body and Driver. Disposing the yard
 * disposes the world.
 */
using System.Numerics;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.Hosting;
using SchoolDay.Engine.Physics;
using SchoolDay.Engine.Scenes;
using SchoolDay.Engine.UI;
using SchoolDay.Packages.Vehicles;

namespace SchoolDay.Packages.Tests.Vehicles;

/// <summary>A flat yard with a van-sized car at the origin facing +Z, four wheels with tyres, its controls and whatever else a test puts in (given the scene and the car).</summary>
internal sealed class CarYard : IDisposable
{
    public CarYard(Action<Scene, SceneObject>? furnish = null, bool withPedals = false)
    {
        World.Scenes.Add(new SceneDefinition("Yard", scene =>
        {
            // Created first because the pads and the wheel are parented to it and the driver is
            // given it below.
            Controls = scene.CreateObject("Controls");
            Controls.AddComponent<Canvas>();
            Controls.AddComponent<UiRect>().Stretched();
            if (withPedals)
            {
                Pedals = Controls.AddComponent<DrivingControls>();
                Pedals.Accelerator = Pad(scene, "Gas", new Vector2(500f, 200f));
                Pedals.BrakePedal = Pad(scene, "Stop", new Vector2(300f, 200f));
                SceneObject wheel = scene.CreateObject("Wheel", Controls);
                wheel.AddComponent<UiRect>().Centered(new Vector2(-400f, 200f), new Vector2(300f, 60f));
                Pedals.Wheel = wheel.AddComponent<Slider>();
                // The range has to reach below zero for the wheel to steer left as well as right.
                Pedals.Wheel.MinValue = -1f;
            }

            Car = scene.CreateObject("Car");
            Body = Car.AddComponent<Rigidbody>();
            var box = Car.AddComponent<BoxCollider>();
            box.Size = new Vector3(1.9f, 1.45f, 4.3f);
            // The box spans heights 0.295 to 1.745 m, so a low kerb passes beneath it and meets
            // only the wheels.
            box.Center = new Vector3(0f, 1.02f, 0f);
            Driver = Car.AddComponent<ArcadeCar>();
            Driver.Body = Body;
            Driver.Controls = Controls;
            Driver.Pedals = Pedals;
            foreach (float z in new[] { 1.4f, -1.4f })
            {
                foreach (float x in new[] { -0.9f, 0.9f })
                {
                    SceneObject tyre = scene.CreateObject("Wheel", Car);
                    // At a height equal to the radius, the tyre just touches the ground at Y 0.
                    tyre.Transform.LocalPosition = new Vector3(x, 0.38f, z);
                    // A quarter turn about Z lays the tyre's local Y axis across the car as its
                    // axle; the tyre test relies on this.
                    tyre.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
                    // The probes sit on the car itself and are placed by Center, 10 cm above the
                    // tyres they are paired with.
                    var probe = Car.AddComponent<WheelCollider>();
                    probe.Radius = 0.38f;
                    probe.Center = new Vector3(x, 0.48f, z);
                    // Only the pair at positive Z, the front one, steers.
                    Driver.AddWheel(probe, tyre.Transform, steers: z > 0f);
                }
            }

            // Runs last, so the callback receives a finished car that it can, for example, aim a
            // camera at.
            furnish?.Invoke(scene, Car);
        }));
        World.Scenes.Load(0);
        Host = new GameHost(World);
        Host.Step();
    }

    public GameWorld World { get; } = new();

    public GameHost Host { get; }

    public SceneObject Car { get; private set; } = null!;

    public Rigidbody Body { get; private set; } = null!;

    public ArcadeCar Driver { get; private set; } = null!;

    public SceneObject Controls { get; private set; } = null!;

    /// <summary>
    /// Null unless the yard was built with pedals.
    /// </summary>
    public DrivingControls? Pedals { get; private set; }

    public Vector3 Position => Car.Transform.Position;

    /// <summary>Compass heading of the car in degrees, 0 along +Z, 90 along +X.</summary>
    public float Heading
    {
        get
        {
            Vector3 f = Car.Transform.Forward;
            // X comes before Z so that 0 lies along +Z. The result wraps at 180 degrees: a car
            // turned to 190 reads -170.
            return MathF.Atan2(f.X, f.Z) * (180f / MathF.PI);
        }
    }

    /// <summary>
    /// Writes both axes on each call and leaves them set afterwards, so the car is only let go by
    /// driving with zeros.
    /// </summary>
    public void Drive(float vertical, float horizontal, double seconds)
    {
        Host.Axis("Vertical", vertical);
        Host.Axis("Horizontal", horizontal);
        Host.Advance(seconds);
    }

    /// <summary>A static solid box.</summary>
    public static SceneObject Block(Scene scene, string name, Vector3 centre, Vector3 size, float yaw = 0f)
    {
        SceneObject o = scene.CreateObject(name);
        o.Transform.Position = centre;
        o.Transform.EulerAngles = new Vector3(0f, yaw, 0f);
        o.AddComponent<BoxCollider>().Size = size;
        return o;
    }

    public void Dispose() => World.Dispose();

    /// <summary>
    /// Needs Controls to exist already, since the pad is parented to it.
    /// </summary>
    private Button Pad(Scene scene, string name, Vector2 offset)
    {
        SceneObject o = scene.CreateObject(name, Controls);
        o.AddComponent<UiRect>().Centered(offset, new Vector2(120f, 120f));
        o.AddComponent<Image>();
        return o.AddComponent<Button>();
    }
}
