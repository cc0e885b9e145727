using CargoRidge.Platform.Animation;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Physics;

namespace CargoRidge.Game.Trucks.Hazards;

/// <summary>A gate that stands still until the truck reaches its trigger, then plays its opening
/// once.</summary>
public sealed class GateOpen : Behaviour
{
    public Animator? anim;

    public override void Start()
    {
        if (anim.Alive()) anim.Enabled = false;
    }

    public override void OnTriggerEnter(Collider other)
    {
        if (HazardParts.IsPlayer(other) && anim.Alive()) anim.Enabled = true;
    }
}
