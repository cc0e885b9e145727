using System.Numerics;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Kits.FirstPerson;

namespace CargoRidge.Game.FirstPerson.ProvingGround;

/// <summary>A figure that walks back and forth between two points on the navigation grid.</summary>
public sealed class PacingDummy : Behaviour
{
    public Vector3 PointA;
    public Vector3 PointB;
    public NpcMovement? Movement;

    bool towardsB = true;

    public override void Start()
    {
        Movement ??= GetComponent<NpcMovement>();
        Movement?.GoTo(PointB, run: false);
    }

    public override void Update()
    {
        if (!Movement.Alive() || !Movement.HasArrived) return;
        towardsB = !towardsB;
        Movement.GoTo(towardsB ? PointB : PointA, run: false);
    }
}
