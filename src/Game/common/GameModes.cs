using CargoRidge.Game.BigFoot;
using CargoRidge.Game.Horror;
using CargoRidge.Game.LionHunt;

namespace CargoRidge.Game.Common;

/// <summary>The mode table: one record per mode, in the order the main menu shows them. The menu
/// builds a button for each, scene registration takes each mode's entry scene from it, and a
/// first-person mode's level count is the number of its level files. A mode whose entry
/// scene is null is not in this build yet: the menu says it is coming.</summary>
public static class GameModes
{
    public static readonly GameMode TruckMissions =
        new(StoreKeys.GameModeTruckMissions, "Truck Missions", "ModeTruckButton", SceneNames.TruckSelection, ModeProgress.TruckMissions);

    public static readonly GameMode Horror =
        new(StoreKeys.GameModeHorror, "Horror Night", "ModeHorrorButton", SceneNames.HorrorNight,
            new(StoreKeys.HorrorSelectedLevel, StoreKeys.HorrorUnlockedLevels, SceneNames.HorrorNight, e => HorrorLevels.Of(e).Count) { BestTimeKey = StoreKeys.HorrorBestTime })
        { BuildEntry = HorrorScene.Build, LevelTitles = e => [.. HorrorLevels.Of(e).Entries.Select(l => l.Level?.Title)] };

    public static readonly GameMode LionHunt =
        new(StoreKeys.GameModeLionHunt, "Lion Hunt", "ModeLionButton", SceneNames.LionHunt,
            new(StoreKeys.LionHuntSelectedLevel, StoreKeys.LionHuntUnlockedLevels, SceneNames.LionHunt, e => LionHuntLevels.Of(e).Count) { BestTimeKey = StoreKeys.LionHuntBestTime })
        { BuildEntry = LionHuntScene.Build, LevelTitles = e => [.. LionHuntLevels.Of(e).Entries.Select(l => l.Level?.Title)] };

    public static readonly GameMode BigfootHunt =
        new(StoreKeys.GameModeBigfootHunt, "Bigfoot Hunt", "ModeBigfootButton", SceneNames.BigfootHunt,
            new(StoreKeys.BigfootHuntSelectedLevel, StoreKeys.BigfootHuntUnlockedLevels, SceneNames.BigfootHunt, e => BigFootLevels.Of(e).Count) { BestTimeKey = StoreKeys.BigfootHuntBestTime })
        { BuildEntry = BigFootHuntScene.Build, LevelTitles = e => [.. BigFootLevels.Of(e).Entries.Select(l => l.Level?.Title)] };

    public static readonly GameMode[] All = [TruckMissions, Horror, LionHunt, BigfootHunt];

    /// <summary>The mode kept under <paramref name="number"/> in "GameMode", or none.</summary>
    public static GameMode? Numbered(IEnumerable<GameMode> modes, int number) => modes.FirstOrDefault(m => m.Number == number);
}
