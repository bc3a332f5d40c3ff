using SchoolDay.Engine.Animation;
using SchoolDay.Engine.Core;

namespace SchoolDay.Engine.Rendering;

/// <summary>
/// A character drawn as a figure of primitives (head, hair, body, arms, legs). Its pose follows the
/// state that the <see cref="AnimationController"/> of its object (or of the nearest parent, when the
/// figure is the body child of a character) plays on its base layer.
/// </summary>
public sealed class Figure : Behaviour
{
    public Color Skin { get; set; } = new(0.96f, 0.8f, 0.69f);

    public Color Hair { get; set; } = new(0.25f, 0.15f, 0.08f);

    public Color Top { get; set; } = new(0.9f, 0.9f, 0.95f);

    public Color Bottom { get; set; } = new(0.2f, 0.25f, 0.5f);

    public Color Shoes { get; set; } = new(0.1f, 0.1f, 0.1f);

    public HairStyle HairStyle { get; set; } = HairStyle.Long;

    /// <summary>Skirt instead of trousers.</summary>
    public bool Skirt { get; set; }

    /// <summary>Standing height in metres.</summary>
    public float Height { get; set; } = 1.6f;

    /// <summary>Width of the body against a slim one of the same height: 1 slim, up to about 1.3 sturdy.</summary>
    public float Build { get; set; } = 1f;

    public Outfit Outfit { get; set; } = Outfit.Casual;

    /// <summary>The outfit's own colour: the tie, the apron or the jacket.</summary>
    public Color Accent { get; set; } = new(0.75f, 0.15f, 0.2f);

    /// <summary>The cap's colour, for <see cref="HairStyle.Cap"/>.</summary>
    public Color Hat { get; set; } = new(0.2f, 0.35f, 0.75f);

    public Color Eyes { get; set; } = new(0.35f, 0.22f, 0.12f);

    /// <summary>Who this person is when a line of dialogue names its speaker ("Mom", "Teacher", "Girl").</summary>
    public string Role { get; set; } = string.Empty;

    /// <summary>True while a line this person says is on screen; the window opens the mouth while it is.</summary>
    public bool Speaking { get; set; }

    /// <summary>
    /// How solid the figure (and what it carries) is drawn, 1 solid down to 0 gone: a camera that has to
    /// come close sees through her rather than into her head.
    /// </summary>
    public float Opacity { get; set; } = 1f;

    /// <summary>The controller that poses this figure: its own object's, else the nearest parent's; null when there is none.</summary>
    public AnimationController? Controller => Owner.GetComponentInParent<AnimationController>();

    /// <summary>The state the figure is posed in now: the controller's base-layer state, or "Idle" without one.</summary>
    public string PoseState => Controller?.CurrentState(0) is { Length: > 0 } state ? state : "Idle";

    /// <summary>Game seconds the figure has been in its pose, for the window to play the pose's motion.</summary>
    public double PoseTime
    {
        get
        {
            AnimationController? controller = Controller;
            return controller is null ? World.Clock.Time : World.Clock.Time - controller.StateSince(0);
        }
    }
}
