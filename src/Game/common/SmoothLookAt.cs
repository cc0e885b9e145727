using System.Numerics;
using CargoRidge.Platform.Core;

namespace CargoRidge.Game.Common;

/// <summary>Turns smoothly to face a target, slowing as it gets there.</summary>
public class SmoothLookAt : Behaviour
{
    public GameObject? target;
    public int speed = 5;

    public override void LateUpdate()
    {
        if (target.Alive()) TurnTowardsTarget();
    }

    protected void TurnTowardsTarget()
    {
        var wanted = MathUtil.LookRotation(target!.Transform.Position - Transform.Position, Vector3.UnitY);
        float fraction = MathUtil.Clamp01(speed * Time.DeltaTime);
        if (fraction <= 0) return;
        Transform.Rotation = Quaternion.Slerp(Transform.Rotation, wanted, fraction);
    }
}

/// <summary>The smooth look-at with chosen Euler axes held at their value from before each step.</summary>
public sealed class SmoothLookAtRestricted : SmoothLookAt
{
    public bool IgnoreX, IgnoreY, IgnoreZ;

    public override void LateUpdate()
    {
        if (!target.Alive()) return;
        var before = Transform.EulerAngles;
        TurnTowardsTarget();
        var after = Transform.EulerAngles;
        Transform.EulerAngles = new Vector3(IgnoreX ? before.X : after.X, IgnoreY ? before.Y : after.Y, IgnoreZ ? before.Z : after.Z);
    }
}
