/*
 * Feeds DisplayCheck made-up environment values through a lookup function, so the machine's own
 * display settings play no part in the result.
 */
using SchoolDay.Desktop.Window;

namespace SchoolDay.Desktop.Tests.Window;

/// <summary>Whether a display is named, decided before any call into raylib.</summary>
public sealed class DisplayCheckTests
{
    [Theory]
    [InlineData(null, null, false, "DISPLAY is not set")]
    [InlineData("  ", null, false, "DISPLAY is not set")]
    [InlineData(null, "wayland-0", false, "only Wayland")]
    [InlineData(":0", null, true, "")]
    public void The_display_comes_from_the_environment(string? display, string? wayland, bool expected, string reason)
    {
        // On other systems the rows count as passed without checking anything.
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        bool found = DisplayCheck.HasDisplay(name => name switch { "DISPLAY" => display, "WAYLAND_DISPLAY" => wayland, _ => null }, out string why);
        Assert.Equal(expected, found);
        // An empty reason is contained in every string, so the row with a display checks only the
        // result.
        Assert.Contains(reason, why);
    }
}
