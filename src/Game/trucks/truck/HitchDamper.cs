using System.Numerics;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Physics;

namespace CargoRidge.Game.Trucks.Truck;

/// <summary>Sway control at the hitch that bites under a shock load: for a moment after the truck
/// hits something (<see cref="Hold"/>) it resists how fast the trailer swings about the truck, so
/// the trailer's own momentum, shoving the stopped truck's tail sideways, does not fold it round.
/// In ordinary driving, bumps and hard turns included, the trailer swings as freely as ever. The
/// torque is equal and opposite on the two bodies, so the rig as a whole turns no differently.</summary>
public sealed class HitchDamper : Behaviour
{
    /// <summary>The truck the trailer hangs on.</summary>
    public Rigidbody? Truck;
    /// <summary>Yaw inertia the two bodies share about the hitch, kg·m² (1/(1/I₁ + 1/I₂)).</summary>
    public float SharedInertia = 5000;
    /// <summary>Seconds over which a swing's speed falls to about a third while the damper holds.</summary>
    public float SettleSeconds = 0.05f;

    Rigidbody? trailer;
    float holdUntil = float.NegativeInfinity;

    /// <summary>True while the damper is holding after a hit.</summary>
    public bool Holding => Time.Time < holdUntil;

    public override void Awake() => trailer = GetComponent<Rigidbody>();

    /// <summary>Resists the trailer's swing for the next <paramref name="seconds"/>.</summary>
    public void Hold(float seconds) => holdUntil = MathF.Max(holdUntil, Time.Time + seconds);

    public override void FixedUpdate()
    {
        if (!Holding || trailer is null || Truck is null || !Truck.Alive()) return;
        var up = Truck.Transform.Up;
        float swing = Vector3.Dot(trailer.AngularVelocity - Truck.AngularVelocity, up);
        if (MathF.Abs(swing) < 1e-4f) return;
        var torque = up * (-swing * SharedInertia / MathF.Max(SettleSeconds, 0.02f));
        trailer.AddTorque(torque);
        Truck.AddTorque(-torque);
    }

    /// <summary>The shared yaw inertia of a truck and a trailer, each taken as a plain box of its
    /// mass, length and width.</summary>
    public static float InertiaOf(float truckMass, float truckLength, float trailerMass, float trailerLength, float width)
    {
        float truck = truckMass * (truckLength * truckLength + width * width) / 12;
        float trailerYaw = trailerMass * (trailerLength * trailerLength + width * width) / 12;
        return 1 / (1 / truck + 1 / trailerYaw);
    }
}
