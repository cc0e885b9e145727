using System.Numerics;
using CargoRidge.Platform.Core;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace CargoRidge.Platform.Physics;

/// <summary>A ray-cast wheel on a rigidbody: a ray from the hub down the body's −up finds the
/// ground; a spring and damper hold the body up; tyre friction from slip drives, brakes and
/// steers it. Forces act at the contact (raised by <see cref="ForceAppPointDistance"/>) with the
/// reaction on a dynamic ground body. The wheel has no shape of its own.</summary>
public sealed class WheelCollider : Collider
{
    const float MinSlipSpeed = 0.5f;

    float radius = 0.5f, mass = 20f, suspensionDistance = 0.3f;
    PhysicsWorld? world;
    float angularVelocity, spin, travel;
    bool grounded;
    WheelHit lastHit;
    RaycastHit ground;
    Vector3 pendingImpulse, pendingPoint, pendingContact;
    PhysicsBody? pendingGround;

    public Vector3 Center { get; set; }
    public float Radius { get => radius; set => radius = MathF.Max(0.01f, value); }
    public float Mass { get => mass; set => mass = MathF.Max(0.01f, value); }
    public float SuspensionDistance { get => suspensionDistance; set => suspensionDistance = MathF.Max(0, value); }
    /// <summary>Height above the bottom of the wheel where suspension and tyre forces act.</summary>
    public float ForceAppPointDistance { get; set; }
    /// <summary>Read every step, so a behaviour may rewrite it every frame.</summary>
    public JointSpring SuspensionSpring { get; set; } = new(35000f, 4500f, 0.5f);
    public WheelFrictionCurve ForwardFriction { get; set; } = WheelFrictionCurve.DefaultForward;
    public WheelFrictionCurve SidewaysFriction { get; set; } = WheelFrictionCurve.DefaultSideways;
    /// <summary>Newton-metres; positive drives forward.</summary>
    public float MotorTorque { get; set; }
    public float BrakeTorque { get; set; }
    /// <summary>Degrees; positive turns right as seen by the driver.</summary>
    public float SteerAngle { get; set; }
    /// <summary>Spin lost per second while the wheel turns freely.</summary>
    public float WheelDampingRate { get; set; } = 0.25f;

    /// <summary>The share of the body's mass this wheel carries, from where the wheels stand
    /// around the centre of mass.</summary>
    public float SprungMass { get; private set; }
    public bool IsGrounded => grounded;
    /// <summary>How far the suspension is pushed in, metres (0 in the air).</summary>
    public float Compression => grounded ? suspensionDistance - travel : 0;
    public float Rpm => angularVelocity * 60f / (2 * MathF.PI);
    /// <summary>Degrees per second about the axle.</summary>
    public float RotationSpeed => angularVelocity * MathUtil.Rad2Deg;

    public bool GetGroundHit(out WheelHit hit)
    {
        hit = lastHit;
        return grounded;
    }

    /// <summary>Where the visible wheel goes: its centre after the suspension, steered and spun.</summary>
    public void GetWorldPose(out Vector3 position, out Quaternion rotation)
    {
        var bodyRot = AttachedRigidbody?.Transform.Rotation ?? Transform.Rotation;
        var up = Vector3.Transform(Vector3.UnitY, bodyRot);
        position = Transform.TransformPoint(Center) - up * travel;
        rotation = Quaternion.Normalize(bodyRot * SteerRotation() * Quaternion.CreateFromAxisAngle(Vector3.UnitX, spin));
    }

    internal override void CreateShapes(List<RigidBodyShape> into, Quaternion rotation, Vector3 translation, Vector3 scale, bool alwaysWrap) { }

    internal override void OnAttached(PhysicsWorld physics)
    {
        world = physics;
        if (AttachedRigidbody is null)
        {
            physics.Engine.Log.LogWarning($"WheelCollider on '{Name}' has no Rigidbody above it and will not drive");
            return;
        }
        physics.Register(this);
    }

    internal override void OnDetached(PhysicsWorld physics)
    {
        physics.Unregister(this);
        world = null;
        grounded = false;
    }

    // Positive steer turns right; right is Forward × Up, so the turn about up is negative.
    Quaternion SteerRotation() => Quaternion.CreateFromAxisAngle(Vector3.UnitY, -SteerAngle * MathUtil.Deg2Rad);

    /// <summary>Applies what <see cref="Solve"/> worked out. All wheels of a body are worked
    /// out first from the same state, so one wheel's push does not skew the next one's slip.</summary>
    internal void ApplyImpulse()
    {
        if (pendingImpulse == Vector3.Zero || Body is not { } body) return;
        JVector j = pendingImpulse, p = pendingPoint;
        body.Body.ApplyImpulse(j, p, true);
        if (pendingGround is { Removed: false } ground)
        {
            JVector reaction = -pendingImpulse, contact = pendingContact;
            ground.Body.ApplyImpulse(reaction, contact, true);
        }
        pendingImpulse = Vector3.Zero;
        pendingGround = null;
    }

    /// <summary>First pass before the physics step: finds the ground under the wheel.</summary>
    internal void Probe()
    {
        pendingImpulse = Vector3.Zero;
        pendingGround = null;
        grounded = false;
        if (world is null || Body is not { Owner: not null } body) return;
        var up = Vector3.Transform(Vector3.UnitY, (Quaternion)body.Body.Orientation);
        int mask = world.Layers.MaskFor(GameObject.Layer);
        grounded = world.Cast(Transform.TransformPoint(Center), -up, suspensionDistance + radius, mask, false, body, out ground);
    }

    /// <summary>Second pass: suspension, drive, brake and grip as impulses, shared with the
    /// <paramref name="groundedWheels"/> wheels of the same body that also touch the ground.</summary>
    internal void Solve(float dt, int groundedWheels)
    {
        if (world is null || Body is not { Owner: not null } body) return;
        var jb = body.Body;
        Quaternion bodyRot = jb.Orientation;
        var up = Vector3.Transform(Vector3.UnitY, bodyRot);
        var hub = Transform.TransformPoint(Center);
        float inertia = 0.5f * mass * radius * radius;
        angularVelocity += MotorTorque * dt / inertia;

        if (!grounded)
        {
            travel = suspensionDistance;
            ApplyBrake(BrakeTorque * dt, inertia);
            angularVelocity /= 1 + WheelDampingRate * dt;
            lastHit = default;
            return;
        }

        travel = Math.Clamp(ground.Distance - radius, 0, suspensionDistance);
        // A kinematic vehicle (a frozen truck) keeps its wheels on the ground but feels no forces.
        if (!body.IsDynamic) { lastHit = default; return; }
        float compression = suspensionDistance - (ground.Distance - radius);
        var n = ground.Normal;
        var bottom = hub - up * (travel + radius);
        var at = bottom + up * ForceAppPointDistance;
        var groundBody = ground.Collider.Body is { IsDynamic: true } g ? g : null;
        var relVelocity = body.PointVelocity(ground.Point) - (groundBody?.PointVelocity(ground.Point) ?? Vector3.Zero);

        // Suspension: carries its share of the weight at the target point, spring and damper around it.
        var spring = SuspensionSpring;
        float compressionSpeed = -Vector3.Dot(relVelocity, up);
        float gravityAlongUp = MathF.Max(0, -Vector3.Dot(world.Gravity, up));
        float force = SprungMass * gravityAlongUp + spring.Spring * (compression - spring.TargetPosition * suspensionDistance) + spring.Damper * compressionSpeed;
        force = MathF.Max(0, force);
        float verticalImpulse = force * dt;
        // Bottomed out: stop the hub going into the ground.
        if (compression > suspensionDistance && compressionSpeed > 0) verticalImpulse += SprungMass * compressionSpeed;

        // Tyre directions on the ground plane.
        var forward = Vector3.Transform(Vector3.Transform(Vector3.UnitZ, SteerRotation()), bodyRot);
        forward -= n * Vector3.Dot(forward, n);
        forward = forward.LengthSquared() > 1e-8f ? Vector3.Normalize(forward) : Vector3.Transform(Vector3.UnitZ, bodyRot);
        var right = Vector3.Normalize(Vector3.Cross(forward, n));

        // Velocity expected after this step's gravity, so parked wheels hold on slopes.
        var predicted = relVelocity + world.Gravity * dt;
        float vForward = Vector3.Dot(relVelocity, forward);
        float vSide = Vector3.Dot(predicted, right);
        float limit = force * dt;
        // Each wheel takes its part of stopping the slide, counting how the body turns when pushed
        // at the tyre; ignoring the turn makes the grip overshoot and rock the body.
        int sharing = Math.Max(1, groundedWheels);
        float forwardShare = 1f / (MathF.Max(body.InverseMassAt(at, forward), 1e-6f) * sharing);
        float sideShare = 1f / (MathF.Max(body.InverseMassAt(at, right), 1e-6f) * sharing);

        float forwardImpulse = ForwardImpulse(Vector3.Dot(predicted, forward), inertia, forwardShare, limit, dt, out float forwardSlip);
        float sideSlip = MathF.Atan2(vSide, MathF.Max(MathF.Abs(vForward), MinSlipSpeed));
        float sideNeeded = -vSide * sideShare;
        float sidePeak = SidewaysFriction.Peak * limit;
        float sideImpulse = MathF.Abs(sideNeeded) <= sidePeak
            ? sideNeeded
            : -MathF.Sign(vSide) * MathF.Min(MathF.Abs(sideNeeded), SidewaysFriction.Evaluate(sideSlip) * limit);

        pendingImpulse = up * verticalImpulse + forward * forwardImpulse + right * sideImpulse;
        pendingPoint = at;
        pendingGround = groundBody;
        pendingContact = ground.Point;

        spin = (spin + angularVelocity * dt) % (2 * MathF.PI);
        lastHit = new WheelHit
        {
            Point = ground.Point, Normal = n, ForwardDir = forward, SidewaysDir = right, Force = force,
            ForwardSlip = forwardSlip, SidewaysSlip = sideSlip, Collider = ground.Collider,
        };
    }

    /// <summary>Drive and brake through the tyre: the impulse that makes the tread match the
    /// ground, limited by grip; the wheel's spin takes the reaction.</summary>
    float ForwardImpulse(float vForward, float inertia, float share, float limit, float dt, out float slip)
    {
        float rr = radius * radius;
        float brakeLeft = ApplyBrake(BrakeTorque * dt, inertia);
        bool locked = brakeLeft > 0;
        float impulse;
        if (locked)
        {
            // The brake holds the wheel: the tyre alone stops the ground sliding under it.
            impulse = -vForward * share;
            float brakeCap = brakeLeft / radius;
            impulse = Math.Clamp(impulse, -brakeCap, brakeCap);
        }
        else impulse = (angularVelocity * radius - vForward) / (1f / share + rr / inertia);

        float surface = angularVelocity * radius;
        slip = (surface - vForward) / MathF.Max(MathF.Max(MathF.Abs(vForward), MathF.Abs(surface)), MinSlipSpeed);
        float peak = ForwardFriction.Peak * limit;
        if (MathF.Abs(impulse) > peak)
            impulse = MathF.Sign(impulse) * MathF.Min(MathF.Abs(impulse), ForwardFriction.Evaluate(slip) * limit);
        if (!locked) angularVelocity -= impulse * radius / inertia;
        return impulse;
    }

    /// <summary>Slows the spin by up to the brake's angular impulse; returns what is left once the
    /// wheel stands still (0 if it still turns).</summary>
    float ApplyBrake(float brakeImpulse, float inertia)
    {
        if (brakeImpulse <= 0) return 0;
        float needed = MathF.Abs(angularVelocity) * inertia;
        if (needed <= brakeImpulse)
        {
            angularVelocity = 0;
            return brakeImpulse - needed;
        }
        angularVelocity -= MathF.Sign(angularVelocity) * brakeImpulse / inertia;
        return 0;
    }

    /// <summary>Shares each body's weight among its wheels so that the wheels' loads balance about
    /// the centre of mass (least-squares split, never negative).</summary>
    internal static void ShareSprungMass(List<WheelCollider> wheels)
    {
        for (int i = 0; i < wheels.Count; i++)
        {
            var body = wheels[i].Body;
            if (body is null) continue;
            bool first = true;
            for (int k = 0; k < i; k++) if (wheels[k].Body == body) { first = false; break; }
            if (first) ShareOn(body, wheels);
        }
    }

    static void ShareOn(PhysicsBody body, List<WheelCollider> wheels)
    {
        float total = body.Owner!.Mass;
        Quaternion inv = Quaternion.Inverse(body.Body.Orientation);
        Vector3 com = body.Body.Position;
        // Normal equations of: sum m = M, sum m·x = 0, sum m·z = 0 (x, z in the body's plane).
        double s1 = 0, sx = 0, sz = 0, sxx = 0, sxz = 0, szz = 0;
        int count = 0;
        foreach (var w in wheels)
        {
            if (w.Body != body) continue;
            var p = Vector3.Transform(w.Transform.TransformPoint(w.Center) - com, inv);
            s1 += 1; sx += p.X; sz += p.Z; sxx += p.X * p.X; sxz += p.X * p.Z; szz += p.Z * p.Z;
            count++;
        }
        var (l0, l1, l2) = Solve3(s1, sx, sz, sxx, sxz, szz, total);
        float sum = 0;
        foreach (var w in wheels)
        {
            if (w.Body != body) continue;
            var p = Vector3.Transform(w.Transform.TransformPoint(w.Center) - com, inv);
            w.SprungMass = MathF.Max(0, (float)(l0 + l1 * p.X + l2 * p.Z));
            sum += w.SprungMass;
        }
        foreach (var w in wheels)
            if (w.Body == body) w.SprungMass = sum > 1e-6f ? w.SprungMass * total / sum : total / count;
    }

    /// <summary>Solves the symmetric 3×3 system [s1 sx sz; sx sxx sxz; sz sxz szz]·λ = (M, 0, 0);
    /// falls back to an even split when the wheels stand in a line.</summary>
    static (double, double, double) Solve3(double a, double b, double c, double d, double e, double f, double m)
    {
        double det = a * (d * f - e * e) - b * (b * f - e * c) + c * (b * e - d * c);
        // Relative test: wheels on one axle leave only rounding noise in det, which must not count as a solution.
        double scale = Math.Abs(a * d * f) + Math.Abs(b * b * f) + Math.Abs(c * c * d) + 1e-12;
        if (Math.Abs(det) < 1e-6 * scale) return (m / Math.Max(a, 1), 0, 0);
        double l0 = m * (d * f - e * e) / det;
        double l1 = -m * (b * f - c * e) / det;
        double l2 = m * (b * e - c * d) / det;
        return (l0, l1, l2);
    }
}
