using CargoRidge.Game.BigFoot;
using CargoRidge.Game.Horror;
using CargoRidge.Game.LionHunt;
using CargoRidge.Game.Trucks;
using CargoRidge.Game.Trucks.Catalog;
using CargoRidge.Game.Trucks.Garage;
using CargoRidge.Platform.Core;

namespace CargoRidge.Game;

/// <summary>Every content file the game needs, checked at start-up before any scene exists: the
/// trucks, the garage's prices, rewards and gift tiers, and the first-person levels.</summary>
public sealed record GameContent(IReadOnlyList<TruckModel> Trucks, GarageContent Garage)
{
    /// <summary>Reads and checks every content file; the first fault throws a content error
    /// naming the file, the field and the value.</summary>
    public static GameContent Load(string contentDirectory)
    {
        var garage = GarageContent.Load(contentDirectory);
        return new(TruckCatalog.Read(contentDirectory, garage.CoinLevelPrices.LevelCount), garage);
    }

    /// <summary>Loads this engine's content into the systems that keep it. The first-person
    /// levels are checked here too: a damaged one is logged and refused when chosen.</summary>
    public static void Install(Engine engine)
    {
        var garage = GarageContent.Install(engine);
        TruckCatalog.Install(engine, garage.CoinLevelPrices.LevelCount);
        HorrorLevels.Of(engine);
        BigFootLevels.Of(engine);
        LionHuntLevels.Of(engine);
    }
}
