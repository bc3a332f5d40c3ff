using SchoolDay.Engine.Animation;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.UI;

namespace SchoolDay.Game.Frontend;

/// <summary>
/// The splash animation's look: hidden until <see cref="Splash"/> is enabled, then the title pops in,
/// the subtitle fades in after it and the girl on the stage cheers.
/// </summary>
public sealed class SplashTitleMotion : Behaviour
{
    public const string IntroState = "Intro";

    public AnimationController Splash = null!;
    public TextLabel Title = null!;
    public TextLabel Subtitle = null!;
    public AnimationController? Girl;
    public float TitleSize = 84f;

    private bool _started;

    /// <summary>Before the first frame: title and subtitle start out of sight.</summary>
    protected override void OnFirstFrame()
    {
        Title.Color = Title.Color.WithAlpha(0f);
        Subtitle.Color = Subtitle.Color.WithAlpha(0f);
    }

    /// <summary>Every frame once the animation runs: size and fade follow the time since it began.</summary>
    protected override void OnFrame()
    {
        if (!Splash.Enabled)
        {
            return;
        }

        if (!_started)
        {
            _started = true;
            Splash.Play(IntroState);
            Girl?.Play("Hurrah");
        }

        float t = (float)(World.Clock.Time - Splash.StateSince());
        float pop = Math.Clamp(t / 0.8f, 0f, 1f);

        // Ease out with a little overshoot, so the title lands with a bounce.
        float eased = 1f + (2.2f * MathF.Pow(pop - 1f, 3)) + (1.2f * MathF.Pow(pop - 1f, 2));
        Title.FontSize = MathF.Max(1f, TitleSize * eased);
        Title.Color = Title.Color.WithAlpha(Math.Clamp(t / 0.5f, 0f, 1f));
        Subtitle.Color = Subtitle.Color.WithAlpha(Math.Clamp((t - 0.9f) / 0.6f, 0f, 1f));
    }
}
