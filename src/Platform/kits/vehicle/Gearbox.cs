namespace CargoRidge.Platform.Kits.Vehicle;

/// <summary>Gear ratios and the gear in use. Gear −1 is reverse, 0 neutral, 1..<see cref="ForwardGears"/>
/// the forward gears. The automatic's choice of gear lives here so it can be checked on its own.</summary>
public sealed class Gearbox
{
    float[] ratios = [3.5f, 2.0f, 1.3f, 1.0f];

    public float[] Ratios
    {
        get => ratios;
        set => ratios = value is { Length: > 0 } && value.All(r => r > 0 && float.IsFinite(r)) ? value : ratios;
    }

    public float ReverseRatio { get; set; } = 3.5f;
    public float FinalDrive { get; set; } = 4f;
    public int ForwardGears => ratios.Length;
    public int Gear { get; private set; } = 1;

    /// <summary>Selects a gear; out-of-range requests are clamped to the nearest gear there is.</summary>
    public void Select(int gear) => Gear = Math.Clamp(gear, -1, ForwardGears);

    /// <summary>Engine turns per wheel turn in a gear (signed: negative in reverse, 0 in neutral).</summary>
    public float TotalRatio(int gear) => gear switch
    {
        0 => 0,
        < 0 => -ReverseRatio * FinalDrive,
        _ => ratios[Math.Min(gear, ForwardGears) - 1] * FinalDrive,
    };

    public float TotalRatio() => TotalRatio(Gear);

    /// <summary>The forward gear an automatic wants at this engine speed: one up above
    /// <paramref name="upRpm"/> when the next gear would not drop below <paramref name="downRpm"/>,
    /// one down below <paramref name="downRpm"/>.</summary>
    public int AutomaticChoice(float engineRpm, float upRpm, float downRpm)
    {
        if (Gear < 1) return Gear;
        if (engineRpm > upRpm && Gear < ForwardGears)
        {
            float after = engineRpm * ratios[Gear] / ratios[Gear - 1];
            if (after > downRpm) return Gear + 1;
        }
        if (engineRpm < downRpm && Gear > 1) return Gear - 1;
        return Gear;
    }
}
