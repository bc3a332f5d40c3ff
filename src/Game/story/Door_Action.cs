using System.Numerics;
using SchoolDay.Engine.Animation;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.Mathematics;
using SchoolDay.Engine.Physics;
using SchoolDay.Engine.Scheduling;
using SchoolDay.Game.Flow;

namespace SchoolDay.Game.Story;

/// <summary>
/// A door's volume on one side of the door. The player standing in it sees the open-door button;
/// once she has been in it, the button opens the door from this side: she turns to the knob, and a
/// second later the leaf swings and the volume retires.
/// </summary>
public sealed class Door_Action : Behaviour
{
    private const string OpenDelayName = "Open_Delay";
    private const string PlayerTag = "Player";

    /// <summary>The door leaf's controller; it plays "DoorInside" or "DoorOutside".</summary>
    public AnimationController _door = null!;

    /// <summary>The knob the player turns to face when she opens the door.</summary>
    public SceneObject? door_knob;

    /// <summary>This volume lies on the door's inner side: the door opens with "DoorInside" from here.</summary>
    public bool innertriger;

    public List<SceneObject> ActiveObjs = [];
    public List<SceneObject> DeactiveObjs = [];

    private bool _this;

    /// <summary>Runs when a collider enters the volume: the player arms this door and sees the open-door button.</summary>
    protected override void OnTriggerEntered(Collider other)
    {
        if (!other.Owner.CompareTag(PlayerTag))
        {
            return;
        }

        _this = true;
        Character_Controller.instance!.DoorButton.SetActive(true);
        World.Log.Write("Player Enter");
    }

    /// <summary>Runs when a collider leaves the volume: the player leaving hides the button; the door stays armed.</summary>
    protected override void OnTriggerExited(Collider other)
    {
        if (!other.Owner.CompareTag(PlayerTag))
        {
            return;
        }

        Character_Controller.instance!.DoorButton.SetActive(false);
        World.Log.Write("Player Exit");
    }

    /// <summary>The open-door button's work for this door; a door the player has never stood at stays shut.</summary>
    public void Open()
    {
        if (!_this)
        {
            return;
        }

        StartSequence(OpenDelayName, Open_Delay());
        Transform player = Game_Controller.instance!.MainPlayer.Transform;
        if (door_knob is not null)
        {
            player.LookAt(door_knob.Transform.Position);
        }

        // Facing the knob may tilt her up or down; she stays upright, whatever the sign.
        Vector3 euler = player.EulerAngles;
        if (euler.X > 0f)
        {
            player.Rotation = Angles.FromEuler(0f, euler.Y, 0f);
        }

        ObjectLists.SetAll(ActiveObjs, true);
        ObjectLists.SetAll(DeactiveObjs, false);
    }

    /// <summary>The leaf swings a second after the press, while she reaches for the knob; then this side is done.</summary>
    private IEnumerator<Wait> Open_Delay()
    {
        yield return Wait.Seconds(1);
        _door.Play(innertriger ? "DoorInside" : "DoorOutside");
        Owner.SetActive(false);
    }
}
