using SchoolDay.Engine.App;

namespace SchoolDay.Engine.Tests.App;

/// <summary>The folders the game keeps its data and its settings in when no other is chosen.</summary>
public sealed class PlatformFoldersTests
{
    [Theory]
    [InlineData("/srv/config", "/srv/config/SchoolDay")]
    [InlineData(null, "/home/pupil/.config/SchoolDay")]
    [InlineData("", "/home/pupil/.config/SchoolDay")]
    [InlineData("relative/config", "/home/pupil/.config/SchoolDay")]
    public void The_settings_on_Linux_go_by_XDG_CONFIG_HOME_and_an_unusable_value_falls_back_to_the_home_folder(string? xdg, string expected)
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        Assert.Equal(expected, PlatformFolders.Xdg(xdg, "/home/pupil", ".config"));
    }

    [Fact]
    public void On_macOS_both_live_in_Application_Support_and_on_Linux_the_settings_and_the_save_are_apart()
    {
        Assert.Equal(Path.Combine("/Users/pupil", "Library", "Application Support", "SchoolDay"), PlatformFolders.MacSupport("/Users/pupil"));
        if (OperatingSystem.IsLinux())
        {
            Assert.NotEqual(PlatformFolders.Data(), PlatformFolders.Settings());
            Assert.EndsWith("SchoolDay", PlatformFolders.Settings(), StringComparison.Ordinal);
        }
    }
}
