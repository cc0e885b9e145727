using CargoRidge.Platform.Animation;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Kits.FirstPerson;

namespace CargoRidge.Game.Horror;

/// <summary>The scripted kill: what must not be seen is hidden, the attack plays, the killing
/// blow lands <see cref="HitDelay"/> seconds later and the saw stops after 5 s.</summary>
public sealed class FinalAttack : Behaviour
{
    public const float KillingDamage = 200;
    public const float SawRunsFor = 5f;

    public float HitDelay = 1;
    public List<GameObject?> ToDisableOnDeath = new();
    public ChainSaw? Saw;

    public void StartFinalAttack()
    {
        foreach (var go in ToDisableOnDeath)
            if (go.Alive()) go.SetActive(false);
        if (GetComponent<Animator>() is { } animator) animator.SetBool("Attack", true);
        Invoke(nameof(Hit), HitDelay);
        Invoke(nameof(TurnOffSaw), SawRunsFor);
    }

    public void Hit() => Engine.FindObjectOfType<FirstPersonPlayer>()?.ApplyDamage(KillingDamage, Transform, true);

    public void TurnOffSaw()
    {
        if (Saw.Alive()) Saw.Off();
    }
}
