/*
 * Builds one ad card under the canvas it is given and reuses it for each ad and for the test
 * suite. Open or OpenSuite fills in the texts and switches the root object on, and that root's
 * active flag is what IsOpen reports. The layer then calls Step with real seconds, which moves
 * Elapsed forward and drives the button, bar and countdown from it. Both the close button and a
 * finished rewarded card go through the layer's CloseCard, which reads the card's state, calls
 * Hide and reports the ending.
 */
using System.Globalization;
using System.Numerics;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.UI;

namespace SchoolDay.Packages.Ads;

/// <summary>
/// The full-screen card an ad is shown on, over everything the game draws: one of the game's people
/// with a tip, the network that served it, and a close button. An interstitial's close button appears
/// after a short wait; a rewarded card counts down to its reward and may be closed early, for nothing.
/// The same card shows the mediation test suite. Built once, hidden while no ad shows.
/// </summary>
internal sealed class AdCardView
{
    private static readonly Color Ink = new(0.16f, 0.14f, 0.22f);
    private static readonly Color CloseColor = new(0.85f, 0.3f, 0.3f);
    private static readonly Color DoneColor = new(0.2f, 0.62f, 0.3f);

    private readonly AdLayer _layer;
    private readonly SceneObject _root;
    private readonly TextLabel _title;
    private readonly TextLabel _who;
    private readonly TextLabel _tip;
    private readonly TextLabel _network;
    private readonly TextLabel _countdown;
    private readonly TextLabel _note;
    private readonly SceneObject _barBack;
    private readonly Image _bar;
    private readonly Button _close;
    private readonly Image _closeFace;
    private readonly TextLabel _closeText;
    private readonly AdCardArt.Figure _figure;
    /// <summary>
    /// Indexed by whole seconds left; entry 0 holds no text, and the array is empty for an
    /// interstitial.
    /// </summary>
    private string[] _countdownTexts = [];
    /// <summary>
    /// The number the countdown shows now: -1 before anything is written, 0 once the reward caption
    /// is up. Step compares against it so that labels are only rewritten on a change.
    /// </summary>
    private int _shownSeconds = -1;
    private int _nextPerson;
    /// <summary>
    /// Set by OpenSuite and cleared by Hide, so one opening reports at most one dismissal.
    /// </summary>
    private Action? _onDismiss;

    public AdCardView(AdLayer layer, SceneObject canvas)
    {
        _layer = layer;
        Image backdrop = AdUi.Box(canvas, "AdCard", Vector2.Zero, Vector2.Zero, new Color(0.03f, 0.05f, 0.1f, 0.88f), catches: true);
        backdrop.Owner.GetComponent<UiRect>()!.Stretched();
        _root = backdrop.Owner;
        SceneObject box = AdUi.Box(_root, "AdBox", Vector2.Zero, new Vector2(980f, 560f), new Color(0.99f, 0.93f, 0.78f)).Owner;

        AdUi.Box(box, "AdBadge", new Vector2(-440f, -240f), new Vector2(64f, 36f), new Color(0.98f, 0.75f, 0.2f));
        AdUi.Label(box, "AdBadgeText", "Ad", new Vector2(-440f, -240f), new Vector2(64f, 36f), 22f, Ink, bold: true);
        _network = AdUi.Label(box, "AdNetworkText", string.Empty, new Vector2(-250f, -240f), new Vector2(300f, 36f), 20f, new Color(0.4f, 0.38f, 0.45f), align: TextAlign.Left);

        _figure = AdCardArt.Build(box, new Vector2(-300f, 40f));
        _title = AdUi.Label(box, "AdTitle", string.Empty, new Vector2(110f, -150f), new Vector2(660f, 60f), 40f, Ink, bold: true);
        _who = AdUi.Label(box, "AdPerson", string.Empty, new Vector2(110f, -85f), new Vector2(620f, 40f), 28f, new Color(0.45f, 0.25f, 0.5f), bold: true);
        _tip = AdUi.Label(box, "AdTip", string.Empty, new Vector2(110f, 10f), new Vector2(600f, 140f), 28f, Ink);

        _barBack = AdUi.Box(box, "AdProgressBack", new Vector2(110f, 140f), new Vector2(600f, 22f), new Color(0.8f, 0.75f, 0.65f)).Owner;
        _bar = AdUi.Box(_barBack, "AdProgress", Vector2.Zero, new Vector2(600f, 22f), DoneColor);
        _bar.FillMethod = ImageFill.Horizontal;
        _countdown = AdUi.Label(box, "AdCountdown", string.Empty, new Vector2(110f, 190f), new Vector2(600f, 44f), 30f, Ink, bold: true);
        _note = AdUi.Label(box, "AdNote", string.Empty, new Vector2(110f, 235f), new Vector2(600f, 30f), 20f, new Color(0.4f, 0.38f, 0.45f));

        // Closing goes through the layer, not straight to Hide, because the layer also starts the
        // interstitial cap, reloads the slot and raises the ended event.
        _close = AdUi.Button(box, "AdCloseButton", "Close", new Vector2(395f, -235f), new Vector2(150f, 56f), CloseColor, () => _layer.CloseCard());
        _closeFace = _close.Owner.GetComponent<Image>()!;
        // Relies on the button's label being a child named "Text"; renaming that child would break
        // the constructor here.
        _closeText = _close.Owner.FindChild("Text")!.GetComponent<TextLabel>()!;
        _root.SetActive(false);
    }

    public bool IsOpen => _root.ActiveSelf;

    /// <summary>
    /// Kind, Network and Placement describe the last ad opened. OpenSuite and Hide leave them
    /// alone, and the layer still reads Placement after hiding the card.
    /// </summary>
    public AdKind Kind { get; private set; }

    public AdNetwork Network { get; private set; }

    public AdPlacement Placement { get; private set; } = AdPlacement.Default;

    /// <summary>True for the test suite, which is no ad.</summary>
    public bool IsSuite { get; private set; }

    /// <summary>Real seconds the card has been up.</summary>
    public float Elapsed { get; private set; }

    /// <summary>A rewarded card's length; 0 for an interstitial.</summary>
    public float Length { get; private set; }

    /// <summary>A rewarded card ran to its end.</summary>
    public bool Watched => Length > 0f && Elapsed >= Length;

    /// <summary>
    /// The layer calls this only when no card is open and the ad is ready; nothing here checks that
    /// again.
    /// </summary>
    public void Open(AdKind kind, AdNetwork network, AdPlacement placement)
    {
        AdSettings s = _layer.Settings;
        Kind = kind;
        Network = network;
        Placement = placement;
        IsSuite = false;
        Elapsed = 0f;
        // A length above 0 is what marks a card as rewarded, here and in Step and Watched. The
        // floor of 0.1 keeps a rewarded card rewarded when its setting is zero or negative, and
        // keeps Step's division valid.
        Length = kind switch
        {
            AdKind.RewardedVideo => MathF.Max(0.1f, s.RewardedVideoSeconds),
            AdKind.RewardedInterstitial => MathF.Max(0.1f, s.RewardedInterstitialSeconds),
            _ => 0f,
        };

        AdCardArt.Person person = AdCardArt.People[_nextPerson];
        // Each ad takes the next person and wraps round: with five people, index 4 is followed by
        // 0.
        _nextPerson = (_nextPerson + 1) % AdCardArt.People.Length;
        _figure.Dress(person);
        // The suite switches the figure off on this same shared card, so each ad has to switch it
        // on again.
        _figure.Portrait.Owner.Parent!.SetActive(true);
        _who.Text = person.Name;
        _tip.Text = person.Tip;
        _network.Text = "served by " + network;
        _title.Text = kind switch
        {
            AdKind.Interstitial => "School Day",
            AdKind.RewardedVideo => "Watch to the end for your reward",
            _ => "A rewarded break",
        };

        bool rewarded = Length > 0f;
        _barBack.SetActive(rewarded);
        _bar.FillAmount = 0f;
        _note.Text = rewarded ? "Closing before the end gives no reward." : "You can close this in a moment.";
        _countdown.Text = string.Empty;
        _countdownTexts = rewarded ? CountdownTexts((int)MathF.Ceiling(Length)) : [];
        // Forgets the previous card's number; otherwise a new countdown starting on the same
        // number would stay blank.
        _shownSeconds = -1;
        SetClose("Close", CloseColor, visible: rewarded || s.CloseButtonAfter <= 0f);
        _root.SetActive(true);
        // Writes the first countdown number straight away. It must follow the activation above,
        // since Step does nothing while the card is closed.
        Step(0f);
    }

    /// <summary>The mediation test suite: what each network has ready, and a close button that dismisses it.</summary>
    public void OpenSuite(string report, Action onDismiss)
    {
        IsSuite = true;
        // With no length Watched stays false, so a rewarded card's earlier result cannot linger.
        Length = 0f;
        Elapsed = 0f;
        _onDismiss = onDismiss;
        _figure.Portrait.Owner.Parent!.SetActive(false);
        _network.Text = "test device";
        _title.Text = "Ad test suite";
        _who.Text = "Loaded ads";
        _tip.Text = report;
        _barBack.SetActive(false);
        _countdown.Text = string.Empty;
        _note.Text = string.Empty;
        SetClose("Close", CloseColor, visible: true);
        _root.SetActive(true);
    }

    /// <summary>Every frame while open, with the real seconds of the frame: the countdown, the close button's wait, and a finished card's end.</summary>
    public void Step(float realSeconds)
    {
        if (!IsOpen || IsSuite)
        {
            return;
        }

        Elapsed += realSeconds;
        // An interstitial only waits for its close button and never ends by itself. The button's
        // own active flag records that the wait is over, so this runs once.
        if (Length <= 0f)
        {
            if (!_close.Owner.ActiveSelf && Elapsed >= _layer.Settings.CloseButtonAfter)
            {
                _close.Owner.SetActive(true);
                _note.Text = string.Empty;
            }

            return;
        }

        _bar.FillAmount = Elapsed / Length;
        if (Watched)
        {
            // Entered only on the first step after the end, as 0 then marks the caption as
            // written.
            if (_shownSeconds != 0)
            {
                _shownSeconds = 0;
                _countdown.Text = "Reward earned!";
                _note.Text = string.Empty;
                SetClose("Collect", DoneColor, visible: true);
            }

            // The finished card stays up for the end-card time, then closes itself: with a length
            // of 15 and an end card of 2, at 17 seconds. Watched is still true then, so the layer
            // reports it as watched.
            if (Elapsed >= Length + _layer.Settings.EndCardSeconds)
            {
                _layer.CloseCard();
            }

            return;
        }

        // Rounds up, so 1.8 seconds left shows 2 and the last second shows 1. The minimum of 1
        // keeps the index off the empty entry 0.
        int left = Math.Max(1, (int)MathF.Ceiling(Length - Elapsed));
        if (left != _shownSeconds && left < _countdownTexts.Length)
        {
            _shownSeconds = left;
            _countdown.Text = _countdownTexts[left];
        }
    }

    /// <summary>Hides the card; the suite's dismissal is reported here, an ad's ending by the layer.</summary>
    public void Hide()
    {
        // Hidden before the callback runs, with the suite flag and the stored action cleared first
        // too, so a callback that opens a card again does not have its new state wiped.
        _root.SetActive(false);
        if (IsSuite)
        {
            IsSuite = false;
            Action? dismissed = _onDismiss;
            _onDismiss = null;
            dismissed?.Invoke();
        }
    }

    /// <summary>
    /// Made once per card so that Step builds no strings; 3 seconds give four entries, with texts
    /// at 1 to 3.
    /// </summary>
    private static string[] CountdownTexts(int seconds)
    {
        var texts = new string[seconds + 1];
        for (int i = 1; i <= seconds; i++)
        {
            texts[i] = string.Create(CultureInfo.InvariantCulture, $"Reward in {i} s");
        }

        return texts;
    }

    /// <summary>
    /// For an interstitial, passing false for visible is what starts the wait that Step later ends.
    /// </summary>
    private void SetClose(string caption, Color color, bool visible)
    {
        _closeText.Text = caption;
        _closeFace.Color = color;
        _close.Owner.SetActive(visible);
    }
}
