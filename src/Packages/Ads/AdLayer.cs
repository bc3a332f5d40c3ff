using System.Text;
using SchoolDay.Engine.Core;

namespace SchoolDay.Packages.Ads;

/// <summary>
/// The mediation layer's scene object, kept across scene loads: the three networks' loaded ads, the
/// ad card over everything, the banners under the game's own UI, and the journal of what was asked.
/// Its clock is real time, so ads load and count down at the same pace while the game is slowed to a
/// crawl behind a pause or result panel. <see cref="Advertising"/> is how scripts reach it.
/// </summary>
public sealed class AdLayer : Behaviour
{
    /// <summary>The network of the plain banner requests.</summary>
    public const AdNetwork DefaultBannerNetwork = AdNetwork.AdMob;

    /// <summary>The ad card's canvas lies over every canvas of the game.</summary>
    public const int CardSortOrder = 1000;

    /// <summary>Banners lie under the game's own UI, so they never hide a button or the countdown.</summary>
    public const int BannerSortOrder = -50;

    private const int NetworkCount = 3;
    private const int KindCount = 3;
    private const int JournalLength = 200;

    private readonly float[] _loadLeft = new float[NetworkCount * KindCount];
    private readonly bool[] _ready = new bool[NetworkCount * KindCount];
    private readonly List<AdJournalEntry> _journal = [];
    private readonly List<AdMobKit.AdMobBannerView> _views = [];

    // The views of this frame's step, apart from the tracked list: a view's handler may destroy others.
    private readonly List<AdMobKit.AdMobBannerView> _stepping = [];
    private float _interstitialCapLeft;
    private SceneObject _bannerCanvas = null!;
    private AdCardView _card = null!;

    internal AdLayer(AdSettings settings)
    {
        Settings = settings;
        Array.Fill(_loadLeft, -1f);
    }

    public AdSettings Settings { get; }

    /// <summary>The runtime has reported its start.</summary>
    public bool IsInitialized { get; private set; }

    /// <summary>The latest requests, oldest first.</summary>
    public IReadOnlyList<AdJournalEntry> Journal => _journal;

    /// <summary>An ad card (or the test suite) is on the screen.</summary>
    public bool IsShowingCard => _card.IsOpen;

    /// <summary>The kind and network of the card on the screen.</summary>
    public (AdKind Kind, AdNetwork Network) Showing => (_card.Kind, _card.Network);

    internal BannerStrips Banners { get; private set; } = null!;

    /// <summary>The banner strip a network shows, if it has one.</summary>
    public BannerStrip? BannerOf(AdNetwork network) => Banners.Of(network);

    /// <summary>The network has that kind loaded and may show it now: an interstitial within the frequency cap of the last one is held back.</summary>
    public bool IsReady(AdKind kind, AdNetwork network) => _ready[Slot(kind, network)] && !IsCapped(kind);

    /// <summary>Seconds of real time left before an interstitial may show again.</summary>
    public float InterstitialCapLeft => _interstitialCapLeft;

    /// <summary>When the layer's object is made: its two canvases, the hidden card and the banner set.</summary>
    protected override void OnCreated()
    {
        _bannerCanvas = AdUi.Canvas(World, Owner, "AdBannerCanvas", BannerSortOrder);
        _card = new AdCardView(this, AdUi.Canvas(World, Owner, "AdCardCanvas", CardSortOrder));
        Banners = new BannerStrips(this);
    }

    /// <summary>Every frame, in real time: the runtime's start on the first one, then loads, banners and the card.</summary>
    protected override void OnFrame()
    {
        if (!IsInitialized)
        {
            IsInitialized = true;
            World.Log.Write(Settings.NetworksOn
                ? "Ad runtime started: AdMob, VideoAds and AppLovin serve the game's own cards."
                : "Ad runtime started with every ad network switched off: no ad will be ready.");
            if (Settings.AutoLoad)
            {
                for (int n = 0; n < NetworkCount; n++)
                {
                    Load(AdKind.Interstitial, (AdNetwork)n);
                    Load(AdKind.RewardedVideo, (AdNetwork)n);
                }

                Load(AdKind.RewardedInterstitial, AdNetwork.AdMob);
            }

            Advertising.RaiseInitialized(this);
        }

        float dt = World.Clock.RealDeltaTime;
        _interstitialCapLeft = MathF.Max(0f, _interstitialCapLeft - dt);
        for (int i = 0; i < _loadLeft.Length; i++)
        {
            if (_loadLeft[i] < 0f)
            {
                continue;
            }

            _loadLeft[i] -= dt;
            if (_loadLeft[i] <= 0f)
            {
                _loadLeft[i] = -1f;
                _ready[i] = true;
            }
        }

        Banners.Step(dt);
        _stepping.AddRange(_views);
        for (int i = 0; i < _stepping.Count; i++)
        {
            AdMobKit.AdMobBannerView view = _stepping[i];
            if (_views.Contains(view))
            {
                view.Step(dt);
            }
        }

        _stepping.Clear();

        _card.Step(dt);
    }

    /// <summary>When the layer goes (the application ends, or a test's world is let go): it no longer answers.</summary>
    protected override void OnDestroyed()
    {
        _views.Clear();
    }

    internal void Load(AdKind kind, AdNetwork network)
    {
        Note(new AdJournalEntry(AdAction.Load, kind, network, false));
        int slot = Slot(kind, network);
        if (!Settings.NetworksOn || _ready[slot] || _loadLeft[slot] >= 0f)
        {
            return;
        }

        _loadLeft[slot] = MathF.Max(0f, Settings.LoadSeconds(network));
    }

    internal void Show(AdKind kind, AdNetwork network, AdPlacement placement)
    {
        int slot = Slot(kind, network);
        bool served = IsReady(kind, network) && !_card.IsOpen;
        Note(new AdJournalEntry(AdAction.Show, kind, network, served));
        if (!served)
        {
            if (IsReady(kind, network))
            {
                World.Log.Write($"An ad is on the screen already; the {network} {kind} stays loaded for the next request.");
            }

            return;
        }

        _ready[slot] = false;
        _card.Open(kind, network, placement);
    }

    /// <summary>The card's close button, or a rewarded card's own end: hides it and reports how the ad ended.</summary>
    internal void CloseCard()
    {
        if (!_card.IsOpen)
        {
            return;
        }

        if (_card.IsSuite)
        {
            _card.Hide();
            return;
        }

        AdKind kind = _card.Kind;
        AdNetwork network = _card.Network;
        bool watched = _card.Watched;
        _card.Hide();
        if (kind == AdKind.Interstitial)
        {
            _interstitialCapLeft = MathF.Max(0f, Settings.InterstitialCapSeconds);
        }

        if (Settings.AutoLoad)
        {
            Load(kind, network);
        }

        Advertising.RaiseEnded(this, kind, watched, network, _card.Placement);
    }

    internal void OpenSuite(Action onDismiss)
    {
        var report = new StringBuilder();
        for (int n = 0; n < NetworkCount; n++)
        {
            var network = (AdNetwork)n;
            report.Append(network).Append(": ");
            report.Append(State(AdKind.Interstitial, network)).Append(" interstitial, ");
            report.Append(State(AdKind.RewardedVideo, network)).Append(" rewarded video");
            report.Append('\n');
        }

        if (!Settings.NetworksOn)
        {
            report.Append("Every network is switched off.");
        }

        if (_card.IsOpen)
        {
            CloseCard();
        }

        _card.OpenSuite(report.ToString().TrimEnd(), onDismiss);
    }

    internal BannerStrip CreateStrip(string name) => new(_bannerCanvas, name);

    /// <summary>Steps the view's pending load each frame, once however often it asked.</summary>
    internal void Track(AdMobKit.AdMobBannerView view)
    {
        if (!_views.Contains(view))
        {
            _views.Add(view);
        }
    }

    internal void Untrack(AdMobKit.AdMobBannerView view) => _views.Remove(view);

    private bool IsCapped(AdKind kind) => kind == AdKind.Interstitial && _interstitialCapLeft > 0f;

    private static int Slot(AdKind kind, AdNetwork network) => ((int)network * KindCount) + (int)kind;

    private string State(AdKind kind, AdNetwork network)
    {
        int slot = Slot(kind, network);
        return !_ready[slot] ? (_loadLeft[slot] >= 0f ? "loading" : "no") : IsCapped(kind) ? "held back" : "ready";
    }

    private void Note(AdJournalEntry entry)
    {
        if (_journal.Count == JournalLength)
        {
            _journal.RemoveAt(0);
        }

        _journal.Add(entry);
    }
}
