/*
 * Compares how the trucks drive with the handling sheet that the garage shows, and checks that the
 * sheet describes believable, distinct trucks. HandlingTrial measures a model empty and loaded,
 * and the results must lie close to the sheet's entry, which is looked up by model name. Two
 * further tests use a live truck: one parks it loaded on the slope, the other reads its cab gauges
 * while it drives.
 */
using System.Numerics;
using CargoRidge.Game.Trucks;
using CargoRidge.Game.Trucks.Catalog;
using CargoRidge.Game.Trucks.Cockpit;
using CargoRidge.Game.Trucks.Garage.Vehicles;
using CargoRidge.Game.Trucks.Scenes;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Hosting;
using CargoRidge.Platform.Kits.Vehicle;

namespace CargoRidge.Game.Tests.Trucks.Truck;

public class HandlingTests
{
    /// <summary>
    /// Dividing by 3.6 turns km/h into m/s, so 50 km/h is about 13.9 m/s.
    /// </summary>
    const float G = 9.81f, From50 = 50 / 3.6f;

    static IReadOnlyList<TruckModel> Models() => GameContent.Load(Path.Combine(AppContext.BaseDirectory, "content")).Trucks;

    static Dictionary<string, HandlingSheet.Entry> Sheet() => HandlingSheet.Load(Path.Combine(AppContext.BaseDirectory, "content"), new Platform.Core.Logger { EchoToConsole = false });

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void TheGaragesFiguresAreWhatTheTruckDoes(int index)
    {
        var model = Models()[index];
        var shown = Sheet()[model.Name];
        // Both load states go through the same tolerances, each fresh trial paired with the
        // sheet's figures for that state.
        foreach (var (measured, sheet) in new[] { (HandlingTrial.Measure(model, false), shown.Empty), (HandlingTrial.Measure(model, true), shown.Loaded) })
        {
            Assert.InRange(measured.ZeroTo50Seconds, sheet.ZeroTo50Seconds - 0.4f, sheet.ZeroTo50Seconds + 0.4f);
            Assert.InRange(measured.TopSpeedKmh, sheet.TopSpeedKmh - 1.5f, sheet.TopSpeedKmh + 1.5f);
            Assert.InRange(measured.BrakingFrom50Metres, sheet.BrakingFrom50Metres - 1.2f, sheet.BrakingFrom50Metres + 1.2f);
            Assert.InRange(measured.SteerAt60Degrees, sheet.SteerAt60Degrees - 1, sheet.SteerAt60Degrees + 1);
        }
        // The displayed text must come out the same from fresh empty figures as from the sheet, so
        // a drift within the tolerance above still fails if it changes what the player reads.
        Assert.Equal(TruckStats.TopSpeedText(model, shown), TruckStats.TopSpeedText(model, new HandlingSheet.Entry(HandlingTrial.Measure(model, false), shown.Loaded)));
    }

    [Fact]
    public void EveryTruckDrivesLikeALoadedTruckAndEachHasItsOwnCharacter()
    {
        var models = Models();
        var sheet = Sheet();
        foreach (var model in models)
        {
            var (empty, loaded) = (sheet[model.Name].Empty, sheet[model.Name].Loaded);
            Assert.InRange(loaded.ZeroTo50Seconds, 10, 15);
            Assert.True(empty.ZeroTo50Seconds < loaded.ZeroTo50Seconds - 1.5f, $"{model.Name}: the load should tell");
            // Braking distance becomes a deceleration by v² / 2d, then a share of gravity: from
            // 13.9 m/s, the band of 0.45 to 0.75 g means stopping in roughly 13 to 22 m.
            foreach (var f in new[] { empty, loaded })
                Assert.InRange(From50 * From50 / (2 * f.BrakingFrom50Metres) / G, 0.45f, 0.75f);
            Assert.True(loaded.BrakingFrom50Metres > empty.BrakingFrom50Metres, $"{model.Name}: a load should stop longer");
            // At 60 km/h the steering lock must be under 40% of what it is at 20 km/h.
            Assert.True(loaded.SteerAt60Degrees < loaded.SteerAt20Degrees / 2.5f, $"{model.Name}: the lock should narrow at speed");
        }
        // The lightest truck is the quickest away empty; the top speeds stay apart.
        var lightest = models.MinBy(m => m.Mass)!;
        Assert.All(models.Where(m => m != lightest), m => Assert.True(sheet[m.Name].Empty.ZeroTo50Seconds > sheet[lightest.Name].Empty.ZeroTo50Seconds));
        var tops = models.Select(m => sheet[m.Name].Empty.TopSpeedKmh).Order().ToArray();
        // Sorting first and pairing each speed with the next one covers the closest neighbours, so
        // a gap above 5 km/h here holds between any two trucks.
        Assert.All(tops.Zip(tops.Skip(1)), p => Assert.True(p.Second - p.First > 5));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void WithNoKeyHeldALoadedTruckStaysPutOnTheSlope(int model)
    {
        float a = TestGroundScene.SlopeDegrees * MathF.PI / 180;
        // Starts 18 m up the incline from its foot and 0.9 m above it, so the truck settles onto
        // its wheels.
        var onSlope = TestGroundScene.SlopeFoot + new Vector3(0, MathF.Sin(a), MathF.Cos(a)) * 18 + new Vector3(0, 0.9f, 0);
        // Turning by -a about X tips the forward axis up to (0, sin a, cos a), the same direction
        // as the slope, so the truck faces uphill.
        using var rig = new TruckRig(model, at: onSlope, facing: Quaternion.CreateFromAxisAngle(Vector3.UnitX, -a), cargo: "logs");
        var parked = rig.Truck.Transform.Position;
        // The default input holds neither brake nor handbrake, so whatever keeps the truck in
        // place must act without a key.
        rig.Drive(6, default);
        Assert.True(Vector3.Distance(parked, rig.Truck.Transform.Position) < 0.3f, $"rolled {Vector3.Distance(parked, rig.Truck.Transform.Position):0.00} m");
        Assert.Equal(rig.Cargo.Count, rig.CargoOnBed);
    }
}

public class CabInteriorTests
{
    [Fact]
    public void TheCabsGaugesReadTheTrucksSpeedAndEngineSpeed()
    {
        using var rig = new TruckRig(0);
        var gauges = rig.Truck.GetComponentInChildren<CockpitGauges>()!;
        // The needle sweeps 270°, from -135° at rest to 135° at full scale, so half scale stands
        // at 0°.
        Assert.Equal(-135, CockpitGauges.Reading(gauges.speedNeedle!), 1);
        Assert.True(rig.DriveUntil(() => rig.Speed > 30, 30, new DriveInput { Throttle = 1 }));
        // One more frame lets the needles take up the speed and engine speed they are compared
        // with.
        rig.Engine.Frames(1);
        Assert.Equal(-135 + 270 * rig.Speed / gauges.fullScaleKmh, CockpitGauges.Reading(gauges.speedNeedle!), 2);
        Assert.Equal(-135 + 270 * rig.Controller.Rpm / gauges.fullScaleRpm, CockpitGauges.Reading(gauges.rpmNeedle!), 2);
        foreach (var part in new[] { "Dashboard", "A-Pillar", "Mirror", "Steering Wheel", "Speedometer", "Rev Counter" })
            Assert.NotNull(rig.Truck.GetComponentsInChildren<Transform>(true).FirstOrDefault(t => t.GameObject.Name == part));
    }
}
