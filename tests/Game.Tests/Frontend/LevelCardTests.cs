/*
 * Opens the main menu on a prepared save, goes to the level list through the Play button and reads
 * the cards' labels, pictures and rectangles. Each test lets one frame pass before its first
 * click, because the menu has to be up to take it. Cards are looked up by the name
 * LevelSelectionBuilder gives for a level index, so the index ties a card, its price and its
 * picture together.
 */
using System.Numerics;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.UI;
using SchoolDay.Game.Scenes.MenuParts;
using SchoolDay.Game.Tests.Support;

namespace SchoolDay.Game.Tests.Frontend;

/// <summary>What a level card says at a glance: its place's picture, whether the coins in hand buy it, and a Play button no message covers.</summary>
public class LevelCardTests
{
    /// <summary>
    /// The rows pin the edge of the price: 299 coins do not buy level 1 and exactly 300 do, so
    /// equality counts as enough. 1000 coins reach level 2 but not level 3.
    /// </summary>
    [Theory]
    [InlineData(1000, 1, true)]
    [InlineData(1000, 2, true)]
    [InlineData(1000, 3, false)]
    [InlineData(299, 1, false)]
    [InlineData(300, 1, true)]
    public void A_locked_level_the_coins_buy_says_Buy_in_gold_and_one_out_of_reach_is_greyed(int coins, int level, bool buys)
    {
        using GameRun run = Menus.WithSave(("Coins", coins));
        run.Host.Step();
        run.PressAndStep("PlayButton");
        SceneObject card = run.Any(LevelSelectionBuilder.ButtonName(level));
        SceneObject lockMarker = card.GetChild(LevelSelectionBuilder.LockChild);
        Assert.True(lockMarker.ActiveInHierarchy);

        TextLabel buy = lockMarker.FindChild("BuyTag")!.GetComponent<TextLabel>()!;
        TextLabel price = lockMarker.FindChild("Price")!.GetComponent<TextLabel>()!;
        Assert.Equal(buys, buy.IsActiveAndEnabled);
        Assert.Equal(buys ? LevelCardPrice.Gold : LevelCardPrice.Greyed, price.Color);

        // A video's coins change the card at once.
        run.World.Store.SetInt("Coins", buys ? 0 : 5000);
        // The labels were fetched before the coins changed, so this frame has to update the same
        // objects without the list being reopened.
        run.Host.Step();
        Assert.Equal(!buys, buy.IsActiveAndEnabled);
    }

    [Fact]
    public void Every_card_asks_the_window_for_its_own_level_s_picture()
    {
        using GameRun run = Menus.WithSave();
        run.Host.Step();
        run.PressAndStep("PlayButton");
        for (int level = 0; level < MenuPrices.Levels.Length; level++)
        {
            Image picture = run.Any(LevelSelectionBuilder.ButtonName(level)).FindChild("Picture")!.GetComponent<Image>()!;
            // Place must equal the zero-based index that also names the card; a shift by one would
            // show a neighbour's picture.
            Assert.Equal(level, picture.Place);
            Assert.True(picture.IsActiveAndEnabled);
        }
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(800, 600)]
    [InlineData(1920, 1080)]
    public void The_message_line_never_covers_Play(int width, int height)
    {
        using GameRun run = Menus.WithSave();
        // The size is set and the layout invalidated before the frame runs, so the rectangles read
        // below belong to this window size.
        run.World.Input.ScreenSize = new Vector2(width, height);
        run.World.Ui.Invalidate();
        run.Host.Step();
        run.PressAndStep("PlayButton");
        run.Any("MessageCanvas").GetComponent<SchoolDay.Game.Frontend.MessageToast>()!.Show("No video is ready just now; please try again in a moment.");
        run.Host.Step();

        Assert.True(run.World.Ui.TryGetRect(run.Find("PlayBtn")!, out Rect play));
        Assert.True(run.World.Ui.TryGetRect(run.Find("MessageBox")!, out Rect message));
        Assert.True(play.Intersect(message).IsEmpty, $"the message line at {message} covers Play at {play}");
        // Rectangles that do not overlap are not the whole rule: the click itself must also reach
        // Play while the message is up.
        Assert.True(run.Click("PlayBtn"));
    }
}
