using CargoRidge.Game.Shell;
using CargoRidge.Game.Shell.Results;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Physics;

namespace CargoRidge.Game.Trucks.Delivery;

/// <summary>A zone that ends the run when the truck's body enters it (deep water).</summary>
public sealed class GameOver : Behaviour
{
    public override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag(MissionTags.PlayerCollider)) GameplayScreensHandler.Of(Engine)?.LevelDidFailedNonStatic(FailReasons.TruckInRiver);
    }
}
