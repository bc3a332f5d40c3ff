namespace SchoolDay.Desktop.Figures;

/// <summary>The face's own motion on the game clock: a blink every few seconds, each figure at its own pace, and a mouth that moves while its owner speaks.</summary>
public static class FigureFace
{
    /// <summary>How long the eyes stay shut in a blink, in seconds.</summary>
    public const double BlinkSeconds = 0.14;

    private const float Tau = MathF.PI * 2f;

    /// <summary>1 while the eyes of the figure with <paramref name="seed"/> are shut at game time <paramref name="now"/>, else 0.</summary>
    public static float Blink(uint seed, double now)
    {
        // Between 2.6 and 5 s from blink to blink, and now and then a second blink right after the first.
        double interval = 2.6 + (seed % 13 * 0.2);
        double t = (now + (seed % 997 * 0.01)) % interval;
        bool twice = seed % 3 == 0;
        return t < BlinkSeconds || (twice && t > 0.32 && t < 0.32 + BlinkSeconds) ? 1f : 0f;
    }

    /// <summary>How open the mouth is: moving through syllables while <paramref name="speaking"/>, shut otherwise.</summary>
    public static float Mouth(bool speaking, uint seed, double now)
    {
        if (!speaking)
        {
            return 0f;
        }

        float c = (float)((now + (seed % 101 * 0.013)) % 60.0);
        float syllables = 0.5f + (0.5f * MathF.Sin(c * Tau * 3.7f));
        float phrase = 0.75f + (0.25f * MathF.Sin(c * Tau * 0.9f));
        return 0.25f + (0.75f * syllables * phrase);
    }

    /// <summary>A steady number for a name, the same in every run.</summary>
    public static uint SeedOf(string name)
    {
        uint hash = 2166136261;
        foreach (char c in name)
        {
            hash = (hash ^ c) * 16777619;
        }

        return hash;
    }
}
