using CargoRidge.Platform.Core;

namespace CargoRidge.Game.Trucks.Weather;

/// <summary>A shaft of sunlight through the trees: a pale slab that keeps its broad side to its
/// target, so it reads as a beam from wherever it is seen.</summary>
public sealed class LightShaft : Behaviour
{
    public Transform? target;

    public override void LateUpdate()
    {
        if (target is null || !target.Alive()) return;
        var to = target.Position - Transform.Position;
        to.Y = 0;
        if (to.LengthSquared() < 0.01f) return;
        Transform.Rotation = MathUtil.LookRotation(to, System.Numerics.Vector3.UnitY);
    }
}
