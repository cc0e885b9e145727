using System.Numerics;
using CargoRidge.Platform.Core;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace CargoRidge.Platform.Physics;

/// <summary>One body in the physics engine and the transform it follows or drives. A
/// <see cref="Rigidbody"/> owns one for itself and the colliders under it; a static collider owns
/// its own. The engine body sits at the centre of mass; the transform at the object's origin.</summary>
internal sealed class PhysicsBody
{
    public PhysicsBody(RigidBody body, Transform source, Rigidbody? owner)
    {
        Body = body;
        Source = source;
        Owner = owner;
        body.Tag = this;
    }

    public RigidBody Body { get; }
    public Transform Source { get; }
    public Rigidbody? Owner { get; }
    public readonly List<Collider> Colliders = new();
    /// <summary>Centre of mass in the source transform's frame (unscaled).</summary>
    public Vector3 CenterOfMass;
    /// <summary>The transform version this body last matched; a different one means someone moved it.</summary>
    public int SyncedVersion = int.MinValue;
    public bool Removed;

    public bool IsDynamic => Body.MotionType == MotionType.Dynamic;

    /// <summary>Places the engine body where the transform is (a teleport). A place outside the
    /// physics world is refused: the body stays, and a moving body takes its object back.</summary>
    public void ReadTransform()
    {
        var rot = Source.Rotation;
        var position = Source.Position + Vector3.Transform(CenterOfMass, rot);
        SyncedVersion = Source.Version;
        if (!PhysicsLimits.Usable(position) || !PhysicsLimits.Usable(rot))
        {
            Source.GameObject.Engine.Log.LogError($"'{Source.GameObject.Name}' was placed at {Source.Position} turned {rot}, outside the physics world; " +
                                                  $"its body stays at {(Vector3)Body.Position}");
            if (IsDynamic) WriteTransform();
            return;
        }
        Body.Orientation = rot;
        Body.Position = position;
    }

    /// <summary>Moves the transform to where the engine body is.</summary>
    public void WriteTransform()
    {
        Quaternion rot = Body.Orientation;
        Vector3 pos = Body.Position;
        Source.SetPositionAndRotation(pos - Vector3.Transform(CenterOfMass, rot), rot);
        SyncedVersion = Source.Version;
    }

    public Vector3 WorldCenterOfMass => Body.Position;

    /// <summary>Velocity of the body's material at a world point.</summary>
    public Vector3 PointVelocity(Vector3 point)
    {
        Vector3 v = Body.Velocity, w = Body.AngularVelocity;
        return v + Vector3.Cross(w, point - (Vector3)Body.Position);
    }

    /// <summary>How much a unit impulse along <paramref name="dir"/> at <paramref name="point"/>
    /// changes the velocity of that point along it (translation and turning together).</summary>
    public float InverseMassAt(Vector3 point, Vector3 dir)
    {
        if (!IsDynamic) return 0;
        JVector arm = Vector3.Cross(point - (Vector3)Body.Position, dir);
        Vector3 turned = JVector.Transform(arm, Body.Data.InverseInertiaWorld);
        return 1f / Body.Mass + Vector3.Dot(arm, turned);
    }

    public void AddShapes(List<RigidBodyShape> shapes) => Body.AddShapes(shapes, MassInertiaUpdateMode.Preserve);
}
