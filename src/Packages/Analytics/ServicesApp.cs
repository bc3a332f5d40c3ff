namespace SchoolDay.Packages.Analytics;

/// <summary>
/// The app layer the analytics and push services share. Its dependency check runs on a worker thread
/// and reports whether the services can work: on the desktop, whether the data folder takes the
/// events file (a game without a data folder keeps its events in memory, which always works).
/// </summary>
public sealed class ServicesApp
{
    private static ServicesApp? _default;

    private ServicesApp()
    {
    }

    /// <summary>The default app instance, made on first use.</summary>
    public static ServicesApp DefaultInstance => _default ??= new ServicesApp();

    /// <summary>Replaces the check (tests use it to see the unavailable paths); null restores the real one.</summary>
    public static Func<DependencyStatus>? CheckOverride { get; set; }

    public static string Name => "[DEFAULT]";

    /// <summary>Checks (and where it can, repairs) what the services need, off the main thread.</summary>
    public static Task<DependencyStatus> CheckAndFixDependenciesAsync()
    {
        Func<DependencyStatus> check = CheckOverride ?? Check;
        return Task.Run(check);
    }

    public static void Reset()
    {
        _default = null;
        CheckOverride = null;
    }

    private static DependencyStatus Check()
    {
        string? folder = AnalyticsService.Folder;
        if (folder is null)
        {
            return DependencyStatus.Available;
        }

        try
        {
            Directory.CreateDirectory(folder);
            return DependencyStatus.Available;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e is UnauthorizedAccessException ? DependencyStatus.UnavailablePermission : DependencyStatus.UnavailableMissing;
        }
    }
}
