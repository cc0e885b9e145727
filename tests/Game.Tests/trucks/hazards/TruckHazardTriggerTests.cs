using System.Numerics;
using CargoRidge.Game.Trucks;
using CargoRidge.Game.Trucks.Catalog;
using CargoRidge.Game.Trucks.Hazards;
using CargoRidge.Game.Trucks.Scenes;
using CargoRidge.Game.Trucks.Truck;
using CargoRidge.Platform.Animation;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Hosting;
using CargoRidge.Platform.Kits.Vehicle;
using CargoRidge.Platform.Physics;

namespace CargoRidge.Game.Tests.Trucks.Hazards;

public class TruckHazardTriggerTests
{
    /// <summary>The truck's colliders are on its cab and frame, which carry no tag; the gate must
    /// still know it by the body they belong to, or no truck could ever pass a gate.</summary>
    [Fact]
    public void AGateOpensForARealTruckDrivingIntoItsTrigger()
    {
        using var engine = TestEngines.WithScene(TestGroundScene.BuildTrack);
        var gate = engine.CreateObject("Gate").AddComponent<Animator>();
        var zone = engine.CreateObject("Gate Trigger");
        zone.Transform.Position = new Vector3(0, 2, 40);
        zone.AddComponent<BoxCollider>(c => { c.IsTrigger = true; c.Size = new Vector3(12, 6, 10); });
        zone.AddComponent<GateOpen>(g => g.anim = gate);
        var model = TruckCatalog.Models(engine)[0];
        var truck = VehicleKit.Of(engine).Spawn(engine, TruckBuilder.Template(model), TestGroundScene.SpawnPosition, Quaternion.Identity, asPlayer: true);
        engine.Run(1);
        Assert.False(gate.Enabled);

        truck.GetComponent<VehicleController>()!.Input = new DriveInput { Throttle = 0.6f };
        for (int i = 0; i < 30 * 60 && truck.Transform.Position.Z < 36; i++) engine.Tick(EngineStepping.Frame);
        engine.Run(0.5f);
        Assert.True(gate.Enabled, $"gate still shut with the truck at {truck.Transform.Position}");
    }
}
