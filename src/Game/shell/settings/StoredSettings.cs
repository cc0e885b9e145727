using CargoRidge.Platform;
using CargoRidge.Platform.Audio;

namespace CargoRidge.Game.Shell;

/// <summary>Puts the stored audio and graphics choices into the engine, at launch and whenever
/// a settings widget changes one.</summary>
public static class StoredSettings
{
    /// <summary>Medium: what the quality drop-down's reset picks.</summary>
    public const int DefaultQualityLevel = 1;
    public const float MinViewDistance = 100f, MaxViewDistance = 1000f;

    public static void ApplyAll(Engine engine)
    {
        ApplyVolume(engine, StoreKeys.BackgroundMusicVolume, AudioMixer.MusicVolume);
        ApplyVolume(engine, StoreKeys.EffectsVolume, AudioMixer.EffectsVolume);
        // A fresh installation keeps the engine's own quality until the player picks one.
        if (engine.Store.HasKey(StoreKeys.QualityLevel)) ApplyQuality(engine, engine.Store.GetInt(StoreKeys.QualityLevel));
    }

    public static void ApplyVolume(Engine engine, string key, string mixerParameter) =>
        engine.Audio.Mixer.SetFloat(mixerParameter, engine.Store.GetFloat(key));

    public static void ApplyQuality(Engine engine, int level) => engine.Rendering.Quality.ApplyLevel(level);

    /// <summary>The stored view distance, kept within the slider's range; a damaged or absent
    /// value reads as the first-run default.</summary>
    public static float ViewDistance(Engine engine)
    {
        float v = engine.Store.GetFloat(StoreKeys.ViewDistance);
        return v > 0 && float.IsFinite(v) ? Math.Clamp(v, MinViewDistance, MaxViewDistance) : FirstRunSeeding.DefaultViewDistance;
    }
}
