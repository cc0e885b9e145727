namespace CargoRidge.Game.Trucks.Missions;

/// <summary>The four fixed sets of level indexes that give a truck level its character. They are
/// separate on purpose: none follows from another.</summary>
public static class LevelSets
{
    static readonly HashSet<int> weather = [1, 3, 4, 6, 9, 11, 12];
    static readonly HashSet<int> cargoLoss = [1, 3, 5, 7, 9];
    static readonly HashSet<int> preLoaded = [1, 3, 5, 7, 9, 11, 13];
    static readonly HashSet<int> loadingStation = [0, 2, 4, 6, 8, 10, 12];

    public static bool IsWeatherLevel(int level) => weather.Contains(level);
    public static bool IsCargoLossLevel(int level) => cargoLoss.Contains(level);
    public static bool IsPreLoadedLevel(int level) => preLoaded.Contains(level);
    public static bool IsLoadingStationLevel(int level) => loadingStation.Contains(level);
}
