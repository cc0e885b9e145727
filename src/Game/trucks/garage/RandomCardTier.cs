using System.Globalization;
using CargoRidge.Game.Common;
using CargoRidge.Platform.Core;

namespace CargoRidge.Game.Trucks.Garage;

/// <summary>A gift a card holds: an amount of reward coins or diamonds.</summary>
public readonly record struct CardGift(bool Coins, int Amount)
{
    /// <summary>How a card's face reads: the amount over the kind.</summary>
    public string FaceText => Amount.ToString(CultureInfo.InvariantCulture) + (Coins ? "\nCoins" : "\nDiamonds");
}

/// <summary>One tier of gift amounts; a pick pays one amount of coins or diamonds, equally likely.</summary>
public sealed class RandomCardTier
{
    public const string NoGift = "No Gift";

    public int[] Diamonds = [];
    public int[] Coins = [];
    public int TierId;
    public bool GiveCoins = true;
    public bool GiveDiamonds = true;

    /// <summary>The gift of the last pick; null when it paid nothing.</summary>
    public CardGift? LastGift { get; private set; }

    public string GiveRandomGift(Engine engine)
    {
        LastGift = DrawGift(engine);
        if (LastGift is not { } gift) return NoGift;
        string key = gift.Coins ? StoreKeys.TotalCoins : StoreKeys.TotalDiamonds;
        engine.Store.SetInt(key, engine.Store.GetInt(key) + gift.Amount);
        string message = "Congratulations You Have Recieved " + gift.Amount.ToString(CultureInfo.InvariantCulture) + (gift.Coins ? " Coins" : " Diamonds");
        engine.Log.Log(message);
        return message;
    }

    /// <summary>A gift this tier could give, paying nothing: what the cards not picked held.</summary>
    public CardGift? DrawGift(Engine engine)
    {
        if (!GiveCoins && !GiveDiamonds) return null;
        bool coins;
        do coins = engine.Random.Range(0, 2) == 0;
        while (coins ? !GiveCoins : !GiveDiamonds);

        var amounts = coins ? Coins : Diamonds;
        if (amounts.Length == 0)
        {
            engine.Log.LogError($"Gift tier {TierId} gives {(coins ? "coins" : "diamonds")} but lists no amounts; nothing paid");
            return null;
        }
        return new CardGift(coins, amounts[engine.Random.Range(0, amounts.Length)]);
    }
}
