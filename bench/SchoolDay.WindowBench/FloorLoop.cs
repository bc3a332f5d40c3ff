using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Raylib_cs;
using SchoolDay.Desktop.Ui;
using RColor = Raylib_cs.Color;

namespace SchoolDay.WindowBench;

/// <summary>
/// What a frame costs before any game: the window cleared and swapped, and the same with a screenful of
/// text labels, drawn the plain raylib way in the window the levels are measured in.
/// </summary>
public static class FloorLoop
{
    /// <summary>Labels of the labelled floor: about what a busy panel of the game shows.</summary>
    public const int Labels = 40;

    /// <summary>Frame times of <paramref name="frames"/> frames after <paramref name="warmup"/>, with <paramref name="labels"/> labels drawn.</summary>
    public static List<double> Run(int warmup, int frames, int labels)
    {
        Font font = Raylib.LoadFontEx(FontFiles.Find(FontFiles.Regular) ?? string.Empty, 20, null!, 0);
        var texts = new string[labels];
        var places = new Vector2[labels];
        for (int i = 0; i < labels; i++)
        {
            texts[i] = string.Create(CultureInfo.InvariantCulture, $"Label {i + 1}: the quick brown fox");
            places[i] = new Vector2(20 + (i % 4 * 310), 20 + (i / 4 * 64));
        }

        var times = new List<double>();
        var watch = new Stopwatch();
        var sky = new RColor(150, 190, 230, 255);
        for (int f = 0; f < warmup + frames; f++)
        {
            watch.Restart();
            Raylib.BeginDrawing();
            Raylib.ClearBackground(sky);
            for (int i = 0; i < labels; i++)
            {
                Raylib.DrawTextEx(font, texts[i], places[i], 20, 0, RColor.White);
            }

            Raylib.EndDrawing();
            if (f >= warmup)
            {
                times.Add(watch.Elapsed.TotalMilliseconds);
            }
        }

        Raylib.UnloadFont(font);
        return times;
    }
}
