/*
 * Queues collider and rigidbody changes, turns them into engine bodies in batches, and runs the
 * fixed step around those bodies. MarkChanged fills the queues; ApplyChanges drains them,
 * rigidbodies first, then colliders, then the bodies whose shapes need rebuilding. Step applies
 * that batch, copies moved transforms in, lets joints and wheels act, advances the solver, writes
 * results back and then dispatches events. An engine body sits at its centre of mass while its
 * object has its own origin, so CenterOfMass converts between the two.
 */
using System.Numerics;
using CargoRidge.Platform.Core;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace CargoRidge.Platform.Physics;

/// <summary>The engine's physics: keeps the physics engine's bodies in step with the objects,
/// steps it at the fixed step (deterministic solver), and reports triggers and contacts to the
/// behaviours on the main thread after each step.</summary>
public sealed partial class PhysicsWorld : IEngineSystem, IDisposable
{
    readonly Engine engine;
    readonly World world;
    /// <summary>
    /// Keyed by shape, with shapeIds as its twin keyed by id. RegisterShapes and UnregisterShapes
    /// change both together, so a shape is in both or in neither.
    /// </summary>
    readonly Dictionary<RigidBodyShape, Collider> owners = new();
    readonly Dictionary<ulong, Collider> shapeIds = new();
    readonly List<PhysicsBody> bodies = new();
    /// <summary>
    /// The list keeps queue order and can grow while it is being walked; the set beside it stops a
    /// collider from being queued twice.
    /// </summary>
    readonly List<Collider> pendingColliders = new();
    readonly HashSet<Collider> pendingColliderSet = new();
    readonly List<Rigidbody> pendingRigidbodies = new();
    readonly HashSet<Rigidbody> pendingRigidbodySet = new();
    /// <summary>
    /// Bodies waiting for RebuildShapes. Only bodies with a rigidbody get in, because RebuildShapes
    /// reads Owner without a null check.
    /// </summary>
    readonly List<PhysicsBody> touched = new();
    readonly List<Collider> triggers = new();
    readonly List<WheelCollider> wheels = new();
    readonly List<ConfigurableJoint> joints = new();
    /// <summary>
    /// Scratch list for RebuildShapes, reused to avoid an allocation per rebuild and left empty
    /// afterwards.
    /// </summary>
    readonly List<RigidBodyShape> shapeBuffer = new();
    readonly CollisionFilter filter;
    readonly TriggerTracker triggerTracker;
    readonly ContactEvents contactEvents;

    internal PhysicsWorld(Engine engine)
    {
        this.engine = engine;
        world = new World
        {
            SolveMode = SolveMode.Deterministic,
            // Two substeps keep each solve under 1/60 s at the 0.02 s fixed step.
            SubstepCount = 2,
        };
        // The filter holds the live owners dictionary, so shapes registered later are visible to
        // it at once. Layers is already set here, since property initializers run before the
        // constructor body.
        filter = new CollisionFilter(owners, Layers);
        world.BroadPhaseFilter = filter;
        triggerTracker = new TriggerTracker(this);
        contactEvents = new ContactEvents(this);
    }

    public LayerCollisionMatrix Layers { get; } = new();

    public Vector3 Gravity
    {
        get => world.Gravity;
        set => world.Gravity = value;
    }

    /// <summary>Steps the solver on the physics engine's worker threads. Results stay identical
    /// (deterministic solver); off by default so parallel test engines do not contend.</summary>
    public bool MultiThreaded { get; set; }

    public void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true) => Layers.IgnoreLayerCollision(layerA, layerB, ignore);
    public bool GetIgnoreLayerCollision(int layerA, int layerB) => !Layers.Collide(layerA, layerB);

    internal World Jitter => world;
    internal Engine Engine => engine;
    internal IReadOnlyList<Collider> Triggers => triggers;
    /// <summary>Every body in the world: one per rigidbody, one per static collider.</summary>
    internal IReadOnlyList<PhysicsBody> Bodies => bodies;

    internal Collider? OwnerOf(RigidBodyShape shape) => owners.GetValueOrDefault(shape);
    internal Collider? OwnerOf(ulong shapeId) => shapeIds.GetValueOrDefault(shapeId);

    // ---- the step ----

    void IEngineSystem.FixedStep(float fixedDeltaTime) => Step(fixedDeltaTime);

    // Bodies made this frame exist by the next one, stepped or not.
    void IEngineSystem.EndOfFrame() => ApplyChanges();

    internal void Step(float dt)
    {
        // Queued changes go first so that the transform, joint and wheel passes below work on the
        // current set of bodies.
        ApplyChanges();
        ReadMovedTransforms(dt);
        foreach (var j in joints) j.Sync(this);
        WheelCollider.ShareSprungMass(wheels);
        foreach (var w in wheels) w.Probe();
        // The wheels run in separate passes: the grounded count is taken after every wheel has
        // probed, and impulses are applied after every wheel has solved.
        foreach (var w in wheels) w.Solve(dt, GroundedWheelsOn(w.Body));
        foreach (var w in wheels) w.ApplyImpulse();
        world.Step(dt, MultiThreaded);
        WriteMovedBodies();
        // Trigger state is updated before any contact handler runs, but its events go out after
        // the contacts. Both dispatches come after WriteMovedBodies, so handlers see the
        // transforms of this step.
        triggerTracker.Update();
        contactEvents.Dispatch();
        triggerTracker.Dispatch();
    }

    /// <summary>
    /// Counts the asking wheel too: a body with four wheels and one in the air gives 3.
    /// </summary>
    int GroundedWheelsOn(PhysicsBody? body)
    {
        int n = 0;
        foreach (var w in wheels) if (w.Body == body && w.IsGrounded) n++;
        return n;
    }

    void ReadMovedTransforms(float dt)
    {
        foreach (var b in bodies)
        {
            // A version that differs from the synced one means the transform was changed outside
            // physics, so the body takes over its pose before the step.
            if (b.Source.Version != b.SyncedVersion) b.ReadTransform();
            if (b.Owner is { } rb && !b.IsDynamic && (rb.MoveTarget is not null || rb.RotateTarget is not null)) DriveKinematic(b, rb, dt);
        }
    }

    /// <summary>A kinematic body reaches its MovePosition/MoveRotation target by moving, so it pushes.</summary>
    static void DriveKinematic(PhysicsBody b, Rigidbody rb, float dt)
    {
        Quaternion current = b.Body.Orientation;
        var targetRot = rb.RotateTarget ?? current;
        var targetOrigin = rb.MoveTarget ?? rb.Position;
        // The target is given for the object's origin but the engine moves the centre of mass, so
        // the offset is turned by the target rotation and added. A missing target falls back to
        // the current pose.
        Vector3 targetCentre = targetOrigin + Vector3.Transform(b.CenterOfMass, targetRot);
        // The speed that covers the whole distance in one step: 0.1 units at a dt of 0.02 gives 5
        // units per second.
        b.Body.Velocity = (targetCentre - (Vector3)b.Body.Position) / dt;
        var delta = Quaternion.Normalize(targetRot * Quaternion.Inverse(current));
        // A quaternion and its negative are the same rotation; a non-negative W picks the turn of
        // at most 180 degrees.
        if (delta.W < 0) delta = -delta;
        float sinHalf = MathF.Sqrt(MathF.Max(0, 1 - delta.W * delta.W));
        // Axis times angle over time. A 90 degree turn about Y has W and sinHalf near 0.707, so
        // the angle is 1.571 and a dt of 0.02 gives about 78.5 rad/s. With almost no turn the axis
        // is undefined, and dividing by sinHalf would blow up, so the spin is zero.
        Vector3 omega = sinHalf < 1e-6f ? Vector3.Zero : new Vector3(delta.X, delta.Y, delta.Z) / sinHalf * (2 * MathF.Acos(Math.Clamp(delta.W, -1f, 1f)) / dt);
        b.Body.AngularVelocity = omega;
        b.Body.SetActivationState(true);
    }

    void WriteMovedBodies()
    {
        foreach (var b in bodies)
        {
            if (b.Owner is not { } rb) continue;
            if (b.IsDynamic)
            {
                // A sleeping body has not moved, so its transform is left alone.
                if (b.Body.IsActive) b.WriteTransform();
            }
            else if (rb.MoveTarget is not null || rb.RotateTarget is not null)
            {
                // The velocity was meant for one step only; left in place, it would carry the body
                // past its target in the next one.
                b.Body.Velocity = JVector.Zero;
                b.Body.AngularVelocity = JVector.Zero;
                b.WriteTransform();
                rb.MoveTarget = null;
                rb.RotateTarget = null;
            }
        }
        // Writing a parent drags its children's transforms; a dynamic child is moved by physics
        // alone, so put it back where its body is. Deep nesting settles within a few passes.
        for (int pass = 0; pass < 8; pass++)
        {
            bool moved = false;
            foreach (var b in bodies)
                if (b.IsDynamic && b.Owner is not null && b.Source.Version != b.SyncedVersion) { b.WriteTransform(); moved = true; }
            // A pass without writes means nothing was dragged any more. A parent listed before its
            // child settles in one pass; a child listed first needs another.
            if (!moved) break;
        }
    }

    // ---- keeping bodies in step with the objects ----

    internal void MarkChanged(Collider c)
    {
        if (pendingColliderSet.Add(c)) pendingColliders.Add(c);
    }

    internal void MarkChanged(Rigidbody rb)
    {
        if (pendingRigidbodySet.Add(rb)) pendingRigidbodies.Add(rb);
    }

    internal void Forget(Collider c)
    {
        // A rigidbody's body is only marked for rebuilding here, which is why ApplyChanges also
        // checks touched when both queues are empty.
        Detach(c);
        if (pendingColliderSet.Remove(c)) pendingColliders.Remove(c);
    }

    internal void Forget(Rigidbody rb)
    {
        // Colliders that still want to be in the world are queued again by RemoveBody and get
        // their new body at the next ApplyChanges.
        if (rb.CurrentBody is { } b) RemoveBody(b);
        if (pendingRigidbodySet.Remove(rb)) pendingRigidbodies.Remove(rb);
    }

    internal void Register(ConfigurableJoint joint) { if (!joints.Contains(joint)) joints.Add(joint); }
    internal void Unregister(ConfigurableJoint joint) => joints.Remove(joint);
    internal void Register(WheelCollider wheel) { if (!wheels.Contains(wheel)) wheels.Add(wheel); }
    internal void Unregister(WheelCollider wheel) => wheels.Remove(wheel);
    internal void JoinBodies(RigidBody a, RigidBody b) => filter.Join(a, b);
    internal void PartBodies(RigidBody a, RigidBody b) => filter.Part(a, b);

    /// <summary>Brings every queued change (activation, removal, new shapes) into the physics engine.
    /// Runs before each step and before each query, so casts never see stale bodies.</summary>
    internal void ApplyChanges()
    {
        // Rigidbody.Body calls back into this method when it has no body yet. The flag makes such
        // a nested call return instead of clearing the queues under the running loops.
        if (applying || (pendingRigidbodies.Count == 0 && pendingColliders.Count == 0 && touched.Count == 0)) return;
        applying = true;
        try { ApplyPending(); }
        finally { applying = false; }
    }

    bool applying;

    void ApplyPending()
    {
        // Rigidbodies come before colliders so that Attach finds their bodies, and so that
        // colliders released by RemoveBody are placed again in the same batch.
        for (int i = 0; i < pendingRigidbodies.Count; i++)
        {
            var rb = pendingRigidbodies[i];
            bool want = rb.WantsWorld;
            if (rb.CurrentBody is { } existing && !want) RemoveBody(existing);
            if (want && rb.CurrentBody is null) CreateBody(rb);
            else if (want && rb.CurrentBody is { } b) Touch(b);
        }
        pendingRigidbodies.Clear();
        pendingRigidbodySet.Clear();

        // Indexed because Attach can reach CreateBody, which may append colliders; a foreach would
        // throw. The set is cleared only after the loop, so a collider handled in this batch is
        // not queued again.
        for (int i = 0; i < pendingColliders.Count; i++)
        {
            var c = pendingColliders[i];
            Detach(c);
            if (c.WantsWorld) Attach(c);
        }
        pendingColliders.Clear();
        pendingColliderSet.Clear();

        // Rebuilding last means that several collider changes on one body cost a single rebuild.
        foreach (var b in touched) if (!b.Removed) RebuildShapes(b);
        touched.Clear();
    }

    void Touch(PhysicsBody b) { if (!touched.Contains(b)) touched.Add(b); }

    void CreateBody(Rigidbody rb)
    {
        var body = new PhysicsBody(world.CreateRigidBody(), rb.Transform, rb);
        // Must be set before ApplyDamping, which reads the body through this property and does
        // nothing when it is null.
        rb.Body = body;
        rb.Configure(body.Body);
        rb.ApplyDamping();
        contactEvents.Watch(body);
        bodies.Add(body);
        body.ReadTransform();
        Touch(body);
        // Colliders below now belong to this body (a static one, or one of another rigidbody above).
        foreach (var c in rb.GameObject.GetComponentsInChildren<Collider>())
            if (c.Body?.Owner != rb && OwnerFor(c) == rb) MarkChanged(c);
    }

    static Rigidbody? OwnerFor(Collider c)
    {
        var rb = c.GameObject.GetComponentInParent<Rigidbody>();
        // A rigidbody that does not want to be in the world counts as none, so its colliders
        // become static.
        return rb is not null && rb.WantsWorld ? rb : null;
    }

    void Attach(Collider c)
    {
        var owner = OwnerFor(c);
        if (owner is not null && c.StaticOnly)
        {
            engine.Log.LogWarning($"{c.GetType().Name} on '{c.Name}' can only be static; it stays where its transform puts it");
            owner = null;
        }
        if (owner is not null)
        {
            if (owner.CurrentBody is null) CreateBody(owner);
            var b = owner.CurrentBody!;
            b.Colliders.Add(c);
            c.Body = b;
            Touch(b);
        }
        else
        {
            var t = c.Transform;
            if (PhysicsLimits.PlacementProblem(t.Position, t.Rotation, t.LossyScale) is { } problem)
            {
                engine.Log.LogError($"{c.GetType().Name} on '{c.Name}' {problem}; it is left out of physics");
                // Leaves before the trigger list and OnAttached, so the collider has no body until
                // it is queued again and passes the check.
                return;
            }
            var body = new PhysicsBody(world.CreateRigidBody(), c.Transform, null);
            body.Body.MotionType = MotionType.Static;
            contactEvents.Watch(body);
            body.Colliders.Add(c);
            c.Body = body;
            bodies.Add(body);
            // The body itself carries position and rotation, so the shapes get an identity pose
            // and only the scale is built into them.
            c.TryCreateShapes(Quaternion.Identity, Vector3.Zero, c.Transform.LossyScale, false);
            RegisterShapes(c);
            if (c.Shapes.Count > 0) body.AddShapes(c.Shapes);
            body.ReadTransform();
        }
        if (c.IsTrigger) triggers.Add(c);
        c.OnAttached(this);
    }

    void Detach(Collider c)
    {
        if (c.Body is not { } b) return;
        // Taken off the list before RemoveBody runs, so a static collider is not detached a second
        // time there.
        b.Colliders.Remove(c);
        UnregisterShapes(c);
        c.Body = null;
        triggers.Remove(c);
        c.OnDetached(this);
        if (b.Owner is null) RemoveBody(b);
        else Touch(b);
    }

    void RemoveBody(PhysicsBody b)
    {
        if (b.Removed) return;
        // Set before the callbacks below, so a nested removal of the same body returns at once.
        b.Removed = true;
        // Walks a copy, so the loop survives if a callback changes the list.
        foreach (var c in b.Colliders.ToArray())
        {
            UnregisterShapes(c);
            c.Body = null;
            triggers.Remove(c);
            c.OnDetached(this);
            // A collider that outlives its rigidbody becomes static (or joins a body above).
            if (c.WantsWorld) MarkChanged(c);
        }
        b.Colliders.Clear();
        // The velocities must be read while the rigidbody still has its body, and before the world
        // drops it.
        if (b.Owner is { } rb) { rb.RememberState(); rb.Body = null; }
        touched.Remove(b);
        bodies.Remove(b);
        world.Remove(b.Body);
    }

    /// <summary>Rebuilds a rigidbody's compound shape: colliders placed relative to the object,
    /// shifted so the engine body's origin is the centre of mass.</summary>
    void RebuildShapes(PhysicsBody b)
    {
        var rb = b.Owner!;
        if (b.Body.Shapes.Count > 0) b.Body.ClearShapes(MassInertiaUpdateMode.Preserve);
        var srcRot = b.Source.Rotation;
        var srcPos = b.Source.Position;
        var invRot = Quaternion.Inverse(srcRot);
        shapeBuffer.Clear();
        foreach (var c in b.Colliders)
        {
            UnregisterShapes(c);
            var relRot = Quaternion.Normalize(invRot * c.Transform.Rotation);
            // World offset turned into the object's frame: with the object at (10,0,0) turned 90
            // degrees about Y, a collider at (10,0,-1) gets (1,0,0). Scale is not divided out,
            // because the shapes are built in world units.
            var relPos = Vector3.Transform(c.Transform.Position - srcPos, invRot);
            c.TryCreateShapes(relRot, relPos, c.Transform.LossyScale, true);
            shapeBuffer.AddRange(c.Shapes);
        }
        var com = rb.ExplicitCenterOfMass ?? MassCentre(shapeBuffer);
        // Two equal shapes at x 0 and 2 have their centre at 1 and end up at -1 and 1.
        foreach (var s in shapeBuffer)
            if (s is TransformedShape t) t.Translation = (Vector3)t.Translation - com;
        b.CenterOfMass = com;
        if (shapeBuffer.Count > 0) b.AddShapes(shapeBuffer);
        foreach (var c in b.Colliders) RegisterShapes(c);
        // Comes after the shapes are attached, because the inertia is worked out from them.
        b.Body.SetMassInertia(rb.Mass);
        // The centre of mass may have shifted, so the body is placed again to keep the object's
        // origin where it was.
        b.ReadTransform();
        shapeBuffer.Clear();
    }

    static Vector3 MassCentre(List<RigidBodyShape> shapes)
    {
        Vector3 sum = Vector3.Zero;
        float total = 0;
        foreach (var s in shapes)
        {
            s.CalculateMassInertia(out _, out var com, out var mass);
            sum += (Vector3)com * mass;
            total += mass;
        }
        // Masses 1 at x 0 and 3 at x 4 give 12 / 4 = 3. Without shapes the total is 0, and the
        // object's origin is used instead of dividing by zero.
        return total > 1e-9f ? sum / total : Vector3.Zero;
    }

    void RegisterShapes(Collider c)
    {
        foreach (var s in c.Shapes) { owners[s] = c; shapeIds[s.ShapeId] = c; }
    }

    void UnregisterShapes(Collider c)
    {
        // The entries are found through c.Shapes, so they must be removed before that list is
        // cleared.
        foreach (var s in c.Shapes) { owners.Remove(s); shapeIds.Remove(s.ShapeId); }
        c.Shapes.Clear();
    }

    public void Dispose() => world.Dispose();
}
