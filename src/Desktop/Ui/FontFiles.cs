namespace SchoolDay.Desktop.Ui;

/// <summary>
/// Where the UI's font files are looked for: the "fonts" folder beside the game first (a release
/// carries DejaVu Sans there with its licence), then the system's font folders, Linux, macOS and
/// Windows alike.
/// </summary>
public static class FontFiles
{
    public const string Regular = "DejaVuSans.ttf";
    public const string Bold = "DejaVuSans-Bold.ttf";

    /// <summary>The folder beside the executable that a release brings its font in.</summary>
    public static string Bundled => Path.Combine(AppContext.BaseDirectory, "fonts");

    /// <summary>The folders to look in, in order.</summary>
    public static IReadOnlyList<string> Folders { get; } =
    [
        Bundled,
        "/usr/share/fonts/truetype/dejavu",
        "/usr/share/fonts/dejavu",
        "/usr/share/fonts/TTF",
        "/usr/local/share/fonts",
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), "Library", "Fonts"),
        "/Library/Fonts",
        Environment.GetFolderPath(Environment.SpecialFolder.Fonts),
    ];

    /// <summary>The first of <paramref name="folders"/> that holds <paramref name="file"/>, as a full path; null when none does.</summary>
    public static string? Find(string file, IReadOnlyList<string>? folders = null)
    {
        foreach (string folder in folders ?? Folders)
        {
            if (folder.Length == 0)
            {
                continue;
            }

            string path = Path.Combine(folder, file);
            if (File.Exists(path))
            {
                return path;
            }
        }

        return null;
    }
}
