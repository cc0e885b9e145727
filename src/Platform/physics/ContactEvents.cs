using System.Numerics;
using CargoRidge.Platform.Core;
using Jitter2.Dynamics;

namespace CargoRidge.Platform.Physics;

/// <summary>Collects contacts that began during a step and reports them afterwards, to both sides,
/// as <see cref="Behaviour.OnCollisionEnter"/>.</summary>
internal sealed class ContactEvents(PhysicsWorld physics)
{
    readonly record struct Began(ulong ShapeA, ulong ShapeB, Vector3 Point, Vector3 Normal, Vector3 VelocityA, Vector3 VelocityB);

    readonly List<Began> began = new();
    readonly Callbacks callbacks = new(physics.Engine);

    public void Watch(PhysicsBody body)
    {
        var rb = body.Body;
        // Both bodies hear of a new contact; only the first one of the pair records it.
        rb.BeginCollide += arbiter => { if (arbiter.Body1 == rb) Record(arbiter); };
    }

    void Record(Arbiter arbiter)
    {
        ref var data = ref arbiter.Handle.Data;
        RigidBody b1 = arbiter.Body1, b2 = arbiter.Body2;
        Vector3 point = b1.Position, normal = Vector3.UnitY;
        if ((data.UsageMask & ContactData.MaskContact0) != 0)
        {
            point = (Vector3)b1.Position + (Vector3)data.Contact0.RelativePosition1;
            normal = data.Contact0.Normal;
        }
        began.Add(new Began(data.Key.Key1, data.Key.Key2, point, normal, b1.Velocity, b2.Velocity));
    }

    public void Dispatch()
    {
        if (began.Count == 0) return;
        for (int i = 0; i < began.Count; i++)
        {
            var e = began[i];
            var a = physics.OwnerOf(e.ShapeA);
            var b = physics.OwnerOf(e.ShapeB);
            if (a is null || b is null) continue;
            // The engine's normal points from the first body to the second; each side gets the
            // normal pointing at itself and the velocity of the other relative to itself.
            var forA = new Collision(b, e.Point, -e.Normal, e.VelocityB - e.VelocityA);
            var forB = new Collision(a, e.Point, e.Normal, e.VelocityA - e.VelocityB);
            callbacks.ToColliderAndBody(a, nameof(Behaviour.OnCollisionEnter), x => x.OnCollisionEnter(forA));
            callbacks.ToColliderAndBody(b, nameof(Behaviour.OnCollisionEnter), x => x.OnCollisionEnter(forB));
        }
        began.Clear();
    }
}
