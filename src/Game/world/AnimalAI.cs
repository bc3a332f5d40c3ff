using SchoolDay.Engine.Animation;
using SchoolDay.Engine.Core;

namespace SchoolDay.Game.World;

/// <summary>A pet that eats and idles by turns: eating 2 s after its first frame, then switching clips every 4 s.</summary>
public sealed class AnimalAI : Behaviour
{
    /// <summary>Seconds of game time before the first clip.</summary>
    public const float FirstStep = 2f;

    /// <summary>Seconds of game time between two clips.</summary>
    public const float StepInterval = 4f;

    private ClipPlayer? Anim;
    private int n;

    /// <summary>The clips: index 0 the eating clip, index 1 the idle clip.</summary>
    public List<string> _animtion = [];

    private Action? _step;

    /// <summary>Before the first frame: finds its clip player and starts the cycle.</summary>
    protected override void OnFirstFrame()
    {
        Anim = GetComponent<ClipPlayer>();
        _step ??= Animal_AI;
        InvokeRepeating(nameof(Animal_AI), _step, FirstStep, StepInterval);
    }

    /// <summary>One step of the cycle: the next clip.</summary>
    public void Animal_AI()
    {
        if (n == 0)
        {
            Anim?.Play(_animtion[0]);
            World.Log.Write("Eat");
            n = 1;
        }
        else if (n == 1)
        {
            Anim?.Play(_animtion[1]);
            World.Log.Write("Idle_1");
            n = 0;
        }
    }
}
