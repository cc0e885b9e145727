/*
 * Builds each clip once, in the property initialisers, so constructing the object pays for the
 * synthesis and later reads only hand out finished clips. Shot, Voice and Tick are the wave
 * formulas. Shaped clips come from a function of the time t in seconds and a noise value n, while
 * clicks and the heal tone come ready-made from ClipSynth.
 */
using CargoRidge.Platform.Audio;

namespace CargoRidge.Platform.Kits.FirstPerson;

/// <summary>The kit's sounds, made in code: shots, knife, reload, footsteps, pain and death.
/// One set per player rig, so nothing is shared between engines.</summary>
public sealed class FirstPersonSounds
{
    const int Rate = ClipSynth.SampleRate;

    public AudioClip PistolShot { get; } = Shot("pistol shot", 0.35f, 0.03f, 110f, 0.05f, 11);
    public AudioClip ShotgunShot { get; } = Shot("shotgun shot", 0.6f, 0.09f, 70f, 0.1f, 12);
    public AudioClip RifleShot { get; } = Shot("rifle shot", 0.3f, 0.025f, 95f, 0.04f, 13);
    public AudioClip SniperShot { get; } = Shot("sniper shot", 0.9f, 0.05f, 60f, 0.3f, 14);
    public AudioClip KnifeSwing { get; } = ClipSynth.Shaped("knife swing", 0.18f, 15, 0.35f, (t, n) => n * MathF.Sin(MathF.PI * t / 0.18f));
    public AudioClip DryFire { get; } = ClipSynth.Click("dry fire");
    public AudioClip Reload { get; } = ClipSynth.Shaped("reload", 0.45f, 16, 0.5f, (t, n) => Tick(t, 0.02f, n) + Tick(t, 0.3f, n));
    public AudioClip Footstep { get; } = ClipSynth.Shaped("footstep", 0.12f, 17, 0.12f, (t, n) => n * MathF.Exp(-t / 0.035f));
    public AudioClip Land { get; } = ClipSynth.Shaped("land", 0.22f, 18, 0.06f, (t, n) => n * MathF.Exp(-t / 0.07f));
    public AudioClip Pain { get; } = Voice("pain", 0.3f, 230f, 140f, 19);
    public AudioClip Death { get; } = Voice("death", 1.2f, 180f, 55f, 20);
    public AudioClip Heal { get; } = ClipSynth.Tone("heal", 660f, 0.2f, 0.3f);
    public AudioClip Toggle { get; } = ClipSynth.Click("switch");

    /// <summary>
    /// Slots other than these three fall back to the pistol shot, so the result is never missing.
    /// </summary>
    public AudioClip ShotFor(int slot) => slot switch
    {
        WeaponSlots.Shotgun => ShotgunShot,
        WeaponSlots.Rifle => RifleShot,
        WeaponSlots.SniperRifle => SniperShot,
        _ => PistolShot,
    };

    /// <summary>A crack of noise over a low thump.</summary>
    static AudioClip Shot(string name, float seconds, float crack, float thump, float boom, int seed) =>
        ClipSynth.Shaped(name, seconds, seed, 0.5f, (t, n) =>
            n * MathF.Exp(-t / crack) + 0.8f * MathF.Sin(2 * MathF.PI * thump * t) * MathF.Exp(-t / boom));

    /// <summary>A falling groan: a buzzy tone gliding from one pitch to another.</summary>
    static AudioClip Voice(string name, float seconds, float from, float to, int seed)
    {
        float phase = 0;
        return ClipSynth.Shaped(name, seconds, seed, 0.2f, (t, n) =>
        {
            float k = t / seconds;
            // Phase is summed sample by sample because the pitch changes: halfway through the
            // death clip it is 180 - 125 * 0.5 = 117.5 Hz. This needs one call per sample, in time
            // order.
            phase += 2 * MathF.PI * (from + (to - from) * k) / Rate;
            float buzz = MathF.Sin(phase) + 0.5f * MathF.Sin(2 * phase) + 0.25f * MathF.Sin(3 * phase);
            // The swell reaches zero at k = 1 / 1.1, about 0.91, and Min holds it there, so the
            // clip ends in silence without a click.
            return (buzz + n * 0.3f) * MathF.Sin(MathF.PI * MathF.Min(1, k * 1.1f));
        });
    }

    /// <summary>
    /// Silent before its start, then fades by a factor of e every 12 ms, so the first reload tick
    /// is gone before the second.
    /// </summary>
    static float Tick(float t, float at, float noise) => t < at ? 0 : noise * MathF.Exp(-(t - at) / 0.012f);

}
