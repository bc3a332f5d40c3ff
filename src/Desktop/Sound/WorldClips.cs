using SchoolDay.Game.Scenes.Kit;
using static SchoolDay.Desktop.Sound.Synth;

namespace SchoolDay.Desktop.Sound;

/// <summary>The sounds of things in the world: steps on each floor, doors, a pick-up, the car, the parking bar, the quiz, voices, keys.</summary>
public static class WorldClips
{
    /// <summary>Hz of the engine loop as made; a source's pitch of 2 is an engine turning twice as fast.</summary>
    public const float EngineHz = 55.125f;

    /// <summary>The samples of a world clip, or null for a name that is not one.</summary>
    public static float[]? Make(string name) => name switch
    {
        Clips.StepWood => Step(knock: 170f, body: 0.5f, brightness: 2200f, decay: 0.05f, rustle: 0f, level: 0.8f),
        Clips.StepTiles => Step(knock: 900f, body: 0.25f, brightness: 7000f, decay: 0.025f, rustle: 0f, level: 0.75f),
        Clips.StepCarpet => Step(knock: 90f, body: 0.6f, brightness: 700f, decay: 0.04f, rustle: 0f, level: 0.55f),
        Clips.StepGrass => Step(knock: 120f, body: 0.15f, brightness: 4500f, decay: 0.05f, rustle: 0.12f, level: 0.6f),
        Clips.StepTrack => Step(knock: 110f, body: 0.45f, brightness: 1500f, decay: 0.035f, rustle: 0.03f, level: 0.7f),
        Clips.DoorOpen => Creak(),
        Clips.DoorClose => Shut(),
        Clips.PickUp => PickUp(),
        Clips.Engine => Engine(),
        Clips.Brakes => Brakes(),
        Clips.Bump => Bump(),
        Clips.ParkingFill => FillTone(),
        Clips.ParkingDone => Chime([84f, 88f, 91f, 96f], 0.09f),
        Clips.QuizWrong => Cross(),
        Clips.Voice => Voice(),
        Clips.Keys => Keys(),
        _ => null,
    };

    /// <summary>A heel and then a toe: a knock of the floor's own ring, a scuff of noise as bright as the floor is hard, a rustle on grass.</summary>
    private static float[] Step(float knock, float body, float brightness, float decay, float rustle, float level)
    {
        var s = new float[Samples(0.22f)];
        var r = new Random((int)knock);
        float low = 0f;
        float lower = 0f;
        for (int i = 0; i < s.Length; i++)
        {
            float t = (float)i / Rate;
            float heel = Hit(t, 0.002f, decay);
            float toe = 0.55f * Hit(t - 0.045f, 0.003f, decay * 0.8f);
            float n = Noise(r);
            float scuff = LowPass(ref low, n, brightness) - (0.5f * LowPass(ref lower, n, brightness * 0.15f));
            float ring = MathF.Sin(Tau * knock * t) * body;
            float grass = rustle > 0f ? rustle * n * Bell(t, 0.2f) * (0.5f + (0.5f * MathF.Sin(Tau * 37f * t))) : 0f;
            s[i] = ((heel + toe) * (scuff + ring)) + grass;
        }

        return Peak(s, level);
    }

    /// <summary>A hinge that sticks and slips: a train of little ticks whose rate wanders, through a wooden ring.</summary>
    private static float[] Creak()
    {
        var s = new float[Samples(0.95f)];
        var r = new Random(11);
        var wood = new Resonator(720f, 160f);
        float phase = 0f;
        for (int i = 0; i < s.Length; i++)
        {
            float t = (float)i / Rate;
            float rate = 55f + (35f * MathF.Sin(Tau * 1.3f * t)) + (12f * MathF.Sin(Tau * 4.1f * t));
            phase += rate / Rate;
            float tick = phase - MathF.Floor(phase) < 0.12f ? 1f : 0f;
            float env = MathF.Min(1f, t / 0.05f) * MathF.Min(1f, (0.95f - t) / 0.2f);
            s[i] = env * wood.Step(tick + (0.1f * Noise(r)));
        }

        return Peak(s, 0.45f);
    }

    /// <summary>The leaf meets its frame: a low thud and the latch's click.</summary>
    private static float[] Shut()
    {
        var s = new float[Samples(0.45f)];
        var r = new Random(12);
        float low = 0f;
        for (int i = 0; i < s.Length; i++)
        {
            float t = (float)i / Rate;
            float thud = Hit(t, 0.003f, 0.09f) * ((0.8f * MathF.Sin(Tau * 85f * t)) + (0.5f * LowPass(ref low, Noise(r), 500f)));
            float latch = 0.35f * Hit(t - 0.06f, 0.001f, 0.012f) * MathF.Sin(Tau * 2400f * t);
            s[i] = thud + latch;
        }

        return Peak(s, 0.7f);
    }

    /// <summary>A rustle of the thing taken up and a soft two-note lift.</summary>
    private static float[] PickUp()
    {
        var s = new float[Samples(0.35f)];
        var r = new Random(13);
        float low = 0f;
        for (int i = 0; i < s.Length; i++)
        {
            float t = (float)i / Rate;
            float rustle = 0.3f * LowPass(ref low, Noise(r), 3000f) * Bell(t, 0.18f);
            float f = t < 0.08f ? Note(76) : Note(83);
            float blip = 0.45f * Hit(t < 0.08f ? t : t - 0.08f, 0.004f, 0.07f) * Triangle(f * t);
            s[i] = rustle + blip;
        }

        return Peak(s, 0.55f);
    }

    /// <summary>A little petrol engine at idle, its firing a whole number of times round the loop so that any pitch plays it without a seam.</summary>
    private static float[] Engine()
    {
        const int Period = 400;
        int length = Period * 40;
        var s = new float[length + Samples(0.05f)];
        var r = new Random(14);
        float low = 0f;
        for (int i = 0; i < s.Length; i++)
        {
            float t = (float)i / Rate;
            float cycle = (float)(i % Period) / Period;
            float firing = MathF.Exp(-cycle * 6f) * (0.8f + (0.2f * MathF.Sin(Tau * i / (Period * 4f))));
            float tone = (0.6f * MathF.Sin(Tau * EngineHz * t)) + (0.3f * MathF.Sin(Tau * EngineHz * 2f * t)) + (0.15f * MathF.Sin(Tau * EngineHz * 3f * t));
            float rumble = LowPass(ref low, Noise(r), 900f);
            s[i] = (tone * (0.6f + (0.4f * firing))) + (0.5f * rumble * firing);
        }

        return Peak(Seam(s, s.Length - length), 0.6f);
    }

    /// <summary>Tyres scrubbing on tarmac with a thin squeal over them; a loop, as loud as the braking is hard.</summary>
    private static float[] Brakes()
    {
        int length = Rate;
        var s = new float[length + Samples(0.1f)];
        var r = new Random(15);
        float low = 0f;
        float phase = 0f;
        for (int i = 0; i < s.Length; i++)
        {
            float t = (float)i / Rate;
            phase += (2100f + (60f * MathF.Sin(Tau * 6f * t))) / Rate;
            float hiss = LowPass(ref low, Noise(r), 2500f);
            s[i] = (0.25f * MathF.Sin(Tau * phase)) + (0.6f * hiss);
        }

        return Peak(Seam(s, s.Length - length), 0.45f);
    }

    /// <summary>A soft knock of the car against something: a low thump, no crash.</summary>
    private static float[] Bump()
    {
        var s = new float[Samples(0.4f)];
        var r = new Random(16);
        float low = 0f;
        for (int i = 0; i < s.Length; i++)
        {
            float t = (float)i / Rate;
            float f = 75f * (1f - (0.3f * t));
            s[i] = Hit(t, 0.005f, 0.1f) * ((0.8f * MathF.Sin(Tau * f * t)) + (0.6f * LowPass(ref low, Noise(r), 350f)));
        }

        return Peak(s, 0.65f);
    }

    /// <summary>A soft steady tone, a whole number of cycles long; the parking bar raises its pitch as it fills.</summary>
    private static float[] FillTone()
    {
        var s = new float[Rate];
        for (int i = 0; i < s.Length; i++)
        {
            float t = (float)i / Rate;
            float wobble = 0.85f + (0.15f * MathF.Sin(Tau * 4f * t));
            s[i] = wobble * ((0.7f * Triangle(441f * t)) + (0.3f * MathF.Sin(Tau * 882f * t)));
        }

        return Peak(s, 0.25f);
    }

    /// <summary>Bell notes one after another, each with the slightly out-of-tune partials of a struck bar.</summary>
    private static float[] Chime(float[] notes, float gap)
    {
        var s = new float[Samples((gap * notes.Length) + 1.2f)];
        for (int n = 0; n < notes.Length; n++)
        {
            float f = Note(notes[n]);
            int start = Samples(gap * n);
            for (int i = 0; start + i < s.Length; i++)
            {
                float t = (float)i / Rate;
                float env = Hit(t, 0.002f, 0.35f);
                s[start + i] += env * (MathF.Sin(Tau * f * t) + (0.4f * MathF.Sin(Tau * f * 2.76f * t) * MathF.Exp(-t / 0.08f)));
            }
        }

        return Peak(s, 0.5f);
    }

    /// <summary>A low buzz that falls: the answer was wrong.</summary>
    private static float[] Cross()
    {
        var s = new float[Samples(0.5f)];
        for (int i = 0; i < s.Length; i++)
        {
            float t = (float)i / Rate;
            float f = t < 0.16f ? 220f : 175f;
            float local = t < 0.16f ? t : t - 0.16f;
            float env = Hit(local, 0.005f, t < 0.16f ? 0.08f : 0.15f);
            float square = MathF.Sign(MathF.Sin(Tau * f * t)) * 0.5f;
            s[i] = env * (square + (0.5f * MathF.Sin(Tau * f * t)));
        }

        return Peak(s, 0.45f);
    }

    /// <summary>Four syllables of murmur at a middle pitch; each speaker plays it at a pitch of their own.</summary>
    private static float[] Voice()
    {
        var s = new float[Samples(0.85f)];
        Babble(s, 0, 4, 200f, 1f, new Random(17));
        return Peak(s, 0.55f);
    }

    /// <summary>Two seconds of a keyboard under quick fingers, a loop: clicks of different keys at uneven gaps.</summary>
    private static float[] Keys()
    {
        var s = new float[Rate * 2];
        var r = new Random(18);
        float at = 0f;
        while (at < 2f)
        {
            float ring = 2400f + (1800f * (float)r.NextDouble());
            float level = 0.5f + (0.5f * (float)r.NextDouble());
            int start = Samples(at);
            for (int i = 0; i < Samples(0.03f); i++)
            {
                float t = (float)i / Rate;
                int j = (start + i) % s.Length;
                s[j] += level * Hit(t, 0.0005f, 0.006f) * ((0.6f * Noise(r)) + (0.6f * MathF.Sin(Tau * ring * t)));
            }

            at += 0.07f + (0.12f * (float)r.NextDouble()) + (r.NextDouble() < 0.1 ? 0.25f : 0f);
        }

        return Peak(s, 0.4f);
    }
}
