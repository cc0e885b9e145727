using System.Numerics;
using CargoRidge.Platform.Core;

namespace CargoRidge.Platform.Rendering;

/// <summary>A roofed box (a cab, a shed) in its object's local space that particles do not enter:
/// one that falls into it vanishes, so rain does not come through a roof.</summary>
public sealed class ParticleShelter : Behaviour
{
    public Vector3 Center { get; set; }
    public Vector3 Size { get; set; } = Vector3.One;

    public override void OnEnable() => Engine.Rendering.Shelters.Add(this);

    public override void OnDisable() => Engine.Rendering.Shelters.Remove(this);

    internal bool Holds(in Matrix4x4 worldToLocal, Vector3 point)
    {
        var p = Vector3.Transform(point, worldToLocal) - Center;
        var half = Size / 2;
        return MathF.Abs(p.X) < half.X && MathF.Abs(p.Y) < half.Y && MathF.Abs(p.Z) < half.Z;
    }
}
