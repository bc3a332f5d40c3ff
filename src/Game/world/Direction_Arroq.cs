using SchoolDay.Engine.Core;

namespace SchoolDay.Game.World;

/// <summary>The guidance arrow: points its forward axis at the object tagged "target", finding it again when it is gone.</summary>
public sealed class Direction_Arroq : Behaviour
{
    private Transform? _target;

    private const string TargetTag = "target";

    /// <summary>Runs before the arrow's first frame: finds its goal.</summary>
    protected override void OnFirstFrame() => _target = World.Queries.FindWithTag(TargetTag)?.Transform;

    /// <summary>Runs every frame: looks the goal up again if it is missing, then points at it.</summary>
    protected override void OnFrame()
    {
        if (_target is null || _target.Owner.IsDestroyed)
        {
            _target = World.Queries.FindWithTag(TargetTag)?.Transform;
        }

        if (_target is not null)
        {
            Transform.LookAt(_target.Position);
        }
    }
}
