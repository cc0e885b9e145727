namespace CargoRidge.Platform.Kits.Vehicle;

/// <summary>Engine torque (N·m) against rpm, straight lines between the points; flat beyond the ends.</summary>
public sealed class TorqueCurve
{
    readonly float[] rpm;
    readonly float[] torque;

    /// <summary>Points as (rpm, N·m) pairs; they are sorted by rpm. An empty list gives no torque.</summary>
    public TorqueCurve(IEnumerable<(float Rpm, float Torque)> points)
    {
        var sorted = points.Where(p => float.IsFinite(p.Rpm) && float.IsFinite(p.Torque)).OrderBy(p => p.Rpm).ToArray();
        rpm = sorted.Select(p => p.Rpm).ToArray();
        torque = sorted.Select(p => MathF.Max(0, p.Torque)).ToArray();
    }

    public float PeakTorque => torque.Length == 0 ? 0 : torque.Max();

    public float Evaluate(float at)
    {
        if (rpm.Length == 0) return 0;
        if (at <= rpm[0]) return torque[0];
        for (int i = 1; i < rpm.Length; i++)
        {
            if (at > rpm[i]) continue;
            float span = rpm[i] - rpm[i - 1];
            float t = span <= 0 ? 1 : (at - rpm[i - 1]) / span;
            return torque[i - 1] + (torque[i] - torque[i - 1]) * t;
        }
        return torque[^1];
    }
}
