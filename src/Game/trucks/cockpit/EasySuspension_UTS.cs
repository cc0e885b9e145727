using System.Numerics;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Physics;

namespace CargoRidge.Game.Trucks.Cockpit;

/// <summary>Re-tunes every wheel of the truck each frame from a natural frequency and a damping
/// ratio, so the suspension feels the same whatever each wheel carries; also places the force
/// point just under the centre of mass and, optionally, sizes the travel to the load.</summary>
public sealed class EasySuspension_UTS : Behaviour
{
    public float naturalFrequency = 10;
    public float dampingRatio = 0.8f;
    public float forceShift = 0.03f;
    public bool setSuspensionDistance = true;

    readonly List<WheelCollider> wheels = new();

    public override void Start() => wheels.AddRange(GetComponentsInChildren<WheelCollider>(true));

    public override void Update()
    {
        foreach (var wheel in wheels) Tune(wheel);
    }

    void Tune(WheelCollider wheel)
    {
        if (!wheel.Alive()) return;
        float m = wheel.SprungMass;
        // Before the first physics step no wheel knows its load yet; a zero spring would drop the truck.
        if (!(m > 0)) return;
        var spring = wheel.SuspensionSpring;
        float k = MathF.Pow(MathF.Sqrt(m) * naturalFrequency, 2);
        spring.Spring = k;
        spring.Damper = 2 * dampingRatio * MathF.Sqrt(k * m);
        wheel.SuspensionSpring = spring;

        // Measured on the body the wheel hangs from (a trailer's wheels on the trailer).
        var body = wheel.AttachedRigidbody;
        if (body is not null)
        {
            float y = body.Transform.InverseTransformPoint(wheel.Transform.TransformPoint(wheel.Center)).Y;
            float c = body.CenterOfMass.Y;
            wheel.ForceAppPointDistance = c - y + wheel.Radius - forceShift;
        }

        if (spring.TargetPosition > 0 && setSuspensionDistance && k > 0)
            wheel.SuspensionDistance = m * Engine.Physics.Gravity.Length() / (spring.TargetPosition * k);
    }
}
