using SchoolDay.Engine.Core;
using SchoolDay.Engine.Logging;
using SchoolDay.Engine.Timing;

namespace SchoolDay.Engine.Scheduling;

/// <summary>
/// Runs timed sequences: iterator methods that yield <see cref="Wait"/> values. A sequence belongs to a
/// behaviour and is known by the name of the operation that started it; several copies may run at once.
/// Switching the owner's object off or destroying it stops its sequences; disabling the owner alone does not.
/// </summary>
public sealed class SequenceRunner
{
    private const double Epsilon = 1e-9;

    private readonly GameClock _clock;
    private readonly GameLog _log;
    private readonly GameWorld _world;
    private readonly List<TimedSequence> _running = [];
    private readonly Stack<TimedSequence> _pool = new();
    private TimedSequence? _advancing;
    private int _walking;

    internal SequenceRunner(GameWorld world, GameClock clock, GameLog log)
    {
        _world = world;
        _clock = clock;
        _log = log;
    }

    /// <summary>Number of sequences running now.</summary>
    public int RunningCount
    {
        get
        {
            int n = 0;
            for (int i = 0; i < _running.Count; i++)
            {
                if (_running[i].IsRunning)
                {
                    n++;
                }
            }

            return n;
        }
    }

    /// <summary>Starts <paramref name="routine"/> under <paramref name="name"/>; its first step runs before this returns.</summary>
    public SequenceHandle Start(Behaviour owner, string name, IEnumerator<Wait> routine)
    {
        if (owner.IsDestroyed || !owner.Owner.ActiveInHierarchy)
        {
            _log.Warn($"Sequence '{name}' was not started: '{owner.OwnerPath}' is inactive.");
            routine.Dispose();
            return default;
        }

        TimedSequence sequence = _pool.Count > 0 ? _pool.Pop() : new TimedSequence(this);
        sequence.Begin(owner, name, routine);
        owner.RunningSequences++;
        _running.Add(sequence);
        var handle = new SequenceHandle(sequence);
        Advance(sequence);
        return handle;
    }

    /// <summary>Stops every running copy of the sequence <paramref name="name"/> of <paramref name="owner"/>.</summary>
    public void Stop(Behaviour owner, string name)
    {
        if (owner.RunningSequences == 0)
        {
            return;
        }

        // Held as a walk, so that finishing one copy does not close up the list under this loop.
        _walking++;
        for (int i = 0; i < _running.Count; i++)
        {
            TimedSequence s = _running[i];
            if (s.IsRunning && s.Owner == owner && s.Name == name)
            {
                StopOne(s);
            }
        }

        EndWalk();
    }

    /// <summary>Stops every running sequence of <paramref name="owner"/>.</summary>
    public void StopAll(Behaviour owner)
    {
        if (owner.RunningSequences == 0)
        {
            return;
        }

        _walking++;
        for (int i = 0; i < _running.Count; i++)
        {
            TimedSequence s = _running[i];
            if (s.IsRunning && s.Owner == owner)
            {
                StopOne(s);
            }
        }

        EndWalk();
    }

    /// <summary>Whether a copy of the named sequence of <paramref name="owner"/> is running.</summary>
    public bool IsRunning(Behaviour owner, string name)
    {
        for (int i = 0; i < _running.Count; i++)
        {
            TimedSequence s = _running[i];
            if (s.IsRunning && s.Owner == owner && s.Name == name)
            {
                return true;
            }
        }

        return false;
    }

    internal void StopOne(TimedSequence sequence)
    {
        if (!sequence.IsRunning)
        {
            return;
        }

        // A sequence stopped while one of its steps runs (by itself, or by a sequence that step started)
        // stops now and lets go of its routines as soon as that step returns.
        Finish(sequence);
    }

    /// <summary>Resumes the sequences whose wait is over at the frame's sequence point.</summary>
    internal void RunDue() => Walk(endOfFrame: false);

    /// <summary>Resumes the sequences that wait for the end of the frame.</summary>
    internal void RunEndOfFrame() => Walk(endOfFrame: true);

    private void Walk(bool endOfFrame)
    {
        _walking++;
        int end = _running.Count;
        for (int i = 0; i < end; i++)
        {
            TimedSequence s = _running[i];
            if (s.IsRunning && IsDue(s, endOfFrame))
            {
                Advance(s);
            }
        }

        EndWalk();
    }

    private void EndWalk()
    {
        _walking--;
        if (_walking == 0 && _advancing is null)
        {
            Sweep();
        }
    }

    private bool IsDue(TimedSequence s, bool endOfFrame)
    {
        if (s.WaitingFor == WaitKind.EndOfFrame)
        {
            return endOfFrame;
        }

        if (endOfFrame || _clock.FrameCount <= s.YieldedInFrame)
        {
            return false;
        }

        switch (s.WaitingFor)
        {
            case WaitKind.NextFrame:
                return true;
            case WaitKind.GameSeconds:
                return _clock.Time + Epsilon >= s.ResumeAt;
            case WaitKind.RealSeconds:
                return _clock.RealTime + Epsilon >= s.ResumeAt;
            case WaitKind.Until:
                try
                {
                    return s.Condition is null || s.Condition();
                }
                catch (Exception e)
                {
                    _world.Lifecycle.Report(s.Owner!, Moment.Sequence, e);
                    Finish(s);
                    return false;
                }

            default:
                return true;
        }
    }

    private void Advance(TimedSequence s)
    {
        TimedSequence? outer = _advancing;
        Behaviour owner = s.Owner!;
        _advancing = s;
        s.Advancing++;
        try
        {
            while (true)
            {
                bool more;
                try
                {
                    more = s.Top.MoveNext();
                }
                catch (Exception e)
                {
                    // The owner is held from before the step: the step may have stopped its own sequence.
                    _world.Lifecycle.Report(owner, Moment.Sequence, new SequenceFailedException(s.Name, e));
                    Finish(s);
                    return;
                }

                if (!s.IsRunning)
                {
                    return;
                }

                if (!more)
                {
                    if (!PopTop(s, owner) || s.Depth == 0)
                    {
                        Finish(s);
                        return;
                    }

                    continue;
                }

                Wait wait = s.Top.Current;
                if (wait.Kind == WaitKind.Sequence)
                {
                    if (wait.Inner is not null)
                    {
                        s.Push(wait.Inner);
                    }

                    continue;
                }

                s.WaitingFor = wait.Kind;
                s.YieldedInFrame = _clock.FrameCount;
                s.Condition = wait.Condition;
                s.ResumeAt = wait.Kind switch
                {
                    WaitKind.GameSeconds => _clock.Time + wait.Duration,
                    WaitKind.RealSeconds => _clock.RealTime + wait.Duration,
                    _ => 0,
                };
                return;
            }
        }
        finally
        {
            s.Advancing--;
            _advancing = outer;
            if (!s.IsRunning && s.Advancing == 0)
            {
                Release(s, owner);
            }
        }
    }

    /// <summary>Ends a finished inner routine; false when its clean-up threw, which ends the whole sequence.</summary>
    private bool PopTop(TimedSequence s, Behaviour owner)
    {
        Exception? failure = s.Pop();
        if (failure is null)
        {
            return true;
        }

        _world.Lifecycle.Report(owner, Moment.Sequence, new SequenceFailedException(s.Name, failure));
        return false;
    }

    /// <summary>Stops the sequence: it no longer counts as running; its routines are let go at once, or when its running step returns.</summary>
    private void Finish(TimedSequence s)
    {
        if (!s.IsRunning)
        {
            return;
        }

        Behaviour owner = s.Owner!;
        s.IsRunning = false;
        owner.RunningSequences--;
        if (s.Advancing == 0)
        {
            Release(s, owner);
        }

        if (_walking == 0 && _advancing is null)
        {
            Sweep();
        }
    }

    private void Release(TimedSequence s, Behaviour owner)
    {
        if (s.IsReleased)
        {
            return;
        }

        // Every routine is let go even when one's clean-up throws; the first fault is reported.
        Exception? failure = s.End();
        if (failure is not null)
        {
            _world.Lifecycle.Report(owner, Moment.Sequence, new SequenceFailedException(s.Name, failure));
        }
    }

    private void Sweep()
    {
        int write = 0;
        for (int read = 0; read < _running.Count; read++)
        {
            TimedSequence s = _running[read];
            if (s.IsRunning || !s.IsReleased)
            {
                _running[write++] = s;
            }
            else
            {
                _pool.Push(s);
            }
        }

        _running.RemoveRange(write, _running.Count - write);
    }
}
