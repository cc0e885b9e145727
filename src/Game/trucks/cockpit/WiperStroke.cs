using System.Numerics;
using CargoRidge.Platform.Animation;
using CargoRidge.Platform.Core;

namespace CargoRidge.Game.Trucks.Cockpit;

/// <summary>One wiper's stroke: up from where it lies along the bottom of the glass to
/// <see cref="Sweep"/> degrees and back, easing at both ends. Played by the wiper's animator while
/// it runs; switched off, the wiper finishes its stroke and lies down again (see <see cref="WiperPark"/>)
/// rather than stopping upright across the glass.</summary>
public sealed class WiperStroke(Transform pivot, float sweep, float cyclesPerSecond) : IAnimatorMotion
{
    readonly Quaternion parked = pivot.LocalRotation;
    float phase;

    public float Sweep => sweep;
    /// <summary>Degrees up from the parked line.</summary>
    public float Angle { get; private set; }
    public bool Parked => phase == 0;

    public void Evaluate(Animator animator, float deltaTime)
    {
        phase = (phase + deltaTime * cyclesPerSecond) % 1f;
        Pose();
    }

    /// <summary>Carries the stroke on to its end, then holds the wiper parked.</summary>
    public void Park(float deltaTime)
    {
        if (phase == 0) return;
        phase += deltaTime * cyclesPerSecond;
        if (phase >= 1) phase = 0;
        Pose();
    }

    void Pose()
    {
        Angle = sweep * (1 - MathF.Cos(phase * MathF.Tau)) / 2;
        // Turning about −z lifts a blade laid along −x up towards +y.
        pivot.LocalRotation = parked * Quaternion.CreateFromAxisAngle(-Vector3.UnitZ, Angle * MathUtil.Deg2Rad);
    }
}
