using Raylib_cs;

namespace SchoolDay.Desktop.Ui;

/// <summary>A font at one pixel size with its glyph look-up and advances read once, so measuring text costs no native calls.</summary>
public sealed unsafe class LoadedFont : IDisposable
{
    private readonly Dictionary<int, int> _glyphs = [];
    private readonly float[] _advances;
    private readonly bool _owned;
    private readonly int _fallbackGlyph;

    public LoadedFont(Font font, bool owned)
    {
        Font = font;
        _owned = owned;
        _advances = new float[Math.Max(0, font.GlyphCount)];
        for (int i = 0; i < font.GlyphCount; i++)
        {
            GlyphInfo g = font.Glyphs[i];
            _glyphs[g.Value] = i;
            _advances[i] = g.AdvanceX > 0 ? g.AdvanceX : font.Recs[i].Width;
        }

        _fallbackGlyph = _glyphs.TryGetValue('?', out int q) ? q : 0;
        LineHeight = font.BaseSize;
    }

    public Font Font { get; }

    /// <summary>The pixel size the font was made at.</summary>
    public int BaseSize => Font.BaseSize;

    public float LineHeight { get; }

    /// <summary>Whether the font has a glyph for <paramref name="codepoint"/> (others draw as '?').</summary>
    public bool Has(int codepoint) => _glyphs.ContainsKey(codepoint);

    /// <summary>The codepoint actually drawn for <paramref name="codepoint"/>.</summary>
    public int Drawn(int codepoint) => _glyphs.ContainsKey(codepoint) ? codepoint : '?';

    public float Advance(int codepoint)
    {
        int i = _glyphs.TryGetValue(codepoint, out int found) ? found : _fallbackGlyph;
        return i < _advances.Length ? _advances[i] : 0f;
    }

    public void Dispose()
    {
        if (_owned)
        {
            Raylib.UnloadFont(Font);
        }
    }
}
