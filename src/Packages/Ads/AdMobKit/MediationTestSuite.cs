namespace SchoolDay.Packages.Ads.AdMobKit;

/// <summary>The AdMob kit's mediation test suite: a screen listing what each network has loaded, opened on request and dismissed by its close button.</summary>
public static class MediationTestSuite
{
    /// <summary>The request the suite loads test ads with (a test device's identifier as its keyword).</summary>
    public static AdMobRequest? AdRequest { get; set; }

    public static event EventHandler? OnMediationTestSuiteDismissed;

    /// <summary>True while the suite is on the screen.</summary>
    public static bool IsOpen { get; private set; }

    public static void Show()
    {
        if (Advertising.Layer is not { IsDestroyed: false } layer)
        {
            return;
        }

        IsOpen = true;
        layer.OpenSuite(() =>
        {
            IsOpen = false;
            OnMediationTestSuiteDismissed?.Invoke(null, EventArgs.Empty);
        });
    }

    public static void Reset()
    {
        AdRequest = null;
        IsOpen = false;
        OnMediationTestSuiteDismissed = null;
    }
}
