using System.Numerics;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.Rendering;

namespace SchoolDay.Desktop.Figures;

/// <summary>
/// A head that reads across a room: eyes with whites, iris, pupil and a highlight that shut when the
/// figure blinks, brows, a nose, cheeks, ears, a mouth that opens while the figure speaks, and hair
/// with volume in the figure's style.
/// </summary>
public static class FigureHead
{
    private const float Deg = MathF.PI / 180f;

    private static readonly Color White = new(0.98f, 0.98f, 0.98f);
    private static readonly Color Pupil = new(0.04f, 0.03f, 0.03f);
    private static readonly Color MouthInside = new(0.42f, 0.1f, 0.12f);

    /// <summary>How far out from the head's middle the eyes look, as a turn about the head's up axis.</summary>
    private const float EyeTurn = 20f;

    private const float EyeY = 0.02f;

    /// <summary>The head of radius <paramref name="r"/> about <paramref name="head"/>, its face towards +Z.</summary>
    public static void Build(IFigureSink sink, in Matrix4x4 head, float r, in FigurePose pose, in FigureLook look, bool close)
    {
        Figure f = look.Figure;
        sink.Part(FigurePart.Sphere, Matrix4x4.CreateScale(r * 2.02f, r * 2.1f, r * 2f) * head, f.Skin);
        for (int side = -1; side <= 1; side += 2)
        {
            Eye(sink, head, r, side, pose.Blink, look, close);
            if (f.HairStyle is HairStyle.Long)
            {
                continue;
            }

            sink.Part(FigurePart.Joint, Matrix4x4.CreateScale(r * 0.16f, r * 0.32f, r * 0.22f) * Matrix4x4.CreateTranslation(side * r * 0.98f, -r * 0.05f, -r * 0.02f) * head, f.Skin);
        }

        if (close)
        {
            sink.Part(FigurePart.Dot, Matrix4x4.CreateScale(r * 0.17f, r * 0.15f, r * 0.16f) * Matrix4x4.CreateTranslation(0, -r * 0.18f, r * 0.97f) * head, FigureLook.Shade(f.Skin, 0.93f));
        }

        Mouth(sink, head, r, pose.Mouth, f.Skin, close);
        FigureHair.Build(sink, head, r, look);
    }

    private static void Eye(IFigureSink sink, in Matrix4x4 head, float r, int side, float blink, in FigureLook look, bool close)
    {
        Figure f = look.Figure;
        Matrix4x4 eye = Matrix4x4.CreateRotationY(side * EyeTurn * Deg) * Matrix4x4.CreateTranslation(0, r * EyeY, 0) * head;
        Matrix4x4 brow = Matrix4x4.CreateRotationY(side * (EyeTurn + 2f) * Deg) * Matrix4x4.CreateTranslation(0, r * EyeY, 0) * head;
        sink.Part(FigurePart.Box, Matrix4x4.CreateScale(r * 0.34f, r * 0.07f, r * 0.08f) * Matrix4x4.CreateRotationZ(side * -7f * Deg) * Matrix4x4.CreateTranslation(0, r * 0.34f, r * 0.915f) * brow, FigureLook.Shade(f.Hair, 0.8f));
        if (blink >= 0.5f)
        {
            // Shut: the lid comes down over the eye, with the lashes along its edge.
            sink.Part(FigurePart.Dot, Matrix4x4.CreateScale(r * 0.36f, r * 0.42f, r * 0.17f) * Matrix4x4.CreateTranslation(0, 0, r * 0.915f) * eye, FigureLook.Shade(f.Skin, 0.95f));
            sink.Part(FigurePart.Box, Matrix4x4.CreateScale(r * 0.32f, r * 0.04f, r * 0.04f) * Matrix4x4.CreateTranslation(0, -r * 0.04f, r * 0.99f) * eye, Pupil);
            return;
        }

        sink.Part(FigurePart.Dot, Matrix4x4.CreateScale(r * 0.34f, r * 0.4f, r * 0.16f) * Matrix4x4.CreateTranslation(0, 0, r * 0.91f) * eye, White);
        sink.Part(FigurePart.Dot, Matrix4x4.CreateScale(r * 0.24f, r * 0.3f, r * 0.08f) * Matrix4x4.CreateTranslation(0, -r * 0.02f, r * 0.965f) * eye, f.Eyes);
        if (close)
        {
            sink.Part(FigurePart.Dot, Matrix4x4.CreateScale(r * 0.12f, r * 0.15f, r * 0.05f) * Matrix4x4.CreateTranslation(0, -r * 0.02f, r * 0.99f) * eye, Pupil);
            sink.Part(FigurePart.Dot, Matrix4x4.CreateScale(r * 0.07f) * Matrix4x4.CreateTranslation(r * 0.05f, r * 0.06f, r * 1.0f) * eye, White);

            // A touch of colour on the cheek, under the eye.
            Matrix4x4 cheek = Matrix4x4.CreateRotationY(side * (EyeTurn + 14f) * Deg) * head;
            Color blush = new(Mix(f.Skin.R, 0.98f), Mix(f.Skin.G, 0.55f), Mix(f.Skin.B, 0.55f));
            sink.Part(FigurePart.Dot, Matrix4x4.CreateScale(r * 0.22f, r * 0.12f, r * 0.06f) * Matrix4x4.CreateTranslation(0, -r * 0.24f, r * 0.955f) * cheek, blush);
        }
    }

    private static void Mouth(IFigureSink sink, in Matrix4x4 head, float r, float open, Color skin, bool close)
    {
        Color lips = new(Mix(skin.R, 0.75f), Mix(skin.G, 0.3f), Mix(skin.B, 0.32f));
        if (open > 0.05f)
        {
            sink.Part(FigurePart.Dot, Matrix4x4.CreateScale(r * 0.26f, r * (0.07f + (0.2f * Math.Clamp(open, 0f, 1f))), r * 0.12f) * Matrix4x4.CreateTranslation(0, -r * 0.46f, r * 0.86f) * head, MouthInside);
            return;
        }

        // Shut: a small smile, turned up at its corners.
        sink.Part(FigurePart.Box, Matrix4x4.CreateScale(r * 0.2f, r * 0.05f, r * 0.06f) * Matrix4x4.CreateTranslation(0, -r * 0.46f, r * 0.87f) * head, lips);
        if (close)
        {
            for (int side = -1; side <= 1; side += 2)
            {
                sink.Part(FigurePart.Box, Matrix4x4.CreateScale(r * 0.1f, r * 0.045f, r * 0.06f) * Matrix4x4.CreateRotationZ(side * 25f * Deg) * Matrix4x4.CreateTranslation(side * r * 0.13f, -r * 0.43f, r * 0.86f) * head, lips);
            }
        }
    }

    private static float Mix(float a, float b) => (a * 0.6f) + (b * 0.4f);
}
