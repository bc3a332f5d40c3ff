using SchoolDay.Engine.Core;
using SchoolDay.Engine.Physics;
using SchoolDay.Engine.Scheduling;
using SchoolDay.Engine.UI;
using SchoolDay.Game.Flow;
using SchoolDay.Game.Frontend;
using SchoolDay.Game.Story;

namespace SchoolDay.Game.World;

/// <summary>
/// The parking rule on the drivable vehicle: staying in a "Parking" bay fills the parking bar in 2 s;
/// a full bar counts a parking, and in the school run the first one hands the player over from the
/// vehicle to the girl beside it. Leaving a bay empties and hides the bar.
/// </summary>
public sealed class Car_Controller : Behaviour
{
    public static Car_Controller? instance;

    /// <summary>The parking bar's fill; its parent is the bar's panel, shown and hidden as a whole.</summary>
    public Image ParkingSlider = null!;

    /// <summary>The bar has filled; further stays count for nothing.</summary>
    public static bool isParked;

    private int parkedcount;

    private const string ParkingTag = "Parking";

    /// <summary>Runs when the vehicle is first active: registers the single instance.</summary>
    protected override void OnCreated() => instance = this;

    /// <summary>Runs before the vehicle's first frame: no parking counted yet.</summary>
    protected override void OnFirstFrame()
    {
        parkedcount = 0;
        isParked = false;
    }

    /// <summary>Runs at every fixed step while the vehicle overlaps a trigger volume: the parking rule.</summary>
    protected override void OnTriggerStayed(Collider other)
    {
        if (!other.Owner.CompareTag(ParkingTag) || isParked)
        {
            return;
        }

        SceneObject panel = ParkingSlider.Owner.Parent!;
        panel.SetActive(true);
        ParkingSlider.FillAmount += 0.5f * World.Clock.DeltaTime;
        if (ParkingSlider.FillAmount < 1f)
        {
            return;
        }

        isParked = true;
        ParkingSlider.FillAmount = 0f;
        parkedcount++;
        World.Log.Write(" Parked Cont " + parkedcount);

        if (LevelSelectionHandler.Level_No == 1 && parkedcount == 1)
        {
            HandOver(panel);
        }
    }

    /// <summary>Runs when the vehicle leaves a trigger volume: leaving a bay throws the partial fill away. The vehicle being switched off in a bay (the pause) has not left it.</summary>
    protected override void OnTriggerExited(Collider other)
    {
        if (other.Owner.CompareTag(ParkingTag) && !BeingSwitchedOff())
        {
            ParkingSlider.FillAmount = 0f;
            ParkingSlider.Owner.Parent!.SetActive(false);
        }
    }

    /// <summary>Starts the completion sequence: 1 s, the game-play flag off, 6 s more, the level completed.</summary>
    public void Start_Level_Completed() => StartSequence(nameof(Level_Completed), Level_Completed());

    private static IEnumerator<Wait> Level_Completed()
    {
        yield return Wait.Seconds(1);
        GlobalScripts.GameStarted = false;
        yield return Wait.Seconds(6);
        Game_Controller.instance!.LevelCompleted();
    }

    private bool BeingSwitchedOff()
    {
        for (SceneObject? o = Owner; o is not null; o = o.Parent)
        {
            if (!o.ActiveSelf)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The girl gets out: the parked double takes the vehicle's place and she stands beside it with her bag.</summary>
    private void HandOver(SceneObject panel)
    {
        Game_Controller gc = Game_Controller.instance!;
        panel.SetActive(false);

        gc.DummyVehicle.Transform.Position = gc.Vehicle.Transform.Position;
        gc.DummyVehicle.Transform.Rotation = gc.Vehicle.Transform.Rotation;

        gc.Vehicle.SetActive(false);
        gc.DummyVehicle.SetActive(true);
        gc.VehicleController.SetActive(false);
        Game_Controller.isCarActive = false;
        gc.VehicleCamera.SetActive(false);

        gc.MainPlayer.SetActive(true);
        Hand_objects.ins!.SchoolBag.SetActive(true);
        gc.MainPlayerCamera.SetActive(true);
        gc.PlayerCanvas.Enabled = true;

        SceneObject marker = World.Find("SchoolGirlPos_1")!;
        gc.MainPlayer.Transform.Position = marker.Transform.Position;
        gc.MainPlayer.Transform.Rotation = marker.Transform.Rotation;

        Character_Controller.instance!.NextObjective.Text = "Please go to the admin office.";

        World.Find("ParkingPointSchool")?.SetActive(false);

        SceneObject next = World.Find("Obj_2")!;
        next.GetChild(0).SetActive(true);
        next.GetChild(1).SetActive(true);

        isParked = false;
    }
}
