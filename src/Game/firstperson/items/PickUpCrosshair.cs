using CargoRidge.Platform.Core;

namespace CargoRidge.Game.FirstPerson.Items;

/// <summary>Rings the crosshair while the aim rests on something that can be taken or harvested,
/// so the player sees it before pressing.</summary>
public sealed class PickUpCrosshair : Behaviour
{
    public RayCastHandler? Ray;
    public GameObject? Ring;

    public override void LateUpdate()
    {
        if (!Ring.Alive()) return;
        bool takeable = Ray.Alive() && Ray.Aimed != Takeable.None;
        if (Ring.ActiveSelf != takeable) Ring.SetActive(takeable);
    }
}
