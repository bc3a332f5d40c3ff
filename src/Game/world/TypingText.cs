using SchoolDay.Engine.Audio;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.Scheduling;
using SchoolDay.Engine.UI;
using SchoolDay.Game.Frontend;

namespace SchoolDay.Game.World;

/// <summary>
/// A dialogue bar that shows the level's line, typed out a character at a time with a click each (or
/// at once), and shows its OK button when the whole line is there. It types once: switching it off
/// and on again does not retype the line.
/// </summary>
public sealed class TypingText : Behaviour
{
    /// <summary>Seconds of game time after each character; the default is about one character a frame.</summary>
    public float TimePause = 0.0001f;

    public string Complete_Text = string.Empty;
    public List<char> CharText = [];
    public TextLabel DlgBar_Text = null!;
    public AudioSource? typeSound;
    public SceneObject OkBtn = null!;
    public bool istype;

    /// <summary>The line of each level, by level number.</summary>
    public List<string> Dialog = [];

    // Every typed-out beginning of the line, made when it starts, so typing builds no string a frame.
    private string[] _typed = [];

    /// <summary>The first time the bar is on: the current level's line, with the OK button now or after the typing.</summary>
    protected override void OnFirstFrame()
    {
        int level = LevelSelectionHandler.Level_No;
        ShowDlgBar(level >= 0 && level < Dialog.Count ? Dialog[level] : string.Empty);
        OkBtn.SetActive(!istype);
    }

    /// <summary>(Re)starts the bar with <paramref name="messege"/>, at normal game speed.</summary>
    public void ShowDlgBar(string messege)
    {
        World.Clock.TimeScale = 1f;
        CharText = [.. messege];
        Complete_Text = string.Empty;
        _typed = new string[messege.Length + 1];
        for (int i = 0; i <= messege.Length; i++)
        {
            _typed[i] = messege[..i];
        }

        DlgBar_Text.Text = string.Empty;
        DlgBar_Text.Enabled = true;
        if (istype)
        {
            StartSequence(nameof(typeText), typeText());
        }
        else
        {
            DlgBar_Text.Text = messege;
        }
    }

    private IEnumerator<Wait> typeText()
    {
        for (int i = 0; i <= CharText.Count; i++)
        {
            if (i < CharText.Count)
            {
                Complete_Text = _typed.Length == CharText.Count + 1 ? _typed[i + 1] : Complete_Text + CharText[i];
                DlgBar_Text.Text = Complete_Text;
                typeSound?.Play();
            }

            yield return Wait.Seconds(TimePause);
        }

        OkBtn.SetActive(true);
    }
}
