namespace SchoolDay.Engine.UI;

/// <summary>How an image's fill amount uncovers it.</summary>
public enum ImageFill
{
    None,
    Horizontal,
    Vertical,
    Radial,
}
