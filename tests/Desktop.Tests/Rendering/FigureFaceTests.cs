/*
 * Drives FigureAnimator with explicit times and reads the Mouth and Blink values of the poses it
 * returns, so nothing is drawn. The mouth test needs a running world, because a SpeakingWatch
 * follows the dialog label from frame to frame and the animator is asked at the world's clock. The
 * blink test runs no frames and passes its own times, sixty to the second.
 */
using SchoolDay.Desktop.Figures;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.Rendering;
using SchoolDay.Engine.UI;
using SchoolDay.Game.Scenes.GamePlay.Talk;
using SchoolDay.Game.Scenes.Kit;
using SchoolDay.Tests.Support;

namespace SchoolDay.Desktop.Tests.Rendering;

/// <summary>The faces move on the game clock: the speaker's mouth while a line shows, everyone's eyes now and then.</summary>
public sealed class FigureFaceTests
{
    /// <summary>
    /// Some lines name their speaker before a colon and others do not, so the speaker has to be
    /// found both ways.
    /// </summary>
    [Theory]
    [InlineData("Mom: Good morning, dear! Sit down, breakfast is nearly ready.", "Mom")]
    [InlineData("Please take your breakfast.", "Mom")]
    [InlineData("What do you want to eat.", "Shopkeeper")]
    [InlineData("Teacher: Students i m going to take your quiz.", "Teacher")]
    [InlineData("I want eat burger.", "Girl")]
    public void Only_the_speaker_s_mouth_opens_while_the_line_shows_and_it_shuts_after(string line, string speaker)
    {
        using var world = new GameWorld();
        using var faults = new FaultWatch(world);
        SceneObject panel = world.CreateObject("DialogPanel");
        TextLabel label = world.CreateObject("Text", panel).AddComponent<TextLabel>();
        SpeakingWatch watch = world.CreateObject("SpeakingWatch").AddComponent<SpeakingWatch>();
        watch.Lines.Add(label);
        Figure[] people = [Person(world, Cast.Mother), Person(world, Cast.Shopkeeper), Person(world, Cast.Teacher), Person(world, Cast.Mia)];
        var animator = new FigureAnimator();
        // One frame runs with the label still empty, so the line appears as a change between two
        // frames.
        world.RunFrame(1f / 60f);

        label.Text = line;
        for (int frame = 0; frame < 60; frame++)
        {
            world.RunFrame(1f / 60f);
            foreach (Figure f in people)
            {
                float mouth = animator.PoseOf(f, world.Clock.Time).Mouth;
                if (f.Role == speaker)
                {
                    // This holds in each of the 60 frames, so the speaking mouth may narrow but
                    // not close to 0.2 or less between syllables.
                    Assert.True(mouth > 0.2f, $"{f.Owner.Name} says the line but the mouth is shut ({mouth})");
                }
                else
                {
                    Assert.Equal(0f, mouth);
                }
            }
        }

        // Hiding the parent panel leaves the label's text in place, so the mouths must shut
        // because the line is no longer visible, and within one frame.
        panel.SetActive(false);
        world.RunFrame(1f / 60f);
        foreach (Figure f in people)
        {
            Assert.Equal(0f, animator.PoseOf(f, world.Clock.Time).Mouth);
        }
    }

    [Fact]
    public void Eyes_blink_every_few_seconds_each_at_its_own_time_and_are_open_most_of_it()
    {
        using var world = new GameWorld();
        Figure a = world.CreateObject("Dummy_Mom").AddComponent<Figure>();
        Figure b = world.CreateObject("School_Teacher").AddComponent<Figure>();
        var animator = new FigureAnimator();
        int shutA = 0;
        int blinksA = 0;
        int together = 0;
        bool wasShut = false;
        // Twenty seconds, 1200 frames.
        const int Frames = 60 * 20;
        for (int i = 0; i < Frames; i++)
        {
            double now = i / 60.0;
            bool aShut = animator.PoseOf(a, now).Blink > 0.5f;
            bool bShut = animator.PoseOf(b, now).Blink > 0.5f;
            shutA += aShut ? 1 : 0;
            // Counts only the frame in which the eyes go from open to shut: shut, shut, open, shut
            // adds three to shutA but two here.
            blinksA += aShut && !wasShut ? 1 : 0;
            together += aShut && bShut ? 1 : 0;
            wasShut = aShut;
            // With blinking off, the eyes stay fully open even at a moment when the call above has
            // them shut.
            Assert.Equal(0f, animator.PoseOf(a, now, blinking: false).Blink);
        }

        Assert.InRange(blinksA, 4, 12);
        Assert.True(shutA < Frames / 10, $"the eyes are shut {shutA} frames of {Frames}");
        // With 60 shut frames for the first figure, the second may share at most 29 of them.
        Assert.True(together < shutA / 2, "two people blink together every time");
    }

    private static Figure Person(GameWorld world, CastLook look) => look.Dress(world.CreateObject(look.Name).AddComponent<Figure>());
}
