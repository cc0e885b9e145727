using System.Collections;
using System.Numerics;
using CargoRidge.Platform.Animation;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Navigation;

namespace CargoRidge.Game.Trucks.Workers;

/// <summary>A loading worker: stands for <see cref="waitToWalkTime"/> seconds, walks a crate to
/// its drop point by the truck and puts it down once.</summary>
public sealed class WorkerAI : Behaviour
{
    public const float PutDownTime = 0.5f;

    public States workerMoveStates;
    public GameObject? movePoint;
    public GameObject? startPoint;
    public Animator? anim;
    public NavAgent? agent;
    public int waitToWalkTime;
    public bool once;
    public GameObject?[] box = new GameObject?[3];

    // Walk steps are booked one per frame while walking, each due waitToWalkTime later; due
    // times only grow, so a queue of them keeps the per-frame booking free of allocation.
    readonly Queue<float> dueSteps = new(256);

    public override void Start() => workerMoveStates = States.walk;

    public override void Update()
    {
        float now = Time.Time;
        while (dueSteps.Count > 0 && dueSteps.Peek() <= now)
        {
            dueSteps.Dequeue();
            walk();
        }
        switch (workerMoveStates)
        {
            case States.walk:
                dueSteps.Enqueue(now + waitToWalkTime);
                Debug.Log("walking");
                break;
            case States.Idle:
                anim?.SetBool("walk", false);
                anim?.SetBool("PutDown", false);
                break;
        }
    }

    /// <summary>One walk step: head for the drop point, and put down on arrival.</summary>
    public void walk()
    {
        workerMoveStates = States.walk;
        anim?.SetBool("walk", true);
        if (!movePoint.Alive()) return;
        var target = movePoint!.Transform.Position;
        agent?.SetDestination(target);
        if (Vector3.Distance(Transform.Position, target) > (agent?.StoppingDistance ?? 0f)) return;
        anim?.SetBool("walk", false);
        workerMoveStates = States.Idle;
        StartCoroutine(PutDownBoxRoutine());
        Debug.Log("stop walking");
    }

    public IEnumerator PutDownBoxRoutine()
    {
        if (!once)
        {
            workerMoveStates = States.stay;
            anim?.SetBool("PutDown", true);
            if (agent is not null) agent.IsStopped = true;
            Debug.Log("once " + once);
            once = true;
        }
        yield return new WaitForSeconds(PutDownTime);
        workerMoveStates = States.Idle;
        anim?.SetBool("Idle", true);
        Debug.Log("stop");
        if (box.Length > 2 && box[2].Alive()) box[2]!.SetActive(true);
    }
}
