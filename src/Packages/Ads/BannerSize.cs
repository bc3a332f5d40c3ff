namespace SchoolDay.Packages.Ads;

/// <summary>A banner's size in reference pixels; the smart banner takes the screen's width and a height the network picks for the screen.</summary>
public readonly record struct BannerSize(int Width, int Height)
{
    /// <summary>The standard banner.</summary>
    public static readonly BannerSize Banner = new(320, 50);

    public static readonly BannerSize MediumRectangle = new(300, 250);

    /// <summary>Full width; the height follows the screen (<see cref="SmartHeight"/>).</summary>
    public static readonly BannerSize SmartBanner = new(-1, -1);

    public bool IsSmart => Width < 0;

    /// <summary>The smart banner's height for a screen <paramref name="screenHeight"/> reference pixels high: 32 up to 400, 50 up to 720, 90 above.</summary>
    public static int SmartHeight(float screenHeight) => screenHeight <= 400f ? 32 : screenHeight <= 720f ? 50 : 90;
}
