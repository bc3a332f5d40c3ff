using SchoolDay.Engine.Core;
using SchoolDay.Engine.Rendering;

namespace SchoolDay.Game.World;

/// <summary>
/// A companion walker: like <see cref="Walk_Handler"/>, and while it moves the view switches to its
/// own camera. Nothing in the game sets <see cref="IsMove"/> today.
/// </summary>
public sealed class Companion_Handler : Behaviour
{
    public static Companion_Handler? instace;

    public static bool IsMove;

    public SceneObject? target;

    /// <summary>Scene units a frame, not scaled by the frame time.</summary>
    public float Speed = 0.005f;

    public SceneObject? innercam;
    public List<SceneObject> Obj_Active = [];
    public List<SceneObject> ObjectDiactive = [];

    /// <summary>When the object is first active: registers itself as the companion created last.</summary>
    protected override void OnCreated() => instace = this;

    /// <summary>Before the first frame: the companion stands.</summary>
    protected override void OnFirstFrame() => IsMove = false;

    /// <summary>Every frame while the companion moves: a step towards the target, seen through its own camera.</summary>
    protected override void OnFrame()
    {
        if (!IsMove || target is null)
        {
            return;
        }

        WalkerStep.Towards(this, target, Speed, Obj_Active, ObjectDiactive);
        innercam?.SetActive(true);
        Camera? main = World.Queries.FindWithTag("MainCamera")?.GetComponent<Camera>();
        if (main is not null)
        {
            main.Enabled = false;
        }
    }
}
