using CargoRidge.Platform.Core;
using CargoRidge.Platform.Storage;

namespace CargoRidge.Game.Common;

/// <summary>Where a game mode keeps its level progress in the store and which scene plays its
/// levels, so the result screens advance the right mode and never another's.</summary>
public sealed record ModeProgress(string SelectedLevelKey, string UnlockedLevelsKey, string LevelScene, Func<Engine, int> LevelCount)
{
    /// <summary>The truck missions: the keys the level grid writes, the total from "TotalLevels".</summary>
    public static readonly ModeProgress TruckMissions = new(StoreKeys.SelectedLevel, StoreKeys.UnlockedLevelsCount, SceneNames.Gameplay, _ => 0)
    {
        TotalLevelsKey = StoreKeys.TotalLevels,
    };

    /// <summary>When set, the level total is read from this key instead of <see cref="LevelCount"/>.</summary>
    public string? TotalLevelsKey { get; init; }

    /// <summary>The key of a level's best time in seconds (a float), when the mode keeps them.</summary>
    public Func<int, string>? BestTimeKey { get; init; }

    public int SelectedLevel(Store store) => store.GetInt(SelectedLevelKey);

    public int TotalLevels(Engine engine) => TotalLevelsKey is { } key ? engine.Store.GetInt(key) : LevelCount(engine);

    /// <summary>Levels open to play. A first-person mode's first level is always open, so a save
    /// from before the mode existed plays it too.</summary>
    public int UnlockedLevels(Store store) =>
        TotalLevelsKey is null ? Math.Max(1, store.GetInt(UnlockedLevelsKey)) : store.GetInt(UnlockedLevelsKey);

    /// <summary>Completing the newest unlocked level opens the one after it, unless it was the last.</summary>
    public void UnlockNextLevel(Engine engine, int level)
    {
        int u = UnlockedLevels(engine.Store), t = TotalLevels(engine);
        if (level + 1 == u && level + 1 < t) engine.Store.SetInt(UnlockedLevelsKey, u + 1);
    }

    /// <summary>Chooses the level after <paramref name="level"/>; the last level stays chosen.</summary>
    public void SelectNextLevel(Engine engine, int level)
    {
        int t = TotalLevels(engine);
        engine.Store.SetInt(SelectedLevelKey, level < t - 1 ? level + 1 : level);
    }

    /// <summary>The stored best time of <paramref name="level"/> in seconds, or null before a win.</summary>
    public float? BestTime(Store store, int level) =>
        BestTimeKey is { } key && store.GetFloat(key(level)) is > 0 and var seconds ? seconds : null;

    /// <summary>Keeps <paramref name="seconds"/> as the level's best time when it beats the stored one.</summary>
    public void RecordTime(Store store, int level, float seconds)
    {
        if (BestTimeKey is not { } key || !(seconds > 0)) return;
        if (BestTime(store, level) is not { } best || seconds < best) store.SetFloat(key(level), seconds);
    }
}
