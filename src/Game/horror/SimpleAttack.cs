/*
 * Runs one melee encounter at a time. StartAttack repeats Attack on a timer; each tick deals a hit
 * until AttacksPerLook is used up, and the tick after that stops the timer, has ClownAI ignore
 * attacks and schedules the end of that pause. The saw is switched separately, by the initiate and
 * stop-initiate pair.
 */
using CargoRidge.Game.Common;
using CargoRidge.Game.Controls;
using CargoRidge.Platform.Animation;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Kits.FirstPerson;

namespace CargoRidge.Game.Horror;

/// <summary>The hit-and-leave attack: within reach the creature swings at the player every
/// <see cref="AttackSpeed"/> seconds until it has dealt its hits for this encounter, then it
/// ignores the player for a while.</summary>
public sealed class SimpleAttack : Behaviour
{
    public ChainSaw? Saw;
    public bool isAttacking;
    public bool isSimpleAttackInitiated;
    /// <summary>Seconds between hits; the scene must set it above 0.</summary>
    public float AttackSpeed;
    public ScaryClownAI? ClownAI;
    public Animator? Anim;
    public float AttackDamage = 10;
    public SmoothLookAtRestricted? Look;
    public int AttacksPerLook = 1;
    public int CurrentAttackCount;
    public float IgnoreAttackAfterPerLookDuration = 15;

    public override void Start()
    {
        // A component on this object wins; otherwise the value already assigned is kept.
        ClownAI = GetComponent<ScaryClownAI>() ?? ClownAI;
        Anim = GetComponent<Animator>() ?? Anim;
        Look = GetComponent<SmoothLookAtRestricted>() ?? Look;
    }

    public override void Update()
    {
        if (!Look.Alive()) return;
        // Reset each frame, so the body stops tracking the player as soon as the attack ends.
        Look.target = isAttacking && ClownAI.Alive() && ClownAI.Player.Alive() ? ClownAI.Player.GameObject : null;
    }

    /// <summary>
    /// The flag records that the saw was started here. If it was already running the flag stays
    /// false, and StopInitiateSimpleAttack will leave it on.
    /// </summary>
    public void InitiateSimpleAttack()
    {
        if (isSimpleAttackInitiated || !Saw.Alive() || Saw.isOn) return;
        isSimpleAttackInitiated = true;
        Saw.On();
    }

    public void StopInitiateSimpleAttack()
    {
        if (isSimpleAttackInitiated && Saw.Alive() && Saw.isOn) Saw.Off();
        isSimpleAttackInitiated = false;
    }

    public void StartAttack()
    {
        if (isAttacking) return;
        isAttacking = true;
        CurrentAttackCount = 0;
        Debug.Log("Start Attack");
        // With AttackSpeed 1.2 and three hits allowed, hits fall at about 0, 1.2 and 2.4 seconds,
        // and the tick at 3.6 ends the encounter.
        InvokeRepeating(nameof(Attack), 0, AttackSpeed);
        if (Anim.Alive()) Anim.SetBool("Attack", true);
        Debug.Log("Start Attack");
    }

    /// <summary>One tick of the encounter: a hit, or the end of the encounter once the hits are dealt.</summary>
    public void Attack()
    {
        // Counted before the test, so a limit of 1 gives one hit on the first tick and ends on the
        // second.
        CurrentAttackCount++;
        if (CurrentAttackCount > AttacksPerLook)
        {
            StopAttack();
            Invoke(nameof(CancelIgnoreAttacks), IgnoreAttackAfterPerLookDuration);
            if (ClownAI.Alive()) ClownAI.IgnoreAttacks();
            return;
        }
        Debug.Log("Attack");
        if (Anim.Alive()) Anim.SetBool("AttackDelay", false);
        // With no player in the scene nothing is dealt, yet the tick still counts.
        Engine.FindObjectOfType<FirstPersonPlayer>()?.ApplyDamage(AttackDamage, Transform, true);
    }

    /// <summary>
    /// Leaves CurrentAttackCount alone, as StartAttack resets it, and does not cancel a scheduled
    /// CancelIgnoreAttacks.
    /// </summary>
    public void StopAttack()
    {
        if (!isAttacking) return;
        CancelInvoke(nameof(Attack));
        if (Anim.Alive())
        {
            Anim.SetBool("Attack", false);
            Anim.SetBool("AttackDelay", false);
        }
        isAttacking = false;
        Debug.Log("Stop Attack");
        CancelInvoke(nameof(TurnOnAttackDelay));
    }

    public void TurnOnAttackDelay()
    {
        if (Anim.Alive()) Anim.SetBool("AttackDelay", true);
    }

    public void CancelIgnoreAttacks()
    {
        if (ClownAI.Alive()) ClownAI.CancelIgnoreAttacks();
    }

    /// <summary>
    /// Leaves isSimpleAttackInitiated as it is, so StopInitiateSimpleAttack must still clear it
    /// before the saw can be initiated again.
    /// </summary>
    public void TurnOffSaw()
    {
        if (Saw.Alive()) Saw.Off();
    }
}
