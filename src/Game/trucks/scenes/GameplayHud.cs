/*
 * Creates the mission's on-screen widgets and stores them in the fields of GameplayController and
 * ItemManager, which is how those two reach them later. Build lays out the top bars and tool
 * buttons itself, then calls a helper each for the control types, gearboxes, objective screens and
 * fuel-out menus. Presses go the other way, through callbacks into the controller or the recover
 * prompt. Panels that open on demand are created inactive, and the arrays handed over are read by
 * index, so their order matters. FinishLines is a separate entry that fills in the complete
 * screen.
 */
using System.Numerics;
using CargoRidge.Game.Shell;
using CargoRidge.Game.Shell.Results;
using CargoRidge.Game.Shell.UI;
using CargoRidge.Game.Trucks.Cargo;
using CargoRidge.Game.Trucks.Delivery;
using CargoRidge.Game.Trucks.Missions;
using CargoRidge.Game.Trucks.Truck;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Kits.Vehicle;
using CargoRidge.Platform.Rendering;
using CargoRidge.Platform.UI;

namespace CargoRidge.Game.Trucks.Scenes;

/// <summary>The mission's own HUD beside the kit's driving controls: cargo, coins, clock and fuel
/// at the top, the pause button, the wiper, rear-camera, control and gearbox buttons under the
/// map, the objective panels, the fuel-out menus, the flash of a hit and the loading fade.</summary>
internal static class GameplayHud
{
    static readonly Color Bar = new(0.06f, 0.08f, 0.1f, 0.72f);
    static readonly Color Gold = new(1f, 0.8f, 0.2f);
    static readonly Color Wood = new(0.62f, 0.44f, 0.26f);
    static readonly Vector2 Small = new(58, 46);
    static readonly UiGrid ToolRow = UiGrid.Row(Small, 6);
    /// <summary>
    /// The start offset of 34 clears the caption in the control panel, which takes up 6 to 30 from
    /// the top.
    /// </summary>
    static readonly UiGrid ControlColumn = UiGrid.Column(new Vector2(220, 42), 6, new Vector2(0, 34));
    static readonly UiGrid GearOptionColumn = UiGrid.Column(new Vector2(220, 46), 8, new Vector2(0, 12));
    static readonly UiGrid ManualGearRow = UiGrid.Row(new Vector2(40, 48), 3, new Vector2(22, 0));
    static readonly UiGrid ShiftRow = UiGrid.Row(new Vector2(50, 48), 8, new Vector2(26, 0));
    static readonly UiGrid MenuButtonRow = UiGrid.Row(new Vector2(180, 60), 40, new Vector2(0, -24));

    /// <summary>Where the mini-map shows: a share of the window's height, not of the HUD's
    /// reference area; the map is a square that tall against the area's right edge.</summary>
    public static readonly ViewportRect MapArea = new(0.815f, 0.125f, 0.17f, 0.3f);

    /// <summary>Builds the HUD; returns the full-screen fade the station shows while it loads.</summary>
    public static GameObject Build(GameObject canvas, GameplayController gp, ItemManager manager, OnScreenControls controls)
    {
        var hud = UiKit.Box(canvas, "MissionHud");
        HitFlash.AddTo(hud);
        var bar = MenuUi.Panel(hud, "MissionBar", UiAnchor.Top, new Vector2(0, 12), new Vector2(520, 60), Bar);
        var icon = UiKit.Box(bar, "CargoIcon", UiAnchor.Left, new Vector2(34, 0), new Vector2(34, 34));
        // The controller gets the Image component rather than its object. Raycasts are off because
        // the icon is only a display and should not catch presses.
        gp.itemToDrop = icon.AddComponent<Image>(i => { i.Color = Wood; i.Shape = ImageShape.RoundedRectangle; i.RaycastTarget = false; });
        gp.ItemsText = UiKit.Label(bar, "ItemsText", "0/0", UiAnchor.Left, new Vector2(100, 0), new Vector2(100, 50), 30, MenuUi.Ink, bold: true);
        var coin = UiKit.Box(bar, "CoinIcon", UiAnchor.Center, new Vector2(-50, 0), new Vector2(30, 30));
        coin.AddComponent<Image>(i => { i.Color = Gold; i.Shape = ImageShape.Circle; i.RaycastTarget = false; });
        manager.ScoreText = UiKit.Label(bar, "ScoreText", "0", UiAnchor.Center, new Vector2(30, 0), new Vector2(120, 50),
            28, Gold, TextAnchor.MiddleLeft, bold: true);
        manager.timerText = UiKit.Label(bar, "TimerText", "00:00", UiAnchor.Right, new Vector2(-70, 0), new Vector2(120, 50), 30, MenuUi.Ink, bold: true);

        // The top strips are stacked by hand: the mission bar ends at 12 + 60 = 72, the fuel bar
        // runs from 80 to 120 and this banner starts at 132. Changing one height means moving
        // those below it.
        var lossBanner = MenuUi.Panel(hud, "CargoLossBanner", UiAnchor.Top, new Vector2(0, 132), new Vector2(520, 48), Bar);
        gp.cargoLossNotice = CargoLossNotice.AddTo(hud, lossBanner,
            UiKit.Label(lossBanner, "CargoLossText", "", UiAnchor.Center, Vector2.Zero, new Vector2(500, 44), 28, Gold, bold: true));

        var fuel = MenuUi.Panel(hud, "FuelBar", UiAnchor.Top, new Vector2(0, 80), new Vector2(380, 40), Bar);
        UiKit.Label(fuel, "FuelLabel", "FUEL", UiAnchor.Left, new Vector2(36, 0), new Vector2(60, 30), 20, MenuUi.Ink, bold: true);
        // The slider runs from 0 to 100, so the fuel value written to it has to be on that scale;
        // the text beside it starts at 100 to match a full tank.
        manager.FuelSlider = MenuUi.Slider(fuel, "FuelSlider", UiAnchor.Center, new Vector2(10, 0), new Vector2(220, 16), 0, 100);
        manager.FuelSlider.Interactable = false;
        // A gauge, not a control: no handle to grab.
        manager.FuelSlider.HandleRect?.GameObject.SetActive(false);
        manager.FuelText = UiKit.Label(fuel, "FuelText", "100", UiAnchor.Right, new Vector2(-30, 0), new Vector2(50, 30), 20, MenuUi.Ink, bold: true);

        MenuUi.Button(hud, "PauseButton", "II", UiAnchor.TopRight, new Vector2(-24, 16), new Vector2(64, 64), MenuUi.Secondary, gp.PauseButtonPressed, 30);

        // The row is sized for four buttons in slots 0 to 3; a fifth needs Size(5) here as well as
        // its own At(4).
        var tools = UnderMap(UiKit.Box(hud, "Tools", UiAnchor.TopRight, new Vector2(-24, 12), new Vector2(ToolRow.Size(4).X, Small.Y)));
        // The button's own caption is left empty because the two labels laid over each other below
        // take its place, one shown at a time.
        var wipers = MenuUi.Button(tools, "WipersButton", "", UiAnchor.Left, ToolRow.At(0), Small, MenuUi.Secondary, gp.EnableWipers, 16);
        var wipersOn = UiKit.Label(wipers.GameObject, "WipersOn", "WIPE ON", UiAnchor.Center, Vector2.Zero, Small, 14, Gold, bold: true);
        var wipersOff = UiKit.Label(wipers.GameObject, "WipersOff", "WIPE", UiAnchor.Center, Vector2.Zero, Small, 16, MenuUi.Ink, bold: true);
        wipersOn.GameObject.SetActive(false);
        // Index 0 is the label for wipers on, index 1 the one for off. Only the off label starts
        // visible.
        gp.imageWiper = [wipersOn.GameObject, wipersOff.GameObject];
        MenuUi.Button(tools, "RearCameraButton", "REAR", UiAnchor.Left, ToolRow.At(1), Small, MenuUi.Secondary, gp.EnableBackCamera, 16);
        // The control types are ways to steer on a touch screen; keys and pads have no use for them.
        MenuUi.Button(tools, "ControlsButton", "DRIVE", UiAnchor.Left, ToolRow.At(2), Small, MenuUi.Secondary, gp.SelectButtonControl, 14)
            .GameObject.AddComponent<CanvasGroup>(g => g.TouchOnly = true);
        // The button's object is kept by the controller as well, so it can be reached apart from
        // the panel of options it opens.
        var gearOption = MenuUi.Button(tools, "GearBoxButton", "GEAR", UiAnchor.Left, ToolRow.At(3), Small, MenuUi.Secondary, gp.OptionsGearBox, 16);
        gp.gearBoxOptionButton = gearOption.GameObject;
        // The component is added before its button because the button's callback is a method of
        // this instance. Its Hint is a fixed text stored as an object to show or hide, while
        // Notice is stored as a Text because its words start empty.
        var recover = hud.AddComponent<RecoverPrompt>();
        // The vertical offset is 12 + 46 + 8 = 66, which puts the button one gap of 8 below the
        // tool row; the width 122 is two small buttons and a gap of 6.
        UnderMap(MenuUi.Button(hud, "RecoverButton", "RECOVER", UiAnchor.TopRight, new Vector2(-24, 12 + Small.Y + 8), new Vector2(122, Small.Y), MenuUi.Secondary,
            recover.RecoverButtonPressed, 16).GameObject);
        recover.Hint = UiKit.Label(hud, "RecoverHint", "Stuck? Press R or RECOVER to get back on the road (+10 s)", UiAnchor.Center,
            new Vector2(0, 120), new Vector2(760, 40), 24, Gold, bold: true).GameObject;
        recover.Hint.SetActive(false);
        recover.Notice = UiKit.Label(hud, "RecoverNotice", "", UiAnchor.Center, new Vector2(0, 160), new Vector2(760, 40), 24, Gold, bold: true);
        recover.Notice.GameObject.SetActive(false);

        ControlChoice(hud, gp);
        GearChoice(hud, gp, controls);
        Objectives(canvas, gp);
        // This shares the array that Objectives has just stored, so it must come after that call;
        // earlier it would pass on whatever the field held before.
        manager.ClockWaitsBehind = gp.ObjectiveScreen;
        FuelOutMenus(canvas, gp, manager);
        // The fade is handed back inactive, and the caller decides when to show it.
        var blackOut = UiKit.Fill(canvas, "LoadingBlackOut", new Color(0.02f, 0.02f, 0.03f, 0.96f));
        blackOut.SetActive(false);
        return blackOut;
    }

    // The right-hand tools hang from the mini-map's bottom edge, so on a 4:3 window, where the map
    // reaches further down the HUD, they do not slide under it.
    static GameObject UnderMap(GameObject part)
    {
        // Assumes the part was made with a UiRect; one without it would throw on the next line.
        var rect = part.GetComponent<UiRect>()!;
        // Both anchors meet at one point on the right edge, 0.125 + 0.3 = 0.425 of the way down
        // the parent. The share is taken of the parent, so only parts placed directly in the HUD
        // line up with the map, not parts inside a smaller panel. The pivot below is the part's
        // top right corner, as Y grows downwards here.
        rect.AnchorMin = rect.AnchorMax = new Vector2(1, MapArea.Y + MapArea.Height);
        rect.Pivot = new Vector2(1, 0);
        return part;
    }

    /// <summary>
    /// The position in this list is the control type number passed to ControlActivation, so
    /// reordering the names changes what each button selects.
    /// </summary>
    static readonly string[] ControlNames = ["Buttons", "Tilt", "Wheel", "Joystick"];

    static void ControlChoice(GameObject hud, GameplayController gp)
    {
        var panel = UnderMap(MenuUi.Panel(hud, "ControlTypes", UiAnchor.TopRight, new Vector2(-24, 68), new Vector2(250, 230), Bar));
        panel.AddComponent<CanvasGroup>(g => g.TouchOnly = true);
        // The dropdown only carries the names and a caption. It is made non-interactable below,
        // and the choice is made with the buttons.
        var dropdown = panel.AddComponent<Dropdown>(d => d.CaptionText = UiKit.Label(panel, "ControlCaption", "", UiAnchor.Top, new Vector2(0, 6), new Vector2(230, 24),
            16, MenuUi.Ink));
        dropdown.Options.AddRange(ControlNames);
        dropdown.Interactable = false;
        var labels = new Text?[ControlNames.Length];
        for (int i = 0; i < ControlNames.Length; i++)
        {
            // The copy gives each callback its own number. A for loop has a single i shared by its
            // lambdas, so without the copy every button would pass 4, the value left after the
            // loop.
            int type = i;
            var b = MenuUi.Button(panel, "Control" + ControlNames[i], ControlNames[i], UiAnchor.Top, ControlColumn.At(i), ControlColumn.Cell,
                MenuUi.Secondary, () => gp.ControlActivation(type), 20);
            // Relies on MenuUi.Button naming its caption child "Label"; under another name this
            // lookup would fail with a null reference.
            labels[i] = b.GameObject.Transform.Find("Label")!.GameObject.GetComponent<Text>();
        }
        gp.controlButtons = panel;
        // Labels are indexed by control type, the same number the buttons pass on.
        gp.controlButtonText = labels;
        panel.SetActive(false);
    }

    static void GearChoice(GameObject hud, GameplayController gp, OnScreenControls controls)
    {
        // The right edge at -284 lies 10 to the left of the control-type panel, which reaches from
        // -24 to -274, so both can be open side by side.
        var panel = UnderMap(MenuUi.Panel(hud, "GearBoxOptions", UiAnchor.TopRight, new Vector2(-284, 12), new Vector2(250, 180), Bar));
        string[] names = ["Manual", "Up / Down", "Automatic"];
        var labels = new Text?[3];
        for (int i = 0; i < 3; i++)
        {
            int index = i;
            // Options 0 and 1 pass their index to SelectGearBox, while Automatic, index 2, calls
            // NoGear instead because it has no gear buttons of its own. The lambda uses the copied
            // index for the same reason as the control buttons.
            Action pick = i == 2 ? gp.NoGear : () => gp.SelectGearBox(index);
            var b = MenuUi.Button(panel, "GearOption" + i, names[i], UiAnchor.Top, GearOptionColumn.At(i), GearOptionColumn.Cell, MenuUi.Secondary, pick, 20);
            labels[i] = b.GameObject.Transform.Find("Label")!.GameObject.GetComponent<Text>();
        }
        gp.gearBoxDropDown = panel;
        gp.gearButtonText = labels;
        panel.SetActive(false);

        // Shares its corner with the up and down pair below, so only one of the two boxes should
        // be visible at a time.
        var manual = UiKit.Box(hud, "ManualGears", UiAnchor.BottomRight, new Vector2(-290, -110), new Vector2(260, 52));
        (string Label, int Gear)[] gears = [("R", -1), ("N", 0), ("1", 1), ("2", 2), ("3", 3), ("4", 4)];
        for (int i = 0; i < gears.Length; i++)
        {
            // Copied out of the table before the lambda is made: reading gears[i] at the press
            // would use i = 6 and run past the end. The number sent is separate from the label, so
            // R sends -1 and N sends 0.
            int gear = gears[i].Gear;
            MenuUi.Button(manual, "Gear" + gears[i].Label, gears[i].Label, UiAnchor.Left, ManualGearRow.At(i), ManualGearRow.Cell,
                MenuUi.Secondary, () => gp.ChangeGears(gear), 20);
        }
        var sequential = UiKit.Box(hud, "UpDownGears", UiAnchor.BottomRight, new Vector2(-290, -110), new Vector2(110, 52));
        MenuUi.Button(sequential, "GearDownButton", "-", UiAnchor.Left, ShiftRow.At(0), ShiftRow.Cell, MenuUi.Secondary, () => Shift(gp, -1), 26);
        MenuUi.Button(sequential, "GearUpButton", "+", UiAnchor.Left, ShiftRow.At(1), ShiftRow.Cell, MenuUi.Secondary, () => Shift(gp, +1), 26);
        manual.SetActive(false);
        sequential.SetActive(false);
        // The order matches options 0 and 1 of the gearbox panel: the manual row, then the up and
        // down pair. Both start hidden.
        gp.gearBox = [manual, sequential];
        // Stays null when the on-screen controls have no brake.
        gp.breakButton = controls.Brake?.GameObject;
    }

    /// <summary>
    /// Turns a step into a gear number by reading the current gear at the moment of the press: in
    /// gear 2, "+" asks for 3 and "-" for 1. Nothing happens while there is no live vehicle or it
    /// has no VehicleController.
    /// </summary>
    static void Shift(GameplayController gp, int step)
    {
        if (gp.currentVehicle.Alive() && gp.currentVehicle.GetComponent<VehicleController>() is { } truck) gp.ChangeGears(truck.CurrentGear + step);
    }

    static void Objectives(GameObject canvas, GameplayController gp)
    {
        // Index 0 is the storm briefing and index 1 the station pick-up; whoever shows a screen
        // picks it by that index.
        gp.ObjectiveScreen =
        [
            Objective(canvas, "ObjectiveScreen0", "Storm warning: rain is on its way. Keep the cargo on the trailer and bring it to the finish."),
            Objective(canvas, "ObjectiveScreen1", "Pick up your cargo at the station and deliver it to the finish before the fuel runs out."),
        ];

        // Both screens start hidden, and their OK buttons share one handler, which is not told
        // which screen was closed.
        GameObject Objective(GameObject parent, string name, string message)
        {
            var screen = UiKit.Box(parent, name);
            MenuUi.Dimmer(screen, 0.35f);
            var panel = MenuUi.Panel(screen, "Panel", UiAnchor.Center, Vector2.Zero, new Vector2(600, 300));
            UiKit.Label(panel, "Heading", "OBJECTIVE", UiAnchor.Top, new Vector2(0, 18), new Vector2(560, 56), 40, MenuUi.Accent, bold: true);
            UiKit.Label(panel, "Message", message, UiAnchor.Center, new Vector2(0, -10), new Vector2(540, 110), 26, MenuUi.Ink);
            MenuUi.Button(panel, name + "OK", "OK", UiAnchor.Bottom, new Vector2(0, -22), new Vector2(180, 60), MenuUi.Calm, gp.OK_Objective);
            screen.SetActive(false);
            return screen;
        }
    }

    /// <summary>
    /// Reads the mission while building the menus, so gp.Mission must be set before Build is
    /// called.
    /// </summary>
    static void FuelOutMenus(GameObject canvas, GameplayController gp, ItemManager manager)
    {
        manager.finishMenu =
        [
            Menu("FuelOutMenu0", "The tank ran dry before the finish."),
            Menu("FuelOutMenu1", "The tank ran dry. Next time refuel at the station."),
        ];

        // The last character of the name is significant: it decides below which menu's score line
        // is kept, so the names must go on ending in their index.
        GameObject Menu(string name, string message)
        {
            var screen = UiKit.Box(canvas, name);
            MenuUi.Dimmer(screen, 0.55f);
            var panel = MenuUi.Panel(screen, "Panel", UiAnchor.Center, Vector2.Zero, new Vector2(600, 360));
            UiKit.Label(panel, "Heading", "OUT OF FUEL", UiAnchor.Top, new Vector2(0, 16), new Vector2(560, 60), 44, MenuUi.Danger, bold: true);
            UiKit.Label(panel, "Message", message, UiAnchor.Center, new Vector2(0, -50), new Vector2(540, 60), 24, MenuUi.Ink);
            // On a station level the test below is false != true for FuelOutMenu1, so that score
            // is kept, and true != true for FuelOutMenu0, so that one is passed over. On other
            // levels the results swap, and exactly one label is stored either way.
            var score = UiKit.Label(panel, name + "Score", "0", UiAnchor.Center, new Vector2(0, 20), new Vector2(300, 50), 34, Gold, bold: true);
            // The level shows one of the two menus; its score line is the one the balance goes on.
            if (name.EndsWith('0') != gp.Mission.IsLoadingStationLevel) manager.FinishMenuText = score;
            // Slots 0 and 1 of a centred pair; a third button would need the count changed in both
            // calls.
            MenuUi.Button(panel, name + "Restart", "Retry", UiAnchor.Bottom, MenuButtonRow.Centred(0, 2), MenuButtonRow.Cell, MenuUi.Accent, gp.RestartButtonPressed);
            MenuUi.Button(panel, name + "Home", "Home", UiAnchor.Bottom, MenuButtonRow.Centred(1, 2), MenuButtonRow.Cell, MenuUi.Secondary, gp.HomeButtonPressed);
            screen.SetActive(false);
            return screen;
        }
    }

    /// <summary>The cargo, best-time and this-run lines on the complete screen the level uses.</summary>
    public static void FinishLines(GameplayScreensHandler handler, GameplayController gp, ItemManager manager, int level)
    {
        // The handler's screens must already exist, as the one for this level is looked up here.
        // When no lines come back, the three text fields keep their earlier values.
        if (ResultScreens.AddFinishLines(handler.GCScreen[GameplayScreensHandler.CompleteVariant(level)]) is not { } lines) return;
        gp.TotalObjectsCarry_FinishMenu = lines.Cargo;
        manager.currentTime = lines.CurrentTime;
        manager.bestTime = lines.BestTime;
    }
}
