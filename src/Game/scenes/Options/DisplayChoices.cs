using System.Globalization;
using SchoolDay.Engine.Settings;

namespace SchoolDay.Game.Scenes.Options;

/// <summary>The values the settings' display buttons step through, and their words.</summary>
public static class DisplayChoices
{
    public static readonly string[] Modes = ["Windowed", "Full screen"];

    public static readonly (int Width, int Height)[] Sizes = [(1280, 720), (1600, 900), (1920, 1080), (960, 540)];

    public static readonly string[] SizeNames = ["1280 x 720", "1600 x 900", "1920 x 1080", "960 x 540"];

    public static readonly string[] CapNames = ["30 a second", "60 a second", "120 a second", "No cap"];

    public static readonly string[] OnOff = ["On", "Off"];

    /// <summary>The place of the window's size among <see cref="Sizes"/>, or -1 for a size made by hand.</summary>
    public static int SizeIndex(PlayerSettings s)
    {
        for (int i = 0; i < Sizes.Length; i++)
        {
            if (Sizes[i].Width == s.WindowWidth && Sizes[i].Height == s.WindowHeight)
            {
                return i;
            }
        }

        return -1;
    }

    public static string SizeName(PlayerSettings s, int index) =>
        index >= 0 ? SizeNames[index] : string.Create(CultureInfo.InvariantCulture, $"{s.WindowWidth} x {s.WindowHeight}");
}
