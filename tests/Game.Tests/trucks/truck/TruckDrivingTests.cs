/*
 * Drives whole trucks with trailer and cargo over the test ground and measures speed, position and
 * how much cargo stays on the bed. Each test builds a TruckRig, which has already settled with its
 * brakes on, then feeds it DriveInput through Drive or DriveUntil, or frame by frame where the
 * input depends on the current speed. Limits are ranges rather than exact values, since the
 * results come out of the physics simulation.
 */
using System.Numerics;
using CargoRidge.Game.Trucks.Scenes;
using CargoRidge.Platform.Kits.Vehicle;
using CargoRidge.Platform.Physics;

namespace CargoRidge.Game.Tests.Trucks.Truck;

public class TruckDrivingTests
{
    static readonly DriveInput FullThrottle = new() { Throttle = 1 };

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void FullThrottleOnTheFlatSettlesAtTheTrucksTopSpeed(int model)
    {
        using var rig = new TruckRig(model);
        rig.Drive(40, FullThrottle);
        float first = rig.Speed;
        // Five more seconds tell a settled speed from one still climbing: the change may be at
        // most 0.5 km/h either way.
        rig.Drive(5, FullThrottle);
        float top = rig.Model.TopSpeedKmh;
        // For a top speed of 100 km/h this accepts 95 to 101.
        Assert.InRange(first, top * 0.95f, top * 1.01f);
        Assert.InRange(rig.Speed - first, -0.5f, 0.5f);
        Assert.Equal(rig.Model.Gears.Length, rig.Controller.CurrentGear);
    }

    [Fact]
    public void BrakingFromSpeedStopsTheTruckAndTrailer()
    {
        using var rig = new TruckRig(1, cargo: "logs");
        Assert.True(rig.DriveUntil(() => rig.Speed > 50, 30, FullThrottle), $"only reached {rig.Speed} km/h");
        var start = rig.Truck.Transform.Position;
        Assert.True(rig.DriveUntil(() => rig.Speed < 0.5f, 8, new DriveInput { Brake = 1 }), $"still at {rig.Speed} km/h");
        // The lower bound rules out a truck that halts almost on the spot, the upper one brakes
        // that are too weak.
        Assert.InRange(Vector3.Distance(start, rig.Truck.Transform.Position), 5, 60);
        Assert.True(rig.Trailer.GetComponent<Rigidbody>()!.Velocity.Length() < 1);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void FullyLoadedTruckClimbsTheSlopeInFirstGear(int model)
    {
        var foot = TestGroundScene.SlopeFoot;
        using var rig = new TruckRig(model, at: foot + new Vector3(0, 0.8f, -16), cargo: "logs");
        // The automatic gearbox goes off before first gear is chosen, and the gear is checked
        // again at the top, so the climb is made in first.
        rig.Controller.AutomaticGearbox = false;
        rig.Controller.ChangeGear(1);
        float a = TestGroundScene.SlopeDegrees * MathF.PI / 180;
        // The slope length is measured along the incline, so sine gives the rise and cosine the
        // run. A 30 degree slope 20 m long would end 10 m up and 17.3 m on.
        var crest = foot + new Vector3(0, MathF.Sin(a), MathF.Cos(a)) * TestGroundScene.SlopeLength;
        // The trailer, not the truck, has to be 2 m past the crest, so the whole load has been
        // pulled up.
        bool onTop = rig.DriveUntil(() => rig.Trailer.Transform.Position.Z > crest.Z + 2, 45, FullThrottle);
        Assert.True(onTop, $"{rig.Model.Name} stuck at {rig.Truck.Transform.Position}, trailer {rig.Trailer.Transform.Position}");
        Assert.Equal(1, rig.Controller.CurrentGear);
        Assert.True(rig.Truck.Transform.Position.Y > crest.Y - 0.5f);
        Assert.Equal(rig.Cargo.Count, rig.CargoOnBed);
    }

    [Theory]
    [InlineData(0, "crates")]
    [InlineData(1, "logs")]
    [InlineData(2, "crates")]
    public void CarefulDrivingKeepsTheCargoOnTheBed(int model, string cargo)
    {
        using var rig = new TruckRig(model, cargo: cargo);
        Assert.Equal(rig.Cargo.Count, rig.CargoOnBed);
        // Cruise near 25 km/h through easy S-bends, then a gentle stop.
        for (int i = 0; i < 30 * 60; i++)
        {
            // Input is set again each frame because throttle depends on speed. Steering swings
            // between -0.25 and 0.25 with a period of about 12.6 s, so 30 s holds a little over
            // two full S-bends.
            rig.Controller.Input = new DriveInput { Throttle = rig.Speed < 25 ? 0.5f : 0, Steer = 0.25f * MathF.Sin(i / 60f * 0.5f) };
            rig.Engine.Tick(TestEngines.Frame);
        }
        Assert.True(rig.DriveUntil(() => rig.Speed < 0.5f, 20, new DriveInput { Brake = 0.25f }));
        Assert.Equal(rig.Cargo.Count, rig.CargoOnBed);
    }

    [Theory]
    [InlineData(0, "crates")]
    [InlineData(2, "logs")]
    [InlineData(3, "crates")]
    public void AHardTurnAtFullSpeedThenAnEmergencyStopThrowsCargoOff(int model, string cargo)
    {
        using var rig = new TruckRig(model, cargo: cargo);
        rig.Drive(35, FullThrottle);
        rig.Drive(2, new DriveInput { Throttle = 1, Steer = 1 });
        rig.Drive(5, new DriveInput { Brake = 1, Steer = -1 });
        // At least one piece must be off the bed; losing the whole load also passes.
        Assert.InRange(rig.CargoOnBed, 0, rig.Cargo.Count - 1);
        // Thrown, not blown apart: nothing moves faster than the truck could.
        var bodies = rig.Cargo.Select(c => c.GetComponent<Rigidbody>()!).Append(rig.Trailer.GetComponent<Rigidbody>()!);
        // 30 m/s is 108 km/h.
        Assert.All(bodies, b => Assert.True(b.Velocity.Length() < 30, $"{b.Name} at {b.Velocity}"));
    }

    [Theory]
    [InlineData(0, "logs")]
    [InlineData(2, "crates")]
    public void TheBigBumpAtSixtyThrowsCargoOff(int model, string cargo)
    {
        // The run-up is 135 m. With the 30 m checked beyond the bump that makes 165 m, about 10 s
        // at 60 km/h, which leaves some 8 of the 18 s for gathering speed.
        var start = TestGroundScene.BumpLane + new Vector3(0, 0.8f, TestGroundScene.BigBumpDistance - 135);
        using var rig = new TruckRig(model, at: start, cargo: cargo);
        for (int i = 0; i < 18 * 60; i++)
        {
            rig.Controller.Input = new DriveInput { Throttle = rig.Speed < 60 ? 1 : 0 };
            rig.Engine.Tick(TestEngines.Frame);
        }
        Assert.True(rig.Truck.Transform.Position.Z > TestGroundScene.BumpLane.Z + TestGroundScene.BigBumpDistance + 30, "never reached the bump");
        // Some cargo must fall and some must stay: with 6 pieces, 1 to 5 may remain.
        Assert.InRange(rig.CargoOnBed, 1, rig.Cargo.Count - 1);
        // An up vector with Y above 0.9 means a tilt of less than about 26 degrees.
        Assert.True(rig.Truck.Transform.Up.Y > 0.9f, "the truck should land on its wheels");
    }

    [Fact]
    public void TrailerFollowsThroughATurnAndStaysStillAtRest()
    {
        using var rig = new TruckRig(1, cargo: "logs");
        var hitch = rig.Trailer.GetComponent<ConfigurableJoint>()!;
        float worstGap = 0;
        for (int i = 0; i < 20 * 60; i++)
        {
            rig.Controller.Input = new DriveInput { Throttle = rig.Speed < 20 ? 0.6f : 0, Steer = 0.6f };
            rig.Engine.Tick(TestEngines.Frame);
            // Keeps the widest gap of the whole run, as a hitch that opens for one frame and
            // closes again would not show at the end.
            worstGap = MathF.Max(worstGap, hitch.AnchorGap);
        }
        Assert.True(worstGap < 0.05f, $"hitch opened {worstGap} m");
        // Round a circle the trailer tracks inside the truck, still pointing close to its way.
        float heading = Vector3.Dot(rig.Truck.Transform.Forward, rig.Trailer.Transform.Forward);
        // Both vectors have length one, so 0.5 means an angle of 60 degrees between truck and
        // trailer, and 1 means straight in line.
        Assert.InRange(heading, 0.5f, 1f);
        Assert.Equal(rig.Cargo.Count, rig.CargoOnBed);

        // Four seconds of braking end the turn first; only then is the rest position taken and
        // compared after three more.
        rig.Hold(4);
        var rest = rig.Trailer.Transform.Position;
        rig.Hold(3);
        Assert.True(Vector3.Distance(rest, rig.Trailer.Transform.Position) < 0.02f, "trailer creeps at rest");
        Assert.True(rig.Trailer.GetComponent<Rigidbody>()!.AngularVelocity.Length() < 0.02f, "trailer jitters at rest");
    }
}
