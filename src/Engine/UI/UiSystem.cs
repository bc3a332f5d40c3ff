using SchoolDay.Engine.Core;
using SchoolDay.Engine.Logging;
using SchoolDay.Engine.Scenes;

namespace SchoolDay.Engine.UI;

/// <summary>
/// The UI model's services: layout of UI rectangles at the 1280x720 reference size, pointer hit tests
/// against the top-most active, interactable control, clicks by name, and guarded handler calls.
/// </summary>
public sealed class UiSystem
{
    public const float ReferenceWidth = 1280f;
    public const float ReferenceHeight = 720f;

    private readonly GameWorld _world;
    private readonly GameLog _log;
    private readonly List<UiDrawItem> _items = [];
    private readonly List<Canvas> _canvases = [];
    private long _builtForFrame = -1;
    private System.Numerics.Vector2 _builtForSize;

    internal UiSystem(GameWorld world, GameLog log)
    {
        _world = world;
        _log = log;
    }

    /// <summary>Reference pixels per window pixel's inverse: window pixels = reference pixels x scale.</summary>
    public float Scale
    {
        get
        {
            System.Numerics.Vector2 screen = _world.Input.ScreenSize;
            float s = MathF.Min(screen.X / ReferenceWidth, screen.Y / ReferenceHeight);
            return s > 0f && float.IsFinite(s) ? s : 1f;
        }
    }

    /// <summary>The reference space stretched to the window's shape: 1280x720 at 16:9, wider or taller otherwise.</summary>
    public System.Numerics.Vector2 ReferenceSize => _world.Input.ScreenSize / Scale;

    /// <summary>Window pixels to reference pixels.</summary>
    public System.Numerics.Vector2 ToReference(System.Numerics.Vector2 screen) => screen / Scale;

    /// <summary>Every live UI object of enabled canvases, back to front: canvases by sort order, then parents before children.</summary>
    public IReadOnlyList<UiDrawItem> DrawList
    {
        get
        {
            if (_builtForFrame != _world.Clock.FrameCount || _builtForSize != _world.Input.ScreenSize)
            {
                Rebuild();
            }

            return _items;
        }
    }

    /// <summary>Drops the cached layout, after changes made between frames (a click's handlers).</summary>
    public void Invalidate() => _builtForFrame = -1;

    /// <summary>The control that a pointer at <paramref name="reference"/> reaches, if any: the top-most raycast target decides, and only an interactable control under it takes the click.</summary>
    public Selectable? HitTest(System.Numerics.Vector2 reference, out Rect rect)
    {
        IReadOnlyList<UiDrawItem> items = DrawList;
        for (int i = items.Count - 1; i >= 0; i--)
        {
            UiDrawItem item = items[i];
            if (!item.Rect.Contains(reference) || !CatchesPointer(item.Object))
            {
                continue;
            }

            // The nearest control at or above the hit object takes it, if it will.
            for (SceneObject? o = item.Object; o is not null; o = o.Parent)
            {
                Selectable? control = o.GetComponent<Selectable>();
                if (control is not null && control.IsActiveAndEnabled)
                {
                    rect = RectOf(o, item.Rect);
                    return control.Interactable ? control : null;
                }

                if (o.GetComponent<Canvas>() is not null)
                {
                    break;
                }
            }

            rect = default;
            return null;
        }

        rect = default;
        return null;
    }

    /// <summary>A pointer click at <paramref name="reference"/>; true when a control took it.</summary>
    public bool ClickAt(System.Numerics.Vector2 reference)
    {
        Selectable? control = HitTest(reference, out Rect rect);
        if (control is null)
        {
            return false;
        }

        control.PointerClick(reference, rect);
        Invalidate();
        return true;
    }

    /// <summary>Clicks the control on <paramref name="target"/> as the pointer would at its centre: only if nothing covers it there.</summary>
    public bool Click(SceneObject target)
    {
        Selectable? control = target.GetComponent<Selectable>();
        if (control is null || !control.IsActiveAndEnabled)
        {
            _log.Write($"Click on '{target.Path}' reached nothing: it has no active control.");
            return false;
        }

        // Between frames things may have changed since the last layout; a click by name sees them.
        Invalidate();
        if (!TryGetRect(target, out Rect rect))
        {
            _log.Write($"Click on '{target.Path}' reached nothing: it is not on an enabled canvas.");
            return false;
        }

        Selectable? hit = HitTest(rect.Center, out _);
        if (hit != control)
        {
            _log.Write(hit is null
                ? $"Click on '{target.Path}' reached nothing: it is covered or not interactable."
                : $"Click on '{target.Path}' was taken by '{hit.OwnerPath}', which lies over it.");
            return false;
        }

        control.PointerClick(rect.Center, rect);
        Invalidate();
        return true;
    }

    /// <summary>The rectangle of a UI object in reference pixels, if it is drawn now.</summary>
    public bool TryGetRect(SceneObject target, out Rect rect)
    {
        IReadOnlyList<UiDrawItem> items = DrawList;
        for (int i = 0; i < items.Count; i++)
        {
            if (items[i].Object == target)
            {
                rect = items[i].Rect;
                return true;
            }
        }

        rect = default;
        return false;
    }

    private static bool CatchesPointer(SceneObject o)
    {
        IReadOnlyList<Component> components = o.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if ((components[i] is Graphic { RaycastTarget: true } g && g.IsActiveAndEnabled) || components[i] is Selectable { Enabled: true })
            {
                return true;
            }
        }

        return false;
    }

    private Rect RectOf(SceneObject o, Rect fallback) => TryGetRect(o, out Rect r) ? r : fallback;

    private void Rebuild()
    {
        _items.Clear();
        _canvases.Clear();
        foreach (Scene scene in _world.Scenes.LiveScenes())
        {
            IReadOnlyList<SceneObject> roots = scene.Roots;
            for (int i = 0; i < roots.Count; i++)
            {
                CollectCanvases(roots[i]);
            }
        }

        // Insertion sort keeps equal orders in scene order and allocates nothing.
        for (int i = 1; i < _canvases.Count; i++)
        {
            Canvas c = _canvases[i];
            int j = i - 1;
            while (j >= 0 && _canvases[j].SortOrder > c.SortOrder)
            {
                _canvases[j + 1] = _canvases[j];
                j--;
            }

            _canvases[j + 1] = c;
        }

        var screen = new Rect(System.Numerics.Vector2.Zero, ReferenceSize);
        for (int i = 0; i < _canvases.Count; i++)
        {
            Canvas canvas = _canvases[i];
            Layout(canvas.Owner, screen, canvas, 0);
        }

        _builtForFrame = _world.Clock.FrameCount;
        _builtForSize = _world.Input.ScreenSize;
    }

    private void CollectCanvases(SceneObject o)
    {
        if (!o.ActiveInHierarchy)
        {
            return;
        }

        Canvas? canvas = o.GetComponent<Canvas>();
        if (canvas is not null)
        {
            if (canvas.Enabled)
            {
                _canvases.Add(canvas);
            }

            // A canvas inside a canvas is drawn as part of the outer one.
            return;
        }

        for (int i = 0; i < o.ChildCount; i++)
        {
            CollectCanvases(o.GetChild(i));
        }
    }

    private void Layout(SceneObject o, Rect parent, Canvas canvas, int depth)
    {
        UiRect? r = o.GetComponent<UiRect>();
        Rect rect = r is null || depth == 0 ? parent : r.Resolve(parent);
        _items.Add(new UiDrawItem(o, rect, canvas, depth));
        for (int i = 0; i < o.ChildCount; i++)
        {
            SceneObject child = o.GetChild(i);
            if (!child.ActiveInHierarchy)
            {
                continue;
            }

            Canvas? inner = child.GetComponent<Canvas>();
            if (inner is not null && !inner.Enabled)
            {
                continue;
            }

            Layout(child, rect, canvas, depth + 1);
        }
    }

    internal void RunHandlers(Behaviour source, List<Action> handlers)
    {
        // A handler may change the list (a panel re-binding its buttons); walk a stable count.
        int count = handlers.Count;
        for (int i = 0; i < count && i < handlers.Count; i++)
        {
            try
            {
                handlers[i]();
            }
            catch (Exception e)
            {
                _world.Lifecycle.Report(source, Moment.Handler, e);
            }
        }
    }

    internal void Notify<T>(Behaviour source, Action<T>? handlers, T value)
    {
        if (handlers is null)
        {
            return;
        }

        foreach (Delegate d in handlers.GetInvocationList())
        {
            try
            {
                ((Action<T>)d)(value);
            }
            catch (Exception e)
            {
                _world.Lifecycle.Report(source, Moment.Handler, e);
            }
        }
    }
}
