using System.Numerics;
using CargoRidge.Platform.Core;

namespace CargoRidge.Platform.Physics;

/// <summary>What a behaviour learns about a contact that began.</summary>
public sealed class Collision(Collider collider, Vector3 point, Vector3 normal, Vector3 relativeVelocity)
{
    /// <summary>The other object's collider.</summary>
    public Collider Collider { get; } = collider;
    public GameObject GameObject => Collider.GameObject;
    public Transform Transform => Collider.Transform;
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;
    /// <summary>Where the contact began, in world space.</summary>
    public Vector3 Point { get; } = point;
    /// <summary>Contact normal pointing from the other collider towards this object.</summary>
    public Vector3 Normal { get; } = normal;
    /// <summary>Velocity of the other body relative to this one as they met.</summary>
    public Vector3 RelativeVelocity { get; } = relativeVelocity;
}
