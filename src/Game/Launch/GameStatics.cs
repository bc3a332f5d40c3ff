using SchoolDay.Game.Flow;
using SchoolDay.Game.Frontend;
using SchoolDay.Game.Services;
using SchoolDay.Game.Story;
using SchoolDay.Game.World;
using SchoolDay.Packages.AndroidBridge;
using SchoolDay.Packages.Platform;
using SchoolDay.Packages.ThirdPerson;
using Timer = SchoolDay.Game.Flow.Timer;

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
        DesktopPlatform.Reset();
        AndroidRuntime.Reset();

        // Level flow
        Game_Controller.instance = null;
        Game_Controller.isfailed = false;
        Game_Controller.isCarActive = false;
        Timer.timemanager = null;
        Timer.GameStarted = false;
        GlobalScripts.timeOver = false;
        GlobalScripts.GameStarted = false;
        GlobalScripts.CurrLevelIndex = 0;
        GlobalScripts.mainmenu_checkbt = false;
        GlobalScripts.gameState = GameState.GameReady;
        GlobalScripts.damage_player = 0f;
        GlobalScripts.HeadShot = false;
        GlobalScripts.isreset = false;
        GlobalScripts.DimndCount = 0;
        GlobalScripts.weaponIndex = 0;
        GlobalScripts.Succeed = false;
        GlobalScripts.currIndex = 0;
        GlobalScripts.countBottle = 0;
        GlobalScripts.playerPassed = false;
        GlobalScripts.Try = 0;
        Character_Controller.instance = null;
        Hand_objects.ins = null;
        ThirdPersonCamera.VerticalLookOffset = ThirdPersonCamera.DefaultLookOffset;

        // Driving
        Car_Controller.instance = null;
        Car_Controller.isParked = false;

        // Services
        AdsManager.Instance = null;
        FireBaseHandler.fbaseInstance = null;
        FirebaseNotifications.registered = null;
        ServiceStandIns.Reset();
    }
}
