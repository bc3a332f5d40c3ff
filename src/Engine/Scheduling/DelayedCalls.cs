using SchoolDay.Engine.Core;
using SchoolDay.Engine.Logging;
using SchoolDay.Engine.Timing;

namespace SchoolDay.Engine.Scheduling;

/// <summary>
/// Delayed and repeating calls by name, counted in game time. A call stays pending while its object is
/// inactive and is made then too (only destroying the object, or a cancel, ends it), which is what lets
/// a panel that hides itself after a delay be switched off and on in between. A call scheduled to run
/// only while its object is active is cancelled when the object is switched off. Each schedule returns
/// a handle that cancels that one call.
/// </summary>
public sealed class DelayedCalls
{
    private const double Epsilon = 1e-9;
    private const int MaxRepeatsPerFrame = 16;

    private readonly GameWorld _world;
    private readonly GameClock _clock;
    private readonly GameLog _log;
    private readonly List<PendingCall> _pending = [];
    private readonly Stack<PendingCall> _pool = new();
    private int _walking;
    private int _cancelled;

    internal DelayedCalls(GameWorld world, GameClock clock, GameLog log)
    {
        _world = world;
        _clock = clock;
        _log = log;
    }

    /// <summary>Calls pending now.</summary>
    public int PendingCount => _pending.Count - _cancelled;

    /// <summary>
    /// Schedules <paramref name="action"/> after <paramref name="delay"/> game seconds; with a positive
    /// <paramref name="interval"/> it repeats. With <paramref name="whileActive"/> it is cancelled when its
    /// object is switched off (and is not scheduled on an object that is off).
    /// </summary>
    public CallHandle Schedule(Behaviour owner, string name, Action action, float delay, float interval, bool whileActive = false)
    {
        if (owner.IsDestroyed)
        {
            return default;
        }

        if (whileActive && !owner.Owner.ActiveInHierarchy)
        {
            _log.Warn($"Call '{name}' was not scheduled: '{owner.OwnerPath}' is inactive.");
            return default;
        }

        if (interval == 0f)
        {
            _log.Warn($"Repeating call '{name}' on '{owner.OwnerPath}' has no interval; it is made once.");
            interval = -1f;
        }

        PendingCall call = _pool.Count > 0 ? _pool.Pop() : new PendingCall();
        call.Owner = owner;
        call.Name = name;
        call.Action = action;
        call.Due = _clock.Time + MathF.Max(0f, delay);
        call.Interval = interval;
        call.Cancelled = false;
        call.WhileActive = whileActive;
        call.Generation++;
        owner.PendingCalls++;
        if (whileActive)
        {
            owner.PendingWhileActiveCalls++;
        }

        _pending.Add(call);
        return new CallHandle(this, call, call.Generation);
    }

    public void Cancel(Behaviour owner, string name)
    {
        if (owner.PendingCalls == 0)
        {
            return;
        }

        for (int i = 0; i < _pending.Count; i++)
        {
            PendingCall c = _pending[i];
            if (!c.Cancelled && c.Owner == owner && c.Name == name)
            {
                Drop(c);
            }
        }

        SweepIfIdle();
    }

    public void CancelAll(Behaviour owner)
    {
        if (owner.PendingCalls == 0)
        {
            return;
        }

        for (int i = 0; i < _pending.Count; i++)
        {
            PendingCall c = _pending[i];
            if (!c.Cancelled && c.Owner == owner)
            {
                Drop(c);
            }
        }

        SweepIfIdle();
    }

    /// <summary>Cancels the calls of <paramref name="owner"/> that run only while its object is active; the object was switched off.</summary>
    internal void CancelWhileActive(Behaviour owner)
    {
        if (owner.PendingWhileActiveCalls == 0)
        {
            return;
        }

        for (int i = 0; i < _pending.Count; i++)
        {
            PendingCall c = _pending[i];
            if (!c.Cancelled && c.Owner == owner && c.WhileActive)
            {
                Drop(c);
            }
        }

        SweepIfIdle();
    }

    internal static bool IsPending(PendingCall call, int generation) => call.Generation == generation && !call.Cancelled;

    internal void Cancel(PendingCall call, int generation)
    {
        if (IsPending(call, generation))
        {
            Drop(call);
            SweepIfIdle();
        }
    }

    public bool IsPending(Behaviour owner, string name)
    {
        for (int i = 0; i < _pending.Count; i++)
        {
            PendingCall c = _pending[i];
            if (!c.Cancelled && c.Owner == owner && c.Name == name)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Makes every call whose time has come, at the frame's call point.</summary>
    internal void RunDue()
    {
        _walking++;
        int end = _pending.Count;
        for (int i = 0; i < end; i++)
        {
            PendingCall c = _pending[i];
            for (int repeat = 0; repeat < MaxRepeatsPerFrame && !c.Cancelled && _clock.Time + Epsilon >= c.Due; repeat++)
            {
                if (c.Interval > 0f)
                {
                    c.Due += c.Interval;
                }
                else
                {
                    Drop(c);
                }

                Behaviour owner = c.Owner!;
                try
                {
                    c.Action!();
                }
                catch (Exception e)
                {
                    _world.Lifecycle.Report(owner, Moment.DelayedCall, new DelayedCallFailedException(c.Name, e));
                }
            }
        }

        _walking--;
        SweepIfIdle();
    }

    private void Drop(PendingCall c)
    {
        c.Cancelled = true;
        c.Owner!.PendingCalls--;
        if (c.WhileActive)
        {
            c.Owner.PendingWhileActiveCalls--;
        }

        _cancelled++;
    }

    private void SweepIfIdle()
    {
        if (_walking > 0 || _cancelled == 0)
        {
            return;
        }

        int write = 0;
        for (int read = 0; read < _pending.Count; read++)
        {
            PendingCall c = _pending[read];
            if (c.Cancelled)
            {
                c.Owner = null;
                c.Action = null;
                _pool.Push(c);
            }
            else
            {
                _pending[write++] = c;
            }
        }

        _pending.RemoveRange(write, _pending.Count - write);
        _cancelled = 0;
    }

    /// <summary>One scheduled call; reused once done, so a handle tells its own call by the generation.</summary>
    internal sealed class PendingCall
    {
        public Behaviour? Owner;
        public string Name = string.Empty;
        public Action? Action;
        public double Due;
        public float Interval;
        public bool Cancelled;
        public bool WhileActive;
        public int Generation;
    }
}
