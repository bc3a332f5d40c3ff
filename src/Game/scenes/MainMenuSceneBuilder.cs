using SchoolDay.Engine.Audio;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.Scenes;
using SchoolDay.Engine.UI;
using SchoolDay.Game.Frontend;
using SchoolDay.Game.Scenes.Kit;
using SchoolDay.Game.Scenes.MenuParts;
using SchoolDay.Game.Scenes.Services;
using Menu = SchoolDay.Game.Frontend.MainMenu;

namespace SchoolDay.Game.Scenes;

/// <summary>
/// Builds the "MainMenu" scene: the 3D backdrop and the character stage, the sound and music roots,
/// and on the menu canvas, back to front, the main panel, the level selection, the character
/// selection, the settings, the exit dialog and the first-run reward panel; the loading panel and
/// the message toast sit on canvases of their own above them.
/// </summary>
public static class MainMenuSceneBuilder
{
    public static void Build(Scene scene)
    {
        MenuBackdrop.Build(scene);

        SceneObject sound = scene.CreateObject("Sound");
        AudioSource click = scene.CreateObject("ClickSound", sound).AddComponent<AudioSource>();
        click.Clip = Clips.Click;

        SceneObject music = scene.CreateObject("Music");
        AudioSource tune = scene.CreateObject("MenuMusic", music).AddComponent<AudioSource>();
        tune.Clip = Clips.Music;
        tune.Loop = true;
        tune.Volume = 0.6f;
        tune.PlayOnActive = true;
        tune.Group = AudioGroup.Music;
        scene.CreateObject("SoundSwitches").AddComponent<Sound.SoundSwitches>();

        SceneObject controller = scene.CreateObject("MainMenu");
        Menu menu = controller.AddComponent<Menu>();
        SceneObject canvas = UiKit.Canvas(scene, "MenuCanvas");
        MessageToast toast = MenuDialogs.Toast(scene);
        var ctx = new MenuContext(scene, canvas, menu, click, toast);

        SceneObject? levelPanel = null;
        SceneObject? characterPanel = null;
        SceneObject mainPanel = MainPanelBuilder.Build(
            ctx,
            () =>
            {
                menu.MainPanel.SetActive(false);
                CharacterSelectionBuilder.Open(characterPanel!, ctx);
            },
            out TextLabel coins);
        levelPanel = LevelSelectionBuilder.Build(ctx, () => mainPanel, () => CharacterSelectionBuilder.Open(characterPanel!, ctx));
        characterPanel = CharacterSelectionBuilder.Build(ctx, () => levelPanel);
        SceneObject settings = SettingsPanelBuilder.Build(ctx, out Slider soundSlider, out Slider musicSlider);
        Options.VersionLabel.Build(canvas);
        SceneObject exit = MenuDialogs.ExitPanel(ctx);
        SceneObject reward = MenuDialogs.RewardPanel(ctx);

        menu.MainPanel = mainPanel;
        menu.RewardPanel = reward;
        menu.LevelSelectionPanel = levelPanel;
        menu.CharacterSelectionPanel = characterPanel;
        menu.SettingPanel = settings;
        menu.ExitPanel = exit;
        menu.Coins = coins;
        menu.MusicSource = music;
        menu.SoundSource = sound;
        menu.ClickSound = click;
        menu.soundslider = soundSlider;
        menu.musicslider = musicSlider;
        menu.rateusLink = OutsideLinks.RateUs;
        menu.MoreGamesLink = OutsideLinks.MoreGames;
        menu.ShareGameLink = OutsideLinks.ShareGame;

        SceneObject adTest = AdTestPanelBuilder.Build(scene);

        // Esc closes the top-most dialog, or goes back one panel; on the main panel it asks whether to quit.
        SceneObject controls = scene.Roots.First(r => r.Name == "MenuCanvas").FindChild("ControlsPanel")!;
        Options.ControlsPage keys = controls.GetComponent<Options.ControlsPage>()!;
        BackKey back = scene.CreateObject("BackKey").AddComponent<BackKey>()
            .Add(adTest, "AdTestCloseButton")
            .Add(exit, "ExitNoButton")
            .Add(reward, "CollectButton")
            .Add(controls, "ControlsCloseButton")
            .Add(settings, "SettingsCloseButton")
            .Add(levelPanel, "PriceCloseButton", "UnlockNoButton")
            .Add(characterPanel, "PurchaseNoButton", "VideoCloseButton", "PurchaseOkButton")
            .Add(characterPanel, "CharacterBackButton")
            .Add(levelPanel, "LevelBackButton")
            .Add(mainPanel, "ExitButton");
        back.Busy = () => keys.Capturing is not null;

        ServiceObjects.Build(scene);
    }
}
