/*
 * Makes each clip listed in Clips.All through ClipSynth and checks its length, sample range and
 * loudness, with an unknown name expected to give null.
 */
using SchoolDay.Desktop.Sound;
using SchoolDay.Game.Scenes.Kit;

namespace SchoolDay.Desktop.Tests.Window;

/// <summary>Every clip the game names is made in code, audible and within range.</summary>
public sealed class ClipSynthTests
{
    public static TheoryData<string> Names()
    {
        var data = new TheoryData<string>();
        foreach (string n in Clips.All)
        {
            data.Add(n);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void Each_clip_is_made_audible_and_unclipped(string name)
    {
        float[]? samples = ClipSynth.Make(name);
        Assert.NotNull(samples);
        // From a hundredth of a second to 40 seconds of samples; the lower limit also rules out an
        // empty clip before the division below.
        Assert.InRange(samples.Length, ClipSynth.Rate / 100, ClipSynth.Rate * 40);
        double sum = 0;
        foreach (float s in samples)
        {
            Assert.InRange(s, -1f, 1f);
            sum += s * s;
        }

        // Root mean square, so a few loud samples in a long silence are not enough.
        Assert.True(Math.Sqrt(sum / samples.Length) > 0.01, "too quiet to hear");
    }

    [Fact]
    public void A_name_the_game_does_not_use_makes_nothing() => Assert.Null(ClipSynth.Make("no-such-clip"));
}
