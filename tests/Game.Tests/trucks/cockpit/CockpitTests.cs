/*
 * Checks the turning steering wheel and the truck's suspension against formulas worked out in the
 * tests. Cab builds a bare body with a controller held at full steer, and the wheel tests step
 * that engine frame by frame, comparing angle, shake and lock. The suspension test uses a whole
 * TruckRig instead, because it needs wheels that carry load. Engines from Cab come from the shared
 * scope and are also disposed by the test that asked for them.
 */
using System.Numerics;
using CargoRidge.Game.Tests.Trucks.Truck;
using CargoRidge.Game.Trucks.Cockpit;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Hosting;
using CargoRidge.Platform.Kits.Vehicle;
using CargoRidge.Platform.Physics;

namespace CargoRidge.Game.Tests.Trucks.Cockpit;

public sealed class CockpitTests : IDisposable
{
    readonly EngineScope engines = new();

    public void Dispose() => engines.Dispose();

    /// <summary>A floating body with a vehicle controller and a steering wheel; no wheels, no gravity.</summary>
    (Engine Engine, Rigidbody Body, VehicleController Vehicle, SteeringWheelRotation Wheel) Cab(Vector3 velocity)
    {
        SteeringWheelRotation? wheel = null;
        Rigidbody? body = null;
        VehicleController? vehicle = null;
        var engine = engines.WithScene(scene =>
        {
            var cab = scene.CreateObject("Cab");
            // Kinematic and without gravity, the body keeps the velocity Cab gives it, so the
            // speed stays constant through a test.
            body = cab.AddComponent<Rigidbody>(r => { r.UseGravity = false; r.IsKinematic = true; });
            cab.AddComponent<BoxCollider>();
            vehicle = cab.AddComponent<VehicleController>(v => { v.SteerRate = 1000; v.Input = new DriveInput { Steer = 1 }; });
            var column = cab.CreateChild("Column");
            // The column is tilted, but the wheel is its child, so the wheel's local rotation
            // stays a pure turn about its own Y axis.
            column.Transform.LocalRotation = MathUtil.Euler(-60, 0, 0);
            var steer = column.CreateChild("Steering Wheel");
            wheel = cab.AddComponent<SteeringWheelRotation>(w => { w.steerWheel = steer.Transform; w.RB = body; });
        });
        body!.Velocity = velocity;
        return (engine, body, vehicle!, wheel!);
    }

    [Fact]
    public void AtRestFullLockTheWheelClosesOnThreeHundredTwentyDegreesWithoutShake()
    {
        var (engine, _, _, wheel) = Cab(Vector3.Zero);
        using var _e = engine;
        engine.Frames(2);
        for (int i = 0; i < 120; i++)
        {
            float before = wheel.steerWheelAngle;
            engine.Tick(TestEngines.Frame);
            // Each frame closes a share of the remaining gap equal to the frame time, so the angle
            // nears 320 without passing it. Ten more seconds leave about 320·e^-10, roughly 0.015
            // degrees.
            Assert.Equal(before + (320 - before) * TestEngines.Frame, wheel.steerWheelAngle, 3);
            Assert.Equal(0, wheel.steerwheelOffset);
        }
        engine.Run(10);
        Assert.InRange(wheel.steerWheelAngle, 319, 320);
        var expected = Quaternion.CreateFromAxisAngle(Vector3.UnitY, wheel.steerWheelAngle * MathUtil.Deg2Rad);
        // A quaternion and its negative are the same rotation, so the sign of the dot product is
        // dropped.
        Assert.True(MathF.Abs(Quaternion.Dot(expected, wheel.steerWheel!.LocalRotation)) > 0.9999f);
    }

    [Fact]
    public void AtSeventyTwoKilometresAnHourTheLockNarrowsAndTheShakeStaysWithinItsBound()
    {
        var (engine, _, _, wheel) = Cab(new Vector3(0, 0, 20));
        using var _e = engine;
        bool shook = false;
        for (int i = 0; i < 300; i++)
        {
            engine.Tick(TestEngines.Frame);
            Assert.Equal(72, wheel.speed, 1);
            Assert.InRange(wheel.steerwheelOffset, -28.8f, 28.8f);
            shook |= wheel.steerwheelOffset != 0;
        }
        // Without this, an offset stuck at zero would pass the range check.
        Assert.True(shook);
        // The lock falls in a straight line from 32 at rest to 1 at 45 m/s; at 20 m/s that gives
        // about 18.2.
        Assert.Equal(32 + (1 - 32) * 20f / 45f, wheel.currentSteerAngle, 2);
    }

    [Fact]
    public void UncontrolledWheelKeepsItsLastRotation()
    {
        var (engine, _, _, wheel) = Cab(Vector3.Zero);
        using var _e = engine;
        engine.Run(1);
        wheel.controlled = false;
        // After one second the wheel is still over 100 degrees short of its target, so any further
        // turning would show.
        var held = wheel.steerWheel!.LocalRotation;
        float angle = wheel.steerWheelAngle;
        engine.Run(1);
        Assert.Equal(held, wheel.steerWheel.LocalRotation);
        Assert.Equal(angle, wheel.steerWheelAngle);
    }

    [Fact]
    public void SuspensionFollowsTheLoadAndLeavesTravelAloneAtTargetZero()
    {
        using var rig = new TruckRig(0);
        var suspension = rig.Truck.GetComponent<EasySuspension_UTS>()!;
        var wheels = rig.Truck.GetComponentsInChildren<WheelCollider>();
        var fixedTravel = wheels[0];
        // A target of zero would make the travel formula below divide by zero, so this wheel must
        // keep the distance set by hand.
        fixedTravel.SuspensionSpring = fixedTravel.SuspensionSpring with { TargetPosition = 0 };
        fixedTravel.SuspensionDistance = 0.37f;
        rig.Engine.Frames(2);
        float f = suspension.naturalFrequency;
        foreach (var w in wheels)
        {
            float m = w.SprungMass;
            Assert.True(m > 0, $"{w.Name} carries {m}");
            Assert.Equal(m * f * f, w.SuspensionSpring.Spring, 0);
            Assert.Equal(2 * suspension.dampingRatio * MathF.Sqrt(w.SuspensionSpring.Spring * m), w.SuspensionSpring.Damper, 0);
            var body = w.AttachedRigidbody!;
            // Going through world space puts the wheel centre in the body's frame, where its
            // height can be compared with the centre of mass.
            float y = body.Transform.InverseTransformPoint(w.Transform.TransformPoint(w.Center)).Y;
            Assert.Equal(body.CenterOfMass.Y - y + w.Radius - suspension.forceShift, w.ForceAppPointDistance, 3);
            if (w == fixedTravel) Assert.Equal(0.37f, w.SuspensionDistance);
            else Assert.Equal(m * 9.81f / (w.SuspensionSpring.TargetPosition * w.SuspensionSpring.Spring), w.SuspensionDistance, 3);
        }
    }
}
