/*
 * Checks that an image's fill amount is held between 0 and 1 when set, and that FilledRect cuts
 * the given rectangle down to the filled part according to the fill method.
 */
using System.Numerics;
using SchoolDay.Engine.UI;

namespace SchoolDay.Engine.Tests.UI;

public class ImageFillTests
{
    /// <summary>
    /// NaN needs its own case because it compares false with both limits, so it can slip through a
    /// plain range check. It must read 0.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 0.25f)]
    [InlineData(0f, 0f)]
    [InlineData(1f, 1f)]
    [InlineData(-1f, 0f)]
    [InlineData(2f, 1f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(float.PositiveInfinity, 1f)]
    [InlineData(float.NegativeInfinity, 0f)]
    public void The_fill_amount_stays_between_0_and_1(float set, float expected)
    {
        using var f = new UiFixture();
        Image image = f.World.CreateObject("Bar").AddComponent<Image>();

        image.FillAmount = set;

        Assert.Equal(expected, image.FillAmount);
    }

    [Fact]
    public void Filling_past_full_reads_exactly_1_so_a_full_bar_is_seen_as_full()
    {
        using var f = new UiFixture();
        Image image = f.World.CreateObject("Bar").AddComponent<Image>();
        image.FillAmount = 0.95f;

        // Adds about 0.167 to 0.95, giving about 1.117, which must be stored as exactly 1.
        image.FillAmount += 1f / 60f * 10f;

        Assert.Equal(1f, image.FillAmount);
    }

    /// <summary>
    /// For a quarter of a 200 by 100 box at (100, 50), horizontal keeps the left 50. Vertical keeps
    /// the bottom 25, so its top moves to 50 + 75 = 125. None ignores the amount.
    /// </summary>
    [Theory]
    [InlineData(ImageFill.Horizontal, 0.25f, 100f, 50f, 50f, 100f)]
    [InlineData(ImageFill.Vertical, 0.25f, 100f, 125f, 200f, 25f)]
    [InlineData(ImageFill.None, 0.25f, 100f, 50f, 200f, 100f)]
    public void The_filled_part_grows_from_the_left_or_from_the_bottom(ImageFill method, float amount, float x, float y, float width, float height)
    {
        using var f = new UiFixture();
        Image image = f.World.CreateObject("Bar").AddComponent<Image>();
        image.FillMethod = method;
        image.FillAmount = amount;

        Rect filled = image.FilledRect(new Rect(100, 50, 200, 100));

        Assert.Equal(new Rect(new Vector2(x, y), new Vector2(width, height)), filled);
    }
}
