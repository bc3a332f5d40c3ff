/*
 * Checks the shown version against the repository's own build properties, and the order in which
 * font folders are searched. The version test finds the repository by walking up from the test
 * binaries, takes the number from the XML with a generated regex, then compares it with the
 * command line's output and the value in ApplicationServices. The font test works in two temporary
 * folders that it deletes afterwards.
 */
using System.Text.RegularExpressions;
using SchoolDay.Engine.App;

namespace SchoolDay.Desktop.Tests.Release;

/// <summary>The game's version: written once, in the repository's build properties, and shown by the command line and the menu.</summary>
public sealed partial class VersionTests
{
    [Fact]
    public void The_version_option_prints_the_version_the_build_properties_give()
    {
        string props = File.ReadAllText(Path.Combine(RepositoryRoot(), "Directory.Build.props"));
        string version = VersionElement().Match(props).Groups[1].Value;
        // Without a match the group's value is empty, so a missing element fails here; 1.2.3
        // passes and 1.2 does not.
        Assert.Matches(@"^\d+\.\d+\.\d+$", version);

        var output = new StringWriter();
        Assert.Equal(0, Program.Run(["--version"], output, new StringWriter()));
        Assert.Equal(version, output.ToString().Trim());
        Assert.Equal(version, ApplicationServices.BuildVersion);
    }

    [Fact]
    public void The_font_beside_the_game_comes_before_the_system_s()
    {
        string beside = Directory.CreateTempSubdirectory("schoolday-fonts-").FullName;
        string system = Directory.CreateTempSubdirectory("schoolday-fonts-").FullName;
        try
        {
            // Only the second folder holds the file at first, so the search must fall through to
            // it; once the first has a copy too, that one wins.
            File.WriteAllText(Path.Combine(system, Ui.FontFiles.Regular), "system");
            Assert.Equal(Path.Combine(system, Ui.FontFiles.Regular), Ui.FontFiles.Find(Ui.FontFiles.Regular, [beside, system]));
            File.WriteAllText(Path.Combine(beside, Ui.FontFiles.Regular), "bundled");
            Assert.Equal(Path.Combine(beside, Ui.FontFiles.Regular), Ui.FontFiles.Find(Ui.FontFiles.Regular, [beside, system]));
            Assert.Null(Ui.FontFiles.Find(Ui.FontFiles.Bold, [beside, system]));
            Assert.Equal(Ui.FontFiles.Bundled, Ui.FontFiles.Folders[0]);
        }
        finally
        {
            Directory.Delete(beside, recursive: true);
            Directory.Delete(system, recursive: true);
        }
    }

    [GeneratedRegex("<Version>([^<]+)</Version>")]
    private static partial Regex VersionElement();

    private static string RepositoryRoot()
    {
        string? dir = AppContext.BaseDirectory;
        while (dir is not null && !File.Exists(Path.Combine(dir, "SchoolDay.slnx")))
        {
            // The base directory ends in a separator, so the first step may only strip that; above
            // the drive's root this gives null, which ends the loop.
            dir = Path.GetDirectoryName(dir);
        }

        return dir ?? throw new InvalidOperationException("The repository's root was not found.");
    }
}
