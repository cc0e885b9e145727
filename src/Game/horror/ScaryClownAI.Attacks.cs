using CargoRidge.Game.FirstPerson;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Kits.FirstPerson;
using CargoRidge.Platform.Physics;

namespace CargoRidge.Game.Horror;

/// <summary>The stalker's attack switches, the hand-over to its two attack styles and the damage
/// of plain contact.</summary>
public sealed partial class ScaryClownAI
{
    /// <summary>Damage of every touch of the creature.</summary>
    public const int ContactDamage = 15;

    public void IgnoreAttacks() => ignoreAttacks = true;
    public void CancelIgnoreAttacks() => ignoreAttacks = false;

    public void InitialteSimpleAttack()
    {
        if (AttackSimple.Alive()) AttackSimple.InitiateSimpleAttack();
    }

    public void StopInitialteSimpleAttack()
    {
        if (AttackSimple.Alive()) AttackSimple.StopInitiateSimpleAttack();
    }

    public void SetSimpleAttack()
    {
        if (isWarning) return;
        if (Agent.Alive()) Agent.IsStopped = true;
        if (AttackSimple.Alive()) AttackSimple.StartAttack();
    }

    public void StopAttack()
    {
        if (AttackSimple.Alive()) AttackSimple.StopAttack();
    }

    public void InitialteFinalAttack()
    {
        if (Attack.Alive() && Attack.Saw.Alive() && !Attack.Saw.isOn) Attack.Saw.On();
    }

    public void StopInitialteFinalAttack()
    {
        if (!Attack.Alive() || !Attack.Saw.Alive() || !Attack.Saw.isOn) return;
        Debug.Log("Turning Off 2");
        Attack.Saw.Off();
    }

    /// <summary>The kill: the creature stops for good and hands over to its final attack.</summary>
    public void SetFinalAttack()
    {
        if (isWarning) return;
        if (Agent.Alive()) Agent.IsStopped = true;
        StandStill();
        if (Attack.Alive()) Attack.StartFinalAttack();
        if (SourceScareLoop.Alive()) SourceScareLoop.Stop();
        Destroy(this);
        Destroy(Sight);
    }

    // Once this behaviour is gone nothing feeds the animator the agent's speed: a creature that
    // stops for good would otherwise stride on the spot.
    void StandStill()
    {
        if (ClownAnimator.Alive()) ClownAnimator.SetFloat("Speed", 0);
    }

    public override void OnTriggerEnter(Collider other)
    {
        if (IsDestroying) return;
        Debug.Log("Colliding With " + other.GameObject.Name);
        if (other.GameObject.CompareTag(FirstPersonLevelPlayer.BodyTag) && other.GameObject.GetComponent<FirstPersonPlayer>() is { } player)
            player.ApplyDamage(ContactDamage, null, false);
    }
}
