/*
 * Builds the panels that end a level and hands them to the game controller, which keeps references
 * to those it must reach later. Build creates them under one canvas, binds their buttons to the
 * controller's methods, and finally gives a dimming component the backdrop and the panels it
 * watches. The two banners share one helper and start hidden, while the rating prompt comes from
 * its own builder. The continue offer goes through a binding component, and ContinueVideoWatched
 * passes a finished video on to the controller as a resumed level.
 */
using System.Numerics;
using SchoolDay.Engine.Core;
using SchoolDay.Game.Flow;
using SchoolDay.Game.Scenes.Kit;

namespace SchoolDay.Game.Scenes.GamePlay;

/// <summary>The end-of-level panels: completion with its message and reward, failure with its message and the continue offer, the rating prompt.</summary>
public static class ResultPanels
{
    public static void Build(Game_Controller gc, SceneObject canvas)
    {
        SceneObject dim = UiKit.FullPanel(canvas, "ResultDim", new Color(0.02f, 0.03f, 0.08f, 0.55f));
        dim.SetActive(false);
        SceneObject completeMsg = Message(canvas, "LevelCompMsg", "Level Complete!", new Color(0.15f, 0.55f, 0.25f, 0.95f));
        gc.LevelCompMsg = completeMsg;

        SceneObject completed = PanelKit.Dialog(canvas, "CompletedPanel", "Level Complete", new Vector2(720f, 380f));
        // Coins and the mission message below are both centred at (0, -45) in the dialog and both
        // start hidden, so showing the two together would overlap them.
        SceneObject coins = UiKit.Group(completed, "CoinsImage", new Vector2(0f, -45f), new Vector2(300f, 90f));
        UiKit.Picture(coins, "Coin", "coin", new Vector2(-70f, 0f), new Vector2(80f, 80f));
        // The amount is fixed text: it has to be kept in step by hand with the reward that is
        // paid.
        UiKit.Label(coins, "Amount", "+500", new Vector2(50f, 0f), new Vector2(160f, 80f), fontSize: 44f);
        coins.SetActive(false);
        gc.CoinsImage = coins;
        SceneObject mission = UiKit.Label(completed, "MissionCompletedMsg", "Mission completed! That was the whole school day.", new Vector2(0f, -45f), new Vector2(660f, 90f), fontSize: 30f).Owner;
        mission.SetActive(false);
        gc.MissionCompletedMsg = mission;
        // Column takes a zero-based index and the number of buttons in the row, so a fourth button
        // means changing the count in all three calls.
        UiKit.Button(completed, "NextLevelButton", "Next", new Vector2(PanelKit.Column(0, 3), 95f), PanelKit.ButtonSize, gc.NextLevel);
        UiKit.Button(completed, "CompletedRestartButton", "Restart", new Vector2(PanelKit.Column(1, 3), 95f), PanelKit.ButtonSize, gc.Restart);
        UiKit.Button(completed, "CompletedHomeButton", "Home", new Vector2(PanelKit.Column(2, 3), 95f), PanelKit.ButtonSize, gc.Home);
        gc.CompletedPanel = completed;

        gc.RateusPanel = RatingPrompt.Build(canvas);

        SceneObject alert = PanelKit.Dialog(canvas, "AlertPanel", "Thank you!", new Vector2(520f, 260f));
        // The lambda reads gc.AlertPanel at the click, not now, so assigning it on the next line
        // is early enough.
        UiKit.Button(alert, "AlertOkButton", "OK", new Vector2(0f, 60f), PanelKit.ButtonSize, () => gc.AlertPanel.SetActive(false));
        gc.AlertPanel = alert;

        gc.LevelfailMsg = Message(canvas, "LevelfailMsg", "Level Failed", new Color(0.7f, 0.15f, 0.15f, 0.95f));

        SceneObject offer = PanelKit.Dialog(canvas, "watchvideoPanel", "Out of time", new Vector2(720f, 380f));
        // The 30 seconds are only wording here; nothing in this method sets the time granted.
        PanelKit.Text(offer, "Text", "Watch a video to go on with 30 more seconds.", -70f, 620f);
        // The component comes before the button because the button is bound to this instance's
        // Ask.
        ContinueAfterVideo continueBinding = offer.AddComponent<ContinueAfterVideo>();
        continueBinding.Controller = gc;
        UiKit.Button(offer, "WatchVideoButton", "Watch video", new Vector2(0f, 10f), new Vector2(260f, 64f), continueBinding.Ask);
        UiKit.Button(offer, "ContinueRestartButton", "Restart", new Vector2(PanelKit.Column(0, 2), 100f), PanelKit.ButtonSize, gc.Restart);
        UiKit.Button(offer, "ContinueHomeButton", "Home", new Vector2(PanelKit.Column(1, 2), 100f), PanelKit.ButtonSize, gc.Home);
        gc.watchvideoPanel = offer;

        SceneObject failed = PanelKit.Dialog(canvas, "FailedPanel", "Level Failed", new Vector2(680f, 300f));
        PanelKit.Text(failed, "Text", "Try the level again.", -25f);
        UiKit.Button(failed, "FailedRestartButton", "Restart", new Vector2(PanelKit.Column(0, 2), 80f), PanelKit.ButtonSize, gc.Restart);
        UiKit.Button(failed, "FailedHomeButton", "Home", new Vector2(PanelKit.Column(1, 2), 80f), PanelKit.ButtonSize, gc.Home);
        gc.FailedPanel = failed;

        DimWhileShown dimming = canvas.AddComponent<DimWhileShown>();
        dimming.Dim = dim;
        // The list takes the references as they are now, so it must follow every assignment above;
        // gc.RateusPanel and gc.LevelfailMsg are read back from the controller. The alert is not
        // in it and does not bring up the dim by itself.
        dimming.Panels = [completeMsg, completed, gc.RateusPanel, gc.LevelfailMsg, offer, failed];
    }

    /// <summary>What a continue video watched to the end leads to: play goes on.</summary>
    public static void ContinueVideoWatched(Game_Controller gc) => gc.Level_Resumed();

    /// <summary>A banner message; its first text label is the one the countdown writes the reason into.</summary>
    private static SceneObject Message(SceneObject canvas, string name, string text, Color color)
    {
        SceneObject panel = UiKit.Panel(canvas, name, Vector2.Zero, new Vector2(620f, 150f), color);
        UiKit.Label(panel, "Text", text, Vector2.Zero, new Vector2(600f, 120f), fontSize: 52f).Bold = true;
        panel.SetActive(false);
        return panel;
    }
}
