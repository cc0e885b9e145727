using CargoRidge.Game.Garage;

namespace CargoRidge.Game.Content;

/// <summary>The week of daily rewards, in day order; the week starts again after day 7.</summary>
public static class DailyRewardCycle
{
    public static DailyReward[] Create() =>
    [
        new() { Reward = RewardType.Coins, CoinsToGive = 100 },
        new() { Reward = RewardType.Coins, CoinsToGive = 150 },
        new() { Reward = RewardType.Diamonds, DiamondsToGive = 5 },
        new() { Reward = RewardType.Coins, CoinsToGive = 250 },
        new() { Reward = RewardType.Diamonds, DiamondsToGive = 10 },
        new() { Reward = RewardType.Coins, CoinsToGive = 400 },
        new() { Reward = RewardType.Diamonds, DiamondsToGive = 25 },
    ];
}
