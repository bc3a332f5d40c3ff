using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using SchoolDay.Engine.Core;

namespace SchoolDay.Engine.Physics;

/// <summary>
/// The contacts that last from step to step, and the reports they owe. A contact found again is
/// kept (a trigger contact owes a stay report); a new one owes an enter or begin report; one not
/// found in a step, or whose collider is switched off, is dropped and owes an exit report. Reports are
/// queued while contacts are found and delivered afterwards, so handlers that switch colliders cannot
/// disturb the search; what they end is reported in the same delivery.
/// <para>
/// Trigger reports are counted per receiving object and other object: an object hears one enter when
/// the first collider of the other object touches it (or touches a collider of its body), a stay once a
/// step while any still does, and one exit when the last of them parts, whatever ended the contacts (a
/// collider disabled, an object switched off or destroyed). A receiver that is itself out of play when a
/// contact ends hears nothing, but its count is settled all the same, so enters and exits always pair.
/// </para>
/// </summary>
internal sealed class ContactBook
{
    private readonly Dictionary<ContactPair, int> _index = [];
    private readonly List<ContactEvent> _events = [];
    private readonly Dictionary<Listening, Share> _listening = [];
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
                if (trigger && known.Heard != 0)
                {
                    _events.Add(new ContactEvent { Kind = ContactEventKind.TriggerStayed, A = known.A, B = known.B, Pair = pair, Serial = known.Serial, Step = step });
                }

                return;
            }

            // One of the two turned trigger or solid: the old contact ends, a new kind begins.
            End(i);
        }

        if (_count == _contacts.Length)
        {
            Array.Resize(ref _contacts, _contacts.Length * 2);
        }

        var contact = new Contact
        {
            A = a,
            B = b,
            Pair = pair,
            IsTrigger = trigger,
            Serial = ++_serial,
            LastStep = step,
            Receivers = Receivers.Of(a, b),
        };
        _contacts[_count] = contact;
        _index.Add(pair, _count);
        _count++;
        var begun = new ContactEvent
        {
            Kind = trigger ? ContactEventKind.TriggerEntered : ContactEventKind.CollisionBegan,
            A = a,
            B = b,
            Pair = pair,
            Serial = contact.Serial,
            Point = shape.Point,
            Normal = shape.Normal,
            RelativeVelocity = relativeVelocity,
        };
        _events.Add(begun);
    }

    /// <summary>Drops every contact not found in <paramref name="step"/>.</summary>
    public void EndStale(int step)
    {
        for (int i = _count - 1; i >= 0; i--)
        {
            if (_contacts[i].LastStep != step)
            {
                End(i);
            }
        }
    }

    /// <summary>Drops every contact of a collider that was switched off; each receiver still in play hears its share of the exit.</summary>
    public void EndAll(Collider collider)
    {
        for (int i = _count - 1; i >= 0; i--)
        {
            Contact c = _contacts[i];
            if (c.A == collider || c.B == collider)
            {
                End(i);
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
                switch (e.Kind)
                {
                    case ContactEventKind.TriggerExited:
                        SendExit(reporter, e);
                        break;
                    case ContactEventKind.TriggerEntered:
                        SendEnter(reporter, e);
                        break;
                    case ContactEventKind.TriggerStayed:
                        SendStay(reporter, e);
                        break;
                    default:
                        if (IsCurrent(e, out int index))
                        {
                            _contacts[index].Reported = true;
                            SendCollision(reporter, e);
                        }

                        break;
                }
            }
        }
        finally
        {
            _events.Clear();
            IsDelivering = false;
        }
    }

    private static Collider OtherFor(int side, in ContactEvent e) => side < 2 ? e.B : e.A;

    private void SendEnter(ContactReporter reporter, in ContactEvent e)
    {
        for (int side = 0; side < Receivers.Count; side++)
        {
            // A handler of an earlier receiver may have ended the contact; the rest then hear nothing of it.
            if (!IsCurrent(e, out int index))
            {
                return;
            }

            ref Contact c = ref _contacts[index];
            c.Reported = true;
            SceneObject? receiver = c.Receivers[side];
            if (receiver is null || !ContactReporter.Hears(receiver))
            {
                continue;
            }

            c.Heard |= (byte)(1 << side);
            Collider other = OtherFor(side, e);
            ref Share share = ref CollectionsMarshal.GetValueRefOrAddDefault(_listening, new Listening(receiver, other.Owner), out _);
            share.Contacts++;
            if (share.Contacts == 1)
            {
                share.StayStep = -1;
                reporter.Trigger(receiver, ContactEventKind.TriggerEntered, other);
            }
        }
    }

    private void SendStay(ContactReporter reporter, in ContactEvent e)
    {
        for (int side = 0; side < Receivers.Count; side++)
        {
            if (!IsCurrent(e, out int index))
            {
                return;
            }

            Contact c = _contacts[index];
            SceneObject? receiver = c.Receivers[side];
            if (receiver is null || (c.Heard & (1 << side)) == 0)
            {
                continue;
            }

            Collider other = OtherFor(side, e);
            ref Share share = ref CollectionsMarshal.GetValueRefOrNullRef(_listening, new Listening(receiver, other.Owner));
            if (Unsafe.IsNullRef(ref share) || share.StayStep == e.Step)
            {
                continue;
            }

            share.StayStep = e.Step;
            reporter.Trigger(receiver, ContactEventKind.TriggerStayed, other);
        }
    }

    private void SendExit(ContactReporter reporter, in ContactEvent e)
    {
        for (int side = 0; side < Receivers.Count; side++)
        {
            SceneObject? receiver = e.Receivers[side];
            if (receiver is null || (e.Heard & (1 << side)) == 0)
            {
                continue;
            }

            Collider other = OtherFor(side, e);
            var key = new Listening(receiver, other.Owner);
            ref Share share = ref CollectionsMarshal.GetValueRefOrNullRef(_listening, key);
            if (Unsafe.IsNullRef(ref share) || --share.Contacts > 0)
            {
                continue;
            }

            _listening.Remove(key);
            reporter.Trigger(receiver, ContactEventKind.TriggerExited, other);
        }
    }

    private static void Sides(Collider c, out SceneObject own, out SceneObject? body)
    {
        own = c.Owner;
        SceneObject? b = c.Proxy.Body?.Owner;
        body = b == own ? null : b;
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

    private void End(int i)
    {
        Contact c = _contacts[i];
        if (c.IsTrigger && c.Heard != 0)
        {
            _events.Add(new ContactEvent { Kind = ContactEventKind.TriggerExited, A = c.A, B = c.B, Pair = c.Pair, Serial = c.Serial, Receivers = c.Receivers, Heard = c.Heard });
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

    /// <summary>One receiving object and the other object it hears about.</summary>
    private readonly record struct Listening(SceneObject Receiver, SceneObject Other);

    /// <summary>How many contacts carry what a receiver hears about one other object, and the step of its last stay report.</summary>
    private struct Share
    {
        public int Contacts;
        public int StayStep;
    }
}
