using SchoolDay.Engine.Core;

namespace SchoolDay.Engine.Scheduling;

/// <summary>One running copy of a timed sequence: its owner, its name, the stack of nested routines and what it waits for.</summary>
internal sealed class TimedSequence
{
    private IEnumerator<Wait>[] _stack = new IEnumerator<Wait>[4];

    internal TimedSequence(SequenceRunner runner)
    {
        Runner = runner;
    }

    internal SequenceRunner Runner { get; }

    internal int Generation { get; private set; }

    internal Behaviour? Owner { get; private set; }

    internal string Name { get; private set; } = string.Empty;

    internal bool IsRunning { get; set; }

    /// <summary>How many of its steps are running now (a step may resume it again through a nested start).</summary>
    internal int Advancing { get; set; }

    /// <summary>True once its routines have been let go and it may be used again.</summary>
    internal bool IsReleased => Owner is null;

    internal int Depth { get; private set; }

    internal WaitKind WaitingFor { get; set; }

    internal double ResumeAt { get; set; }

    internal long YieldedInFrame { get; set; }

    internal Func<bool>? Condition { get; set; }

    internal IEnumerator<Wait> Top => _stack[Depth - 1];

    internal void Begin(Behaviour owner, string name, IEnumerator<Wait> routine)
    {
        Generation++;
        Owner = owner;
        Name = name;
        IsRunning = true;
        Depth = 0;
        Push(routine);
    }

    internal void Push(IEnumerator<Wait> routine)
    {
        if (Depth == _stack.Length)
        {
            Array.Resize(ref _stack, _stack.Length * 2);
        }

        _stack[Depth++] = routine;
    }

    /// <summary>Lets go of the innermost routine; returns what its clean-up threw, if anything.</summary>
    internal Exception? Pop()
    {
        IEnumerator<Wait> top = _stack[--Depth];
        _stack[Depth] = null!;
        try
        {
            top.Dispose();
            return null;
        }
        catch (Exception e)
        {
            return e;
        }
    }

    /// <summary>Lets go of every routine, innermost first, even when a clean-up throws; returns the first fault.</summary>
    internal Exception? End()
    {
        Exception? first = null;
        while (Depth > 0)
        {
            Exception? failure = Pop();
            first ??= failure;
        }

        IsRunning = false;
        Owner = null;
        Condition = null;
        Generation++;
        return first;
    }
}
