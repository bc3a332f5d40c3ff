using System.Globalization;
using SchoolDay.Engine.Audio;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.Scenes;
using SchoolDay.Engine.UI;
using SchoolDay.Game.Services;

namespace SchoolDay.Game.Frontend;

/// <summary>
/// The level-selection panel of the main menu: one button per level with its lock and highlight,
/// buying a locked level with coins, and starting the chosen level behind a ten-second loading bar.
/// Holds the chosen level for the whole run in <see cref="Level_No"/>.
/// </summary>
public sealed class LevelSelectionHandler : Behaviour
{
    /// <summary>Seconds of game time the loading bar takes to fill.</summary>
    public const float LoadingSeconds = 10f;

    public SceneObject PlayBtn = null!;
    public SceneObject LoadingPanel = null!;
    public Scrollbar levelslider = null!;
    public TextLabel Coins = null!;
    public Image loadingimg = null!;
    public AudioSource ButtonClick = null!;
    private bool IsLoading;
    public List<SceneObject> LevelsBtn = [];
    public List<int> LevelsPrice = [];
    public int lockIndex;
    public int HighlightIndex;
    public SceneObject LevelPricePanel = null!;
    public SceneObject unlockAlertPanel = null!;
    public TextLabel UnlockPricetext = null!;
    private SceneLoadOperation? asyncOperation;
    private int unlocked;
    private int lockedlevel;

    public static LevelSelectionHandler? instance;

    /// <summary>The level being played or about to be played.</summary>
    public static int Level_No;

    private readonly CoinText _coinText = new();

    /// <summary>When the panel is first shown: registers itself.</summary>
    protected override void OnCreated() => instance = this;

    /// <summary>Before the panel's first frame: unlocked levels lose their locks, the highest one is highlighted, a long list scrolls to its end.</summary>
    protected override void OnFirstFrame()
    {
        unlocked = ReadUnlocked();
        for (int i = 0; i <= unlocked; i++)
        {
            LevelsBtn[i].GetChild(lockIndex).SetActive(false);
        }

        LevelsBtn[unlocked].GetChild(HighlightIndex).SetActive(true);
        if (unlocked > 2)
        {
            levelslider.Value = 1f;
        }
    }

    /// <summary>Every frame: the loading bar, the coin label and the locks of unlocked levels.</summary>
    protected override void OnFrame()
    {
        if (IsLoading)
        {
            loadingimg.FillAmount += World.Clock.DeltaTime / LoadingSeconds;
        }

        // The bar decides, not the loader: the menu stays until the bar is full, however early the load is done.
        if (loadingimg.FillAmount >= 1f && asyncOperation is not null)
        {
            IsLoading = false;
            asyncOperation.AllowActivation = true;
        }

        _coinText.Show(Coins, World.Store.GetInt("Coins"));
        for (int i = 0; i <= unlocked; i++)
        {
            LevelsBtn[i].GetChild(lockIndex).SetActive(false);
        }
    }

    public void Select_Level(int L_No)
    {
        Level_No = L_No;
        lockedlevel = L_No;
        if (L_No <= unlocked)
        {
            PlayBtn.SetActive(true);
            LevelPricePanel.SetActive(false);
        }
        else
        {
            int price = LevelsPrice[L_No];
            if (World.Store.GetInt("Coins") >= price)
            {
                unlockAlertPanel.SetActive(true);
            }
            else
            {
                UnlockPricetext.Text = "You need " + price.ToString(CultureInfo.InvariantCulture) + " coins to unlock this level, you can watch video to earn coins.";
                LevelPricePanel.SetActive(true);
                PlayBtn.SetActive(false);
            }
        }

        for (int i = 0; i < LevelsBtn.Count; i++)
        {
            LevelsBtn[i].GetChild(HighlightIndex).SetActive(false);
        }

        LevelsBtn[L_No].GetChild(HighlightIndex).SetActive(true);
        ButtonClick.Play();
    }

    public void buy_Level()
    {
        if (lockedlevel != Level_No)
        {
            return;
        }

        int price = LevelsPrice[lockedlevel];
        int coins = World.Store.GetInt("Coins");
        if (coins < price)
        {
            return;
        }

        World.Store.SetInt("Coins", coins - price);
        World.Store.SetInt("Unlocked", lockedlevel);
        LevelsBtn[Level_No].GetChild(lockIndex).SetActive(false);
        Coins.Text = (coins - price).ToString(CultureInfo.InvariantCulture);
        unlockAlertPanel.SetActive(false);
        PlayBtn.SetActive(true);
        unlocked = ReadUnlocked();
    }

    public void GameStart()
    {
        // A second press while loading would start a second load behind the first; the bar is already running.
        if (asyncOperation is not null)
        {
            return;
        }

        LoadingPanel.SetActive(true);
        IsLoading = true;
        ButtonClick.Play();
        asyncOperation = World.Scenes.LoadInBackground("GamePlay");
        if (AdsManager.Instance is { } ads)
        {
            ads.ShowInterstitialAd();
        }
    }

    /// <summary>The stored "Unlocked", kept to the levels there are; a value from a damaged save is reported and left in the store.</summary>
    private int ReadUnlocked()
    {
        int stored = World.Store.GetInt("Unlocked");
        int shown = Math.Clamp(stored, 0, LevelsBtn.Count - 1);
        if (shown != stored)
        {
            World.Log.Warn($"The saved highest level {stored} is not a level of this game (0 to {LevelsBtn.Count - 1}); the level selection shows {shown}.");
        }

        return shown;
    }
}
