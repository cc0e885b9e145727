using CargoRidge.Game.Garage;
using CargoRidge.Game.Missions;
using CargoRidge.Platform;

namespace CargoRidge.Game.Content;

/// <summary>The game's data from the content folder, loaded and checked once at start-up and kept
/// per engine: the trucks, the coin level prices, the daily reward cycle and the gift tiers.</summary>
public sealed class GameContent : IEngineSystem
{
    GameContent(IReadOnlyList<TruckModel> trucks, CoinLevelPrices coinLevelPrices, DailyRewardCycle dailyRewards, GiftTiers giftTiers)
    {
        Trucks = trucks;
        CoinLevelPrices = coinLevelPrices;
        DailyRewards = dailyRewards;
        GiftTiers = giftTiers;
    }

    /// <summary>In garage order; index i is truck i of the garage and of "SelectedDAXVehicle".</summary>
    public IReadOnlyList<TruckModel> Trucks { get; }
    public CoinLevelPrices CoinLevelPrices { get; }
    public DailyRewardCycle DailyRewards { get; }
    public GiftTiers GiftTiers { get; }

    /// <summary>Reads and checks every content file; the first fault throws a
    /// <see cref="ContentError"/> naming the file, the field and the value.</summary>
    public static GameContent Load(string contentDirectory)
    {
        var prices = CoinLevelPrices.Read(contentDirectory);
        var rewards = DailyRewardCycle.Read(contentDirectory);
        var tiers = GiftTiers.Read(contentDirectory);
        var trucks = TruckCatalog.Read(contentDirectory, prices.LevelCount);
        return new GameContent(trucks, prices, rewards, tiers);
    }

    /// <summary>Loads this engine's content from its content folder; a second call keeps the first.</summary>
    public static GameContent Install(Engine engine) =>
        engine.GetSystem<GameContent>() ?? engine.AddSystem(Load(engine.ContentDirectory));

    /// <summary>The engine's content; an engine that was not booted (a test's own scene) loads it on first use.</summary>
    public static GameContent Of(Engine engine) => Install(engine);
}
