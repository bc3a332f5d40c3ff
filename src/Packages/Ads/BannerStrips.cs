/*
 * Keeps one entry per network and moves it from requested to loaded to visible. Show makes the
 * strip and starts the countdown, and Step, run from the layer's frame, ends it and reveals the
 * strip if it is still wanted.
 */
using SchoolDay.Engine.Core;

namespace SchoolDay.Packages.Ads;

/// <summary>The networks' own banners, one per network: shown once the network has loaded it, hidden or destroyed on request.</summary>
internal sealed class BannerStrips
{
    private readonly AdLayer _layer;
    /// <summary>
    /// Indexed by the network's enum value, so a fourth network needs a fourth entry.
    /// </summary>
    private readonly Entry[] _entries = [new(), new(), new()];

    public BannerStrips(AdLayer layer)
    {
        _layer = layer;
    }

    public void Show(AdNetwork network, BannerPosition position, BannerSize size)
    {
        Entry e = _entries[(int)network];
        e.Strip ??= _layer.CreateStrip("Banner" + network);
        e.Strip.Place(position, size, _layer.World.Ui.ReferenceSize);
        e.Wanted = true;
        // A repeated Show neither restarts a running countdown nor reloads a loaded banner; it
        // only moves the strip.
        if (!e.Loaded && e.LoadLeft < 0f && _layer.Settings.NetworksOn)
        {
            e.LoadLeft = _layer.Settings.LoadSeconds(network);
        }

        e.Strip.Visible = e.Loaded;
    }

    public void Hide(AdNetwork network)
    {
        Entry e = _entries[(int)network];
        // The countdown goes on while hidden, so a later Show may find the banner loaded.
        e.Wanted = false;
        if (e.Strip is not null)
        {
            e.Strip.Visible = false;
        }
    }

    public void Destroy(AdNetwork network)
    {
        Entry e = _entries[(int)network];
        e.Strip?.Remove();
        // A fresh entry also drops any pending load, so the next Show starts over.
        _entries[(int)network] = new Entry();
    }

    /// <summary>The network's banner strip, if it has one.</summary>
    public BannerStrip? Of(AdNetwork network) => _entries[(int)network].Strip;

    public void Step(float realSeconds)
    {
        for (int i = 0; i < _entries.Length; i++)
        {
            Entry e = _entries[i];
            if (e.LoadLeft < 0f)
            {
                continue;
            }

            e.LoadLeft -= realSeconds;
            if (e.LoadLeft <= 0f)
            {
                e.LoadLeft = -1f;
                e.Loaded = true;
                if (e.Strip is not null)
                {
                    e.Strip.Visible = e.Wanted;
                }
            }
        }
    }

    private sealed class Entry
    {
        public BannerStrip? Strip;
        /// <summary>
        /// Negative means no load is pending; zero still is, and ends at the next Step.
        /// </summary>
        public float LoadLeft = -1f;
        public bool Loaded;
        public bool Wanted;
    }
}
