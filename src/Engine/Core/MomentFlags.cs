/*
 * Reflects over a behaviour type once and caches a bool array, indexed by the constants here, of
 * its overridden repeating moments.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace SchoolDay.Engine.Core;

/// <summary>Which of the repeating moments a behaviour type really overrides, worked out once per type.</summary>
internal static class MomentFlags
{
    internal const int FixedStep = 0;
    internal const int Frame = 1;
    internal const int LateFrame = 2;

    private static readonly ConcurrentDictionary<Type, bool[]> Cache = new();

    internal static bool[] For(Type type) => Cache.GetOrAdd(type, Compute);

    /// <summary>
    /// Element order must match the constants' values.
    /// </summary>
    private static bool[] Compute(Type type) =>
    [
        Overrides(type, nameof(Behaviour.OnFixedStep)),
        Overrides(type, nameof(Behaviour.OnFrame)),
        Overrides(type, nameof(Behaviour.OnLateFrame)),
    ];

    private static bool Overrides(Type type, string name)
    {
        MethodInfo? method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        // The base definition test rejects a method that merely hides the virtual one; the
        // declaring type test rejects an inherited, unoverridden one.
        return method is not null && method.GetBaseDefinition().DeclaringType == typeof(Behaviour) && method.DeclaringType != typeof(Behaviour);
    }
}
