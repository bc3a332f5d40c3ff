using SchoolDay.Engine.Physics;
using SchoolDay.Engine.Scheduling;

namespace SchoolDay.Engine.Core;

/// <summary>
/// A script attached to a scene object. The engine calls its moments in this order:
/// <list type="number">
/// <item><see cref="OnCreated"/> once, when the object is first active in the hierarchy (at scene start, or later when it is switched on);</item>
/// <item><see cref="OnBecameActive"/> right after creation and whenever the object and the behaviour become active again;</item>
/// <item><see cref="OnFirstFrame"/> once, at the start of the next frame, before any step;</item>
/// <item>every frame while active: <see cref="OnFixedStep"/> (zero or more fixed physics steps with their contact reports), <see cref="OnFrame"/>, then timed sequences and delayed calls, then <see cref="OnLateFrame"/>;</item>
/// <item><see cref="OnBecameInactive"/> when the object or the behaviour is switched off (only on a real change);</item>
/// <item><see cref="OnDestroyed"/> once, when the object is destroyed or its scene is replaced.</item>
/// </list>
/// Switching on comes in two passes: the object and every descendant that is switched on itself (on a
/// scene load, every root of the scene) are marked active first, and only then do their behaviours get
/// their creation and became-active moments, parents before children. So finds by name, tag or type and
/// component look-ups in children see the whole subtree from the first moment on. Switching off is the
/// same in reverse: the subtree is marked inactive, then each behaviour has its object's sequences
/// stopped and gets its became-inactive moment.
/// A moment that throws is logged with its object, behaviour and moment; the frame goes on.
/// </summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;

    internal bool IsCreated { get; set; }

    /// <summary>Whether it gets its moments in a world only to be looked at (<see cref="WorldOptions.Still"/>): cameras do, scripts never.</summary>
    internal virtual bool WakesInStillWorld => false;

    internal bool HasStarted { get; set; }

    internal bool StartQueued { get; set; }

    internal bool IsLive { get; set; }

    internal int RunningSequences { get; set; }

    internal int PendingCalls { get; set; }

    internal int PendingWhileActiveCalls { get; set; }

    internal int[] Slots { get; } = [-1, -1, -1];

    /// <summary>Whether the behaviour wants its moments; an inactive object's behaviours get none either way.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }

            _enabled = value;
            if (!IsDestroyed && IsCreated && Owner.ActiveInHierarchy)
            {
                World.Lifecycle.EnabledChanged(this);
            }
        }
    }

    /// <summary>Enabled and on an object that is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => _enabled && !IsDestroyed && Owner.ActiveInHierarchy;

    /// <summary>Runs once, when the object is first active in the hierarchy. Everything switched on with it is active already (finds see it), though its behaviours may not have been created yet.</summary>
    protected internal virtual void OnCreated()
    {
    }

    /// <summary>Runs right after <see cref="OnCreated"/> and whenever object and behaviour become active again.</summary>
    protected internal virtual void OnBecameActive()
    {
    }

    /// <summary>Runs once at the start of the first frame in which the behaviour is active; every object of the scene has been created by then.</summary>
    protected internal virtual void OnFirstFrame()
    {
    }

    /// <summary>Runs at every fixed physics step of 0.02 s of game time, before that step's contact reports.</summary>
    protected internal virtual void OnFixedStep()
    {
    }

    /// <summary>Runs once a frame, after input, the clock and the fixed steps.</summary>
    protected internal virtual void OnFrame()
    {
    }

    /// <summary>Runs once a frame, after every per-frame step, timed sequence and delayed call.</summary>
    protected internal virtual void OnLateFrame()
    {
    }

    /// <summary>Runs when the object or the behaviour is switched off; when it is the object, this behaviour's timed sequences have been stopped just before.</summary>
    protected internal virtual void OnBecameInactive()
    {
    }

    /// <summary>Runs once when the object is destroyed; only for behaviours that were created.</summary>
    protected internal virtual void OnDestroyed()
    {
    }

    /// <summary>A fixed step found the first collider of another object touching this object's trigger volumes (or its body's colliders), or this object newly inside another's volume; one report per object, however many of its colliders touch.</summary>
    protected internal virtual void OnTriggerEntered(Collider other)
    {
    }

    /// <summary>Once every fixed step while any trigger contact with that other object lasts.</summary>
    protected internal virtual void OnTriggerStayed(Collider other)
    {
    }

    /// <summary>The last trigger contact with that other object ended: they parted, or a collider was disabled, switched off or destroyed (an object going off or being destroyed hears this just before). Every enter gets its exit.</summary>
    protected internal virtual void OnTriggerExited(Collider other)
    {
    }

    /// <summary>A fixed step found two solid colliders newly touching, at least one of them on a rigid body or a character mover.</summary>
    protected internal virtual void OnCollisionBegan(Collision collision)
    {
    }

    /// <summary>
    /// Starts a timed sequence under the name of the operation that starts it. Its first step runs at once.
    /// It runs until it ends or is stopped, or its object is switched off or destroyed; disabling this
    /// behaviour alone leaves it running.
    /// </summary>
    protected SequenceHandle StartSequence(string name, IEnumerator<Wait> routine) => World.Sequences.Start(this, name, routine);

    /// <summary>Stops every running copy of the named sequence of this behaviour.</summary>
    protected void StopSequence(string name) => World.Sequences.Stop(this, name);

    /// <summary>Stops every running sequence of this behaviour.</summary>
    protected void StopAllSequences() => World.Sequences.StopAll(this);

    /// <summary>
    /// Calls <paramref name="action"/> once after <paramref name="delay"/> seconds of game time.
    /// Delayed calls keep counting and are made while the object is inactive; destroying the object cancels them,
    /// and so does switching it off when <paramref name="whileActive"/> is set.
    /// </summary>
    protected CallHandle Invoke(string name, Action action, float delay, bool whileActive = false) =>
        World.Calls.Schedule(this, name, action, delay, -1f, whileActive);

    /// <summary>
    /// Calls <paramref name="action"/> after <paramref name="delay"/> seconds and then every <paramref name="interval"/> seconds of game time,
    /// also while the object is inactive unless <paramref name="whileActive"/> is set, until cancelled or destroyed.
    /// </summary>
    protected CallHandle InvokeRepeating(string name, Action action, float delay, float interval, bool whileActive = false) =>
        World.Calls.Schedule(this, name, action, delay, interval, whileActive);

    /// <summary>Cancels every pending delayed or repeating call of this behaviour with that name.</summary>
    protected void CancelInvoke(string name) => World.Calls.Cancel(this, name);

    /// <summary>Cancels every pending delayed or repeating call of this behaviour.</summary>
    protected void CancelInvoke() => World.Calls.CancelAll(this);

    /// <summary>Whether a call of that name is pending for this behaviour.</summary>
    protected bool IsInvoking(string name) => World.Calls.IsPending(this, name);
}
