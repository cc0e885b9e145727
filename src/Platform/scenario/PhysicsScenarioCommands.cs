using System.Globalization;
using System.Numerics;
using CargoRidge.Platform.Physics;

namespace CargoRidge.Platform.Scenario;

/// <summary><c>place OBJECT at OBJECT [DX DY DZ]</c>: a teleport for tests, taking along the children
/// and every body hitched to the object, with all motion stopped. The offset is in metres along the
/// target's own axes (its turn, not its scale).</summary>
internal static class PhysicsScenarioCommands
{
    public static void Register(ScenarioRunner r) => r.AddCommand("place", Place);

    static IEnumerable<bool> Place(ScenarioRunner r, ScenarioLine line)
    {
        if (line.Args.Count is not (3 or 6) || line.Args[1] != "at") throw new ScenarioError(line.Number, "expected: place OBJECT at OBJECT [DX DY DZ]");
        var moved = ScenarioLookup.Object(r, line, line.Args[0]) ?? throw new ScenarioError(line.Number, $"no object '{line.Args[0]}'");
        var target = ScenarioLookup.Object(r, line, line.Args[2]) ?? throw new ScenarioError(line.Number, $"no object '{line.Args[2]}'");
        var offset = line.Args.Count == 6 ? new Vector3(Metres(line, line.Args[3]), Metres(line, line.Args[4]), Metres(line, line.Args[5])) : Vector3.Zero;
        var delta = target.Transform.Position + Vector3.Transform(offset, target.Transform.Rotation) - moved.Transform.Position;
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
