using System.Numerics;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Input;

namespace CargoRidge.Platform.Kits.Vehicle;

/// <summary>The garage view: circles the follow camera's target (or its own), turned by dragging the
/// mouse or a finger, and drifting slowly round when left alone.</summary>
public sealed class VehicleCameraOrbit : Behaviour
{
    public Transform? Target;
    public float Distance = 11;
    public float Pitch = 18;
    public float Yaw = 140;
    /// <summary>Degrees per pixel of drag.</summary>
    public float DragSpeed = 0.3f;
    /// <summary>Degrees per second while nobody drags.</summary>
    public float IdleSpin = 8;
    public float LookHeight = 1.4f;

    VehicleCamera? follow;

    public override void Awake() => follow = GetComponent<VehicleCamera>();

    public override void LateUpdate()
    {
        var target = Target.Alive() ? Target : follow?.Target;
        if (!target.Alive()) return;
        var input = Engine.Input;
        Vector2 drag = Vector2.Zero;
        foreach (var touch in input.Touches)
            if (touch.Phase == TouchPhase.Moved && !Engine.Ui.IsOverUi(touch.Position)) { drag = touch.DeltaPosition; break; }
        if (drag != Vector2.Zero)
        {
            Yaw += drag.X * DragSpeed;
            Pitch = Math.Clamp(Pitch + drag.Y * DragSpeed, 5, 60);
        }
        else Yaw += IdleSpin * Time.DeltaTime;

        var centre = target!.Position + Vector3.UnitY * LookHeight;
        var offset = Vector3.Transform(new Vector3(0, 0, -Distance), MathUtil.Euler(Pitch, Yaw, 0));
        Transform.Position = centre + offset;
        Transform.LookAt(centre);
    }
}
