/*
 * Checks one spoken line in each of the levels 0 to 4, using the level's own trigger volume, found
 * by name. A body of the fixture walks into it, and the text is then read from the story's
 * dialogue panel, so renaming a volume or rewording a line must be matched in the data here.
 */
using SchoolDay.Engine.UI;

namespace SchoolDay.Game.Tests.Things;

public class RouteLinesTests
{
    [Theory]
    [InlineData(0, "KitchenHello", "Mom: Good morning, dear! Sit down, breakfast is nearly ready.")]
    [InlineData(1, "SchoolDoorLine", "Here is school! The office is inside, on the left.")]
    [InlineData(2, "IntoTheLab", "The computer lab! My computer is at the end of the middle row.")]
    [InlineData(3, "CanteenLine", "Mmm, it smells of burgers in here.")]
    [InlineData(4, "HalfwayWords", "Halfway round. Keep going!")]
    public void Walking_into_a_level_s_line_shows_it_in_the_dialogue_panel(int level, string volume, string line)
    {
        using var stage = new ThingsStage(level);

        // A walker of the player's tag: in the school run the girl herself is only out after the parking.
        Engine.Core.SceneObject walker = stage.Body("Player");
        stage.Enter(walker, stage.Run.Find(volume)!.GetComponent<Game.Story.TriggerAction>()!);
        // With the 0.05 s that Enter takes, 0.35 s have passed, enough for the 0.2 s before a
        // first line comes up.
        stage.Run.Advance(0.3);
        Assert.True(stage.Story.DialogPanel.ActiveInHierarchy);
        Assert.Equal(line, stage.Story.DialogPanel.GetComponentInChildren<TextLabel>()!.Text);
    }
}
