using System.Numerics;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.Logging;

namespace SchoolDay.Engine.UI;

/// <summary>
/// The UI model's services: layout at the 1280x720 reference size scaled to the window, the draw list,
/// pointer hit tests against the top-most active, interactable control, the pointer's presses, drags
/// and clicks at the frame's input point, clicks by name, and guarded handler calls.
/// </summary>
/// <remarks>
/// Scaling is "expand": one uniform scale, the smaller of width / 1280 and height / 720, so the whole
/// 1280x720 area always fits and the reference space grows along the window's longer side (800x600
/// shows a 1280x960 reference space). Window pixels = reference pixels x <see cref="Scale"/>, from
/// the window's top-left corner.
/// </remarks>
public sealed class UiSystem
{
    public const float ReferenceWidth = 1280f;
    public const float ReferenceHeight = 720f;

    private readonly GameWorld _world;
    private readonly GameLog _log;
    private readonly UiLayout _layout = new();
    private readonly UiPointer _pointer = new();
    private bool _stale = true;
    private long _builtForFrame = -1;
    private Vector2 _builtForSize;
    private Phase _phase;
    private Phase _builtIn;

    internal UiSystem(GameWorld world, GameLog log)
    {
        _world = world;
        _log = log;
    }

    /// <summary>Window pixels per reference pixel.</summary>
    public float Scale
    {
        get
        {
            Vector2 screen = _world.Input.ScreenSize;
            float s = MathF.Min(screen.X / ReferenceWidth, screen.Y / ReferenceHeight);
            return s > 0f && float.IsFinite(s) ? s : 1f;
        }
    }

    /// <summary>The reference space stretched to the window's shape: 1280x720 at 16:9, wider or taller otherwise.</summary>
    public Vector2 ReferenceSize
    {
        get
        {
            Vector2 screen = _world.Input.ScreenSize;
            return screen.X > 0f && screen.Y > 0f && float.IsFinite(screen.X) && float.IsFinite(screen.Y)
                ? screen / Scale
                : new Vector2(ReferenceWidth, ReferenceHeight);
        }
    }

    /// <summary>The control the pointer is over this frame, if any.</summary>
    public Selectable? Hovered => _pointer.Hovered;

    /// <summary>The control the pointer holds down, if any.</summary>
    public Selectable? Pressed => _pointer.Pressed;

    /// <summary>How many times the UI has been laid out since the launch; in steady state at most once a frame.</summary>
    public long LayoutCount { get; private set; }

    /// <summary>
    /// Every live UI object of enabled canvases, back to front: canvases by sort order, then parents
    /// before children. Read at the frame's drawing point it is laid out once for that frame; the next
    /// frame's pointer step hit-tests that same layout (what the player saw) unless something changed
    /// through a control or a click in between. Elsewhere it is laid out afresh once a frame and after
    /// any UI change made through a control.
    /// </summary>
    public IReadOnlyList<UiDrawItem> DrawList
    {
        get
        {
            EnsureBuilt();
            return _layout.Items;
        }
    }

    /// <summary>Window pixels to reference pixels.</summary>
    public Vector2 ToReference(Vector2 window) => window / Scale;

    /// <summary>Reference pixels to window pixels.</summary>
    public Vector2 ToWindow(Vector2 reference) => reference * Scale;

    /// <summary>A rectangle in reference pixels to window pixels.</summary>
    public Rect ToWindow(Rect reference) => reference.Scaled(Scale);

    /// <summary>Drops the cached layout, after changes made between frames or during one.</summary>
    public void Invalidate() => _stale = true;

    /// <summary>The control that a pointer at <paramref name="reference"/> reaches, if any, and that control's rectangle: the top-most object that catches the pointer decides, and only an interactable control at or above it takes the click.</summary>
    public Selectable? HitTest(Vector2 reference, out Rect rect)
    {
        EnsureBuilt();
        List<UiHitEntry> hits = _layout.Hits;
        for (int i = hits.Count - 1; i >= 0; i--)
        {
            UiHitEntry hit = hits[i];
            if (!hit.Catches || !hit.Visible.Contains(reference))
            {
                continue;
            }

            rect = hit.ControlRect;
            return hit.Control is { Interactable: true, IsActiveAndEnabled: true } control ? control : null;
        }

        rect = default;
        return null;
    }

    /// <summary>A pointer tap (down and up) at <paramref name="reference"/>; true when a control took it.</summary>
    public bool ClickAt(Vector2 reference)
    {
        Selectable? control = HitTest(reference, out Rect rect);
        if (control is null)
        {
            return false;
        }

        Tap(control, reference, rect);
        return true;
    }

    /// <summary>Clicks the control on <paramref name="target"/> as a pointer tap would at the centre of its visible part: only if nothing covers it there.</summary>
    public bool Click(SceneObject target)
    {
        ArgumentNullException.ThrowIfNull(target);
        Selectable? control = target.GetComponent<Selectable>();
        if (control is null || !control.IsActiveAndEnabled)
        {
            _log.Warn($"Click on '{target.Path}' reached nothing: it has no active control.");
            return false;
        }

        // Between frames things may have changed since the last layout; a click by name sees them.
        Invalidate();
        int index = IndexOf(target);
        if (index < 0)
        {
            _log.Warn($"Click on '{target.Path}' reached nothing: it is not on an enabled canvas or is scrolled out of view.");
            return false;
        }

        Vector2 at = _layout.Hits[index].Visible.Center;
        Selectable? hit = HitTest(at, out Rect rect);
        if (hit != control)
        {
            _log.Warn(hit is not null
                ? $"Click on '{target.Path}' was taken by '{hit.OwnerPath}', which lies over it."
                : !control.Interactable
                    ? $"Click on '{target.Path}' reached nothing: it is not interactable."
                    : $"Click on '{target.Path}' reached nothing: something lies over it.");
            return false;
        }

        Tap(control, at, rect);
        return true;
    }

    /// <summary>The rectangle of a UI object in reference pixels, if it is drawn now.</summary>
    public bool TryGetRect(SceneObject target, out Rect rect)
    {
        int index = IndexOf(target);
        rect = index >= 0 ? _layout.Items[index].Rect : default;
        return index >= 0;
    }

    /// <summary>Turns the wheel by <paramref name="notches"/> at <paramref name="reference"/>: the scroll view under the pointer, if nothing covers it, scrolls (positive towards the start); true when one did.</summary>
    public bool ScrollAt(Vector2 reference, float notches)
    {
        EnsureBuilt();
        List<UiHitEntry> hits = _layout.Hits;
        for (int i = hits.Count - 1; i >= 0; i--)
        {
            UiHitEntry hit = hits[i];
            if ((!hit.Catches && !hit.IsViewport) || !hit.Visible.Contains(reference))
            {
                continue;
            }

            if (hit.Scroll is not { IsActiveAndEnabled: true } view || !view.CanScroll)
            {
                return false;
            }

            view.ScrollBy(-notches * view.WheelStep);
            Invalidate();
            return true;
        }

        return false;
    }

    /// <summary>Runs at the frame's input point, right after the input state took this frame's values: hover, press, drag and click.</summary>
    internal void PointerStep()
    {
        _phase = Phase.Pointer;
        try
        {
            _pointer.Step(this, _world.Input);
        }
        finally
        {
            _phase = Phase.Other;
        }
    }

    /// <summary>Marks the frame's drawing point, while the window reads the draw list.</summary>
    internal void SetDrawing(bool drawing) => _phase = drawing ? Phase.Draw : Phase.Other;

    internal bool TryGetControlRect(Selectable control, out Rect rect)
    {
        EnsureBuilt();
        List<UiHitEntry> hits = _layout.Hits;
        for (int i = 0; i < hits.Count; i++)
        {
            if (hits[i].Control == control)
            {
                rect = hits[i].ControlRect;
                return true;
            }
        }

        rect = default;
        return false;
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

        _stale = true;
    }

    internal void Notify<T>(Behaviour source, Action<T>? handlers, T value)
    {
        _stale = true;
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

        _stale = true;
    }

    private void Tap(Selectable control, Vector2 at, Rect rect)
    {
        control.PointerDown(at, rect);
        if (control.Interactable && control.IsActiveAndEnabled)
        {
            control.PointerClick(at, rect);
        }

        Invalidate();
    }

    private int IndexOf(SceneObject target)
    {
        EnsureBuilt();
        List<UiDrawItem> items = _layout.Items;
        for (int i = 0; i < items.Count; i++)
        {
            if (items[i].Owner == target)
            {
                return i;
            }
        }

        return -1;
    }

    private void EnsureBuilt()
    {
        Vector2 size = _world.Input.ScreenSize;
        long frame = _world.Clock.FrameCount;
        if (!_stale && _builtForSize == size && IsCurrent(frame))
        {
            return;
        }

        _layout.Build(_world.Scenes, ReferenceSize);
        LayoutCount++;
        _stale = false;
        _builtForFrame = frame;
        _builtForSize = size;
        _builtIn = _phase;
    }

    /// <summary>Whether the layout at hand serves a read made now, nothing having been changed through a control since.</summary>
    private bool IsCurrent(long frame) => _phase switch
    {
        // The pointer acts on what was drawn last, or on what this pointer step laid out.
        Phase.Pointer => (_builtForFrame == frame - 1 && _builtIn == Phase.Draw) || (_builtForFrame == frame && _builtIn == Phase.Pointer),

        // Drawing shows everything the frame changed.
        Phase.Draw => _builtForFrame == frame && _builtIn == Phase.Draw,
        _ => _builtForFrame == frame,
    };

    /// <summary>Where in the frame the UI is being read.</summary>
    private enum Phase
    {
        Other,
        Pointer,
        Draw,
    }
}
