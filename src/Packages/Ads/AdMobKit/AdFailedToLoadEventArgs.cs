namespace SchoolDay.Packages.Ads.AdMobKit;

/// <summary>Why a banner could not be loaded.</summary>
public sealed class AdFailedToLoadEventArgs(string message) : EventArgs
{
    public string Message { get; } = message;

    public override string ToString() => Message;
}
