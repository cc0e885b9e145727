using CargoRidge.Platform.Audio;

namespace CargoRidge.Game.Missions;

/// <summary>The mission's own short sounds, made once.</summary>
public static class MissionSounds
{
    static AudioClip? alarm;

    /// <summary>The fuel pump's chime on refuelling.</summary>
    public static AudioClip Alarm => alarm ??= ClipSynth.Tone("refuel chime", 880f, 0.35f, 0.4f);
}
