namespace SchoolDay.Engine.UI;

/// <summary>A sprite drawn in a UI rectangle. The fill amount, kept between 0 and 1, uncovers part of it (bars, timers).</summary>
public sealed class Image : Graphic
{
    private float _fillAmount = 1f;

    /// <summary>Name of the sprite the window draws in code ("panel", "button", "star", "coin", "lock", "tick", "cross", ...).</summary>
    public string Sprite { get; set; } = "panel";

    public ImageFill FillMethod { get; set; } = ImageFill.None;

    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
    }

    public Image()
    {
        RaycastTarget = true;
    }
}
