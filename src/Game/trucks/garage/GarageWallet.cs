using CargoRidge.Game.Common;
using CargoRidge.Platform.Storage;

namespace CargoRidge.Game.Trucks.Garage;

/// <summary>What the garage can spend: the mission coins ("Coins") together with what the daily
/// rewards and gift cards paid ("TotalCoins" and "TotalDiamonds", a diamond worth
/// <see cref="CoinsPerDiamond"/> coins). Each is still stored under its own key; a purchase takes
/// reward coins first, then diamonds, then mission coins, and any change of a diamond comes back
/// as reward coins.</summary>
public static class GarageWallet
{
    public const int CoinsPerDiamond = 20;

    public static int Balance(Store store) =>
        Math.Max(0, store.GetInt(StoreKeys.Coins)) + Math.Max(0, store.GetInt(StoreKeys.TotalCoins)) + Math.Max(0, store.GetInt(StoreKeys.TotalDiamonds)) * CoinsPerDiamond;

    /// <summary>Pays <paramref name="price"/>; false, and nothing taken, when the balance is short.</summary>
    public static bool TrySpend(Store store, int price)
    {
        if (price < 0 || Balance(store) < price) return false;
        int need = price;
        int rewardCoins = Math.Max(0, store.GetInt(StoreKeys.TotalCoins));
        int fromRewards = Math.Min(need, rewardCoins);
        rewardCoins -= fromRewards;
        need -= fromRewards;
        int diamonds = Math.Max(0, store.GetInt(StoreKeys.TotalDiamonds));
        int fromDiamonds = Math.Min(diamonds, (need + CoinsPerDiamond - 1) / CoinsPerDiamond);
        diamonds -= fromDiamonds;
        need -= fromDiamonds * CoinsPerDiamond;
        if (need < 0) { rewardCoins -= need; need = 0; }
        store.SetInt(StoreKeys.TotalCoins, rewardCoins);
        store.SetInt(StoreKeys.TotalDiamonds, diamonds);
        if (need > 0) store.SetInt(StoreKeys.Coins, store.GetInt(StoreKeys.Coins) - need);
        return true;
    }
}
