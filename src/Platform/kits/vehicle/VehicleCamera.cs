using System.Numerics;

namespace CargoRidge.Platform.Kits.Vehicle;

/// <summary>The follow camera: sits behind and above <see cref="Target"/> and looks at it, easing
/// after it. With <see cref="AutoFocus"/> off it stays where it is; while an enabled
/// <see cref="VehicleCameraOrbit"/> shares its object, the orbit moves the camera instead.</summary>
public sealed class VehicleCamera : Behaviour
{
    public Transform? Target;
    public bool AutoFocus = true;
    public float Distance = 19;
    public float Height = 7;
    /// <summary>How high above the target's origin the camera aims.</summary>
    public float LookHeight = 1.5f;
    /// <summary>How quickly the camera catches up, per second.</summary>
    public float Follow = 4;

    VehicleCameraOrbit? orbit;
    bool placed;

    public override void Awake() => orbit = GetComponent<VehicleCameraOrbit>();

    /// <summary>Jumps straight to the follow position (after a teleport or a new target).</summary>
    public void Snap() => placed = false;

    public override void LateUpdate()
    {
        if (!AutoFocus || !Target.Alive() || orbit is { IsActiveAndEnabled: true }) return;
        var t = Target!;
        var flatForward = new Vector3(t.Forward.X, 0, t.Forward.Z);
        flatForward = flatForward.LengthSquared() > 1e-4f ? Vector3.Normalize(flatForward) : Vector3.UnitZ;
        var desired = t.Position - flatForward * Distance + Vector3.UnitY * Height;
        float k = placed ? 1 - MathF.Exp(-Follow * Time.DeltaTime) : 1;
        Transform.Position = Vector3.Lerp(Transform.Position, desired, k);
        Transform.LookAt(t.Position + Vector3.UnitY * LookHeight);
        placed = true;
    }
}
