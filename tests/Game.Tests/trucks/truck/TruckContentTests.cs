/*
 * Checks the shipped truck models and the parts fitted to a spawned truck: lights, wipers and tyre
 * dust. Models come from TruckCatalog, TruckBuilder turns them into templates, and VehicleKit or a
 * VehicleSpawner puts a template into the scene. Every test makes and disposes its own engine, and
 * reads settings and log lines through it. The tests of lights, wipers and dust let frames run
 * before they read a component's state.
 */
using System.Numerics;
using CargoRidge.Game.Common;
using CargoRidge.Game.Shell;
using CargoRidge.Game.Trucks;
using CargoRidge.Game.Trucks.Catalog;
using CargoRidge.Game.Trucks.Truck;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Hosting;
using CargoRidge.Platform.Kits.Vehicle;
using CargoRidge.Platform.Physics;

namespace CargoRidge.Game.Tests.Trucks.Truck;

public class TruckContentTests
{
    static Engine NewEngine() => TestEngines.WithScene();

    [Fact]
    public void ShippedTrucksDifferInCabColourSizeAndWheels()
    {
        using var engine = NewEngine();
        var models = TruckCatalog.Models(engine);
        Assert.True(models.Count >= 4);
        // Distinct must drop nothing, so two models sharing one cab fail here; the next two lines
        // hold colour and length to the same rule.
        Assert.Equal(models.Count, models.Select(s => s.Cab).Distinct().Count());
        // The colour is joined into one string because Distinct would compare arrays by reference
        // and so miss two equal colours.
        Assert.Equal(models.Count, models.Select(s => string.Join(",", s.BodyColor)).Distinct().Count());
        Assert.Equal(models.Count, models.Select(s => s.Length).Distinct().Count());
        Assert.Contains(models, s => s.Axles == 2);
        Assert.Contains(models, s => s.Axles == 3);
        Assert.DoesNotContain(engine.Log.Since(0), l => l.Message.Contains("out of range"));
    }

    /// <summary>
    /// An index outside the template list falls back to truck 0: both -1 and 17 must give the first
    /// template, while 2 is used as stored.
    /// </summary>
    [Theory]
    [InlineData(2, 2)]
    [InlineData(-1, 0)]
    [InlineData(17, 0)]
    public void SpawnerMakesTheStoredTruckAtItsPointAsThePlayer(int stored, int expected)
    {
        VehicleSpawner? spawner = null;
        using var engine = TestEngines.WithScene(scene =>
        {
            // The choice is stored before the spawner is added, so it is already there when the
            // spawner reads it.
            scene.Engine.Store.SetInt(StoreKeys.SelectedDAXVehicle, stored);
            var point = scene.CreateObject("Spawn");
            point.Transform.SetPositionAndRotation(new Vector3(5, 1, 7), MathUtil.Euler(0, 90, 0));
            spawner = scene.CreateObject("Spawner").AddComponent<VehicleSpawner>(v =>
            {
                v.vehicles = TruckBuilder.Templates(scene.Engine).ToArray();
                v.spawnPoint = point.Transform;
            });
        });
        var truck = spawner!.currentVehicle!;
        Assert.Equal(spawner.vehicles[expected].Name, truck.Name);
        Assert.Equal(new Vector3(5, 1, 7), truck.Transform.Position);
        Assert.Equal(VehicleKit.Of(engine).ActivePlayer, truck.GetComponent<VehicleController>());
        Assert.Equal("Player", truck.Tag);
        // The log must mention the fallback exactly when the index was replaced: for 17 the left
        // side is false, so the message has to be present.
        Assert.Equal(stored == expected, !engine.Log.Since(0).Any(l => l.Message.Contains("spawning truck 0")));
    }

    [Fact]
    public void HeadlightButtonInvertsThePlayersSpotLightsOnly()
    {
        using var engine = NewEngine();
        var kit = VehicleKit.Of(engine);
        var templates = TruckBuilder.Templates(engine);
        var player = kit.Spawn(engine, templates[0], Vector3.Zero, Quaternion.Identity, asPlayer: true).GetComponent<TruckObjects>()!;
        // A second truck that is not the player, there to show that the button leaves its lights
        // alone.
        var other = kit.Spawn(engine, templates[1], new Vector3(20, 0, 0), Quaternion.Identity, asPlayer: false).GetComponent<TruckObjects>()!;
        engine.Frames(1);
        Assert.All(player.spotLights, l => Assert.False(l.ActiveSelf));
        kit.PressHeadlights();
        Assert.All(player.spotLights, l => Assert.True(l.ActiveSelf));
        Assert.All(other.spotLights, l => Assert.False(l.ActiveSelf));
        kit.PressHeadlights();
        Assert.All(player.spotLights, l => Assert.False(l.ActiveSelf));
        Assert.Equal(2, player.truckWipers.Length);
        Assert.All(player.truckWipers, w => Assert.False(w.Enabled));
        Assert.False(player.rearCamera!.ActiveSelf);
    }

    [Fact]
    public void NightModeTurnsTheFrontLightOnOutsideTheGarage()
    {
        using var engine = NewEngine();
        // The setting has to be in the store before the truck is spawned and runs its first frame.
        engine.Store.SetInt(StoreKeys.NightMode, 3);
        var truck = VehicleKit.Of(engine).Spawn(engine, TruckBuilder.Templates(engine)[0], Vector3.Zero, Quaternion.Identity, true);
        engine.Frames(1);
        Assert.True(truck.GetComponent<TruckFrontLight>()!.frontLight!.ActiveSelf);
    }

    [Fact]
    public void WipersSwingOnlyWhileEnabledAndDustRisesOnDirtOnly()
    {
        // This start point lies on the dirt strip; the second rig below uses the default spawn
        // point, which is on grass.
        using var rig = new TruckRig(0, at: new Vector3(-40, 0.8f, 40));
        var wiper = rig.Truck.GetComponent<TruckObjects>()!.truckWipers[0];
        var rest = wiper.Transform.LocalRotation;
        rig.Engine.Run(0.5f);
        // Half a second of frames without any movement shows that a disabled wiper keeps its rest
        // rotation exactly.
        Assert.Equal(rest, wiper.Transform.LocalRotation);
        wiper.Enabled = true;
        rig.Engine.Run(0.4f);
        Assert.NotEqual(rest, wiper.Transform.LocalRotation);

        var dust = rig.Truck.GetComponent<TyreDust>()!;
        rig.Drive(3, new DriveInput { Throttle = 1 });
        Assert.True(dust.LivePuffs > 0, "no dust on the dirt strip");
        using var grass = new TruckRig(0);
        grass.Drive(3, new DriveInput { Throttle = 1 });
        Assert.Equal(0, grass.Truck.GetComponent<TyreDust>()!.LivePuffs);
    }
}
