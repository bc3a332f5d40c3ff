namespace SchoolDay.Packages.Ads;

/// <summary>Where in the game an ad is asked for; the game asks for every ad at the default placement.</summary>
public sealed record AdPlacement(string Name)
{
    public static readonly AdPlacement Default = new("Default");
}
