using System.Globalization;

namespace SchoolDay.Reliability.Tests.Support;

/// <summary>
/// How long the suite's long parts run. By default (CI) they are short; the full runs whose figures the
/// README gives are asked for through the environment.
/// </summary>
public static class SuiteSize
{
    /// <summary>Kill -9 trials: RELIABILITY_KILL_TRIALS, 40 by default, 1,000 for the full run.</summary>
    public static int KillTrials => Read("RELIABILITY_KILL_TRIALS", 40);

    /// <summary>Trials run side by side: RELIABILITY_KILL_PARALLEL, 4 by default.</summary>
    public static int KillParallel => Read("RELIABILITY_KILL_PARALLEL", 4);

    /// <summary>Game time of the random-input soak, in minutes: RELIABILITY_SOAK_MINUTES, 60 by default, 600 for the full run.</summary>
    public static int SoakMinutes => Read("RELIABILITY_SOAK_MINUTES", 60);

    /// <summary>The seed of the random parts: RELIABILITY_SEED, a fixed one by default so a failure can be run again.</summary>
    public static int Seed => Read("RELIABILITY_SEED", 20261224);

    private static int Read(string name, int fallback) =>
        int.TryParse(Environment.GetEnvironmentVariable(name), NumberStyles.Integer, CultureInfo.InvariantCulture, out int v) && v > 0 ? v : fallback;
}
