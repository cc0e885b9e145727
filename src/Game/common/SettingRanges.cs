using CargoRidge.Platform.Audio;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Rendering;

namespace CargoRidge.Game.Common;

/// <summary>Every number setting the player can change, with its range and default: the settings
/// screen's widgets and every reader of the store take them from here, so nothing reads a value
/// the screen could not have set.</summary>
public static class SettingRanges
{
    public static readonly SettingRange MouseSensitivity = new(StoreKeys.MouseSensitivity, 0.2f, 3f, 1f);
    public static readonly SettingRange SteeringSpeed = new(StoreKeys.SteeringSpeed, 1f, 10f, 4f);
    public static readonly SettingRange ViewDistance = new(StoreKeys.ViewDistance, 100f, 1000f, 430f);
    /// <summary>Volumes in decibels: 0 is full, the mixer's silent level is off.</summary>
    public static readonly SettingRange MusicVolume = new(StoreKeys.BackgroundMusicVolume, AudioMixer.SilentDecibels, 0f, 0f);
    public static readonly SettingRange EffectsVolume = new(StoreKeys.EffectsVolume, AudioMixer.SilentDecibels, 0f, 0f);
    /// <summary>Frames per second, 0 for no cap; absent keeps the game's own choice.</summary>
    public static readonly SettingRange FrameCap = new(StoreKeys.FrameCap, 0, 1000, 60, Whole: true);
    /// <summary>Absent keeps the level the engine chose for the machine.</summary>
    public static readonly SettingRange QualityLevel = new(StoreKeys.QualityLevel, 0, RenderQuality.LevelNames.Length - 1, RenderQuality.LevelNames.Length - 1, Whole: true);
    /// <summary>Percent of the window's side for the 3D picture; 0 (or below 50) is automatic.</summary>
    public static readonly SettingRange ResolutionScale = new(StoreKeys.ResolutionScale, 0, 100, 0, Whole: true);
    /// <summary>1 sharpens a reduced picture up, 0 stretches it; absent keeps the machine's choice.</summary>
    public static readonly SettingRange Upscaler = new(StoreKeys.Upscaler, 0, 1, 1, Whole: true);
    public static readonly SettingRange WindowMode = new(StoreKeys.WindowMode, 0, 2, (int)Platform.Core.WindowMode.Windowed, Whole: true);
    /// <summary>Absent fits the window to the monitor.</summary>
    public static readonly SettingRange WindowWidth = new(StoreKeys.WindowWidth, DisplaySettings.MinWindowWidth, 16384, 1280, Whole: true);
    public static readonly SettingRange WindowHeight = new(StoreKeys.WindowHeight, DisplaySettings.MinWindowHeight, 16384, 720, Whole: true);

    public static readonly IReadOnlyList<SettingRange> All =
        [MouseSensitivity, SteeringSpeed, ViewDistance, MusicVolume, EffectsVolume, FrameCap, QualityLevel, ResolutionScale, Upscaler, WindowMode, WindowWidth, WindowHeight];
}
