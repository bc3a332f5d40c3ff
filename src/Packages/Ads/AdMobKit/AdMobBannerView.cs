namespace SchoolDay.Packages.Ads.AdMobKit;

/// <summary>
/// A banner view of the AdMob kit: made from an ad-unit identifier, a size and a position, loaded with
/// a request, then shown as a strip (or reported as failed). Its events come on the main thread, from
/// the ad layer's frame step, a network's load time after the request.
/// </summary>
public sealed class AdMobBannerView
{
    private readonly AdLayer? _layer;
    private BannerStrip? _strip;
    private float _loadLeft = -1f;
    private string? _failure;
    private bool _hidden;

    public AdMobBannerView(string adUnitId, BannerSize size, BannerPosition position)
    {
        AdUnitId = adUnitId ?? string.Empty;
        Size = size;
        Position = position;
        _layer = Advertising.Layer is { IsDestroyed: false } layer ? layer : null;
    }

    public event EventHandler? OnAdLoaded;

    public event EventHandler<AdFailedToLoadEventArgs>? OnAdFailedToLoad;

    /// <summary>The player opened the banner's ad.</summary>
    public event EventHandler? OnAdOpening;

    /// <summary>The player came back from the banner's ad.</summary>
    public event EventHandler? OnAdClosed;

    public string AdUnitId { get; }

    public BannerSize Size { get; }

    public BannerPosition Position { get; }

    public bool IsLoaded { get; private set; }

    public bool IsDestroyed { get; private set; }

    /// <summary>The strip on the screen once loaded.</summary>
    public BannerStrip? Strip => _strip;

    public void LoadAd(AdMobRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        if (IsDestroyed || _layer is null || _layer.IsDestroyed)
        {
            return;
        }

        _failure = !_layer.Settings.NetworksOn ? "No fill: the ad networks are switched off."
            : AdUnitId.Length == 0 ? "The banner has no ad unit identifier."
            : null;
        _loadLeft = _layer.Settings.LoadSeconds(AdNetwork.AdMob);
        _layer.Track(this);
    }

    public void Hide()
    {
        _hidden = true;
        if (_strip is not null)
        {
            _strip.Visible = false;
        }
    }

    public void Show()
    {
        _hidden = false;
        if (_strip is not null)
        {
            _strip.Visible = IsLoaded;
        }
    }

    public void Destroy()
    {
        if (IsDestroyed)
        {
            return;
        }

        IsDestroyed = true;
        _strip?.Remove();
        _strip = null;
        _layer?.Untrack(this);
    }

    /// <summary>The layer's frame step: a pending load ends when its time is up.</summary>
    internal void Step(float realSeconds)
    {
        if (_loadLeft < 0f || _layer is null)
        {
            return;
        }

        _loadLeft -= realSeconds;
        if (_loadLeft > 0f)
        {
            return;
        }

        _loadLeft = -1f;
        _layer.Untrack(this);
        if (_failure is not null)
        {
            OnAdFailedToLoad?.Invoke(this, new AdFailedToLoadEventArgs(_failure));
            return;
        }

        if (_strip is null)
        {
            _strip = _layer.CreateStrip("AdMobBannerView");
            _strip.OnClick(ReportOpened);
        }

        _strip.Place(Position, Size, _layer.World.Ui.ReferenceSize);
        _strip.Visible = !_hidden;
        IsLoaded = true;
        OnAdLoaded?.Invoke(this, EventArgs.Empty);
    }

    /// <summary>A click on the banner: its ad opens and, there being no ad page on the desktop, closes again at once.</summary>
    private void ReportOpened()
    {
        OnAdOpening?.Invoke(this, EventArgs.Empty);
        OnAdClosed?.Invoke(this, EventArgs.Empty);
    }
}
