/*
 * Tests that rain lowers tyre grip and that this lengthens a real braking slide.
 * TimeLineController starts and stops the rain, WetGrip on the truck scales the friction of its
 * wheels, and TruckRig supplies the truck and runs the frames in which the change takes effect.
 */
using System.Numerics;
using CargoRidge.Game.Tests.Trucks.Truck;
using CargoRidge.Game.Trucks.Weather;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Kits.Vehicle;
using CargoRidge.Platform.Physics;

namespace CargoRidge.Game.Tests.Trucks.Weather;

public class WetGripTests
{
    /// <summary>
    /// The weather object goes in through alongside, so it exists before the truck is spawned.
    /// </summary>
    static TruckRig RigWithWeather() =>
        new(1, alongside: s => s.CreateObject("Weather").AddComponent<TimeLineController>(t => t.RoadMat = [new Platform.Rendering.Material("Road", Platform.Core.Color.White)]));

    [Fact]
    public void RainTakesGripFromEveryWheelAndTheSunGivesItBack()
    {
        using var rig = RigWithWeather();
        var wheels = rig.Truck.GetComponentsInChildren<WheelCollider>();
        var dry = wheels.Select(w => (w.ForwardFriction.Stiffness, w.SidewaysFriction.Stiffness)).ToArray();
        var weather = rig.Engine.FindObjectOfType<TimeLineController>()!;
        var grip = rig.Truck.GetComponent<WetGrip>()!;

        weather.StartRain();
        // A few frames are needed before the wheels show the new weather.
        rig.Hold(0.1f);
        Assert.True(grip.IsWet);
        for (int i = 0; i < wheels.Count; i++)
        {
            // Compared to four decimals, as the product is rounded; the dry values further down
            // must come back exactly.
            Assert.Equal(dry[i].Item1 * grip.WetGripShare, wheels[i].ForwardFriction.Stiffness, 4);
            Assert.Equal(dry[i].Item2 * grip.WetGripShare, wheels[i].SidewaysFriction.Stiffness, 4);
        }
        // The trailer sits under the truck's transform, so the wheel list should take in its
        // wheels too; this makes sure there are some.
        Assert.NotEmpty(rig.Trailer.GetComponentsInChildren<WheelCollider>());

        weather.StopRain();
        rig.Hold(0.1f);
        Assert.False(grip.IsWet);
        Assert.Equal(dry, wheels.Select(w => (w.ForwardFriction.Stiffness, w.SidewaysFriction.Stiffness)));
    }

    [Fact]
    public void ALockedUpTruckSlidesFurtherOnAWetRoad()
    {
        // Each slide uses its own rig, and rain starts before the run-up. Braking begins just
        // above 40 km/h both times, so the distances can be compared.
        float Slide(bool raining)
        {
            using var rig = RigWithWeather();
            if (raining) rig.Engine.FindObjectOfType<TimeLineController>()!.StartRain();
            Assert.True(rig.DriveUntil(() => rig.Speed > 40, 30, new DriveInput { Throttle = 1 }), $"only reached {rig.Speed} km/h");
            var start = rig.Truck.Transform.Position;
            Assert.True(rig.DriveUntil(() => rig.Speed < 0.5f, 12, new DriveInput { Brake = 1, Handbrake = true }), $"still at {rig.Speed} km/h");
            return Vector3.Distance(start, rig.Truck.Transform.Position);
        }
        float dry = Slide(false), wet = Slide(true);
        // After a dry slide of 20 m, the wet one must be longer than 24 m.
        Assert.True(wet > dry * 1.2f, $"dry {dry:0.0} m, wet {wet:0.0} m");
    }
}
