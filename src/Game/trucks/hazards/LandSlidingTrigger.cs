using CargoRidge.Platform.Core;
using CargoRidge.Platform.Physics;

namespace CargoRidge.Game.Trucks.Hazards;

/// <summary>Lets a pile of stones held above the road fall when the truck passes.</summary>
public sealed class LandSlidingTrigger : Behaviour
{
    public Rigidbody[] Stone = [];

    public override void OnTriggerEnter(Collider other)
    {
        if (!HazardParts.IsPlayer(other) || Stone is null) return;
        foreach (var stone in Stone)
            if (stone.Alive()) stone.IsKinematic = false;
    }
}
