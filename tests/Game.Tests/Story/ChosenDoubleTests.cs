/*
 * Plays level 2 from its input script with a chosen character, up to the lab's cut scene and then
 * on to the level's end. The double's bodies, look and skeleton are compared with the tables that
 * define the selectable characters.
 */
using SchoolDay.Engine.Animation;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.Hosting;
using SchoolDay.Engine.Rendering;
using SchoolDay.Game.Frontend;
using SchoolDay.Game.Scenes.Kit;
using SchoolDay.Game.Scenes.MenuParts;
using SchoolDay.Game.Tests.Support;
using static SchoolDay.Game.Tests.Flow.FlowPlay;

namespace SchoolDay.Game.Tests.Story;

public class ChosenDoubleTests
{
    /// <summary>The class room has no double of its own: the lab's cut scene shows the scene's, in the chosen character's body alone.</summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(3)]
    public void The_lab_cut_scene_shows_the_girl_s_double_in_the_chosen_character_s_body_only(int character)
    {
        using var run = new GameRun("MainMenu");
        // The character and level are static choices, set before the load so that the scene starts
        // with them.
        Character_Selection.c_no = character;
        LevelSelectionHandler.Level_No = 2;
        run.World.Scenes.Load(Scene);
        run.Host.Script = InputScript.Load(LevelScripts.PathOf(2));
        run.Host.Step();

        // Being active is not enough: the typing state shows that the cut scene itself is running.
        Assert.True(run.Host.AdvanceUntil(() => Controller.DummySchoolGirl.ActiveInHierarchy && Controller.DummySchoolGirl.GetComponent<AnimationController>()!.CurrentState() == "Typing", 80), "the lab's cut scene never came");
        run.Advance(0.5);
        SceneObject dummy = Controller.DummySchoolGirl;
        // The expected look comes from applying the character's own entry to a blank figure, so no
        // colours or styles are repeated here.
        var expected = new Figure();
        CharacterStage.Looks[character](expected);
        for (int i = 0; i < CharacterStage.Looks.Length; i++)
        {
            SceneObject body = dummy.FindChild("Body" + i)!;
            Assert.Equal(i == character, body.ActiveSelf);
        }

        Figure shown = dummy.FindChild("Body" + character)!.GetComponent<Figure>()!;
        Assert.Equal(expected.Skin, shown.Skin);
        Assert.Equal(expected.HairStyle, shown.HairStyle);
        Assert.Equal(Cast.Selectable[character].Name, dummy.GetComponent<AnimationController>()!.Skeleton);
        // The script must still finish the level after the swap of bodies.
        Assert.True(run.Host.AdvanceUntil(() => Controller.LevelCompMsg.ActiveInHierarchy, 100), "the class room never completed");
    }
}
