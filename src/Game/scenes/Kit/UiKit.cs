using System.Numerics;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.Scenes;
using SchoolDay.Engine.UI;

namespace SchoolDay.Game.Scenes.Kit;

/// <summary>Small helpers that scene builders use to lay out canvases, panels, labels and controls in 1280x720 reference pixels.</summary>
public static class UiKit
{
    public static readonly Color PanelColor = new(0.12f, 0.16f, 0.28f, 0.92f);
    public static readonly Color ButtonColor = new(0.98f, 0.62f, 0.16f);
    public static readonly Color TextColor = Color.White;

    public static readonly Vector2 TopLeft = new(0f, 0f);
    public static readonly Vector2 Top = new(0.5f, 0f);
    public static readonly Vector2 TopRight = new(1f, 0f);
    public static readonly Vector2 BottomLeft = new(0f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 1f);
    public static readonly Vector2 BottomRight = new(1f, 1f);

    /// <summary>A canvas over the whole window.</summary>
    public static SceneObject Canvas(Scene scene, string name, int sortOrder = 0, SceneObject? parent = null)
    {
        SceneObject o = scene.CreateObject(name, parent);
        o.AddComponent<Canvas>().SortOrder = sortOrder;
        o.AddComponent<UiRect>().Stretched();
        return o;
    }

    /// <summary>A panel: a coloured box that catches the pointer, so what lies under it cannot be clicked.</summary>
    public static SceneObject Panel(SceneObject parent, string name, Vector2 offset, Vector2 size, Color? color = null, string sprite = "panel")
    {
        SceneObject o = parent.Scene.CreateObject(name, parent);
        o.AddComponent<UiRect>().Centered(offset, size);
        Image image = o.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = color ?? PanelColor;
        return o;
    }

    /// <summary>A panel over the whole parent (full-screen overlays).</summary>
    public static SceneObject FullPanel(SceneObject parent, string name, Color? color = null)
    {
        SceneObject o = parent.Scene.CreateObject(name, parent);
        o.AddComponent<UiRect>().Stretched();
        Image image = o.AddComponent<Image>();
        image.Sprite = "panel";
        image.Color = color ?? PanelColor;
        return o;
    }

    /// <summary>A group over the whole parent that only places its children: a panel's root whose corner widgets <see cref="Pin"/> to the window's edges.</summary>
    public static SceneObject Screen(SceneObject parent, string name)
    {
        SceneObject o = parent.Scene.CreateObject(name, parent);
        o.AddComponent<UiRect>().Stretched();
        return o;
    }

    /// <summary>
    /// Moves a widget laid out round the 1280x720 reference's centre onto the edge or corner named by
    /// <paramref name="anchor"/> (0,0 top-left to 1,1 bottom-right), keeping its distance from that edge,
    /// so that it stays in its corner at every window shape. Its parent must cover the whole screen.
    /// </summary>
    public static T Pin<T>(T widget, Vector2 anchor)
        where T : Component
    {
        Pin(widget.Owner, anchor);
        return widget;
    }

    /// <summary>As <see cref="Pin{T}"/>, for a widget's object.</summary>
    public static SceneObject Pin(SceneObject widget, Vector2 anchor)
    {
        UiRect rect = widget.GetComponent<UiRect>()!;
        var reference = new Vector2(UiSystem.ReferenceWidth, UiSystem.ReferenceHeight);
        Vector2 centre = (reference * 0.5f) + rect.Offset;
        Vector2 pivotPoint = centre + ((anchor - new Vector2(0.5f)) * rect.Size);
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = anchor;
        rect.Offset = pivotPoint - (anchor * reference);
        return widget;
    }

    /// <summary>A group that only places its children; it draws nothing and lets the pointer through.</summary>
    public static SceneObject Group(SceneObject parent, string name, Vector2 offset, Vector2 size)
    {
        SceneObject o = parent.Scene.CreateObject(name, parent);
        o.AddComponent<UiRect>().Centered(offset, size);
        return o;
    }

    public static TextLabel Label(SceneObject parent, string name, string text, Vector2 offset, Vector2 size, float fontSize = 28f, Color? color = null, TextAlign align = TextAlign.Center)
    {
        SceneObject o = parent.Scene.CreateObject(name, parent);
        o.AddComponent<UiRect>().Centered(offset, size);
        TextLabel label = o.AddComponent<TextLabel>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color ?? TextColor;
        label.Alignment = align;
        return label;
    }

    public static Image Picture(SceneObject parent, string name, string sprite, Vector2 offset, Vector2 size, Color? color = null)
    {
        SceneObject o = parent.Scene.CreateObject(name, parent);
        o.AddComponent<UiRect>().Centered(offset, size);
        Image image = o.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = color ?? Color.White;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A button with a caption (a child "Text" label) and, when given, a handler.</summary>
    public static Button Button(SceneObject parent, string name, string caption, Vector2 offset, Vector2 size, Action? onClick = null, Color? color = null, float fontSize = 26f)
    {
        SceneObject o = parent.Scene.CreateObject(name, parent);
        o.AddComponent<UiRect>().Centered(offset, size);
        Image image = o.AddComponent<Image>();
        image.Sprite = "button";
        image.Color = color ?? ButtonColor;
        Button button = o.AddComponent<Button>();
        if (onClick is not null)
        {
            button.AddHandler(onClick);
        }

        if (caption.Length > 0)
        {
            TextLabel label = Label(o, "Text", caption, Vector2.Zero, size, fontSize);
            label.RaycastTarget = false;
        }

        return button;
    }

    public static Slider Slider(SceneObject parent, string name, Vector2 offset, Vector2 size, float value = 1f)
    {
        SceneObject o = parent.Scene.CreateObject(name, parent);
        o.AddComponent<UiRect>().Centered(offset, size);
        Slider slider = o.AddComponent<Slider>();
        slider.SetWithoutNotify(value);
        return slider;
    }

    public static Toggle Toggle(SceneObject parent, string name, string caption, Vector2 offset, Vector2 size, ToggleGroup? group = null)
    {
        SceneObject o = parent.Scene.CreateObject(name, parent);
        o.AddComponent<UiRect>().Centered(offset, size);
        Image image = o.AddComponent<Image>();
        image.Sprite = "button";
        image.Color = ButtonColor;
        Toggle toggle = o.AddComponent<Toggle>();
        toggle.Group = group;
        if (caption.Length > 0)
        {
            TextLabel label = Label(o, "Label", caption, Vector2.Zero, size, 24f);
            label.RaycastTarget = false;
        }

        return toggle;
    }
}
