using SchoolDay.Engine.Core;
using SchoolDay.Engine.Rendering;

namespace SchoolDay.Game.World;

/// <summary>A trail of footprints that lights up one print after another, green on white, towards the goal.</summary>
public sealed class FootStepHighlight : Behaviour
{
    /// <summary>Seconds of game time before the first step.</summary>
    public const float FirstStep = 0.5f;

    public static readonly Color Lit = new(0.2f, 0.85f, 0.3f);

    public List<SpriteRenderer> footsprite = [];

    /// <summary>Seconds of game time between two steps.</summary>
    public float directionspeed = 0.5f;

    private int n;

    private Action? _step;

    /// <summary>The print lit now.</summary>
    public int Lighted => n;

    /// <summary>Before the first frame: starts the steps.</summary>
    protected override void OnFirstFrame()
    {
        n = 0;
        _step ??= pointing;
        InvokeRepeating(nameof(pointing), _step, FirstStep, directionspeed);
    }

    /// <summary>One step: the next print lights, the others go white.</summary>
    public void pointing()
    {
        n = n >= footsprite.Count - 1 ? 0 : n + 1;
        for (int i = 0; i < footsprite.Count; i++)
        {
            footsprite[i].Color = Color.White;
        }

        footsprite[n].Color = Lit;
    }
}
