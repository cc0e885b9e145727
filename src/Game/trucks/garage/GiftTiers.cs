using CargoRidge.Game.Common.Content;


namespace CargoRidge.Game.Trucks.Garage;

/// <summary>The gift card tiers, lowest first, read from content/GiftTiers.json; a tier's id is
/// its place in the list.</summary>
public sealed class GiftTiers
{
    public const string FileName = "GiftTiers.json";

    sealed record Tier(int[] Coins, int[] Diamonds, bool GiveCoins, bool GiveDiamonds);

    readonly Tier[] tiers;

    GiftTiers(Tier[] tiers) => this.tiers = tiers;

    public int Count => tiers.Length;

    /// <summary>Fresh tiers for one card screen.</summary>
    public RandomCardTier[] Create() => tiers.Select((t, i) => new RandomCardTier
    {
        TierId = i,
        Coins = [.. t.Coins],
        Diamonds = [.. t.Diamonds],
        GiveCoins = t.GiveCoins,
        GiveDiamonds = t.GiveDiamonds,
    }).ToArray();

    public static GiftTiers Read(string contentDirectory)
    {
        var file = ContentFile.Read(contentDirectory, FileName).AsObject("tiers");
        return new GiftTiers(file["tiers"].AsList(1).Select(ReadTier).ToArray());
    }

    static Tier ReadTier(ContentValue value)
    {
        var tier = value.AsObject("coins", "diamonds", "giveCoins", "giveDiamonds");
        bool giveCoins = tier.Optional("giveCoins")?.AsFlag() ?? true;
        bool giveDiamonds = tier.Optional("giveDiamonds")?.AsFlag() ?? true;
        // A kind that is given must have amounts to draw from; a kind turned off may list none.
        return new Tier(Amounts(tier["coins"], giveCoins), Amounts(tier["diamonds"], giveDiamonds), giveCoins, giveDiamonds);
    }

    static int[] Amounts(ContentValue list, bool given) => list.AsList(given ? 1 : 0).Select(a => a.AsWhole(1)).ToArray();
}
