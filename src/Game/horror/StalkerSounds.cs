using CargoRidge.Game.FirstPerson;
using CargoRidge.Platform.Audio;

namespace CargoRidge.Game.Horror;

/// <summary>The horror mode's sounds, made in code: besides every creature's sting, death cry
/// and heartbeat, the chase music, the chainsaw's start, run and stop, the creature's steps and
/// the doors. One set per scene, so nothing is shared between engines.</summary>
public sealed class StalkerSounds : CreatureSounds
{
    /// <summary>A low pulsing drone with a fast heartbeat, looping seamlessly every 4 s.</summary>
    public AudioClip ChaseLoop { get; } = ClipSynth.Shaped("stalker chase", 4f, 32, 0.05f, (t, n) =>
        0.45f * MathF.Sin(Tau * 55 * t) * (0.6f + 0.4f * MathF.Sin(Tau * 2 * t)) +
        0.25f * Saw(t, 82.5f) * 0.5f + Beat(t % 0.5f) + 0.15f * n, fadeOut: false);

    public AudioClip SawStart { get; } = ClipSynth.Shaped("chainsaw start", 1f, 33, 0.5f, (t, n) =>
        (0.7f * Saw(t, 40 + 80 * t * t) + 0.4f * n) * MathF.Min(1, t * 6));

    /// <summary>The saw running, 1 s to be looped: whole cycles keep the seam silent.</summary>
    public AudioClip SawLoop { get; } = ClipSynth.Shaped("chainsaw loop", 1f, 34, 0.7f, (t, n) =>
        0.6f * Saw(t, 120) * (0.8f + 0.2f * MathF.Sin(Tau * 9 * t)) + 0.35f * n, fadeOut: false);

    public AudioClip SawStop { get; } = ClipSynth.Shaped("chainsaw stop", 0.7f, 35, 0.5f, (t, n) =>
        (0.6f * Saw(t, 120 - 130 * t) + 0.3f * n) * (1 - t / 0.7f));

    public AudioClip Footstep { get; } = ClipSynth.Shaped("stalker step", 0.25f, 36, 0.03f, (t, n) =>
        (n + 0.6f * MathF.Sin(Tau * 60 * t)) * MathF.Exp(-t / 0.06f));

    public AudioClip DoorSlam { get; } = ClipSynth.Shaped("door slam", 0.5f, 39, 0.08f, (t, n) =>
        (n + 0.8f * MathF.Sin(Tau * 70 * t)) * MathF.Exp(-t / 0.09f));

    public AudioClip DoorCreak { get; } = ClipSynth.Shaped("door creak", 0.8f, 40, 0.3f, (t, n) =>
        0.5f * Saw(t, 310 + 90 * MathF.Sin(Tau * 1.3f * t)) * MathF.Sin(MathF.PI * t / 0.8f) * (0.6f + 0.4f * n));

    /// <summary>Something torn apart: a used-up item's last sound.</summary>
    public AudioClip ItemUsedUp { get; } = ClipSynth.Shaped("item used up", 0.6f, 41, 0.4f, (t, n) => n * MathF.Exp(-t / 0.15f));
}
