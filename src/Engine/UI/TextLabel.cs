namespace SchoolDay.Engine.UI;

/// <summary>A line (or a few lines) of text.</summary>
public sealed class TextLabel : Graphic
{
    private string _text = string.Empty;

    public string Text
    {
        get => _text;
        set => _text = value ?? string.Empty;
    }

    /// <summary>Font size in reference pixels.</summary>
    public float FontSize { get; set; } = 28f;

    public TextAlign Alignment { get; set; } = TextAlign.Center;

    public bool Bold { get; set; }
}
