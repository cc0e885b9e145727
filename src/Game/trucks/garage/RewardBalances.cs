/*
 * Builds the strip under a given parent: two currency tokens styled by RewardIcons, a label beside
 * each, and a CoinsDiamondsDisplayCount on the strip that is handed both labels. The caller
 * chooses the anchor and position and gets that component back.
 */
using System.Numerics;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.UI;
using static CargoRidge.Game.Shell.UI.GarageUi;
using static CargoRidge.Platform.UI.UiAnchor;
using static CargoRidge.Platform.UI.UiKit;

namespace CargoRidge.Game.Trucks.Garage;

/// <summary>The reward coin and diamond counter, as a strip any screen can include.</summary>
public static class RewardBalances
{
    /// <summary>
    /// The children sit at fixed offsets within this width: the diamond label starts at 204 and is
    /// 90 wide, ending at 294.
    /// </summary>
    public static readonly Vector2 Size = new(300, 56);

    public static CoinsDiamondsDisplayCount Build(GameObject parent, Vector2 anchor, Vector2 position)
    {
        var strip = Panel(parent, "RewardBalances", anchor, position, Size, Shade);
        var coin = Panel(strip, "RewardCoinToken", Left, new Vector2(14, 0), new Vector2(34, 34), Gold, ImageShape.Circle);
        RewardIcons.Show(coin.GetComponent<Image>()!, RewardType.Coins, null);
        var coins = Label(strip, "TotalCoinsCount", "0", Left, new Vector2(56, 0), new Vector2(90, 40), 26, Ink, TextAnchor.MiddleLeft, bold: true);
        var gem = Panel(strip, "RewardDiamondToken", Left, new Vector2(164, 0), new Vector2(26, 26), Diamond, ImageShape.Rectangle);
        // Show turns this square by 45 degrees, so its 26 units span about 37 from corner to
        // corner.
        RewardIcons.Show(gem.GetComponent<Image>()!, RewardType.Diamonds, null);
        var diamonds = Label(strip, "TotalDiamondsCount", "0", Left, new Vector2(204, 0), new Vector2(90, 40), 26, Ink, TextAnchor.MiddleLeft, bold: true);
        return strip.AddComponent<CoinsDiamondsDisplayCount>(c => { c.CoinsCountDisplay = coins; c.DiamondsCountDisplay = diamonds; });
    }
}
