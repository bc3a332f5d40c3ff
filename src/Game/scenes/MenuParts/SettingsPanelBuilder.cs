using System.Numerics;
using SchoolDay.Engine.Audio;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.UI;
using SchoolDay.Game.Scenes.Kit;
using SchoolDay.Game.Scenes.Sound;

namespace SchoolDay.Game.Scenes.MenuParts;

/// <summary>The settings dialog: the sound and music switches (sliders from 0 to 1), each with its volume under it, the three graphics buttons and a close button.</summary>
public static class SettingsPanelBuilder
{
    public static readonly string[] QualityNames = ["Low", "Medium", "High"];

    /// <summary>The quality level each graphics button sets, as the menu's graphics switch reads its caption.</summary>
    public static readonly int[] QualityLevels = [0, 2, 5];

    /// <summary>Builds the dialog, inactive as authored, and returns it with its two sliders.</summary>
    public static SceneObject Build(MenuContext ctx, out Slider sound, out Slider music)
    {
        const float Height = 620f;
        SceneObject panel = MenuDialogs.Modal(ctx.Canvas, "SettingPanel", "Settings", string.Empty, out SceneObject box, out _, Height);
        sound = Switch(box, "Sound", -185);
        Volume(box, "SoundVolume", -128, AudioGroup.Effects);
        music = Switch(box, "Music", -60);
        Volume(box, "MusicVolume", -3, AudioGroup.Music);
        Slider soundSlider = sound;
        Slider musicSlider = music;
        soundSlider.ValueChanged += _ => ctx.Menu.Sound(soundSlider);
        musicSlider.ValueChanged += _ => ctx.Menu.Music(musicSlider);

        UiKit.Label(box, "GraphicsLabel", "Graphics", new Vector2(-200, 62), new Vector2(180, 50), 28f, align: TextAlign.Left);
        QualityLabel readout = box.AddComponent<QualityLabel>();
        readout.Text = UiKit.Label(box, "QualityText", string.Empty, new Vector2(120, 62), new Vector2(300, 50), 24f, new Color(0.85f, 0.9f, 1f));
        readout.Buttons = new Image[QualityNames.Length];
        readout.Levels = QualityLevels;
        readout.Captions = QualityNames;
        readout.Normal = UiKit.ButtonColor;
        readout.Chosen = MenuDialogs.Confirm;
        for (int i = 0; i < QualityNames.Length; i++)
        {
            Button button = UiKit.Button(box, QualityNames[i], QualityNames[i], new Vector2(-190 + (i * 190), 125), new Vector2(170, 60));
            TextLabel caption = button.Owner.FindChild("Text")!.GetComponent<TextLabel>()!;
            readout.Buttons[i] = button.Owner.GetComponent<Image>()!;

            // The quality is named by what the pressed button says.
            button.AddHandler(() => ctx.Menu.Graphics(caption.Text));
        }

        UiKit.Button(box, "SettingsCloseButton", "Close", new Vector2(0, MenuDialogs.ButtonRow(Height)), new Vector2(240, 66), ctx.Close(panel), MenuDialogs.Cancel);
        return panel;
    }

    /// <summary>A volume slider under its switch, from silent to full, with its percentage beside it.</summary>
    private static void Volume(SceneObject box, string name, float y, AudioGroup group)
    {
        UiKit.Label(box, name + "Label", "Volume", new Vector2(-180, y), new Vector2(140, 44), 22f, new Color(0.85f, 0.9f, 1f), align: TextAlign.Left);
        Slider slider = UiKit.Slider(box, name + "Slider", new Vector2(40, y), new Vector2(200, 30), group == AudioGroup.Music ? box.World.Audio.MusicVolume : box.World.Audio.EffectsVolume);
        VolumeReadout readout = box.AddComponent<VolumeReadout>();
        readout.Slider = slider;
        readout.Group = group;
        readout.Text = UiKit.Label(box, name + "Percent", string.Empty, new Vector2(210, y), new Vector2(100, 44), 22f, new Color(0.85f, 0.9f, 1f));
    }

    private static Slider Switch(SceneObject box, string name, float y)
    {
        UiKit.Label(box, name + "Label", name, new Vector2(-200, y), new Vector2(180, 50), 28f, align: TextAlign.Left);
        // Pill-sized, as an on/off switch is: its left half is off and its right half on, where the knob stands.
        Slider slider = UiKit.Slider(box, name + "Slider", new Vector2(-16, y), new Vector2(88, 44));
        slider.WholeNumbers = true;
        SwitchLabel state = box.AddComponent<SwitchLabel>();
        state.Slider = slider;
        state.Text = UiKit.Label(box, name + "State", "On", new Vector2(85, y), new Vector2(90, 50), 26f, align: TextAlign.Left);
        return slider;
    }
}
