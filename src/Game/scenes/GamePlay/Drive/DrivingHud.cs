using System.Numerics;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.Scenes;
using SchoolDay.Engine.UI;
using SchoolDay.Game.Flow;
using SchoolDay.Game.Scenes.Kit;
using SchoolDay.Game.World;
using SchoolDay.Packages.Vehicles;

namespace SchoolDay.Game.Scenes.GamePlay.Drive;

/// <summary>What the player sees while driving: the pedals and the wheel, the parking bar and the wrong-way alert.</summary>
public static class DrivingHud
{
    private static readonly Color GasColor = new(0.15f, 0.55f, 0.25f, 0.8f);
    private static readonly Color BrakeColor = new(0.7f, 0.18f, 0.15f, 0.8f);

    /// <summary>The driving controls (<c>VehicleController</c>): accelerator and brake pedals and a steering slider for the mouse, with the keys beside them.</summary>
    public static SceneObject Controls(Scene scene, Game_Controller gc)
    {
        SceneObject driving = UiKit.Canvas(scene, "VehicleController", sortOrder: 1);
        DrivingControls controls = driving.AddComponent<DrivingControls>();
        controls.Accelerator = UiKit.Button(driving, "Accelerate", "GO\nW / Up", new Vector2(560f, 215f), new Vector2(130f, 150f), color: GasColor, fontSize: 22f);
        controls.BrakePedal = UiKit.Button(driving, "Brake", "BRAKE\nS / Down\nSpace", new Vector2(410f, 240f), new Vector2(130f, 110f), color: BrakeColor, fontSize: 20f);

        // One steering control: the slider alone, with nothing drawn under or over it.
        Slider wheel = UiKit.Slider(driving, "SteeringWheel", new Vector2(-490f, 235f), new Vector2(280f, 56f), 0f);
        wheel.MinValue = -1f;
        wheel.MaxValue = 1f;
        wheel.SetWithoutNotify(0f);
        controls.Wheel = wheel;
        // On a dark band, as the walking keys' hint is: bare light text is lost on the road and the kerbs.
        SceneObject hintBand = UiKit.Panel(driving, "SteerHintBand", new Vector2(-490f, 320f), new Vector2(296f, 28f), new Color(0.05f, 0.07f, 0.14f, 0.7f));
        hintBand.GetComponent<Image>()!.RaycastTarget = false;
        UiKit.Label(hintBand, "SteerHint", "drag to steer, or A D / Left Right", Vector2.Zero, new Vector2(290f, 26f), fontSize: 17f).RaycastTarget = false;

        driving.SetActive(false);
        gc.VehicleController = driving;
        return driving;
    }

    /// <summary>The parking bar (its fill is <c>ParkingSlider</c>, its panel hidden until the van stands in a bay) and the wrong-way alert that the lane watch shows.</summary>
    public static void Build(Scene scene, Game_Controller gc, Car_Controller car, LaneWatch watch)
    {
        // Over the greeting and the dialogue line (a wrong way matters more), under the pause and result panels.
        SceneObject canvas = UiKit.Canvas(scene, "DrivingCanvas", sortOrder: 3);

        SceneObject bar = UiKit.Panel(canvas, "ParkingBar", new Vector2(0f, 170f), new Vector2(440f, 86f));
        bar.GetComponent<Image>()!.RaycastTarget = false;
        UiKit.Label(bar, "Text", "Parking... hold still", new Vector2(0f, -18f), new Vector2(420f, 34f), fontSize: 24f).RaycastTarget = false;
        UiKit.Picture(bar, "Track", "panel", new Vector2(0f, 20f), new Vector2(400f, 26f), new Color(0.2f, 0.22f, 0.3f));
        Image fill = UiKit.Picture(bar, "ParkingSlider", "panel", new Vector2(0f, 20f), new Vector2(400f, 26f), new Color(0.3f, 0.85f, 0.35f));
        fill.FillMethod = ImageFill.Horizontal;
        fill.FillAmount = 0f;
        bar.SetActive(false);
        car.ParkingSlider = fill;

        // Under the countdown and above the guidance arrow over the van, in the objective line's place
        // (the walking controls, and the line with them, are off while she is driven) and clear of the
        // greeting bar under it; pinned to the top edge as they are, at every window shape.
        SceneObject alert = UiKit.Pin(UiKit.Group(canvas, "WrongWayAlert", new Vector2(0f, -220f), new Vector2(380f, 56f)), UiKit.Top);
        SceneObject text = UiKit.Panel(alert, "AlertText", Vector2.Zero, new Vector2(380f, 56f), new Color(0.8f, 0.1f, 0.1f, 0.85f));
        text.GetComponent<Image>()!.RaycastTarget = false;
        TextLabel words = UiKit.Label(text, "Text", "Wrong way!", Vector2.Zero, new Vector2(360f, 52f), fontSize: 40f);
        words.Bold = true;
        words.RaycastTarget = false;
        alert.AddComponent<WrongWayAlert>().AlertText = text;
        alert.SetActive(false);
        watch.Alert = alert;
    }
}
