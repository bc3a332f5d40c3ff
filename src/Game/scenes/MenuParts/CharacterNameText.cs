using SchoolDay.Engine.Core;
using SchoolDay.Engine.UI;
using SchoolDay.Game.Frontend;

namespace SchoolDay.Game.Scenes.MenuParts;

/// <summary>Shows the name of the character on the stage, following the selection's arrows.</summary>
public sealed class CharacterNameText : Behaviour
{
    public TextLabel Text { get; set; } = null!;

    public IReadOnlyList<string> Names { get; set; } = [];

    private int _shown = -1;

    /// <summary>Every frame while the selection shows: the name of the character number in use, written only when it changes.</summary>
    protected override void OnFrame()
    {
        int n = Character_Selection.c_no;
        if (n == _shown)
        {
            return;
        }

        _shown = n;
        Text.Text = n >= 0 && n < Names.Count ? Names[n] : string.Empty;
    }
}
