using System.Numerics;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Kits.FirstPerson;

namespace CargoRidge.Game.LionHunt;

/// <summary>The close third-person camera of the lion hunt: hangs behind and above the lion,
/// turned by the look axes, and turns the lion with it so that forward is where the camera
/// looks. Kept above the ground on slopes.</summary>
public sealed class LionCamera : Behaviour
{
    public Transform? Lion;
    public FirstPersonWalker? Walker;
    public FirstPersonInput? Input;
    public FirstPersonPlayer? Player;
    public float Distance = 6.5f;
    /// <summary>Height above the lion's feet the camera looks at.</summary>
    public float LookHeight = 1.1f;
    /// <summary>Degrees per unit of the look axes.</summary>
    public float sensitivity = 2.5f;
    public float MinPitch = -5f;
    public float MaxPitch = 45f;
    /// <summary>Degrees the camera looks down at the lion.</summary>
    public float Pitch = 10f;
    public float GroundClearance = 0.5f;

    bool placed;

    public float Yaw { get; private set; }

    public override void LateUpdate()
    {
        if (!Lion.Alive()) return;
        if (!placed)
        {
            // Read after every first run, so the level's start pose of the lion is taken.
            Yaw = Lion!.EulerAngles.Y;
            placed = true;
        }
        bool live = Player is null || Player.AcceptsInput;
        if (live && Input.Alive())
        {
            float lx = float.IsFinite(Input!.lookX) ? Input.lookX : 0, ly = float.IsFinite(Input.lookY) ? Input.lookY : 0;
            Yaw = MathUtil.Repeat360(Yaw - lx * sensitivity);
            Pitch = Math.Clamp(Pitch - ly * sensitivity, MinPitch, MaxPitch);
        }
        Lion!.Rotation = MathUtil.Euler(0, Yaw, 0);
        var feet = Walker.Alive() ? Walker.SmoothedFeet : Lion.Position;
        var target = feet + Vector3.UnitY * LookHeight;
        var look = Vector3.Transform(Vector3.UnitZ, MathUtil.Euler(Pitch, Yaw, 0));
        var position = target - look * Distance;
        if (Engine.Physics.Raycast(position + Vector3.UnitY * 40f, -Vector3.UnitY, out var hit, 80f) && hit.Collider.GameObject.Tag == "Terrain")
            position.Y = MathF.Max(position.Y, hit.Point.Y + GroundClearance);
        Transform.SetPositionAndRotation(position, MathUtil.LookRotation(target - position, Vector3.UnitY));
    }
}
