using System.Numerics;
using CargoRidge.Platform.Core;

namespace CargoRidge.Platform.Animation;

/// <summary>Turns a part between two local angles while a bool parameter is true (gates and
/// barriers opening, doors) at a fixed angular speed.</summary>
public sealed class BoolRotationMotion(Transform part, string parameter, Vector3 closedEuler, Vector3 openEuler, float seconds) : IAnimatorMotion
{
    float t;

    public float Progress => t;

    public void Evaluate(Animator animator, float deltaTime)
    {
        float target = animator.GetBool(parameter) ? 1f : 0f;
        t = MathUtil.MoveTowards(t, target, seconds <= 0 ? 1f : deltaTime / seconds);
        part.LocalRotation = Quaternion.Slerp(MathUtil.Euler(closedEuler), MathUtil.Euler(openEuler), Ease.InOutCubic(t));
    }
}

/// <summary>Swings a part back and forth about a local axis while a bool parameter is true
/// (wipers, a walking limb); when the bool turns false the part settles back to rest.</summary>
public sealed class SwingMotion(Transform part, string parameter, Vector3 axis, float amplitudeDegrees, float cyclesPerSecond, float phase = 0f) : IAnimatorMotion
{
    readonly Quaternion rest = part.LocalRotation;
    float clock;
    float weight;

    public void Evaluate(Animator animator, float deltaTime)
    {
        bool on = parameter.Length == 0 || animator.GetBool(parameter);
        weight = MathUtil.MoveTowards(weight, on ? 1f : 0f, deltaTime * 4f);
        if (weight <= 0f) { clock = 0; part.LocalRotation = rest; return; }
        clock += deltaTime;
        float angle = MathF.Sin((clock * cyclesPerSecond + phase) * MathF.Tau) * amplitudeDegrees * weight;
        part.LocalRotation = rest * Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), angle * MathUtil.Deg2Rad);
    }
}
