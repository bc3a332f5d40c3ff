namespace SchoolDay.Packages.Ads;

/// <summary>Where a banner strip sits on the screen.</summary>
public enum BannerPosition
{
    Top,
    Bottom,
    TopLeft,
    TopRight,
    BottomLeft,
    BottomRight,
    Center,
}
