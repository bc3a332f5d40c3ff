namespace SchoolDay.Desktop.Tests.Window;

/// <summary>A test that needs a display: skipped, saying why, where xvfb-run is not installed.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (!GameProcess.HasXvfb)
        {
            Skip = "xvfb-run is not installed, so no display can be had here (.ci/run installs xvfb with apt-get).";
        }
    }
}
