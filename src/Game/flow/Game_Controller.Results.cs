using SchoolDay.Engine.Core;
using SchoolDay.Engine.Physics;
using SchoolDay.Engine.Scheduling;
using SchoolDay.Game.Frontend;
using SchoolDay.Game.Services;

namespace SchoolDay.Game.Flow;

/// <summary>The end of a level: completion with its reward and unlock, failure with its continue offer.</summary>
public sealed partial class Game_Controller
{
    private const string CoinsKey = "Coins";
    private const string UnlockedKey = "Unlocked";
    private const string ReviewedKey = "Reviewed";
    private const string RewardKey = "RewardedVideoKey";
    private const int CompletionCoins = 500;

    /// <summary>A result panel is shown at this game-time scale, so its waits count in thousandths.</summary>
    private const float ResultScale = 0.001f;

    /// <summary>The level is done: pays 500 coins, unlocks the next level and shows the completion panel; a run pays and unlocks once.</summary>
    public void LevelCompleted()
    {
        // A story volume may fire again after its lock and end the level a second time: that one only shows the panel again.
        bool first = !completionPaid;
        completionPaid = true;
        World.Clock.TimeScale = ResultScale;
        HideHurryUp();
        if (first)
        {
            UnlockNext();
        }

        LevelCompMsg.SetActive(true);
        if (first)
        {
            AddCoins(CompletionCoins);
        }

        GlobalScripts.GameStarted = false;
        SetAll(GameUI, false);
        // The walking controls and the objective line go with them: the level's errands are done.
        PlayerCanvas.Enabled = false;
        StartSequence(nameof(CompletePanel), CompletePanel());
    }

    /// <summary>The completion message for 3 s of real time, then the completion panel (or the rating prompt), then an interstitial.</summary>
    private IEnumerator<Wait> CompletePanel()
    {
        yield return Wait.Seconds(0.003);
        LevelCompMsg.SetActive(false);
        if (Vehicle.ActiveInHierarchy)
        {
            Vehicle.SetActive(false);
        }

        int level = LevelSelectionHandler.Level_No;
        if (level < TotalLevels)
        {
            bool askForRating = (level == 1 || level == 4) && World.Store.GetInt(ReviewedKey) == 0;
            (askForRating ? RateusPanel : CompletedPanel).SetActive(true);
        }

        (level == TotalLevels - 1 ? MissionCompletedMsg : CoinsImage).SetActive(true);
        MusicSource.SetActive(false);
        yield return Wait.Seconds(0.0015);
        AdsManager.Instance?.ShowInterstitialAd();
    }

    /// <summary>The countdown ran out: the failure message, then the continue offer or the failure panel.</summary>
    public void LevelFailed()
    {
        isfailed = true;
        World.Clock.TimeScale = ResultScale;
        LevelFailedSound.Play();
        HideHurryUp();
        LevelfailMsg.SetActive(true);
        GlobalScripts.GameStarted = false;
        SetAll(GameUI, false);
        StartSequence(nameof(Failed_Panel), Failed_Panel());
    }

    /// <summary>The failure message for 3 s of real time, then the continue offer while continues are left, then an interstitial.</summary>
    private IEnumerator<Wait> Failed_Panel()
    {
        yield return Wait.Seconds(0.003);
        Vehicle.SetActive(false);
        LevelfailMsg.SetActive(false);
        (totalresume < resumeTime ? watchvideoPanel : FailedPanel).SetActive(true);
        MusicSource.SetActive(false);
        yield return Wait.Seconds(0.001);
        AdsManager.Instance?.ShowInterstitialAd();
    }

    /// <summary>The continue offer's watch-video button: names the reward, then asks for the video.</summary>
    public void Watch_Video()
    {
        World.Store.SetString(RewardKey, "Rev_Player");
        AdsManager.Instance?.ShowRewardedAd();
    }

    /// <summary>The continue after a failure: play goes on, with 30 s more if the time had run out.</summary>
    public void Level_Resumed()
    {
        isfailed = false;
        totalresume++;
        World.Clock.TimeScale = 1f;
        MusicSource.SetActive(!MainMenu.IsMusicOff);
        LevelfailMsg.SetActive(false);
        watchvideoPanel.SetActive(false);
        GlobalScripts.GameStarted = true;
        SetAll(GameUI, true);

        Timer countdown = Timer.timemanager!;
        if (countdown.time <= 1f && GlobalScripts.timeOver)
        {
            countdown.time = 30f;
            GlobalScripts.timeOver = false;
            countdown.TimeupPanel.SetActive(false);
            if (isCarActive)
            {
                DriveAgain();
            }
            else
            {
                VehicleController.SetActive(false);
            }
        }
    }

    /// <summary>The unlock rule: finishing the highest unlocked level unlocks the next one, up to the last.</summary>
    private void UnlockNext()
    {
        int unlocked = World.Store.GetInt(UnlockedKey);
        if (LevelSelectionHandler.Level_No == unlocked && unlocked < TotalLevels - 1)
        {
            World.Store.SetInt(UnlockedKey, unlocked + 1);
        }
    }

    private void AddCoins(int amount)
    {
        // A balance near the top of the integer range stays there rather than wrap to a negative one.
        long sum = (long)World.Store.GetInt(CoinsKey) + amount;
        World.Store.SetInt(CoinsKey, (int)Math.Min(sum, int.MaxValue));
    }

    private static void HideHurryUp()
    {
        SceneObject hurry = Timer.timemanager!.HurryupSound;
        if (hurry.ActiveInHierarchy)
        {
            hurry.SetActive(false);
        }
    }

    private void DriveAgain()
    {
        Vehicle.SetActive(true);
        SetKinematic(false);
        VehicleController.SetActive(true);
    }

    private void StopDriving()
    {
        Vehicle.SetActive(false);
        SetKinematic(true);
        VehicleController.SetActive(false);
    }

    private void SetKinematic(bool kinematic)
    {
        Rigidbody? body = Vehicle.GetComponent<Rigidbody>();
        if (body is not null)
        {
            body.IsKinematic = kinematic;
        }
    }
}
