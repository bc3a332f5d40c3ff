using SchoolDay.Engine.Core;
using SchoolDay.Packages.Ads.AdMobKit;

namespace SchoolDay.Game.Services;

/// <summary>Opens the AdMob mediation test suite, to check on a device what each network serves.</summary>
public sealed class FBMediationTestSuit : Behaviour
{
    /// <summary>The test device, in the 8-4-4-4-12 hexadecimal form.</summary>
    public string DeviceID = "5c3f9a2e-7b14-4d6a-9e81-2f0b6c4d8a17";

    /// <summary>Before the first frame: listens for the suite's dismissal and hands it a request carrying the test device.</summary>
    protected override void OnFirstFrame()
    {
        MediationTestSuite.OnMediationTestSuiteDismissed += HandleMediationTestSuiteDismissed;
        MediationTestSuite.AdRequest = new AdMobRequest().AddKeyword(DeviceID);
    }

    /// <summary>When the object goes: the suite no longer reports to it.</summary>
    protected override void OnDestroyed()
    {
        MediationTestSuite.OnMediationTestSuiteDismissed -= HandleMediationTestSuiteDismissed;
    }

    public void ShowMediationTestSuite() => MediationTestSuite.Show();

    private void HandleMediationTestSuiteDismissed(object? sender, EventArgs args) => World.Log.Write("HandleMediationTestSuiteDismissed event received");
}
