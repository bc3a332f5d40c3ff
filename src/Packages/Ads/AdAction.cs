namespace SchoolDay.Packages.Ads;

/// <summary>What a request asked the mediation layer for.</summary>
public enum AdAction
{
    Load,
    Show,
}
