using System.Numerics;
using SchoolDay.Engine.Audio;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.Settings;
using SchoolDay.Engine.UI;
using SchoolDay.Game.Scenes.Kit;
using SchoolDay.Game.Scenes.Options;
using SchoolDay.Game.Scenes.Sound;

namespace SchoolDay.Game.Scenes.MenuParts;

/// <summary>
/// The settings dialog, in two columns. Sound and picture: the sound and music switches (sliders from
/// 0 to 1), each with its volume under it, and the three graphics buttons. Window and mouse: full
/// screen or windowed, the window's size, vertical sync, the frame cap, the mouse speed and inverted
/// look. Under them the Controls button, which opens the keys' page, and Close.
/// </summary>
public static class SettingsPanelBuilder
{
    public static readonly string[] QualityNames = ["Low", "Medium", "High"];

    /// <summary>The quality level each graphics button sets, as the menu's graphics switch reads its caption.</summary>
    public static readonly int[] QualityLevels = [0, 2, 5];

    private const float Height = 640f;
    private const float Width = 1180f;
    private const float Left = -290f;
    private const float Right = 290f;

    private static readonly Color Soft = new(0.85f, 0.9f, 1f);

    /// <summary>Builds the dialog, inactive as authored, and returns it with its two sliders.</summary>
    public static SceneObject Build(MenuContext ctx, out Slider sound, out Slider music)
    {
        SceneObject panel = MenuDialogs.Modal(ctx.Canvas, "SettingPanel", "Settings", string.Empty, out SceneObject box, out _, Height);
        box.GetComponent<UiRect>()!.Size = new Vector2(Width, Height);
        sound = Switch(box, "Sound", -190);
        Volume(box, "SoundVolume", -133, AudioGroup.Effects);
        music = Switch(box, "Music", -65);
        Volume(box, "MusicVolume", -8, AudioGroup.Music);
        Slider soundSlider = sound;
        Slider musicSlider = music;
        soundSlider.ValueChanged += _ => ctx.Menu.Sound(soundSlider);
        musicSlider.ValueChanged += _ => ctx.Menu.Music(musicSlider);

        UiKit.Label(box, "GraphicsLabel", "Graphics", new Vector2(Left - 110, 60), new Vector2(200, 50), 28f, align: TextAlign.Left);
        QualityLabel readout = box.AddComponent<QualityLabel>();
        readout.Text = UiKit.Label(box, "QualityText", string.Empty, new Vector2(Left + 120, 60), new Vector2(280, 50), 24f, Soft);
        readout.Buttons = new Image[QualityNames.Length];
        readout.Levels = QualityLevels;
        readout.Captions = QualityNames;
        readout.Normal = UiKit.ButtonColor;
        readout.Chosen = MenuDialogs.Confirm;
        for (int i = 0; i < QualityNames.Length; i++)
        {
            Button button = UiKit.Button(box, QualityNames[i], QualityNames[i], new Vector2(Left - 170 + (i * 170), 122), new Vector2(155, 58));
            TextLabel caption = button.Owner.FindChild("Text")!.GetComponent<TextLabel>()!;
            readout.Buttons[i] = button.Owner.GetComponent<Image>()!;

            // The quality is named by what the pressed button says.
            button.AddHandler(() => ctx.Menu.Graphics(caption.Text));
        }

        Divider(box);
        WindowAndMouse(ctx, box);

        SceneObject controls = ControlsPageBuilder.Build(ctx);
        float row = MenuDialogs.ButtonRow(Height);
        UiKit.Button(box, "ControlsButton", "Controls", new Vector2(-150, row), new Vector2(240, 66), () =>
        {
            controls.SetActive(true);
            ctx.Click.Play();
        });
        UiKit.Button(box, "SettingsCloseButton", "Close", new Vector2(150, row), new Vector2(240, 66), ctx.Close(panel), MenuDialogs.Cancel);
        return panel;
    }

    /// <summary>The right column: each a label and a button that steps through the choices, then the mouse.</summary>
    private static void WindowAndMouse(MenuContext ctx, SceneObject box)
    {
        PlayerSettings s = box.World.Settings.Settings;
        Choice(ctx, box, "WindowMode", "Display", -190, DisplayChoices.Modes.Length,
            () => (int)s.WindowMode, i => s.WindowMode = (WindowMode)i, i => DisplayChoices.Modes[i]);
        Choice(ctx, box, "WindowSize", "Window size", -130, DisplayChoices.Sizes.Length,
            () => DisplayChoices.SizeIndex(s),
            i => (s.WindowWidth, s.WindowHeight) = DisplayChoices.Sizes[i],
            i => DisplayChoices.SizeName(s, i));
        Choice(ctx, box, "VSync", "Vertical sync", -70, 2,
            () => s.VSync ? 0 : 1, i => s.VSync = i == 0, i => DisplayChoices.OnOff[i]);
        Choice(ctx, box, "FrameCap", "Frame cap", -10, PlayerSettings.FrameCaps.Length,
            () => Array.IndexOf(PlayerSettings.FrameCaps, s.FrameCap), i => s.FrameCap = PlayerSettings.FrameCaps[i], i => DisplayChoices.CapNames[Math.Max(i, 0)]);

        UiKit.Label(box, "MouseSpeedLabel", "Mouse speed", new Vector2(Right - 150, 55), new Vector2(220, 44), 24f, align: TextAlign.Left);
        Slider speed = UiKit.Slider(box, "MouseSpeedSlider", new Vector2(Right + 70, 55), new Vector2(170, 30));
        SensitivityReadout readout = box.AddComponent<SensitivityReadout>();
        readout.Slider = speed;
        readout.Text = UiKit.Label(box, "MouseSpeedPercent", string.Empty, new Vector2(Right + 210, 55), new Vector2(90, 44), 22f, Soft);

        Choice(ctx, box, "InvertLook", "Invert look", 115, 2,
            () => s.InvertLook ? 0 : 1, i => s.InvertLook = i == 0, i => DisplayChoices.OnOff[i]);
    }

    private static void Choice(MenuContext ctx, SceneObject box, string name, string label, float y, int count, Func<int> current, Action<int> choose, Func<int, string> describe)
    {
        UiKit.Label(box, name + "Label", label, new Vector2(Right - 150, y), new Vector2(220, 44), 24f, align: TextAlign.Left);
        Button button = UiKit.Button(box, name + "Button", " ", new Vector2(Right + 140, y), new Vector2(220, 48), fontSize: 22f);
        SettingChoice choice = button.Owner.AddComponent<SettingChoice>();
        choice.Caption = button.Owner.FindChild("Text")!.GetComponent<TextLabel>()!;
        choice.Count = count;
        choice.Current = current;
        choice.Choose = choose;
        choice.Describe = describe;
        button.AddHandler(() =>
        {
            choice.Next();
            ctx.Click.Play();
        });
    }

    /// <summary>A thin line between the two columns.</summary>
    private static void Divider(SceneObject box)
    {
        Image line = UiKit.Panel(box, "SettingsDivider", new Vector2(0, -35), new Vector2(2, 400), new Color(1f, 1f, 1f, 0.15f)).GetComponent<Image>()!;
        line.RaycastTarget = false;
    }

    /// <summary>A volume slider under its switch, from silent to full, with its percentage beside it.</summary>
    private static void Volume(SceneObject box, string name, float y, AudioGroup group)
    {
        UiKit.Label(box, name + "Label", "Volume", new Vector2(Left - 70, y), new Vector2(140, 44), 22f, Soft, align: TextAlign.Left);
        Slider slider = UiKit.Slider(box, name + "Slider", new Vector2(Left + 60, y), new Vector2(190, 30), group == AudioGroup.Music ? box.World.Audio.MusicVolume : box.World.Audio.EffectsVolume);
        VolumeReadout readout = box.AddComponent<VolumeReadout>();
        readout.Slider = slider;
        readout.Group = group;
        readout.Text = UiKit.Label(box, name + "Percent", string.Empty, new Vector2(Left + 210, y), new Vector2(90, 44), 22f, Soft);
    }

    private static Slider Switch(SceneObject box, string name, float y)
    {
        UiKit.Label(box, name + "Label", name, new Vector2(Left - 110, y), new Vector2(200, 50), 28f, align: TextAlign.Left);

        // Pill-sized, as an on/off switch is, at the start of the volume track under it: its left half is
        // off and its right half on, where the knob stands.
        Slider slider = UiKit.Slider(box, name + "Slider", new Vector2(Left + 9, y), new Vector2(88, 44));
        slider.WholeNumbers = true;
        SwitchLabel state = box.AddComponent<SwitchLabel>();
        state.Slider = slider;
        state.Text = UiKit.Label(box, name + "State", "On", new Vector2(Left + 110, y), new Vector2(90, 50), 26f, align: TextAlign.Left);
        return slider;
    }
}
