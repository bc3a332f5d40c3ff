namespace SchoolDay.Engine.Timing;

/// <summary>
/// The game's clock. Each frame takes the real time since the last one (clamped to a third of a
/// second), scales it by <see cref="TimeScale"/> into game time and hands fixed physics steps to the
/// frame loop. Physics time keeps up with game time: a step is 0.02 s of game time at scale 1 (and
/// above), and 0.02 s times the scale below it, so that slow motion and the paused 0.001 still get 50
/// steps a real second and the longest frame (1/3 s) runs all the 17 steps it owes. Tests step it by
/// hand through the host.
/// </summary>
public sealed class GameClock
{
    /// <summary>The longest real frame time a single frame accounts for.</summary>
    public const float MaxFrameTime = 1f / 3f;

    /// <summary>Length of one fixed physics step in game seconds at scale 1; below 1 it shrinks with the scale.</summary>
    public const float FixedStep = 0.02f;

    /// <summary>
    /// At most this many fixed steps per frame. At scales up to 1 a frame never owes more than 17; only
    /// a game sped up several times over loses physics time here rather than spiral.
    /// </summary>
    public const int MaxFixedStepsPerFrame = 64;

    private float _timeScale = 1f;
    private double _stepBacklog;
    private float _frameDeltaTime;
    private float _fixedDeltaTime = FixedStep;

    /// <summary>Game-time scale: 1 in play, smaller to slow the game down, 0 to stop it.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = float.IsFinite(value) && value > 0f ? value : 0f;
    }

    /// <summary>Real seconds this frame accounts for (clamped).</summary>
    public float RealDeltaTime { get; private set; }

    /// <summary>Game seconds of this frame; inside a fixed step, the fixed step's length.</summary>
    public float DeltaTime => InFixedStep ? _fixedDeltaTime : _frameDeltaTime;

    /// <summary>Game seconds one fixed step of this frame covers: <see cref="FixedStep"/> times the scale, at most <see cref="FixedStep"/>.</summary>
    public float FixedDeltaTime => _fixedDeltaTime;

    /// <summary>Game seconds of this frame, also inside a fixed step.</summary>
    public float FrameDeltaTime => _frameDeltaTime;

    /// <summary>Game seconds since the launch.</summary>
    public double Time { get; private set; }

    /// <summary>Real seconds since the launch, counted from the clamped frame times.</summary>
    public double RealTime { get; private set; }

    /// <summary>Frames begun since the launch; the first frame is 1.</summary>
    public long FrameCount { get; private set; }

    /// <summary>True while the fixed physics steps of a frame run.</summary>
    public bool InFixedStep { get; internal set; }

    /// <summary>Starts a frame that accounts for <paramref name="realSeconds"/> of real time.</summary>
    public void BeginFrame(float realSeconds)
    {
        float real = float.IsFinite(realSeconds) && realSeconds > 0f ? MathF.Min(realSeconds, MaxFrameTime) : 0f;
        RealDeltaTime = real;
        _frameDeltaTime = real * _timeScale;
        Time += _frameDeltaTime;
        RealTime += real;
        FrameCount++;

        // The backlog is counted in steps, so a change of scale neither loses nor bunches what is owed.
        _fixedDeltaTime = FixedStep * MathF.Min(_timeScale, 1f);
        if (_fixedDeltaTime > 0f)
        {
            _stepBacklog += _frameDeltaTime / (double)_fixedDeltaTime;
        }
    }

    /// <summary>How many fixed steps this frame owes; the backlog beyond the per-frame limit is dropped.</summary>
    public int TakeFixedSteps()
    {
        int steps = (int)(_stepBacklog + 1e-6);
        if (steps > MaxFixedStepsPerFrame)
        {
            steps = MaxFixedStepsPerFrame;
            _stepBacklog = 0;
        }
        else
        {
            _stepBacklog = Math.Max(0, _stepBacklog - steps);
        }

        return steps;
    }
}
