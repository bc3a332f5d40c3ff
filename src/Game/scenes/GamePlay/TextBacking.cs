using SchoolDay.Engine.Core;
using SchoolDay.Engine.UI;

namespace SchoolDay.Game.Scenes.GamePlay;

/// <summary>
/// A dark band behind a line of text written over the 3D view, so it reads on sky and on white walls;
/// shown only while the line has text, since the story leaves the objective line empty in some levels.
/// </summary>
public sealed class TextBacking : Behaviour
{
    public TextLabel Label = null!;
    public Image Band = null!;

    /// <summary>Every frame, after the story has written the line: the band shows exactly when there is text.</summary>
    protected override void OnLateFrame()
    {
        bool show = Label.Text.Length > 0;
        if (Band.Enabled != show)
        {
            Band.Enabled = show;
        }
    }
}
