/*
 * Launches the game into its splash scene and steps the clock to either side of each moment that
 * matters, so a change that comes too early fails as surely as one too late. A last test attaches
 * a LoadScene component and loads another scene by name.
 */
using SchoolDay.Engine.Animation;
using SchoolDay.Engine.UI;
using SchoolDay.Game.Frontend;
using SchoolDay.Game.Tests.Support;

namespace SchoolDay.Game.Tests.Frontend;

public class SplashTests
{
    [Fact]
    public void The_splash_shows_its_title_after_half_a_second_and_opens_the_main_menu_after_four()
    {
        using var run = new GameRun();
        AnimationController splash = run.Get<AnimationController>("SplashAnimation");
        TextLabel title = run.Get<TextLabel>("Title");

        // Readings fall at about 0.45, 0.65 and 1.65 seconds: before the animation starts, after
        // it starts, and once the title is opaque.
        run.Advance(0.45);
        Assert.False(splash.Enabled);
        Assert.Equal(0f, title.Color.A);

        run.Advance(0.2);
        Assert.True(splash.Enabled);
        run.Advance(1.0);
        Assert.Equal(1f, title.Color.A);

        // Subtracting the time already run aims at 3.9 seconds whatever the earlier frames added
        // up to.
        run.Advance(3.9 - run.World.Clock.RealTime);
        Assert.Equal("Splash", run.World.Scenes.Active!.Name);
        run.Advance(0.2);
        Assert.Equal("MainMenu", run.World.Scenes.Active!.Name);
    }

    [Fact]
    public void A_splash_time_of_zero_still_shows_the_splash_for_half_a_second()
    {
        using var run = new GameRun();
        run.Get<SplashScreen>("SplashScreen").SceneTime = 0f;

        run.Advance(0.45);
        Assert.Equal("Splash", run.World.Scenes.Active!.Name);
        run.Advance(0.1);
        Assert.Equal("MainMenu", run.World.Scenes.Active!.Name);
    }

    [Fact]
    public void Load_scene_replaces_the_scene_by_name_at_once()
    {
        using var run = new GameRun();
        LoadScene loader = run.Any("SplashScreen").AddComponent<LoadScene>();

        loader.LoadSceneName("GamePlay");
        run.Host.Step();

        Assert.Equal("GamePlay", run.World.Scenes.Active!.Name);
    }
}
