/*
 * Compares the packaged PNG with the pixels WindowIcon draws in code, and checks a few of those
 * pixels by themselves. Both tests rest on WindowIcon.Pixels, so the second catches a wrong
 * drawing that the first would accept once the PNG was exported from it.
 */
using SchoolDay.Desktop.Window;

namespace SchoolDay.Desktop.Tests.Release;

/// <summary>
/// The icon the release's desktop entry shows is the one the window shows. With SCHOOLDAY_WRITE_ICON=1
/// set, the PNG is written afresh from the drawing first.
/// </summary>
public sealed class WindowIconTests
{
    [Fact]
    public void The_desktop_entry_s_icon_is_the_window_s_icon_drawn_in_code()
    {
        string path = Path.Combine(RepositoryRoot(), "packaging", "linux", "school-day.png");
        // The export has to come before the read, so that the checks below judge the file just
        // written.
        if (Environment.GetEnvironmentVariable("SCHOOLDAY_WRITE_ICON") == "1")
        {
            Assert.True(WindowIcon.Export(path));
        }

        (byte[] Rgba, int Width, int Height)? saved = WindowIcon.Read(path);
        Assert.NotNull(saved);
        Assert.Equal((WindowIcon.Size, WindowIcon.Size), (saved.Value.Width, saved.Value.Height));
        Assert.True(saved.Value.Rgba.AsSpan().SequenceEqual(WindowIcon.Pixels()), "the PNG is not the icon as drawn now; write it again with SCHOOLDAY_WRITE_ICON=1");
    }

    [Fact]
    public void The_icon_is_a_house_on_orange_with_clear_corners()
    {
        byte[] p = WindowIcon.Pixels();
        // Pixels lie row by row, four bytes each with alpha last, so Alpha(0, 0) reads p[3].
        int Alpha(int x, int y) => p[(((y * WindowIcon.Size) + x) * 4) + 3];
        Assert.Equal(0, Alpha(0, 0));
        Assert.Equal(255, Alpha(WindowIcon.Size / 2, WindowIcon.Size / 2));
        // Byte offset of the pixel at x 32, y 8, whose red, green and blue follow one another.
        int edge = ((8 * WindowIcon.Size) + 32) * 4;
        Assert.Equal((250, 158, 41), (p[edge], p[edge + 1], p[edge + 2]));
    }

    private static string RepositoryRoot()
    {
        string? dir = AppContext.BaseDirectory;
        while (dir is not null && !File.Exists(Path.Combine(dir, "SchoolDay.slnx")))
        {
            dir = Path.GetDirectoryName(dir);
        }

        return dir ?? throw new InvalidOperationException("The repository's root was not found.");
    }
}
