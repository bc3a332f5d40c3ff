/*
 * Drives the character panel of the main menu with button presses and checks the shown model, the
 * lock, the price text and the save. Tests start from a save made by Menus.WithSave, go in through
 * Open, move with StepTo and read the stage through ShownModels. The current character is the
 * static Character_Selection.c_no, which outlives the panel, so a value set before Open decides
 * where the panel opens. Ownership is the stored value 1 under "Character" plus the number, while
 * character 0 needs no such entry. Press leaves the next frame to the test, so what happens at
 * once can be told from what needs a Host.Step.
 */
using SchoolDay.Game.Frontend;
using SchoolDay.Game.Scenes.MenuParts;
using SchoolDay.Game.Tests.Support;

namespace SchoolDay.Game.Tests.Frontend;

public class CharacterSelectionTests
{
    [Fact]
    public void The_panel_opens_on_character_0_with_the_balance_and_its_stage()
    {
        using GameRun run = Menus.WithSave(("Coins", 640));
        Open(run);

        Assert.Equal(0, Character_Selection.c_no);
        Assert.Equal([0], ShownModels(run));
        Assert.Equal("640", run.Text("CashLabel"));
        Assert.True(run.IsActive("SelectButton"));
        Assert.False(run.IsActive("BuyButton"));
        Assert.False(run.IsActive("LockImage"));
    }

    [Fact]
    public void Stepping_forwards_takes_a_moment_and_wraps_from_the_last_character_at_once()
    {
        using GameRun run = Menus.WithSave();
        Open(run);

        for (int expected = 1; expected <= 3; expected++)
        {
            run.Press("NextButton");
            // The press alone leaves the number as it was; the change arrives with the next frame.
            // Both sides are checked so that neither an instant step nor a late one passes.
            Assert.Equal(expected - 1, Character_Selection.c_no);
            run.Host.Step();
            Assert.Equal(expected, Character_Selection.c_no);
            Assert.Equal([expected], ShownModels(run));
        }

        // No Host.Step follows this press: going from 3 round to 0 must be complete when the press
        // returns, unlike the steps above.
        run.Press("NextButton");
        Assert.Equal(0, Character_Selection.c_no);
        Assert.Equal([0], ShownModels(run));
        Assert.Equal(string.Empty, run.Text("CashRequired"));
    }

    [Fact]
    public void Stepping_backwards_wraps_from_the_first_character_to_the_fourth_at_once()
    {
        using GameRun run = Menus.WithSave();
        Open(run);

        run.Press("PreviousButton");
        Assert.Equal(3, Character_Selection.c_no);
        Assert.Equal([3], ShownModels(run));
        Assert.True(run.IsActive("BuyButton"));
        Assert.Equal("3,000", run.Text("CashRequired"));

        // Away from the wrap, the press takes the old model off at once and the new one comes a
        // frame later, so the stage is empty in between.
        run.Press("PreviousButton");
        Assert.Empty(ShownModels(run));
        run.Host.Step();
        Assert.Equal(2, Character_Selection.c_no);
        Assert.Equal([2], ShownModels(run));
    }

    /// <summary>
    /// With a step pending from 2, a second press must neither move on nor turn back: Next then
    /// Next ends on 3, not 0, and Next then Previous also ends on 3, not 2.
    /// </summary>
    [Theory]
    [InlineData("NextButton", "NextButton", 2, 3)]
    [InlineData("PreviousButton", "PreviousButton", 1, 0)]
    [InlineData("NextButton", "PreviousButton", 2, 3)]
    public void A_second_arrow_press_while_a_step_is_pending_is_ignored(string first, string second, int from, int to)
    {
        using GameRun run = Menus.WithSave();
        Character_Selection.c_no = from;
        Open(run);

        run.Press(first);
        run.Press(second);
        run.Host.Step();
        // The second frame gives a wrongly queued press time to take effect before the result is
        // read.
        run.Host.Step();

        Assert.Equal(to, Character_Selection.c_no);
        Assert.Equal([to], ShownModels(run));
        Assert.DoesNotContain(run.World.Log.Lines, l => l.StartsWith("error", StringComparison.Ordinal));

        // Once the step is done the arrows work again.
        run.Press(first);
        // The rows end on 3 or 0, so this press wraps round (3 to 0, or 0 to 3) and the number
        // must differ from the one before.
        run.Host.Step();
        Assert.NotEqual(to, Character_Selection.c_no);
    }

    [Theory]
    [InlineData(1, "800")]
    [InlineData(2, "1,500")]
    [InlineData(3, "3,000")]
    public void An_unowned_character_shows_its_lock_and_its_price_grouped_in_thousands(int character, string price)
    {
        using GameRun run = Menus.WithSave();
        Open(run);
        StepTo(run, character);

        Assert.True(run.IsActive("BuyButton"));
        Assert.False(run.IsActive("SelectButton"));
        Assert.True(run.IsActive("LockImage"));
        Assert.Equal(price, run.Text("CashRequired"));
    }

    [Theory]
    [InlineData(0, "")]
    [InlineData(800, "800")]
    [InlineData(1500, "1,500")]
    [InlineData(1234567, "1,234,567")]
    public void Prices_are_written_with_grouped_thousands_and_nothing_for_zero(int price, string text)
    {
        Assert.Equal(text, Character_Selection.PriceText(price));
    }

    [Fact]
    public void An_owned_character_after_a_locked_one_keeps_the_old_price_text_and_character_0_empties_it()
    {
        using GameRun run = Menus.WithSave(("Character1", 1));
        Open(run);
        StepTo(run, 2);
        Assert.Equal("1,500", run.Text("CashRequired"));

        // Character 1 is owned and 2 is not, so this goes from a locked character to an owned one.
        // The label keeps "1,500" because arriving at an owned character other than 0 does not
        // rewrite it.
        run.Press("PreviousButton");
        run.Host.Step();
        Assert.Equal(1, Character_Selection.c_no);
        Assert.True(run.IsActive("SelectButton"));
        Assert.False(run.IsActive("BuyButton"));
        Assert.Equal("1,500", run.Text("CashRequired"));

        run.Press("PreviousButton");
        run.Host.Step();
        Assert.Equal(0, Character_Selection.c_no);
        Assert.Equal(string.Empty, run.Text("CashRequired"));
    }

    /// <summary>
    /// Each row starts with the price plus what should be left, such as 3,250 coins for character 3
    /// with 250 remaining. The rows with nothing left show that having exactly the price is enough.
    /// </summary>
    [Theory]
    [InlineData(1, 800, 0)]
    [InlineData(2, 1500, 0)]
    [InlineData(3, 3000, 250)]
    public void Buying_with_enough_coins_owns_the_character_and_stepping_away_closes_the_banner(int character, int price, int left)
    {
        using GameRun run = Menus.WithSave(("Coins", price + left));
        Open(run);
        StepTo(run, character);

        // Buying takes two presses: the first only opens the question with the price, and the
        // coins go when Yes is pressed.
        run.PressAndStep("BuyButton");
        Assert.True(run.IsActive("PurchaseAlertPanel"));
        Assert.Equal($"Buy this character for {Character_Selection.PriceText(price)} coins?", run.Text("PurchaseAlertPanelText"));
        run.PressAndStep("PurchaseYesButton");

        Assert.Equal(left, run.Coins());
        Assert.Equal(1, run.World.Store.GetInt("Character" + character));
        Assert.True(run.IsActive("PurchasePanel"));
        Assert.False(run.IsActive("PurchaseAlertPanel"));
        Assert.True(run.IsActive("SelectButton"));
        Assert.False(run.IsActive("BuyButton"));
        Assert.False(run.IsActive("LockImage"));
        // The balance is written without grouping, unlike the prices, so the expected text is the
        // plain invariant number.
        Assert.Equal(left.ToString(System.Globalization.CultureInfo.InvariantCulture), run.Text("CashLabel"));

        // The banner must close on the press itself. From characters 1 and 2 the step to the next
        // character is still pending at this point.
        run.Press("NextButton");
        Assert.False(run.IsActive("PurchasePanel"));
    }

    [Fact]
    public void Too_few_coins_offer_a_video_and_a_purchase_then_changes_nothing()
    {
        using GameRun run = Menus.WithSave(("Coins", 799));
        // 799 is one coin short of the 800 that character 1 costs, the closest balance that must
        // be refused.
        Open(run);
        StepTo(run, 1);

        run.PressAndStep("BuyButton");
        Assert.True(run.IsActive("WatchVideoPanel"));
        Assert.False(run.IsActive("PurchaseAlertPanel"));

        Character_Selection handler = run.Get<Character_Selection>("CharacterSelectionPanel");
        // Calls the purchase directly, past the panel that would have stopped it, to show that the
        // method checks the balance itself.
        handler.buy_Characters();
        Assert.Equal(799, run.Coins());
        Assert.Equal(0, run.World.Store.GetInt("Character1"));

        run.PressAndStep("VideoCloseButton");
        Assert.False(run.IsActive("WatchVideoPanel"));
    }

    /// <summary>
    /// Covers the free character 0 and a number just outside either end of the range. The 5,000
    /// coins would pay for the dearest character, so a refusal cannot come from a lack of money.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    [InlineData(-1)]
    public void A_purchase_for_no_buyable_character_changes_nothing(int character)
    {
        using GameRun run = Menus.WithSave(("Coins", 5000));
        Open(run);
        Character_Selection handler = run.Get<Character_Selection>("CharacterSelectionPanel");
        // Set after Open, so the panel has opened normally and only the purchase meets the odd
        // number.
        Character_Selection.c_no = character;

        handler.buy_Characters();

        Assert.Equal(5000, run.Coins());
        Assert.False(run.IsActive("PurchasePanel"));
    }

    [Fact]
    public void Select_goes_on_to_the_level_selection_with_the_shown_character()
    {
        using GameRun run = Menus.WithSave(("Character2", 1));
        Open(run);
        StepTo(run, 2);

        run.PressAndStep("SelectButton");

        Assert.Equal(2, Character_Selection.c_no);
        Assert.True(run.IsActive("LevelSelectionPanel"));
        Assert.False(run.IsActive("CharacterSelectionPanel"));
        Assert.False(run.IsActive("CharactersPrefebs"));
    }

    [Fact]
    public void Leaving_on_a_locked_character_plays_the_last_owned_one_and_reopens_on_it()
    {
        using GameRun run = Menus.WithSave(("Character1", 1));
        Open(run);
        StepTo(run, 1);
        // Passes locked character 2 on the way to 3, so the fall back to 1 has to skip it and find
        // the last character that was owned.
        StepTo(run, 3);

        run.PressAndStep("CharacterBackButton");
        Assert.Equal(1, Character_Selection.c_no);

        // Reloads the menu, yet the panel reopens on 1 because the chosen number is static and
        // survives the scene change.
        run.ReturnToMenu();
        Open(run);
        Assert.Equal([1], ShownModels(run));
        Assert.True(run.IsActive("SelectButton"));
        Assert.False(run.IsActive("LockImage"));
    }

    [Fact]
    public void Reopening_on_a_character_bought_earlier_shows_it_owned()
    {
        using GameRun run = Menus.WithSave(("Character3", 1));
        Character_Selection.c_no = 3;
        Open(run);
        Assert.Equal([3], ShownModels(run));
        Assert.True(run.IsActive("SelectButton"));
        // No locked character has been shown in this run, so nothing has written a price yet.
        Assert.Equal(string.Empty, run.Text("CashRequired"));
    }

    /// <summary>How character 3, owned, is reached with the arrows: wrapping back from 0, or stepping on from the other owned ones.</summary>
    [Theory]
    [InlineData("back from the first")]
    [InlineData("on through the others")]
    public void An_owned_character_3_reached_with_the_arrows_shows_as_owned(string how)
    {
        using GameRun run = Menus.WithSave(("Character1", 1), ("Character2", 1), ("Character3", 1), ("Coins", 5000));
        // With characters 1 to 3 owned, neither route passes a locked one, so the price must still
        // be empty on arrival.
        Open(run);
        if (how == "back from the first")
        {
            run.PressAndStep("PreviousButton");
        }
        else
        {
            StepTo(run, 3);
        }

        Assert.Equal(3, Character_Selection.c_no);
        Assert.Equal([3], ShownModels(run));
        Assert.False(run.IsActive("LockImage"));
        Assert.False(run.IsActive("BuyButton"));
        Assert.True(run.IsActive("SelectButton"));
        Assert.Equal(string.Empty, run.Text("CashRequired"));
    }

    /// <summary>From a locked character to an owned one: whether the lock goes, and the price text then (left as it was, except at character 0).</summary>
    [Theory]
    [InlineData(2, "PreviousButton", 1, "1,500")]
    [InlineData(1, "PreviousButton", 0, "")]
    [InlineData(3, "NextButton", 0, "")]
    [InlineData(2, "NextButton", 3, "1,500")]
    public void Moving_from_a_locked_character_to_an_owned_one_takes_the_lock_away(int locked, string arrow, int owned, string price)
    {
        using GameRun run = Menus.WithSave(("Character1", locked == 1 ? 0 : 1), ("Character3", locked == 3 ? 0 : 1));
        // Character 2 has no entry in the save and is locked in each row; 1 and 3 are owned unless
        // the row names them as the locked one. For example, row (3, Next, 0) walks over 1 and 2
        // to 3, then wraps to 0, which empties the "3,000".
        Open(run);
        StepTo(run, locked);
        Assert.True(run.IsActive("LockImage"));

        run.PressAndStep(arrow);

        Assert.Equal(owned, Character_Selection.c_no);
        Assert.Equal([owned], ShownModels(run));
        Assert.False(run.IsActive("LockImage"));
        Assert.False(run.IsActive("BuyButton"));
        Assert.True(run.IsActive("SelectButton"));
        Assert.Equal(price, run.Text("CashRequired"));
    }

    [Fact]
    public void Leaving_on_a_locked_character_and_coming_back_without_a_reload_shows_the_last_owned_one()
    {
        using GameRun run = Menus.WithSave(("Character2", 1));
        Open(run);
        StepTo(run, 2);
        StepTo(run, 3);
        Assert.Equal([3], ShownModels(run));

        run.PressAndStep("CharacterBackButton");
        Assert.Equal(2, Character_Selection.c_no);
        // The menu scene is not reloaded here, so a model or lock left over from character 3 would
        // still be there to be seen.
        Open(run);

        Assert.Equal([2], ShownModels(run));
        Assert.True(run.IsActive("SelectButton"));
        Assert.False(run.IsActive("LockImage"));
        Assert.False(run.IsActive("BuyButton"));
    }

    /// <summary>A control naming a character: the number kept, the controls' state, the price shown; the model on the stage is not changed.</summary>
    [Theory]
    [InlineData(0, "owned", "")]
    [InlineData(1, "owned", "")]
    [InlineData(2, "locked", "1,500")]
    [InlineData(3, "locked", "3,000")]
    [InlineData(4, "as it was", "as it was")]
    [InlineData(-1, "as it was", "as it was")]
    public void Select_Character_keeps_the_number_and_shows_its_state_without_changing_the_model(int character, string state, string price)
    {
        using GameRun run = Menus.WithSave(("Character1", 1));
        Open(run);
        // Character 2 is locked at 1,500, and this is the state that the "as it was" rows refer
        // to.
        StepTo(run, 2);
        Character_Selection handler = run.Get<Character_Selection>("CharacterSelectionPanel");

        handler.Select_Character(character);
        run.Host.Step();

        Assert.Equal(character, Character_Selection.c_no);
        // The stage still shows 2 even when the number has moved on, since only the arrows change
        // the model.
        Assert.Equal([2], ShownModels(run));
        // An out-of-range number counts as locked because the controls keep the look of character
        // 2. An owned character empties the price here, as row 1 shows, whereas reaching it with
        // an arrow leaves the old text.
        bool locked = state is "locked" or "as it was";
        Assert.Equal(locked, run.IsActive("LockImage"));
        Assert.Equal(locked, run.IsActive("BuyButton"));
        Assert.Equal(!locked, run.IsActive("SelectButton"));
        Assert.Equal(price == "as it was" ? "1,500" : price, run.Text("CashRequired"));
    }

    /// <summary>
    /// Expects the main panel to be showing. Steps once more after the press so that the panel has
    /// had a further frame before a test reads it.
    /// </summary>
    private static void Open(GameRun run)
    {
        run.PressAndStep("CharactersButton");
        run.Host.Step();
    }

    /// <summary>
    /// Goes forwards only, wrapping past 3 to 0, so the target must be 0 to 3; with another number
    /// the loop would not end. Does nothing when the panel is already there.
    /// </summary>
    private static void StepTo(GameRun run, int character)
    {
        while (Character_Selection.c_no != character)
        {
            run.Press("NextButton");
            // The step has to finish before the next press, because an arrow press during a
            // pending step is ignored.
            run.Host.Step();
        }
    }

    /// <summary>
    /// Tests the stage objects "Character0" upwards, one for each entry in CharacterStage.Looks,
    /// and returns the numbers of the active ones in ascending order. A list lets a test notice an
    /// empty stage or two models at once, which a single number would hide.
    /// </summary>
    private static List<int> ShownModels(GameRun run)
    {
        var shown = new List<int>();
        for (int i = 0; i < CharacterStage.Looks.Length; i++)
        {
            if (run.IsActive("Character" + i))
            {
                shown.Add(i);
            }
        }

        return shown;
    }
}
