/*
 * Builds the level half of the selection scene as a tree of UI objects under a panel handed in by
 * the scene builder. Build creates one SelectionSceneButtons and passes it to both grid builders,
 * which lay out a button for each level through LevelButton. Pressing a button sends its
 * zero-based level to that shared component, and the Back and Play buttons call it too. The coin
 * level list comes last and receives the vehicle panel, the shop dialog and the coin label, which
 * this class only passes on.
 */
using System.Globalization;
using System.Numerics;
using CargoRidge.Game.Common;
using CargoRidge.Game.Shell;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.UI;
using static CargoRidge.Game.Shell.UI.GarageUi;
using static CargoRidge.Platform.UI.UiAnchor;
using static CargoRidge.Platform.UI.UiKit;

namespace CargoRidge.Game.Trucks.Garage.Selection;

/// <summary>The level panel of "Truck Selection": the level grid in two button styles (a plain
/// grid and a scrolling one), the level label, back / coin levels / play, and the coin list.</summary>
internal static class TruckSelectionLevelPanel
{
    static readonly Color ButtonFace = new(0.2f, 0.42f, 0.75f);
    static readonly Color Go = new(0.2f, 0.68f, 0.3f);
    static readonly Color Neutral = new(0.3f, 0.36f, 0.48f);

    public static void Build(GameObject panel, GameObject vehiclePanel, GameObject shop, Text missionCoins)
    {
        Label(panel, "LevelPanelTitle", "Select Level", TopLeft, GarageLayout.TitleAt, GarageLayout.TitleSize, 44, Gold, TextAnchor.MiddleLeft, bold: true);
        var label = Label(panel, "LevelNoLabel", "", TopLeft, new Vector2(32, 76), new Vector2(260, 40), 26, Ink, TextAnchor.MiddleLeft, bold: true);
        label.GameObject.AddComponent<RefreshLevelNoOnStart>();

        // The total fixes how many buttons both grids get, so the two styles offer the same levels
        // under the same indices.
        int levels = KELPGameplaySettings.Of(panel.Engine).TotalLevels;
        // Must exist before the grids, because each level button's listener captures it. The grids
        // are handed back to it two steps later, once they are built.
        var grid = panel.AddComponent<SelectionSceneButtons>();
        var simple = SimpleGroup(panel, grid, levels);
        var scrollable = ScrollableGroup(panel, grid, levels);
        grid.LevelButtonStyleParents = [simple, scrollable];

        Button(panel, "LevelBackButton", "Back", BottomLeft, GarageLayout.BackAt, GarageLayout.BackSize, Neutral, grid.BackButtonPress, 30);
        Button(panel, "LevelNextButton", "Play", BottomRight, GarageLayout.GoAt, new Vector2(220, GarageLayout.BackSize.Y), Go, grid.NextButtonPressed, 34);

        // Declared ahead of its value because the button's lambda captures the variable, not what
        // it holds now. The real list is assigned at the end of this method, before a press can
        // run the lambda.
        GameObject coinList = null!;
        Button(panel, "CoinLevelsButton", "Coin Levels", Bottom, new Vector2(0, GarageLayout.BackAt.Y), new Vector2(260, GarageLayout.BackSize.Y), new Color(0.85f, 0.55f, 0.1f),
            () => coinList.SetActive(true), 28);
        // Built last so it covers the whole level panel while open.
        coinList = TruckSelectionCoinList.Build(panel, panel, vehiclePanel, shop, missionCoins);
    }

    static GameObject SimpleGroup(GameObject panel, SelectionSceneButtons grid, int levels)
    {
        var cells = new UiGrid(7, new Vector2(140, 130), new Vector2(22, 26));
        // Integer division rounded up, so a part-filled last row still counts: with 7 columns, 28
        // levels give 34 / 7 = 4 rows and 30 give 36 / 7 = 5. Zero levels give 6 / 7 = 0 rows.
        int rows = (levels + cells.Columns - 1) / cells.Columns;
        var group = Box(panel, "SimpleLevelButtons", Top, new Vector2(0, 150), new Vector2(cells.Size(cells.Columns).X, rows * cells.Step.Y));
        // Each style has its own ToggleGroup, so choosing a button clears the others of that grid
        // only and leaves the other style's toggles as they were.
        var toggles = group.AddComponent<ToggleGroup>();
        for (int i = 0; i < levels; i++)
        {
            LevelButton(group, "Level", i, cells.At(i), cells.Cell, toggles, grid);
        }
        return group;
    }

    // The group itself is the scrolling content, so its children are exactly the buttons.
    static GameObject ScrollableGroup(GameObject panel, SelectionSceneButtons grid, int levels)
    {
        // A margin inside the view, so the chosen button's frame is not clipped at the edges.
        const float margin = 10;
        var cells = new UiGrid(4, new Vector2(200, 150), new Vector2(24, 24), new Vector2(margin, margin));
        int rows = (levels + cells.Columns - 1) / cells.Columns;
        // The view is 2.4 row steps high, so a third row shows only in part and later rows are
        // reached by scrolling. With 4 columns, scrolling is needed from the ninth level on.
        var view = Box(panel, "ScrollableLevelView", Top, new Vector2(0, 140), new Vector2(cells.Columns * cells.Step.X + margin, 2.4f * cells.Step.Y));
        var group = view.CreateChild("ScrollableLevelButtons");
        // The content is as tall as all rows together plus the margin, whatever the view's height;
        // that difference is the distance ScrollRect can move it.
        var content = group.AddComponent<UiRect>().Place(TopLeft, Vector2.Zero, new Vector2(cells.Columns * cells.Step.X + margin, rows * cells.Step.Y + margin));
        view.AddComponent<ScrollRect>(s => { s.Content = content; s.Vertical = true; });
        var toggles = group.AddComponent<ToggleGroup>();
        for (int i = 0; i < levels; i++)
        {
            LevelButton(group, "ScrollLevel", i, cells.At(i), cells.Cell, toggles, grid);
        }
        return group;
    }

    /// <summary>A level button: a frame that shows while it is the chosen one, the face, the
    /// number, the best time and the padlock.</summary>
    static void LevelButton(GameObject group, string prefix, int level, Vector2 at, Vector2 size, ToggleGroup toggles, SelectionSceneButtons grid)
    {
        // The index in the object names is zero-based, so the first plain button is "LevelButton0"
        // and its padlock "LevelLock0".
        string n = Number(level);
        var button = Box(group, prefix + "Button" + n, TopLeft, at, size);
        // The frame is 12 units larger than the face and shares its centre, so a 6-unit gold
        // border shows on each side. It is created before the face so that the face lies over it.
        var frame = Panel(button, "Chosen", Center, Vector2.Zero, size + new Vector2(12, 12), Gold);
        var face = Panel(button, "Face", Center, Vector2.Zero, size, ButtonFace);
        var number = Label(button, "Number", "", Center, new Vector2(0, -16), size, 48, Ink, bold: true);
        var best = Label(button, prefix + "BestTime" + n, "", Bottom, new Vector2(0, -8), new Vector2(size.X, 26), 16, Gold);
        var padlock = Padlock(button, prefix + "Lock" + n, 28, at: new Vector2(0, size.Y * 0.3f));
        padlock.SetActive(false);

        // Graphic is the part shown while the toggle is on, so the frame marks the chosen level.
        // Level 0 is switched on without notifying, so building the panel does not count as a
        // choice by the player.
        var toggle = button.AddComponent<Toggle>(t =>
        {
            t.Graphic = frame.GetComponent<Image>();
            t.TargetGraphic = face.GetComponent<Image>();
            t.Group = toggles;
            if (level == 0) t.SetIsOnWithoutNotify(true);
        });
        // A new choice in the group changes two toggles, the old one to off and the new one to on.
        // Only the change to on is passed on, so the grid hears of each choice once.
        toggle.OnValueChanged.AddListener(on => { if (on) grid.LevelDidSelected(level); });
        // The labels were made empty and the padlock hidden, so LevelSelectionButton is given the
        // references it needs to fill them in. The number label goes into two of its fields, t and
        // Number.
        button.AddComponent<LevelSelectionButton>(b =>
        {
            b.Lock = padlock;
            b.t = number;
            b.Level = level;
            b.Number = number;
            b.BestTime = best;
        });
    }

    /// <summary>
    /// The invariant culture keeps object names and digits the same whatever the device's language.
    /// </summary>
    static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
