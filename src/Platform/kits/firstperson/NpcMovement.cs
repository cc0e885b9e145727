using System.Numerics;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Navigation;

namespace CargoRidge.Platform.Kits.FirstPerson;

/// <summary>Walks or runs a creature to a world position on the navigation grid, through the
/// <see cref="NavAgent"/> of its object (added if the object has none).</summary>
public sealed class NpcMovement : Behaviour
{
    public float walkSpeed = 1.6f;
    public float runSpeed = 5.5f;
    /// <summary>How close counts as arrived.</summary>
    public float arriveDistance = 0.3f;

    NavAgent? agent;

    public NavAgent Agent => agent ??= GetComponent<NavAgent>() ?? GameObject.AddComponent<NavAgent>();
    public bool IsRunning { get; private set; }
    public bool IsMoving => Agent.HasPath && !Agent.IsStopped && !HasArrived;
    public bool HasArrived => !Agent.HasPath || Agent.RemainingDistance <= MathF.Max(arriveDistance, Agent.StoppingDistance);

    public override void Awake() => _ = Agent;

    /// <summary>Sets off towards <paramref name="position"/>; false when no path leads there.</summary>
    public bool GoTo(Vector3 position, bool run)
    {
        IsRunning = run;
        Agent.Speed = run ? runSpeed : walkSpeed;
        Agent.IsStopped = false;
        return Agent.SetDestination(position);
    }
}
