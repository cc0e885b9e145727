/*
 * Checks GarageWallet.TrySpend over three stored currencies: reward coins go first, then diamonds,
 * and plain coins last.
 */
using CargoRidge.Game.Common;
using CargoRidge.Game.Trucks.Garage;

namespace CargoRidge.Game.Tests.Trucks.Garage;

public sealed class GarageWalletTests : IDisposable
{
    readonly EngineScope engines = new();

    public void Dispose() => engines.Dispose();

    /// <summary>
    /// A diamond is worth 20 coins. In the fourth row, 30 reward coins leave 70 to pay; four
    /// diamonds cover 80, and the 10 over returns as reward coins. A price above the whole balance
    /// takes nothing.
    /// </summary>
    [Theory]
    // coins, reward coins, diamonds, price → paid, coins, reward coins, diamonds left
    [InlineData(500, 100, 0, 1500, false, 500, 100, 0)]
    [InlineData(1400, 100, 0, 1500, true, 0, 0, 0)]
    [InlineData(0, 0, 5, 100, true, 0, 0, 0)]
    [InlineData(0, 30, 5, 100, true, 0, 10, 1)]
    [InlineData(1000, 0, 3, 50, true, 1000, 10, 0)]
    [InlineData(1000, 200, 0, 150, true, 1000, 50, 0)]
    [InlineData(100, 0, 0, 100, true, 0, 0, 0)]
    public void PurchasesTakeRewardsFirstAndNeverMore(int coins, int rewardCoins, int diamonds, int price, bool paid, int coinsLeft, int rewardsLeft, int diamondsLeft)
    {
        var store = engines.Create().Store;
        store.SetInt(StoreKeys.Coins, coins);
        store.SetInt(StoreKeys.TotalCoins, rewardCoins);
        store.SetInt(StoreKeys.TotalDiamonds, diamonds);
        int before = GarageWallet.Balance(store);

        Assert.Equal(paid, GarageWallet.TrySpend(store, price));

        Assert.Equal((coinsLeft, rewardsLeft, diamondsLeft), (store.GetInt(StoreKeys.Coins), store.GetInt(StoreKeys.TotalCoins), store.GetInt(StoreKeys.TotalDiamonds)));
        // Comparing total worth catches change lost when a diamond is broken.
        Assert.Equal(paid ? before - price : before, GarageWallet.Balance(store));
    }
}
