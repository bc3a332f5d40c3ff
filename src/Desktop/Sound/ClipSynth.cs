/*
 * Builds each clip as a new array of samples by arithmetic alone. Make picks the maker for a name,
 * and names outside its list go to WorldClips, then to AirClips, so null comes back only when both
 * give none. The makers here share no mutable state, and their noise comes from fixed seeds, so a
 * clip comes out the same on each call. Each works in seconds, with t as sample index over Rate,
 * and shapes its tones with envelopes.
 */
using SchoolDay.Game.Scenes.Kit;

namespace SchoolDay.Desktop.Sound;

/// <summary>Makes the game's clips in code, as mono samples from -1 to 1 at <see cref="Rate"/>: clicks, the ticking, the buzzer, the tunes and the menu's music loop; the world's sounds and the places' air come from <see cref="WorldClips"/> and <see cref="AirClips"/>.</summary>
public static class ClipSynth
{
    /// <summary>
    /// SoundMixer and Synth take their rate from here, and the device stream and WAV file are
    /// opened with it, so clips play at their intended pitch.
    /// </summary>
    public const int Rate = 22050;

    private const float Tau = MathF.PI * 2f;

    /// <summary>The samples of a clip the game names, or null for a name it does not.</summary>
    public static float[]? Make(string name) => name switch
    {
        Clips.Click => Click(0.03f, 1900f, 0.7f),
        Clips.Typing => Click(0.018f, 2600f, 0.35f),
        Clips.HurryUp => Ticking(),
        Clips.TimeUp => Buzzer(),
        Clips.LevelFailed => Tune([67, 65, 64, 60], [0.22f, 0.22f, 0.22f, 0.7f], 0.45f, falling: true),
        Clips.LevelComplete => Tune([72, 76, 79, 84, 79, 84], [0.12f, 0.12f, 0.12f, 0.3f, 0.12f, 0.7f], 0.4f, falling: false),
        Clips.Music => Music(),
        Clips.Hit => Hit(),
        Clips.Coin => Tune([83, 88], [0.07f, 0.25f], 0.35f, falling: false),
        Clips.Unlock => Tune([72, 76, 79, 84], [0.08f, 0.08f, 0.08f, 0.35f], 0.35f, falling: false),
        Clips.QuizRight => Tune([84, 91], [0.07f, 0.22f], 0.35f, falling: false),
        _ => WorldClips.Make(name) ?? AirClips.Make(name),
    };

    /// <summary>
    /// Equal temperament from note 69 at 440 Hz: twelve steps up doubles the pitch, so 81 gives 880
    /// Hz and 60 about 261.6 Hz.
    /// </summary>
    private static float Note(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);

    /// <summary>
    /// The decay constant is a quarter of the length, so the level is down to about 2% (e^-4) where
    /// the array ends, and the cut is not heard. The weights 0.6 and 0.4 sum to 1, which keeps
    /// peaks within level.
    /// </summary>
    private static float[] Click(float seconds, float pitch, float level)
    {
        var s = new float[(int)(seconds * Rate)];
        var noise = new Random(7);
        for (int i = 0; i < s.Length; i++)
        {
            float t = (float)i / Rate;
            float env = MathF.Exp(-t / (seconds * 0.25f));
            s[i] = level * env * ((0.6f * MathF.Sin(Tau * pitch * t)) + (0.4f * ((float)noise.NextDouble() * 2f - 1f)));
        }

        return s;
    }

    private static float[] Ticking()
    {
        // One full second with ticks at samples 0 and 11025, so a looped clip keeps an even two
        // ticks a second.
        var s = new float[Rate];
        for (int k = 0; k < 2; k++)
        {
            float pitch = k == 0 ? 1500f : 1150f;
            int start = k * Rate / 2;
            for (int i = 0; i < Rate * 0.04f; i++)
            {
                float t = (float)i / Rate;
                s[start + i] = 0.55f * MathF.Exp(-t / 0.008f) * MathF.Sin(Tau * pitch * t);
            }
        }

        return s;
    }

    private static float[] Buzzer()
    {
        var s = new float[(int)(Rate * 0.9f)];
        for (int i = 0; i < s.Length; i++)
        {
            float t = (float)i / Rate;
            float env = MathF.Min(1f, t / 0.01f) * MathF.Min(1f, (0.9f - t) / 0.08f);
            // Two square waves 3 Hz apart beat three times a second; their sum reaches 2, so the
            // peak is 0.44.
            float a = MathF.Sign(MathF.Sin(Tau * 160f * t));
            float b = MathF.Sign(MathF.Sin(Tau * 163f * t));
            s[i] = 0.22f * env * (a + b);
        }

        return s;
    }

    /// <summary>
    /// Needs a length for each note. Notes ring 0.25 s past their slot, so they are added over each
    /// other; the 0.3 s tail leaves room for the last one.
    /// </summary>
    private static float[] Tune(int[] notes, float[] lengths, float level, bool falling)
    {
        float total = 0.3f;
        foreach (float l in lengths)
        {
            total += l;
        }

        var s = new float[(int)(total * Rate)];
        float at = 0f;
        for (int n = 0; n < notes.Length; n++)
        {
            float f = Note(notes[n]);
            int start = (int)(at * Rate);
            int length = (int)((lengths[n] + 0.25f) * Rate);
            for (int i = 0; i < length && start + i < s.Length; i++)
            {
                float t = (float)i / Rate;
                // The bend multiplies t inside the phase, so the triangle's pitch drops at twice
                // the rate written: about 8% per second.
                float bend = falling && n == notes.Length - 1 ? 1f - (0.04f * t) : 1f;
                float env = MathF.Min(1f, t / 0.008f) * MathF.Exp(-t / (lengths[n] * 0.9f + 0.05f));
                float tone = Triangle(f * bend * t) + (0.3f * MathF.Sin(Tau * 2f * f * t));
                s[start + i] += level * env * tone;
            }

            at += lengths[n];
        }

        return s;
    }

    /// <summary>Eight bars of soft chords, a plucked arpeggio and a bass, made to loop without a seam.</summary>
    private static float[] Music()
    {
        const float Beat = 60f / 92f;
        int[][] chords = [[60, 64, 67], [57, 60, 64], [53, 57, 60], [55, 59, 62], [60, 64, 67], [57, 60, 64], [53, 57, 60], [55, 59, 62]];
        int bars = chords.Length;
        int length = (int)(bars * 4 * Beat * Rate);
        var s = new float[length];
        for (int bar = 0; bar < bars; bar++)
        {
            int[] chord = chords[bar];
            int barStart = (int)(bar * 4 * Beat * Rate);
            int barLength = (int)(4 * Beat * Rate);
            for (int i = 0; i < barLength && barStart + i < length; i++)
            {
                float t = (float)i / Rate;
                // The pad is silent at both ends of a bar, which hides chord changes and the loop
                // point.
                float fade = MathF.Min(1f, t / 0.3f) * MathF.Min(1f, ((4 * Beat) - t) / 0.3f);
                float pad = 0f;
                foreach (int note in chord)
                {
                    pad += MathF.Sin(Tau * Note(note) * t);
                }

                float bass = MathF.Sin(Tau * Note(chord[0] - 24) * t) * MathF.Exp(-(t % (2 * Beat)) / 0.9f);
                s[barStart + i] += (0.05f * fade * pad) + (0.12f * bass);
            }

            for (int step = 0; step < 8; step++)
            {
                // Chord 60, 64, 67 gives 60, 64, 67, 60, 76, 79, 72, 76.
                int note = chord[step % 3] + (step >= 4 ? 12 : 0);
                int start = barStart + (int)(step * Beat * 0.5f * Rate);
                int pluck = (int)(Beat * 1.2f * Rate);
                float f = Note(note);
                for (int i = 0; i < pluck; i++)
                {
                    float t = (float)i / Rate;
                    // The last pluck starts half a beat before the end and rings 1.2 beats;
                    // wrapping lays its tail over the loop's start.
                    int at = (start + i) % length;
                    s[at] += 0.09f * MathF.Exp(-t / 0.25f) * MathF.Min(1f, t / 0.004f) * Triangle(f * t);
                }
            }
        }

        return s;
    }

    private static float[] Hit()
    {
        var s = new float[(int)(Rate * 0.35f)];
        var noise = new Random(3);
        for (int i = 0; i < s.Length; i++)
        {
            float t = (float)i / Rate;
            // Since f also multiplies t, the pitch heard falls faster than f and reaches zero at
            // 0.25 s, when the envelope is near 4%.
            float f = 110f * MathF.Exp(-t * 4f);
            s[i] = 0.8f * MathF.Exp(-t / 0.08f) * ((0.7f * MathF.Sin(Tau * f * t)) + (0.3f * ((float)noise.NextDouble() * 2f - 1f)));
        }

        return s;
    }

    /// <summary>
    /// Takes phase in cycles, not radians: 0 gives 1, 0.25 gives 0 and 0.5 gives -1. It starts at
    /// its peak, so callers ramp the level up from zero to avoid a click.
    /// </summary>
    private static float Triangle(float phase)
    {
        float x = phase - MathF.Floor(phase);
        return (4f * MathF.Abs(x - 0.5f)) - 1f;
    }
}
