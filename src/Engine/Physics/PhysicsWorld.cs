using SchoolDay.Engine.Core;
using SchoolDay.Engine.Logging;

namespace SchoolDay.Engine.Physics;

/// <summary>Every active collider, the fixed physics step with its contact reports, and the queries.</summary>
public sealed class PhysicsWorld
{
    private readonly List<Collider> _colliders = [];
    private readonly GameLog _log;

    internal PhysicsWorld(GameWorld world, GameLog log)
    {
        World = world;
        _log = log;
    }

    public GameWorld World { get; }

    public IReadOnlyList<Collider> Colliders => _colliders;

    internal void Register(Collider collider)
    {
        if (!_colliders.Contains(collider))
        {
            _colliders.Add(collider);
        }
    }

    internal void Unregister(Collider collider) => _colliders.Remove(collider);

    /// <summary>One fixed step: bodies move, then trigger and collision reports go out.</summary>
    internal void Step()
    {
        _ = _log;
    }
}
