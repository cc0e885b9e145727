using CargoRidge.Game.Trucks.Cargo;
using CargoRidge.Game.Trucks.Pilot;
using CargoRidge.Game.Trucks.Truck;
using CargoRidge.Game.Trucks.Weather;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Kits.MiniMap;
using CargoRidge.Platform.Kits.Vehicle;
using CargoRidge.Platform.Rendering;

namespace CargoRidge.Game.Trucks.Missions;

/// <summary>Beside a level's spawner: fits the spawned truck for the mission with its cargo set
/// for this level (logs or crates, hidden until the loader shows it), the cargo counter on its
/// cargo volume, the drag of the level's water and the rain on its windscreen.</summary>
public sealed class MissionTruckSetup : Behaviour
{
    /// <summary>The level this mission plays, set by the scene builder.</summary>
    public MissionContext? mission;
    /// <summary>"logs" or "boxes".</summary>
    public string cargoKind = "logs";
    public int cargoCount = 5;

    public override void Awake()
    {
        var truck = GetComponent<VehicleSpawner>()?.currentVehicle;
        if (!truck.Alive()) return;
        var chosen = mission ??= MissionContext.FromStore(Engine);
        int level = chosen.Level;

        var sets = new GameObject?[chosen.LevelCount];
        if (chosen.IsPlayable)
        {
            var set = truck!.CreateChild("Cargo Set " + level);
            set.SetActive(false);
            if (cargoKind == "boxes") TruckCargo.LoadCrates(truck, parent: set.Transform, count: cargoCount);
            else TruckCargo.LoadLogs(truck, parent: set.Transform, count: cargoCount);
            int n = 0;
            foreach (var item in set.Transform.Children)
            {
                // Numbered, so each item can be told apart in the log and by the test scripts.
                item.GameObject.Name += " " + ++n;
                item.GameObject.AddComponent<Item>();
            }
            sets[level] = set;
        }
        truck!.AddComponent<LevelLoader>(l =>
        {
            l.mission = chosen;
            l.Levels = sets;
            l.Trailer = truck.Transform.Find("Trailer")?.GameObject;
            l.woodLogger = truck.Transform.Find("Wood Logger")?.GameObject;
        });
        truck.GetComponentInChildren<CargoBed>(true)?.GameObject.AddComponent<ItemsCheck>();
        if (GetComponentInParent<LevelRoad>()?.Land is { HasWater: true } land) truck.AddComponent<WaterDrag>(w => w.WaterLevel = land.WaterLevel);
        truck.AddComponent<MiniMapMarker>(m => { m.Color = new Color(0.2f, 0.6f, 1f); m.Size = 16; });

        // The mission's counters sit at the top centre; the mirror picture goes below them.
        if (truck.GetComponent<TruckObjects>()?.rearCamera?.GetComponent<Camera>()?.Target is { } mirror)
            mirror.ShowAt = new ViewportRect(0.36f, 0.74f, 0.28f, 0.2f);
        if (truck.GetComponent<VehicleCameraSwitcher>() is { Cameras.Length: > 1 } switcher && switcher.Cameras[1].Alive())
        {
            var cockpit = switcher.Cameras[1]!;
            var windowRain = truck.GetComponent<TruckObjects>()?.windowRain;
            cockpit.AddComponent<EffectLoader>(e => e.RainWindow = windowRain);
        }
    }
}
