using System.Numerics;
using CargoRidge.Platform.Core;

namespace CargoRidge.Game.Trucks.Garage.Vehicles;

/// <summary>The garage's turning platform: turns its own object about the vertical axis and
/// carries the truck standing on it round the same centre.</summary>
public sealed class Turntable : Behaviour
{
    public float DegreesPerSecond = 10;
    /// <summary>The truck on the platform; carried while it is active.</summary>
    public Transform? Rider;

    // At the physics step, so the truck's bodies are moved with it rather than dragged after it.
    public override void FixedUpdate()
    {
        var turn = MathUtil.Euler(0, DegreesPerSecond * Time.DeltaTime, 0);
        Transform.Rotation = turn * Transform.Rotation;
        if (!Rider.Alive() || !Rider!.GameObject.ActiveInHierarchy) return;
        var centre = Transform.Position;
        var offset = Vector3.Transform(Rider.Position - centre, turn);
        Rider.SetPositionAndRotation(centre + offset, Quaternion.Normalize(turn * Rider.Rotation));
    }
}
