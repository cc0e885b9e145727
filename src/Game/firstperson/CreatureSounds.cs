using CargoRidge.Platform.Audio;

namespace CargoRidge.Game.FirstPerson;

/// <summary>The sounds every first-person creature level has, made in code: the creature's
/// alert sting and death cry and the heartbeat of its nearness. One set per scene, so nothing
/// is shared between engines.</summary>
public class CreatureSounds
{
    /// <summary>A shriek over a dissonant stab.</summary>
    public AudioClip Sting { get; } = ClipSynth.Shaped("stalker sting", 1.4f, 31, 0.6f, (t, n) =>
        (0.6f * Saw(t, 220 + 140 * t) + 0.5f * Saw(t, 233 + 150 * t) + 0.7f * n) * MathF.Exp(-t / 0.5f));

    public AudioClip DeathCry { get; } = ClipSynth.Shaped("stalker death", 2f, 37, 0.2f, (t, n) =>
        (Saw(t, 180 - 70 * t) * 0.7f + n * 0.4f) * MathF.Sin(MathF.PI * MathF.Min(1, t / 2f)));

    /// <summary>Lub-dub once a second, to be looped.</summary>
    public AudioClip Heartbeat { get; } = ClipSynth.Shaped("heartbeat", 1f, 38, 0.02f, (t, n) => Beat(t), fadeOut: false);

    protected const float Tau = MathF.Tau;

    protected static float Saw(float t, float frequency)
    {
        float p = t * frequency;
        return 2 * (p - MathF.Floor(p)) - 1;
    }

    /// <summary>Two soft thumps: the heart's lub at 0 and dub at 0.22 s.</summary>
    protected static float Beat(float t) =>
        MathF.Sin(Tau * 48 * t) * MathF.Exp(-t / 0.05f) + 0.7f * (t > 0.22f ? MathF.Sin(Tau * 44 * (t - 0.22f)) * MathF.Exp(-(t - 0.22f) / 0.05f) : 0);
}
