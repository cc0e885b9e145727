using CargoRidge.Game.Common.Content;


namespace CargoRidge.Game.Trucks.Garage;

/// <summary>The week of daily rewards in day order, read from content/DailyRewards.json; the week
/// starts again after the last day.</summary>
public sealed class DailyRewardCycle
{
    public const string FileName = "DailyRewards.json";
    public const int Days = 7;

    readonly (RewardType Reward, int Amount)[] days;

    DailyRewardCycle((RewardType, int)[] days) => this.days = days;

    public int Length => days.Length;

    /// <summary>Fresh entries for one dialogue: each keeps the cell it makes.</summary>
    public DailyReward[] Create() => days.Select(d => d.Reward == RewardType.Coins
        ? new DailyReward { Reward = RewardType.Coins, CoinsToGive = d.Amount }
        : new DailyReward { Reward = RewardType.Diamonds, DiamondsToGive = d.Amount }).ToArray();

    public static DailyRewardCycle Read(string contentDirectory)
    {
        var file = ContentFile.Read(contentDirectory, FileName).AsObject("days");
        return new DailyRewardCycle(file["days"].AsList(Days, Days).Select(Day).ToArray());
    }

    static (RewardType, int) Day(ContentValue value)
    {
        var day = value.AsObject("reward", "amount");
        var reward = Enum.Parse<RewardType>(day["reward"].AsChoice(nameof(RewardType.Coins), nameof(RewardType.Diamonds)));
        return (reward, day["amount"].AsWhole(1));
    }
}
