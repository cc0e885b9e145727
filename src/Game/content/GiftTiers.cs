using CargoRidge.Game.Garage;

namespace CargoRidge.Game.Content;

/// <summary>The gift card tiers, lowest first; later levels draw from higher tiers.</summary>
public static class GiftTiers
{
    public static RandomCardTier[] Create() =>
    [
        new() { TierId = 0, Coins = [50, 100], Diamonds = [1, 2] },
        new() { TierId = 1, Coins = [100, 150, 200], Diamonds = [2, 3, 5] },
        new() { TierId = 2, Coins = [200, 300, 500], Diamonds = [5, 8, 10] },
    ];
}
