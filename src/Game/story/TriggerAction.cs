using SchoolDay.Engine.Animation;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.Physics;
using SchoolDay.Engine.UI;

namespace SchoolDay.Game.Story;

/// <summary>
/// A general-purpose volume the level designer configures: when the player walks in it can set an
/// animation flag, speak lines in the dialogue panel one after another, switch objects and write the
/// next task; when the player walks out it can switch two more lists. It holds no story of its own.
/// </summary>
public sealed class TriggerAction : Behaviour
{
    private const string SpeakName = "startspeak";
    private const string PlayerTag = "Player";

    /// <summary>On entry, set <see cref="AnimationName"/> on <see cref="_animation"/> and retire the box volume.</summary>
    public bool IsAnimated;

    public AnimationController? _animation;
    public string AnimationName = string.Empty;

    /// <summary>On entry, switch the objects below and write the next task.</summary>
    public bool IsTriggerObj;

    public SceneObject? Trig_ActiveObj;
    public List<SceneObject> Enable_Obj = [];
    public List<SceneObject> Disable_Obj = [];
    public SceneObject? Trigger_Deactive;
    public TextLabel? TastText;
    public string NextTask = string.Empty;

    /// <summary>On exit, switch the two exit lists.</summary>
    public bool IsExitAction;

    public List<SceneObject> Enable_Objts = [];
    public List<SceneObject> Disable_Objts = [];

    /// <summary>On entry, speak <see cref="speakdialog"/>.</summary>
    public bool Isspeaking;

    /// <summary>The dialogue panel; its first child holds the text label.</summary>
    public SceneObject? textPanel;

    public List<string> speakdialog = [];

    private int n;
    private Action? _speak;

    /// <summary>Runs before the volume's first frame, when every object exists: finds the controller and the dialogue panel it was not given.</summary>
    protected override void OnFirstFrame()
    {
        if (IsAnimated && _animation is null)
        {
            _animation = GetComponent<AnimationController>();
        }

        if (Isspeaking && textPanel is null)
        {
            textPanel = World.Find("DialogPanel");
            n = 0;
        }
    }

    /// <summary>Runs when a collider enters the volume: the player starts the entry action.</summary>
    protected override void OnTriggerEntered(Collider other)
    {
        if (other.Owner.CompareTag(PlayerTag))
        {
            Player_Triggered();
        }
    }

    /// <summary>Runs when a collider leaves the volume: the player leaving switches the exit lists.</summary>
    protected override void OnTriggerExited(Collider other)
    {
        // Switching this volume's own box off ends its contacts too; that is the volume retiring, not
        // the player walking out.
        if (!IsExitAction || !other.Owner.CompareTag(PlayerTag) || GetComponent<BoxCollider>() is { Enabled: false })
        {
            return;
        }

        ObjectLists.SetAll(Enable_Objts, true);
        ObjectLists.SetAll(Disable_Objts, false);
    }

    /// <summary>The entry action; a UI button may call it too.</summary>
    public void Player_Triggered()
    {
        if (IsAnimated)
        {
            _animation!.SetBool(AnimationName, true);
            GetComponent<BoxCollider>()!.Enabled = false;
        }

        if (Isspeaking)
        {
            _speak ??= startspeak;
            InvokeRepeating(SpeakName, _speak, 0.2f, 4f);
        }

        if (IsTriggerObj)
        {
            Trig_ActiveObj?.SetActive(true);
            ObjectLists.SetAll(Enable_Obj, true);
            ObjectLists.SetAll(Disable_Obj, false);
            Trigger_Deactive?.SetActive(false);
            if (TastText is not null)
            {
                TastText.Text = NextTask;
            }
        }
    }

    /// <summary>One step of the speaking: the next line into the panel, or the end of the speaking once all were said.</summary>
    public void startspeak()
    {
        if (n >= speakdialog.Count)
        {
            CancelInvoke(SpeakName);
            return;
        }

        SceneObject line = textPanel!.GetChild(0);
        TextLabel label = FirstLabel(line)!;
        label.Text = speakdialog[n];
        n++;
        line.SetActive(true);

        // A panel that hides itself after each line must come back for the next one, or it goes unseen.
        textPanel.SetActive(true);
    }

    /// <summary>The object's own label, else the first one among its active descendants, depth first.</summary>
    private static TextLabel? FirstLabel(SceneObject o)
    {
        TextLabel? own = o.GetComponent<TextLabel>();
        if (own is not null)
        {
            return own;
        }

        for (int i = 0; i < o.ChildCount; i++)
        {
            SceneObject child = o.GetChild(i);
            if (child.ActiveSelf && FirstLabel(child) is { } found)
            {
                return found;
            }
        }

        return null;
    }
}
