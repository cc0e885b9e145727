using System.Numerics;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Physics;

namespace CargoRidge.Platform.Kits.FirstPerson;

/// <summary>One blow or shot: how much, from where and with what push.</summary>
public readonly record struct HitInfo(
    float Damage,
    Vector3 Direction,
    Vector3 AttackerPosition,
    Transform? Attacker = null,
    bool FromPlayer = false,
    bool Explosion = false,
    Rigidbody? Body = null,
    float Force = 0,
    bool Melee = false);

/// <summary>Anything weapons can hurt. Shots look for it on the hit collider's object and its parents.</summary>
public interface IDamageable
{
    void ApplyHit(in HitInfo hit);
}
