using CargoRidge.Game.Trucks.Truck;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Kits.Vehicle;

namespace CargoRidge.Game.Trucks.Scenes;

/// <summary>Loads the test ground's trucks when the scene starts (logs on the chosen truck, crates
/// on a parked second model), points the follow camera at the chosen one, and carries the
/// buttons a tester needs: rear camera, wipers, control mode and the garage orbit.</summary>
public sealed class TestGroundSetup : Behaviour
{
    public GameObject? playerTruck, parkedTruck;
    public int playerCargo, parkedCargo;

    public override void Start()
    {
        var spawner = Engine.FindObjectOfType<VehicleSpawner>();
        playerTruck = spawner?.currentVehicle;
        var kit = VehicleKit.Of(Engine);
        if (playerTruck.Alive())
        {
            playerCargo = TruckCargo.LoadLogs(playerTruck!).Count;
            if (Engine.FindObjectOfType<VehicleCamera>() is { } follow) { follow.Target = playerTruck!.Transform; follow.Snap(); }
        }
        if (spawner is { vehicles.Length: > 1 })
        {
            // The next model after the chosen one, so the two trucks always differ.
            int chosen = Array.FindIndex(spawner.vehicles, t => t.Name == playerTruck?.Name);
            int index = (chosen + 1) % spawner.vehicles.Length;
            parkedTruck = kit.Spawn(Engine, spawner.vehicles[index], TestGroundScene.ParkedPosition, System.Numerics.Quaternion.Identity, asPlayer: false);
            parkedTruck.Tag = "Untagged";
            parkedCargo = TruckCargo.LoadCrates(parkedTruck).Count;
        }
    }

    public void EnableBackCamera()
    {
        if (playerTruck?.GetComponent<TruckObjects>()?.rearCamera is { } rear && rear.Alive()) rear.SetActive(!rear.ActiveSelf);
    }

    public void EnableWipers()
    {
        if (playerTruck?.GetComponent<TruckObjects>() is not { } parts) return;
        foreach (var wiper in parts.truckWipers) wiper.Enabled = !wiper.Enabled;
    }

    /// <summary>0 touch buttons, 1 tilt, 2 steering wheel, 3 joystick.</summary>
    public void SetControlMode(int mode) => VehicleKit.Of(Engine).ControlMode = (MobileControlMode)mode;

    public void ToggleOrbit()
    {
        if (Engine.FindObjectOfType<VehicleCameraOrbit>(true) is { } orbit) orbit.Enabled = !orbit.Enabled;
    }
}
