using SchoolDay.Engine.Scenes;

namespace SchoolDay.Engine.Core;

/// <summary>Finds by name, tag and behaviour type across every live scene (the survivors too). Only objects active in the hierarchy are found.</summary>
public sealed class SceneQueries
{
    private readonly SceneManager _scenes;

    internal SceneQueries(SceneManager scenes)
    {
        _scenes = scenes;
    }

    /// <summary>The first active object with that name, or with that path when the name holds '/'.</summary>
    public SceneObject? Find(string nameOrPath)
    {
        if (nameOrPath.Contains('/'))
        {
            return FindPath(nameOrPath.TrimStart('/'));
        }

        foreach (Scene scene in _scenes.LiveScenes())
        {
            IReadOnlyList<SceneObject> roots = scene.Roots;
            for (int i = 0; i < roots.Count; i++)
            {
                SceneObject? found = FindByName(roots[i], nameOrPath);
                if (found is not null)
                {
                    return found;
                }
            }
        }

        return null;
    }

    public SceneObject? FindWithTag(string tag)
    {
        foreach (Scene scene in _scenes.LiveScenes())
        {
            IReadOnlyList<SceneObject> roots = scene.Roots;
            for (int i = 0; i < roots.Count; i++)
            {
                SceneObject? found = FindByTag(roots[i], tag);
                if (found is not null)
                {
                    return found;
                }
            }
        }

        return null;
    }

    public List<SceneObject> FindAllWithTag(string tag)
    {
        var result = new List<SceneObject>();
        foreach (SceneObject o in AllActive())
        {
            if (o.Tag == tag)
            {
                result.Add(o);
            }
        }

        return result;
    }

    /// <summary>The first component of that type on an active object.</summary>
    public T? FindOfType<T>()
        where T : class
    {
        foreach (SceneObject o in AllActive())
        {
            T? c = o.GetComponent<T>();
            if (c is not null && (c is not Behaviour b || b.Enabled))
            {
                return c;
            }
        }

        return null;
    }

    /// <summary>Every component of that type on active objects, in scene order.</summary>
    public List<T> FindAllOfType<T>()
        where T : class
    {
        var result = new List<T>();
        foreach (SceneObject o in AllActive())
        {
            IReadOnlyList<Component> components = o.Components;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is T match && (components[i] is not Behaviour b || b.Enabled))
                {
                    result.Add(match);
                }
            }
        }

        return result;
    }

    /// <summary>Every active object of the live scenes, depth first.</summary>
    public IEnumerable<SceneObject> AllActive()
    {
        foreach (SceneObject o in All())
        {
            if (o.ActiveInHierarchy)
            {
                yield return o;
            }
        }
    }

    /// <summary>Every object of the live scenes, active or not, depth first.</summary>
    public IEnumerable<SceneObject> All()
    {
        var stack = new Stack<SceneObject>();
        foreach (Scene scene in _scenes.LiveScenes())
        {
            for (int i = scene.Roots.Count - 1; i >= 0; i--)
            {
                stack.Push(scene.Roots[i]);
            }

            while (stack.Count > 0)
            {
                SceneObject o = stack.Pop();
                yield return o;
                for (int i = o.ChildCount - 1; i >= 0; i--)
                {
                    stack.Push(o.GetChild(i));
                }
            }
        }
    }

    private SceneObject? FindPath(string path)
    {
        int slash = path.IndexOf('/');
        string rootName = slash < 0 ? path : path[..slash];
        foreach (Scene scene in _scenes.LiveScenes())
        {
            foreach (SceneObject root in scene.Roots)
            {
                if (root.Name != rootName || !root.ActiveInHierarchy)
                {
                    continue;
                }

                SceneObject? found = slash < 0 ? root : root.FindChild(path[(slash + 1)..]);
                if (found is not null && found.ActiveInHierarchy)
                {
                    return found;
                }
            }
        }

        return null;
    }

    private static SceneObject? FindByName(SceneObject o, string name)
    {
        if (!o.ActiveInHierarchy)
        {
            return null;
        }

        if (o.Name == name)
        {
            return o;
        }

        for (int i = 0; i < o.ChildCount; i++)
        {
            SceneObject? found = FindByName(o.GetChild(i), name);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    private static SceneObject? FindByTag(SceneObject o, string tag)
    {
        if (!o.ActiveInHierarchy)
        {
            return null;
        }

        if (o.Tag == tag)
        {
            return o;
        }

        for (int i = 0; i < o.ChildCount; i++)
        {
            SceneObject? found = FindByTag(o.GetChild(i), tag);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }
}
