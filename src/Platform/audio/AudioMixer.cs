namespace CargoRidge.Platform.Audio;

/// <summary>Named mixer parameters in decibels, as the volume sliders set them. A source's
/// group ("Music" or "Effects") takes its gain from "MusicVolume" or "EffectsVolume".</summary>
public sealed class AudioMixer
{
    public const string MusicGroup = "Music";
    public const string EffectsGroup = "Effects";
    public const string MusicVolume = "MusicVolume";
    public const string EffectsVolume = "EffectsVolume";
    /// <summary>At or below this the group is silent.</summary>
    public const float SilentDecibels = -80f;
    public const float MaxDecibels = 20f;

    readonly Dictionary<string, float> parameters = new(StringComparer.Ordinal)
    {
        [MusicVolume] = 0f,
        [EffectsVolume] = 0f,
    };

    /// <summary>Sets a parameter; values are kept within −80..20 dB, and a non-number is refused.</summary>
    public bool SetFloat(string name, float decibels)
    {
        if (!float.IsFinite(decibels)) return false;
        parameters[name] = Math.Clamp(decibels, SilentDecibels, MaxDecibels);
        return true;
    }

    /// <summary>Silences every group without touching the parameters (the window is in the background).</summary>
    public bool Muted { get; set; }

    public bool GetFloat(string name, out float decibels) => parameters.TryGetValue(name, out decibels);

    /// <summary>Linear gain of a group: 10^(dB/20), and 0 at −80 dB.</summary>
    public float GroupGain(string group)
    {
        if (Muted) return 0f;
        string parameter = group == MusicGroup ? MusicVolume : EffectsVolume;
        return GetFloat(parameter, out float db) ? DecibelsToGain(db) : 1f;
    }

    public static float DecibelsToGain(float decibels) =>
        decibels <= SilentDecibels ? 0f : MathF.Pow(10f, Math.Min(decibels, MaxDecibels) / 20f);
}
