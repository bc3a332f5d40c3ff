using System.Numerics;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.Rendering;

namespace SchoolDay.Desktop.Figures;

/// <summary>What an outfit adds to the body: the uniform's collar and tie, the apron's bib and skirt, the jacket's lapels and shirt front.</summary>
public static class FigureClothes
{
    private const float Deg = MathF.PI / 180f;

    /// <summary>The outfit's parts on the torso frame; <paramref name="front"/> is how far the body's front stands out of its middle.</summary>
    public static void Torso(IFigureSink sink, in Matrix4x4 torso, float front, in FigureLook look)
    {
        Figure f = look.Figure;
        float w = look.Width;
        switch (f.Outfit)
        {
            case Outfit.Uniform:
                Collar(sink, torso, front, f.Top);
                sink.Part(FigurePart.Box, Matrix4x4.CreateScale(0.03f, 0.13f, 0.01f) * Matrix4x4.CreateRotationX(-4f * Deg) * Matrix4x4.CreateTranslation(0, 0.19f, front + 0.004f) * torso, f.Accent);
                sink.Part(FigurePart.Dot, Matrix4x4.CreateScale(0.03f, 0.024f, 0.02f) * Matrix4x4.CreateTranslation(0, 0.262f, front + 0.002f) * torso, f.Accent);
                break;
            case Outfit.Apron:
                sink.Part(FigurePart.Box, Matrix4x4.CreateScale(0.13f * w, 0.12f, 0.01f) * Matrix4x4.CreateTranslation(0, 0.15f, front + 0.004f) * torso, f.Accent);
                sink.Part(FigurePart.Box, Matrix4x4.CreateScale(0.012f, 0.09f, 0.006f) * Matrix4x4.CreateRotationZ(18f * Deg) * Matrix4x4.CreateTranslation(-0.05f * w, 0.24f, front - 0.004f) * torso, f.Accent);
                sink.Part(FigurePart.Box, Matrix4x4.CreateScale(0.012f, 0.09f, 0.006f) * Matrix4x4.CreateRotationZ(-18f * Deg) * Matrix4x4.CreateTranslation(0.05f * w, 0.24f, front - 0.004f) * torso, f.Accent);
                sink.Part(FigurePart.Box, Matrix4x4.CreateScale(0.23f * w, 0.018f, 0.145f * w) * Matrix4x4.CreateTranslation(0, 0.07f, 0) * torso, f.Accent);
                // The lower apron hangs from the waist over the skirt's slope, or straight down over trousers.
                float drop = f.Skirt ? 0.25f : 0.22f;
                float lean = f.Skirt ? 9f : 3f;
                float off = (f.Skirt ? 0.11f : 0.075f) * w;
                sink.Part(FigurePart.Box, Matrix4x4.CreateScale(0.2f * w, drop, 0.01f) * Matrix4x4.CreateRotationX(lean * Deg) * Matrix4x4.CreateTranslation(0, 0.07f - (drop * 0.5f), off) * torso, f.Accent);
                break;
            case Outfit.Jacket:
                // The shirt shows in a V between the lapels.
                sink.Part(FigurePart.Box, Matrix4x4.CreateScale(0.06f, 0.09f, 0.01f) * Matrix4x4.CreateTranslation(0, 0.235f, front - 0.002f) * torso, f.Top);
                Color lapel = FigureLook.Shade(f.Accent, 0.8f);
                sink.Part(FigurePart.Box, Matrix4x4.CreateScale(0.028f, 0.12f, 0.01f) * Matrix4x4.CreateRotationZ(-20f * Deg) * Matrix4x4.CreateTranslation(-0.035f, 0.215f, front + 0.003f) * torso, lapel);
                sink.Part(FigurePart.Box, Matrix4x4.CreateScale(0.028f, 0.12f, 0.01f) * Matrix4x4.CreateRotationZ(20f * Deg) * Matrix4x4.CreateTranslation(0.035f, 0.215f, front + 0.003f) * torso, lapel);
                sink.Part(FigurePart.Dot, Matrix4x4.CreateScale(0.014f) * Matrix4x4.CreateTranslation(0, 0.13f, front + 0.004f) * torso, lapel);
                sink.Part(FigurePart.Dot, Matrix4x4.CreateScale(0.014f) * Matrix4x4.CreateTranslation(0, 0.08f, front + 0.004f) * torso, lapel);
                break;
        }
    }

    private static void Collar(IFigureSink sink, in Matrix4x4 torso, float front, Color shirt)
    {
        for (int side = -1; side <= 1; side += 2)
        {
            sink.Part(FigurePart.Box, Matrix4x4.CreateScale(0.05f, 0.012f, 0.045f) * Matrix4x4.CreateRotationX(28f * Deg) * Matrix4x4.CreateRotationY(side * 28f * Deg) * Matrix4x4.CreateRotationZ(side * -18f * Deg) * Matrix4x4.CreateTranslation(side * 0.024f, 0.284f, front - 0.022f) * torso, shirt);
        }
    }
}
