using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace CargoRidge.Platform.Physics;

/// <summary>Decides which shape pairs may touch: never triggers (they are found by the trigger
/// pass), never bodies joined by a joint, and only layers the matrix lets collide. It may run on
/// worker threads during a step, so it only reads.</summary>
internal sealed class CollisionFilter(Dictionary<RigidBodyShape, Collider> owners, LayerCollisionMatrix layers) : IBroadPhaseFilter
{
    readonly Dictionary<(ulong, ulong), int> jointed = new();

    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not RigidBodyShape a || proxyB is not RigidBodyShape b) return true;
        if (!owners.TryGetValue(a, out var ca) || !owners.TryGetValue(b, out var cb)) return true;
        if (ca.IsTrigger || cb.IsTrigger) return false;
        if (!layers.Collide(ca.GameObject.Layer, cb.GameObject.Layer)) return false;
        return jointed.Count == 0 || !jointed.ContainsKey(Key(a.RigidBody, b.RigidBody));
    }

    public void Join(RigidBody a, RigidBody b)
    {
        var key = Key(a, b);
        jointed[key] = jointed.GetValueOrDefault(key) + 1;
    }

    public void Part(RigidBody a, RigidBody b)
    {
        var key = Key(a, b);
        if (!jointed.TryGetValue(key, out int n)) return;
        if (n <= 1) jointed.Remove(key); else jointed[key] = n - 1;
    }

    static (ulong, ulong) Key(RigidBody a, RigidBody b) =>
        a.RigidBodyId < b.RigidBodyId ? (a.RigidBodyId, b.RigidBodyId) : (b.RigidBodyId, a.RigidBodyId);
}
