using System.Numerics;
using CargoRidge.Platform.Core;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace CargoRidge.Platform.Physics;

/// <summary>How a force call is read: a force or acceleration acts over one physics step,
/// an impulse or velocity change acts at once. Acceleration and velocity change ignore mass.</summary>
public enum ForceMode { Force, Acceleration, Impulse, VelocityChange }

/// <summary>Puts its object (and the colliders under it) under the physics engine's control.
/// A dynamic body moves its transform after every step; a kinematic one follows its transform,
/// or <see cref="MovePosition"/>, and pushes dynamic bodies out of its way.</summary>
public sealed class Rigidbody : Component
{
    float mass = 1f, drag, angularDrag = 0.05f, friction = 0.2f;
    bool isKinematic, useGravity = true, freezeRotation;
    Vector3? centerOfMass;
    Vector3 velocity, angularVelocity;

    PhysicsBody? body;
    bool live;

    /// <summary>The engine body, made on first use if the object went live this frame.</summary>
    internal PhysicsBody? Body
    {
        get
        {
            if (body is null && live && WantsWorld) Engine.Physics.ApplyChanges();
            return body;
        }
        set => body = value;
    }

    /// <summary>The engine body as it is, for the world's own bookkeeping.</summary>
    internal PhysicsBody? CurrentBody => body;
    internal Vector3? MoveTarget;
    internal Quaternion? RotateTarget;

    public float Mass
    {
        get => mass;
        set
        {
            if (!(value > 0) || !float.IsFinite(value)) { if (live) Engine.Log.LogWarning($"Rigidbody on '{Name}': mass {value} ignored, it must be positive"); return; }
            mass = value;
            Body?.Body.SetMassInertia(mass);
        }
    }

    public bool IsKinematic
    {
        get => isKinematic;
        set
        {
            if (isKinematic == value) return;
            isKinematic = value;
            if (Body is null) return;
            Body.Body.MotionType = value ? MotionType.Kinematic : MotionType.Dynamic;
            if (value) { Body.Body.Velocity = JVector.Zero; Body.Body.AngularVelocity = JVector.Zero; }
            else Body.Body.SetActivationState(true);
        }
    }

    public bool UseGravity
    {
        get => useGravity;
        set { useGravity = value; if (Body is not null) Body.Body.AffectedByGravity = value; }
    }

    /// <summary>Surface grip against whatever it touches (0..1; the physics engine's default 0.2).</summary>
    public float Friction
    {
        get => friction;
        set { friction = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0.2f; if (Body is not null) Body.Body.Friction = friction; }
    }

    /// <summary>Linear drag per second (0: none).</summary>
    public float Drag { get => drag; set { drag = Math.Max(0, value); ApplyDamping(); } }
    public float AngularDrag { get => angularDrag; set { angularDrag = Math.Max(0, value); ApplyDamping(); } }

    /// <summary>Keeps the body upright: it moves but never turns.</summary>
    public bool FreezeRotation
    {
        get => freezeRotation;
        set { freezeRotation = value; if (Body is not null) Body.Body.AllowedMotion = value ? MotionAxes.Linear : MotionAxes.All; }
    }

    public Vector3 Velocity
    {
        get => Body is { } b ? b.Body.Velocity : velocity;
        set { velocity = value; if (Body is { } b) { b.Body.Velocity = value; b.Body.SetActivationState(true); } }
    }

    /// <summary>Radians per second about the world axes.</summary>
    public Vector3 AngularVelocity
    {
        get => Body is { } b ? b.Body.AngularVelocity : angularVelocity;
        set { angularVelocity = value; if (Body is { } b) { b.Body.AngularVelocity = value; b.Body.SetActivationState(true); } }
    }

    /// <summary>Centre of mass in the object's frame. Computed from the colliders unless set.</summary>
    public Vector3 CenterOfMass
    {
        get => Body?.CenterOfMass ?? centerOfMass ?? Vector3.Zero;
        set { centerOfMass = value; if (live) Engine.Physics.MarkChanged(this); }
    }

    public Vector3 WorldCenterOfMass => Body is { } b ? b.WorldCenterOfMass : Transform.TransformPoint(CenterOfMass);

    internal Vector3? ExplicitCenterOfMass => centerOfMass;

    /// <summary>Goes back to the centre of mass computed from the colliders.</summary>
    public void ResetCenterOfMass()
    {
        centerOfMass = null;
        if (live) Engine.Physics.MarkChanged(this);
    }

    /// <summary>Recomputes the inertia from the colliders for the current mass.</summary>
    public void ResetInertiaTensor() => Body?.Body.SetMassInertia(mass);

    /// <summary>World position of the object's origin as the physics engine has it.</summary>
    public Vector3 Position => Body is { } b ? (Vector3)b.Body.Position - Vector3.Transform(b.CenterOfMass, b.Body.Orientation) : Transform.Position;
    public Quaternion Rotation => Body is { } b ? b.Body.Orientation : Transform.Rotation;

    public Vector3 GetPointVelocity(Vector3 worldPoint) => Body?.PointVelocity(worldPoint) ?? velocity;

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (!Pushable(out var b)) return;
        var impulse = ToImpulse(force, mode);
        b.Body.ApplyImpulse(impulse, true);
    }

    public void AddRelativeForce(Vector3 force, ForceMode mode = ForceMode.Force) => AddForce(Transform.TransformDirection(force), mode);

    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force)
    {
        if (!Pushable(out var b)) return;
        JVector impulse = ToImpulse(force, mode), at = position;
        b.Body.ApplyImpulse(impulse, at, true);
    }

    /// <summary>Turns the body about a world axis; the size is a torque (or angular impulse).</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (!Pushable(out var b)) return;
        if (mode is ForceMode.Acceleration or ForceMode.VelocityChange)
        {
            // These ignore the inertia, so they are a plain change of spin.
            b.Body.AngularVelocity = (Vector3)b.Body.AngularVelocity + (mode == ForceMode.Acceleration ? torque * Engine.Time.FixedDeltaTime : torque);
            b.Body.SetActivationState(true);
            return;
        }
        var l = mode == ForceMode.Force ? torque * Engine.Time.FixedDeltaTime : torque;
        if (l.LengthSquared() < 1e-20f) return;
        // The engine has no angular impulse call; two opposite pushes about the centre make a pure couple.
        var axis = Vector3.Normalize(l);
        var arm = Vector3.Normalize(Vector3.Cross(axis, MathF.Abs(axis.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX));
        var push = Vector3.Cross(l, arm) * 0.5f;
        JVector centre = b.Body.Position, p1 = centre + arm, p2 = centre - arm, j1 = push, j2 = -push;
        b.Body.ApplyImpulse(j1, p1, true);
        b.Body.ApplyImpulse(j2, p2, true);
    }

    public void AddRelativeTorque(Vector3 torque, ForceMode mode = ForceMode.Force) => AddTorque(Transform.TransformDirection(torque), mode);

    /// <summary>Moves a kinematic body to <paramref name="position"/> over the next step, pushing
    /// what is in the way; a dynamic body is placed there.</summary>
    public void MovePosition(Vector3 position)
    {
        if (Body is { IsDynamic: true } b)
        {
            b.Body.Position = position + Vector3.Transform(b.CenterOfMass, b.Body.Orientation);
            b.WriteTransform();
        }
        else MoveTarget = position;
    }

    public void MoveRotation(Quaternion rotation)
    {
        rotation = Quaternion.Normalize(rotation);
        if (Body is { IsDynamic: true } b)
        {
            var origin = Position;
            b.Body.Orientation = rotation;
            b.Body.Position = origin + Vector3.Transform(b.CenterOfMass, rotation);
            b.WriteTransform();
        }
        else RotateTarget = rotation;
    }

    public bool IsSleeping() => Body is { } b && !b.Body.IsActive;
    public void Sleep() => Body?.Body.SetActivationState(false);
    public void WakeUp() => Body?.Body.SetActivationState(true);

    internal bool WantsWorld => IsAlive && !IsDestroying && GameObject.ActiveInHierarchy;

    /// <summary>Copies the settings onto a freshly made engine body.</summary>
    internal void Configure(RigidBody body)
    {
        body.MotionType = isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        body.AffectedByGravity = useGravity;
        body.AllowedMotion = freezeRotation ? MotionAxes.Linear : MotionAxes.All;
        body.SetMassInertia(mass);
        body.Friction = friction;
        if (!isKinematic)
        {
            body.Velocity = velocity;
            body.AngularVelocity = angularVelocity;
        }
    }

    internal void ApplyDamping()
    {
        if (Body is null) return;
        float dt = Engine.Time.FixedDeltaTime;
        Body.Body.Damping = (drag * dt / (1 + drag * dt), angularDrag * dt / (1 + angularDrag * dt));
    }

    /// <summary>Keeps the last velocities so a body taken out of the world comes back moving.</summary>
    internal void RememberState()
    {
        if (Body is null) return;
        velocity = Body.Body.Velocity;
        angularVelocity = Body.Body.AngularVelocity;
    }

    bool Pushable(out PhysicsBody body)
    {
        body = Body!;
        return Body is { IsDynamic: true };
    }

    Vector3 ToImpulse(Vector3 v, ForceMode mode)
    {
        float dt = Engine.Time.FixedDeltaTime;
        return mode switch
        {
            ForceMode.Force => v * dt,
            ForceMode.Acceleration => v * (mass * dt),
            ForceMode.Impulse => v,
            _ => v * mass,
        };
    }

    internal override void OnAttachedToLiveObject()
    {
        live = true;
        Engine.Physics.MarkChanged(this);
    }
    internal override void OnActiveInHierarchyChanged(bool active) => Engine.Physics.MarkChanged(this);
    internal override void OnRemoved() => Engine.Physics.Forget(this);
}
