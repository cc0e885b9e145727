namespace CargoRidge.Game.Content;

/// <summary>Mission-coin price of each level of the coin level list; level 0 comes owned.</summary>
public static class CoinLevelPrices
{
    public static int[] Create() => [0, 250, 500, 750, 1000, 1250, 1500, 2000, 2500, 3000, 3500, 4000, 5000, 6000];
}
