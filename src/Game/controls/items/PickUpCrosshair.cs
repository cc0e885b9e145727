using CargoRidge.Platform;

namespace CargoRidge.Game.Controls.Items;

/// <summary>Rings the crosshair while the ray shows a pick-up or harvest button, so the player
/// sees that what the aim rests on can be taken.</summary>
public sealed class PickUpCrosshair : Behaviour
{
    public RayCastHandler? Ray;
    public GameObject? Ring;

    public override void LateUpdate()
    {
        if (!Ring.Alive()) return;
        bool takeable = Ray.Alive() && (Shown(Ray.TrapButtonPick) || Shown(Ray.NightVisionCameraPick) || Shown(Ray.MediKitPick) || Shown(Ray.MeatButtonPick));
        if (Ring.ActiveSelf != takeable) Ring.SetActive(takeable);
    }

    static bool Shown(GameObject? go) => go.Alive() && go.ActiveSelf;
}
