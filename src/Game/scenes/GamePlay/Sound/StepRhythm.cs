namespace SchoolDay.Game.Scenes.GamePlay.Sound;

/// <summary>
/// When a walking figure's feet come down. The window swings the legs of each locomotion state at a
/// steady number of cycles a second on the game clock (two steps a cycle, a foot down at each end of
/// the swing); the steps are heard at exactly those moments, so sound and picture keep in step.
/// </summary>
public static class StepRhythm
{
    /// <summary>Leg cycles a second of a walk.</summary>
    public const float WalkCycles = 0.9f;

    /// <summary>Leg cycles a second of a jog.</summary>
    public const float JogCycles = 1.4f;

    /// <summary>Leg cycles a second of a run: a jog a third quicker.</summary>
    public const float RunCycles = JogCycles * 1.3f;

    /// <summary>The leg cycles a second of a figure in <paramref name="state"/> (with the walking flag that moves the legs of a few standing states); 0 when its feet stay put.</summary>
    public static float CyclesPerSecond(string state, bool walkingFlag) => state switch
    {
        "Walk" => WalkCycles,
        "Jogging" => JogCycles,
        "Run" => RunCycles,
        "Idle" or "Talk" or "CarryIdle" or "Cook" when walkingFlag => WalkCycles,
        _ => 0f,
    };

    /// <summary>
    /// How many feet have come down by game time <paramref name="time"/> at that pace: it goes up by one
    /// at each step. The window's loops run on the game clock taken round each hour, and so does this.
    /// </summary>
    public static long Strikes(double time, float cycles)
    {
        double c = time % 3600.0;
        return (long)Math.Floor((2.0 * c * cycles) - 0.5);
    }
}
