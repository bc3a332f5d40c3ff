using System.Numerics;
using SchoolDay.Engine.Animation;
using SchoolDay.Engine.Core;

namespace SchoolDay.Game.World;

/// <summary>
/// Moves a pet's head and tail to the clip its clip player plays: eating dips the head to the bowl
/// in little nods, idling lifts it and looks about; the tail wags all the while.
/// </summary>
public sealed class PetMotion : Behaviour
{
    public Transform Head = null!;
    public Transform Tail = null!;

    /// <summary>The clip that means eating; any other is idling.</summary>
    public string EatClip = "Eat";

    private ClipPlayer? _clips;
    private Vector3 _headRest;

    /// <summary>Before the first frame: finds the clip player and remembers where the head rests.</summary>
    protected override void OnFirstFrame()
    {
        _clips = GetComponent<ClipPlayer>();
        _headRest = Head.LocalPosition;
    }

    /// <summary>Every frame: the head and tail for the clip playing now.</summary>
    protected override void OnFrame()
    {
        float t = (float)World.Clock.Time;
        bool eating = _clips is not null && _clips.CurrentClip == EatClip;
        if (eating)
        {
            float nod = 0.5f + (0.5f * MathF.Sin(t * 7f));
            Head.LocalPosition = _headRest + new Vector3(0f, -0.16f - (0.03f * nod), 0.05f);
            Head.LocalEulerAngles = new Vector3(35f + (10f * nod), 0f, 0f);
        }
        else
        {
            Head.LocalPosition = _headRest;
            Head.LocalEulerAngles = new Vector3(-5f, 30f * MathF.Sin(t * 0.8f), 0f);
        }

        Tail.LocalEulerAngles = new Vector3(-35f, 35f * MathF.Sin(t * (eating ? 9f : 5f)), 0f);
    }
}
