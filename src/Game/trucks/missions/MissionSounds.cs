using CargoRidge.Platform.Audio;

namespace CargoRidge.Game.Trucks.Missions;

/// <summary>The mission's own short sounds, made once.</summary>
public static class MissionSounds
{
    static AudioClip? alarm, cargoLost;

    /// <summary>The fuel pump's chime on refuelling.</summary>
    public static AudioClip Alarm => alarm ??= ClipSynth.Tone("refuel chime", 880f, 0.35f, 0.4f);

    /// <summary>A low tone when cargo goes overboard.</summary>
    public static AudioClip CargoLost => cargoLost ??= ClipSynth.Tone("cargo lost", 110f, 0.45f, 0.6f);
}
