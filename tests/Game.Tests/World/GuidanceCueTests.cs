/*
 * Tests small visual helpers one at a time: footprint highlights, a flip book, a filling image, a
 * spinning prop and a volume that switches off tagged objects. Each test wires a script to bare
 * objects in a WorldFixture and drives the host by seconds or by frames. Where a result depends on
 * the frame count or on fine timing, the test sets the frame time itself.
 */
using System.Numerics;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.Physics;
using SchoolDay.Engine.Rendering;
using SchoolDay.Engine.UI;
using SchoolDay.Game.Tests.Support;
using SchoolDay.Game.World;

namespace SchoolDay.Game.Tests.World;

public class GuidanceCueTests
{
    /// <summary>
    /// The times and the lit indices pair up by position. With three prints, index 1 is lit at 0.55
    /// s, 2 at 1.55 s, then 0 at 2.55 s as the sequence wraps. A single print wraps onto itself and
    /// stays lit.
    /// </summary>
    [Theory]
    [InlineData(3, new[] { 0.45, 0.55, 1.55, 2.55, 3.55 }, new[] { 0, 1, 2, 0, 1 })]
    [InlineData(1, new[] { 0.55, 1.55 }, new[] { 0, 0 })]
    public void The_footprints_light_one_after_another_from_the_second(int prints, double[] times, int[] lit)
    {
        using var f = new WorldFixture();
        SceneObject trail = f.Create("Trail");
        var sprites = new List<SpriteRenderer>();
        for (int i = 0; i < prints; i++)
        {
            sprites.Add(f.Create("Print" + i, trail).AddComponent<SpriteRenderer>());
        }

        FootStepHighlight script = trail.AddComponent<FootStepHighlight>();
        script.footsprite = sprites;
        script.directionspeed = 1f;
        f.Host.Step();

        double now = 0;
        for (int k = 0; k < times.Length; k++)
        {
            f.Host.Advance(times[k] - now);
            now = times[k];
            // With several prints the first sample, at 0.45 s, comes before any highlight, so all
            // must be white and its lit entry is not read. The single-print row starts at 0.55 s
            // and has no such sample.
            if (k == 0 && prints > 1)
            {
                Assert.All(sprites, s => Assert.Equal(Color.White, s.Color));
                continue;
            }

            for (int i = 0; i < prints; i++)
            {
                Assert.Equal(i == lit[k] ? FootStepHighlight.Lit : Color.White, sprites[i].Color);
            }
        }
    }

    [Fact]
    public void A_flip_book_runs_at_ten_frames_a_second_from_the_start_of_the_clock()
    {
        using var f = new WorldFixture(frameTime: 0.01f);
        SceneObject o = f.Create("Screen");
        SpriteRenderer sprite = o.AddComponent<SpriteRenderer>();
        SpritesImageAnimation book = o.AddComponent<SpritesImageAnimation>();
        book.animimg = sprite;
        book.AnimatedImage = ["f0", "f1", "f2", "f3"];

        // Subtracting the clock's present time makes these absolute moments, not delays. At ten
        // frames a second, 0.255 s is frame 2; 1.255 s is frame 12, which wraps over four images
        // to frame 0.
        f.Host.Advance(0.255 - f.World.Clock.Time);
        Assert.Equal("f2", sprite.Sprite);
        f.Host.Advance(1.255 - f.World.Clock.Time);
        Assert.Equal("f0", sprite.Sprite);
    }

    [Fact]
    public void A_fill_image_fills_in_two_seconds_stays_full_and_empties_when_switched_off()
    {
        using var f = new WorldFixture();
        SceneObject canvas = f.Create("Canvas");
        canvas.AddComponent<Canvas>();
        SceneObject bar = f.Create("Bar", canvas);
        bar.AddComponent<UiRect>();
        Image image = bar.AddComponent<Image>();
        image.FillMethod = ImageFill.Horizontal;
        image.FillAmount = 0f;
        FillImage fill = bar.AddComponent<FillImage>();
        // At 0.5 a second the image is about half full after 1 s and full after 2 s. The check at
        // 2.1 s expects exactly 1, so the amount must stop there and not run past it.
        fill.Speed = 0.5f;

        f.Host.Advance(1.0);
        Assert.InRange(image.FillAmount, 0.45f, 0.55f);
        f.Host.Advance(1.1);
        Assert.Equal(1f, image.FillAmount);
        Assert.True(fill.IsFull);
        f.Host.Advance(3.0);
        Assert.Equal(1f, image.FillAmount);

        bar.SetActive(false);
        // No frame runs after the switch-off, so the script has to empty the image as it is
        // disabled. The refill then starts from zero and is half done after a second.
        Assert.Equal(0f, image.FillAmount);
        bar.SetActive(true);
        f.Host.Advance(1.0);
        Assert.InRange(image.FillAmount, 0.45f, 0.55f);
    }

    [Fact]
    public void A_spinning_prop_turns_a_fixed_amount_a_frame_about_its_own_axes()
    {
        using var f = new WorldFixture(frameTime: 0.05f);
        SceneObject fan = f.Create("Fan");
        Rotate spin = fan.AddComponent<Rotate>();
        spin.speed = 2f;
        spin.Direct = new Vector3(0f, 1f, 0f);
        // 45 frames of 2 degrees make 90. They last 2.25 s, so a speed taken per second would give
        // only 4.5 degrees and fail.
        f.Host.Frames(45);
        Assert.InRange(fan.Transform.EulerAngles.Y, 89.5f, 90.5f);
    }

    [Theory]
    [InlineData("Player", false)]
    [InlineData("Hand", true)]
    public void A_tag_remover_switches_off_only_objects_of_its_tag(string tag, bool stillActive)
    {
        using var f = new WorldFixture(frameTime: 0.02f);
        SceneObject volume = f.Create("Remover");
        volume.AddComponent<BoxCollider>().IsTrigger = true;
        volume.GetComponent<BoxCollider>()!.Size = new Vector3(2f, 2f, 2f);
        volume.AddComponent<DestoryObject>().TagName = "Player";

        SceneObject walker = f.Create("Walker");
        walker.Tag = tag;
        walker.Transform.Position = new Vector3(0f, 0f, 5f);
        walker.AddComponent<SphereCollider>();
        walker.AddComponent<Rigidbody>().IsKinematic = true;
        // The box reaches 1 unit from the origin along each axis, so the walker at z = 5 begins
        // outside it. Frames run before and after the move so that physics sees it first outside
        // and then inside.
        f.Host.Frames(3);
        walker.Transform.Position = Vector3.Zero;
        f.Host.Frames(3);

        Assert.Equal(stillActive, walker.ActiveSelf);
    }
}
