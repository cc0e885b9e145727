/*
 * Answers spatial questions about the colliders in the physics world by walking the engine's
 * dynamic tree. Ray and sphere casts go through BeginQuery, which applies pending changes, checks
 * the input and stores the settings in shared fields; Accepts then reads those fields for the
 * shapes the tree offers, and EndQuery drops what must not leak into the next query. Single ray
 * casts end in Cast, where the engine's nearest convex hit is merged with the nearest triangle
 * gathered by RayPre. OverlapSphere sets the fields itself, so it relies on the previous query
 * having left no skipped body behind.
 */
using System.Numerics;
using CargoRidge.Platform.Core;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace CargoRidge.Platform.Physics;

/// <summary>Ray casts, sweeps, overlaps and taps. Casts see changes made this frame. Triangles
/// (terrain, meshes) are tested here rather than by the physics engine, with a small tolerance,
/// so a ray exactly through a shared vertex or edge still hits; like the engine, they are hit
/// from their front only. A cast starting inside a convex collider ignores that collider.</summary>
public sealed partial class PhysicsWorld
{
    // State of the cast in progress: casts run on the main thread, one at a time.
    int queryMask;
    bool queryTriggers, queryOwnTriangles, queryStaticOnly;
    PhysicsBody? querySkip;
    Vector3 queryOrigin, queryDirection;
    /// <summary>
    /// Starts at the cast's maximum distance and shrinks with each nearer triangle, so it is both
    /// the range limit and the best result so far.
    /// </summary>
    float triangleLambda;
    Vector3 triangleNormal;
    Collider? triangleCollider;
    readonly List<IDynamicTreeProxy> queryCandidates = new();
    /// <summary>
    /// The filter delegates are created on first use and kept, so later casts do not allocate new
    /// ones.
    /// </summary>
    DynamicTree.RayCastFilterPre? rayPre;
    DynamicTree.RayCastFilterPost? rayPost;
    DynamicTree.SweepCastFilterPre? sweepPre;
    Callbacks? tapCallbacks;

    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = LayerMask.DefaultRaycastLayers, bool includeTriggers = false) =>
        Cast(origin, direction, maxDistance, layerMask, includeTriggers, null, out hit);

    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = LayerMask.DefaultRaycastLayers, bool includeTriggers = false) =>
        Cast(origin, direction, maxDistance, layerMask, includeTriggers, null, out _);

    /// <summary>Every collider along the ray (its nearest hit each), nearest first.</summary>
    public RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = LayerMask.DefaultRaycastLayers, bool includeTriggers = false)
    {
        var hits = new List<RaycastHit>();
        RaycastAll(origin, direction, hits, maxDistance, layerMask, includeTriggers);
        return hits.ToArray();
    }

    /// <summary>The same into <paramref name="hits"/> (cleared first), allocating nothing once the
    /// list has grown: for checks made every frame.</summary>
    public int RaycastAll(Vector3 origin, Vector3 direction, List<RaycastHit> hits, float maxDistance = float.PositiveInfinity,
        int layerMask = LayerMask.DefaultRaycastLayers, bool includeTriggers = false)
    {
        hits.Clear();
        // The list is already cleared here, so a refused query leaves it empty and not holding the
        // last call's hits.
        if (!BeginQuery(origin, direction, maxDistance, layerMask, includeTriggers, null, out var dir)) return 0;
        var nearest = nearestHits;
        nearest.Clear();
        queryCandidates.Clear();
        JVector o = origin, d = dir;
        // This query takes no maximum distance and only gathers candidates, so the exact tests and
        // the range check follow in the loop.
        world.DynamicTree.Query(queryCandidates, o, d);
        foreach (var proxy in queryCandidates)
        {
            if (proxy is not RigidBodyShape s || !Accepts(s, out var c)) continue;
            float lambda;
            Vector3 normal;
            if (s is TriangleShape t)
            {
                if (!RayTriangle(t, origin, dir, out lambda, out normal)) continue;
            }
            else
            {
                // A lambda of zero or less means the ray started inside the shape, which is how a
                // convex collider around the origin is ignored.
                if (!s.RayCast(in o, in d, out var n, out lambda) || lambda <= 0) continue;
                normal = n;
            }
            if (lambda > maxDistance) continue;
            // A collider may own many shapes, such as the triangles of a mesh. With hits at 7, 4
            // and 9 m, the 4 replaces the 7 and the 9 is dropped.
            if (nearest.TryGetValue(c, out var known) && known.Distance <= lambda) continue;
            nearest[c] = MakeHit(origin, dir, lambda, normal, c);
        }
        EndQuery();
        foreach (var hit in nearest.Values) hits.Add(hit);
        // Emptied again after the copy so that the reused dictionary does not keep colliders alive
        // between queries.
        nearest.Clear();
        // The dictionary gives no useful order, hence the sort; it is not stable, so hits at equal
        // distances may come in either order.
        hits.Sort(ByDistance);
        return hits.Count;
    }

    static readonly Comparison<RaycastHit> ByDistance = (a, b) => a.Distance.CompareTo(b.Distance);
    readonly Dictionary<Collider, RaycastHit> nearestHits = new();

    /// <summary>Sweeps a sphere along the ray; the hit point is on the collider's surface.</summary>
    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = LayerMask.DefaultRaycastLayers, bool includeTriggers = false)
    {
        hit = default;
        // Written as a negated test so that a NaN radius, like zero or a negative one, falls back
        // to a plain ray.
        if (!(radius > 0)) return Cast(origin, direction, maxDistance, layerMask, includeTriggers, null, out hit);
        if (!BeginQuery(origin, direction, maxDistance, layerMask, includeTriggers, null, out var dir)) return false;
        queryOwnTriangles = false;
        // Unlike RayPre, this filter lets triangles through, so the engine itself sweeps the
        // sphere against them.
        sweepPre ??= proxy => proxy is RigidBodyShape s && Accepts(s, out _);
        JVector o = origin, d = dir;
        IDynamicTreeProxy? proxy;
        JVector pointA, pointB, normal;
        float lambda;
        bool found = float.IsFinite(maxDistance)
            ? world.DynamicTree.SweepCastSphere(radius, in o, in d, maxDistance, sweepPre, null, out proxy, out pointA, out pointB, out normal, out lambda)
            : world.DynamicTree.SweepCastSphere(radius, in o, in d, sweepPre, null, out proxy, out pointA, out pointB, out normal, out lambda);
        EndQuery();
        if (!found || proxy is not RigidBodyShape shape || OwnerOf(shape) is not { } c) return false;
        var n = Vector3.Normalize((Vector3)normal);
        // Turns the normal to face the incoming sphere: sweeping along (0, 0, 1), a normal of (0,
        // 0, 1) becomes (0, 0, -1).
        if (Vector3.Dot(n, dir) > 0) n = -n;
        // Distance is how far the sphere's centre travelled, not the distance to Point. A 0.5 m
        // sphere dropped from 10 m above flat ground reports 9.5.
        hit = new RaycastHit { Point = pointB, Normal = n, Distance = lambda, Collider = c };
        return true;
    }

    /// <summary>Colliders touching a sphere.</summary>
    public Collider[] OverlapSphere(Vector3 center, float radius, int layerMask = LayerMask.Everything, bool includeTriggers = false)
    {
        // Needed here because this method does not go through BeginQuery, which does it for the
        // casts.
        ApplyChanges();
        var found = new List<Collider>();
        queryCandidates.Clear();
        var box = new JBoundingBox(center - new Vector3(radius), center + new Vector3(radius));
        world.DynamicTree.Query(queryCandidates, box);
        // The floor on the radius keeps the shape from having no size, so a radius of zero tests a
        // tiny ball around the centre.
        var sphere = SupportPrimitives.CreateSphere(MathF.Max(radius, 1e-4f));
        JQuaternion identity = JQuaternion.Identity;
        JVector at = center;
        queryMask = layerMask;
        queryTriggers = includeTriggers;
        foreach (var proxy in queryCandidates)
        {
            // The Contains check lists a collider once however many of its shapes overlap, and
            // spares the exact test for the rest.
            if (proxy is not RigidBodyShape s || !Accepts(s, out var c) || found.Contains(c)) continue;
            JQuaternion ori = s.RigidBody.Orientation;
            JVector pos = s.RigidBody.Position;
            var shape = s;
            // The tree only compared bounding boxes, so this exact test removes shapes near the
            // box's corners that the sphere does not reach. Shapes are built in their body's
            // frame, hence the body's pose.
            if (NarrowPhase.Overlap(in sphere, in shape, in identity, in ori, in at, in pos)) found.Add(c);
        }
        queryCandidates.Clear();
        return found.ToArray();
    }

    /// <summary>The player tapped along this ray: the first collider hit gets OnTap on its
    /// object's behaviours. Returns that collider, or null.</summary>
    public Collider? TapAt(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = LayerMask.DefaultRaycastLayers)
    {
        // Triggers are left out, so a tap passes through them to whatever lies behind.
        if (!Raycast(origin, direction, out var hit, maxDistance, layerMask)) return null;
        tapCallbacks ??= new Callbacks(engine);
        // Only behaviours on the collider's own object are called; unlike contacts, a tap is not
        // passed on to the rigidbody's object.
        tapCallbacks.ToObject(hit.Collider.GameObject, nameof(Behaviour.OnTap), b => b.OnTap());
        return hit.Collider;
    }

    /// <summary>Nearest hit, skipping one body (a wheel skips its own vehicle).</summary>
    internal bool Cast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, bool includeTriggers, PhysicsBody? skip, out RaycastHit hit)
    {
        hit = default;
        if (!BeginQuery(origin, direction, maxDistance, layerMask, includeTriggers, skip, out var dir)) return false;
        // Seeding with the maximum distance makes RayPre reject triangles beyond the range without
        // a separate check.
        triangleLambda = maxDistance;
        triangleCollider = null;
        rayPre ??= RayPre;
        rayPost ??= static result => result.Lambda > 0;
        IDynamicTreeProxy? proxy;
        JVector normal;
        float lambda;
        bool found = float.IsFinite(maxDistance)
            ? world.DynamicTree.RayCast(origin, dir, maxDistance, rayPre, rayPost, out proxy, out normal, out lambda)
            : world.DynamicTree.RayCast(origin, dir, rayPre, rayPost, out proxy, out normal, out lambda);
        Collider? best = null;
        float bestLambda = float.MaxValue;
        Vector3 bestNormal = default;
        // RayPre refuses triangles, so a hit reported by the engine comes from another kind of
        // shape.
        if (found && proxy is RigidBodyShape s && OwnerOf(s) is { } c) { best = c; bestLambda = lambda; bestNormal = normal; }
        // The nearer of the two results wins: a box at 12 m loses to terrain at 8 m. On a tie the
        // engine's hit stays.
        if (triangleCollider is not null && triangleLambda < bestLambda)
        {
            best = triangleCollider;
            bestLambda = triangleLambda;
            bestNormal = triangleNormal;
        }
        triangleCollider = null;
        EndQuery();
        if (best is null) return false;
        hit = MakeHit(origin, dir, bestLambda, bestNormal, best);
        return true;
    }

    bool BeginQuery(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, bool includeTriggers, PhysicsBody? skip, out Vector3 dir)
    {
        dir = default;
        // Runs before the input checks, so pending collider changes reach the tree even when the
        // cast is then refused.
        ApplyChanges();
        float length = direction.Length();
        // The negated comparisons also refuse NaN. One infinite or NaN coordinate makes the sum
        // non-finite, so a single check covers the three. Returning here leaves the query fields
        // untouched, so callers need no EndQuery.
        if (!(length > 1e-9f) || !(maxDistance > 0) || !float.IsFinite(origin.X + origin.Y + origin.Z)) return false;
        // A unit direction makes lambda a distance in metres: (0, -3, 0) becomes (0, -1, 0), and a
        // hit 6 m down has lambda 6, not 2.
        dir = direction / length;
        queryOrigin = origin;
        queryDirection = dir;
        queryMask = layerMask;
        queryTriggers = includeTriggers;
        querySkip = skip;
        queryOwnTriangles = true;
        return true;
    }

    /// <summary>Like Raycast, seeing only static colliders (what navigation bakes from).</summary>
    internal bool RaycastStatic(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask)
    {
        queryStaticOnly = true;
        // BeginQuery does not touch the static-only flag, so it holds through the cast; the
        // finally block resets it even on an exception, or later queries would miss moving bodies.
        try { return Cast(origin, direction, maxDistance, layerMask, false, null, out hit); }
        finally { queryStaticOnly = false; }
    }

    void EndQuery()
    {
        querySkip = null;
        queryCandidates.Clear();
    }

    bool Accepts(RigidBodyShape s, out Collider collider)
    {
        // The out value is only meaningful when the method returns true; on false it is null
        // despite its type.
        collider = null!;
        if (!owners.TryGetValue(s, out var c)) return false;
        if (querySkip is not null && c.Body == querySkip) return false;
        if (!LayerMask.Contains(queryMask, c.GameObject.Layer)) return false;
        if (c.IsTrigger && !queryTriggers) return false;
        // A body with an owner belongs to a Rigidbody, so its colliders do not count as static,
        // whether or not that body is dynamic.
        if (queryStaticOnly && c.Body?.Owner is not null) return false;
        collider = c;
        return true;
    }

    /// <summary>
    /// A filter with a side effect: it tests triangles itself, records the nearest in the triangle
    /// fields and returns false so the engine skips them. Cast must reset those fields first and
    /// read them afterwards.
    /// </summary>
    bool RayPre(IDynamicTreeProxy proxy)
    {
        if (proxy is not RigidBodyShape s || !Accepts(s, out var c)) return false;
        if (s is not TriangleShape t || !queryOwnTriangles) return true;
        if (RayTriangle(t, queryOrigin, queryDirection, out float lambda, out var normal) && lambda < triangleLambda)
        {
            triangleLambda = lambda;
            triangleNormal = normal;
            triangleCollider = c;
        }
        return false;
    }

    /// <summary>Ray against the front of a triangle, with a tolerance on the edges.</summary>
    static bool RayTriangle(TriangleShape t, Vector3 origin, Vector3 dir, out float lambda, out Vector3 normal)
    {
        // Applies to the edge weights u and v, not to metres: along a 10 m edge it allows about
        // 0.1 mm.
        const float EdgeTolerance = 1e-5f;
        lambda = 0;
        normal = default;
        t.GetWorldVertices(out var ja, out var jb, out var jc);
        Vector3 a = ja, e1 = (Vector3)jb - a, e2 = (Vector3)jc - a;
        var p = Vector3.Cross(dir, e2);
        float det = Vector3.Dot(e1, p);
        // The determinant is positive only when the ray runs against Cross(e1, e2). For a floor
        // triangle facing up, a downward ray passes and an upward one is rejected, as are
        // triangles with almost no area.
        if (det <= 1e-12f) return false; // back face or parallel
        float inv = 1f / det;
        var s = origin - a;
        // u and v are the weights of corners b and c at the crossing point, which lies inside when
        // neither is negative and their sum is at most 1.
        float u = Vector3.Dot(s, p) * inv;
        if (u < -EdgeTolerance || u > 1 + EdgeTolerance) return false;
        var q = Vector3.Cross(s, e1);
        float v = Vector3.Dot(dir, q) * inv;
        if (v < -EdgeTolerance || u + v > 1 + EdgeTolerance) return false;
        lambda = Vector3.Dot(e2, q) * inv;
        // The triangle's plane is crossed at or behind the origin, so the ray does not reach it.
        if (lambda <= 0) return false;
        normal = Vector3.Normalize(Vector3.Cross(e1, e2));
        return true;
    }

    static RaycastHit MakeHit(Vector3 origin, Vector3 dir, float lambda, Vector3 normal, Collider c)
    {
        // Normalising a near-zero normal would give NaN, so the hit then faces straight back along
        // the ray.
        var n = normal.LengthSquared() > 1e-12f ? Vector3.Normalize(normal) : -dir;
        return new RaycastHit { Point = origin + dir * lambda, Normal = n, Distance = lambda, Collider = c };
    }
}
