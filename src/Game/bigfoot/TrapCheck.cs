using CargoRidge.Game.Horror;
using CargoRidge.Platform.Animation;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Navigation;
using CargoRidge.Platform.Physics;

namespace CargoRidge.Game.BigFoot;

/// <summary>A bear trap's trigger volume: a "BigFoot" creature stepping in is stopped, pulled to
/// the trap and held for 10 s while the jaws snap shut; the trap then goes deaf for good.</summary>
public sealed class TrapCheck : Behaviour
{
    public const float HoldSeconds = 10f;
    public const string MonsterName = "MONSTER";

    public GameObject? TrapSideOne;
    public GameObject? TrapSideTwo;
    public GameObject? bigFoot;

    public override void OnTriggerEnter(Collider other)
    {
        var own = GetComponent<BoxCollider>();
        // Two colliders of one creature can enter in the same step: the first one springs it.
        if (own is { Enabled: false }) return;
        if (!other.GameObject.CompareTag(BigFootMonsterAIController.BigFootTag)) return;
        bigFoot = other.AttachedRigidbody?.GameObject ?? other.GameObject;
        if (bigFoot.GetComponent<ScaryClownAI>() is { Agent: { } held }) held.IsStopped = true;
        EnableAnimator(TrapSideOne);
        EnableAnimator(TrapSideTwo);
        bigFoot.Transform.Position = Transform.Position;
        if (bigFoot.GetComponent<NavAgent>() is { } agent) agent.Enabled = false;
        if (own is not null) own.Enabled = false;
        Invoke(nameof(Release), HoldSeconds);
    }

    public void Release()
    {
        if (!bigFoot.Alive()) return;
        if (bigFoot.GetComponent<NavAgent>() is { } agent) agent.Enabled = true;
        if (bigFoot.GetComponent<BoxCollider>() is { } box) box.Enabled = true;
        if (bigFoot.GetComponent<ScaryClownAI>() is { Agent: { } held }) held.IsStopped = false;
    }

    public void SetPosition()
    {
        if (Engine.Find(MonsterName) is { } monster) monster.Transform.Position = Transform.Position;
    }

    static void EnableAnimator(GameObject? jaw)
    {
        if (jaw.Alive() && jaw.GetComponent<Animator>() is { } animator) animator.Enabled = true;
    }
}
