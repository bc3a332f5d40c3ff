/*
 * Works the settings dialog and its controls page through Pointer presses and key taps, then reads
 * the results from the settings, the captions and, after Relaunch, from a new run. The controls
 * page is reached from the open dialog, so SettingsButton must be pressed before ControlsButton. A
 * press on a Key_ button makes the page wait, and the next key tapped is taken as the answer.
 * Caption and Message read the texts that the page shows in reply.
 */
using SchoolDay.Engine.Input;
using SchoolDay.Engine.Settings;
using SchoolDay.Engine.UI;
using SchoolDay.Game.Frontend;
using SchoolDay.Game.Scenes.Options;
using SchoolDay.Game.Tests.Frontend;
using SchoolDay.Game.Tests.Support;

namespace SchoolDay.Game.Tests.Options;

/// <summary>The settings dialog and its controls page, used with the pointer and the keys as a player would, and what a new start finds of it.</summary>
public sealed class SettingsDialogTests
{
    [Fact]
    public void Every_setting_made_in_the_dialog_is_there_after_a_restart_and_the_switches_are_on_again()
    {
        // The run is replaced by Relaunch halfway, which a using variable would not allow, so the
        // finally block disposes whichever run is current.
        GameRun run = Menus.WithSave();
        try
        {
            run.Host.Step();
            Pointer.Press(run, "SettingsButton");
            // The share of the width at which a slider is pressed becomes its value, so 0.3 here
            // is the 0.3 expected of EffectsVolume after the restart.
            Pointer.Press(run, "SoundVolumeSlider", 0.3f);
            Pointer.Press(run, "MusicVolumeSlider", 0.6f);
            Pointer.Press(run, "Low");
            // These buttons step to their next choice at each press, so the number of presses
            // decides the values checked below: one for full screen, one for 1600 by 900, one for
            // VSync off and two to reach no frame cap.
            Pointer.Press(run, "WindowModeButton");
            Pointer.Press(run, "WindowSizeButton");
            Pointer.Press(run, "VSyncButton");
            Pointer.Press(run, "FrameCapButton");
            Pointer.Press(run, "FrameCapButton");
            // The scale runs from 0.25 to 4, a ratio of 16, so this press gives 0.25 x 16^0.75 =
            // 0.25 x 8 = 2.
            Pointer.Press(run, "MouseSpeedSlider", 0.75f);
            Pointer.Press(run, "InvertLookButton");
            // These two are on and off switches in the shape of sliders: the left end is off, and
            // a value of 1, read after the restart, is on.
            Pointer.Press(run, "SoundSlider", 0f);
            Pointer.Press(run, "MusicSlider", 0f);
            Assert.True(MainMenu.IsSoundOff);
            Assert.True(MainMenu.IsMusicOff);
            Pointer.Press(run, "ControlsButton");
            Pointer.Press(run, "Key_Run");
            Pointer.Tap(run, Key.R);
            Pointer.Press(run, "ControlsCloseButton");
            Pointer.Press(run, "SettingsCloseButton");

            // The checks from here on use the new run, so a value passes only if it outlived the
            // old one.
            run = run.Relaunch("MainMenu");
            PlayerSettings s = run.World.Settings.Settings;
            Assert.Equal(0.3f, s.EffectsVolume, 2);
            Assert.Equal(0.6f, s.MusicVolume, 2);
            Assert.Equal(0, s.Quality);
            Assert.Equal(WindowMode.FullScreen, s.WindowMode);
            Assert.Equal((1600, 900), (s.WindowWidth, s.WindowHeight));
            Assert.False(s.VSync);
            Assert.Equal(0, s.FrameCap);

            // Three quarters along the slider is twice the standard speed (a quarter to four times, evenly by ratio).
            Assert.InRange(s.MouseSensitivity, 1.95f, 2.05f);
            Assert.True(s.InvertLook);
            Assert.Equal(Key.R, s.Keys.KeyFor(InputAction.Run));

            // What the new start does with them: the sound is as loud as chosen, the quality low,
            // and the switches that hold for one run are on again.
            Assert.Equal(0.3f, run.World.Audio.EffectsVolume, 2);
            Assert.Equal(0.6f, run.World.Audio.MusicVolume, 2);
            Assert.Equal(0, run.World.App.Quality.Level);
            Assert.False(MainMenu.IsSoundOff);
            Assert.False(MainMenu.IsMusicOff);

            Pointer.Press(run, "SettingsButton");
            Assert.Equal("Full screen", Caption(run, "WindowModeButton"));
            Assert.Equal("1600 x 900", Caption(run, "WindowSizeButton"));
            Assert.Equal("Off", Caption(run, "VSyncButton"));
            Assert.Equal("No cap", Caption(run, "FrameCapButton"));
            // Only the leading 2 is compared, which leaves the rest of the label's format open.
            Assert.StartsWith("2", run.Get<TextLabel>("MouseSpeedPercent").Text, StringComparison.Ordinal);
            Assert.Equal(1f, run.Get<Slider>("SoundSlider").Value);
        }
        finally
        {
            run.Dispose();
        }
    }

    [Fact]
    public void A_key_another_action_has_is_refused_with_a_line_that_names_the_action_and_Esc_cancels()
    {
        using GameRun run = Menus.WithSave();
        run.Host.Step();
        Pointer.Press(run, "SettingsButton");
        Pointer.Press(run, "ControlsButton");
        Pointer.Press(run, "Key_Run");
        Assert.Equal(ControlsPage.WaitingCaption, Caption(run, "Key_Run"));

        // E belongs to Interact, so it is refused and neither action changes. The page goes on
        // waiting after a refusal, which is why the next keys are tapped without pressing Key_Run
        // again.
        Pointer.Tap(run, Key.E);
        Assert.Equal("E is already used for \"Open door / pick up\". Press another key, or Esc.", Message(run));
        Assert.Equal(Key.LeftShift, run.World.Input.Bindings.KeyFor(InputAction.Run));
        Assert.Equal(Key.E, run.World.Input.Bindings.KeyFor(InputAction.Interact));

        // The up arrow is the second key for moving forward, so the check for keys in use has to
        // cover second keys as well as first ones.
        Pointer.Tap(run, Key.Up);
        Assert.Equal("Up arrow is already used for \"Move forward\". Press another key, or Esc.", Message(run));

        // No action is named for F12: reserved keys are refused with a line of their own.
        Pointer.Tap(run, Key.F12);
        Assert.Equal("F12 is kept for the game. Press another key, or Esc.", Message(run));

        Pointer.Tap(run, Key.Escape);
        Assert.Equal("Nothing changed.", Message(run));
        // The caption lists both keys of the action, while KeyFor gives the first of them.
        Assert.Equal("Left Shift / Right Shift", Caption(run, "Key_Run"));
        Assert.Equal(Key.LeftShift, run.World.Input.Bindings.KeyFor(InputAction.Run));

        // Nothing waits any more: a key pressed now changes nothing.
        Pointer.Tap(run, Key.Q);
        Assert.Equal(Key.LeftShift, run.World.Input.Bindings.KeyFor(InputAction.Run));
        // The refused and cancelled keys must leave no trace on disk, so a settings file that
        // exists at this point is a failure.
        Assert.False(File.Exists(Path.Combine(run.DataDir, SettingsFile.FileName)));
    }

    [Fact]
    public void Reset_to_defaults_puts_every_key_back_and_the_file_says_so_at_the_next_start()
    {
        GameRun run = Menus.WithSave();
        try
        {
            run.Host.Step();
            Pointer.Press(run, "SettingsButton");
            Pointer.Press(run, "ControlsButton");
            // A key is changed first so that the reset has something to undo.
            Pointer.Press(run, "Key_Interact");
            Pointer.Tap(run, Key.G);
            Assert.Equal("\"Open door / pick up\" is now G.", Message(run));
            Pointer.Press(run, "ControlsResetButton");
            Assert.Equal("E", Caption(run, "Key_Interact"));
            Assert.True(run.World.Input.Bindings.AreDefaults);

            // A reset made in memory alone would pass the checks above, so the defaults are read
            // again from a new start.
            run = run.Relaunch("MainMenu");
            Assert.True(run.World.Settings.Settings.Keys.AreDefaults);
        }
        finally
        {
            run.Dispose();
        }
    }

    /// <summary>
    /// The caption is the label on the button's child named Text, looked up afresh at each call, so
    /// it shows the current state after a press.
    /// </summary>
    private static string Caption(GameRun run, string button) => run.Find(button)!.FindChild("Text")!.GetComponent<TextLabel>()!.Text;

    private static string Message(GameRun run) => run.Get<TextLabel>("ControlsMessage").Text;
}
