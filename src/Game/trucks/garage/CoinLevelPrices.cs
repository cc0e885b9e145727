using CargoRidge.Game.Common.Content;


namespace CargoRidge.Game.Trucks.Garage;

/// <summary>Mission-coin price of each level of the coin level list, read from
/// content/CoinLevelPrices.json. The list prices every level, so its length is the level count.</summary>
public sealed class CoinLevelPrices
{
    public const string FileName = "CoinLevelPrices.json";

    readonly int[] prices;

    CoinLevelPrices(int[] prices) => this.prices = prices;

    public int LevelCount => prices.Length;

    /// <summary>A fresh copy for a level list to keep.</summary>
    public int[] Create() => [.. prices];

    public static CoinLevelPrices Read(string contentDirectory)
    {
        var file = ContentFile.Read(contentDirectory, FileName).AsObject("prices");
        return new CoinLevelPrices(file["prices"].AsList(1).Select(p => p.AsWhole(0)).ToArray());
    }
}
