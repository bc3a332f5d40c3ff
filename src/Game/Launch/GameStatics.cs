using SchoolDay.Game.Frontend;
using SchoolDay.Game.Services;
using SchoolDay.Packages.AndroidBridge;
using SchoolDay.Packages.Platform;

namespace SchoolDay.Game.Launch;

/// <summary>
/// Every class-wide static of the game, set back to its initial value. An application launch calls
/// this first, so each launch (and each test) starts like a fresh start of the game. A script that
/// adds a static adds it here too.
/// </summary>
public static class GameStatics
{
    public static void ResetAll()
    {
        // Front end
        LevelSelectionHandler.Level_No = 0;
        LevelSelectionHandler.instance = null;
        MainMenu.IsSoundOff = false;
        MainMenu.IsMusicOff = false;
        MainMenu.NextLevel = false;
        MainMenu._instance = null;
        Character_Selection.c_no = 0;
        NativeShareScrript.instance = null;
        AdsManager.Instance = null;
        DesktopPlatform.Reset();
        AndroidRuntime.Reset();
    }
}
