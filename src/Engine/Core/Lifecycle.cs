using SchoolDay.Engine.Logging;

namespace SchoolDay.Engine.Core;

/// <summary>
/// Calls behaviour moments: creation and activation as objects switch on, the first-frame queue, the
/// repeating steps, deactivation and destruction. Every call is guarded, so one throwing behaviour is
/// logged with its object, behaviour and moment and the others go on.
/// </summary>
internal sealed class Lifecycle
{
    private readonly GameWorld _world;
    private readonly GameLog _log;
    private readonly StepList _fixed = new(MomentFlags.FixedStep);
    private readonly StepList _frame = new(MomentFlags.Frame);
    private readonly StepList _late = new(MomentFlags.LateFrame);
    private readonly Action<Behaviour> _fixedStep;
    private readonly Action<Behaviour> _frameStep;
    private readonly Action<Behaviour> _lateStep;

    // Lists for the two passes of switching on and off; moments may switch things again, so several can be in use.
    private readonly Stack<List<SceneObject>> _lists = new();
    private List<Behaviour> _startQueue = [];
    private List<Behaviour> _starting = [];

    internal Lifecycle(GameWorld world, GameLog log)
    {
        _world = world;
        _log = log;
        _fixedStep = b => Call(b, Moment.FixedStep);
        _frameStep = b => Call(b, Moment.Frame);
        _lateStep = b => Call(b, Moment.LateFrame);
    }

    /// <summary>A world only to be looked at: only the behaviours that wake in one get their moments.</summary>
    internal bool Still { get; init; }

    internal int FrameStepCount => _frame.Count;

    internal int FrameStepCompactions => _frame.Compactions;

    internal void RunFixedSteps() => _fixed.Walk(_fixedStep);

    internal void RunFrameSteps() => _frame.Walk(_frameStep);

    internal void RunLateSteps() => _late.Walk(_lateStep);

    /// <summary>Gives every behaviour that became active since the last call its first-frame moment; new ones queued meanwhile go too.</summary>
    internal void RunFirstFrames()
    {
        while (_startQueue.Count > 0)
        {
            (_starting, _startQueue) = (_startQueue, _starting);
            for (int i = 0; i < _starting.Count; i++)
            {
                Behaviour b = _starting[i];
                b.StartQueued = false;
                if (!b.IsLive || b.HasStarted)
                {
                    continue;
                }

                b.HasStarted = true;
                Call(b, Moment.FirstFrame);
                if (b.IsLive)
                {
                    JoinSteps(b);
                }
            }

            _starting.Clear();
        }
    }

    /// <summary>Brings the active-in-hierarchy state of <paramref name="obj"/> and its subtree up to date, firing moments on real changes.</summary>
    internal void Refresh(SceneObject obj)
    {
        bool shouldBeActive = ShouldBeActive(obj);
        if (shouldBeActive == obj.ActiveInHierarchy)
        {
            return;
        }

        if (shouldBeActive)
        {
            Activate(obj);
        }
        else
        {
            Deactivate(obj);
        }
    }

    private static bool ShouldBeActive(SceneObject obj) =>
        obj.ActiveSelf && !obj.IsDestroyed && (obj.Parent?.ActiveInHierarchy ?? obj.Scene.IsLive);

    internal void ComponentAdded(Component component)
    {
        if (component is Behaviour b && component.Owner.ActiveInHierarchy)
        {
            Create(b);
            if (b.Enabled && b.Owner.ActiveInHierarchy)
            {
                GoLive(b);
            }
        }
    }

    internal void EnabledChanged(Behaviour b)
    {
        if (b.Enabled && b.Owner.ActiveInHierarchy && !b.IsLive)
        {
            GoLive(b);
        }
        else if (!b.Enabled && b.IsLive)
        {
            LeaveLive(b);
        }
    }

    /// <summary>Takes the object and its subtree out of play for good: inactive moments, destroyed moments, then the parts are let go.</summary>
    internal void DestroyNow(SceneObject obj)
    {
        if (obj.IsDestroyed)
        {
            return;
        }

        // As when switching off: the subtree hears the exits of its contacts before it goes.
        _world.Physics.EndContactsOf(obj);
        DestroyTree(obj);
    }

    private void DestroyTree(SceneObject obj)
    {
        if (obj.IsDestroyed)
        {
            return;
        }

        for (int i = obj.ChildList.Count - 1; i >= 0; i--)
        {
            DestroyTree(obj.ChildList[i]);
        }

        if (obj.ActiveInHierarchy)
        {
            obj.ActiveInHierarchy = false;
            LeaveLiveAll(obj);
        }

        IReadOnlyList<Component> components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Behaviour b)
            {
                if (b.IsCreated)
                {
                    Call(b, Moment.Destroyed);
                }

                _world.Sequences.StopAll(b);
                _world.Calls.CancelAll(b);
                LeaveSteps(b);
            }
        }

        obj.IsDestroyed = true;
        for (int i = 0; i < components.Count; i++)
        {
            components[i].OnDetached();
        }

        obj.DetachFromParentForDestroy();
    }

    /// <summary>Logs a fault of a behaviour's moment, sequence, delayed call or handler; safe whatever state the behaviour is in.</summary>
    internal void Report(Behaviour b, Moment moment, Exception e)
    {
        _log.Fault($"{b.GetType().Name}.{moment} on '{b.OwnerPath}' failed: {e.GetType().Name}: {e.Message}");
    }

    internal void Call(Behaviour b, Moment moment)
    {
        try
        {
            switch (moment)
            {
                case Moment.Created: b.OnCreated(); break;
                case Moment.BecameActive: b.OnBecameActive(); break;
                case Moment.FirstFrame: b.OnFirstFrame(); break;
                case Moment.FixedStep: b.OnFixedStep(); break;
                case Moment.Frame: b.OnFrame(); break;
                case Moment.LateFrame: b.OnLateFrame(); break;
                case Moment.BecameInactive: b.OnBecameInactive(); break;
                case Moment.Destroyed: b.OnDestroyed(); break;
                default: throw new ArgumentOutOfRangeException(nameof(moment), moment, "Not a lifecycle moment.");
            }
        }
        catch (Exception e)
        {
            Report(b, moment, e);
        }
    }

    /// <summary>
    /// Brings every root of a scene that has just come into play to life, in the same two passes as
    /// <see cref="Activate"/>: all of the scene is active before the first creation moment runs.
    /// </summary>
    internal void ActivateScene(IReadOnlyList<SceneObject> roots)
    {
        List<SceneObject> woken = RentList();
        for (int i = 0; i < roots.Count; i++)
        {
            SceneObject root = roots[i];
            if (root.ActiveSelf && !root.IsDestroyed && !root.ActiveInHierarchy && root.Scene.IsLive)
            {
                MarkActive(root, woken);
            }
        }

        RunActivationMoments(woken);
        ReturnList(woken);
    }

    /// <summary>
    /// Switching on happens in two passes: first the object and every descendant that is switched on
    /// itself are marked active, then, parents before children, their behaviours get their creation and
    /// became-active moments. So by the first moment the whole subtree is there for finds by name, tag or
    /// type and for component look-ups in children, wherever the objects sit. Each moment is judged as
    /// things stand when its turn comes: an object a moment switched off again gets no moments.
    /// </summary>
    private void Activate(SceneObject obj)
    {
        List<SceneObject> woken = RentList();
        MarkActive(obj, woken);
        RunActivationMoments(woken);
        ReturnList(woken);
    }

    /// <summary>
    /// Switching off happens in the same two passes: the whole subtree is marked inactive, then each
    /// object's behaviours have their sequences stopped and get their became-inactive moment. An object
    /// that a moment switched back on is left alone from then on, so all its behaviours stay in play.
    /// </summary>
    private void Deactivate(SceneObject obj)
    {
        // Contacts end first, while the subtree still hears, so that it gets the exits of its enters.
        // An exit handler may switch things again; then the object is judged as it stands after them.
        _world.Physics.EndContactsOf(obj);
        if (!obj.ActiveInHierarchy || ShouldBeActive(obj))
        {
            return;
        }

        List<SceneObject> sleeping = RentList();
        MarkInactive(obj, sleeping);
        for (int k = 0; k < sleeping.Count; k++)
        {
            SceneObject o = sleeping[k];
            IReadOnlyList<Component> components = o.Components;
            for (int i = 0; i < components.Count && !o.ActiveInHierarchy; i++)
            {
                if (components[i] is Behaviour b)
                {
                    _world.Sequences.StopAll(b);
                    _world.Calls.CancelWhileActive(b);
                    if (b.IsLive)
                    {
                        LeaveLive(b);
                    }
                }
            }
        }

        ReturnList(sleeping);
    }

    private static void MarkActive(SceneObject obj, List<SceneObject> woken)
    {
        obj.ActiveInHierarchy = true;
        woken.Add(obj);
        List<SceneObject> children = obj.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            SceneObject child = children[i];
            if (child.ActiveSelf && !child.IsDestroyed && !child.ActiveInHierarchy)
            {
                MarkActive(child, woken);
            }
        }
    }

    private static void MarkInactive(SceneObject obj, List<SceneObject> sleeping)
    {
        obj.ActiveInHierarchy = false;
        sleeping.Add(obj);
        List<SceneObject> children = obj.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            if (children[i].ActiveInHierarchy)
            {
                MarkInactive(children[i], sleeping);
            }
        }
    }

    private void RunActivationMoments(List<SceneObject> woken)
    {
        for (int k = 0; k < woken.Count; k++)
        {
            SceneObject o = woken[k];
            IReadOnlyList<Component> components = o.Components;
            for (int i = 0; i < components.Count && o.ActiveInHierarchy; i++)
            {
                if (components[i] is Behaviour b)
                {
                    Create(b);
                    if (b.Enabled && o.ActiveInHierarchy && !b.IsLive)
                    {
                        GoLive(b);
                    }
                }
            }
        }
    }

    private List<SceneObject> RentList() => _lists.Count > 0 ? _lists.Pop() : [];

    private void ReturnList(List<SceneObject> list)
    {
        list.Clear();
        _lists.Push(list);
    }

    private void LeaveLiveAll(SceneObject obj)
    {
        IReadOnlyList<Component> components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Behaviour { IsLive: true } b)
            {
                LeaveLive(b);
            }
        }
    }

    private void Create(Behaviour b)
    {
        if (b.IsCreated || (Still && !b.WakesInStillWorld))
        {
            return;
        }

        b.IsCreated = true;
        Call(b, Moment.Created);
    }

    private void GoLive(Behaviour b)
    {
        if (Still && !b.WakesInStillWorld)
        {
            return;
        }

        b.IsLive = true;
        Call(b, Moment.BecameActive);
        if (!b.IsLive)
        {
            return;
        }

        if (b.HasStarted)
        {
            JoinSteps(b);
        }
        else if (!b.StartQueued)
        {
            b.StartQueued = true;
            _startQueue.Add(b);
        }
    }

    private void LeaveLive(Behaviour b)
    {
        b.IsLive = false;
        LeaveSteps(b);
        Call(b, Moment.BecameInactive);
    }

    private void JoinSteps(Behaviour b)
    {
        bool[] flags = MomentFlags.For(b.GetType());
        if (flags[MomentFlags.FixedStep])
        {
            _fixed.Add(b);
        }

        if (flags[MomentFlags.Frame])
        {
            _frame.Add(b);
        }

        if (flags[MomentFlags.LateFrame])
        {
            _late.Add(b);
        }
    }

    private void LeaveSteps(Behaviour b)
    {
        _fixed.Remove(b);
        _frame.Remove(b);
        _late.Remove(b);
    }
}
