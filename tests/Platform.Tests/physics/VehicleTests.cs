/*
 * Checks wheeled vehicles: suspension, drive, brakes, steering and a trailer on a joint. Chassis
 * or Rig builds the vehicle slightly above the ground, a first run lets it settle on its springs,
 * and only then does Drive set the torques and steering that the next run acts on. Results are
 * compared as ranges, because they come from a simulation over many steps. The expected heights
 * follow from the 0.4 wheel radius and 0.3 suspension travel set in the fixtures.
 */
using System.Numerics;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Hosting;
using CargoRidge.Platform.Physics;
using Xunit;
using static CargoRidge.Platform.Tests.Physics.PhysicsFixtures;

namespace CargoRidge.Platform.Tests.Physics;

public class VehicleTests
{
    /// <summary>
    /// Anything not passed goes back to zero, so a call with only a brake also cuts the motor and
    /// straightens the wheels. Torques go to each wheel, steering only to wheels 0 and 1, the front
    /// pair in the order Chassis builds them.
    /// </summary>
    static void Drive(WheelCollider[] wheels, float motor = 0, float brake = 0, float steer = 0)
    {
        foreach (var w in wheels) { w.MotorTorque = motor; w.BrakeTorque = brake; }
        wheels[0].SteerAngle = wheels[1].SteerAngle = steer;
    }

    [Fact]
    public void ChassisSettlesAtRideHeightDrivesAndBrakes()
    {
        using var engine = NewEngine();
        Ground(engine, 0);
        var (car, wheels) = Chassis(engine, "Car", new Vector3(0, 1.2f, 0), 1500, new Vector3(1.8f, 0.5f, 4f));
        var rb = car.GetComponent<Rigidbody>()!;
        engine.Run(3f);
        // Weight is carried at the target point: half the 0.3 m travel, hubs one radius above that.
        Assert.True(wheels.All(w => w.IsGrounded), $"car at {car.Transform.Position} {string.Join(",", wheels.Select(w => w.IsGrounded))}");
        // 1500 kg shared evenly by four wheels is 375 each.
        Assert.All(wheels, w => Assert.Equal(375f, w.SprungMass, 1));
        // Radius 0.4 plus half of the 0.3 travel puts the origin at 0.55.
        Assert.InRange(car.Transform.Position.Y, 0.53f, 0.57f);
        Assert.True(rb.Velocity.Length() < 0.05f, $"still moving {rb.Velocity} {rb.AngularVelocity}");
        wheels[0].GetWorldPose(out var wheelPos, out _);
        // A wheel resting on ground at 0 has its centre one radius up, at 0.4.
        Assert.InRange(wheelPos.Y, 0.38f, 0.42f);

        Drive(wheels, motor: 400);
        engine.Run(4f);
        // Four wheels at 400 on a 0.4 radius push with 4000 N, about 2.7 m/s² for 1500 kg. That
        // could give over 10 m/s in 4 s, so the limit of 4 leaves room for losses.
        Assert.True(rb.Velocity.Z > 4f, $"speed {rb.Velocity.Z}");
        Assert.True(car.Transform.Position.Z > 8f);
        // With no steering, a drift to the side would mean that the wheels push unevenly.
        Assert.InRange(car.Transform.Position.X, -0.05f, 0.05f);
        Assert.True(wheels[2].Rpm > 0);

        Drive(wheels, brake: 3000);
        engine.Run(3f);
        Assert.True(rb.Velocity.Length() < 0.2f, $"speed {rb.Velocity.Length()}");
        Assert.Equal(0, wheels[2].Rpm, 1);
    }

    [Fact]
    public void PositiveSteerTurnsRight()
    {
        using var engine = NewEngine();
        Ground(engine, 0);
        var (car, wheels) = Chassis(engine, "Car", new Vector3(0, 0.6f, 0), 1500, new Vector3(1.8f, 0.5f, 4f));
        engine.Run(1f);
        Drive(wheels, motor: 300, steer: 20);
        engine.Run(4f);
        // Z cross Y is -X, so facing +Z the right-hand side is negative X: a car at x = -2 scores
        // 2 here.
        var right = Vector3.Cross(Vector3.UnitZ, Vector3.UnitY);
        Assert.True(Vector3.Dot(car.Transform.Position, right) > 1f, $"at {car.Transform.Position}");
        Assert.True(Vector3.Dot(car.Transform.Forward, right) > 0.2f);
    }

    [Fact]
    public void SpringRewrittenAtRunTimeTakesEffect()
    {
        using var engine = NewEngine();
        Ground(engine, 0);
        var (car, wheels) = Chassis(engine, "Car", new Vector3(0, 0.6f, 0), 1500, new Vector3(1.8f, 0.5f, 4f));
        engine.Run(2f);
        // The copy keeps the spring and damper and changes only the target; it has to be assigned
        // back for the wheel to see it.
        foreach (var w in wheels) w.SuspensionSpring = w.SuspensionSpring with { TargetPosition = 0.9f };
        engine.Run(2f);
        // Target 0.9 of 0.3 m: hubs 0.27 m compressed, so the body sits 0.12 m lower.
        Assert.InRange(car.Transform.Position.Y, 0.41f, 0.45f);
    }

    [Fact]
    public void FrozenKinematicTruckKeepsItsWheelsOnTheGround()
    {
        using var engine = NewEngine();
        Ground(engine, 0);
        var (car, wheels) = Chassis(engine, "Car", new Vector3(0, 0.6f, 0), 1500, new Vector3(1.8f, 0.5f, 4f));
        engine.Run(2f);
        // Taken after the car has settled, as the height the wheel must keep once the body is
        // frozen.
        wheels[0].GetWorldPose(out var before, out _);
        // From here on the body no longer responds to the springs, yet the wheels must still find
        // the ground.
        car.GetComponent<Rigidbody>()!.IsKinematic = true;
        engine.Run(1f);
        wheels[0].GetWorldPose(out var after, out _);
        Assert.True(wheels[0].IsGrounded);
        Assert.Equal(before.Y, after.Y, 2);
    }

    /// <summary>
    /// Truck and trailer share one line along Z with their origins 7.5 apart. The trailer has
    /// wheels only near its rear, so the hitch has to hold up its front. Callers must let the rig
    /// settle before judging it.
    /// </summary>
    static (GameObject Truck, WheelCollider[] Wheels, GameObject Trailer, ConfigurableJoint Hitch) Rig(Engine engine)
    {
        Ground(engine, 0);
        var (truck, wheels) = Chassis(engine, "Truck", new Vector3(0, 0.6f, 0), 9000, new Vector3(2.4f, 1f, 6f), spring: 250000, damper: 30000);
        var trailer = engine.CreateObject("Trailer");
        trailer.Transform.Position = new Vector3(0, 0.6f, -7.5f);
        trailer.AddComponent<BoxCollider>(c => { c.Size = new Vector3(2.4f, 1f, 6f); c.Center = new Vector3(0, 0.3f, 0); });
        trailer.AddComponent<Rigidbody>(r => r.Mass = 4000);
        foreach (var x in new[] { 1f, -1f })
            trailer.CreateChild("TrailerWheel", new Vector3(x * 1.1f, 0, -2f)).AddComponent<WheelCollider>(c =>
            {
                c.Radius = 0.4f;
                c.SuspensionDistance = 0.3f;
                c.SuspensionSpring = new JointSpring(150000, 20000, 0.5f);
            });
        var hitch = trailer.AddComponent<ConfigurableJoint>(j =>
        {
            // The joint belongs to the trailer and points at the truck, so the truck's Rigidbody
            // must exist first.
            j.ConnectedBody = truck.GetComponent<Rigidbody>();
            // In the trailer's space; in the world it is at z = -7.5 + 3.75 = -3.75, in the gap
            // between the truck's rear at -3 and the trailer's front at -4.5.
            j.Anchor = new Vector3(0, 0.3f, 3.75f);
            j.SwingLimit = 70;
            j.TwistLimit = 10;
        });
        return (truck, wheels, trailer, hitch);
    }

    [Fact]
    public void HitchHoldsTheTrailerThroughATurnAndAtRest()
    {
        using var engine = NewEngine();
        var (truck, wheels, trailer, hitch) = Rig(engine);
        Drive(wheels, brake: 20000);
        engine.Run(2f);
        Assert.True(hitch.IsConnected);
        // Recorded after two seconds of settling, so that the next two measure creeping and not
        // the first drop onto the springs.
        var restTrailer = trailer.Transform.Position;
        engine.Run(2f);
        Assert.True(Vector3.Distance(restTrailer, trailer.Transform.Position) < 0.02f, $"trailer creeps at rest {restTrailer} {trailer.Transform.Position} truck {truck.Transform.Position}");
        Assert.True(hitch.AnchorGap < 0.02f, $"gap {hitch.AnchorGap}");

        float worstGap = 0;
        Drive(wheels, motor: 2500, steer: 25);
        // Ticks frame by frame for six seconds, since a single Run would show the gap only at the
        // end and miss a brief stretch in mid-turn.
        for (int i = 0; i < 6 * 60; i++) { engine.Tick(1f / 60); worstGap = MathF.Max(worstGap, hitch.AnchorGap); }
        // Right is -X here. Forward.Z starts at 1, and below 0.5 the heading has swung by more
        // than 60°.
        Assert.True(truck.Transform.Position.X < -3f && truck.Transform.Forward.Z < 0.5f, $"the truck turned right: {truck.Transform.Forward} at {truck.Transform.Position}");
        Assert.InRange(worstGap, 0, 0.05f);
        // Both origins sit 3.75 m from the hitch; at the 70° swing limit they are 6.1 m apart.
        Assert.InRange(Vector3.Distance(truck.Transform.Position, trailer.Transform.Position), 6.0f, 7.6f);

        Drive(wheels, brake: 20000);
        engine.Run(4f);
        Assert.True(truck.GetComponent<Rigidbody>()!.Velocity.Length() < 0.2f);
        Assert.True(trailer.GetComponent<Rigidbody>()!.Velocity.Length() < 0.2f);
        Assert.True(hitch.AnchorGap < 0.02f, $"gap {hitch.AnchorGap}");
        Assert.True(float.IsFinite(trailer.Transform.Position.X));
    }

    [Fact]
    public void HitchReformsAfterTheTrailerIsDeactivatedAndBack()
    {
        using var engine = NewEngine();
        var (_, _, trailer, hitch) = Rig(engine);
        engine.Run(0.5f);
        // The joint is a component of the trailer, so it goes inactive along with it.
        trailer.SetActive(false);
        engine.Run(0.2f);
        Assert.False(hitch.IsConnected);
        trailer.SetActive(true);
        engine.Run(0.5f);
        // The same joint connects again without being set up a second time.
        Assert.True(hitch.IsConnected);
    }
}
