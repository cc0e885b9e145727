using CargoRidge.Platform.Core;
using CargoRidge.Platform.Kits.Vehicle;
using CargoRidge.Platform.Physics;

namespace CargoRidge.Game.Trucks.Delivery;

/// <summary>The tags the mission's zones look for on what enters them.</summary>
public static class MissionTags
{
    public const string Player = "Player";
    public const string PlayerCollider = "PlayerCollider";

    /// <summary>A collider of the player's truck: tagged "Player" itself, or part of the body that is.
    /// The truck's colliders sit on child parts under the tagged root.</summary>
    public static bool IsPlayer(Collider other) =>
        other.CompareTag(Player) || other.CompareTag(PlayerCollider) || (other.AttachedRigidbody?.CompareTag(Player) ?? false);

    /// <summary>The player's truck: the object tagged "Player" that drives (its cab carries the tag too).</summary>
    public static VehicleController? PlayerTruck(Engine engine)
    {
        foreach (var go in engine.FindGameObjectsWithTag(Player))
            if (go.GetComponent<VehicleController>() is { } truck) return truck;
        return null;
    }
}
