using System.Numerics;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Navigation;

namespace CargoRidge.Game.Trucks.Workers;

/// <summary>The ground of a box loading scene: when the scene opens it bakes the walking grid
/// around the bay (the level's colliders exist by then) and stands the workers and their drop
/// points on the ground; on a station built on a grade a drop point left at the station's own
/// height would hang above (or sink below) the ground and never be reached.</summary>
public sealed class WorkerYard : Behaviour
{
    public Vector3 halfExtent = new(14f, 10f, 14f);
    public NavAgent[] workers = [];

    public override void OnEnable()
    {
        var centre = Transform.Position;
        Navigation.Of(Engine).Bake(Engine.Physics, centre - halfExtent, centre + halfExtent);
        foreach (var worker in workers)
        {
            if (Ground(worker.Transform.Position) is { } at) worker.Warp(at);
            if (worker.GetComponent<WorkerAI>()?.movePoint is { } drop && drop.Alive() && Ground(drop.Transform.Position) is { } spot)
                drop.Transform.Position = spot;
        }
    }

    Vector3? Ground(Vector3 at) =>
        Engine.Physics.Raycast(at + Vector3.UnitY * 5f, -Vector3.UnitY, out var hit, 10f) && hit.Collider.AttachedRigidbody is null ? hit.Point : null;
}
