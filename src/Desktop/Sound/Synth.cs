namespace SchoolDay.Desktop.Sound;

/// <summary>The small building blocks the clips are made of: noise, filters, envelopes, tones, a loop's seam.</summary>
internal static class Synth
{
    public const int Rate = ClipSynth.Rate;

    public const float Tau = MathF.PI * 2f;

    public static int Samples(float seconds) => (int)(seconds * Rate);

    public static float Noise(Random r) => ((float)r.NextDouble() * 2f) - 1f;

    public static float Note(float midi) => 440f * MathF.Pow(2f, (midi - 69f) / 12f);

    /// <summary>A one-pole low-pass step: <paramref name="state"/> moves towards <paramref name="x"/> by the share that <paramref name="cutoff"/> Hz gives.</summary>
    public static float LowPass(ref float state, float x, float cutoff)
    {
        float a = 1f - MathF.Exp(-Tau * cutoff / Rate);
        state += a * (x - state);
        return state;
    }

    /// <summary>A two-pole resonator around <paramref name="centre"/> Hz: a formant of a voice, the ring of a bell.</summary>
    public struct Resonator(float centre, float width)
    {
        private float _y1;
        private float _y2;
        private float _b1 = 2f * MathF.Exp(-MathF.PI * width / Rate) * MathF.Cos(Tau * centre / Rate);
        private float _b2 = -MathF.Exp(-2f * MathF.PI * width / Rate);

        public void Tune(float centreHz, float widthHz)
        {
            _b1 = 2f * MathF.Exp(-MathF.PI * widthHz / Rate) * MathF.Cos(Tau * centreHz / Rate);
            _b2 = -MathF.Exp(-2f * MathF.PI * widthHz / Rate);
        }

        public float Step(float x)
        {
            float y = ((1f - MathF.Abs(_b2)) * x) + (_b1 * _y1) + (_b2 * _y2);
            _y2 = _y1;
            _y1 = y;
            return y;
        }
    }

    /// <summary>A quick rise and an exponential fall: 0 before <paramref name="t"/> 0.</summary>
    public static float Hit(float t, float attack, float decay) =>
        t < 0f ? 0f : MathF.Min(1f, t / MathF.Max(attack, 1e-4f)) * MathF.Exp(-t / decay);

    /// <summary>A smooth bump from 0 through 1 at the middle back to 0 over <paramref name="length"/> seconds.</summary>
    public static float Bell(float t, float length) =>
        t <= 0f || t >= length ? 0f : 0.5f - (0.5f * MathF.Cos(Tau * t / length));

    public static float Triangle(float phase)
    {
        float x = phase - MathF.Floor(phase);
        return (4f * MathF.Abs(x - 0.5f)) - 1f;
    }

    /// <summary>
    /// Folds the last <paramref name="fade"/> samples over the first ones, so a clip made
    /// <paramref name="fade"/> samples longer than its loop plays round without a seam.
    /// </summary>
    public static float[] Seam(float[] made, int fade)
    {
        int length = made.Length - fade;
        var loop = new float[length];
        Array.Copy(made, loop, length);
        for (int i = 0; i < fade; i++)
        {
            float w = (float)i / fade;
            loop[i] = (made[i] * w) + (made[length + i] * (1f - w));
        }

        return loop;
    }

    /// <summary>Scales the clip so its loudest sample is <paramref name="peak"/>.</summary>
    public static float[] Peak(float[] s, float peak)
    {
        float max = 1e-6f;
        foreach (float x in s)
        {
            max = MathF.Max(max, MathF.Abs(x));
        }

        float k = peak / max;
        for (int i = 0; i < s.Length; i++)
        {
            s[i] *= k;
        }

        return s;
    }

    /// <summary>
    /// A spoken syllable or a few, as a murmur with no words: a buzz at <paramref name="pitch"/> Hz
    /// through two formants that move from vowel to vowel, added into <paramref name="into"/> from
    /// <paramref name="start"/> (wrapping round, for loops).
    /// </summary>
    public static void Babble(float[] into, int start, int syllables, float pitch, float level, Random r)
    {
        var f1 = new Resonator(600f, 90f);
        var f2 = new Resonator(1400f, 140f);
        float phase = 0f;
        float at = 0f;
        int n = into.Length;
        for (int k = 0; k < syllables; k++)
        {
            float length = 0.11f + (0.12f * (float)r.NextDouble());
            float v1 = 350f + (450f * (float)r.NextDouble());
            float v2 = 900f + (1300f * (float)r.NextDouble());
            float lift = 1f + (0.12f * Noise(r));
            f1.Tune(v1, 90f);
            f2.Tune(v2, 140f);
            int count = Samples(length);
            for (int i = 0; i < count; i++)
            {
                float t = (float)i / Rate;
                float f = pitch * lift * (1f - (0.08f * t / length));
                phase += f / Rate;
                float buzz = (phase - MathF.Floor(phase)) - 0.5f + (0.15f * Noise(r));
                float env = Bell(t, length);
                float s = (f1.Step(buzz) * 1.6f) + (f2.Step(buzz) * 0.8f);
                int j = (start + Samples(at) + i) % n;
                into[j] += level * env * s;
            }

            at += length + (0.02f * (float)r.NextDouble());
        }
    }
}
