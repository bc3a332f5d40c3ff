namespace SchoolDay.Engine.UI;

/// <summary>Where text sits in its rectangle.</summary>
public enum TextAlign
{
    Left,
    Center,
    Right,
}
