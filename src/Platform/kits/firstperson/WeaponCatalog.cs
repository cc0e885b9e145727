/*
 * Turns a slot number into the settings of a stock weapon. Configure writes straight into a Weapon
 * that the caller already holds and goes through Firearm for the kinds that use ammunition, while
 * NameOf supplies the text for pick-up and model names. Nothing is kept here, and a field that a
 * case does not set keeps the value the weapon had before.
 */
namespace CargoRidge.Platform.Kits.FirstPerson;

/// <summary>The kit's stock weapons and their numbers: knife, pistol, shotgun, rifle, sniper
/// rifle and flashlight, in the slots of <see cref="WeaponSlots"/>.</summary>
public static class WeaponCatalog
{
    /// <summary>
    /// In rising slot order. Trap is not among them, and neither NameOf nor Configure has a case
    /// for it.
    /// </summary>
    public static ReadOnlySpan<int> StockSlots =>
        [WeaponSlots.Knife, WeaponSlots.Pistol, WeaponSlots.Shotgun, WeaponSlots.Rifle, WeaponSlots.SniperRifle, WeaponSlots.Flashlight];

    public static string NameOf(int slot) => slot switch
    {
        WeaponSlots.Knife => "Knife",
        WeaponSlots.Pistol => "Pistol",
        WeaponSlots.Shotgun => "Shotgun",
        WeaponSlots.Rifle => "Rifle",
        WeaponSlots.SniperRifle => "Sniper Rifle",
        WeaponSlots.Flashlight => "Flashlight",
        _ => $"Weapon {slot}",
    };

    /// <summary>Sets a weapon up as the stock weapon of that slot, with a full magazine and reserve.</summary>
    public static void Configure(Weapon w, int slot)
    {
        // Set before the switch, so a slot without a case still gets its number and keeps its
        // other settings.
        w.weaponNumber = slot;
        switch (slot)
        {
            case WeaponSlots.Knife:
                (w.kind, w.damage, w.range, w.fireInterval, w.drawTime, w.force, w.recoil) = (WeaponKind.Melee, 35, 1.9f, 0.45f, 0.25f, 2, 1.5f);
                break;
            case WeaponSlots.Pistol:
                Firearm(w, magazine: 12, reserve: 48, damage: 25, range: 100, interval: 0.2f, reload: 1.4f, spread: 0.5f, recoil: 2.2f);
                w.zoomFieldOfView = 55;
                break;
            case WeaponSlots.Shotgun:
                Firearm(w, magazine: 6, reserve: 24, damage: 12, range: 40, interval: 0.85f, reload: 2.2f, spread: 4f, recoil: 6f);
                // Each pellet carries the full 12 damage, so a shot does 96 when all eight land on
                // one target.
                w.pellets = 8;
                w.force = 1.5f;
                break;
            case WeaponSlots.Rifle:
                Firearm(w, magazine: 30, reserve: 90, damage: 22, range: 150, interval: 0.1f, reload: 2f, spread: 0.8f, recoil: 1.1f);
                w.automatic = true;
                w.zoomFieldOfView = 45;
                break;
            case WeaponSlots.SniperRifle:
                Firearm(w, magazine: 5, reserve: 20, damage: 100, range: 400, interval: 1.2f, reload: 2.5f, spread: 0.03f, recoil: 5f);
                // Under the 25 degree limit in WeaponManager.UpdateZoom, so this zoom counts as a
                // scope and hides the model.
                w.zoomFieldOfView = 15;
                w.force = 8;
                w.drawTime = 0.5f;
                break;
            case WeaponSlots.Flashlight:
                (w.kind, w.drawTime) = (WeaponKind.Flashlight, 0.25f);
                break;
        }
    }

    /// <summary>
    /// The reserve limit is twice the starting reserve: the pistol begins with 12 + 48 rounds and
    /// may carry 96 spare, which is also what Refill gives it.
    /// </summary>
    static void Firearm(Weapon w, int magazine, int reserve, float damage, float range, float interval, float reload, float spread, float recoil)
    {
        w.kind = WeaponKind.Firearm;
        (w.maxAmmo, w.ammo, w.maxReserveAmmo, w.reserveAmmo) = (magazine, magazine, reserve * 2, reserve);
        (w.damage, w.range, w.fireInterval, w.reloadTime, w.spread, w.recoil) = (damage, range, interval, reload, spread, recoil);
    }
}
