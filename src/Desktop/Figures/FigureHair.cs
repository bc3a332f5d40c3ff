using System.Numerics;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.Rendering;

namespace SchoolDay.Desktop.Figures;

/// <summary>Hair with volume over the head: a cap of hair and a fringe, then what the style adds (a ponytail, long locks, a bun, a peaked cap).</summary>
public static class FigureHair
{
    private const float Deg = MathF.PI / 180f;

    /// <summary>The hair of a head of radius <paramref name="r"/> about <paramref name="head"/>.</summary>
    public static void Build(IFigureSink sink, in Matrix4x4 head, float r, in FigureLook look)
    {
        Figure f = look.Figure;
        Color hair = f.Hair;
        if (f.HairStyle == HairStyle.Bald)
        {
            // What is left: a band round the back at the height of the ears.
            sink.Part(FigurePart.Sphere, Matrix4x4.CreateScale(r * 2.1f, r * 0.95f, r * 2.06f) * Matrix4x4.CreateTranslation(0, -r * 0.08f, -r * 0.2f) * head, hair);
            return;
        }

        // The cap of hair leaves the face free: it sits up and back from the head's middle.
        sink.Part(FigurePart.Sphere, Matrix4x4.CreateScale(r * 2.16f, r * 2.12f, r * 2.16f) * Matrix4x4.CreateTranslation(0, r * 0.12f, -r * 0.14f) * head, hair);
        if (f.HairStyle != HairStyle.Cap)
        {
            sink.Part(FigurePart.Joint, Matrix4x4.CreateScale(r * 1.7f, r * 0.55f, r * 0.9f) * Matrix4x4.CreateRotationX(18f * Deg) * Matrix4x4.CreateTranslation(0, r * 0.66f, r * 0.5f) * head, hair);
        }

        switch (f.HairStyle)
        {
            case HairStyle.Ponytail:
                Locks(sink, head, r, hair, 0.75f);
                sink.Part(FigurePart.Dot, Matrix4x4.CreateScale(r * 0.42f) * Matrix4x4.CreateTranslation(0, r * 0.42f, -r * 1.06f) * head, f.Accent);
                sink.Part(FigurePart.Joint, Matrix4x4.CreateScale(r * 0.62f) * Matrix4x4.CreateTranslation(0, r * 0.38f, -r * 1.22f) * head, hair);
                sink.Part(FigurePart.Joint, Matrix4x4.CreateScale(r * 0.6f, r * 1.25f, r * 0.56f) * Matrix4x4.CreateRotationX(16f * Deg) * Matrix4x4.CreateTranslation(0, -r * 0.18f, -r * 1.36f) * head, hair);
                sink.Part(FigurePart.Joint, Matrix4x4.CreateScale(r * 0.42f) * Matrix4x4.CreateTranslation(0, -r * 0.76f, -r * 1.3f) * head, hair);
                break;
            case HairStyle.Long:
                Locks(sink, head, r, hair, 1.9f);
                sink.Part(FigurePart.Sphere, Matrix4x4.CreateScale(r * 2.05f, r * 2.5f, r * 1.05f) * Matrix4x4.CreateTranslation(0, -r * 0.62f, -r * 0.58f) * head, hair);
                break;
            case HairStyle.Bun:
                sink.Part(FigurePart.Joint, Matrix4x4.CreateScale(r * 1.0f) * Matrix4x4.CreateTranslation(0, r * 0.95f, -r * 0.62f) * head, hair);
                sink.Part(FigurePart.Sleeve, Matrix4x4.CreateScale(r * 0.7f, r * 0.16f, r * 0.7f) * Matrix4x4.CreateRotationX(-35f * Deg) * Matrix4x4.CreateTranslation(0, r * 0.62f, -r * 0.45f) * head, FigureLook.Shade(hair, 0.75f));
                break;
            case HairStyle.Short:
                sink.Part(FigurePart.Joint, Matrix4x4.CreateScale(r * 0.9f, r * 0.45f, r * 0.8f) * Matrix4x4.CreateRotationX(-12f * Deg) * Matrix4x4.CreateTranslation(r * 0.15f, r * 1.02f, r * 0.1f) * head, hair);
                break;
            case HairStyle.Cap:
                Color hat = f.Hat;
                sink.Part(FigurePart.Sphere, Matrix4x4.CreateScale(r * 2.24f, r * 1.5f, r * 2.24f) * Matrix4x4.CreateTranslation(0, r * 0.7f, -r * 0.04f) * head, hat);
                sink.Part(FigurePart.Joint, Matrix4x4.CreateScale(r * 1.5f, r * 0.12f, r * 1.1f) * Matrix4x4.CreateRotationX(8f * Deg) * Matrix4x4.CreateTranslation(0, r * 0.68f, r * 0.92f) * head, FigureLook.Shade(hat, 0.8f));
                sink.Part(FigurePart.Dot, Matrix4x4.CreateScale(r * 0.22f, r * 0.12f, r * 0.22f) * Matrix4x4.CreateTranslation(0, r * 1.44f, -r * 0.04f) * head, FigureLook.Shade(hat, 0.8f));
                break;
        }
    }

    /// <summary>Two locks framing the face, down to <paramref name="length"/> head radii.</summary>
    private static void Locks(IFigureSink sink, in Matrix4x4 head, float r, Color hair, float length)
    {
        for (int side = -1; side <= 1; side += 2)
        {
            sink.Part(FigurePart.Joint, Matrix4x4.CreateScale(r * 0.42f, r * length, r * 0.62f) * Matrix4x4.CreateRotationZ(side * 6f * Deg) * Matrix4x4.CreateTranslation(side * r * 0.88f, r * (0.5f - (length * 0.42f)), r * 0.08f) * head, hair);
        }
    }
}
