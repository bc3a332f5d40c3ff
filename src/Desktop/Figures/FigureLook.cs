using SchoolDay.Engine.Core;
using SchoolDay.Engine.Rendering;

namespace SchoolDay.Desktop.Figures;

/// <summary>What the parts of one figure take from its look this frame: widths by build and the colours each outfit gives the body, sleeves and legs.</summary>
public readonly struct FigureLook
{
    public FigureLook(Figure figure, float build, bool adult)
    {
        Figure = figure;
        Width = build;
        Shoulders = build * (adult ? 1.08f : 1f);
        Limbs = 0.9f + (0.1f * build);
        LongSleeves = figure.Outfit == Outfit.Jacket;
        Body = LongSleeves ? figure.Accent : figure.Top;
        Trousers = figure.Bottom;
        Socks = figure.Outfit == Outfit.Uniform ? new Color(0.97f, 0.97f, 0.97f) : figure.Skin;
        Sole = Shade(figure.Shoes, 0.55f);
    }

    public Figure Figure { get; }

    /// <summary>The build: how much wider than slim the hips and body are. Grown-ups have broader shoulders.</summary>
    public float Width { get; }

    public float Shoulders { get; }

    /// <summary>How much thicker than slim the arms and legs are.</summary>
    public float Limbs { get; }

    public bool LongSleeves { get; }

    public Color Body { get; }

    public Color Trousers { get; }

    public Color Socks { get; }

    public Color Sole { get; }

    /// <summary><paramref name="c"/> darkened to <paramref name="f"/> of itself (or lightened, for a dark one, so a black shoe's sole still shows).</summary>
    public static Color Shade(Color c, float f)
    {
        float light = (c.R + c.G + c.B) / 3f;
        return light < 0.2f ? new Color(0.35f + (c.R * 0.5f), 0.3f + (c.G * 0.5f), 0.28f + (c.B * 0.5f)) : new Color(c.R * f, c.G * f, c.B * f);
    }
}
