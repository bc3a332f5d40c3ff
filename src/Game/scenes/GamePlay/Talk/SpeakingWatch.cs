using SchoolDay.Engine.Core;
using SchoolDay.Engine.Rendering;
using SchoolDay.Engine.UI;

namespace SchoolDay.Game.Scenes.GamePlay.Talk;

/// <summary>
/// Marks as speaking the people whose line is on screen, and no one else: the window opens their
/// mouths while the line shows and closes them when it goes.
/// </summary>
public sealed class SpeakingWatch : Behaviour
{
    private readonly List<Figure> _people = [];
    private string _shown = string.Empty;
    private string _speaker = string.Empty;

    /// <summary>The labels a line of dialogue shows in.</summary>
    public List<TextLabel> Lines { get; } = [];

    /// <summary>Runs before the first frame: gathers the scene's people, those switched off too.</summary>
    protected override void OnFirstFrame()
    {
        IReadOnlyList<SceneObject> roots = Owner.Scene.Roots;
        for (int i = 0; i < roots.Count; i++)
        {
            _people.AddRange(roots[i].GetComponentsInChildren<Figure>(includeInactive: true));
        }
    }

    /// <summary>Runs every frame: a new line (or none) moves the speaking to whoever says it.</summary>
    protected override void OnFrame()
    {
        string text = string.Empty;
        for (int i = 0; i < Lines.Count; i++)
        {
            if (Lines[i].IsActiveAndEnabled && Lines[i].Text.Length > 0)
            {
                text = Lines[i].Text;
                break;
            }
        }

        if (ReferenceEquals(text, _shown))
        {
            return;
        }

        _shown = text;
        string speaker = Speakers.Of(text);
        if (speaker == _speaker)
        {
            return;
        }

        _speaker = speaker;
        for (int i = 0; i < _people.Count; i++)
        {
            _people[i].Speaking = speaker.Length > 0 && _people[i].Role == speaker;
        }
    }
}
