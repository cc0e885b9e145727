using System.Numerics;
using CargoRidge.Platform.Core;

namespace CargoRidge.Game.Shell.Presentation;

/// <summary>Spins an icon: about its own x axis, the world up axis or the world forward axis.</summary>
public sealed class RotateLoop : Behaviour
{
    public float Speed = 1f;
    public bool RotateX, RotateY, RotateZ;

    public override void Update()
    {
        float degrees = Time.DeltaTime * Speed;
        if (RotateX) Transform.Rotate(new Vector3(degrees, 0, 0));
        if (RotateY) Transform.Rotate(new Vector3(0, degrees, 0), worldSpace: true);
        if (RotateZ) Transform.Rotate(new Vector3(0, 0, degrees), worldSpace: true);
    }
}
