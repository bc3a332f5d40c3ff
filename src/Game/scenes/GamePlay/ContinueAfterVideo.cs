using SchoolDay.Engine.Core;
using SchoolDay.Game.Flow;
using SchoolDay.Packages.Ads;

namespace SchoolDay.Game.Scenes.GamePlay;

/// <summary>
/// The continue offer's binding: its watch-video button asks for the video, and play goes on only
/// once that video has been watched to the end. A video closed early, or none to show, leaves the
/// offer up with its restart and home buttons.
/// </summary>
public sealed class ContinueAfterVideo : Behaviour
{
    public Game_Controller Controller { get; set; } = null!;

    private bool _waiting;

    /// <summary>While the offer shows: it listens for the end of a rewarded video.</summary>
    protected override void OnBecameActive()
    {
        Advertising.RewardedAdCompleted += Watched;
        Advertising.RewardedAdSkipped += Skipped;
    }

    /// <summary>When the offer goes: it stops listening, and no later video counts for it.</summary>
    protected override void OnBecameInactive()
    {
        Advertising.RewardedAdCompleted -= Watched;
        Advertising.RewardedAdSkipped -= Skipped;
        _waiting = false;
    }

    /// <summary>The watch-video button.</summary>
    public void Ask()
    {
        _waiting = true;
        Controller.Watch_Video();
    }

    private void Watched(AdNetwork network, AdPlacement placement)
    {
        if (_waiting && World.Store.GetString("RewardedVideoKey") == "Rev_Player")
        {
            _waiting = false;
            ResultPanels.ContinueVideoWatched(Controller);
        }
    }

    private void Skipped(AdNetwork network, AdPlacement placement) => _waiting = false;
}
