using System.Numerics;
using Raylib_cs;
using SchoolDay.Engine.UI;

namespace SchoolDay.Desktop.Ui;

/// <summary>Lays text out in a rectangle (wrapped at spaces, '\n' breaks, aligned left, centre or right, centred vertically) and draws it glyph by glyph, allocating nothing.</summary>
public static class TextDrawer
{
    private const float LineSpacing = 1.15f;

    /// <summary>
    /// Draws <paramref name="text"/> in <paramref name="r"/> (window pixels) with <paramref name="font"/>
    /// at its own size, or scaled to <paramref name="size"/> pixels (a size on its way somewhere, drawn
    /// with a font made at another).
    /// </summary>
    public static void Draw(LoadedFont font, string text, Rectangle r, TextAlign align, Raylib_cs.Color color, float size = 0f)
    {
        if (text.Length == 0 || color.A == 0)
        {
            return;
        }

        float s = size > 0f && font.BaseSize > 0 ? size / font.BaseSize : 1f;
        float maxWidth = MathF.Max(r.Width / s, font.BaseSize);
        float lineHeight = font.LineHeight * LineSpacing * s;
        int lines = 0;
        for (int start = 0; start < text.Length;)
        {
            NextLine(font, text, start, maxWidth, out _, out int next, out _);
            lines++;
            if (next <= start)
            {
                break;
            }

            start = next;
        }

        float total = (lines * lineHeight) - (lineHeight - (font.LineHeight * s));
        float y = MathF.Round(r.Y + ((r.Height - total) * 0.5f));
        for (int start = 0; start < text.Length;)
        {
            NextLine(font, text, start, maxWidth, out int end, out int next, out float width);
            width *= s;
            float x = align switch
            {
                TextAlign.Left => r.X,
                TextAlign.Right => r.X + r.Width - width,
                _ => r.X + ((r.Width - width) * 0.5f),
            };
            x = MathF.Round(x);
            for (int i = start; i < end; i++)
            {
                int cp = text[i];
                if (cp != ' ')
                {
                    Raylib.DrawTextCodepoint(font.Font, font.Drawn(cp), new Vector2(x, y), font.BaseSize * s, color);
                }

                x += font.Advance(cp) * s;
            }

            y += lineHeight;
            if (next <= start)
            {
                break;
            }

            start = next;
        }
    }

    /// <summary>Width of one unwrapped line, in pixels.</summary>
    public static float Measure(LoadedFont font, string text)
    {
        float w = 0;
        for (int i = 0; i < text.Length; i++)
        {
            w += font.Advance(text[i]);
        }

        return w;
    }

    /// <summary>Finds the line that starts at <paramref name="start"/>: its end (exclusive), where the next begins, and its width without the space it broke at.</summary>
    public static void NextLine(LoadedFont font, string text, int start, float maxWidth, out int end, out int next, out float width)
    {
        width = 0;
        int lastSpace = -1;
        float widthAtSpace = 0;
        for (int i = start; i < text.Length; i++)
        {
            char ch = text[i];
            if (ch == '\n')
            {
                end = i;
                next = i + 1;
                return;
            }

            float advance = font.Advance(ch);
            if (ch == ' ')
            {
                lastSpace = i;
                widthAtSpace = width;
            }
            else if (width + advance > maxWidth && i > start)
            {
                if (lastSpace > start)
                {
                    end = lastSpace;
                    width = widthAtSpace;
                    next = lastSpace + 1;
                }
                else
                {
                    end = i;
                    next = i;
                }

                return;
            }

            width += advance;
        }

        end = text.Length;
        next = text.Length;
    }
}
