/*
 * Builds the coin level list and wires it to a LevelSelect component, which does the buying,
 * opening and storing. The loop makes one card per price and collects the padlocks and best-time
 * labels in arrays that LevelSelect indexes by the same level id. Card and toggle handlers go
 * through the select variable, which is filled only after those widgets exist. The list is
 * returned hidden.
 */
using System.Globalization;
using System.Numerics;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.UI;
using static CargoRidge.Game.Shell.UI.GarageUi;
using static CargoRidge.Platform.UI.UiAnchor;
using static CargoRidge.Platform.UI.UiKit;

namespace CargoRidge.Game.Trucks.Garage.Selection;

/// <summary>The coin level list over the level panel: a card per level with its price, padlock
/// and best time, and the night-mode switch. A chosen bought level opens the vehicle panel.</summary>
internal static class TruckSelectionCoinList
{
    public static GameObject Build(GameObject holder, GameObject levelMenu, GameObject vehiclePanel, GameObject shop, Text missionCoins)
    {
        var prices = GarageContent.Of(holder.Engine).CoinLevelPrices.Create();
        // Opaque: the level grid's heading and buttons behind must not show through.
        var list = Fill(holder, "CoinLevelList", new Color(0.05f, 0.07f, 0.12f, 1f));
        Label(list, "CoinListTitle", "Coin Levels", TopLeft, GarageLayout.TitleAt, GarageLayout.TitleSize, 44, Gold, TextAnchor.MiddleLeft, bold: true);

        var cells = new UiGrid(7, new Vector2(150, 150), new Vector2(18, 22));
        var grid = Box(list, "CoinLevelCards", Top, new Vector2(0, 110), new Vector2(cells.Columns * cells.Step.X, 2 * cells.Step.Y));
        var locks = new GameObject?[prices.Length];
        var bestTimes = new Text?[prices.Length];
        // Captured by the handlers before it has a value; they read the variable when they run, so
        // it must be assigned before any input arrives.
        LevelSelect select = null!;
        for (int i = 0; i < prices.Length; i++)
        {
            // A for loop has one i for all its passes, so a handler using i would pass
            // prices.Length after the loop; id keeps each card's own number.
            int id = i;
            string n = i.ToString(CultureInfo.InvariantCulture);
            var card = Box(grid, "CoinLevel" + n, TopLeft, cells.At(i), cells.Cell);
            card.AddComponent<Image>(img => { img.Color = new Color(0.22f, 0.3f, 0.45f); img.Shape = ImageShape.RoundedRectangle; });
            card.AddComponent<Button>().OnClick.AddListener(() => select.SelectLevel(id));
            // Added before the padlock, which covers it; LevelSelect fills in the text and
            // uncovers it by hiding the padlock.
            bestTimes[i] = Label(card, "CoinLevelBestTime" + n, "", Center, new Vector2(0, 14), new Vector2(146, 28), 17, Gold);
            // An opaque cover: a level not yet bought shows its price, not a time.
            var padlock = Padlock(card, "CoinLevelLock" + n, 30, 1f);
            Label(padlock, "CoinLevelPrice", prices[i].ToString(CultureInfo.InvariantCulture), Bottom, new Vector2(0, -6), new Vector2(140, 32), 24, Gold, bold: true);
            locks[i] = padlock;
            // Added after the padlock so the name stays readable on a locked card; id 0 reads
            // "Level 1".
            Label(card, "CoinLevelName", "Level " + (i + 1).ToString(CultureInfo.InvariantCulture), Top, new Vector2(0, 10), new Vector2(140, 34), 26, Ink, bold: true);
        }

        var night = Box(list, "NightModeToggle", BottomLeft, new Vector2(40, -36), new Vector2(300, 64));
        // The whole row takes the click, its words as well as its box.
        night.AddComponent<Image>(i => i.Color = new Color(0, 0, 0, 0));
        var track = Panel(night, "NightModeBox", Left, Vector2.Zero, new Vector2(56, 56), new Color(0.3f, 0.34f, 0.44f));
        var knob = Panel(track, "NightModeCheck", Center, Vector2.Zero, new Vector2(36, 36), new Color(0.55f, 0.75f, 1f));
        Label(night, "NightModeLabel", "Night Mode", Left, new Vector2(72, 0), new Vector2(220, 52), 28, Ink, TextAnchor.MiddleLeft, bold: true);
        var toggle = night.AddComponent<Toggle>(t => { t.Graphic = knob.GetComponent<Image>(); t.TargetGraphic = track.GetComponent<Image>(); });
        // The new value is ignored because SetNightMode reads the toggle itself at the end of the
        // frame.
        toggle.OnValueChanged.AddListener(_ => select.SetNightMode());

        Button(list, "CoinListCloseButton", "Close", BottomRight, new Vector2(-40, -30), new Vector2(200, 76),
            new Color(0.3f, 0.36f, 0.48f), () => list.SetActive(false), 30);

        // Placed on levelMenu rather than on the list, so closing the list does not deactivate the
        // component's own object. SetNightMode needs that object active to start its coroutine.
        select = levelMenu.AddComponent<LevelSelect>(s =>
        {
            s.Locks = locks;
            s.TotalCoins = missionCoins;
            s.levelValues = prices;
            s.Shop = shop;
            s.LevelSelectMenu = levelMenu;
            s.CarSelectMenu = vehiclePanel;
            s.nightMode = toggle;
            s.bestTime = bestTimes;
        });
        list.SetActive(false);
        return list;
    }
}
