using CargoRidge.Game.Common;
using CargoRidge.Platform.Audio;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Kits.Vehicle;

namespace CargoRidge.Game.Shell.Settings;

/// <summary>Puts the stored audio, graphics and control choices into the engine: at launch, as
/// every scene starts, and whenever a settings widget changes one.</summary>
public static class StoredSettings
{
    public const float MinViewDistance = 100f, MaxViewDistance = 1000f;
    public const float DefaultMouseSensitivity = 1f, MinMouseSensitivity = 0.2f, MaxMouseSensitivity = 3f;
    public const float DefaultSteeringSpeed = 4f, MinSteeringSpeed = 1f, MaxSteeringSpeed = 10f;
    /// <summary>Loudness halves for every 10 dB, so the slider's midpoint is −10 dB.</summary>
    const float DecibelsPerDecade = 33.22f;

    sealed class LaunchQuality
    {
        public int Level = -1;

        public static LaunchQuality Of(Engine engine) => engine.RunState.Get<LaunchQuality>();
    }

    /// <summary>Once at launch, before any scene: the volumes and the quality.</summary>
    public static void ApplyAll(Engine engine)
    {
        ApplyVolume(engine, StoreKeys.BackgroundMusicVolume, AudioMixer.MusicVolume);
        ApplyVolume(engine, StoreKeys.EffectsVolume, AudioMixer.EffectsVolume);
        var launch = LaunchQuality.Of(engine);
        if (launch.Level < 0) launch.Level = engine.Rendering.Quality.Level;
        // A fresh installation keeps the engine's own quality until the player picks one.
        if (engine.Store.HasKey(StoreKeys.QualityLevel)) ApplyQuality(engine, engine.Store.GetInt(StoreKeys.QualityLevel));
    }

    /// <summary>Every scene gets the stored view distance, steering speed and frame pacing,
    /// not only the menu that sets them.</summary>
    public static void Install(Engine engine) => engine.Scenes.SceneLoaded += _ => ApplyToScene(engine);

    public static void ApplyToScene(Engine engine)
    {
        engine.Scenes.Active.Environment.DrawDistance = ViewDistance(engine);
        float steer = SteeringSpeed(engine);
        foreach (var driver in engine.FindObjectsOfType<VehicleDriverInput>(true)) driver.KeyboardSteerSpeed = steer;
        ApplyFramePacing(engine);
    }

    /// <summary>The player's vertical sync and frame cap, where chosen, over the game's own.</summary>
    public static void ApplyFramePacing(Engine engine)
    {
        var store = engine.Store;
        if (store.HasKey(StoreKeys.VSync)) engine.Display.VSyncCount = StoreKeys.IsYes(store, StoreKeys.VSync) ? 1 : 0;
        if (store.HasKey(StoreKeys.FrameCap)) engine.Display.TargetFrameRate = Math.Max(0, store.GetInt(StoreKeys.FrameCap));
    }

    /// <summary>The quality a fresh installation has on this machine: the engine's own choice at launch.</summary>
    public static int FreshQualityLevel(Engine engine)
    {
        int level = LaunchQuality.Of(engine).Level;
        return level >= 0 ? level : engine.Rendering.Quality.Level;
    }

    public static void ApplyVolume(Engine engine, string key, string mixerParameter) =>
        engine.Audio.Mixer.SetFloat(mixerParameter, engine.Store.GetFloat(key));

    public static void ApplyQuality(Engine engine, int level) => engine.Rendering.Quality.ApplyLevel(level);

    /// <summary>Slider position 0..1 to decibels on a loudness curve: 1 is 0 dB, 0.5 is −10 dB, 0 silent.</summary>
    public static float PositionToDecibels(float position) =>
        position <= 0 || !float.IsFinite(position) ? AudioMixer.SilentDecibels
            : Math.Max(AudioMixer.SilentDecibels, DecibelsPerDecade * MathF.Log10(Math.Min(position, 1f)));

    public static float DecibelsToPosition(float decibels) =>
        !float.IsFinite(decibels) || decibels <= AudioMixer.SilentDecibels ? 0f
            : Math.Clamp(MathF.Pow(10f, decibels / DecibelsPerDecade), 0f, 1f);

    /// <summary>The stored view distance, kept within the slider's range; a damaged or absent
    /// value reads as the first-run default.</summary>
    public static float ViewDistance(Engine engine)
    {
        float v = engine.Store.GetFloat(StoreKeys.ViewDistance);
        return v > 0 && float.IsFinite(v) ? Math.Clamp(v, MinViewDistance, MaxViewDistance) : FirstRunSeeding.DefaultViewDistance;
    }

    public static float SteeringSpeed(Engine engine) => Ranged(engine, StoreKeys.SteeringSpeed, DefaultSteeringSpeed, MinSteeringSpeed, MaxSteeringSpeed);

    public static float MouseSensitivity(Engine engine) => Ranged(engine, StoreKeys.MouseSensitivity, DefaultMouseSensitivity, MinMouseSensitivity, MaxMouseSensitivity);

    public static bool InvertMouseY(Engine engine) => StoreKeys.IsYes(engine.Store, StoreKeys.InvertMouseY);

    /// <summary>A stored float within its range; absent or damaged reads as the default.</summary>
    public static float Ranged(Engine engine, string key, float fallback, float min, float max)
    {
        if (!engine.Store.HasKey(key)) return fallback;
        float v = engine.Store.GetFloat(key);
        return float.IsFinite(v) ? Math.Clamp(v, min, max) : fallback;
    }
}
