/*
 * Covers the jobs one TriggerAction volume can do: speak lines in a panel, switch objects and the
 * task text on entry, switch other objects on exit, and set an animation flag once. A test sets
 * the fields for the job on a volume in a ThingsStage, then moves a tagged body in or out and
 * reads the outcome. Speaker and Shown serve the speech tests: the first builds a panel with a
 * volume that talks into it, the second reads what a player would see. Spoken lines start 0.2 s
 * after entry and follow at 4 s intervals.
 */
using System.Numerics;
using SchoolDay.Engine.Animation;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.Physics;
using SchoolDay.Engine.UI;
using SchoolDay.Game.Story;

namespace SchoolDay.Game.Tests.Things;

public class TriggerActionTests
{
    private static TriggerAction Speaker(ThingsStage stage, out SceneObject line, params string[] lines)
    {
        // A panel of the fixture's own that never hides, so what the volume shows and leaves is plain.
        SceneObject panel = stage.Thing("SpeechPanel", true);
        line = stage.Run.World.CreateObject("Line", panel);
        // The line starts hidden, so seeing it later means that the volume switched it on.
        line.SetActive(false);

        // The line's label is the first one of its active descendants, depth first: not the hidden one.
        SceneObject hidden = stage.Run.World.CreateObject("OldText", line);
        // Placed before the real label, so a search that also took inactive objects would write
        // here and the "Text" label would stay without the line.
        hidden.AddComponent<TextLabel>().Text = "(old)";
        hidden.SetActive(false);
        stage.Run.World.CreateObject("Text", line).AddComponent<TextLabel>();
        TriggerAction volume = stage.Volume<TriggerAction>("Speaker", Vector3.Zero);
        volume.Isspeaking = true;
        // Given directly, so the volume does not use the game's own dialogue panel.
        volume.textPanel = panel;
        volume.speakdialog = [.. lines];
        return volume;
    }

    /// <summary>
    /// Reads the label by its name "Text" and not by a search, so a line written to the wrong label
    /// does not pass. A line hidden by itself or by its panel gives "(hidden)".
    /// </summary>
    private static string Shown(SceneObject line) => line.ActiveInHierarchy ? line.FindChild("Text")!.GetComponent<TextLabel>()!.Text : "(hidden)";

    [Fact]
    public void Three_lines_come_at_0_2_s_4_2_s_and_8_2_s_the_last_stays_and_a_second_visit_says_nothing()
    {
        using var stage = new ThingsStage();
        SceneObject player = stage.Body("Player");
        TriggerAction volume = Speaker(stage, out SceneObject line, "Good morning!", "Your bag is upstairs.", "Hurry up!");

        // Entering takes one physics step, a fiftieth of a second into the frame's time.
        player.Transform.Position = volume.Transform.Position;
        // Moved by hand and stepped one frame, because Enter would use up 0.05 s and shift the
        // whole timeline.
        stage.Run.Host.Step();
        (double at, string text)[] timeline =
        [
            (0.15, "(hidden)"), (0.25, "Good morning!"), (4.15, "Good morning!"), (4.25, "Your bag is upstairs."),
            (8.15, "Your bag is upstairs."), (8.25, "Hurry up!"), (12.5, "Hurry up!"), (20f, "Hurry up!"),
        ];
        double now = 0;
        foreach ((double at, string text) in timeline)
        {
            // The times in the table are counted from the entry, so the clock moves by the
            // difference: from 0.15 to 0.25 it advances 0.1 s.
            stage.Run.Advance(at - now);
            now = at;
            Assert.Equal(text, Shown(line));
        }

        stage.Leave(player);
        // The last line never goes away by itself, so it is hidden here; only a new speech could
        // bring it back.
        line.SetActive(false);
        stage.Enter(player, volume);
        // Nine seconds would cover all three lines, the last being due at 8.2 s.
        stage.Run.Advance(9);
        Assert.Equal("(hidden)", Shown(line));
    }

    [Fact]
    public void An_empty_list_shows_nothing()
    {
        using var stage = new ThingsStage();
        SceneObject player = stage.Body("Player");
        TriggerAction volume = Speaker(stage, out SceneObject line);
        stage.Enter(player, volume);
        // Long enough for both a first line at 0.2 s and a second at 4.2 s to have shown.
        stage.Run.Advance(5);
        Assert.Equal("(hidden)", Shown(line));
    }

    [Fact]
    public void A_line_comes_up_in_the_game_s_dialogue_panel_even_though_it_hides_itself_between_lines()
    {
        using var stage = new ThingsStage();
        SceneObject player = stage.Body("Player");
        SceneObject panel = stage.Story.DialogPanel;

        // Not told its panel, the volume finds the dialogue panel by name before its first frame.
        panel.SetActive(true);
        TriggerAction volume = stage.Volume<TriggerAction>("Speaker", Vector3.Zero);
        volume.Isspeaking = true;
        volume.speakdialog = ["Mind the stairs.", "Your bag is on your desk."];
        // The panel is active during this frame, in which the volume looks it up; it is hidden
        // afterwards, so that the volume has to bring it up itself.
        stage.Run.Host.Step();
        panel.SetActive(false);

        stage.Enter(player, volume);
        stage.Run.Advance(0.3);
        Assert.True(panel.ActiveInHierarchy);
        Assert.Equal("Mind the stairs.", panel.GetComponentInChildren<TextLabel>()!.Text);
        // About 4.35 s after the entry, past the second line's start at 4.2 s. The panel must be
        // up again although it hides itself in between.
        stage.Run.Advance(4);
        Assert.True(panel.ActiveInHierarchy);
        Assert.Equal("Your bag is on your desk.", panel.GetComponentInChildren<TextLabel>()!.Text);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Entering_switches_the_objects_and_writes_the_next_task_only_when_set_to(bool isTriggerObj)
    {
        using var stage = new ThingsStage();
        SceneObject player = stage.Body("Player");
        TriggerAction volume = stage.Volume<TriggerAction>("Switch", Vector3.Zero);
        SceneObject first = stage.Thing("First", false);
        SceneObject enabled = stage.Thing("Enabled", false);
        SceneObject disabled = stage.Thing("Disabled", true);
        SceneObject last = stage.Thing("Last", true);
        TextLabel task = stage.Thing("Task", true).AddComponent<TextLabel>();
        task.Text = "Old task";
        // This one flag governs all four kinds of switching and the task text; with it false,
        // everything must keep the state set up above.
        volume.IsTriggerObj = isTriggerObj;
        volume.Trig_ActiveObj = first;
        volume.Enable_Obj = [enabled];
        volume.Disable_Obj = [disabled];
        volume.Trigger_Deactive = last;
        volume.TastText = task;
        volume.NextTask = "Go to the kitchen.";

        stage.Enter(player, volume);
        // The objects to be hidden are compared in reverse, so one flag gives the expected value
        // for all of them.
        Assert.Equal(isTriggerObj, first.ActiveSelf);
        Assert.Equal(isTriggerObj, enabled.ActiveSelf);
        Assert.Equal(isTriggerObj, !disabled.ActiveSelf);
        Assert.Equal(isTriggerObj, !last.ActiveSelf);
        Assert.Equal(isTriggerObj ? "Go to the kitchen." : "Old task", task.Text);
    }

    [Theory]
    [InlineData("Player", true, true)]
    [InlineData("Player", false, false)]
    [InlineData("Hand", true, false)]
    public void Leaving_switches_the_exit_lists_only_for_the_player_and_only_when_set_to(string tag, bool isExitAction, bool switches)
    {
        using var stage = new ThingsStage();
        SceneObject walker = stage.Body(tag);
        TriggerAction volume = stage.Volume<TriggerAction>("Exit", Vector3.Zero);
        SceneObject shown = stage.Thing("Shown", false);
        SceneObject hidden = stage.Thing("Hidden", true);
        SceneObject entered = stage.Thing("Entered", false);
        // The entry action is on in every case, to show that the tag is checked on the way in too:
        // "Hand" must leave the entered object off.
        volume.IsTriggerObj = true;
        volume.Enable_Obj = [entered];
        volume.IsExitAction = isExitAction;
        volume.Enable_Objts = [shown];
        volume.Disable_Objts = [hidden];

        stage.Enter(walker, volume);
        Assert.Equal(tag == "Player", entered.ActiveSelf);
        // Being inside is not enough: the exit lists are untouched until the body leaves.
        Assert.False(shown.ActiveSelf);
        stage.Leave(walker);
        Assert.Equal(switches, shown.ActiveSelf);
        Assert.Equal(switches, !hidden.ActiveSelf);
    }

    [Fact]
    public void An_animated_volume_sets_its_flag_and_fires_once()
    {
        using var stage = new ThingsStage();
        SceneObject player = stage.Body("Player");
        TriggerAction volume = stage.Volume<TriggerAction>("Gate", Vector3.Zero);
        // It sits on the volume's own object, where the animation flag is then read back by the
        // name given in AnimationName.
        AnimationController gate = volume.Owner.AddComponent<AnimationController>();
        volume.IsAnimated = true;
        volume.AnimationName = "Open";
        volume.IsTriggerObj = true;
        // The exit action is switched on so that its silence below is due to the retired volume
        // and not to a missing setting.
        volume.IsExitAction = true;
        SceneObject counted = stage.Thing("Counted", false);
        SceneObject exitShown = stage.Thing("ExitShown", false);
        volume.Enable_Obj = [counted];
        volume.Enable_Objts = [exitShown];
        stage.Run.Host.Step();

        stage.Enter(player, volume);
        Assert.True(gate.GetBool("Open"));
        // Firing turns the volume's own collider off, which is what keeps it from firing again.
        Assert.False(volume.GetComponent<BoxCollider>()!.Enabled);
        Assert.True(counted.ActiveSelf);

        // The retired volume reports nothing more: she never walks out of it, nor in again.
        Assert.False(exitShown.ActiveSelf);
        stage.Leave(player);
        // Put back to off, so that a second firing would show as the object coming on again.
        counted.SetActive(false);
        stage.Enter(player, volume);
        Assert.False(counted.ActiveSelf);
        Assert.False(exitShown.ActiveSelf);
    }
}
