using CargoRidge.Platform.Core;

namespace CargoRidge.Game.Trucks.Garage;

/// <summary>The garage's data from the content folder, loaded and checked once at start-up and
/// kept per engine: the coin level prices, the daily reward cycle and the gift tiers.</summary>
public sealed class GarageContent
{
    GarageContent(CoinLevelPrices coinLevelPrices, DailyRewardCycle dailyRewards, GiftTiers giftTiers)
    {
        CoinLevelPrices = coinLevelPrices;
        DailyRewards = dailyRewards;
        GiftTiers = giftTiers;
    }

    public CoinLevelPrices CoinLevelPrices { get; }
    public DailyRewardCycle DailyRewards { get; }
    public GiftTiers GiftTiers { get; }

    /// <summary>Reads and checks the garage's files; the first fault throws a content error
    /// naming the file, the field and the value.</summary>
    public static GarageContent Load(string contentDirectory) =>
        new(CoinLevelPrices.Read(contentDirectory), DailyRewardCycle.Read(contentDirectory), GiftTiers.Read(contentDirectory));

    /// <summary>Loads this engine's garage content; a second call keeps the first.</summary>
    public static GarageContent Install(Engine engine) =>
        engine.RunState.GetOrAdd(() => Load(engine.ContentDirectory));

    /// <summary>The engine's garage content; an engine that was not booted loads it on first use.</summary>
    public static GarageContent Of(Engine engine) => Install(engine);
}
