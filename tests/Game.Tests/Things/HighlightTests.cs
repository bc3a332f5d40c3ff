/*
 * Times two visual effects against the gameplay clock in a ThingsStage: the blinking mesh of a
 * pickable thing and the flicker and lifetime of a water splash. Both tests run one frame first,
 * so that the effect has started, then advance the clock to moments just beside an expected change
 * and read the state there.
 */
using System.Numerics;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.Rendering;
using SchoolDay.Game.Story;

namespace SchoolDay.Game.Tests.Things;

public class HighlightTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_highlight_is_shown_and_hidden_in_turns_of_half_a_second(bool foodBox)
    {
        using var stage = new ThingsStage();
        MeshRenderer mesh;
        if (foodBox)
        {
            FoodItem food = stage.Run.World.CreateObject("Food", stage.Root).AddComponent<FoodItem>();
            food.FoodBox = stage.Shown("FoodBox");
            mesh = food.FoodBox.GetComponent<MeshRenderer>()!;
        }
        else
        {
            Items_Handler item = stage.Volume<Items_Handler>("Book", Vector3.Zero);
            mesh = item.Owner.AddComponent<MeshRenderer>();
        }

        // The first frame starts the blinking; the turns come 0.5 s, 1 s, 1.5 s ... after it.
        stage.Run.Host.Step();
        // The running times are 0.45, 0.95, 1.45, 1.95 and 2.45 s, so every look falls 0.05 s
        // before a switch and never on one.
        bool[] expected = [true, false, true, false, true];
        for (int turn = 0; turn < expected.Length; turn++)
        {
            stage.Run.Advance(turn == 0 ? 0.45 : 0.5);
            Assert.Equal(expected[turn], mesh.Visible);
        }
    }

    [Fact]
    public void A_splash_flickers_and_lives_4_s_from_its_last_activation()
    {
        using var stage = new ThingsStage();
        SceneObject splash = stage.Run.World.CreateObject("Splash", stage.Root);
        SpriteRenderer sprite = splash.AddComponent<SpriteRenderer>();
        sprite.Sprite = "splash";
        splash.AddComponent<WaterSplashing>();
        stage.Run.Host.Step();

        stage.Run.Advance(0.15);
        Assert.True(sprite.FlipX);
        stage.Run.Advance(0.1);
        Assert.False(sprite.FlipX);

        // This brings the clock to 2 s, halfway through the first life, before the splash is
        // switched off and on.
        stage.Run.Advance(1.75);
        splash.SetActive(false);
        splash.SetActive(true);

        // A fresh life from the second activation: the first one's end at 4 s no longer counts.
        stage.Run.Advance(3.9);
        Assert.False(splash.IsDestroyed);
        // Now 4.1 s after the second activation, just past a full life of 4 s.
        stage.Run.Advance(0.2);
        Assert.True(splash.IsDestroyed);
    }
}
