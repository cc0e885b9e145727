using CargoRidge.Game.Trucks.Truck;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Kits.Vehicle;

namespace CargoRidge.Game.Trucks.Pilot;

/// <summary>Loads the spawned truck with the level's kind of cargo and points the follow camera at
/// it when the autopilot drive scene starts.</summary>
public sealed class AutopilotDriveSetup : Behaviour
{
    /// <summary>"logs" or "boxes", as the level layout names its cargo.</summary>
    public string cargoKind = "logs";
    public GameObject? truck;
    public List<GameObject> cargo = new();

    public override void Start()
    {
        truck = Engine.FindObjectOfType<VehicleSpawner>()?.currentVehicle;
        if (!truck.Alive()) { Debug.LogWarning("Autopilot drive: no truck was spawned"); return; }
        cargo = cargoKind == "boxes" ? TruckCargo.LoadCrates(truck!) : TruckCargo.LoadLogs(truck!);
        if (Engine.FindObjectOfType<VehicleCamera>() is { } follow) { follow.Target = truck!.Transform; follow.Snap(); }
    }
}
