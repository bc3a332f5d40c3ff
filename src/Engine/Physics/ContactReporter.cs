using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;
using SchoolDay.Engine.Core;

namespace SchoolDay.Engine.Physics;

/// <summary>
/// Delivers contact reports to every live behaviour of an object, each call guarded: a throwing
/// handler is logged with its object, behaviour and moment and the others still get the report.
/// Objects that are switched off, destroyed or in a scene being replaced hear nothing.
/// </summary>
internal sealed class ContactReporter
{
    private static readonly ConcurrentDictionary<Type, bool> CollisionListeners = new();

    private readonly GameWorld _world;

    public ContactReporter(GameWorld world)
    {
        _world = world;
    }

    public static bool Hears(SceneObject obj) => !obj.IsDestroyed && obj.ActiveInHierarchy && obj.Scene.IsLive;

    public void Trigger(SceneObject obj, ContactEventKind kind, Collider other)
    {
        if (!Hears(obj))
        {
            return;
        }

        IReadOnlyList<Component> components = obj.Components;

        // A handler may add components; those hear from the next report on.
        int count = components.Count;
        for (int i = 0; i < count && i < components.Count; i++)
        {
            if (components[i] is not Behaviour { IsLive: true } b)
            {
                continue;
            }

            try
            {
                switch (kind)
                {
                    case ContactEventKind.TriggerEntered: b.OnTriggerEntered(other); break;
                    case ContactEventKind.TriggerStayed: b.OnTriggerStayed(other); break;
                    default: b.OnTriggerExited(other); break;
                }
            }
            catch (Exception e)
            {
                _world.Lifecycle.Report(b, ToMoment(kind), e);
            }
        }
    }

    public void Collision(SceneObject obj, Collider other, Vector3 point, Vector3 normal, Vector3 relativeVelocity)
    {
        if (!Hears(obj))
        {
            return;
        }

        // The report is made only when somebody listens, so contacts nobody cares about cost nothing.
        Collision? report = null;
        IReadOnlyList<Component> components = obj.Components;
        int count = components.Count;
        for (int i = 0; i < count && i < components.Count; i++)
        {
            if (components[i] is not Behaviour { IsLive: true } b || !ListensToCollisions(b.GetType()))
            {
                continue;
            }

            try
            {
                report ??= new Collision(other, point, normal, relativeVelocity);
                b.OnCollisionBegan(report);
            }
            catch (Exception e)
            {
                _world.Lifecycle.Report(b, Moment.CollisionBegan, e);
            }
        }
    }

    private static Moment ToMoment(ContactEventKind kind) => kind switch
    {
        ContactEventKind.TriggerEntered => Moment.TriggerEntered,
        ContactEventKind.TriggerStayed => Moment.TriggerStayed,
        ContactEventKind.TriggerExited => Moment.TriggerExited,
        _ => Moment.CollisionBegan,
    };

    private static bool ListensToCollisions(Type type)
    {
        if (CollisionListeners.TryGetValue(type, out bool listens))
        {
            return listens;
        }

        MethodInfo? method = type.GetMethod(
            nameof(Behaviour.OnCollisionBegan),
            BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public,
            [typeof(Collision)]);
        listens = method is not null && method.DeclaringType != typeof(Behaviour);
        CollisionListeners.TryAdd(type, listens);
        return listens;
    }
}
