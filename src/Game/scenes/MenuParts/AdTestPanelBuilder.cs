/*
 * Lays out a hidden panel of buttons that call the ad, analytics and push code by hand. Build
 * makes a canvas and a panel, then puts the components that do the work on the panel itself. A
 * table pairs captions with those components' methods, so the components must exist before the
 * table is filled, and a loop turns the table into a grid of buttons. The panel is returned so
 * that the main menu can list it for its back key.
 */
using System.Numerics;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.Scenes;
using SchoolDay.Engine.UI;
using SchoolDay.Game.Scenes.Kit;
using SchoolDay.Game.Services;
using SchoolDay.Packages.Ads;
using SchoolDay.Packages.Push;

namespace SchoolDay.Game.Scenes.MenuParts;

/// <summary>The developers' ad test panel of the main menu, opened and closed with F9: the façade's calls, an AdMob banner and the test suite.</summary>
public static class AdTestPanelBuilder
{
    /// <summary>Builds the panel, hidden, with its F9 key, and returns it.</summary>
    public static SceneObject Build(Scene scene)
    {
        // The menu canvas keeps the default sort order of 0, so this one ranks above it.
        SceneObject canvas = UiKit.Canvas(scene, "AdTestCanvas", sortOrder: 30);
        SceneObject panel = UiKit.Panel(canvas, "AdTestPanel", Vector2.Zero, new Vector2(900f, 600f));
        UiKit.Label(panel, "Title", "Ad test panel (F9)", new Vector2(0f, -255f), new Vector2(800f, 56f), 36f).Bold = true;
        UiKit.Picture(panel, "CoinIcon", "coin", new Vector2(-60f, -200f), new Vector2(40f, 40f));
        TextLabel coins = UiKit.Label(panel, "CoinsText", "0", new Vector2(30f, -200f), new Vector2(140f, 44f), 30f, align: TextAlign.Left);

        TextLabel status = UiKit.Label(panel, "AdTestStatus", "F9 closes this panel.", new Vector2(0f, 205f), new Vector2(820f, 36f), 22f);
        DemoScript demo = panel.AddComponent<DemoScript>();
        demo.CoinsText = coins;
        AdmobNativeBanner banner = panel.AddComponent<AdmobNativeBanner>();
        banner.Android_ID = "desktop-test-banner";
        banner.SelectBannerType = AdmobNativeBanner.BannerSize.MEDIUM_RECTANGLE_300X250;
        banner.BannerPosition = BannerPosition.BottomLeft;
        FBMediationTestSuit suite = panel.AddComponent<FBMediationTestSuit>();

        (string Name, string Caption, Action Click)[] buttons =
        [
            ("SHowBannerButton", "Banner", demo.SHowBanner),
            ("ShowFB_BannerButton", "Banner (FB)", demo.ShowFB_Banner),
            ("HideBannerButton", "Hide banner", demo.HideBanner),
            ("SHowIntersButton", "Interstitial", demo.SHowInters),
            ("ShowRewardedButton", "Rewarded", demo.ShowRewarded),
            ("ShowRewardedInterstitialButton", "Rewarded inter.", demo.ShowRewardedInterstitialAdmob),
            ("LevelStartButton", "Level start", demo.LevelStartAnalytics),
            ("LevelCompleteButton", "Level complete", demo.LevelCompleteAnalytics),
            ("LevelFailButton", "Level fail", demo.LevelFailAnalytics),
            ("AdmobBannerButton", "AdMob banner", banner.ShowBanner),
            ("AdmobHideButton", "Hide AdMob", banner.HideBanner),
            ("AdmobDestroyButton", "Destroy AdMob", banner.DestroyBanner),
            ("TestSuiteButton", "Test suite", suite.ShowMediationTestSuite),
            ("PushTestButton", "Push message", () => PushMessaging.Deliver(new PushMessage("School Day", "Test", "A test message from the ad test panel."))),
            ("UpdateCoinsButton", "Update coins", demo.UpdateCoins),
        ];
        var size = new Vector2(250f, 60f);
        for (int i = 0; i < buttons.Length; i++)
        {
            // Columns cycle through -270, 0 and 270; with buttons 250 wide that leaves gaps of 20.
            float x = ((i % 3) - 1) * 270f;
            // Integer division gives the row, and y grows downwards: button 14 is in row 4, at y =
            // 145. A sixth row would land at 215, on top of the status line at 205.
            float y = -135f + ((i / 3) * 70f);
            (string name, string caption, Action click) = buttons[i];
            UiKit.Button(panel, name, caption, new Vector2(x, y), size, () =>
            {
                // The status changes only once the call has returned, and it reports the request,
                // not its outcome; if the call throws, the old text stays.
                click();
                status.Text = caption + ": asked for.";
            }, fontSize: 22f);
        }

        // The main menu's back key finds this button by its name, so rename it in both places.
        UiKit.Button(panel, "AdTestCloseButton", "Close", new Vector2(0f, 260f), new Vector2(200f, 56f), () => panel.SetActive(false), new Color(0.85f, 0.3f, 0.3f));
        panel.SetActive(false);
        // The key component sits on the canvas because the panel is switched off here; its own
        // object stays active while the panel is hidden.
        canvas.AddComponent<AdTestPanelKey>().Panel = panel;
        return panel;
    }
}
