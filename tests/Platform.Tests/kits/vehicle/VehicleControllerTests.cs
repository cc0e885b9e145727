/*
 * Drives a physics-based test car through DriveInput and checks gear changes, fuel, steering,
 * brakes and the automatic gearbox. Car builds the vehicle on flat ground and lets it settle; each
 * test then sets an input, which stays in force until replaced, and advances the engine by
 * seconds, frames or ticks. Results are read from the controller and also from the wheel
 * colliders, where its torque and steering take effect. Physics runs in steps of 0.02 s while
 * frames last 1/60 s, so timed values carry some tolerance. The last two tests use the gearbox and
 * the torque curve alone, without an engine.
 */
using System.Numerics;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Hosting;
using CargoRidge.Platform.Kits.Vehicle;
using CargoRidge.Platform.Physics;
using Xunit;
using static CargoRidge.Platform.Tests.Physics.PhysicsFixtures;

namespace CargoRidge.Platform.Tests.Kits.Vehicle;

public sealed class VehicleControllerTests : IDisposable
{
    readonly EngineScope engines = new();

    public void Dispose() => engines.Dispose();

    /// <summary>A four-wheeled test car: front wheels steer, all drive, rear ones take the handbrake.</summary>
    (Engine Engine, VehicleController Car) Car()
    {
        var engine = engines.Own(NewEngine());
        Ground(engine, 0, size: 1200);
        var (body, wheels) = Chassis(engine, "Car", new Vector3(0, 0.6f, 0), 1500, new Vector3(1.8f, 0.5f, 4f));
        // The body is inactive while wheels and controller are added, so that they start together
        // once the references between them are set.
        body.SetActive(false);
        var parts = wheels.Select((w, i) => w.GameObject.AddComponent<VehicleWheel>(v =>
        {
            // Wheels 0 and 1 are the front pair and 2 and 3 the rear; tests pick wheels by these
            // indices.
            v.Collider = w; v.Steers = i < 2; v.Drives = true; v.Handbrake = i >= 2;
        })).ToArray();
        var car = body.AddComponent<VehicleController>(c =>
        {
            c.Wheels = parts;
            c.Torque = new TorqueCurve([(800, 150), (3000, 250), (6000, 180)]);
            c.IdleRpm = 800; c.MaxRpm = 6000; c.ShiftUpRpm = 5000; c.ShiftDownRpm = 2000;
            c.Gearbox.Ratios = [3.2f, 2.0f, 1.4f, 1.0f];
            c.Gearbox.FinalDrive = 3.5f;
            c.TopSpeedKmh = 100;
            c.BrakeTorque = 1500;
        });
        body.SetActive(true);
        // Lets the car drop onto its wheels and settle before a test measures anything.
        engine.Run(1);
        return (engine, car);
    }

    [Fact]
    public void GearChangeIsClutchOutShiftClutchInOverPointThreeSeconds()
    {
        var (engine, car) = Car();
        using var _ = engine;
        // With the automatic left on, it could choose another gear during the measured change.
        car.AutomaticGearbox = false;
        car.Input = new DriveInput { Throttle = 1 };
        car.ChangeGear(2);
        var seen = new List<(float T, VehicleController.ShiftPhase Phase, int Gear, float Clutch)>();
        float start = engine.Time.Time;
        // 30 frames are half a second, so the last sample comes well after the 0.3 s change is
        // over.
        for (int i = 0; i < 30; i++)
        {
            engine.Tick(1f / 60);
            seen.Add((engine.Time.Time - start, car.Shifting, car.CurrentGear, car.Clutch));
        }
        // Gives the last moment at which a phase was seen. Max throws on an empty sequence, so a
        // phase that never occurs also fails the test.
        float Until(VehicleController.ShiftPhase p) => seen.Where(s => s.Phase == p).Max(s => s.T);
        // Each third lasts 0.1 s; a frame (1/60 s) of slack for where the step falls.
        Assert.InRange(Until(VehicleController.ShiftPhase.ClutchOut), 0.08f, 0.12f);
        Assert.InRange(Until(VehicleController.ShiftPhase.Shift), 0.18f, 0.22f);
        Assert.InRange(Until(VehicleController.ShiftPhase.ClutchIn), 0.28f, 0.32f);
        Assert.All(seen.Where(s => s.Phase == VehicleController.ShiftPhase.ClutchOut), s => Assert.Equal(1, s.Gear));
        // The new gear may appear only once the clutch is fully out; the old one, 1, has to last
        // through the whole ClutchOut phase.
        Assert.All(seen.Where(s => s.Phase == VehicleController.ShiftPhase.Shift), s => { Assert.Equal(2, s.Gear); Assert.Equal(0, s.Clutch); });
        Assert.Equal((VehicleController.ShiftPhase.None, 2, 1f), (seen[^1].Phase, seen[^1].Gear, seen[^1].Clutch));
        Assert.False(car.IsShifting);
    }

    [Fact]
    public void EmptyTankStopsTheEngineUntilRefuelled()
    {
        var (engine, car) = Car();
        using var _ = engine;
        int ranOut = 0;
        car.FuelRanOut += () => ranOut++;
        car.Input = new DriveInput { Throttle = 1 };
        engine.Run(2);
        Assert.True(car.SpeedKmh > 5);
        car.FuelInput = 0;
        engine.Tick(1f / 60);
        // One frame of 1/60 s is shorter than a physics step of 0.02 s and may contain none; two
        // frames are certain to contain one.
        engine.Tick(1f / 60);
        Assert.False(car.EngineRunning);
        Assert.All(car.Wheels, w => Assert.Equal(0, w.Collider!.MotorTorque));
        // Starting with an empty tank is refused, and neither this attempt nor the second that
        // follows may raise FuelRanOut again.
        Assert.False(car.StartEngine());
        engine.Run(1);
        Assert.Equal(1, ranOut);
        car.FuelInput = 0.5f;
        // Fuel alone does not bring the engine back in this test; it is started by the call, which
        // now succeeds.
        Assert.True(car.StartEngine());
        engine.Run(0.5f);
        Assert.True(car.Wheels[0].Collider!.MotorTorque > 0);
    }

    [Fact]
    public void SteeringNarrowsWithSpeedAndTheAutomaticShiftsUpAndCapsTopSpeed()
    {
        var (engine, car) = Car();
        using var _ = engine;
        car.Input = new DriveInput { Steer = 1 };
        engine.Run(1);
        Assert.Equal(1, car.SteeringInput);
        Assert.Equal(car.MaxSteerAngle, car.SteerAngle, 1);
        Assert.Equal(car.MaxSteerAngle, car.Wheels[0].Collider!.SteerAngle, 1);
        // Wheel 3 is a rear wheel, so it stays straight.
        Assert.Equal(0, car.Wheels[3].Collider!.SteerAngle);

        car.Input = new DriveInput { Throttle = 1 };
        // Twenty seconds of full throttle bring the car to its 100 km/h cap, and get there through
        // at least one upshift.
        engine.Run(20);
        Assert.InRange(car.SpeedKmh, 95, 100.5f);
        Assert.True(car.CurrentGear >= 2, $"gear {car.CurrentGear}");
        car.Input = new DriveInput { Throttle = 1, Steer = 1 };
        engine.Tick(1f / 60);
        // The limit falls in a straight line from MaxSteerAngle at rest to HighSpeedSteerAngle at
        // SteerLimitSpeedKmh and stays there beyond it. With limits of 35° and 10°, half that
        // speed would give 22.5°.
        float expected = car.MaxSteerAngle + (car.HighSpeedSteerAngle - car.MaxSteerAngle) * Math.Clamp(car.SpeedKmh / car.SteerLimitSpeedKmh, 0, 1);
        // Scaled by SteeringInput, because a single tick need not bring the steering to full lock.
        Assert.Equal(expected * car.SteeringInput, car.SteerAngle, 1);
        Assert.True(car.SteerAngle < car.MaxSteerAngle * 0.6f);
    }

    [Fact]
    public void HeldSteeringTurnsInMoreSlowlyAtSpeedAndComesBackAtTheReturnRate()
    {
        var (engine, car) = Car();
        using var _ = engine;
        car.SteerRate = 3; car.SteerRateAtSpeed = 1; car.SteerReturnRate = 4; car.SteerLimitSpeedKmh = 50;
        car.Input = new DriveInput { Steer = 1 };
        // Six frames are 0.1 s, so at a rate of 3 per second the input reaches 0.3.
        engine.Frames(6);
        Assert.Equal(0.3f, car.SteeringInput, 0.02f);

        car.Input = new DriveInput { Throttle = 1 };
        // The long run also centres the steering again and takes the car past 50 km/h, where
        // SteerRateAtSpeed applies in full.
        engine.Run(20);
        Assert.True(car.SpeedKmh > 50, $"only {car.SpeedKmh} km/h");
        // Six frames of 1/60 s are five physics steps of 0.02 s.
        car.Input = new DriveInput { Throttle = 1, Steer = 1 };
        // Half a second at a rate of 1 gives 0.5. Letting go for 0.1 s at the return rate of 4
        // then takes off 0.4 and leaves 0.1.
        engine.Frames(30);
        Assert.Equal(0.5f, car.SteeringInput, 0.03f);
        car.Input = new DriveInput { Throttle = 1 };
        engine.Frames(6);
        Assert.Equal(0.1f, car.SteeringInput, 0.03f);
    }

    [Fact]
    public void WithNoPedalTheHillHoldKeepsTheCarWhereItStands()
    {
        var (engine, car) = Car();
        using var _ = engine;
        car.HillHoldSpeedKmh = 3;
        car.Input = default;
        engine.Frames(3);
        // With no pedal pressed on a standing car, each wheel is braked with at least the full
        // BrakeTorque; a little throttle has to release it.
        Assert.All(car.Wheels, w => Assert.True(w.Collider!.BrakeTorque >= car.BrakeTorque));
        car.Input = new DriveInput { Throttle = 0.3f };
        engine.Frames(3);
        Assert.All(car.Wheels, w => Assert.True(w.Collider!.BrakeTorque < car.BrakeTorque));
    }

    [Fact]
    public void OneWheelSpinningInTheAirNeitherRacesTheEngineNorStarvesTheOthers()
    {
        var (engine, car) = Car();
        using var _ = engine;
        // Fixes the gear, so that the ratio read at the end is the one the car was driving with.
        car.AutomaticGearbox = false;
        var lifted = car.Wheels[0].Collider!;
        // Lifted clear of the ground: nothing under it to grip.
        lifted.Center += new Vector3(0, 5, 0);
        car.Input = new DriveInput { Throttle = 1 };
        engine.Run(1.5f);
        float rolling = MathF.Abs(car.Wheels[2].Collider!.Rpm);
        Assert.True(MathF.Abs(lifted.Rpm) > rolling * 2, "the lifted wheel should spin freely");
        // The engine turns with the wheels on the ground, not with the one in the air.
        Assert.InRange(car.Rpm, rolling * car.Gearbox.TotalRatio() * 0.85f, rolling * car.Gearbox.TotalRatio() * 1.15f);
        Assert.True(car.SpeedKmh > 10, $"only {car.SpeedKmh} km/h");
    }

    [Fact]
    public void NotControllableIgnoresTheDriverAndHoldsTheHandbrake()
    {
        var (engine, car) = Car();
        using var _ = engine;
        car.Controllable = false;
        car.Input = new DriveInput { Throttle = 1, Steer = 1 };
        engine.Run(2);
        Assert.True(car.SpeedKmh < 0.5f);
        Assert.Equal(0, car.SteeringInput);
        // Checked on a rear wheel, since only those take the handbrake.
        Assert.True(car.Wheels[3].Collider!.BrakeTorque >= car.HandbrakeTorque);
    }

    /// <summary>
    /// With thresholds of 5000 and 2000 rpm, 5200 shifts up from first, 4000 stays, and 1500 drops
    /// from third to second. Fourth has no higher gear to go to, and reverse is left alone however
    /// high the rpm.
    /// </summary>
    [Theory]
    [InlineData(1, 5200, 2)]
    [InlineData(1, 4000, 1)]
    [InlineData(3, 1500, 2)]
    [InlineData(4, 5900, 4)]
    [InlineData(-1, 5900, -1)]
    public void AutomaticPicksTheNextGear(int gear, float rpm, int expected)
    {
        var box = new Gearbox { Ratios = [3.2f, 2.0f, 1.4f, 1.0f] };
        box.Select(gear);
        Assert.Equal(expected, box.AutomaticChoice(rpm, 5000, 2000));
    }

    /// <summary>
    /// The points are passed out of order on purpose of the check, so the curve has to cope with
    /// that. 1900 rpm lies halfway between 800 and 3000, which gives (150 + 250) / 2 = 200; below
    /// 800 and above 6000 the end values hold.
    /// </summary>
    [Theory]
    [InlineData(500, 150)]
    [InlineData(800, 150)]
    [InlineData(1900, 200)]
    [InlineData(3000, 250)]
    [InlineData(9000, 180)]
    public void TorqueCurveIsStraightBetweenPointsAndFlatBeyond(float rpm, float torque) =>
        Assert.Equal(torque, new TorqueCurve([(3000, 250), (800, 150), (6000, 180)]).Evaluate(rpm), 2);
}
