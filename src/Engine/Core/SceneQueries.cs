/*
 * Searches the object trees of the live scenes by walking from each root down through its
 * children, parent before child and siblings by index. Each public find loops over scenes and
 * roots and hands every root to a private recursive helper; the single finds stop at the first
 * hit, the list finds carry one result list through the whole walk. Names holding '/' go through
 * FindPath instead, which resolves a root and then descends by name. Nothing is indexed or cached
 * between calls, so results reflect the trees at the time of the walk.
 */
using SchoolDay.Engine.Scenes;

namespace SchoolDay.Engine.Core;

/// <summary>
/// Finds by name, path, tag and behaviour type across every live scene (the active one first, then the
/// survivors). Only objects active in the hierarchy are found. The single finds allocate nothing, so a
/// script may find its marker every frame.
/// </summary>
public sealed class SceneQueries
{
    private readonly SceneManager _scenes;

    internal SceneQueries(SceneManager scenes)
    {
        _scenes = scenes;
    }

    /// <summary>The first active object with that name, or with that path from a root when the name holds '/'.</summary>
    public SceneObject? Find(string nameOrPath)
    {
        // A slash anywhere selects the path lookup. "Hall" matches at any depth, while "/Hall" is
        // trimmed to "Hall" and then compared with root names alone.
        if (nameOrPath.Contains('/'))
        {
            return FindPath(nameOrPath.AsSpan().TrimStart('/'));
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

    /// <summary>The first active object with that tag.</summary>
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

    /// <summary>Every active object with that tag, in scene order.</summary>
    public List<SceneObject> FindAllWithTag(string tag)
    {
        // A fresh list per call, empty when nothing matches, so the caller may keep or change it.
        var result = new List<SceneObject>();
        foreach (Scene scene in _scenes.LiveScenes())
        {
            IReadOnlyList<SceneObject> roots = scene.Roots;
            for (int i = 0; i < roots.Count; i++)
            {
                CollectWithTag(roots[i], tag, result);
            }
        }

        return result;
    }

    /// <summary>The first component of that type on an active object (a behaviour only when enabled).</summary>
    public T? FindOfType<T>()
        where T : class
    {
        foreach (Scene scene in _scenes.LiveScenes())
        {
            IReadOnlyList<SceneObject> roots = scene.Roots;
            for (int i = 0; i < roots.Count; i++)
            {
                T? found = FindOfType<T>(roots[i]);
                if (found is not null)
                {
                    return found;
                }
            }
        }

        return null;
    }

    /// <summary>Every component of that type on active objects (behaviours only when enabled), in scene order.</summary>
    public List<T> FindAllOfType<T>()
        where T : class
    {
        var result = new List<T>();
        foreach (Scene scene in _scenes.LiveScenes())
        {
            IReadOnlyList<SceneObject> roots = scene.Roots;
            for (int i = 0; i < roots.Count; i++)
            {
                CollectOfType(roots[i], result);
            }
        }

        return result;
    }

    /// <summary>Every active object of the live scenes, depth first.</summary>
    public IEnumerable<SceneObject> AllActive()
    {
        // Filters the full walk instead of pruning it: children of an inactive object are still
        // visited, and each is dropped by its own flag.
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
        // An explicit stack replaces recursion so the walk can be lazy. It is empty again before
        // the next scene starts, which keeps scenes in order.
        var stack = new Stack<SceneObject>();
        for (int s = 0; s < _scenes.LiveSceneCount; s++)
        {
            Scene scene = _scenes.LiveScene(s);
            // Pushed last to first because the stack reverses them. With roots A, B and children
            // A1, A2 the output is A, A1, A2, B.
            for (int i = scene.Roots.Count - 1; i >= 0; i--)
            {
                stack.Push(scene.Roots[i]);
            }

            while (stack.Count > 0)
            {
                SceneObject o = stack.Pop();
                yield return o;
                // Runs when the caller asks for the next object, so children added to or removed
                // from this one during its visit are taken into account.
                for (int i = o.ChildCount - 1; i >= 0; i--)
                {
                    stack.Push(o.GetChild(i));
                }
            }
        }
    }

    /// <summary>
    /// Components that are not behaviours have no enabled switch to check here and pass as they
    /// are.
    /// </summary>
    private static bool Usable(Component c) => c is not Behaviour b || b.Enabled;

    private SceneObject? FindPath(ReadOnlySpan<char> path)
    {
        // With "Panel/Title" the slash is at 5, so the root name is "Panel" and the rest is
        // "Title". Without a slash the whole path is the root name.
        int slash = path.IndexOf('/');
        ReadOnlySpan<char> rootName = slash < 0 ? path : path[..slash];
        foreach (Scene scene in _scenes.LiveScenes())
        {
            IReadOnlyList<SceneObject> roots = scene.Roots;
            for (int i = 0; i < roots.Count; i++)
            {
                SceneObject root = roots[i];
                if (!root.ActiveInHierarchy || !rootName.SequenceEqual(root.Name))
                {
                    continue;
                }

                // FindChild ignores active state and takes the first child matching each name, so
                // the result needs its own check below. If that fails, the search moves on to the
                // next root of the same name. "Panel/" leaves an empty rest, for which FindChild
                // returns the root itself.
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
        // An inactive object makes its whole subtree inactive in the hierarchy, so the branch can
        // be cut here without missing a match.
        if (!o.ActiveInHierarchy)
        {
            return null;
        }

        if (o.Name == name)
        {
            return o;
        }

        // The object itself was tested first, so a parent wins over a descendant of the same name,
        // and a deep match under an earlier sibling wins over a later sibling.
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

    private static void CollectWithTag(SceneObject o, string tag, List<SceneObject> result)
    {
        if (!o.ActiveInHierarchy)
        {
            return;
        }

        if (o.Tag == tag)
        {
            result.Add(o);
        }

        // Descends even after a match, so tagged objects nested in one another are all collected,
        // the outer one first.
        for (int i = 0; i < o.ChildCount; i++)
        {
            CollectWithTag(o.GetChild(i), tag, result);
        }
    }

    private static T? FindOfType<T>(SceneObject o)
        where T : class
    {
        if (!o.ActiveInHierarchy)
        {
            return null;
        }

        IReadOnlyList<Component> components = o.Components;
        for (int i = 0; i < components.Count; i++)
        {
            // T may be an interface, since this is a type test. A disabled behaviour does not end
            // the search; later components and then the children are still tried.
            if (components[i] is T match && Usable(components[i]))
            {
                return match;
            }
        }

        for (int i = 0; i < o.ChildCount; i++)
        {
            T? found = FindOfType<T>(o.GetChild(i));
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    private static void CollectOfType<T>(SceneObject o, List<T> result)
        where T : class
    {
        if (!o.ActiveInHierarchy)
        {
            return;
        }

        IReadOnlyList<Component> components = o.Components;
        for (int i = 0; i < components.Count; i++)
        {
            // No early exit, so one object adds an entry for each matching component it holds.
            if (components[i] is T match && Usable(components[i]))
            {
                result.Add(match);
            }
        }

        for (int i = 0; i < o.ChildCount; i++)
        {
            CollectOfType(o.GetChild(i), result);
        }
    }
}
