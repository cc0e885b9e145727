/*
 * Turns the player's actions into StalkerNoise calls by two routes: shots arrive as an event from
 * the weapon manager, while footsteps and lost weapons are found by comparing each frame with what
 * was remembered before it. Start takes the first snapshots, so steps and weapons from before then
 * make no noise.
 */
using CargoRidge.Game.Horror;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Kits.FirstPerson;

namespace CargoRidge.Game.FirstPerson;

/// <summary>The noises the player makes that a stalker can hear: a gunshot (the shooter is the
/// producer), a sprinting footstep and a weapon thrown down.</summary>
public sealed class PlayerNoise : Behaviour
{
    public WeaponManager? Weapons;
    public FirstPersonWalker? Walker;

    int footsteps;
    readonly HashSet<int> carried = new();

    public override void Start()
    {
        Weapons ??= GetComponent<WeaponManager>();
        Walker ??= GetComponent<FirstPersonWalker>();
        if (Weapons.Alive()) Weapons.Fired += Shot;
        footsteps = Walker.Alive() ? Walker.Footsteps : 0;
        RememberCarried();
    }

    public override void OnDestroy()
    {
        if (Weapons.Alive()) Weapons.Fired -= Shot;
    }

    void Shot(Weapon weapon)
    {
        if (weapon.kind == WeaponKind.Firearm) StalkerNoise.Make(Engine, GameObject, "gunshot");
    }

    public override void Update()
    {
        if (Walker.Alive() && Walker.Footsteps != footsteps)
        {
            footsteps = Walker.Footsteps;
            if (Walker.Sprinting) StalkerNoise.Make(Engine, GameObject, "sprinting footstep");
        }
        if (!Weapons.Alive()) return;
        // A remembered slot the manager no longer has counts as a dropped weapon. One noise covers
        // the frame however many slots emptied, and the snapshot is then retaken so the same loss
        // is not reported again.
        foreach (var slot in carried)
            if (!Weapons.HasWeapon(slot))
            {
                StalkerNoise.Make(Engine, GameObject, "dropped weapon");
                break;
            }
        RememberCarried();
    }

    void RememberCarried()
    {
        carried.Clear();
        if (!Weapons.Alive()) return;
        foreach (var w in Weapons.Weapons)
            if (w.Alive() && w.haveWeapon) carried.Add(w.weaponNumber);
    }
}
