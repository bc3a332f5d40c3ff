using SchoolDay.Engine.App;
using SchoolDay.Engine.Logging;

namespace SchoolDay.Engine.Tests.App;

public class ApplicationServicesTests
{
    private static (ApplicationServices App, RecordingUrlOpener Opener, GameLog Log) Make()
    {
        var log = new GameLog(false);
        var opener = new RecordingUrlOpener();
        return (new ApplicationServices(log, "/data", opener), opener, log);
    }

    [Theory]
    [InlineData("https://example.com/games/schoolday", true)]
    [InlineData("http://example.com", true)]
    [InlineData("HTTPS://Example.com/Privacy?x=1#top", true)]
    [InlineData("https://example.com:8443/a%20b", true)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("JavaScript://example.com/%0Aalert(1)", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("ftp://example.com/file", false)]
    [InlineData("mailto:someone@example.com", false)]
    [InlineData("data:text/html,<script>alert(1)</script>", false)]
    [InlineData("/relative/page", false)]
    [InlineData("example.com", false)]
    [InlineData("//example.com/page", false)]
    [InlineData("http:/x", false)]
    [InlineData("http:x", false)]
    [InlineData("http://", false)]
    [InlineData("https:///path", false)]
    [InlineData("http://user:secret@example.com", false)]
    [InlineData(" https://example.com", false)]
    [InlineData("https://example.com ", false)]
    [InlineData("https://exa mple.com", false)]
    [InlineData("https://example.com/\nerror: forged", false)]
    [InlineData("\thttps://example.com", false)]
    [InlineData("", false)]
    public void Only_absolute_http_and_https_addresses_are_opened(string address, bool opened)
    {
        (ApplicationServices app, RecordingUrlOpener opener, GameLog log) = Make();
        Assert.Equal(opened, app.OpenUrl(address));
        Assert.Equal(opened ? 1 : 0, opener.Opened.Count);
        Assert.True(log.Contains(opened ? "Opened " : "Refused to open"));
        // A refused address never puts a line break into the log.
        Assert.All(log.Lines, l => Assert.DoesNotContain('\n', l));
    }

    [Fact]
    public void A_headless_run_records_the_address_instead_of_opening_it()
    {
        (ApplicationServices app, RecordingUrlOpener opener, _) = Make();
        app.OpenUrl("https://example.com/rate");
        Assert.Equal("https://example.com/rate", Assert.Single(opener.Opened).AbsoluteUri);
    }

    [Fact]
    public void An_opener_that_fails_is_logged_and_reported()
    {
        var log = new GameLog(false);
        var app = new ApplicationServices(log, "/data", new FailingOpener());
        Assert.False(app.OpenUrl("https://example.com"));
        Assert.True(log.Contains("Could not open https://example.com/: no browser"));
    }

    [Fact]
    public void Quit_is_asked_for_once_and_logged_once()
    {
        (ApplicationServices app, _, GameLog log) = Make();
        Assert.False(app.QuitRequested);
        app.Quit();
        app.Quit();
        Assert.True(app.QuitRequested);
        Assert.Single(log.Lines, l => l == "Quit requested.");
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(5, 5)]
    [InlineData(2, 2)]
    [InlineData(-1, 0)]
    [InlineData(6, 5)]
    [InlineData(int.MaxValue, 5)]
    [InlineData(int.MinValue, 0)]
    public void Quality_presets_are_kept_within_0_to_5(int asked, int expected)
    {
        var quality = new QualitySettings();
        var changes = new List<int>();
        quality.Changed += changes.Add;
        quality.SetLevel(asked);
        Assert.Equal(expected, quality.Level);
        Assert.Equal(expected == 3 ? [] : [expected], changes);
        Assert.Equal(6, QualitySettings.Names.Count);
    }

    [Theory]
    [InlineData("/home/ann/.data", "/home/ann", "/home/ann/.data/SchoolDay")]
    [InlineData(null, "/home/ann", "/home/ann/.local/share/SchoolDay")]
    [InlineData("", "/home/ann", "/home/ann/.local/share/SchoolDay")]
    [InlineData("   ", "/home/ann", "/home/ann/.local/share/SchoolDay")]
    [InlineData("relative/data", "/home/ann", "/home/ann/.local/share/SchoolDay")]
    public void The_default_data_path_follows_xdg_data_home(string? xdg, string home, string expected)
    {
        Assert.Equal(expected, ApplicationServices.DefaultDataPath(xdg, home));
    }

    private sealed class FailingOpener : IUrlOpener
    {
        public void Open(Uri address) => throw new InvalidOperationException("no browser");
    }
}
