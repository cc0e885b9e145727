/*
 * Reads the stored truck index in Awake, checks it against the list and spawns that truck through
 * the vehicle kit, keeping the result in currentVehicle, which an empty list leaves untouched.
 */
using CargoRidge.Game.Common;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Kits.Vehicle;

namespace CargoRidge.Game.Trucks.Truck;

/// <summary>Creates the player's chosen truck ("SelectedDAXVehicle") at the spawn point when it is
/// created, as the kit's player vehicle.</summary>
public sealed class VehicleSpawner : Behaviour
{
    public Template[] vehicles = [];
    public Transform? spawnPoint;
    public GameObject? currentVehicle;

    public override void Awake()
    {
        if (vehicles.Length == 0) { Debug.LogWarning($"VehicleSpawner '{Name}' has no trucks to spawn"); return; }
        int index = Store.GetInt(StoreKeys.SelectedDAXVehicle);
        // With three trucks 0 to 2 pass, while -1 or 3 becomes 0; the stored value itself is not
        // rewritten.
        if (index < 0 || index >= vehicles.Length)
        {
            Debug.LogWarning($"Stored vehicle {index} is not one of the {vehicles.Length} trucks; spawning truck 0");
            index = 0;
        }
        var at = spawnPoint ?? Transform;
        currentVehicle = VehicleKit.Of(Engine).Spawn(Engine, vehicles[index], at.Position, at.Rotation, asPlayer: true);
    }
}
