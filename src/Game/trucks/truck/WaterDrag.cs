using System.Numerics;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Physics;

namespace CargoRidge.Game.Trucks.Truck;

/// <summary>Water holds a truck back. Each of its bodies (truck, trailer) whose wheels stand below
/// the water line is dragged against its motion by the water it pushes: the wetted front grows with
/// the depth, so a truck that leaves the road into a river's shallows slows to a wade.</summary>
public sealed class WaterDrag : Behaviour
{
    const float WaterDensity = 1000;
    /// <summary>Height of the water line; null where the level has no water.</summary>
    public float? WaterLevel;
    /// <summary>Bluff-body drag of a truck's front and wheels pushing through water.</summary>
    public float DragCoefficient = 1.0f;
    /// <summary>Resistance that grows with speed alone (the soft bed and the wake), per metre of
    /// width at full depth, in newtons per metre a second. It grows with the square of the depth:
    /// a splash through a puddle costs little, wheels deep in the river bring the truck to a crawl.</summary>
    public float WadeResistance = 6000;
    /// <summary>Depth at which the whole front is in the water; deeper adds no more.</summary>
    public float FullDepth = 1.5f;
    /// <summary>Depth of water that reaches the underside: shallower, only the tyres (about a
    /// third of the width) push through it.</summary>
    public float BellyDepth = 0.8f;

    /// <summary>Mean depth of water at the truck's own wheels, metres (0 when dry).</summary>
    public float Depth { get; private set; }
    public bool InWater => Depth > 0.05f;

    readonly List<(Rigidbody Body, WheelCollider[] Wheels, float Width)> parts = new();

    public override void Start()
    {
        foreach (var body in GetComponentsInChildren<Rigidbody>())
        {
            var wheels = body.GetComponentsInChildren<WheelCollider>().Where(w => w.AttachedRigidbody == body).ToArray();
            if (body.IsKinematic || wheels.Length == 0) continue;
            float[] sides = [.. wheels.Select(w => body.Transform.InverseTransformPoint(w.Transform.Position).X)];
            parts.Add((body, wheels, sides.Max() - sides.Min() + 2 * wheels.Max(w => w.Radius)));
        }
    }

    public override void FixedUpdate()
    {
        Depth = 0;
        if (WaterLevel is not { } level) return;
        float dt = Time.FixedDeltaTime;
        foreach (var (body, wheels, width) in parts)
        {
            float depth = 0;
            foreach (var wheel in wheels)
            {
                wheel.GetWorldPose(out var hub, out _);
                depth += Math.Clamp(level - (hub.Y - wheel.Radius), 0, FullDepth);
            }
            depth /= wheels.Length;
            if (body.GameObject == GameObject) Depth = depth;
            if (depth <= 0) continue;

            var velocity = body.Velocity;
            float speed = velocity.Length();
            if (speed < 1e-3f) continue;
            float front = width * depth * Math.Clamp(depth / BellyDepth, 0.35f, 1);
            float force = front * (0.5f * WaterDensity * DragCoefficient * speed * speed + WadeResistance * speed * depth / FullDepth);
            // Drag can stop a body but never send it back the way it came.
            float impulse = MathF.Min(force * dt, body.Mass * speed);
            body.AddForce(-velocity / speed * impulse, ForceMode.Impulse);
        }
    }
}
