using System.Numerics;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.Physics;
using SchoolDay.Engine.UI;
using SchoolDay.Game.Tests.Support;
using SchoolDay.Game.World;

namespace SchoolDay.Game.Tests.Driving;

/// <summary>
/// A car with the parking rule on a kinematic body, its bar (a fill under a panel) and three places
/// along X: a "Parking" bay at 0, a volume of another tag at 10, and both overlapping at 20. Away, at
/// -20, it touches nothing. Moving the car is putting it somewhere.
/// </summary>
internal sealed class ParkingYard : IDisposable
{
    public const float Bay = 0f;
    public const float Other = 10f;
    public const float Both = 20f;
    public const float Away = -20f;

    private readonly WorldFixture _fixture = new();

    public ParkingYard()
    {
        Volume("Bay", "Parking", Bay);
        Volume("Shade", "Untagged", Other);
        Volume("BayAgain", "Parking", Both);
        Volume("ShadeAgain", "Respawn", Both);

        SceneObject panel = _fixture.Create("ParkingBar");
        SceneObject fill = _fixture.Create("ParkingSlider", panel);
        Fill = fill.AddComponent<Image>();
        Fill.FillAmount = 0f;
        panel.SetActive(false);
        Panel = panel;

        Car = _fixture.Create("Car");
        Car.Transform.Position = new Vector3(Away, 0f, 0f);
        Car.AddComponent<Rigidbody>().IsKinematic = true;
        Car.AddComponent<BoxCollider>().Size = new Vector3(1.9f, 1.5f, 4.3f);
        Parking = Car.AddComponent<Car_Controller>();
        Parking.ParkingSlider = Fill;
        Host.Step();
    }

    public GameWorld World => _fixture.World;

    public Engine.Hosting.GameHost Host => _fixture.Host;

    public SceneObject Car { get; }

    public Car_Controller Parking { get; }

    public Image Fill { get; }

    public SceneObject Panel { get; }

    public int ParkedLines => World.Log.Lines.Count(l => l.StartsWith(" Parked Cont ", StringComparison.Ordinal));

    public void MoveTo(float x) => Car.Transform.Position = new Vector3(x, 0f, 0f);

    public void Dispose() => _fixture.Dispose();

    private void Volume(string name, string tag, float x)
    {
        SceneObject v = _fixture.Create(name);
        v.Tag = tag;
        v.Transform.Position = new Vector3(x, 0.75f, 0f);
        var box = v.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(0.5f, 2f, 0.5f);
    }
}
