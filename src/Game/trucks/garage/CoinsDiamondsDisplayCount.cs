using System.Globalization;
using CargoRidge.Game.Common;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.UI;

namespace CargoRidge.Game.Trucks.Garage;

/// <summary>Shows the reward balances, refreshed every frame.</summary>
public sealed class CoinsDiamondsDisplayCount : Behaviour
{
    public Text? CoinsCountDisplay;
    public Text? DiamondsCountDisplay;

    int shownCoins = -1, shownDiamonds = -1;

    public override void Update()
    {
        Show(CoinsCountDisplay, StoreKeys.TotalCoins, ref shownCoins);
        Show(DiamondsCountDisplay, StoreKeys.TotalDiamonds, ref shownDiamonds);
    }

    // Only a changed balance makes a new string, so the counter allocates nothing per frame.
    void Show(Text? display, string key, ref int shown)
    {
        if (!display.Alive()) return;
        int value = Store.GetInt(key);
        if (value == shown && display!.Value.Length > 0) return;
        shown = value;
        display!.Value = value.ToString(CultureInfo.InvariantCulture);
    }
}
