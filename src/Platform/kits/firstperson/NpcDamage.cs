using System.Numerics;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Physics;

namespace CargoRidge.Platform.Kits.FirstPerson;

/// <summary>Hit points of a creature or target. Weapon hits and damage calls lower them; when
/// they run out the object's behaviours get the message "Death" (nobody has to answer), once:
/// further hits are ignored until the hit points are set above zero again.</summary>
public sealed class NpcDamage : Behaviour, IDamageable
{
    public const string DeathMessage = "Death";

    public float hitPoints = 100;

    /// <summary>The hit points when the object first came to life, for health bars.</summary>
    public float InitialHitPoints { get; private set; }
    public bool IsDead => hitPoints <= 0;

    public override void Awake() => InitialHitPoints = hitPoints;

    /// <summary>A plain amount, for scene events and scripts.</summary>
    public void ApplyDamage(int amount) => ApplyHit(new HitInfo(amount, Vector3.Zero, Transform.Position));

    public void ApplyDamage(float amount, Vector3 attackDirection, Vector3 attackerPosition, Transform? attacker,
        bool isPlayer, bool isExplosion, Rigidbody? hitBody, float force) =>
        ApplyHit(new HitInfo(amount, attackDirection, attackerPosition, attacker, isPlayer, isExplosion, hitBody, force));

    public void ApplyHit(in HitInfo hit)
    {
        if (IsDead || !(hit.Damage > 0) || !float.IsFinite(hit.Damage)) return;
        hitPoints = MathF.Max(0, hitPoints - hit.Damage);
        if (hit.Body is { } body && hit.Force > 0 && hit.Direction.LengthSquared() > 1e-8f)
            body.AddForce(Vector3.Normalize(hit.Direction) * hit.Force, ForceMode.Impulse);
        if (IsDead) SendMessage(DeathMessage);
    }
}
