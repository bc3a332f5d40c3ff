/*
 * Checks that the character chosen in the menu is worn by both the playable girl and her cut-scene
 * double.
 */
using SchoolDay.Engine.Rendering;
using SchoolDay.Game.Frontend;
using SchoolDay.Game.Scenes.MenuParts;
using SchoolDay.Game.Tests.Support;
using static SchoolDay.Game.Tests.Story.StoryPlay;

namespace SchoolDay.Game.Tests.Story;

public class ChosenCharacterTests
{
    [Theory]
    [InlineData(0, 0)]
    [InlineData(2, 3)]
    [InlineData(3, 4)]
    public void The_girl_she_walks_as_and_her_double_in_the_cut_scenes_wear_the_chosen_character_s_look(int character, int level)
    {
        using var run = new GameRun("MainMenu");
        // The choice and the level are static values, and they must be set before the scene loads
        // because its figures are dressed from them.
        Character_Selection.c_no = character;
        LevelSelectionHandler.Level_No = level;
        run.World.Scenes.Load(Tests.Flow.FlowPlay.Scene);
        run.Host.Step();

        var chosen = new Figure();
        // Applying the look to a fresh figure gives the expected values, so the test holds no copy
        // of them.
        CharacterStage.Looks[character](chosen);
        // Herself, whatever she wears: at home she starts in her night clothes.
        foreach (Figure f in new[] { Body.GetComponent<Figure>()!, Gc.DummySchoolGirl.GetComponent<Figure>()! })
        {
            Assert.Equal(chosen.Skin, f.Skin);
            Assert.Equal(chosen.Hair, f.Hair);
            Assert.Equal(chosen.HairStyle, f.HairStyle);
            Assert.Equal(chosen.Height, f.Height);
        }
    }
}
