using CargoRidge.Platform.Core;
using CargoRidge.Platform.Kits.FirstPerson;

namespace CargoRidge.Game.FirstPerson;

/// <summary>Flashes a mark round the crosshair for every shot that lands on something with hit
/// points, so the player knows a shot on a creature counted.</summary>
public sealed class HitMarker : Behaviour
{
    public const float ShowFor = 0.25f;

    public WeaponManager? Weapons;
    public GameObject? Marker;
    public int Hits;
    WeaponManager? listening;

    public override void OnEnable()
    {
        listening = Weapons;
        if (listening is not null) listening.Hit += OnHit;
    }

    public override void OnDisable()
    {
        if (listening is not null) listening.Hit -= OnHit;
        listening = null;
    }

    void OnHit(ShotHit shot)
    {
        if (shot.Receiver is not NpcDamage) return;
        Hits++;
        if (Marker.Alive()) Marker.SetActive(true);
        CancelInvoke(nameof(Hide));
        Invoke(nameof(Hide), ShowFor);
    }

    public void Hide()
    {
        if (Marker.Alive()) Marker.SetActive(false);
    }
}
