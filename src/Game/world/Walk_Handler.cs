using SchoolDay.Engine.Core;

namespace SchoolDay.Game.World;

/// <summary>
/// A walker that, while <see cref="IsMove"/> is set, turns to its target and steps towards it by a
/// fixed distance each frame, switching objects on and off as it goes. Nothing in the game sets the
/// flag today, so it stands still unless a scene asks it to walk.
/// </summary>
public sealed class Walk_Handler : Behaviour
{
    public static Walk_Handler? instace;

    public static bool IsMove;

    public SceneObject? target;

    /// <summary>Scene units a frame, not scaled by the frame time.</summary>
    public float Speed = 0.005f;

    public List<SceneObject> Obj_Active = [];
    public List<SceneObject> ObjectDiactive = [];

    /// <summary>When the object is first active: registers itself as the walker created last.</summary>
    protected override void OnCreated() => instace = this;

    /// <summary>Before the first frame: the walker stands.</summary>
    protected override void OnFirstFrame() => IsMove = false;

    /// <summary>Every frame while the walker moves: a step towards the target.</summary>
    protected override void OnFrame()
    {
        if (IsMove && target is not null)
        {
            WalkerStep.Towards(this, target, Speed, Obj_Active, ObjectDiactive);
        }
    }
}
