using CargoRidge.Platform.Animation;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Physics;

namespace CargoRidge.Game.Trucks.Hazards;

/// <summary>One or two booms that lift for good when the truck arrives.</summary>
public sealed class BarrierUp : Behaviour
{
    public Animator? barrier;
    public Animator? barrier2;

    public override void OnTriggerEnter(Collider other)
    {
        Debug.Log("tag: " + other.Tag);
        if (!HazardParts.IsPlayer(other)) return;
        if (barrier.Alive()) barrier.Enabled = true;
        if (barrier2.Alive()) barrier2.Enabled = true;
    }
}
