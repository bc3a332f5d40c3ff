/*
 * Checks how a dialogue bar reveals its line, character by character or at once, and when its OK
 * button appears. The Bar helper builds the bar switched off and fills in its fields; a test then
 * switches it on and steps the host, so that the reveal starts under the test's control. The
 * results are read from the label's text, the click source's play count and the button's active
 * state.
 */
using SchoolDay.Engine.Audio;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.UI;
using SchoolDay.Game.Frontend;
using SchoolDay.Game.Tests.Support;
using SchoolDay.Game.World;

namespace SchoolDay.Game.Tests.World;

public class TypingTextTests
{
    private static (TypingText Typing, TextLabel Label, AudioSource Click, SceneObject Ok, SceneObject Bar) Bar(WorldFixture f, bool type, string line)
    {
        SceneObject canvas = f.Create("Canvas");
        canvas.AddComponent<Canvas>();
        SceneObject bar = f.Create("DialogueBar", canvas);
        bar.AddComponent<UiRect>();
        // Off while it is being built: the text, button and dialogue must be in place before the
        // bar is first switched on.
        bar.SetActive(false);
        SceneObject text = f.Create("Text", bar);
        text.AddComponent<UiRect>();
        TextLabel label = text.AddComponent<TextLabel>();
        SceneObject ok = f.Create("OkButton", bar);
        ok.AddComponent<UiRect>();
        AudioSource click = f.Create("Click").AddComponent<AudioSource>();
        TypingText typing = bar.AddComponent<TypingText>();
        typing.Enabled = false;
        typing.DlgBar_Text = label;
        typing.typeSound = click;
        typing.OkBtn = ok;
        typing.istype = type;
        typing.TimePause = 0.1f;
        // Level 1 with the line at index 1 shows that the level number picks the entry; picking
        // index 0 would show the decoy.
        LevelSelectionHandler.Level_No = 1;
        typing.Dialog = ["not this one", line];
        bar.AddComponent<Object_Enable>()._object = bar;
        return (typing, label, click, ok, bar);
    }

    [Fact]
    public void A_typed_line_shows_a_character_a_step_with_a_click_each_and_the_ok_button_after_one_wait_more()
    {
        using var f = new WorldFixture(frameTime: 0.01f);
        (_, TextLabel label, AudioSource click, SceneObject ok, SceneObject bar) = Bar(f, type: true, "abc");
        // Time almost stands still here, and one step after the bar comes on it must run at full
        // speed again.
        f.World.Clock.TimeScale = 0.001f;
        bar.SetActive(true);
        f.Host.Step();
        Assert.Equal(1f, f.World.Clock.TimeScale);

        var seen = new List<string> { label.Text };
        for (int i = 0; i < 3; i++)
        {
            Assert.False(ok.ActiveSelf);
            // Just over one 0.1 s pause and well short of two, so a pass can add no more than one
            // character.
            f.Host.Advance(0.105);
            seen.Add(label.Text);
        }

        // The first step already shows "a". The third wait adds nothing, and the button needs a
        // fourth.
        Assert.Equal(["a", "ab", "abc", "abc"], seen);
        Assert.Equal(3, click.PlayCount);
        Assert.False(ok.ActiveSelf);
        f.Host.Advance(0.105);
        Assert.True(ok.ActiveSelf);

        // Switched off and on again, the bar keeps its line and does not type it again.
        bar.SetActive(false);
        bar.SetActive(true);
        f.Host.Advance(0.5);
        Assert.Equal("abc", label.Text);
        Assert.Equal(3, click.PlayCount);
    }

    [Fact]
    public void An_untyped_line_and_its_ok_button_show_at_once_without_a_click()
    {
        using var f = new WorldFixture();
        (_, TextLabel label, AudioSource click, SceneObject ok, SceneObject bar) = Bar(f, type: false, "Good morning!");
        bar.SetActive(true);
        f.Host.Step();
        Assert.Equal("Good morning!", label.Text);
        Assert.True(ok.ActiveSelf);
        Assert.Equal(0, click.PlayCount);
    }
}
