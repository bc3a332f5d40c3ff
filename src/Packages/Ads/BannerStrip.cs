using System.Numerics;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.UI;

namespace SchoolDay.Packages.Ads;

/// <summary>One banner on the screen: a strip of the given size at the given place, showing a line about the game.</summary>
public sealed class BannerStrip
{
    private static readonly string[] Lines =
    [
        "School Day: five levels, one school day",
        "School Day: earn coins, unlock levels",
        "School Day: new friends to play with",
    ];

    private static int _nextLine;

    private readonly SceneObject _root;
    private readonly UiRect _rect;
    private readonly TextLabel _text;

    internal BannerStrip(SceneObject canvas, string name)
    {
        Image back = AdUi.Box(canvas, name, Vector2.Zero, Vector2.Zero, new Color(0.1f, 0.45f, 0.55f, 0.95f));
        _root = back.Owner;
        _rect = _root.GetComponent<UiRect>()!;
        _text = AdUi.Label(_root, "BannerText", Lines[_nextLine], Vector2.Zero, Vector2.Zero, 18f, Color.White, bold: true);
        _text.Owner.GetComponent<UiRect>()!.Stretched(4f);
        _nextLine = (_nextLine + 1) % Lines.Length;
        _root.SetActive(false);
    }

    /// <summary>The strip's object; its name says whose banner it is.</summary>
    public SceneObject Root => _root;

    public BannerPosition Position { get; private set; }

    public BannerSize Size { get; private set; }

    public bool Visible
    {
        get => _root.ActiveSelf;
        set => _root.SetActive(value);
    }

    /// <summary>Puts the strip at <paramref name="position"/>; a smart banner spans the screen's width at the height the screen calls for.</summary>
    public void Place(BannerPosition position, BannerSize size, Vector2 screen)
    {
        Position = position;
        Size = size;
        Vector2 anchor = position switch
        {
            BannerPosition.Top => new Vector2(0.5f, 0f),
            BannerPosition.Bottom => new Vector2(0.5f, 1f),
            BannerPosition.TopLeft => new Vector2(0f, 0f),
            BannerPosition.TopRight => new Vector2(1f, 0f),
            BannerPosition.BottomLeft => new Vector2(0f, 1f),
            BannerPosition.BottomRight => new Vector2(1f, 1f),
            _ => new Vector2(0.5f, 0.5f),
        };
        if (size.IsSmart)
        {
            _rect.AnchorMin = new Vector2(0f, anchor.Y);
            _rect.AnchorMax = new Vector2(1f, anchor.Y);
            _rect.Pivot = anchor;
            _rect.Offset = Vector2.Zero;
            _rect.Size = new Vector2(0f, BannerSize.SmartHeight(screen.Y));
        }
        else
        {
            _rect.Anchored(anchor, Vector2.Zero, new Vector2(size.Width, size.Height));
        }

        _text.FontSize = MathF.Min(18f, MathF.Max(12f, _rect.Size.Y * 0.34f));
    }

    /// <summary>Makes the strip take a click (a banner the player can open).</summary>
    internal void OnClick(Action clicked)
    {
        _root.GetComponent<Image>()!.RaycastTarget = true;
        _root.AddComponent<Button>().AddHandler(clicked);
    }

    internal void Remove() => _root.Destroy();
}
