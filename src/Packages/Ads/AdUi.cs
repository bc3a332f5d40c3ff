/*
 * Builds the scene objects that ad canvases and banners are made of: each method creates a child
 * object, adds its components and returns the part the caller goes on to adjust. Nothing is stored
 * here, so callers keep what they get back. Button is put together from Box and Label.
 */
using System.Numerics;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.UI;

namespace SchoolDay.Packages.Ads;

/// <summary>The few UI pieces the ad cards and banners are made of, in 1280x720 reference pixels.</summary>
internal static class AdUi
{
    /// <summary>
    /// Canvases are layered by sortOrder: the layer passes -50 for banners and 1000 for the card.
    /// </summary>
    public static SceneObject Canvas(GameWorld world, SceneObject parent, string name, int sortOrder)
    {
        SceneObject o = world.CreateObject(name, parent);
        o.AddComponent<Canvas>().SortOrder = sortOrder;
        o.AddComponent<UiRect>().Stretched();
        return o;
    }

    /// <summary>A box of <paramref name="size"/> whose centre sits <paramref name="offset"/> from the parent's centre; it catches the pointer when <paramref name="catches"/>.</summary>
    public static Image Box(SceneObject parent, string name, Vector2 offset, Vector2 size, Color color, string sprite = "panel", bool catches = false)
    {
        SceneObject o = parent.World.CreateObject(name, parent);
        o.AddComponent<UiRect>().Centered(offset, size);
        Image image = o.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = color;
        image.RaycastTarget = catches;
        return image;
    }

    public static TextLabel Label(SceneObject parent, string name, string text, Vector2 offset, Vector2 size, float fontSize, Color color, bool bold = false, TextAlign align = TextAlign.Center)
    {
        SceneObject o = parent.World.CreateObject(name, parent);
        o.AddComponent<UiRect>().Centered(offset, size);
        TextLabel label = o.AddComponent<TextLabel>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color;
        label.Bold = bold;
        label.Alignment = align;
        return label;
    }

    public static Button Button(SceneObject parent, string name, string caption, Vector2 offset, Vector2 size, Color color, Action onClick)
    {
        // The face has to catch the pointer for the button on the same object to be clicked; Box
        // leaves that off by default.
        Image face = Box(parent, name, offset, size, color, "button", catches: true);
        Button button = face.Owner.AddComponent<Button>();
        button.AddHandler(onClick);
        // Being a child at zero offset with the face's size, the caption stays centred wherever
        // the face is put.
        Label(face.Owner, "Text", caption, Vector2.Zero, size, 26f, Color.White, bold: true);
        return button;
    }
}
