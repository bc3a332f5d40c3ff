using System.Numerics;
using SchoolDay.Engine.Core;

namespace SchoolDay.Engine.Physics;

/// <summary>
/// The contacts that last from step to step, and the reports they owe. A contact found again is
/// kept (a trigger contact owes a stay report); a new one owes an enter or begin report; one not
/// found in a step, or whose collider is switched off, is dropped and owes an exit report if its
/// enter went out. Reports are queued while contacts are found and delivered afterwards, so handlers
/// that switch colliders cannot disturb the search; what they end is reported in the same delivery.
/// </summary>
internal sealed class ContactBook
{
    private readonly Dictionary<ContactPair, int> _index = [];
    private readonly List<ContactEvent> _events = [];
    private Contact[] _contacts = new Contact[64];
    private int _count;
    private int _serial;

    public int Count => _count;

    public bool IsDelivering { get; private set; }

    public bool Has(Collider a, Collider b) => _index.ContainsKey(new ContactPair(a.Proxy.Id, b.Proxy.Id));

    /// <summary>Notes that <paramref name="a"/> and <paramref name="b"/> touch in step <paramref name="step"/>.</summary>
    public void Touch(Collider a, Collider b, bool trigger, int step, in ShapeContact shape, Vector3 relativeVelocity)
    {
        var pair = new ContactPair(a.Proxy.Id, b.Proxy.Id);
        if (_index.TryGetValue(pair, out int i))
        {
            ref Contact known = ref _contacts[i];
            if (known.IsTrigger == trigger)
            {
                known.LastStep = step;
                if (trigger && known.Reported)
                {
                    Queue(ContactEventKind.TriggerStayed, known, true, true);
                }

                return;
            }

            // One of the two turned trigger or solid: the old contact ends, a new kind begins.
            End(i, true, true);
        }

        if (_count == _contacts.Length)
        {
            Array.Resize(ref _contacts, _contacts.Length * 2);
        }

        var contact = new Contact { A = a, B = b, Pair = pair, IsTrigger = trigger, Serial = ++_serial, LastStep = step };
        _contacts[_count] = contact;
        _index.Add(pair, _count);
        _count++;
        if (trigger)
        {
            Queue(ContactEventKind.TriggerEntered, contact, true, true);
        }
        else
        {
            var began = new ContactEvent
            {
                Kind = ContactEventKind.CollisionBegan,
                A = a,
                B = b,
                Pair = pair,
                Serial = contact.Serial,
                ToA = true,
                ToB = true,
                Point = shape.Point,
                Normal = shape.Normal,
                RelativeVelocity = relativeVelocity,
            };
            _events.Add(began);
        }
    }

    /// <summary>Drops every contact not found in <paramref name="step"/>.</summary>
    public void EndStale(int step)
    {
        for (int i = _count - 1; i >= 0; i--)
        {
            if (_contacts[i].LastStep != step)
            {
                End(i, true, true);
            }
        }
    }

    /// <summary>Drops every contact of a collider that was switched off; only the other side hears of it.</summary>
    public void EndAll(Collider collider)
    {
        for (int i = _count - 1; i >= 0; i--)
        {
            Contact c = _contacts[i];
            if (c.A == collider || c.B == collider)
            {
                End(i, c.A != collider, c.B != collider);
            }
        }
    }

    /// <summary>Delivers the queued reports in order, and those that handlers cause meanwhile.</summary>
    public void Deliver(ContactReporter reporter)
    {
        if (IsDelivering)
        {
            return;
        }

        IsDelivering = true;
        try
        {
            for (int k = 0; k < _events.Count; k++)
            {
                ContactEvent e = _events[k];
                if (e.Kind == ContactEventKind.TriggerExited)
                {
                    SendTrigger(reporter, e, e.Kind);
                    continue;
                }

                if (!IsCurrent(e, out int index))
                {
                    continue;
                }

                _contacts[index].Reported = true;
                if (e.Kind == ContactEventKind.CollisionBegan)
                {
                    SendCollision(reporter, e);
                }
                else
                {
                    SendTrigger(reporter, e, e.Kind);
                }
            }
        }
        finally
        {
            _events.Clear();
            IsDelivering = false;
        }
    }

    private static void Sides(Collider c, out SceneObject own, out SceneObject? body)
    {
        own = c.Owner;
        SceneObject? b = c.Proxy.Body?.Owner;
        body = b == own ? null : b;
    }

    private void SendTrigger(ContactReporter reporter, in ContactEvent e, ContactEventKind kind)
    {
        bool exit = kind == ContactEventKind.TriggerExited;
        if (e.ToA)
        {
            Sides(e.A, out SceneObject own, out SceneObject? body);
            reporter.Trigger(own, kind, e.B);
            if (body is not null)
            {
                reporter.Trigger(body, kind, e.B);
            }
        }

        // A handler on the first side may have ended the contact; then the second side hears nothing of it.
        if (e.ToB && (exit || IsCurrent(e, out _)))
        {
            Sides(e.B, out SceneObject own, out SceneObject? body);
            reporter.Trigger(own, kind, e.A);
            if (body is not null)
            {
                reporter.Trigger(body, kind, e.A);
            }
        }
    }

    private void SendCollision(ContactReporter reporter, in ContactEvent e)
    {
        Sides(e.A, out SceneObject ownA, out SceneObject? bodyA);
        reporter.Collision(ownA, e.B, e.Point, e.Normal, e.RelativeVelocity);
        if (bodyA is not null)
        {
            reporter.Collision(bodyA, e.B, e.Point, e.Normal, e.RelativeVelocity);
        }

        if (!IsCurrent(e, out _))
        {
            return;
        }

        Sides(e.B, out SceneObject ownB, out SceneObject? bodyB);
        reporter.Collision(ownB, e.A, e.Point, -e.Normal, -e.RelativeVelocity);
        if (bodyB is not null)
        {
            reporter.Collision(bodyB, e.A, e.Point, -e.Normal, -e.RelativeVelocity);
        }
    }

    private bool IsCurrent(in ContactEvent e, out int index) =>
        _index.TryGetValue(e.Pair, out index) && _contacts[index].Serial == e.Serial;

    private void End(int i, bool toA, bool toB)
    {
        Contact c = _contacts[i];
        if (c.IsTrigger && c.Reported && (toA || toB))
        {
            Queue(ContactEventKind.TriggerExited, c, toA, toB);
        }

        _index.Remove(c.Pair);
        int last = --_count;
        if (i != last)
        {
            _contacts[i] = _contacts[last];
            _index[_contacts[i].Pair] = i;
        }

        _contacts[last] = default;
    }

    private void Queue(ContactEventKind kind, in Contact c, bool toA, bool toB)
    {
        _events.Add(new ContactEvent { Kind = kind, A = c.A, B = c.B, Pair = c.Pair, Serial = c.Serial, ToA = toA, ToB = toB });
    }
}
