using System.Numerics;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.Scenes;

namespace SchoolDay.Engine.UI;

/// <summary>
/// Lays out every live UI object of enabled canvases, back to front (canvases by sort order, then
/// parents before children), into reused lists: the public draw items and, index for index, what the
/// hit test needs. Scroll views shift their content and cut what lies under them to their viewport;
/// an object wholly outside its viewport is left out. Allocates nothing once the lists have grown.
/// </summary>
internal sealed class UiLayout
{
    // Room for the busiest screens from the start, so that a panel coming up in play grows no list.
    private const int StartRoom = 256;

    private readonly List<UiDrawItem> _items = new(StartRoom);
    private readonly List<UiHitEntry> _hits = new(StartRoom);
    private readonly List<Canvas> _canvases = new(16);

    internal List<UiDrawItem> Items => _items;

    internal List<UiHitEntry> Hits => _hits;

    internal void Build(SceneManager scenes, Vector2 referenceSize)
    {
        _items.Clear();
        _hits.Clear();
        _canvases.Clear();
        if (scenes.Active is { } active)
        {
            CollectCanvases(active);
        }

        CollectCanvases(scenes.Survivors);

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

        var screen = new Rect(Vector2.Zero, referenceSize);
        for (int i = 0; i < _canvases.Count; i++)
        {
            Canvas canvas = _canvases[i];
            Layout(canvas.Owner, screen, Vector2.Zero, new Context(canvas, 0, screen, false, null, default, null));
        }
    }

    private void CollectCanvases(Scene scene)
    {
        IReadOnlyList<SceneObject> roots = scene.Roots;
        for (int i = 0; i < roots.Count; i++)
        {
            CollectCanvases(roots[i]);
        }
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

    private void Layout(SceneObject o, Rect parent, Vector2 shift, in Context context)
    {
        UiRect? uiRect = null;
        Canvas? canvas = null;
        Image? image = null;
        TextLabel? label = null;
        Selectable? control = null;
        ScrollView? view = null;
        bool catches = false;
        IReadOnlyList<Component> components = o.Components;
        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case UiRect r:
                    uiRect ??= r;
                    catches |= r.BlocksPointer;
                    break;
                case Canvas c:
                    canvas ??= c;
                    break;
                case Image img when img.Enabled:
                    image ??= img;
                    catches |= img.RaycastTarget;
                    break;
                case TextLabel t when t.Enabled:
                    label ??= t;
                    catches |= t.RaycastTarget;
                    break;
                case Graphic g when g.Enabled:
                    catches |= g.RaycastTarget;
                    break;
                case Selectable s when s.Enabled:
                    control ??= s;
                    catches = true;
                    break;
                case ScrollView v when v.Enabled:
                    view ??= v;
                    break;
            }
        }

        int depth = context.Depth;
        if (depth > 0 && canvas is { Enabled: false })
        {
            return;
        }

        Rect rect = depth == 0 || uiRect is null ? parent : uiRect.Resolve(parent);
        rect = rect.Shifted(shift);
        Rect visible = context.HasClip ? rect.Intersect(context.Clip) : rect;

        // A control under a nested canvas does not pass the pointer on to one outside it.
        Selectable? owner = depth > 0 && canvas is not null ? null : context.Control;
        Rect ownerRect = context.ControlRect;
        if (control is not null)
        {
            owner = control;
            ownerRect = rect;
        }

        ScrollView? scroll = view ?? context.Scroll;
        if (!context.HasClip || !visible.IsEmpty)
        {
            _items.Add(new UiDrawItem(o, rect, context.Canvas, depth)
            {
                Clip = context.Clip,
                HasClip = context.HasClip,
                Image = image,
                Label = label,
                Control = control,
            });
            _hits.Add(new UiHitEntry(visible, catches, owner, ownerRect, scroll, view is not null));
        }

        Rect childClip = context.Clip;
        bool childHasClip = context.HasClip;
        SceneObject? contentObject = null;
        Vector2 contentShift = Vector2.Zero;
        if (view is not null)
        {
            childClip = childHasClip ? rect.Intersect(childClip) : rect;
            childHasClip = true;
            if (view.Content is { IsDestroyed: false } content && content.Owner.Parent == o && content.Owner.ActiveSelf)
            {
                contentObject = content.Owner;
                contentShift = view.ContentShift(rect, content.Resolve(rect));
            }
        }

        var inner = new Context(context.Canvas, depth + 1, childClip, childHasClip, owner, ownerRect, scroll);
        for (int i = 0; i < o.ChildCount; i++)
        {
            SceneObject child = o.GetChild(i);
            if (child.ActiveInHierarchy)
            {
                Layout(child, rect, child == contentObject ? contentShift : Vector2.Zero, inner);
            }
        }
    }

    private readonly record struct Context(Canvas Canvas, int Depth, Rect Clip, bool HasClip, Selectable? Control, Rect ControlRect, ScrollView? Scroll);
}
