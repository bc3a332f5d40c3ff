namespace SchoolDay.Engine.Core;

/// <summary>
/// A piece of a scene object: a behaviour script, a collider, a renderer, a UI widget. A component
/// belongs to exactly one object for its whole life; it is made by <see cref="SceneObject.AddComponent{T}"/>.
/// </summary>
public abstract class Component
{
    private SceneObject? _owner;

    /// <summary>The scene object this component is attached to.</summary>
    public SceneObject Owner => _owner ?? throw new InvalidOperationException("The component is not attached to a scene object.");

    /// <summary>The owner's pose.</summary>
    public Transform Transform => Owner.Transform;

    /// <summary>The world the owner lives in.</summary>
    public GameWorld World => Owner.World;

    /// <summary>True once the owner has been destroyed.</summary>
    public bool IsDestroyed => _owner is null || _owner.IsDestroyed;

    public T? GetComponent<T>()
        where T : class => Owner.GetComponent<T>();

    /// <summary>The owner's path, or "(detached)"; safe to use in log lines at any time.</summary>
    internal string OwnerPath => _owner?.Path ?? "(detached)";

    internal void Attach(SceneObject owner) => _owner = owner;

    /// <summary>Called by the engine right after the component joined its object, before any moment.</summary>
    internal virtual void OnAttached()
    {
    }

    /// <summary>Called by the engine when the owner is destroyed, after every behaviour moment.</summary>
    internal virtual void OnDetached()
    {
    }

    public override string ToString() => _owner is null ? GetType().Name : $"{_owner.Path} ({GetType().Name})";
}
