/*
 * Checks when an audio source counts as playing and when the world's audio lists it and its clip.
 * Make builds a world with one source under a root object, and the tests then play, finish or stop
 * the source or switch the root off and on. They read the source's own state and the world's
 * lists, with no frames stepped in between, so each change must take effect at once.
 */
using SchoolDay.Engine.Audio;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.Tests.Support;

namespace SchoolDay.Engine.Tests.Models;

public class AudioTests
{
    /// <summary>
    /// The source sits on a child so that a test can silence it through the root. Clip and
    /// PlayOnActive are set before the root is switched on, because activation acts on them. The
    /// caller owns the returned world and must dispose it.
    /// </summary>
    private static (TestWorld T, SceneObject Root, AudioSource Source) Make(bool playOnActive)
    {
        var t = new TestWorld();
        // Set up while switched off, as a scene builder does before its scene is in play.
        SceneObject root = t.Create("Sound");
        root.SetActive(false);
        AudioSource source = t.Create("Click", root).AddComponent<AudioSource>();
        source.Clip = "click";
        source.PlayOnActive = playOnActive;
        root.SetActive(true);
        return (t, root, source);
    }

    [Fact]
    public void A_source_plays_loops_and_stops()
    {
        (TestWorld t, _, AudioSource source) = Make(playOnActive: false);
        using (t)
        {
            Assert.False(source.IsPlaying);
            source.Play();
            Assert.True(source.IsPlaying);
            Assert.Equal(1, source.PlayCount);
            // Reaching the end stops a plain source, while one with Loop set goes on until Stop.
            source.Finished();
            Assert.False(source.IsPlaying);

            source.Loop = true;
            source.Play();
            source.Finished();
            Assert.True(source.IsPlaying);
            source.Stop();
            Assert.False(source.IsPlaying);
            Assert.Contains(source, t.World.Audio.Sources);
            Assert.Contains("click", t.World.Audio.KnownClips);
        }
    }

    /// <summary>
    /// 2 is pulled down to 1 and -1 up to 0; NaN has no nearer end and gives 0.
    /// </summary>
    [Theory]
    [InlineData(0.4f, 0.4f)]
    [InlineData(2f, 1f)]
    [InlineData(-1f, 0f)]
    [InlineData(float.NaN, 0f)]
    public void The_volume_is_kept_within_0_and_1(float set, float expected)
    {
        (TestWorld t, _, AudioSource source) = Make(playOnActive: false);
        using (t)
        {
            source.Volume = set;
            Assert.Equal(expected, source.Volume);
        }
    }

    [Fact]
    public void A_source_that_plays_when_active_starts_at_once()
    {
        (TestWorld t, _, AudioSource source) = Make(playOnActive: true);
        using (t)
        {
            Assert.True(source.IsPlaying);
        }
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Under_an_inactive_root_a_source_is_silent_and_plays_again_only_if_it_plays_when_active(bool playOnActive, bool playsAfter)
    {
        (TestWorld t, SceneObject root, AudioSource source) = Make(playOnActive);
        using (t)
        {
            source.Loop = true;
            // Both cases are playing when the root goes off, so PlayOnActive alone decides what
            // happens when it comes back.
            source.Play();
            root.SetActive(false);
            Assert.False(source.IsPlaying);
            Assert.DoesNotContain(source, t.World.Audio.Sources);

            // Asking it to play while switched off does nothing.
            source.Play();
            Assert.False(source.IsPlaying);

            root.SetActive(true);
            // For the false case this also shows that the Play asked for while switched off was
            // not saved up.
            Assert.Equal(playsAfter, source.IsPlaying);
            // Listed again even when silent: the list follows being active, not playing.
            Assert.Contains(source, t.World.Audio.Sources);
        }
    }

    [Fact]
    public void A_clip_changed_after_the_source_came_alive_is_made_known_when_played()
    {
        (TestWorld t, _, AudioSource source) = Make(playOnActive: false);
        using (t)
        {
            source.Clip = "level_failed";
            source.Play();
            Assert.Contains("level_failed", t.World.Audio.KnownClips);
        }
    }
}
