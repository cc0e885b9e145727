using CargoRidge.Platform.Storage;

namespace CargoRidge.Game.Common;

/// <summary>Where a game mode keeps its level progress in the store and which scene plays its
/// levels, so the result screens advance the right mode and never another's.</summary>
public sealed record ModeProgress(string SelectedLevelKey, string UnlockedLevelsKey, string LevelScene, int LevelCount)
{
    /// <summary>The truck missions: the keys the level grid writes, the total from "TotalLevels".</summary>
    public static readonly ModeProgress TruckMissions = new(StoreKeys.SelectedLevel, StoreKeys.UnlockedLevelsCount, SceneNames.Gameplay, 0)
    {
        TotalLevelsKey = StoreKeys.TotalLevels,
    };

    /// <summary>When set, the level total is read from this key instead of <see cref="LevelCount"/>.</summary>
    public string? TotalLevelsKey { get; init; }

    public int SelectedLevel(Store store) => store.GetInt(SelectedLevelKey);

    public int TotalLevels(Store store) => TotalLevelsKey is { } key ? store.GetInt(key) : LevelCount;

    /// <summary>Levels open to play. A first-person mode's first level is always open, so a save
    /// from before the mode existed plays it too.</summary>
    public int UnlockedLevels(Store store) =>
        TotalLevelsKey is null ? Math.Max(1, store.GetInt(UnlockedLevelsKey)) : store.GetInt(UnlockedLevelsKey);

    /// <summary>Completing the newest unlocked level opens the one after it, unless it was the last.</summary>
    public void UnlockNextLevel(Store store)
    {
        int u = UnlockedLevels(store), s = SelectedLevel(store), t = TotalLevels(store);
        if (s + 1 == u && s + 1 < t) store.SetInt(UnlockedLevelsKey, u + 1);
    }

    /// <summary>Moves the choice on to the next level; the last level stays chosen.</summary>
    public void SelectNextLevel(Store store)
    {
        int s = SelectedLevel(store), t = TotalLevels(store);
        if (s < t - 1) store.SetInt(SelectedLevelKey, s + 1);
    }
}
