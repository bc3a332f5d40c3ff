using SchoolDay.Game.Scenes.Kit;
using static SchoolDay.Desktop.Sound.Synth;

namespace SchoolDay.Desktop.Sound;

/// <summary>
/// The loops under play: each place's quiet air (birds and a breeze outdoors, traffic on the street,
/// pupils murmuring in the class room and the canteen, computers humming in the lab) and the calm
/// play music. Each loops without a seam: sounds placed in it wrap round its end, and noise is folded
/// over its start.
/// </summary>
public static class AirClips
{
    /// <summary>The samples of a loop, or null for a name that is not one.</summary>
    public static float[]? Make(string name) => name switch
    {
        Clips.Garden => Garden(),
        Clips.Street => Street(),
        Clips.ClassRoom => Murmur(seed: 21, voices: 26, clatter: 0),
        Clips.Canteen => Murmur(seed: 22, voices: 40, clatter: 34),
        Clips.Lab => Hum(),
        Clips.PlayMusic => PlayMusic(),
        _ => null,
    };

    /// <summary>A breeze that swells and settles, leaves stirring in it, and birds calling near and far.</summary>
    private static float[] Garden()
    {
        const float Seconds = 12f;
        int length = Samples(Seconds);
        int fade = Samples(0.5f);
        var s = new float[length + fade];
        var r = new Random(31);
        float low = 0f;
        float leaves = 0f;
        for (int i = 0; i < s.Length; i++)
        {
            float t = (float)i / Rate;
            float swell = 0.55f + (0.3f * MathF.Sin(Tau * t / Seconds)) + (0.15f * MathF.Sin((Tau * 3f * t / Seconds) + 1f));
            float n = Noise(r);
            float wind = LowPass(ref low, n, 260f + (200f * swell));
            float rustle = (LowPass(ref leaves, n, 3500f) - wind) * 0.15f * swell * swell;
            s[i] = (0.9f * wind * swell) + rustle;
        }

        float[] loop = Seam(s, fade);
        float at = 0.4f;
        while (at < Seconds)
        {
            // A bird calls two to five times, then the garden is quiet a while.
            float level = 0.05f + (0.08f * (float)r.NextDouble());
            float top = 2600f + (2400f * (float)r.NextDouble());
            int calls = 2 + r.Next(4);
            for (int c = 0; c < calls; c++)
            {
                Chirp(loop, Samples(at + (c * 0.16f)), top, level);
            }

            at += 0.8f + (2.2f * (float)r.NextDouble());
        }

        return Peak(loop, 0.3f);
    }

    private static void Chirp(float[] into, int start, float top, float level)
    {
        int count = Samples(0.09f);
        float phase = 0f;
        for (int i = 0; i < count; i++)
        {
            float t = (float)i / Rate;
            float f = top * (1f - (0.35f * t / 0.09f)) * (1f + (0.05f * MathF.Sin(Tau * 45f * t)));
            phase += f / Rate;
            into[(start + i) % into.Length] += level * Bell(t, 0.09f) * MathF.Sin(Tau * phase);
        }
    }

    /// <summary>A town's rumble with cars passing one way and the other, each swelling and fading.</summary>
    private static float[] Street()
    {
        const float Seconds = 16f;
        int length = Samples(Seconds);
        int fade = Samples(0.5f);
        var s = new float[length + fade];
        var r = new Random(32);
        float low = 0f;
        for (int i = 0; i < s.Length; i++)
        {
            s[i] = 0.35f * LowPass(ref low, Noise(r), 150f);
        }

        float[] loop = Seam(s, fade);
        float at = 0f;
        while (at < Seconds)
        {
            float pass = 2.5f + (2f * (float)r.NextDouble());
            float hum = 70f + (50f * (float)r.NextDouble());
            float level = 0.4f + (0.6f * (float)r.NextDouble());
            int start = Samples(at);
            float tyre = 0f;
            for (int i = 0; i < Samples(pass); i++)
            {
                float t = (float)i / Rate;
                float near = Bell(t, pass);
                float bend = 1f + (0.06f * (0.5f - (t / pass)));
                float v = near * near * level * ((0.3f * MathF.Sin(Tau * hum * bend * t)) + (0.8f * LowPass(ref tyre, Noise(r), 600f + (900f * near))));
                loop[(start + i) % length] += v;
            }

            at += 1.2f + (2.5f * (float)r.NextDouble());
        }

        return Peak(loop, 0.3f);
    }

    /// <summary>A room of pupils talking low, all at once, with no words to make out; in the canteen, cutlery and trays among them.</summary>
    private static float[] Murmur(int seed, int voices, int clatter)
    {
        const float Seconds = 10f;
        int length = Samples(Seconds);
        var loop = new float[length];
        var r = new Random(seed);
        for (int v = 0; v < voices; v++)
        {
            float pitch = 180f + (160f * (float)r.NextDouble());
            float level = 0.05f + (0.08f * (float)r.NextDouble());
            float at = (float)r.NextDouble() * Seconds;
            int phrases = 3 + r.Next(3);
            for (int p = 0; p < phrases; p++)
            {
                Babble(loop, Samples(at), 3 + r.Next(6), pitch, level, r);
                at = (at + 1f + (2f * (float)r.NextDouble())) % Seconds;
            }
        }

        // The room's walls take the edge off the voices.
        float low = 0f;
        for (int pass = 0; pass < 2; pass++)
        {
            for (int i = 0; i < length; i++)
            {
                loop[i] = LowPass(ref low, loop[i], 1800f);
            }
        }

        for (int c = 0; c < clatter; c++)
        {
            int start = r.Next(length);
            float ring = 3000f + (3500f * (float)r.NextDouble());
            float level = 0.02f + (0.05f * (float)r.NextDouble());
            for (int i = 0; i < Samples(0.12f); i++)
            {
                float t = (float)i / Rate;
                loop[(start + i) % length] += level * Hit(t, 0.0005f, 0.03f) * (MathF.Sin(Tau * ring * t) + (0.5f * MathF.Sin(Tau * ring * 1.5f * t)));
            }
        }

        return Peak(loop, 0.3f);
    }

    /// <summary>Computers humming: the mains note and its overtones, a whole number of cycles long, and the fans' soft rush.</summary>
    private static float[] Hum()
    {
        const float Seconds = 4f;
        int length = Samples(Seconds);
        int fade = Samples(0.3f);
        var s = new float[length + fade];
        var r = new Random(33);
        float low = 0f;
        for (int i = 0; i < s.Length; i++)
        {
            float t = (float)i / Rate;
            float mains = (0.5f * MathF.Sin(Tau * 50f * t)) + (0.3f * MathF.Sin(Tau * 100f * t)) + (0.12f * MathF.Sin(Tau * 150f * t)) + (0.04f * MathF.Sin(Tau * 1250f * t));
            s[i] = mains + (0.6f * LowPass(ref low, Noise(r), 1200f));
        }

        return Peak(Seam(s, fade), 0.22f);
    }

    /// <summary>The play loop: slower and sparser than the menu's, soft pads and a few plucked notes, eight bars that loop without a seam.</summary>
    private static float[] PlayMusic()
    {
        const float Beat = 60f / 72f;
        int[][] chords = [[60, 64, 67, 71], [57, 60, 64, 67], [53, 57, 60, 64], [55, 59, 62, 65], [60, 64, 67, 71], [52, 55, 59, 64], [53, 57, 60, 64], [55, 59, 62, 67]];
        int barLength = Samples(4 * Beat);
        int length = barLength * chords.Length;
        var s = new float[length];
        for (int bar = 0; bar < chords.Length; bar++)
        {
            int[] chord = chords[bar];
            int barStart = bar * barLength;
            for (int i = 0; i < barLength; i++)
            {
                float t = (float)i / Rate;
                float fade = MathF.Min(1f, t / 0.8f) * MathF.Min(1f, ((4 * Beat) - t) / 0.8f);
                float pad = 0f;
                foreach (int note in chord)
                {
                    float f = Note(note);
                    pad += MathF.Sin(Tau * f * t) + (0.2f * MathF.Sin(Tau * f * 1.003f * t));
                }

                s[barStart + i] += 0.035f * fade * pad;
            }

            for (int step = 0; step < 4; step++)
            {
                int note = chord[(step * 2) % chord.Length] + 12;
                float f = Note(note);
                int start = barStart + Samples(step * Beat);
                for (int i = 0; i < Samples(Beat * 1.6f); i++)
                {
                    float t = (float)i / Rate;
                    s[(start + i) % length] += 0.07f * Hit(t, 0.006f, 0.45f) * Triangle(f * t);
                }
            }
        }

        return Peak(s, 0.4f);
    }
}
