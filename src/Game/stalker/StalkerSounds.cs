using CargoRidge.Platform.Audio;

namespace CargoRidge.Game.Stalker;

/// <summary>The horror mode's sounds, made in code: the alert sting, the chase music, the
/// chainsaw's start, run and stop, the creature's steps and death cry, the heartbeat of its
/// nearness and the doors. One set per scene, so nothing is shared between engines.</summary>
public sealed class StalkerSounds
{
    const int Rate = ClipSynth.SampleRate;

    /// <summary>A shriek over a dissonant stab.</summary>
    public AudioClip Sting { get; } = Make("stalker sting", 1.4f, 31, 0.6f, (t, n) =>
        (0.6f * Saw(t, 220 + 140 * t) + 0.5f * Saw(t, 233 + 150 * t) + 0.7f * n) * MathF.Exp(-t / 0.5f));

    /// <summary>A low pulsing drone with a fast heartbeat, looping seamlessly every 4 s.</summary>
    public AudioClip ChaseLoop { get; } = Make("stalker chase", 4f, 32, 0.05f, (t, n) =>
        0.45f * MathF.Sin(Tau * 55 * t) * (0.6f + 0.4f * MathF.Sin(Tau * 2 * t)) +
        0.25f * Saw(t, 82.5f) * 0.5f + Beat(t % 0.5f) + 0.15f * n, fadeOut: false);

    public AudioClip SawStart { get; } = Make("chainsaw start", 1f, 33, 0.5f, (t, n) =>
        (0.7f * Saw(t, 40 + 80 * t * t) + 0.4f * n) * MathF.Min(1, t * 6));

    /// <summary>The saw running, 1 s to be looped: whole cycles keep the seam silent.</summary>
    public AudioClip SawLoop { get; } = Make("chainsaw loop", 1f, 34, 0.7f, (t, n) =>
        0.6f * Saw(t, 120) * (0.8f + 0.2f * MathF.Sin(Tau * 9 * t)) + 0.35f * n, fadeOut: false);

    public AudioClip SawStop { get; } = Make("chainsaw stop", 0.7f, 35, 0.5f, (t, n) =>
        (0.6f * Saw(t, 120 - 130 * t) + 0.3f * n) * (1 - t / 0.7f));

    public AudioClip Footstep { get; } = Make("stalker step", 0.25f, 36, 0.03f, (t, n) =>
        (n + 0.6f * MathF.Sin(Tau * 60 * t)) * MathF.Exp(-t / 0.06f));

    public AudioClip DeathCry { get; } = Make("stalker death", 2f, 37, 0.2f, (t, n) =>
        (Saw(t, 180 - 70 * t) * 0.7f + n * 0.4f) * MathF.Sin(MathF.PI * MathF.Min(1, t / 2f)));

    /// <summary>Lub-dub once a second, to be looped.</summary>
    public AudioClip Heartbeat { get; } = Make("heartbeat", 1f, 38, 0.02f, (t, n) => Beat(t), fadeOut: false);

    public AudioClip DoorSlam { get; } = Make("door slam", 0.5f, 39, 0.08f, (t, n) =>
        (n + 0.8f * MathF.Sin(Tau * 70 * t)) * MathF.Exp(-t / 0.09f));

    public AudioClip DoorCreak { get; } = Make("door creak", 0.8f, 40, 0.3f, (t, n) =>
        0.5f * Saw(t, 310 + 90 * MathF.Sin(Tau * 1.3f * t)) * MathF.Sin(MathF.PI * t / 0.8f) * (0.6f + 0.4f * n));

    /// <summary>Something torn apart: a used-up item's last sound.</summary>
    public AudioClip ItemUsedUp { get; } = Make("item used up", 0.6f, 41, 0.4f, (t, n) => n * MathF.Exp(-t / 0.15f));

    const float Tau = MathF.Tau;

    static float Saw(float t, float frequency)
    {
        float p = t * frequency;
        return 2 * (p - MathF.Floor(p)) - 1;
    }

    /// <summary>Two soft thumps: the heart's lub at 0 and dub at 0.22 s.</summary>
    static float Beat(float t) =>
        MathF.Sin(Tau * 48 * t) * MathF.Exp(-t / 0.05f) + 0.7f * (t > 0.22f ? MathF.Sin(Tau * 44 * (t - 0.22f)) * MathF.Exp(-(t - 0.22f) / 0.05f) : 0);

    /// <summary>Samples from <paramref name="sample"/>(time, smoothed noise), normalised to 0.8 peak.</summary>
    static AudioClip Make(string name, float seconds, int seed, float smoothing, Func<float, float, float> sample, bool fadeOut = true)
    {
        var s = new float[Math.Max(1, (int)(seconds * Rate))];
        uint state = (uint)seed * 2654435761u | 1u;
        float low = 0, peak = 0;
        for (int i = 0; i < s.Length; i++)
        {
            state ^= state << 13; state ^= state >> 17; state ^= state << 5;
            float white = state / (float)uint.MaxValue * 2f - 1f;
            low += (white - low) * smoothing;
            float fade = fadeOut ? MathF.Min(1, (s.Length - 1 - i) / (0.005f * Rate)) : 1;
            s[i] = sample((float)i / Rate, low) * fade;
            peak = MathF.Max(peak, MathF.Abs(s[i]));
        }
        if (peak > 1e-9f) for (int i = 0; i < s.Length; i++) s[i] *= 0.8f / peak;
        return new AudioClip(name, s, Rate);
    }
}
