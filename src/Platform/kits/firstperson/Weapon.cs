using CargoRidge.Platform.Audio;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Physics;

namespace CargoRidge.Platform.Kits.FirstPerson;

/// <summary>One weapon of the player's <see cref="WeaponManager"/>, in slot <see cref="weaponNumber"/>.
/// A firearm fires rays from the camera, one per pellet, fed from a magazine of
/// <see cref="maxAmmo"/> rounds refilled from <see cref="reserveAmmo"/> by a reload. The manager
/// decides when it fires; this holds the settings, the ammunition and the timers.</summary>
public sealed class Weapon : Behaviour
{
    public int weaponNumber;
    public WeaponKind kind = WeaponKind.Firearm;
    public bool haveWeapon;
    /// <summary>Rounds in the magazine.</summary>
    public int ammo;
    /// <summary>Magazine size.</summary>
    public int maxAmmo;
    /// <summary>Spare rounds carried for reloads.</summary>
    public int reserveAmmo;
    public int maxReserveAmmo;
    /// <summary>Damage of each pellet (or blow).</summary>
    public float damage = 20;
    public float range = 120;
    /// <summary>Seconds between shots: the fire rate.</summary>
    public float fireInterval = 0.25f;
    public float reloadTime = 1.5f;
    public int pellets = 1;
    /// <summary>Half-angle in degrees of the cone pellets scatter in.</summary>
    public float spread = 0.4f;
    /// <summary>Fires for as long as the trigger is held; otherwise once per press.</summary>
    public bool automatic;
    /// <summary>Field of view while zooming with it; 0 = it does not zoom.</summary>
    public float zoomFieldOfView;
    /// <summary>Degrees the view kicks up per shot.</summary>
    public float recoil = 1.5f;
    /// <summary>Impulse given to a body that is hit.</summary>
    public float force = 3;
    public int hitMask = LayerMask.DefaultRaycastLayers;
    /// <summary>Seconds to bring it up (and half of that to put it away).</summary>
    public float drawTime = 0.35f;

    /// <summary>The view model shown while it is in hand, and the point shots leave from.</summary>
    public GameObject? Model;
    public GameObject? MuzzleFlash;
    public AudioClip? FireSound;

    public bool IsReloading { get; private set; }
    public float ReloadEndsAt { get; private set; }
    public float NextFireTime { get; internal set; }
    public int ShotsFired { get; internal set; }
    public bool UsesAmmo => kind == WeaponKind.Firearm;
    public bool CanReload => UsesAmmo && !IsReloading && ammo < maxAmmo && reserveAmmo > 0;

    /// <summary>Starts a reload; the magazine fills when <see cref="reloadTime"/> has passed.</summary>
    public bool StartReload(float now)
    {
        if (!CanReload) return false;
        IsReloading = true;
        ReloadEndsAt = now + MathF.Max(0, reloadTime);
        return true;
    }

    /// <summary>Finishes a reload that is due; true when it did.</summary>
    public bool FinishReload(float now)
    {
        if (!IsReloading || now < ReloadEndsAt) return false;
        IsReloading = false;
        int moved = Math.Min(Math.Max(0, maxAmmo - ammo), reserveAmmo);
        ammo += moved;
        reserveAmmo -= moved;
        return true;
    }

    public void CancelReload() => IsReloading = false;

    /// <summary>Adds rounds: the magazine of a weapon just picked up first, the rest in reserve.</summary>
    public void AddAmmo(int rounds, bool fillMagazine)
    {
        if (!UsesAmmo || rounds <= 0) return;
        if (fillMagazine)
        {
            int loaded = Math.Min(rounds, Math.Max(0, maxAmmo - ammo));
            ammo += loaded;
            rounds -= loaded;
        }
        reserveAmmo = Math.Min(maxReserveAmmo, reserveAmmo + rounds);
    }

    /// <summary>Full magazine and full reserve.</summary>
    public void Refill()
    {
        if (!UsesAmmo) return;
        ammo = maxAmmo;
        reserveAmmo = maxReserveAmmo;
    }
}
