namespace CargoRidge.Platform.Kits.Vehicle;

/// <summary>What the driver asks of a vehicle this frame. Throttle and brake are pedals (0..1);
/// steer is −1 (full left) to 1 (full right).</summary>
public struct DriveInput
{
    public float Throttle;
    public float Brake;
    public float Steer;
    public bool Handbrake;

    /// <summary>Both inputs at once: the stronger pedal wins, steering adds up and is clamped.</summary>
    public static DriveInput Combine(in DriveInput a, in DriveInput b) => new()
    {
        Throttle = MathF.Max(a.Throttle, b.Throttle),
        Brake = MathF.Max(a.Brake, b.Brake),
        Steer = Math.Clamp(a.Steer + b.Steer, -1f, 1f),
        Handbrake = a.Handbrake || b.Handbrake,
    };

    /// <summary>Pedals in 0..1 and steering in −1..1; anything not finite counts as released.</summary>
    public readonly DriveInput Clamped() => new()
    {
        Throttle = float.IsFinite(Throttle) ? Math.Clamp(Throttle, 0f, 1f) : 0f,
        Brake = float.IsFinite(Brake) ? Math.Clamp(Brake, 0f, 1f) : 0f,
        Steer = float.IsFinite(Steer) ? Math.Clamp(Steer, -1f, 1f) : 0f,
        Handbrake = Handbrake,
    };
}
