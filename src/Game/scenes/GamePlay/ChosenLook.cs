using SchoolDay.Engine.Rendering;
using SchoolDay.Game.Frontend;
using SchoolDay.Game.Scenes.MenuParts;

namespace SchoolDay.Game.Scenes.GamePlay;

/// <summary>The look of the character chosen in the character selection, for the girl the player walks as and for her doubles in the cut scenes.</summary>
public static class ChosenLook
{
    /// <summary>Dresses <paramref name="figure"/> as character <c>c_no</c> (the first character for a number out of range).</summary>
    public static Figure Apply(Figure figure)
    {
        int n = Character_Selection.c_no;
        CharacterStage.Looks[n >= 0 && n < CharacterStage.Looks.Length ? n : 0](figure);
        return figure;
    }
}
