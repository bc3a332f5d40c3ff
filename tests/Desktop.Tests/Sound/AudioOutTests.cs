/*
 * Runs the game headless through Program.Run with --audio-out and judges the WAV file it leaves,
 * or the refusal when the path can't be written. The walk test scripts the input, decodes the file
 * with Read and shrinks it with Envelope to one loudness value per 10 ms. Onsets, Between and Rms
 * then work on that array, turning seconds into indices by dividing by Window. Script, sound file
 * and game data all go under one temporary folder, which Dispose deletes.
 */
using System.Globalization;
using SchoolDay.Game.Scenes.GamePlay.Sound;

namespace SchoolDay.Desktop.Tests.Sound;

/// <summary>--audio-out: what the game plays, mixed into a WAV file, also headless, so that it can be checked without speakers.</summary>
[Collection(SchoolDay.Desktop.Tests.Window.WindowCollection.Name)]
public sealed class AudioOutTests : IDisposable
{
    /// <summary>
    /// Seconds per loudness value: index w of an envelope stands for the time w * Window, so 2.3 s
    /// is index 230.
    /// </summary>
    private const double Window = 0.01;

    /// <summary>
    /// xUnit builds a new instance for each test case, so no two cases share a folder.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("schoolday-sound-").FullName;

    public void Dispose()
    {
        // A file still held open must not turn a passed test into a failed one, so a failed delete
        // leaves the folder behind.
        try
        {
            Directory.Delete(_folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    [Fact]
    public void A_short_walk_at_home_writes_her_steps_at_the_walk_s_beat_over_the_background()
    {
        // Must agree with the "at 2 axis" line of the script below, since the checks before and
        // after the first step are cut at this time.
        const double WalkFrom = 2.0;
        const double Seconds = 9.0;
        string script = Path.Combine(_folder, "walk.txt");
        File.WriteAllLines(script, ["at 0.6 click SkipButton", "at 0.7 click StartButton", "at 2 axis Vertical 1"]);
        string wav = Path.Combine(_folder, "walk.wav");
        (int status, string error) = Run("--headless", "--scene", "GamePlay", "--level", "0", "--script", script, "--seconds", Seconds.ToString(CultureInfo.InvariantCulture), "--audio-out", wav);
        Assert.True(status == 0, error);

        (int rate, int channels, float[] left, float[] right) = Read(wav);
        Assert.Equal(2, channels);
        // The last argument is a number of decimals, so the length has to match to a tenth of a
        // second.
        Assert.Equal(Seconds, left.Length / (double)rate, 1);

        double[] loud = Envelope(left, right, rate);
        // Starts a little after the key goes down and stops short of the end, leaving 6.5 s in
        // which at least eight steps must be found.
        List<double> steps = Onsets(loud, from: WalkFrom + 0.3, to: Seconds - 0.2);
        Assert.True(steps.Count >= 8, $"{steps.Count} steps heard in {Seconds - WalkFrom - 0.5:0.0} s of walking: {string.Join(", ", steps.Select(s => s.ToString("0.00", CultureInfo.InvariantCulture)))}");

        var gaps = new List<double>();
        for (int i = 1; i < steps.Count; i++)
        {
            gaps.Add(steps[i] - steps[i - 1]);
        }

        gaps.Sort();
        // Two feet come down in each walk cycle, hence the 2: one cycle a second would give a step
        // every 0.5 s. The median gap is compared, so one missed or extra onset doesn't upset the
        // result.
        double beat = 1 / (2 * StepRhythm.WalkCycles);
        Assert.Equal(beat, gaps[gaps.Count / 2], 0.04);

        // Between the steps the place's background and the play music go on.
        double[] between = Between(loud, steps, rate);
        // Sorted so that the value a tenth of the way up can stand for the quiet end; a few silent
        // windows are tolerated, a silent background is not.
        Array.Sort(between);
        Assert.True(between[between.Length / 10] > 0.004, $"between her steps it is near silent ({between[between.Length / 10]:0.0000})");

        // Before she walks there are no steps, yet the background is there.
        Assert.Empty(Onsets(loud, from: 1.6, to: WalkFrom - 0.05));
        Assert.True(Rms(loud, 1.6, WalkFrom) > 0.004);
    }

    /// <summary>A --audio-out that cannot be written is refused before the game starts.</summary>
    [Theory]
    [InlineData("no-such-folder/out.wav", "does not exist")]
    [InlineData(".", "it is a folder")]
    public void A_sound_file_that_cannot_be_written_is_refused_at_once(string name, string says)
    {
        // "." stands for the test's own folder, an existing directory, while the other case names
        // a parent folder that was not created.
        string path = name == "." ? _folder : Path.Combine(_folder, name);
        (int status, string error) = Run("--headless", "--frames", "1", "--audio-out", path);
        Assert.Equal(2, status);
        Assert.Contains(says, error, StringComparison.Ordinal);
    }

    private (int Status, string Error) Run(params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        // The data folder is added to every run, which keeps the game's saved state inside the
        // temporary folder.
        int status = Program.Run([.. args, "--data-dir", Path.Combine(_folder, "data")], output, error);
        return (status, error.ToString());
    }

    private static (int Rate, int Channels, float[] Left, float[] Right) Read(string path)
    {
        // Reads a plain 44-byte header at fixed offsets: channels at 22, rate at 24, bits at 34,
        // data length at 40. An extra chunk before the samples would break these offsets.
        byte[] b = File.ReadAllBytes(path);
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(b, 0, 4));
        Assert.Equal(b.Length - 8, BitConverter.ToInt32(b, 4));
        int channels = BitConverter.ToInt16(b, 22);
        int rate = BitConverter.ToInt32(b, 24);
        Assert.Equal(16, BitConverter.ToInt16(b, 34));
        int data = BitConverter.ToInt32(b, 40);
        Assert.Equal(b.Length - 44, data);
        // Four bytes a frame, two for each ear; this holds for 16-bit stereo, and the caller
        // checks the channel count.
        int frames = data / 4;
        var left = new float[frames];
        var right = new float[frames];
        for (int i = 0; i < frames; i++)
        {
            left[i] = BitConverter.ToInt16(b, 44 + (i * 4)) / 32768f;
            right[i] = BitConverter.ToInt16(b, 46 + (i * 4)) / 32768f;
        }

        return (rate, channels, left, right);
    }

    /// <summary>The loudness (root mean square of both ears) of each 10 ms.</summary>
    private static double[] Envelope(float[] left, float[] right, int rate)
    {
        int size = (int)(rate * Window);
        // Whole windows only: the integer division drops a remainder at the end that is shorter
        // than 10 ms.
        var e = new double[left.Length / size];
        for (int w = 0; w < e.Length; w++)
        {
            double sum = 0;
            for (int i = w * size; i < (w + 1) * size; i++)
            {
                sum += (left[i] * left[i]) + (right[i] * right[i]);
            }

            e[w] = Math.Sqrt(sum / (2 * size));
        }

        return e;
    }

    /// <summary>The moments the sound jumps well above what went just before it: a step's heel.</summary>
    private static List<double> Onsets(double[] loud, double from, double to)
    {
        var found = new List<double>();
        for (int w = (int)(from / Window); w < Math.Min(loud.Length, (int)(to / Window)); w++)
        {
            double before = 0;
            // The level before is the mean of the windows 30 to 120 ms back. The two nearest are
            // skipped so that the rise of the step itself doesn't lift the level it is measured
            // against. Near the start, indices below zero fall back to window 0.
            for (int k = 3; k <= 12; k++)
            {
                before += loud[Math.Max(0, w - k)];
            }

            before /= 10;
            // Both tests are needed: over a level of 0.005 the fixed margin decides (above 0.015),
            // over 0.02 the ratio does (above 0.034).
            bool jump = loud[w] > 1.7 * before && loud[w] > before + 0.01;
            // One step can jump in several neighbouring windows, so anything within 0.25 s of the
            // last onset counts as the same step.
            if (jump && (found.Count == 0 || (w * Window) - found[^1] > 0.25))
            {
                found.Add(w * Window);
            }
        }

        return found;
    }

    /// <summary>The 10 ms loudness from 0.25 s after each step to just before the next.</summary>
    private static double[] Between(double[] loud, List<double> steps, int rate)
    {
        var values = new List<double>();
        for (int i = 1; i < steps.Count; i++)
        {
            // Skips the step's own ringing and the rise of the next. Steps 0.5 s apart give about
            // 22 values; steps under 0.28 s apart give none.
            for (double t = steps[i - 1] + 0.25; t < steps[i] - 0.03; t += Window)
            {
                values.Add(loud[(int)(t / Window)]);
            }
        }

        return [.. values];
    }

    private static double Rms(double[] loud, double from, double to)
    {
        // The windows are equally long, so the root of their mean square is the loudness of the
        // whole stretch. A range without a window gives NaN, which fails the caller's comparison.
        double sum = 0;
        int n = 0;
        for (int w = (int)(from / Window); w < (int)(to / Window); w++)
        {
            sum += loud[w] * loud[w];
            n++;
        }

        return Math.Sqrt(sum / n);
    }
}
