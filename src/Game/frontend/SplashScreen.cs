using SchoolDay.Engine.Animation;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.Scheduling;

namespace SchoolDay.Game.Frontend;

/// <summary>The splash: half a second, then the splash animation for <see cref="SceneTime"/> seconds, then the main menu.</summary>
public sealed class SplashScreen : Behaviour
{
    /// <summary>Plays the splash animation; disabled in the scene so that it starts only when this script enables it.</summary>
    public AnimationController Splash = null!;

    /// <summary>How long the splash animation runs before the main menu is loaded.</summary>
    public float SceneTime = 3.5f;

    /// <summary>Before the first frame: starts the opening sequence.</summary>
    protected override void OnFirstFrame() => StartSequence("Start", Opening());

    private IEnumerator<Wait> Opening()
    {
        yield return Wait.Seconds(0.5);
        Splash.Enabled = true;
        yield return Wait.Seconds(SceneTime);
        World.Scenes.Load(1);
    }
}
