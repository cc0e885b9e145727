/*
 * Turns a behaviour type and a method name into compiled delegates, so a call by name pays for
 * reflection once per pair. TryCall and NoArgument both go through Lookup, which reads the shared
 * dictionary under a lock and runs Build on a miss. A pair with no matching method is remembered
 * too, as null.
 */
using System.Linq.Expressions;
using System.Reflection;

namespace CargoRidge.Platform.Core;

/// <summary>Calls behaviour methods by their literal name (delayed calls, messages, buttons),
/// through delegates compiled once per type and name.</summary>
internal static class MethodCache
{
    sealed record Entry(Action<Behaviour>? NoArg, Action<Behaviour, object?>? OneArg, Type? ArgType);

    static readonly Dictionary<(Type, string), Entry?> cache = new();

    public static Action<Behaviour>? NoArgument(Type type, string name) => Lookup(type, name)?.NoArg;

    /// <summary>Calls the named method with no argument, or with one argument when it takes one
    /// and the value fits. Returns false when the behaviour has no such method.</summary>
    public static bool TryCall(Behaviour target, string name, object? argument)
    {
        var e = Lookup(target.GetType(), name);
        if (e is null) return false;
        // Null fits a reference-type parameter only, so null for an int parameter goes on to the
        // no-argument overload. A value that doesn't fit falls back there too and is dropped;
        // without such an overload the result is false.
        if (e.OneArg is not null && (argument is null ? !e.ArgType!.IsValueType : e.ArgType!.IsInstanceOfType(argument)))
            e.OneArg(target, argument);
        else if (e.NoArg is not null) e.NoArg(target);
        else return false;
        return true;
    }

    static Entry? Lookup(Type type, string name)
    {
        lock (cache)
        {
            if (cache.TryGetValue((type, name), out var e)) return e;
            e = Build(type, name);
            cache[(type, name)] = e;
            return e;
        }
    }

    static Entry? Build(Type type, string name)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.FlattenHierarchy;
        MethodInfo? noArg = null, oneArg = null;
        // Walks up from the most derived type, because reflection on a derived type doesn't return
        // the private methods of its base classes.
        for (var t = type; t is not null && noArg is null; t = t.BaseType)
            noArg = t.GetMethod(name, flags | BindingFlags.DeclaredOnly, Type.EmptyTypes);
        // The first one-parameter match wins; private ones declared in a base class are not seen
        // here.
        foreach (var m in type.GetMethods(flags))
            if (m.Name == name && m.GetParameters().Length == 1) { oneArg = m; break; }
        if (noArg is null && oneArg is null) return null;

        var self = Expression.Parameter(typeof(Behaviour), "self");
        Action<Behaviour>? a0 = null;
        if (noArg is not null)
            a0 = Expression.Lambda<Action<Behaviour>>(Expression.Call(Expression.Convert(self, type), noArg), self).Compile();
        Action<Behaviour, object?>? a1 = null;
        Type? argType = null;
        if (oneArg is not null)
        {
            argType = oneArg.GetParameters()[0].ParameterType;
            var arg = Expression.Parameter(typeof(object), "arg");
            // The cast of arg unboxes or downcasts and throws on a misfit, so TryCall checks the
            // value first.
            a1 = Expression.Lambda<Action<Behaviour, object?>>(
                Expression.Call(Expression.Convert(self, type), oneArg, Expression.Convert(arg, argType)), self, arg).Compile();
        }
        return new Entry(a0, a1, argType);
    }
}
