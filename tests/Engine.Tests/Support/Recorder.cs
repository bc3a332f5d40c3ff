using SchoolDay.Engine.Core;
using SchoolDay.Engine.Scheduling;

namespace SchoolDay.Engine.Tests.Support;

/// <summary>A behaviour that writes every moment it gets into a journal, and lets a test use the protected helpers.</summary>
internal sealed class Recorder(Journal journal, string who) : Behaviour
{
    public Journal Journal { get; } = journal;

    public string Who { get; } = who;

    /// <summary>Runs inside the per-frame step, after it is journalled.</summary>
    public Action? OnFrameDo { get; set; }

    /// <summary>Runs inside the creation moment, after it is journalled.</summary>
    public Action? OnCreatedDo { get; set; }

    /// <summary>Runs inside the became-inactive moment, after it is journalled.</summary>
    public Action? OnBecameInactiveDo { get; set; }

    /// <summary>Runs inside the first-frame moment, after it is journalled.</summary>
    public Action? OnFirstFrameDo { get; set; }

    public SequenceHandle Start(string name, IEnumerator<Wait> routine) => StartSequence(name, routine);

    public void Stop(string name) => StopSequence(name);

    public void StopAll() => StopAllSequences();

    public CallHandle Call(string name, Action action, float delay, bool whileActive = false) => Invoke(name, action, delay, whileActive);

    public CallHandle Repeat(string name, Action action, float delay, float interval, bool whileActive = false) => InvokeRepeating(name, action, delay, interval, whileActive);

    public void Cancel(string name) => CancelInvoke(name);

    public void CancelAll() => CancelInvoke();

    public bool Pending(string name) => IsInvoking(name);

    public void Note(string what) => Journal.Add($"{Who}.{what}");

    protected internal override void OnCreated()
    {
        Note("Created");
        OnCreatedDo?.Invoke();
    }

    protected internal override void OnBecameActive() => Note("BecameActive");

    protected internal override void OnFirstFrame()
    {
        Note("FirstFrame");
        OnFirstFrameDo?.Invoke();
    }

    protected internal override void OnFixedStep() => Note("FixedStep");

    protected internal override void OnFrame()
    {
        Note("Frame");
        OnFrameDo?.Invoke();
    }

    protected internal override void OnLateFrame() => Note("LateFrame");

    protected internal override void OnBecameInactive()
    {
        Note("BecameInactive");
        OnBecameInactiveDo?.Invoke();
    }

    protected internal override void OnDestroyed() => Note("Destroyed");
}
