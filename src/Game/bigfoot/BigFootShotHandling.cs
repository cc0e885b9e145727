using CargoRidge.Game.FirstPerson;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Kits.FirstPerson;

namespace CargoRidge.Game.BigFoot;

/// <summary>What the player's shots do to the bigfoot besides the kit's own damage: a hit on the
/// bigfoot's layer lowers its shown health by the weapon's damage and, while it still runs,
/// by 25 more and sends it running to a cave.</summary>
public sealed class BigFootShotHandling : Behaviour
{
    public const float RunningHitExtra = 25f;

    public WeaponManager? Weapons;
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
        var target = shot.Hit.Rigidbody?.GameObject ?? shot.Hit.GameObject;
        if (target.Layer != BigFootMonsterAIController.BigFootLayer) return;
        var health = HealthHandler.Of(Engine);
        if (target.GetComponent<NpcDamage>() is not null) health?.decreaseBigFootHealth(shot.Weapon.damage);
        if (target.GetComponent<BigFootMonsterAIController>() is { Enabled: true })
        {
            BigFootMonsterAIController.Of(Engine)?.runToCaveBigFoot();
            health?.decreaseBigFootHealth(RunningHitExtra);
        }
    }
}
