/*
 * Checks sounds that answer a single event: doors, pick-ups, quiz marks, the parking bar and
 * typing. Most tests run the real scene and set the cause directly, by playing an animation state,
 * switching an object on or calling the quiz, then step the host and read the source's play count
 * and clip. The parking test wires up its component by hand in an empty fixture. Counts matter as
 * much as clips, since the sounds must not repeat while the state that caused them lasts.
 */
using SchoolDay.Engine.Animation;
using SchoolDay.Engine.Audio;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.UI;
using SchoolDay.Game.Scenes.GamePlay.Sound;
using SchoolDay.Game.Scenes.GamePlay.Things;
using SchoolDay.Game.Scenes.Kit;
using SchoolDay.Game.Story;
using SchoolDay.Game.Tests.Flow;
using SchoolDay.Game.Tests.Support;

namespace SchoolDay.Game.Tests.Sound;

/// <summary>Things heard as they happen: a door swinging open and shut, a thing coming into her hands, the quiz's marks.</summary>
public sealed class ThingSoundTests
{
    [Fact]
    public void A_door_creaks_as_it_swings_open_and_thuds_as_it_shuts()
    {
        using var run = new GameRun(FlowPlay.Scene, 0);
        FlowPlay.StartPlay(run);
        DoorSwing door = run.World.Queries.FindAllOfType<DoorSwing>()[0];
        AudioSource sound = door.Owner.FindChild("DoorSound")!.GetComponent<AudioSource>()!;
        Assert.True(sound.Spatial);
        Assert.Equal(0, sound.PlayCount);

        // The state is played straight on the door's animator, so nobody has to walk up to it.
        door.GetComponent<AnimationController>()!.Play(DoorSwing.Inside);
        run.Advance(0.2);
        Assert.Equal((1, Clips.DoorOpen), (sound.PlayCount, sound.Clip));
        // The door goes on through its swing and stays open for this time, and the creak must not
        // start again.
        run.Advance(1.5);
        Assert.Equal(1, sound.PlayCount);

        door.GetComponent<AnimationController>()!.Play(DoorSwing.Closed);
        // The count is read after 1.5 s, which leaves the door time to swing back before the thud
        // is expected.
        run.Advance(1.5);
        Assert.Equal((2, Clips.DoorClose), (sound.PlayCount, sound.Clip));
    }

    [Fact]
    public void A_thing_coming_into_her_hands_is_heard_once_and_her_body_coming_back_from_a_cut_scene_is_not()
    {
        using var run = new GameRun(FlowPlay.Scene, 0);
        FlowPlay.StartPlay(run);
        SceneObject girl = FlowPlay.Controller.MainPlayer;
        AudioSource sound = girl.FindChild("PickUpSound")!.GetComponent<AudioSource>()!;
        // Inactive objects are included so that the component is found even if its object is
        // switched off at this point.
        Hand_objects hands = girl.GetComponentInChildren<Hand_objects>(includeInactive: true)!;
        int before = sound.PlayCount;

        hands.Plate.SetActive(true);
        run.Host.Step();
        // A second frame with the plate still in her hands shows that holding it makes no further
        // sound.
        run.Host.Step();
        Assert.Equal(before + 1, sound.PlayCount);

        // The body is hidden for a frame and shown again, as around a cut scene. What she already
        // held isn't newly picked up, so the count must stay where it was.
        SceneObject body = girl.GetChild(0);
        body.SetActive(false);
        run.Host.Step();
        body.SetActive(true);
        run.Host.Step();
        Assert.Equal(before + 1, sound.PlayCount);
    }

    /// <summary>The answer given to the first statement (which is true), and the mark heard.</summary>
    [Theory]
    [InlineData(true, Clips.QuizRight)]
    [InlineData(false, Clips.QuizWrong)]
    public void The_quiz_ticks_a_right_answer_and_crosses_a_wrong_one(bool answer, string heard)
    {
        using var run = new GameRun(FlowPlay.Scene, 2);
        FlowPlay.StartPlay(run);
        QuizQuestions quiz = run.World.Queries.All().Select(o => o.GetComponent<QuizQuestions>()).First(q => q is not null)!;
        quiz.Owner.SetActive(true);
        SceneObject? panel = quiz.Owner;
        // Switching on the quiz alone isn't enough, as an object under an inactive parent stays
        // inactive in the scene. The walk goes up through the parents until there is none left.
        while (panel is not null)
        {
            panel.SetActive(true);
            panel = panel.Parent;
        }

        run.Host.Step();
        AudioSource mark = run.Find("QuizSound")!.GetComponent<AudioSource>()!;
        quiz.CheckAnswer(answer);
        run.Host.Step();
        run.Host.Step();
        // Count and clip are compared together after two frames, so a mark that sounds twice fails
        // even with the right clip.
        Assert.Equal((1, heard), (mark.PlayCount, mark.Clip));
    }

    [Fact]
    public void The_parking_bar_hums_higher_as_it_fills_and_chimes_once_when_full()
    {
        using var f = new WorldFixture();
        Image bar = f.Create("ParkingSlider").AddComponent<Image>();
        bar.FillAmount = 0f;
        ParkingSound sound = f.Create("ParkingSound").AddComponent<ParkingSound>();
        // The component works on what is assigned here: the bar it reads, a looping source for the
        // tone and a second source for the chime.
        sound.Bar = bar;
        sound.Fill = sound.Owner.AddComponent<AudioSource>();
        sound.Fill.Clip = Clips.ParkingFill;
        sound.Fill.Loop = true;
        sound.Done = sound.Owner.AddComponent<AudioSource>();
        f.Host.Step();
        Assert.False(sound.Fill.IsPlaying);

        // Starting from zero, the first pitch need only be positive; after that each tenth of the
        // bar must sound higher than the one before.
        float last = 0f;
        for (int i = 1; i <= 9; i++)
        {
            bar.FillAmount = i * 0.1f;
            f.Host.Step();
            Assert.True(sound.Fill.IsPlaying);
            Assert.True(sound.Fill.Pitch > last);
            last = sound.Fill.Pitch;
        }

        // At 0.9 the bar isn't full, so the chime must still be silent.
        Assert.Equal(0, sound.Done.PlayCount);
        bar.FillAmount = 1f;
        f.Host.Step();
        f.Host.Step();
        Assert.False(sound.Fill.IsPlaying);
        // No clip was assigned to Done above, so ParkingSound itself must have set it. The count
        // of one after two full frames shows that the chime doesn't repeat while the bar stays
        // full.
        Assert.Equal((1, Clips.ParkingDone), (sound.Done.PlayCount, sound.Done.Clip));

        // The car leaves the bay and the bar empties: no tone, no chime.
        bar.FillAmount = 0f;
        f.Host.Step();
        Assert.False(sound.Fill.IsPlaying);
        Assert.Equal(1, sound.Done.PlayCount);
    }

    [Fact]
    public void The_double_at_the_lab_desk_is_heard_at_her_keys_while_she_types()
    {
        using var run = new GameRun(FlowPlay.Scene, 2);
        FlowPlay.StartPlay(run);
        // The double is switched on first and must be silent, which shows that the typing state
        // starts the keys and not her appearing.
        SceneObject girl = FlowPlay.Controller.DummySchoolGirl;
        girl.SetActive(true);
        AudioSource keys = girl.FindChild("Keys")!.GetComponent<AudioSource>()!;
        AnimationController animator = girl.GetComponent<AnimationController>()!;
        run.Host.Step();
        Assert.False(keys.IsPlaying);

        animator.Play(TypingKeys.TypingState);
        run.Host.Step();
        Assert.True(keys.IsPlaying);
        Assert.True(keys.Loop);

        // Leaving the typing state has to stop the loop within a frame, as a looping sound
        // wouldn't end by itself.
        animator.Play("Idle");
        run.Host.Step();
        Assert.False(keys.IsPlaying);
    }
}
