/*
 * Loads the test ground through the game's own scene registration and checks that the stored truck
 * choice becomes the active, camera-followed player truck, with a different model parked beside it
 * and both carrying their cargo.
 */
using CargoRidge.Game.Common;
using CargoRidge.Game.Shell;
using CargoRidge.Game.Trucks.Scenes;
using CargoRidge.Game.Trucks.Truck;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Hosting;
using CargoRidge.Platform.Kits.Vehicle;

namespace CargoRidge.Game.Tests.Trucks.Scenes;

public class TestGroundSceneTests
{
    [Fact]
    public void TestGroundLoadsTheChosenTruckWithLogsBesideAnotherModelWithCrates()
    {
        using var engine = TestEngines.WithScene();
        CargoRidgeGame.RegisterScenes(engine.Scenes);
        // The choice must be in the store before the scene loads; 3 is used because the parked
        // truck is template 0, so the two can be told apart.
        engine.Store.SetInt(StoreKeys.SelectedDAXVehicle, 3);
        engine.Scenes.LoadScene(TestGroundScene.Name);
        engine.Run(3);

        var setup = engine.FindObjectOfType<TestGroundSetup>()!;
        var templates = engine.FindObjectOfType<VehicleSpawner>()!.vehicles;
        Assert.Equal(templates[3].Name, setup.playerTruck!.Name);
        Assert.Equal(templates[0].Name, setup.parkedTruck!.Name);
        Assert.Same(setup.playerTruck.GetComponent<VehicleController>(), VehicleKit.Of(engine).ActivePlayer);
        Assert.Equal(setup.playerTruck.Transform, engine.FindObjectOfType<VehicleCamera>()!.Target);
        Assert.Equal(setup.playerCargo, setup.playerTruck.GetComponentInChildren<CargoBed>()!.Count);
        Assert.Equal(setup.parkedCargo, setup.parkedTruck.GetComponentInChildren<CargoBed>()!.Count);
        // Without this, the two count checks above would also pass with empty beds.
        Assert.True(setup.playerCargo > 0 && setup.parkedCargo > 0);
        Assert.Equal(0, engine.BehaviourErrors);
    }
}
