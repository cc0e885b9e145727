using System.Numerics;
using CargoRidge.Platform.Core;
using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;

namespace CargoRidge.Platform.Physics;

/// <summary>Joins this object's rigidbody to <see cref="ConnectedBody"/> (or to the world) at a
/// ball joint: the bodies swing within a cone about <see cref="Axis"/> and twist about it within
/// limits. Rigid (no softness) so a heavy truck and its trailer hold together, and the two bodies
/// never collide with each other. The pose at the moment the joint forms is its rest pose.</summary>
public sealed class ConfigurableJoint : Component
{
    Rigidbody? connectedBody;
    Vector3 anchor, axis = Vector3.UnitZ;
    float swingLimit = 60f, twistLimit = 10f;
    BallSocket? ball;
    ConeLimit? cone;
    TwistAngle? twist;
    RigidBody? ownJoined, otherJoined;
    bool dirty = true;

    public Rigidbody? ConnectedBody { get => connectedBody; set { connectedBody = value; dirty = true; } }
    /// <summary>The joint point in this object's frame.</summary>
    public Vector3 Anchor { get => anchor; set { anchor = value; dirty = true; } }
    /// <summary>Twist axis in this object's frame (along a trailer: forward).</summary>
    public Vector3 Axis { get => axis; set { axis = value; dirty = true; } }
    /// <summary>Largest angle, degrees, between the axes of the two bodies (yaw and pitch together).</summary>
    public float SwingLimit { get => swingLimit; set { swingLimit = Math.Clamp(value, 0, 179); dirty = true; } }
    /// <summary>Largest roll, degrees, either way about the axis.</summary>
    public float TwistLimit { get => twistLimit; set { twistLimit = Math.Clamp(value, 0, 179); dirty = true; } }

    /// <summary>Whether the joint currently holds two bodies.</summary>
    public bool IsConnected => ball is { IsValid: true };

    /// <summary>Where the two anchors are apart, metres (0 for a perfect joint).</summary>
    public float AnchorGap
    {
        get
        {
            if (ball is not { IsValid: true }) return 0;
            // The engine reports both anchors in world space.
            return Vector3.Distance(ball.Anchor1, ball.Anchor2);
        }
    }

    bool Wanted => IsAlive && !IsDestroying && GameObject.ActiveInHierarchy;

    /// <summary>Before each step: forms, re-forms (after a body was rebuilt) or drops the constraints.</summary>
    internal void Sync(PhysicsWorld physics)
    {
        var own = GetComponent<Rigidbody>()?.Body?.Body;
        var other = connectedBody is null ? physics.Jitter.NullBody : connectedBody.Body?.Body;
        bool valid = ball is { IsValid: true } && cone is { IsValid: true } && twist is { IsValid: true };
        if (!dirty && valid && own == ownJoined && other == otherJoined) return;
        Drop(physics);
        dirty = false;
        if (!Wanted || own is null || other is null || own == other) return;

        var world = physics.Jitter;
        var pivot = Transform.TransformPoint(anchor);
        var worldAxis = axis.LengthSquared() > 1e-8f ? Vector3.Normalize(Transform.TransformDirection(axis)) : Transform.Forward;
        ball = world.CreateConstraint<BallSocket>(own, other);
        ball.Initialize(pivot);
        ball.Softness = 0;
        cone = world.CreateConstraint<ConeLimit>(own, other);
        cone.Initialize(worldAxis, AngularLimit.FromDegree(0, swingLimit));
        cone.Softness = 0;
        twist = world.CreateConstraint<TwistAngle>(own, other);
        twist.Initialize(worldAxis, worldAxis, AngularLimit.FromDegree(-twistLimit, twistLimit));
        twist.Softness = 0;
        ownJoined = own;
        otherJoined = other;
        physics.JoinBodies(own, other);
    }

    void Drop(PhysicsWorld physics)
    {
        // A removed body takes its constraints with it; only live ones are removed here.
        foreach (Constraint? c in new Constraint?[] { ball, cone, twist })
            if (c is { IsValid: true }) physics.Jitter.Remove(c);
        ball = null; cone = null; twist = null;
        if (ownJoined is not null && otherJoined is not null) physics.PartBodies(ownJoined, otherJoined);
        ownJoined = null;
        otherJoined = null;
    }

    internal override void OnAttachedToLiveObject() { Engine.Physics.Register(this); dirty = true; }
    internal override void OnActiveInHierarchyChanged(bool active) { Engine.Physics.Register(this); dirty = true; }

    internal override void OnRemoved()
    {
        Drop(Engine.Physics);
        Engine.Physics.Unregister(this);
    }
}
