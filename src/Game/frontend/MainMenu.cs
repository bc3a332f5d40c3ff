using SchoolDay.Engine.Audio;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.UI;
using SchoolDay.Game.Services;
using SchoolDay.Packages.MobileServices;

namespace SchoolDay.Game.Frontend;

/// <summary>
/// The controller of the "MainMenu" scene: which panel opens, the first-run gift, the coin label, the
/// sound and music switches, the graphics quality, the outside pages, sharing, quitting and the
/// rewarded video for coins. Its statics carry the sound and music switches across scenes.
/// </summary>
public sealed class MainMenu : Behaviour
{
    public const int FirstRunGift = 200;

    public SceneObject MainPanel = null!;
    public SceneObject RewardPanel = null!;
    public SceneObject LevelSelectionPanel = null!;
    public SceneObject CharacterSelectionPanel = null!;
    public SceneObject SettingPanel = null!;
    public SceneObject ExitPanel = null!;
    public TextLabel? Coins;
    public SceneObject MusicSource = null!;
    public SceneObject SoundSource = null!;
    public AudioSource ClickSound = null!;
    public Slider soundslider = null!;
    public Slider musicslider = null!;
    public string rateusLink = string.Empty;
    public string MoreGamesLink = string.Empty;
    public string ShareGameLink = string.Empty;

    public static MainMenu? _instance;
    public static bool IsMusicOff;
    public static bool IsSoundOff;

    /// <summary>When set as the menu opens, it opens on the level selection (and clears the flag).</summary>
    public static bool NextLevel;

    private readonly CoinText _coinText = new();

    /// <summary>When the menu object is created: registers itself and gives the first-run gift.</summary>
    protected override void OnCreated()
    {
        _instance = this;
        if (World.Store.GetInt("Reward") == 0)
        {
            RewardPanel.SetActive(true);
            World.Store.SetInt("Reward", 1);
            World.Store.SetInt("Coins", FirstRunGift);
        }
    }

    /// <summary>Before the first frame: normal speed again, the opening panel, and the sound and music switches.</summary>
    protected override void OnFirstFrame()
    {
        World.Clock.TimeScale = 1f;
        if (NextLevel)
        {
            LevelSelectionPanel.SetActive(true);
            NextLevel = false;
        }
        else
        {
            MainPanel.SetActive(true);
        }

        SettingControls();
    }

    /// <summary>Every frame: the coin label shows the stored balance.</summary>
    protected override void OnFrame()
    {
        if (Coins is not null)
        {
            _coinText.Show(Coins, World.Store.GetInt("Coins"));
        }
    }

    public void Play()
    {
        MainPanel.SetActive(false);
        LevelSelectionPanel.SetActive(true);
        ClickSound.Play();
    }

    public void BacktoMain()
    {
        MainPanel.SetActive(true);
        CharacterSelectionPanel.SetActive(false);
        ClickSound.Play();
    }

    public void SettingOn()
    {
        SettingPanel.SetActive(true);
        ClickSound.Play();
    }

    public void SettingCancel()
    {
        MainPanel.SetActive(false);
        SettingPanel.SetActive(true);
        ClickSound.Play();
    }

    public void Exit()
    {
        ExitPanel.SetActive(true);
        ClickSound.Play();
    }

    public void ExitYes()
    {
        ClickSound.Play();
        World.App.Quit();
    }

    public void ExitNo()
    {
        ClickSound.Play();
        MainPanel.SetActive(true);
        ExitPanel.SetActive(false);
    }

    public void More()
    {
        ClickSound.Play();
        World.App.OpenUrl(MoreGamesLink);
    }

    public void ShareGame()
    {
        ClickSound.Play();
        ShareSheet.ShareLink(ShareGameLink, string.Empty);
    }

    public void RateUS()
    {
        World.App.OpenUrl(rateusLink);
        ClickSound.Play();
    }

    public void PrivacyPolicy()
    {
        World.App.OpenUrl(OutsideLinks.PrivacyPolicy);
        ClickSound.Play();
    }

    public void Sound(Slider slider)
    {
        IsSoundOff = slider.Value == 0f;
        SoundSource.SetActive(!IsSoundOff);
        ClickSound.Play();
        World.Log.Write(IsSoundOff ? "Sound off True" : "Sound off False");
    }

    public void Music(Slider slider)
    {
        IsMusicOff = slider.Value == 0f;
        MusicSource.SetActive(!IsMusicOff);
        ClickSound.Play();
    }

    /// <summary>Sets the quality named on the pressed button: "Low" 0, "Medium" 2, "High" 5; any other name changes nothing.</summary>
    public void Graphics(string name)
    {
        switch (name)
        {
            case "Low":
                World.App.Quality.SetLevel(0);
                break;
            case "Medium":
                World.App.Quality.SetLevel(2);
                break;
            case "High":
                World.App.Quality.SetLevel(5);
                break;
        }

        ClickSound.Play();
    }

    public void Watch_Video()
    {
        World.Store.SetString("RewardedVideoKey", "coin");
        if (AdsManager.Instance is { } ads)
        {
            ads.ShowRewardedAd();
        }
    }

    private void SettingControls()
    {
        // Scene set-up, not a player's change: the sliders take the switches without calling back.
        SoundSource.SetActive(!IsSoundOff);
        soundslider.SetWithoutNotify(IsSoundOff ? 0f : 1f);
        MusicSource.SetActive(!IsMusicOff);
        musicslider.SetWithoutNotify(IsMusicOff ? 0f : 1f);
    }
}
