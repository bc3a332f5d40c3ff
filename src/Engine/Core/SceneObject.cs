using System.Text;
using SchoolDay.Engine.Scenes;

namespace SchoolDay.Engine.Core;

/// <summary>
/// An object of a scene: a name, a tag, an active flag, a parent, children by index, a pose and its
/// components. Active in the hierarchy means active itself and every parent active, in a loaded scene.
/// </summary>
public sealed class SceneObject
{
    public const string Untagged = "Untagged";

    private readonly List<SceneObject> _children = [];
    private readonly List<Component> _components = [];
    private string? _path;
    private string _name;

    internal SceneObject(GameWorld world, Scene scene, string name)
    {
        World = world;
        Scene = scene;
        _name = name;
        Transform = new Transform(this);
    }

    public GameWorld World { get; }

    /// <summary>The scene the object belongs to (the survivors' scene once kept alive).</summary>
    public Scene Scene { get; internal set; }

    public string Name
    {
        get => _name;
        set
        {
            _name = value;
            InvalidatePath();
        }
    }

    public string Tag { get; set; } = Untagged;

    public Transform Transform { get; }

    public SceneObject? Parent { get; private set; }

    public bool ActiveSelf { get; private set; } = true;

    public bool ActiveInHierarchy { get; internal set; }

    public bool IsDestroyed { get; internal set; }

    internal bool DestroyQueued { get; set; }

    /// <summary>How many of this object's colliders are in the physics world, so that a move tells the physics only when it matters.</summary>
    internal int ColliderCount { get; set; }

    public int ChildCount => _children.Count;

    internal List<SceneObject> ChildList => _children;

    public IReadOnlyList<SceneObject> Children => _children;

    public IReadOnlyList<Component> Components => _components;

    /// <summary>Names from the root down, joined by '/'.</summary>
    public string Path => _path ??= BuildPath();

    public SceneObject GetChild(int index) => _children[index];

    /// <summary>Switches the object on or off; moments fire for every object whose active-in-hierarchy state really changes.</summary>
    public void SetActive(bool value)
    {
        if (ActiveSelf == value || IsDestroyed)
        {
            return;
        }

        ActiveSelf = value;
        World.Lifecycle.Refresh(this);
    }

    /// <summary>Moves the object under another parent (or to the root of its scene), keeping its world pose unless told otherwise.</summary>
    public void SetParent(SceneObject? parent, bool keepWorldPose = true)
    {
        if (parent == Parent || IsDestroyed)
        {
            return;
        }

        for (SceneObject? p = parent; p is not null; p = p.Parent)
        {
            if (p == this)
            {
                throw new InvalidOperationException($"'{Path}' cannot become a child of its own descendant.");
            }
        }

        System.Numerics.Vector3 position = Transform.Position;
        System.Numerics.Quaternion rotation = Transform.Rotation;
        if (Parent is null)
        {
            Scene.RemoveRoot(this);
        }
        else
        {
            Parent._children.Remove(this);
        }

        Parent = parent;
        if (parent is null)
        {
            Scene.AddRoot(this);
        }
        else
        {
            if (parent.Scene != Scene)
            {
                MoveToScene(parent.Scene);
            }

            parent._children.Add(this);
        }

        InvalidatePath();
        if (keepWorldPose)
        {
            Transform.SetPositionAndRotation(position, rotation);
        }
        else
        {
            Transform.MarkDirty();
        }

        World.Lifecycle.Refresh(this);
    }

    /// <summary>Adds a new component of type <typeparamref name="T"/>; on a live active object its moments start at once.</summary>
    public T AddComponent<T>()
        where T : Component, new()
    {
        var component = new T();
        AddComponent(component);
        return component;
    }

    /// <summary>Adds a component made elsewhere (scene builders that need constructor values).</summary>
    public T AddComponent<T>(T component)
        where T : Component
    {
        if (IsDestroyed)
        {
            throw new InvalidOperationException($"'{Path}' is destroyed.");
        }

        component.Attach(this);
        _components.Add(component);
        component.OnAttached();
        World.Lifecycle.ComponentAdded(component);
        return component;
    }

    public T? GetComponent<T>()
        where T : class
    {
        for (int i = 0; i < _components.Count; i++)
        {
            if (_components[i] is T match)
            {
                return match;
            }
        }

        return null;
    }

    /// <summary>The first component of that type on this object, then its children depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }

        T? own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }

        for (int i = 0; i < _children.Count; i++)
        {
            T? found = _children[i].GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Every component of that type on this object and its descendants, depth first.</summary>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class
    {
        var result = new List<T>();
        CollectComponents(result, includeInactive);
        return result;
    }

    /// <summary>The first component of that type on this object or a parent.</summary>
    public T? GetComponentInParent<T>()
        where T : class
    {
        for (SceneObject? o = this; o is not null; o = o.Parent)
        {
            T? found = o.GetComponent<T>();
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>The descendant at a relative path of names ("Panel/Title"), active or not.</summary>
    public SceneObject? FindChild(string relativePath) => FindChild(relativePath.AsSpan());

    /// <summary>The descendant at a relative path of names, without making strings of its parts.</summary>
    public SceneObject? FindChild(ReadOnlySpan<char> relativePath)
    {
        SceneObject current = this;
        while (relativePath.Length > 0)
        {
            int slash = relativePath.IndexOf('/');
            ReadOnlySpan<char> part = slash < 0 ? relativePath : relativePath[..slash];
            relativePath = slash < 0 ? default : relativePath[(slash + 1)..];
            if (part.IsEmpty)
            {
                continue;
            }

            SceneObject? next = null;
            for (int i = 0; i < current._children.Count; i++)
            {
                if (part.SequenceEqual(current._children[i].Name))
                {
                    next = current._children[i];
                    break;
                }
            }

            if (next is null)
            {
                return null;
            }

            current = next;
        }

        return current;
    }

    /// <summary>True when this object is <paramref name="other"/> or lies below it.</summary>
    public bool IsChildOf(SceneObject other)
    {
        for (SceneObject? o = this; o is not null; o = o.Parent)
        {
            if (o == other)
            {
                return true;
            }
        }

        return false;
    }

    public bool CompareTag(string tag) => Tag == tag;

    /// <summary>Destroys the object and its children at the frame's destroy point.</summary>
    public void Destroy() => World.Destroy(this);

    public override string ToString() => Path;

    internal void SetParentAtCreation(SceneObject parent)
    {
        Parent = parent;
        parent._children.Add(this);
    }

    internal void MoveToScene(Scene scene)
    {
        Scene = scene;
        for (int i = 0; i < _children.Count; i++)
        {
            _children[i].MoveToScene(scene);
        }
    }

    internal void DetachFromParentForDestroy()
    {
        if (Parent is null)
        {
            Scene.RemoveRoot(this);
        }
        else
        {
            Parent._children.Remove(this);
            Parent = null;
        }
    }

    private void CollectComponents<T>(List<T> result, bool includeInactive)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return;
        }

        for (int i = 0; i < _components.Count; i++)
        {
            if (_components[i] is T match)
            {
                result.Add(match);
            }
        }

        for (int i = 0; i < _children.Count; i++)
        {
            _children[i].CollectComponents(result, includeInactive);
        }
    }

    private void InvalidatePath()
    {
        _path = null;
        for (int i = 0; i < _children.Count; i++)
        {
            _children[i].InvalidatePath();
        }
    }

    private string BuildPath()
    {
        if (Parent is null)
        {
            return _name;
        }

        var sb = new StringBuilder(Parent.Path);
        sb.Append('/').Append(_name);
        return sb.ToString();
    }
}
