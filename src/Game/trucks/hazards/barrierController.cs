using CargoRidge.Platform.Animation;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Physics;

namespace CargoRidge.Game.Trucks.Hazards;

/// <summary>A boom that is up while the truck is in its volume. Anything leaving the volume drops
/// it again, whoever it was.</summary>
public sealed class barrierController : Behaviour
{
    public const string OpenParameter = "Open";

    public GameObject? Barrier;

    public override void OnTriggerEnter(Collider other)
    {
        if (!HazardParts.IsPlayer(other) || BarrierAnimator() is not { } animator) return;
        if (!animator.Enabled) animator.Enabled = true;
        animator.SetBool(OpenParameter, true);
    }

    public override void OnTriggerExit(Collider other) => BarrierAnimator()?.SetBool(OpenParameter, false);

    Animator? BarrierAnimator() => Barrier.Alive() ? Barrier.GetComponent<Animator>() : null;
}
