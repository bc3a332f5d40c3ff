using System.Numerics;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.UI;
using SchoolDay.Game.Flow;

namespace SchoolDay.Game.Scenes.GamePlay;

/// <summary>
/// The one owner of the HUD's text bars: the objective line and the greeting at the top, the dialogue
/// line and the message line at the bottom, the wrong-way alert in the objective line's place while
/// driving. One message at a time: a dialogue line puts the greeting away for good, a line the dialogue
/// says is not said again on the objective line above it, and while the van is driven the greeting
/// rises into the free objective row, clear of the road ahead, until an alert needs that row.
/// The greeting is not one of the in-play controls: a continue after a failure does not bring it back.
/// </summary>
public sealed class HudBars : Behaviour
{
    /// <summary>Centre of the top row, in reference pixels from the top edge: the objective line, or the alert while driving.</summary>
    public const float ObjectiveRow = 140f;

    /// <summary>Centre of the second row: the greeting while she walks.</summary>
    public const float GreetingRow = 202f;

    /// <summary>Distance of the message line's bottom edge from the bottom of the screen: just over the dialogue line.</summary>
    public const float MessageLift = 154f;

    /// <summary>Below this game-time scale the game stands behind a dialog (a pause, the skip offer, a result).</summary>
    public const float HaltedScale = 0.01f;

    public TextLabel Objective { get; set; } = null!;
    public Image ObjectiveBand { get; set; } = null!;
    public Canvas Walking { get; set; } = null!;
    public SceneObject Greeting { get; set; } = null!;
    public SceneObject Dialogue { get; set; } = null!;
    public SceneObject Alert { get; set; } = null!;

    private UiRect _greetingRect = null!;
    private TextLabel? _dialogueText;
    private bool _greetingSeen;
    private bool _greetingDone;

    /// <summary>Before the first frame: the bars' rectangles and the dialogue's label, looked up once.</summary>
    protected override void OnFirstFrame()
    {
        _greetingRect = Greeting.GetComponent<UiRect>()!;
        _dialogueText = Dialogue.GetComponentInChildren<TextLabel>(includeInactive: true);
    }

    /// <summary>Every frame, after the story and the typing have written their lines and before drawing: who shows, and where.</summary>
    protected override void OnLateFrame()
    {
        bool saying = Dialogue.ActiveInHierarchy && _dialogueText is { Text.Length: > 0 };
        bool driving = Game_Controller.isCarActive && !Walking.Enabled;

        // The greeting comes once, when play first starts: whatever puts it away (its OK, its time, a
        // dialogue line, an alert, a pause or another question over the game, the level's end), it stays away.
        if (!_greetingSeen && GlobalScripts.GameStarted)
        {
            _greetingSeen = true;
            Greeting.SetActive(true);
        }

        if (Greeting.ActiveSelf)
        {
            bool halted = World.Clock.TimeScale < HaltedScale;
            if (_greetingDone || saying || halted || !GlobalScripts.GameStarted || (driving && Alert.ActiveInHierarchy))
            {
                Greeting.SetActive(false);
                _greetingDone = true;
            }
        }
        else if (_greetingSeen)
        {
            _greetingDone = true;
        }

        Place(_greetingRect, driving ? ObjectiveRow : GreetingRow);

        bool echo = saying && string.Equals(Objective.Text, _dialogueText!.Text, StringComparison.Ordinal);
        if (Objective.Enabled == echo)
        {
            Objective.Enabled = !echo;
        }

        bool band = !echo && Objective.Text.Length > 0;
        if (ObjectiveBand.Enabled != band)
        {
            ObjectiveBand.Enabled = band;
        }
    }

    /// <summary>The message line of the gameplay scene, pinned to the bottom edge just over the dialogue line, so the two never share a place.</summary>
    public static void PlaceMessage(SceneObject box)
    {
        UiRect rect = box.GetComponent<UiRect>()!;
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0.5f, 1f);
        rect.Offset = new Vector2(0f, -MessageLift);
    }

    /// <summary>Puts a bar pinned to the top edge with its centre <paramref name="row"/> pixels down.</summary>
    private static void Place(UiRect rect, float row)
    {
        float top = row - (rect.Size.Y * 0.5f);
        if (rect.Offset.Y != top)
        {
            rect.Offset = new Vector2(rect.Offset.X, top);
        }
    }
}
