using System.Numerics;

namespace SchoolDay.Engine.UI;

/// <summary>A sprite drawn in a UI rectangle. The fill amount, kept between 0 and 1, uncovers part of it (bars, timers).</summary>
public sealed class Image : Graphic
{
    private float _fillAmount = 1f;

    public Image()
    {
        RaycastTarget = true;
    }

    /// <summary>Name of the sprite the window draws in code ("panel", "button", "star", "coin", "lock", "tick", "cross", ...).</summary>
    public string Sprite { get; set; } = "panel";

    /// <summary>
    /// A picture of one of the game's places, by its number (a level's), that the window draws in place
    /// of the sprite, tinted by the colour; -1 for none. Until the window has made it, the sprite shows.
    /// </summary>
    public int Place { get; set; } = -1;

    public ImageFill FillMethod { get; set; } = ImageFill.None;

    /// <summary>How much of the image shows, 0 to 1: larger values read 1, smaller ones 0, and a value that is not a number reads 0.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>The uncovered part of <paramref name="rect"/> for a horizontal (from the left) or vertical (from the bottom) fill; the whole rectangle otherwise.</summary>
    public Rect FilledRect(Rect rect) => FillMethod switch
    {
        ImageFill.Horizontal => new Rect(rect.Position, new Vector2(rect.Width * _fillAmount, rect.Height)),
        ImageFill.Vertical => new Rect(rect.X, rect.Bottom - (rect.Height * _fillAmount), rect.Width, rect.Height * _fillAmount),
        _ => rect,
    };
}
