using CargoRidge.Game.Common;
using CargoRidge.Platform.Core;

namespace CargoRidge.Game.Trucks.Missions;

/// <summary>The truck level a mission plays, decided once when the scene is built and handed to
/// the behaviours that need it: its index, the game's level count and which of the four level
/// sets it belongs to. A later change of "SelectedLevel" does not reach a running mission.</summary>
public sealed class MissionContext
{
    public MissionContext(int level, int levelCount)
    {
        Level = level;
        LevelCount = Math.Max(levelCount, 0);
        IsWeatherLevel = LevelSets.IsWeatherLevel(level);
        IsCargoLossLevel = LevelSets.IsCargoLossLevel(level);
        IsPreLoadedLevel = LevelSets.IsPreLoadedLevel(level);
        IsLoadingStationLevel = LevelSets.IsLoadingStationLevel(level);
    }

    public int Level { get; }
    public int LevelCount { get; }
    public bool IsWeatherLevel { get; }
    public bool IsCargoLossLevel { get; }
    public bool IsPreLoadedLevel { get; }
    public bool IsLoadingStationLevel { get; }

    /// <summary>True when the level is one of the game's levels.</summary>
    public bool IsPlayable => Level >= 0 && Level < LevelCount;

    /// <summary>The level stored in "SelectedLevel" now, out of the count the gameplay settings
    /// give. The scene builder decides with it; a behaviour placed without a builder reads it once,
    /// at its first use.</summary>
    public static MissionContext FromStore(Engine engine) =>
        new(engine.Store.GetInt(StoreKeys.SelectedLevel), KELPGameplaySettings.Of(engine).TotalLevels);
}
