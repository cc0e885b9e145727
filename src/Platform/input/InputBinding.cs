namespace CargoRidge.Platform.Input;

/// <summary>One named button or axis. As a button it is held while any positive control is
/// held. As an axis it reads +1 for a positive control, −1 for a negative one (smoothed by
/// <see cref="Sensitivity"/> and <see cref="Gravity"/> for <see cref="InputSystem.GetAxis"/>),
/// or the analog source times <see cref="Scale"/>, whichever is larger in size.</summary>
public sealed class InputBinding
{
    public InputBinding(string name) => Name = name;

    public string Name { get; }
    public DigitalControl[] Positive { get; init; } = [];
    public DigitalControl[] Negative { get; init; } = [];
    public AnalogControl? Analog { get; init; }
    public bool Invert { get; init; }
    /// <summary>Multiplies the analog source (mouse axes are pixels per frame).</summary>
    public float Scale { get; init; } = 1f;
    /// <summary>Pad values smaller than this read 0; larger ones are rescaled to start at 0.</summary>
    public float Dead { get; init; }
    /// <summary>Units per second the digital value falls back to 0.</summary>
    public float Gravity { get; init; } = 3f;
    /// <summary>Units per second the digital value moves towards its target.</summary>
    public float Sensitivity { get; init; } = 3f;
    /// <summary>Pressing the opposite direction jumps to 0 first instead of sliding through it.</summary>
    public bool Snap { get; init; } = true;

    /// <summary>This binding with other digital controls and the same analog source and tuning.</summary>
    public InputBinding With(DigitalControl[] positive, DigitalControl[] negative) => new(Name)
    {
        Positive = positive, Negative = negative, Analog = Analog, Invert = Invert, Scale = Scale,
        Dead = Dead, Gravity = Gravity, Sensitivity = Sensitivity, Snap = Snap,
    };

    /// <summary>Same controls and tuning, ignoring the name's case.</summary>
    public bool SameAs(InputBinding other) =>
        string.Equals(Name, other.Name, StringComparison.OrdinalIgnoreCase) &&
        Positive.SequenceEqual(other.Positive) && Negative.SequenceEqual(other.Negative) && Analog == other.Analog &&
        Invert == other.Invert && Scale == other.Scale && Dead == other.Dead && Gravity == other.Gravity &&
        Sensitivity == other.Sensitivity && Snap == other.Snap;

    /// <summary>The smoothed digital value, advanced once per frame by the input system.</summary>
    internal float Smoothed;
}
