using CargoRidge.Platform.Core;
using CargoRidge.Platform.Physics;

namespace CargoRidge.Platform.Kits.Vehicle;

/// <summary>One wheel of a vehicle: its wheel collider, what it does (steer, drive, handbrake) and
/// the visible wheel that follows the collider's pose.</summary>
public sealed class VehicleWheel : Behaviour
{
    public WheelCollider? Collider;
    /// <summary>The drawn wheel; placed where the suspension and steering put the collider's wheel.</summary>
    public Transform? Visual;
    public bool Steers;
    public bool Drives;
    public bool Handbrake;

    public override void Awake() => Collider ??= GetComponent<WheelCollider>();

    public override void LateUpdate()
    {
        if (Collider is null || Visual is null) return;
        Collider.GetWorldPose(out var position, out var rotation);
        Visual.SetPositionAndRotation(position, rotation);
    }
}
