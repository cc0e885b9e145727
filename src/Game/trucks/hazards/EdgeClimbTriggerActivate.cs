using CargoRidge.Platform.Core;
using CargoRidge.Platform.Physics;

namespace CargoRidge.Game.Trucks.Hazards;

/// <summary>Arms a second trigger (the zone along a narrow edge) once anything reaches this one.</summary>
public sealed class EdgeClimbTriggerActivate : Behaviour
{
    public Collider? triggerToActivate;

    public override void OnTriggerEnter(Collider other)
    {
        if (triggerToActivate.Alive()) triggerToActivate.Enabled = true;
    }
}
