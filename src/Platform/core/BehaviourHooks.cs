/*
 * Finds by reflection which per-frame callbacks a behaviour type overrides, and caches the answer
 * per type under a lock so the lookup runs once for each.
 */
using System.Reflection;

namespace CargoRidge.Platform.Core;

/// <summary>Which per-frame callbacks a behaviour type overrides. Only those get called, so
/// ten thousand idle behaviours cost nothing per frame.</summary>
[Flags]
internal enum BehaviourHooks
{
    None = 0,
    Update = 1,
    LateUpdate = 2,
    FixedUpdate = 4,
}

internal static class BehaviourHookCache
{
    static readonly Dictionary<Type, BehaviourHooks> cache = new();

    public static BehaviourHooks For(Type type)
    {
        lock (cache)
        {
            if (cache.TryGetValue(type, out var hooks)) return hooks;
            hooks = BehaviourHooks.None;
            if (Overrides(type, nameof(Behaviour.Update))) hooks |= BehaviourHooks.Update;
            if (Overrides(type, nameof(Behaviour.LateUpdate))) hooks |= BehaviourHooks.LateUpdate;
            if (Overrides(type, nameof(Behaviour.FixedUpdate))) hooks |= BehaviourHooks.FixedUpdate;
            // The flags combine as bits: a type overriding Update and FixedUpdate is stored as 1 |
            // 4 = 5.
            cache[type] = hooks;
            return hooks;
        }
    }

    static bool Overrides(Type type, string name)
    {
        var m = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        // The lookup returns the most derived version, so Behaviour as declaring type means that
        // no subclass replaced the empty method.
        return m is not null && m.DeclaringType != typeof(Behaviour);
    }
}
