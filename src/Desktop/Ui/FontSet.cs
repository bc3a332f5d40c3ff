using Raylib_cs;

namespace SchoolDay.Desktop.Ui;

/// <summary>
/// The UI's TrueType fonts (DejaVu Sans from beside the game or the system, see <see cref="FontFiles"/>; raylib's own font otherwise),
/// loaded once per pixel size so that text is drawn one texel to one pixel, sharp at every window size.
/// </summary>
public sealed class FontSet : IDisposable
{
    private static readonly int[] Codepoints = MakeCodepoints();

    private readonly Dictionary<int, LoadedFont> _regular = [];
    private readonly Dictionary<int, LoadedFont> _bold = [];
    private readonly string? _regularPath;
    private readonly string? _boldPath;
    private LoadedFont? _fallback;

    public FontSet()
    {
        _regularPath = FontFiles.Find(FontFiles.Regular);
        _boldPath = FontFiles.Find(FontFiles.Bold) ?? _regularPath;
    }

    /// <summary>The regular weight's file, or null for raylib's own font.</summary>
    public string? RegularPath => _regularPath;

    /// <summary>True when a TrueType font was found; false means raylib's own bitmap font.</summary>
    public bool HasTrueType => _regularPath is not null;

    /// <summary>True when the font for <paramref name="pixelSize"/> is loaded already (or there is only raylib's own).</summary>
    public bool IsLoaded(float pixelSize, bool bold)
    {
        string? path = bold ? _boldPath : _regularPath;
        return path is null || (bold ? _bold : _regular).ContainsKey(SizeOf(pixelSize));
    }

    /// <summary>Fonts made so far, of every size and weight.</summary>
    public int LoadedCount => _regular.Count + _bold.Count;

    /// <summary>
    /// A font made already that suits drawing scaled to <paramref name="pixelSize"/>: the smallest one at
    /// least that big (scaled down it stays sharp), else the biggest; null when none of that weight is made.
    /// </summary>
    public LoadedFont? Nearest(float pixelSize, bool bold)
    {
        int size = SizeOf(pixelSize);
        LoadedFont? above = null;
        LoadedFont? biggest = null;
        foreach (KeyValuePair<int, LoadedFont> pair in bold ? _bold : _regular)
        {
            if (pair.Key >= size && (above is null || pair.Key < above.BaseSize))
            {
                above = pair.Value;
            }

            if (biggest is null || pair.Key > biggest.BaseSize)
            {
                biggest = pair.Value;
            }
        }

        return above ?? biggest;
    }

    /// <summary>The font for <paramref name="pixelSize"/>, loading it the first time that size is asked for.</summary>
    public LoadedFont Get(float pixelSize, bool bold)
    {
        int size = SizeOf(pixelSize);
        string? path = bold ? _boldPath : _regularPath;
        if (path is null)
        {
            return _fallback ??= new LoadedFont(Raylib.GetFontDefault(), owned: false);
        }

        Dictionary<int, LoadedFont> cache = bold ? _bold : _regular;
        if (!cache.TryGetValue(size, out LoadedFont? font))
        {
            Font f = Raylib.LoadFontEx(path, size, Codepoints, Codepoints.Length);
            font = Raylib.IsFontValid(f) && f.GlyphCount > 0 ? new LoadedFont(f, owned: true) : new LoadedFont(Raylib.GetFontDefault(), owned: false);

            Raylib.SetTextureFilter(font.Font.Texture, TextureFilter.Bilinear);
            cache[size] = font;
        }

        return font;
    }

    public void Dispose()
    {
        foreach (LoadedFont f in _regular.Values)
        {
            f.Dispose();
        }

        foreach (LoadedFont f in _bold.Values)
        {
            f.Dispose();
        }

        _regular.Clear();
        _bold.Clear();
    }

    private static int SizeOf(float pixelSize) => Math.Clamp((int)MathF.Round(pixelSize), 6, 200);

    private static int[] MakeCodepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++)
        {
            list.Add(c);
        }

        for (int c = 160; c < 384; c++)
        {
            list.Add(c);
        }

        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2191, 0x2192, 0x2193, 0x2605, 0x2606, 0x2713, 0x2714, 0x2717, 0x2764, 0x00D7]);
        return [.. list];
    }
}
