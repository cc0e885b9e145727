using CargoRidge.Game.Common;
using CargoRidge.Platform.Storage;

namespace CargoRidge.Game.Shell;

/// <summary>What a fresh installation starts with: truck 0 owned, level 0 bought, the settings
/// switches on and the starting coins. Runs before any garage or level screen reads the store.</summary>
public static class FirstRunSeeding
{
    public static readonly float DefaultViewDistance = SettingRanges.ViewDistance.Default;

    /// <summary>Seeds the store unless "FirstRun" is already 3; returns whether it did.</summary>
    public static bool Apply(Store store, int startingCoins)
    {
        if (StoreKeys.IsYes(store, StoreKeys.FirstRun)) return false;
        store.SetInt(StoreKeys.FirstRun, StoreKeys.Yes);
        store.SetInt(StoreKeys.Level(0), StoreKeys.Yes);
        store.SetInt(StoreKeys.AmbientSound, StoreKeys.Yes);
        store.SetInt(StoreKeys.Sea, StoreKeys.Yes);
        store.SetInt(StoreKeys.Truck(0), StoreKeys.Yes);
        store.SetInt(StoreKeys.AmplifyColor, StoreKeys.Yes);
        store.SetFloat(StoreKeys.ViewDistance, DefaultViewDistance);
        store.SetInt(StoreKeys.Coins, startingCoins);
        return true;
    }
}
