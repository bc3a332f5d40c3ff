using SchoolDay.Engine.Animation;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.Physics;
using SchoolDay.Engine.Scheduling;
using SchoolDay.Engine.UI;
using SchoolDay.Game.Flow;

namespace SchoolDay.Game.Story;

/// <summary>
/// The script on the player character that turns the walk through a level into its story: the nine
/// story volumes set up their cut scenes and start the timed sequences, a fire locks the story for
/// 2 s of game time, and the cook control seats her at the stove. It owns the widgets the other
/// scripts write to: the objective line, the dialogue panel and the open-door and pick buttons.
/// </summary>
public sealed partial class Character_Controller : Behaviour
{
    public static Character_Controller? instance;

    /// <summary>The gameplay controller whose panels, cameras and doubles the story switches.</summary>
    public Game_Controller Scripthandler = null!;

    /// <summary>The open-door button; doors show it while the player stands in their volume.</summary>
    public SceneObject DoorButton = null!;

    /// <summary>The pick button; the item scripts hide it once an item is taken.</summary>
    public SceneObject PickItemBtn = null!;

    /// <summary>The objective line; the gameplay controller, the driving mission and the items write it.</summary>
    public TextLabel NextObjective = null!;

    /// <summary>The dialogue panel "DialogPanel"; its text label sits in its first child.</summary>
    public SceneObject DialogPanel = null!;

    /// <summary>The story lock: set when a story volume fires, cleared 2 s of game time later.</summary>
    private bool trigger_hitted;

    /// <summary>True while the cook control is held.</summary>
    private bool IsCooking;

    /// <summary>Whether a story volume fired less than 2 s of game time ago.</summary>
    public bool IsLocked => trigger_hitted;

    /// <summary>Whether the cook control is held.</summary>
    public bool Cooking => IsCooking;

    /// <summary>Runs when the player character is first active: registers the single instance.</summary>
    protected override void OnCreated() => instance = this;

    /// <summary>Runs before the character's first frame: the story is open and nobody cooks.</summary>
    protected override void OnFirstFrame()
    {
        trigger_hitted = false;
        IsCooking = false;
    }

    /// <summary>Runs when the player character's collider enters a trigger volume: the story dispatch, by the volume's name.</summary>
    protected override void OnTriggerEntered(Collider other)
    {
        if (trigger_hitted)
        {
            return;
        }

        switch (other.Owner.Name)
        {
            case "L1_Trigger1":
                BreakfastSetUp();
                Start(nameof(Action_1), Action_1());
                break;
            case "L1_Trigger2":
                Scripthandler.EmptyPanel.SetActive(true);
                Animator(Owner).Play("Pick");
                break;
            case "L1_Trigger3":
                Scripthandler.PlayerCanvas.Enabled = false;
                Start(nameof(Level_Completed), Level_Completed());
                break;
            case "L2_Trigger1":
                AdminOfficeSetUp();
                Start(nameof(Action_2), Action_2());
                break;
            case "L3_Trigger1":
                Start(nameof(Action_3), Action_3());
                break;
            case "L3_Trigger2":
                Start(nameof(Action_4), Action_4());
                break;
            case "L4_Trigger1":
                Start(nameof(Action_5), Action_5());
                break;
            case "L4_Trigger2":
                Start(nameof(Action_6), Action_6());
                break;
            case "L5_Trigger1":
                Start(nameof(Action_7), Action_7());
                break;
            default:
                return;
        }

        trigger_hitted = true;
        Start(nameof(trigger_False), trigger_False());
    }

    /// <summary>The on-screen cook control: true when pressed, false when released.</summary>
    public void Cooking_Food(bool press)
    {
        AnimationController animator = Animator(Owner);
        if (press)
        {
            IsCooking = true;
            animator.SetFloat("Cooking", 1f);
            PlaceAt(Owner, "CookingPos");
        }
        else
        {
            IsCooking = false;
            animator.SetFloat("Cooking", 0f);
        }
    }

    /// <summary>The girl sits down at the table: her double in her chair, the cut-scene camera on the table.</summary>
    private void BreakfastSetUp()
    {
        Game_Controller gc = Scripthandler;
        Body.SetActive(false);
        gc.DummySchoolGirl.SetActive(true);
        PlaceAt(gc.DummySchoolGirl, "GirlChairPos");
        Animator(gc.DummySchoolGirl).Play("Sitting");
        gc.PlayerCanvas.Enabled = false;
        gc.MainPlayerCamera.SetActive(false);
        gc.StartCamera.SetActive(true);
        CutTo("CamPos_2");
        gc.EmptyPanel.SetActive(true);
    }

    /// <summary>The girl knocks at the admin office: her double at the door asks to come in.</summary>
    private void AdminOfficeSetUp()
    {
        Game_Controller gc = Scripthandler;
        gc.MainPlayer.GetChild(0).SetActive(false);
        PlaceAt(gc.DummySchoolGirl, "SchoolGirlPos_2", withScale: true);
        gc.DummySchoolGirl.SetActive(true);
        Say("May i come in mam?");
        Animator(gc.DummySchoolGirl).Play("Talk");
        gc.PlayerCanvas.Enabled = false;
        gc.MainPlayerCamera.SetActive(false);
        gc.StartCamera.SetActive(true);
        CutTo("CamPos_1");
    }

    /// <summary>The story lock's end: 2 s of game time after a fire.</summary>
    private IEnumerator<Wait> trigger_False()
    {
        yield return Wait.Seconds(2);
        trigger_hitted = false;
    }

    private void Start(string name, IEnumerator<Wait> sequence) => StartSequence(name, sequence);

    /// <summary>The player's body: the first child of the player character.</summary>
    private SceneObject Body => Owner.GetChild(0);

    /// <summary>Activates the dialogue panel and writes the line into its first text label.</summary>
    private void Say(string line)
    {
        DialogPanel.SetActive(true);
        TextLabel label = DialogPanel.GetComponentInChildren<TextLabel>()
            ?? throw new InvalidOperationException($"The dialogue panel '{DialogPanel.Name}' has no text label for \"{line}\".");
        label.Text = line;
    }

    /// <summary>Copies the marker's position, then its rotation, onto the cut-scene camera.</summary>
    private void CutTo(string marker) => PlaceAt(Scripthandler.StartCamera, marker);

    /// <summary>Copies the marker's position, then its rotation (and, when asked, its local scale), onto <paramref name="target"/>.</summary>
    private void PlaceAt(SceneObject target, string marker, bool withScale = false)
    {
        SceneObject m = Named(marker);
        target.Transform.Position = m.Transform.Position;
        target.Transform.Rotation = m.Transform.Rotation;
        if (withScale)
        {
            target.Transform.LocalScale = m.Transform.LocalScale;
        }
    }

    /// <summary>The active object of that name; the level that uses it must hold it.</summary>
    private SceneObject Named(string name) =>
        World.Find(name) ?? throw new InvalidOperationException($"The story needs an active '{name}' in this level.");

    private static AnimationController Animator(SceneObject o) =>
        o.GetComponent<AnimationController>() ?? throw new InvalidOperationException($"'{o.Path}' has no animation controller.");

    private void Play(string name, string state) => Animator(Named(name)).Play(state);
}
