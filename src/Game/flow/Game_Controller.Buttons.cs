using SchoolDay.Engine.Animation;
using SchoolDay.Game.Frontend;
using SchoolDay.Game.Services;
using SchoolDay.Game.Story;

namespace SchoolDay.Game.Flow;

/// <summary>The controller's button operations during play and on the result panels.</summary>
public sealed partial class Game_Controller
{
    private const string MainMenuScene = "MainMenu";

    /// <summary>The pause button: the game all but stops and the vehicle stands still.</summary>
    public void Pause()
    {
        World.Clock.TimeScale = 0.001f;
        MusicSource.SetActive(false);
        PausePanel.SetActive(true);
        ClickSound.Play();
        if (isCarActive)
        {
            StopDriving();
        }

        AdsManager.Instance?.ShowInterstitialAd();
    }

    public void Resume()
    {
        World.Clock.TimeScale = 1f;
        MusicSource.SetActive(!MainMenu.IsMusicOff);
        PausePanel.SetActive(false);
        ClickSound.Play();
        if (isCarActive)
        {
            DriveAgain();
        }
    }

    /// <summary>Switches sound effects; the switch lasts until the application ends.</summary>
    public void Sound()
    {
        MainMenu.IsSoundOff = !MainMenu.IsSoundOff;
        SoundSource.SetActive(!MainMenu.IsSoundOff);
        ClickSound.Play();
    }

    /// <summary>Switches the music; the switch lasts until the application ends.</summary>
    public void Music()
    {
        MainMenu.IsMusicOff = !MainMenu.IsMusicOff;
        MusicSource.SetActive(!MainMenu.IsMusicOff);
        ClickSound.Play();
    }

    /// <summary>The next level, or the main menu after the last one.</summary>
    public void NextLevel()
    {
        World.Clock.TimeScale = 1f;
        if (level_no < TotalLevels - 1)
        {
            LevelSelectionHandler.Level_No++;
            World.Scenes.Load(World.Scenes.ActiveIndex);
        }
        else
        {
            MainMenu.NextLevel = false;
            World.Scenes.Load(MainMenuScene);
        }

        ClickSound.Play();
    }

    public void Home()
    {
        World.Clock.TimeScale = 1f;
        World.Scenes.Load(MainMenuScene);
        ClickSound.Play();
    }

    /// <summary>Plays the same level again from its opening.</summary>
    public void Restart()
    {
        World.Clock.TimeScale = 1f;
        World.Scenes.Load(World.Scenes.ActiveIndex);
        ClickSound.Play();
    }

    /// <summary>The skip-level button: the offer opens and the game all but stops behind it.</summary>
    public void SkipLevelBtn_Method()
    {
        World.Clock.TimeScale = 0.0001f;
        skiplevelPanel.SetActive(true);
    }

    /// <summary>The offer's yes button: asks for the video; the panel stays until its reward arrives.</summary>
    public void SkipLevelBtn_Yes_Method()
    {
        World.Store.SetString(RewardKey, "skiplevel");
        World.Clock.TimeScale = 1f;
        AdsManager.Instance?.ShowRewardedAd();
    }

    /// <summary>The skip video was watched: the level counts as done for the unlock, without coins, and the next one starts.</summary>
    public void IncrementLevelSkip_Method()
    {
        skiplevelPanel.SetActive(false);
        UnlockNext();
        NextLevel();
    }

    /// <summary>The open-door button: every door the player has stood at opens (each door decides), and she reaches for the knob.</summary>
    public void Door_open()
    {
        List<Door_Action> doors = World.Queries.FindAllOfType<Door_Action>();
        for (int i = 0; i < doors.Count; i++)
        {
            doors[i].Open();
        }

        MainPlayer.GetComponent<AnimationController>()?.Play("DoorOpen");
    }
}
