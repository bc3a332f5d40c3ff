namespace SchoolDay.Desktop.Tests.Window;

/// <summary>The level selection in the real window: each card shows a picture of its place, drawn from the level itself.</summary>
[Collection(WindowCollection.Name)]
public sealed class LevelPictureWindowTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "schoolday-window-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    [WindowFact]
    public void The_cards_show_pictures_of_their_places_not_a_flat_placeholder()
    {
        Directory.CreateDirectory(_folder);
        string script = Path.Combine(_folder, "levels.txt");
        File.WriteAllLines(script, ["at 1.5 click CollectButton", "at 2 click PlayButton"]);
        string shot = Path.Combine(_folder, "levels.png");

        GameProcess.Result result = GameProcess.Run(xvfb: true, ["--scene", "MainMenu", "--seconds", "9", "--script", script, "--screenshot", shot, "--data-dir", Path.Combine(_folder, "data")]);

        Assert.True(result.ExitCode == 0, result.Output + result.Error);
        PngImage image = PngImage.Load(shot);

        // The picture areas of the first card (open) and the fourth (locked, under its shade).
        foreach ((int x, string card) in new[] { (160, "Level 1"), (880, "Level 4") })
        {
            double spread = Spread(image, x - 90, 225, x + 90, 312);
            Assert.True(spread > 10, $"the {card} card's picture is flat (spread {spread:0.0}): no place is drawn in it");
        }

        // Every card's picture, either side of the lock, indoors and out (the sun's shadow maps are drawn
        // before it): an empty picture shows the card's own brown through it, a place its sky and walls.
        foreach ((int x, string card) in new[] { (160, "Level 1"), (400, "Level 2"), (640, "Level 3"), (880, "Level 4"), (1120, "Level 5") })
        {
            (double red, double blue) = RedAndBlue(image, x - 95, 222, x - 30, 314);
            Assert.True(blue > red, $"the {card} card's picture is the card's brown (red {red:0}, blue {blue:0}): no place is drawn in it");
        }
    }

    /// <summary>The mean red and blue in a rectangle of the picture.</summary>
    private static (double Red, double Blue) RedAndBlue(PngImage image, int x0, int y0, int x1, int y1)
    {
        double red = 0;
        double blue = 0;
        int n = 0;
        for (int y = y0; y < y1; y += 2)
        {
            for (int x = x0; x < x1; x += 2)
            {
                (byte r, _, byte b) = image[x, y];
                red += r;
                blue += b;
                n++;
            }
        }

        return (red / n, blue / n);
    }

    /// <summary>The standard deviation of the brightness in a rectangle of the picture.</summary>
    private static double Spread(PngImage image, int x0, int y0, int x1, int y1)
    {
        double sum = 0;
        double squares = 0;
        int n = 0;
        for (int y = y0; y < y1; y += 2)
        {
            for (int x = x0; x < x1; x += 2)
            {
                (byte r, byte g, byte b) = image[x, y];
                double v = (0.3 * r) + (0.59 * g) + (0.11 * b);
                sum += v;
                squares += v * v;
                n++;
            }
        }

        double mean = sum / n;
        return Math.Sqrt(Math.Max(0, (squares / n) - (mean * mean)));
    }
}
