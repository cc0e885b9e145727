/*
 * Picks a currency, then an amount from that currency's list, adds it to the stored total and
 * returns the text to show; NoGift comes back when nothing was paid.
 */
using System.Globalization;
using CargoRidge.Platform;

namespace CargoRidge.Game.Garage;

/// <summary>One tier of gift amounts; a pick pays one amount of coins or diamonds, equally likely.</summary>
public sealed class RandomCardTier
{
    public const string NoGift = "No Gift";

    public int[] Diamonds = [];
    public int[] Coins = [];
    public int TierId;
    public bool GiveCoins = true;
    public bool GiveDiamonds = true;

    public string GiveRandomGift(Engine engine)
    {
        if (!GiveCoins && !GiveDiamonds) return NoGift;
        bool coins;
        // Draws again until the currency is one this tier gives: with only diamonds on, a 0 means
        // coins and is redrawn. The check above keeps this loop from running forever when both are
        // off.
        do coins = engine.Random.Range(0, 2) == 0;
        while (coins ? !GiveCoins : !GiveDiamonds);

        var amounts = coins ? Coins : Diamonds;
        if (amounts.Length == 0)
        {
            engine.Log.LogError($"Gift tier {TierId} gives {(coins ? "coins" : "diamonds")} but lists no amounts; nothing paid");
            return NoGift;
        }
        int amount = amounts[engine.Random.Range(0, amounts.Length)];
        string key = coins ? StoreKeys.TotalCoins : StoreKeys.TotalDiamonds;
        engine.Store.SetInt(key, engine.Store.GetInt(key) + amount);
        string message = "Congratulations You Have Recieved " + amount.ToString(CultureInfo.InvariantCulture) + (coins ? " Coins" : " Diamonds");
        engine.Log.Log(message);
        return message;
    }
}
