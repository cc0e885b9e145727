using System.Globalization;
using System.Numerics;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Physics;

namespace CargoRidge.Platform.Scenario;

/// <summary><c>place OBJECT at OBJECT [DX DY DZ | ahead|behind METRES]</c>: a teleport for tests,
/// taking along the children and every body hitched to the object, with all motion stopped. The
/// offset is in metres along the target's own axes (its turn, not its scale); <c>ahead</c> and
/// <c>behind</c> measure along the target's level forward, so a watcher can be put where a creature
/// is or is not looking.</summary>
internal static class PhysicsScenarioCommands
{
    public static void Register(ScenarioRunner r) => r.AddCommand("place", Place);

    static IEnumerable<bool> Place(ScenarioRunner r, ScenarioLine line)
    {
        var a = line.Args;
        if (a.Count is not (3 or 5 or 6) || a[1] != "at") throw new ScenarioError(line.Number, "expected: place OBJECT at OBJECT [DX DY DZ | ahead|behind METRES]");
        var moved = ScenarioLookup.Object(r, line, a[0]) ?? throw new ScenarioError(line.Number, $"no object '{a[0]}'");
        var target = ScenarioLookup.Object(r, line, a[2]) ?? throw new ScenarioError(line.Number, $"no object '{a[2]}'");
        var spot = target.Transform.Position;
        if (a.Count == 5) spot += LevelForward(target) * Offset(line, a[3], a[4]);
        if (a.Count == 6) spot += Vector3.Transform(new Vector3(Metres(line, a[3]), Metres(line, a[4]), Metres(line, a[5])), target.Transform.Rotation);
        var delta = spot - moved.Transform.Position;
        foreach (var root in Hitched(r.Engine, moved))
        {
            root.Transform.Position += delta;
            foreach (var body in root.GetComponentsInChildren<Rigidbody>(includeInactive: true))
            {
                body.Velocity = Vector3.Zero;
                body.AngularVelocity = Vector3.Zero;
                body.WakeUp();
            }
        }
        yield break;
    }

    static float Metres(ScenarioLine line, string text) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) && float.IsFinite(v) && MathF.Abs(v) <= 10000
            ? v : throw new ScenarioError(line.Number, $"'{text}' is not a distance in metres");

    static float Offset(ScenarioLine line, string side, string metres)
    {
        if (!float.TryParse(metres, NumberStyles.Float, CultureInfo.InvariantCulture, out float d) || !float.IsFinite(d) || d < 0)
            throw new ScenarioError(line.Number, $"'{metres}' is not a distance in metres");
        return side switch
        {
            "ahead" => d,
            "behind" => -d,
            _ => throw new ScenarioError(line.Number, $"expected ahead or behind, not '{side}'"),
        };
    }

    static Vector3 LevelForward(GameObject target)
    {
        var f = target.Transform.Forward with { Y = 0 };
        return f.LengthSquared() > 1e-8f ? Vector3.Normalize(f) : Vector3.UnitZ;
    }

    /// <summary>The object and every other object joined to it through hitch joints, transitively.</summary>
    static List<GameObject> Hitched(Engine engine, GameObject start)
    {
        var group = new List<GameObject> { start };
        var joints = engine.FindObjectsOfType<ConfigurableJoint>(includeInactive: true);
        bool grew = true;
        while (grew)
        {
            grew = false;
            foreach (var joint in joints)
            {
                var a = joint.GameObject;
                var b = joint.ConnectedBody?.GameObject;
                if (b is null) continue;
                bool hasA = group.Any(g => Contains(g, a)), hasB = group.Any(g => Contains(g, b));
                if (hasA == hasB) continue;
                group.Add(hasA ? b : a);
                grew = true;
            }
        }
        return group;
    }

    static bool Contains(GameObject root, GameObject go)
    {
        for (var t = go.Transform; t is not null; t = t.Parent)
            if (t == root.Transform) return true;
        return false;
    }
}
