using System.Reflection;
using CargoRidge.Platform.Core;

namespace CargoRidge.Platform.Scenario;

/// <summary>Finds what a scenario line names: behaviour types by class name, objects by name,
/// by <c>@TYPE</c> or by <c>#TAG</c>.</summary>
public static class ScenarioLookup
{
    /// <summary>A component type by class name, looked up once per run in the runner's cache.</summary>
    public static Type BehaviourType(ScenarioRunner runner, ScenarioLine line, string name)
    {
        var types = runner.BehaviourTypes;
        if (!types.TryGetValue(name, out var type))
        {
            type = AppDomain.CurrentDomain.GetAssemblies()
                .Where(a => !a.IsDynamic)
                .SelectMany(SafeTypes)
                .FirstOrDefault(t => t.Name == name && typeof(Component).IsAssignableFrom(t));
            types[name] = type;
        }
        return type ?? throw new ScenarioError(line.Number, $"no component type named '{name}'");
    }

    static IEnumerable<Type> SafeTypes(Assembly a)
    {
        try { return a.GetTypes(); }
        catch (ReflectionTypeLoadException e) { return e.Types.Where(t => t is not null)!; }
    }

    /// <summary>The first live component of the type, an active one if there is one.</summary>
    public static Component? FirstOfType(Engine engine, Type type)
    {
        Component? inactive = null;
        foreach (var go in engine.Scenes.Active.AllObjects().Concat(engine.Scenes.Persistent.AllObjects()))
        {
            if (!go.IsAlive || go.IsDestroying) continue;
            foreach (var c in go.Components)
            {
                if (!type.IsInstanceOfType(c) || !c.IsAlive || c.IsDestroying) continue;
                bool active = go.ActiveInHierarchy && (c is not Behaviour b || b.Enabled);
                if (active) return c;
                inactive ??= c;
            }
        }
        return inactive;
    }

    public static GameObject? Object(ScenarioRunner runner, ScenarioLine line, string reference)
    {
        if (reference.StartsWith('@'))
            return FirstOfType(runner.Engine, BehaviourType(runner, line, reference[1..]))?.GameObject;
        if (reference.StartsWith('#'))
            return runner.Engine.FindWithTag(reference[1..]);
        return runner.Engine.FindIncludingInactive(reference);
    }

    /// <summary>Splits "Type.Member" at its last dot.</summary>
    public static (string Type, string Member) TypeAndMember(ScenarioLine line, string text)
    {
        int dot = text.LastIndexOf('.');
        if (dot <= 0 || dot == text.Length - 1) throw new ScenarioError(line.Number, $"expected TYPE.MEMBER, got '{text}'");
        return (text[..dot], text[(dot + 1)..]);
    }
}
