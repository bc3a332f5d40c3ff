using SchoolDay.Engine.Core;
using SchoolDay.Engine.Rendering;
using SchoolDay.Engine.Scheduling;

namespace SchoolDay.Game.Story;

/// <summary>A splash of water that flickers left and right ten times a second and removes itself 4 s after it was last switched on.</summary>
public sealed class WaterSplashing : Behaviour
{
    private const string SplashName = "splashing";
    private const string WaterOffName = "Water_Off";

    private SpriteRenderer watersprite = null!;
    private Action? _splash;

    /// <summary>Runs whenever the splash becomes active: its 4-second life starts afresh.</summary>
    protected override void OnBecameActive() => StartSequence(WaterOffName, Water_Off());

    /// <summary>Runs before the first frame: takes its sprite and starts the flicker.</summary>
    protected override void OnFirstFrame()
    {
        watersprite = GetComponent<SpriteRenderer>()!;
        _splash ??= splashing;
        InvokeRepeating(SplashName, _splash, 0.1f, 0.1f);
    }

    /// <summary>One flicker: the sprite mirrors itself.</summary>
    public void splashing() => watersprite.FlipX = !watersprite.FlipX;

    private IEnumerator<Wait> Water_Off()
    {
        yield return Wait.Seconds(4);
        CancelInvoke(SplashName);
        Owner.Destroy();
    }
}
