using CargoRidge.Game.BigFoot;


namespace CargoRidge.Game.Common;

/// <summary>The game modes by number, as the main menu offers them. A mode whose entry scene is
/// null is not in this build yet: the menu says it is coming.</summary>
public static class GameModes
{
    public static readonly GameMode TruckMissions =
        new(StoreKeys.GameModeTruckMissions, "Truck Missions", SceneNames.TruckSelection, ModeProgress.TruckMissions);

    public static readonly GameMode[] All =
    [
        TruckMissions,
        new(StoreKeys.GameModeHorror, "Horror Night", SceneNames.HorrorNight,
            new(StoreKeys.HorrorSelectedLevel, StoreKeys.HorrorUnlockedLevels, SceneNames.HorrorNight, 2)),
        new(StoreKeys.GameModeLionHunt, "Lion Hunt", SceneNames.LionHunt,
            new(StoreKeys.LionHuntSelectedLevel, StoreKeys.LionHuntUnlockedLevels, SceneNames.LionHunt, 10)),
        new(StoreKeys.GameModeBigfootHunt, "Bigfoot Hunt", SceneNames.BigfootHunt,
            new(StoreKeys.BigfootHuntSelectedLevel, StoreKeys.BigfootHuntUnlockedLevels, SceneNames.BigfootHunt, BigFootHuntScene.LevelCount)),
    ];
}
