using CargoRidge.Platform.Core;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace CargoRidge.Platform.Physics;

/// <summary>Finds which colliders overlap each trigger after a step, by a bounding-box search
/// and an exact overlap test. The physics engine never sees triggers as contacts, so static
/// triggers also see kinematic and sleeping bodies. Enter and exit come from comparing this
/// step's pairs with the last; a collider that left the world simply is not found again, so
/// deactivated and destroyed colliders leave their triggers on the next step.
/// Two static things never report to each other, so a static trigger (most zones) looks only at
/// the shapes of rigidbodies, gathered once a step: it never walks the terrain's triangles, and
/// costs the same on a level of 30,000 of them as on a flat one. A trigger that moves searches
/// the tree, where static ground is a partner like any other.</summary>
internal sealed class TriggerTracker(PhysicsWorld physics)
{
    readonly record struct Pair(Collider Trigger, Collider Other);

    // Lists keep the order deterministic; the sets only answer "was it there".
    List<Pair> current = new(), previous = new();
    HashSet<Pair> currentSet = new(), previousSet = new();
    readonly List<IDynamicTreeProxy> candidates = new();
    readonly List<RigidBodyShape> movingShapes = new();
    readonly List<(bool Enter, Pair Pair)> events = new();
    readonly Callbacks callbacks = new(physics.Engine);

    public void Update()
    {
        (current, previous) = (previous, current);
        (currentSet, previousSet) = (previousSet, currentSet);
        current.Clear();
        currentSet.Clear();

        var triggers = physics.Triggers;
        if (triggers.Count > 0) GatherMovingShapes();
        var tree = physics.Jitter.DynamicTree;
        // By index: walking the read-only list with foreach would box its enumerator every step.
        for (int t = 0; t < triggers.Count; t++)
        {
            var trigger = triggers[t];
            if (trigger.Body is not { } tb) continue;
            foreach (var shape in trigger.Shapes)
            {
                var box = shape.WorldBoundingBox;
                if (tb.Owner is null)
                {
                    foreach (var otherShape in movingShapes)
                        if (!JBoundingBox.Disjoint(box, otherShape.WorldBoundingBox)) Consider(trigger, tb, shape, otherShape);
                    continue;
                }
                candidates.Clear();
                tree.Query(candidates, box);
                foreach (var proxy in candidates)
                    if (proxy is RigidBodyShape otherShape) Consider(trigger, tb, shape, otherShape);
            }
        }

        foreach (var p in current) if (!previousSet.Contains(p)) events.Add((true, p));
        foreach (var p in previous) if (!currentSet.Contains(p)) events.Add((false, p));
    }

    void GatherMovingShapes()
    {
        movingShapes.Clear();
        var bodies = physics.Bodies;
        for (int i = 0; i < bodies.Count; i++)
        {
            var b = bodies[i];
            if (b.Owner is null || b.Removed) continue;
            foreach (var c in b.Colliders) movingShapes.AddRange(c.Shapes);
        }
    }

    void Consider(Collider trigger, PhysicsBody tb, RigidBodyShape shape, RigidBodyShape otherShape)
    {
        if (otherShape == shape) return;
        var other = physics.OwnerOf(otherShape);
        if (other?.Body is not { } ob || ob == tb) return;
        // Two static things never report to each other.
        if (tb.Owner is null && ob.Owner is null) return;
        // Two triggers are one pair, recorded by the older one.
        if (other.IsTrigger && other.InstanceId < trigger.InstanceId) return;
        if (!physics.Layers.Collide(trigger.GameObject.Layer, other.GameObject.Layer)) return;
        var pair = new Pair(trigger, other);
        if (currentSet.Contains(pair)) return;
        if (!Overlaps(shape, tb, otherShape, ob)) return;
        currentSet.Add(pair);
        current.Add(pair);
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
