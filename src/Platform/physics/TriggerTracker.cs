using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace CargoRidge.Platform.Physics;

/// <summary>Finds which colliders overlap each trigger after a step, by a tree query and an
/// exact overlap test. The physics engine never sees triggers as contacts, so static triggers
/// also see kinematic and sleeping bodies. Enter and exit come from comparing this step's pairs
/// with the last; a collider that left the world simply is not found again, so deactivated and
/// destroyed colliders leave their triggers on the next step.</summary>
internal sealed class TriggerTracker(PhysicsWorld physics)
{
    readonly record struct Pair(Collider Trigger, Collider Other);

    // Lists keep the order deterministic; the sets only answer "was it there".
    List<Pair> current = new(), previous = new();
    HashSet<Pair> currentSet = new(), previousSet = new();
    readonly List<IDynamicTreeProxy> candidates = new();
    readonly List<(bool Enter, Pair Pair)> events = new();
    readonly Callbacks callbacks = new(physics.Engine);

    public void Update()
    {
        (current, previous) = (previous, current);
        (currentSet, previousSet) = (previousSet, currentSet);
        current.Clear();
        currentSet.Clear();

        var tree = physics.Jitter.DynamicTree;
        var layers = physics.Layers;
        foreach (var trigger in physics.Triggers)
        {
            if (trigger.Body is not { } tb) continue;
            int triggerLayer = trigger.GameObject.Layer;
            foreach (var shape in trigger.Shapes)
            {
                var box = shape.WorldBoundingBox;
                candidates.Clear();
                tree.Query(candidates, box);
                foreach (var proxy in candidates)
                {
                    if (proxy is not RigidBodyShape otherShape || otherShape == shape) continue;
                    var other = physics.OwnerOf(otherShape);
                    if (other?.Body is not { } ob || ob == tb) continue;
                    // Two static things never report to each other.
                    if (tb.Owner is null && ob.Owner is null) continue;
                    // Two triggers are one pair, recorded by the older one.
                    if (other.IsTrigger && other.InstanceId < trigger.InstanceId) continue;
                    if (!layers.Collide(triggerLayer, other.GameObject.Layer)) continue;
                    var pair = new Pair(trigger, other);
                    if (currentSet.Contains(pair)) continue;
                    if (!Overlaps(shape, tb, otherShape, ob)) continue;
                    currentSet.Add(pair);
                    current.Add(pair);
                }
            }
        }

        foreach (var p in current) if (!previousSet.Contains(p)) events.Add((true, p));
        foreach (var p in previous) if (!currentSet.Contains(p)) events.Add((false, p));
    }

    static bool Overlaps(RigidBodyShape a, PhysicsBody ab, RigidBodyShape b, PhysicsBody bb)
    {
        JQuaternion oa = ab.Body.Orientation, ob = bb.Body.Orientation;
        JVector pa = ab.Body.Position, pb = bb.Body.Position;
        return NarrowPhase.Overlap(in a, in b, in oa, in ob, in pa, in pb);
    }

    public void Dispatch()
    {
        if (events.Count == 0) return;
        // Callbacks may move, enable or destroy things; they take effect on the next step.
        for (int i = 0; i < events.Count; i++)
        {
            var (enter, (trigger, other)) = events[i];
            if (enter)
            {
                callbacks.ToColliderAndBody(trigger, nameof(Behaviour.OnTriggerEnter), b => b.OnTriggerEnter(other));
                callbacks.ToColliderAndBody(other, nameof(Behaviour.OnTriggerEnter), b => b.OnTriggerEnter(trigger));
            }
            else
            {
                callbacks.ToColliderAndBody(trigger, nameof(Behaviour.OnTriggerExit), b => b.OnTriggerExit(other));
                callbacks.ToColliderAndBody(other, nameof(Behaviour.OnTriggerExit), b => b.OnTriggerExit(trigger));
            }
        }
        events.Clear();
    }
}
