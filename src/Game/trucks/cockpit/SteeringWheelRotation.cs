/*
 * Eases the cockpit wheel each frame towards ten times a steering angle that shrinks with speed,
 * plus a random offset. Start stores the rest rotation that each turn is applied to and finds the
 * vehicle whose input is read; oldAngle then carries the eased angle from one frame to the next.
 */
using System.Numerics;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Kits.Vehicle;
using CargoRidge.Platform.Physics;

namespace CargoRidge.Game.Trucks.Cockpit;

/// <summary>Turns the cockpit's steering wheel with the truck's steering input: less wheel travel
/// at speed, and a small shake that grows with speed.</summary>
public sealed class SteeringWheelRotation : Behaviour
{
    public float angleChangeTimer;
    public float steerwheelOffset;
    public float lowestSpeedAtSteer = 45;
    public float currentSteerAngle;
    public float steerWheelRotateFactor = 1;
    public float lowSpeedSteerAngle = 32;
    public float highSpeedSteerAngle = 1;
    public float speed;
    public float timer;
    public float oldAngle;
    public float newAngle;
    public float steerWheelAngle;
    public Transform? steerWheel;
    public Quaternion rot = Quaternion.Identity;
    public bool controlled = true;
    public Rigidbody? RB;

    VehicleController? vehicle;

    public override void Start()
    {
        if (steerWheel is not null) rot = steerWheel.LocalRotation;
        vehicle = RB?.GetComponent<VehicleController>();
    }

    public override void Update()
    {
        if (controlled) SteerWheelControl();
    }

    public void SteerWheelControl()
    {
        if (RB is null || steerWheel is null) return;
        float dt = Time.DeltaTime;
        speed = RB.Velocity.Length() * 3.6f;
        if (angleChangeTimer < 0)
        {
            // The offset holds until the timer runs below zero again, about 0.2 to 1 s; at 50 km/h
            // it lies within ±20 degrees, at standstill it is zero.
            steerwheelOffset = Random.Range(-0.4f, 0.4f) * speed;
            angleChangeTimer += Random.Range(0.2f, 1f);
        }
        // Dividing by 3.6 returns to m/s, so lowestSpeedAtSteer is in m/s: at 22.5 m/s (81 km/h)
        // the defaults give the halfway angle, 16.5 degrees.
        currentSteerAngle = MathUtil.Lerp(lowSpeedSteerAngle, highSpeedSteerAngle, speed / 3.6f / lowestSpeedAtSteer);
        currentSteerAngle *= vehicle.Alive() ? vehicle.SteeringInput : 0;
        timer = dt * steerWheelRotateFactor;
        // Covers only part of the remaining gap: at 1/60 s and factor 1, a sixtieth per frame.
        newAngle = steerWheelAngle = MathUtil.Lerp(oldAngle, 10 * currentSteerAngle + steerwheelOffset, timer);
        steerWheel.LocalRotation = rot * Quaternion.CreateFromAxisAngle(Vector3.UnitY, steerWheelAngle * MathUtil.Deg2Rad);
        oldAngle = steerWheelAngle;
        timer = 0;
        angleChangeTimer -= dt;
    }
}
