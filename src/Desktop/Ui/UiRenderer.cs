using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using SchoolDay.Desktop.Figures;
using SchoolDay.Desktop.Rendering;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.Scenes;
using SchoolDay.Engine.UI;
using Image = SchoolDay.Engine.UI.Image;
using RColor = Raylib_cs.Color;

namespace SchoolDay.Desktop.Ui;

/// <summary>
/// Draws the engine's UI over the 3D view: every item of the draw list, canvases in the list's order,
/// scaled from reference pixels to the window. Images with their fill, text, sliders, toggles, scrollbars.
/// </summary>
public sealed class UiRenderer : IDisposable
{
    // Light enough to be seen on the dark dialog boxes, dark enough for the white knob and handle.
    private static readonly RColor Track = new(92, 104, 134, 230);
    private static readonly RColor Fill = new(250, 158, 40, 255);
    private static readonly RColor Knob = new(255, 255, 255, 255);
    private static readonly RColor SwitchOn = new(77, 184, 92, 255);
    private static readonly RColor BoxEdge = new(40, 46, 60, 255);

    /// <summary>Labels kept in mind with their size last drawn, at most.</summary>
    private const int MaxSizesKept = 512;

    private readonly FontSet _fonts = new();

    // Each label's size when it was last drawn, to tell a size that is moving from one that stays.
    private readonly Dictionary<TextLabel, float> _lastSizes = new(MaxSizesKept);

    // Every label of the scene in play, hidden ones too, whose font is made ahead: one a frame from the second frame after a load.
    private readonly List<TextLabel> _labelsAhead = [];
    private int _loadSeen = -1;
    private int _drawsSinceLoad;
    private bool _clipped;
    private Rectangle _clip;

    public FontSet Fonts => _fonts;

    /// <summary>Where an image naming a person of the cast finds its picture; without it such an image is drawn as the sprite of that name.</summary>
    public FigurePortraits? Portraits { get; set; }

    /// <summary>Where images that show a place get their picture; without it they show their sprite.</summary>
    public PlacePictures? Places { get; set; }

    /// <summary>Draws the UI of <paramref name="world"/>; runs at the frame's drawing point after the 3D view.</summary>
    public void Draw(GameWorld world)
    {
        IReadOnlyList<UiDrawItem> items = world.Ui.DrawList;
        float scale = world.Ui.Scale;
        MakeFontsAhead(world, scale);
        Rlgl.DisableBackfaceCulling();
        for (int i = 0; i < items.Count; i++)
        {
            UiDrawItem item = items[i];
            Rectangle r = Scaled(item.Rect, scale);
            if (r.Width <= 0 || r.Height <= 0)
            {
                continue;
            }

            // Inside a scroll view everything is cut to the viewport.
            _clipped = item.HasClip;
            if (_clipped)
            {
                _clip = Scaled(item.Clip, scale);
                if (!Overlaps(_clip, r))
                {
                    continue;
                }

                Scissor(_clip);
            }

            if (item.Image is { IsActiveAndEnabled: true } image)
            {
                DrawImage(image, r, item.Control);
            }

            switch (item.Control)
            {
                case Slider { IsActiveAndEnabled: true } slider:
                    DrawSlider(slider, r);
                    break;
                case Toggle { IsActiveAndEnabled: true } toggle:
                    DrawToggle(toggle, r);
                    break;
                case Scrollbar { IsActiveAndEnabled: true } bar:
                    DrawScrollbar(bar, r);
                    break;
            }

            // Text faded out entirely is not drawn, nor is its font made for it.
            if (item.Label is { IsActiveAndEnabled: true } label && Colors.ToRaylib(label.Color) is { A: > 0 } ink)
            {
                DrawLabel(label, label.FontSize * scale, r, ink);
            }

            if (_clipped)
            {
                Rlgl.DrawRenderBatchActive();
                Raylib.EndScissorMode();
            }
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    public void Dispose() => _fonts.Dispose();

    /// <summary>
    /// Makes the fonts of the labels a scene will show before they show: a panel, a line of dialogue or
    /// a hint that comes up in play then costs its frame no font loading (a pause and an allocation).
    /// The first frame after a load waits for none of it, and each later frame makes one font at most.
    /// </summary>
    private void MakeFontsAhead(GameWorld world, float scale)
    {
        if (world.Scenes.LoadCount != _loadSeen)
        {
            _loadSeen = world.Scenes.LoadCount;
            _drawsSinceLoad = 0;
            _labelsAhead.Clear();
            _lastSizes.Clear();
        }

        if (_drawsSinceLoad < 2 && ++_drawsSinceLoad == 2)
        {
            Gather(world.Scenes.Active);
            Gather(world.Scenes.Survivors);
        }

        while (_labelsAhead.Count > 0)
        {
            TextLabel label = _labelsAhead[^1];
            _labelsAhead.RemoveAt(_labelsAhead.Count - 1);
            if (!_fonts.IsLoaded(label.FontSize * scale, label.Bold))
            {
                _fonts.Get(label.FontSize * scale, label.Bold);
                return;
            }
        }
    }

    /// <summary>
    /// Draws a label with the font of its size; while its size keeps changing (a title popping in), with
    /// a font made already, scaled, so that no frame stops to make a font for a size it shows only once.
    /// </summary>
    private void DrawLabel(TextLabel label, float size, Rectangle r, RColor ink)
    {
        bool moving = false;
        ref float last = ref CollectionsMarshal.GetValueRefOrNullRef(_lastSizes, label);
        if (!Unsafe.IsNullRef(ref last))
        {
            moving = MathF.Abs(last - size) > 0.01f;
            last = size;
        }
        else if (_lastSizes.Count < MaxSizesKept)
        {
            _lastSizes[label] = size;
        }

        if (moving && !_fonts.IsLoaded(size, label.Bold) && _fonts.Nearest(size, label.Bold) is { } near)
        {
            TextDrawer.Draw(near, label.Text, r, label.Alignment, ink, size);
            return;
        }

        TextDrawer.Draw(_fonts.Get(size, label.Bold), label.Text, r, label.Alignment, ink);
    }

    private void Gather(Scene? scene)
    {
        if (scene is null)
        {
            return;
        }

        foreach (SceneObject root in scene.Roots)
        {
            _labelsAhead.AddRange(root.GetComponentsInChildren<TextLabel>(includeInactive: true));
        }
    }

    private static Rectangle Scaled(Rect r, float scale) => new(r.X * scale, r.Y * scale, r.Width * scale, r.Height * scale);

    private static bool Overlaps(Rectangle a, Rectangle b) => a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

    private static void Scissor(Rectangle r)
    {
        Rlgl.DrawRenderBatchActive();
        int x = (int)MathF.Floor(r.X);
        int y = (int)MathF.Floor(r.Y);
        Raylib.BeginScissorMode(x, y, Math.Max(0, (int)MathF.Ceiling(r.X + r.Width) - x), Math.Max(0, (int)MathF.Ceiling(r.Y + r.Height) - y));
    }

    private void DrawImage(Image image, Rectangle r, Selectable? control)
    {
        RColor tint = Colors.ToRaylib(image.Color);
        if (image.Place >= 0 && Places is not null && Places.TryGet(image.Place, out Texture2D picture))
        {
            // A render texture stands upside down.
            Raylib.DrawTexturePro(picture, new Rectangle(0, 0, picture.Width, -picture.Height), r, Vector2.Zero, 0f, tint);
            Raylib.DrawRectangleLinesEx(r, MathF.Max(1f, r.Height * 0.02f), BoxEdge);
            return;
        }

        SpriteLook look = LookOf(control);
        float fill = image.FillAmount;
        switch (image.FillMethod)
        {
            case ImageFill.Horizontal when fill < 1f:
                Clipped(image.Sprite, r, tint, look, new Rectangle(r.X, r.Y, r.Width * fill, r.Height));
                break;
            case ImageFill.Vertical when fill < 1f:
                Clipped(image.Sprite, r, tint, look, new Rectangle(r.X, r.Y + (r.Height * (1f - fill)), r.Width, r.Height * fill));
                break;
            case ImageFill.Radial when fill < 1f:
                if (fill > 0f)
                {
                    // Uncovers clockwise from the top, as round timers do.
                    Vector2 c = new(r.X + (r.Width * 0.5f), r.Y + (r.Height * 0.5f));
                    Raylib.DrawCircleSector(c, MathF.Min(r.Width, r.Height) * 0.5f, -90f, -90f + (360f * fill), 48, tint);
                }

                break;
            default:
                // Without a fill method the fill amount does not matter; a full fill shows it all.
                if (Portraits is not null && Portraits.TryGet(image.Sprite, out Texture2D portrait))
                {
                    Raylib.DrawTexturePro(portrait, new Rectangle(0, 0, portrait.Width, -portrait.Height), r, Vector2.Zero, 0f, tint);
                }
                else if (image.FillMethod == ImageFill.None || fill > 0f)
                {
                    SpriteArt.Draw(image.Sprite, r, tint, look);
                }

                break;
        }
    }

    private void Clipped(string sprite, Rectangle r, RColor tint, SpriteLook look, Rectangle fill)
    {
        if (_clipped)
        {
            // The filled part, also cut to the scroll view's viewport.
            float x0 = MathF.Max(fill.X, _clip.X);
            float y0 = MathF.Max(fill.Y, _clip.Y);
            float x1 = MathF.Min(fill.X + fill.Width, _clip.X + _clip.Width);
            float y1 = MathF.Min(fill.Y + fill.Height, _clip.Y + _clip.Height);
            fill = new Rectangle(x0, y0, x1 - x0, y1 - y0);
        }

        if (fill.Width < 0.5f || fill.Height < 0.5f)
        {
            return;
        }

        Scissor(fill);
        SpriteArt.Draw(sprite, r, tint, look);
        Rlgl.DrawRenderBatchActive();
        Raylib.EndScissorMode();
        if (_clipped)
        {
            Scissor(_clip);
        }
    }

    private static SpriteLook LookOf(Selectable? control)
    {
        if (control is null || !control.IsActiveAndEnabled)
        {
            return SpriteLook.Normal;
        }

        if (!control.Interactable)
        {
            return SpriteLook.Disabled;
        }

        return control.IsPressed ? SpriteLook.Pressed : control.IsHovered ? SpriteLook.Hovered : SpriteLook.Normal;
    }

    private static void DrawSlider(Slider slider, Rectangle r)
    {
        if (IsSwitch(slider))
        {
            DrawSwitch(slider, r);
            return;
        }

        float h = MathF.Max(4f, r.Height * 0.3f);
        var track = new Rectangle(r.X, r.Y + ((r.Height - h) * 0.5f), r.Width, h);
        Raylib.DrawRectangleRounded(track, 1f, 8, Track);
        float t = Math.Clamp(slider.NormalizedValue, 0f, 1f);
        if (t > 0)
        {
            Raylib.DrawRectangleRounded(new Rectangle(track.X, track.Y, MathF.Max(h, track.Width * t), h), 1f, 8, slider.Interactable ? Fill : Colors.Shade(Fill, -0.4f));
        }

        float knob = MathF.Max(6f, r.Height * 0.45f);
        var at = new Vector2(track.X + (track.Width * t), r.Y + (r.Height * 0.5f));
        Raylib.DrawCircleV(at + new Vector2(0, 2), knob, new RColor(0, 0, 0, 70));
        Raylib.DrawCircleV(at, knob, LookOf(slider) == SpriteLook.Hovered ? Colors.Shade(Knob, -0.08f) : Knob);
    }

    /// <summary>A slider that can only stand at 0 or 1 is an on/off switch, and looks like one.</summary>
    private static bool IsSwitch(Slider slider) => slider.WholeNumbers && slider.MinValue == 0f && slider.MaxValue == 1f;

    /// <summary>A rounded track, green when on and grey when off, with the knob at the end it stands at.</summary>
    private static void DrawSwitch(Slider slider, Rectangle r)
    {
        float t = Math.Clamp(slider.NormalizedValue, 0f, 1f);
        RColor track = t > 0.5f ? SwitchOn : Track;
        if (!slider.Interactable)
        {
            track = Colors.Shade(track, -0.4f);
        }

        Raylib.DrawRectangleRounded(r, 1f, 12, track);
        float knob = MathF.Max(4f, (r.Height * 0.5f) - 4f);
        float from = r.X + (r.Height * 0.5f);
        float to = r.X + r.Width - (r.Height * 0.5f);
        var at = new Vector2(from + ((to - from) * t), r.Y + (r.Height * 0.5f));
        Raylib.DrawCircleV(at + new Vector2(0, 2), knob, new RColor(0, 0, 0, 70));
        Raylib.DrawCircleV(at, knob, LookOf(slider) == SpriteLook.Hovered ? Colors.Shade(Knob, -0.08f) : Knob);
    }

    private static void DrawToggle(Toggle toggle, Rectangle r)
    {
        float s = MathF.Min(r.Height * 0.7f, r.Width);
        var box = new Rectangle(r.X + (r.Height * 0.15f), r.Y + ((r.Height - s) * 0.5f), s, s);
        Raylib.DrawRectangleRounded(box, 0.3f, 6, BoxEdge);
        Raylib.DrawRectangleRounded(new Rectangle(box.X + 2, box.Y + 2, box.Width - 4, box.Height - 4), 0.3f, 6, Knob);
        if (toggle.IsOn)
        {
            SpriteArt.Draw("tick", box, new RColor(255, 255, 255, 255));
        }

    }

    private static void DrawScrollbar(Scrollbar bar, Rectangle r)
    {
        Raylib.DrawRectangleRounded(r, 1f, 8, Track);
        float size = Math.Clamp(bar.HandleSize, 0.05f, 1f);
        float v = Math.Clamp(bar.Value, 0f, 1f);
        Rectangle handle = bar.Vertical
            ? new Rectangle(r.X, r.Y + (r.Height * (1f - size) * (1f - v)), r.Width, r.Height * size)
            : new Rectangle(r.X + (r.Width * (1f - size) * v), r.Y, r.Width * size, r.Height);
        Raylib.DrawRectangleRounded(handle, 1f, 8, LookOf(bar) == SpriteLook.Pressed ? Colors.Shade(Knob, -0.2f) : Colors.Shade(Knob, -0.05f));
    }
}
