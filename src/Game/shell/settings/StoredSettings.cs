using CargoRidge.Game.Common;
using CargoRidge.Platform.Audio;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Kits.Vehicle;

namespace CargoRidge.Game.Shell.Settings;

/// <summary>Puts the stored audio, graphics and control choices into the engine: at launch, as
/// every scene starts, and whenever a settings widget changes one.</summary>
public static class StoredSettings
{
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
        ApplyVolume(engine, SettingRanges.MusicVolume, AudioMixer.MusicVolume);
        ApplyVolume(engine, SettingRanges.EffectsVolume, AudioMixer.EffectsVolume);
        var launch = LaunchQuality.Of(engine);
        if (launch.Level < 0) launch.Level = engine.Rendering.Quality.Level;
        // A fresh installation keeps the engine's own quality until the player picks one.
        if (SettingRanges.QualityLevel.TryRead(engine, out float level)) ApplyQuality(engine, (int)level);
        if (SettingRanges.ResolutionScale.TryRead(engine, out float scale)) ApplyResolutionScale(engine, (int)scale);
        if (SettingRanges.Upscaler.TryRead(engine, out float upscale)) engine.Rendering.Quality.Upscaler = upscale != 0;
    }

    /// <summary>Percent of the window's side for the 3D picture; 0 (or nonsense) is automatic.</summary>
    public static void ApplyResolutionScale(Engine engine, int percent) =>
        engine.Rendering.Quality.ScaleChoice = percent is >= 50 and <= 100 ? percent / 100f : 0f;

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
        if (SettingRanges.FrameCap.TryRead(engine, out float cap)) engine.Display.TargetFrameRate = (int)cap;
    }

    /// <summary>The quality a fresh installation has on this machine: the engine's own choice at launch.</summary>
    public static int FreshQualityLevel(Engine engine)
    {
        int level = LaunchQuality.Of(engine).Level;
        return level >= 0 ? level : engine.Rendering.Quality.Level;
    }

    public static void ApplyVolume(Engine engine, SettingRange volume, string mixerParameter) =>
        engine.Audio.Mixer.SetFloat(mixerParameter, volume.Read(engine));

    public static void ApplyQuality(Engine engine, int level) => engine.Rendering.Quality.ApplyLevel(level);

    /// <summary>Slider position 0..1 to decibels on a loudness curve: 1 is 0 dB, 0.5 is −10 dB, 0 silent.</summary>
    public static float PositionToDecibels(float position) =>
        position <= 0 || !float.IsFinite(position) ? AudioMixer.SilentDecibels
            : Math.Max(AudioMixer.SilentDecibels, DecibelsPerDecade * MathF.Log10(Math.Min(position, 1f)));

    public static float DecibelsToPosition(float decibels) =>
        !float.IsFinite(decibels) || decibels <= AudioMixer.SilentDecibels ? 0f
            : Math.Clamp(MathF.Pow(10f, decibels / DecibelsPerDecade), 0f, 1f);

    public static float ViewDistance(Engine engine) => SettingRanges.ViewDistance.Read(engine);

    public static float SteeringSpeed(Engine engine) => SettingRanges.SteeringSpeed.Read(engine);

    public static float MouseSensitivity(Engine engine) => SettingRanges.MouseSensitivity.Read(engine);

    public static bool InvertMouseY(Engine engine) => StoreKeys.IsYes(engine.Store, StoreKeys.InvertMouseY);
}
