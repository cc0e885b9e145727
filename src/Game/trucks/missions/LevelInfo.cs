using CargoRidge.Game.Trucks.Truck;

namespace CargoRidge.Game.Trucks.Missions;

/// <summary>What the mission controller needs to know of one level: its spawner and the icon of
/// its cargo kind.</summary>
public sealed class LevelInfo
{
    public VehicleSpawner? startPosition;
    /// <summary>Sprite name of the cargo icon; null keeps the icon's own look.</summary>
    public string? itemToDrop;
    public int RewardPoints;
}
