using CargoRidge.Game.Trucks.Truck;
using CargoRidge.Platform.Core;

namespace CargoRidge.Game.Trucks.Scenes;

/// <summary>On a loading station: builds its loading scene once the level's truck is spawned
/// (spawners wake after the station, so this waits for the first run), since the scene copies that truck.</summary>
internal sealed class StationLoadingSetup : Behaviour
{
    public VehicleSpawner? spawner;
    public Action<GameObject>? build;

    public override void Start()
    {
        if (spawner.Alive() && spawner.currentVehicle.Alive()) build?.Invoke(spawner.currentVehicle!);
        else Debug.LogWarning("Loading station: no truck was spawned; the station only refuels");
    }
}
