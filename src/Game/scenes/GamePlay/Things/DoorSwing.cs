using SchoolDay.Engine.Animation;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.Physics;
using SchoolDay.Game.Story;

namespace SchoolDay.Game.Scenes.GamePlay.Things;

/// <summary>
/// A door leaf's hinge (its +Z towards the door's inner side): swings the leaf open when its
/// controller plays "DoorInside" (away from the inner side, where she opened it from) or "DoorOutside"
/// (away from the outer side), and lets her through once it moves.
/// </summary>
public sealed class DoorSwing : Behaviour
{
    public const string Closed = "Closed";
    public const string Inside = "DoorInside";
    public const string Outside = "DoorOutside";

    /// <summary>How far the leaf opens, in degrees.</summary>
    public float OpenAngle { get; set; } = 100f;

    /// <summary>Degrees a second while it swings: a push that takes about a second.</summary>
    public float Speed { get; set; } = 110f;

    /// <summary>The leaf's solid collider, which keeps her out while the door is shut.</summary>
    public Collider? Blocker { get; set; }

    private AnimationController _leaf = null!;
    private float _angle;

    /// <summary>The leaf's angle now, in degrees about the hinge; 0 while shut.</summary>
    public float Angle => _angle;

    /// <summary>Runs when the door is first active: finds its controller.</summary>
    protected override void OnCreated() => _leaf = GetComponent<AnimationController>()!;

    /// <summary>Runs every frame: moves the leaf towards where its state has it.</summary>
    protected override void OnFrame()
    {
        string state = _leaf.CurrentState();
        float target = state == Inside ? OpenAngle : state == Outside ? -OpenAngle : 0f;
        if (target != 0f && Blocker is { Enabled: true })
        {
            Blocker.Enabled = false;

            // The volume she opened it from has retired without hearing her leave: the button goes with it.
            Character_Controller.instance?.DoorButton?.SetActive(false);
        }

        if (_angle == target)
        {
            return;
        }

        float step = Speed * World.Clock.DeltaTime;
        _angle = MathF.Abs(target - _angle) <= step ? target : _angle + (MathF.Sign(target - _angle) * step);
        Transform.LocalEulerAngles = new System.Numerics.Vector3(0f, _angle, 0f);
    }
}
