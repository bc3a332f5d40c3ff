/*
 * Checks the bookkeeping behind animated objects: which state or clip is current, since when, and
 * what happens to unknown names and out-of-range numbers. The tests put a controller, clip player
 * or figure into a TestWorld, call Play or a setter and read the result back. Start times are
 * compared with the world's clock, so those tests advance the host between plays to make the times
 * differ. The figure test joins the parts: a figure takes its pose from the controller on its
 * parent object.
 */
using SchoolDay.Engine.Animation;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.Rendering;
using SchoolDay.Engine.Tests.Support;

namespace SchoolDay.Engine.Tests.Models;

public class AnimationTests
{
    [Fact]
    public void Each_layer_plays_its_own_state_and_remembers_since_when()
    {
        using var t = new TestWorld(0.1f);
        var anim = t.Create("Girl").AddComponent<AnimationController>().WithStates("Idle", "Walk", "Typing", "Pick");
        // Without StartingIn, the first declared state is current before anything is played.
        Assert.Equal("Idle", anim.CurrentState());

        t.Host.Advance(1.0);
        // Taken just before the play, as this is the moment StateSince must report; the later play
        // on layer 1 must not move it.
        double walkFrom = t.World.Clock.Time;
        anim.Play("Walk");
        t.Host.Advance(0.5);
        anim.Play("Typing", layer: 1);

        Assert.Equal("Walk", anim.CurrentState(0));
        Assert.Equal(walkFrom, anim.StateSince(0), 1e-9);
        Assert.Equal("Typing", anim.CurrentState(1));
        Assert.Equal(t.World.Clock.Time, anim.StateSince(1), 1e-9);
        Assert.Equal(2, anim.LayerCount);
        // A layer that was never played answers with an empty name and does not throw.
        Assert.Equal("", anim.CurrentState(5));

    }

    /// <summary>How the state is played every frame, and from which of those plays it runs afterwards.</summary>
    public static TheoryData<string, string> PlayAgainCases => new()
    {
        { "the state playing, every frame", "from before" },
        { "the state playing, asked to restart", "from the last play" },
        { "another state, then back", "from the last play" },
        { "the starting state, never played", "from the first play" },
    };

    [Theory]
    [MemberData(nameof(PlayAgainCases))]
    public void Playing_the_state_already_playing_leaves_it_running_unless_a_restart_is_asked_for(string how, string runs)
    {
        using var t = new TestWorld(0.1f);
        var anim = t.Create("Girl").AddComponent<AnimationController>().WithStates("Idle", "Walk", "Typing").StartingIn("Walk");
        // The last case leaves this out: Walk is current there through StartingIn alone, and the
        // first Play in the loop is the one that must set its start time.
        if (how != "the starting state, never played")
        {
            anim.Play("Walk");
        }

        t.Host.Advance(1.0);
        double before = anim.StateSince();
        var plays = new List<double>();
        for (int frame = 0; frame < 5; frame++)
        {
            // Noted before the step, so it is the clock time the play itself sees. Five steps give
            // five different times, which lets the first and the last play be told apart.
            plays.Add(t.World.Clock.Time);
            switch (how)
            {
                case "the state playing, asked to restart": anim.Play("Walk", restart: true); break;
                // Typing replaces Walk, so the second call is a real change of state and starts
                // Walk anew in each frame.
                case "another state, then back": anim.Play("Typing"); anim.Play("Walk"); break;
                default: anim.Play("Walk"); break;
            }

            t.Host.Step();
        }

        Assert.Equal("Walk", anim.CurrentState());
        double expected = runs switch
        {
            "from before" => before,
            "from the first play" => plays[0],
            _ => plays[^1],
        };
        Assert.Equal(expected, anim.StateSince(), 1e-9);
    }

    [Fact]
    public void An_unknown_state_is_logged_once_and_ignored()
    {
        using var t = new TestWorld();
        var anim = t.Create("Girl").AddComponent<AnimationController>().WithStates("Idle", "Walk");
        anim.Play("Walk");
        anim.Play("Dance");
        anim.Play("Dance");
        // A rejected name must not create layer 1 either, hence the layer count of 1 below. Three
        // requests over two layers still log one line.
        anim.Play("Dance", 1);
        Assert.Equal("Walk", anim.CurrentState());
        Assert.Equal(1, anim.LayerCount);
        Assert.Single(t.World.Log.Lines, l => l == "Animation state 'Dance' is unknown to 'Girl'; ignored.");
    }

    [Fact]
    public void A_controller_without_declared_states_accepts_every_name()
    {
        using var t = new TestWorld();
        var anim = t.Create("Dog").AddComponent<AnimationController>();
        anim.Play("Bark");
        Assert.Equal("Bark", anim.CurrentState());
    }

    [Fact]
    public void Bool_and_float_parameters_read_back_and_default_to_false_and_zero()
    {
        using var t = new TestWorld();
        var anim = t.Create("Car").AddComponent<AnimationController>();
        Assert.False(anim.GetBool("Open"));
        Assert.Equal(0f, anim.GetFloat("Speed"));
        anim.SetBool("Open", true);
        anim.SetFloat("Speed", 2.5f);
        // NaN is not handed back: the parameter reads as 0, the same as one never set.
        anim.SetFloat("Broken", float.NaN);
        Assert.True(anim.GetBool("Open"));
        Assert.Equal(2.5f, anim.GetFloat("Speed"));
        Assert.Equal(0f, anim.GetFloat("Broken"));
        anim.SetBool("Open", false);
        Assert.False(anim.GetBool("Open"));
    }

    /// <summary>
    /// Finite weights go to the nearer end of the range, 1.5 to 1 and -0.2 to 0. NaN and positive
    /// infinity both become 0, so infinity is not treated as a very large weight.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(1f, 1f)]
    [InlineData(0f, 0f)]
    [InlineData(1.5f, 1f)]
    [InlineData(-0.2f, 0f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(float.PositiveInfinity, 0f)]
    public void Layer_weights_are_kept_within_0_and_1(float set, float expected)
    {
        using var t = new TestWorld();
        var anim = t.Create("Girl").AddComponent<AnimationController>();
        // With nothing set, layer 0 has weight 1, while the untouched layer 7 below has weight 0.
        Assert.Equal(1f, anim.GetLayerWeight(0));
        anim.SetLayerWeight(1, set);
        Assert.Equal(expected, anim.GetLayerWeight(1));
        Assert.Equal(0f, anim.GetLayerWeight(7));
    }

    [Fact]
    public void A_clip_player_plays_known_clips_and_logs_an_unknown_one_once()
    {
        using var t = new TestWorld(0.1f);
        var clips = t.Create("Cat").AddComponent<ClipPlayer>().WithClips("Idle", "Run");
        Assert.Equal("Idle", clips.CurrentClip);
        t.Host.Advance(1.0);
        Assert.True(clips.Play("Run"));
        Assert.Equal("Run", clips.CurrentClip);
        Assert.Equal(t.World.Clock.Time, clips.Since, 1e-9);
        // A refused clip returns false and leaves Run as the current one; the second refusal adds
        // no log line.
        Assert.False(clips.Play("Fly"));
        Assert.False(clips.Play("Fly"));
        Assert.Equal("Run", clips.CurrentClip);
        Assert.Single(t.World.Log.Lines, l => l == "Clip 'Fly' is unknown to 'Cat'; ignored.");
    }

    [Fact]
    public void A_figure_is_posed_by_the_controller_of_its_object_or_of_its_character()
    {
        using var t = new TestWorld(0.1f);
        SceneObject girl = t.Create("SchoolGirl");
        var anim = girl.AddComponent<AnimationController>().WithStates("Idle", "Walk").StartingIn("Idle");
        // The figure sits on a child without a controller of its own, so it has to find the one on
        // its parent.
        Figure body = t.Create("Body", girl).AddComponent<Figure>();
        Figure alone = t.Create("Statue").AddComponent<Figure>();

        Assert.Same(anim, body.Controller);
        Assert.Equal("Idle", body.PoseState);
        t.Host.Advance(0.5);
        anim.Play("Walk");
        t.Host.Advance(1.0);
        Assert.Equal("Walk", body.PoseState);
        // Counted from the play of Walk, not from when the figure was made, which would give 1.5.
        Assert.Equal(1.0, body.PoseTime, 1e-4);

        // With no controller to follow, the pose falls back to Idle.
        Assert.Null(alone.Controller);
        Assert.Equal("Idle", alone.PoseState);
    }
}
