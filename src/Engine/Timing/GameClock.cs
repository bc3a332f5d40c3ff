namespace SchoolDay.Engine.Timing;

/// <summary>
/// The game's clock. Each frame takes the real time since the last one (clamped to a third of a
/// second), scales it by <see cref="TimeScale"/> into game time and hands fixed physics steps of
/// 0.02 s of game time to the frame loop. Tests step it by hand through the host.
/// </summary>
public sealed class GameClock
{
    /// <summary>The longest real frame time a single frame accounts for.</summary>
    public const float MaxFrameTime = 1f / 3f;

    /// <summary>Length of one fixed physics step in game seconds.</summary>
    public const float FixedStep = 0.02f;

    /// <summary>At most this many fixed steps per frame; a slower machine loses physics time rather than spiral.</summary>
    public const int MaxFixedStepsPerFrame = 8;

    private float _timeScale = 1f;
    private double _fixedBacklog;
    private float _frameDeltaTime;

    /// <summary>Game-time scale: 1 in play, smaller to slow the game down, 0 to stop it.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = float.IsFinite(value) && value > 0f ? value : 0f;
    }

    /// <summary>Real seconds this frame accounts for (clamped).</summary>
    public float RealDeltaTime { get; private set; }

    /// <summary>Game seconds of this frame; inside a fixed step, the fixed step's length.</summary>
    public float DeltaTime => InFixedStep ? FixedStep : _frameDeltaTime;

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
        _fixedBacklog += _frameDeltaTime;
    }

    /// <summary>How many fixed steps this frame owes; the backlog beyond the per-frame limit is dropped.</summary>
    public int TakeFixedSteps()
    {
        int steps = (int)((_fixedBacklog + 1e-9) / FixedStep);
        if (steps > MaxFixedStepsPerFrame)
        {
            steps = MaxFixedStepsPerFrame;
            _fixedBacklog = 0;
        }
        else
        {
            _fixedBacklog -= steps * (double)FixedStep;
            if (_fixedBacklog < 0)
            {
                _fixedBacklog = 0;
            }
        }

        return steps;
    }
}
