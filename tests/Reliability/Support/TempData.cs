namespace SchoolDay.Reliability.Tests.Support;

/// <summary>A fresh data folder for one run, removed afterwards.</summary>
public sealed class TempData : IDisposable
{
    public TempData()
    {
        Path = Directory.CreateTempSubdirectory("schoolday-rel-").FullName;
    }

    /// <summary>A fresh data folder inside <paramref name="parent"/>.</summary>
    public TempData(string parent)
    {
        Path = System.IO.Path.Combine(parent, "schoolday-rel-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    public string File(string name) => System.IO.Path.Combine(Path, name);

    public void Dispose()
    {
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left for the system's temp cleaner.
        }
    }
}
