/*
 * Dirties static fields before a launch, with values unlike the expected defaults, then checks
 * that constructing a GameRun resets them and opens the splash.
 */
using SchoolDay.Game.Frontend;
using SchoolDay.Game.Tests.Support;

namespace SchoolDay.Game.Tests;

public class LaunchTests
{
    [Fact]
    public void A_launch_starts_every_static_afresh()
    {
        MainMenu.IsSoundOff = true;
        LevelSelectionHandler.Level_No = 3;
        using var run = new GameRun();
        Assert.False(MainMenu.IsSoundOff);
        Assert.Equal(0, LevelSelectionHandler.Level_No);
        Assert.Equal("Splash", run.World.Scenes.Active?.Name);
    }
}
