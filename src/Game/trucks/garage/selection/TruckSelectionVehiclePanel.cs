/*
 * Builds the vehicle half of the selection scene: the trucks, the cameras, and two sibling views,
 * showroom and workshop, of which one shows at a time. Build makes the logic components first
 * (VehicleBrowser, VehicleSelect, EnableColors and the GaragePanel that links them);
 * ShowroomControls and WorkshopControls then create the buttons and fill in the component fields
 * that refer to them. A truck is known throughout by its index in the catalog, so the models,
 * garage data, templates, stats and colour rows are all kept in that order. Colour choices go
 * through ColorPicker into the store and onto the truck.
 */
using System.Globalization;
using System.Numerics;
using CargoRidge.Game.Common;
using CargoRidge.Game.Controls;
using CargoRidge.Game.Shell;
using CargoRidge.Game.Shell.Sound;
using CargoRidge.Game.Trucks;
using CargoRidge.Game.Trucks.Catalog;
using CargoRidge.Game.Trucks.Garage.Vehicles;
using CargoRidge.Game.Trucks.Truck;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Kits.Vehicle;
using CargoRidge.Platform.Rendering;
using CargoRidge.Platform.UI;
using static CargoRidge.Game.Shell.UI.GarageUi;
using static CargoRidge.Platform.UI.UiAnchor;
using static CargoRidge.Platform.UI.UiKit;

namespace CargoRidge.Game.Trucks.Garage.Selection;

/// <summary>The vehicle panel of "Truck Selection": the showroom (browse the trucks on the
/// turntable, read their stats, select one, switch camera and zoom) and the workshop
/// (buy trucks with mission coins and paint them).</summary>
internal static class TruckSelectionVehiclePanel
{
    static readonly Color Go = new(0.2f, 0.68f, 0.3f);
    static readonly Color Neutral = new(0.3f, 0.36f, 0.48f);
    static readonly Color Orange = new(0.88f, 0.52f, 0.1f);
    static readonly Color Arrow = new(0.12f, 0.16f, 0.25f, 0.85f);

    /// <param name="CoinLevelList">The level panel's coin level list: a bought level chosen there
    /// opens this panel with the level already stored.</param>
    public sealed record Context(Scene Scene, GameObject Canvas, GameObject Panel, GameObject Shop, Text MissionCoins,
        SelectSceneUI Ui, GameObject MainCamera, GameObject? CoinLevelList);

    public static void Build(Context c)
    {
        var engine = c.Scene.Engine;
        var world = TruckSelectionGarage.Build(c.Scene);
        var models = TruckCatalog.Models(engine);
        // Parallel to models: garage[i] belongs to models[i]. The arrays built below rely on the
        // same index, so filtering or sorting one of them alone would pair a truck with another's
        // price, stats or paints.
        var garage = models.Select(m => m.Garage).ToArray();

        // The showroom copies carry the level gate; the workshop's are the trucks as missions have them.
        var kit = VehicleKit.Of(engine);
        // The kit is fetched from the engine, not created here, so its list may still hold trucks.
        // Clearing first avoids duplicates and makes position i in the list catalog truck i.
        kit.Vehicles.Clear();
        // The callback adds the gate component to each template, with the unlock level taken from
        // the same index in garage.
        kit.Vehicles.AddRange(models.Select((m, i) => TruckBuilder.Template(m, i, truck =>
            truck.AddComponent<LockedOrUnlockedTruck>(g => g.unlockedLevelNo = garage[i].UnlockedLevelNo))));
        var missionTrucks = models.Select((m, i) => TruckBuilder.Template(m, i)).ToArray();

        // The follow and orbit cameras sit on the same object and would both steer it, so orbit
        // starts disabled and follow has the camera at first.
        var follow = c.MainCamera.AddComponent<VehicleCamera>(v => { v.Distance = 17; v.Height = 5; v.LookHeight = 1.2f; });
        var orbit = c.MainCamera.AddComponent<VehicleCameraOrbit>(o =>
        {
            o.Target = world.Centre; o.Distance = 21; o.Pitch = 16; o.Yaw = 150; o.IdleSpin = 0; o.LookHeight = 0;
        });
        orbit.Enabled = false;

        // Browser and GaragePanel live on this separate object, so they keep running whichever of
        // the two views is hidden.
        var root = c.Scene.CreateObject("Garage");
        var showroom = c.Panel.CreateChild("Showroom");
        showroom.AddComponent<UiRect>().Stretch();
        var workshop = c.Panel.CreateChild("Workshop");
        workshop.AddComponent<UiRect>().Stretch();

        var specs = new GameObject?[models.Count];
        // Handling figures are looked up by truck name; a truck without an entry gets the default
        // value instead of causing an exception, and TruckStats is handed that.
        var handling = HandlingSheet.Load(engine.ContentDirectory, engine.Log);
        for (int i = 0; i < models.Count; i++) specs[i] = SpecPanel(showroom, i, models[i], garage[i], handling.GetValueOrDefault(models[i].Name));

        var browser = root.AddComponent<VehicleBrowser>(b =>
        {
            b.spawnPosition = world.SpawnPoint;
            b.camera = follow;
            b.nextScene = SceneNames.MainMenu;
            // One stats panel per truck in catalog order, so the browser can pick the panel by
            // truck index.
            b.truckSpecificcations = specs;
            // Relies on the scene builder having put PinchZoom on the camera already.
            b.cameraZoom = c.MainCamera.GetComponent<PinchZoom>();
            // The zoom starts on, so the first press of its toggle turns it off.
            b.pinchCount = 1;
        });
        var colors = ColorPanels(workshop, models, garage);
        // Sits on the workshop object itself, so it is inactive while the workshop is hidden. Its
        // price label, lock and buttons do not exist yet; WorkshopControls fills those fields in.
        var coinGarage = workshop.AddComponent<VehicleSelect>(v =>
        {
            v.vehicles = missionTrucks;
            // One entry per truck, all the same point, because the trucks take turns on a single
            // turntable.
            v.point = Enumerable.Repeat<Transform?>(world.SpawnPoint, missionTrucks.Length).ToArray();
            // Prices in mission coins, by truck index; 0 marks a free truck, as the stats sheet
            // shows.
            v.Values = garage.Select(g => g.Price).ToArray();
            v.Shop = c.Shop;
            v.TotalScore = c.MissionCoins;
        });
        // Needs the browser, the coin garage and the colour rows, so it comes after them. Its
        // selectSlot and buyInWorkshopButton are set later, in ShowroomControls.
        var panel = root.AddComponent<GaragePanel>(p =>
        {
            p.browser = browser;
            p.coinGarage = coinGarage;
            p.colors = colors;
            p.turntable = world.Turntable;
            p.showroom = showroom;
            p.workshop = workshop;
        });

        // The button handlers bind to methods of browser, coinGarage and panel, so these calls
        // must follow their creation.
        ShowroomControls(c, showroom, browser, panel);
        WorkshopControls(workshop, coinGarage, panel);
        // Hidden only after it is fully built, so the scene opens on the showroom.
        workshop.SetActive(false);
    }

    static void ShowroomControls(Context c, GameObject showroom, VehicleBrowser browser, GaragePanel panel)
    {
        Label(showroom, "GarageTitle", "Garage", TopLeft, GarageLayout.TitleAt, GarageLayout.TitleSize, 44, Gold, TextAnchor.MiddleLeft, bold: true);
        // The arrows flank the turntable along the bottom: at the sides they would cover the stats.
        Button(showroom, "PreviousTruckButton", "<", Bottom, new Vector2(-150, -28), new Vector2(110, 80), Arrow, () => Click(c.Scene.Engine, browser.PreviousVehicle), 56);
        Button(showroom, "NextTruckButton", ">", Bottom, new Vector2(150, -28), new Vector2(110, 80), Arrow, () => Click(c.Scene.Engine, browser.NextVehicle), 56);

        // The locked banner starts hidden; GarageCanvas receives it together with its text and the
        // Select button.
        var locked = Panel(showroom, "TruckLockedImage", Top, new Vector2(0, GarageLayout.PanelTop), new Vector2(420, 70), Shade);
        var icon = Box(locked, "LockIcon", Left, new Vector2(18, 0), new Vector2(56, 56));
        Padlock(icon, "LockGlyph", 40, coverAlpha: 0);
        var unlockText = Label(locked, "UnlockLevelText", "", Left, new Vector2(86, 0), new Vector2(320, 56), 32, Gold, TextAnchor.MiddleLeft, bold: true);
        locked.SetActive(false);

        // The slot wraps the Select button so that two components can each handle their own
        // object: GaragePanel holds the slot, GarageCanvas the button inside it. Hiding one leaves
        // the other's active flag alone.
        var slot = Box(showroom, "SelectSlot", BottomRight, GarageLayout.GoAt, GarageLayout.GoSize);
        var select = Button(slot, "SelectTruckButton", "Select", Center, Vector2.Zero, GarageLayout.GoSize, Go, () =>
        {
            // The truck is selected before either way out of this handler, so the next scene or
            // panel opens after the choice has been made.
            Click(c.Scene.Engine, browser.SelectVehicle);
            // Came from the coin level list: its level is chosen, so the truck is the last step.
            if (c.CoinLevelList is { ActiveSelf: true } list)
            {
                // Clears the flag tested above, so the list no longer counts as open once its
                // level is being loaded.
                list.SetActive(false);
                KELPApplication.LoadLevel(c.Scene.Engine, SceneNames.Gameplay);
            }
            else c.Ui.EnableLevelSelection();
        }, 34);
        c.Canvas.AddComponent<GarageCanvas>(g =>
        {
            g.lockedImage = locked.GetComponent<Image>();
            g.textInput = unlockText;
            g.selectTruckButton = select;
        });
        // Has the same anchor, position and size as the Select slot, so the two would overlap if
        // shown together. GaragePanel is given both below.
        var buy = Button(showroom, "BuyTruckButton", "Buy", BottomRight, GarageLayout.GoAt, GarageLayout.GoSize, Orange, panel.OpenWorkshop, 34);
        // Offsets grow upward from a bottom anchor through negative y, so subtracting 92 places
        // this button above the Select and Buy spot.
        Button(showroom, "WorkshopButton", "Paint & Buy", BottomRight, GarageLayout.GoAt - new Vector2(0, 92), new Vector2(GarageLayout.GoSize.X, 70), Neutral,
            () => Click(c.Scene.Engine, panel.OpenWorkshop), 26);
        panel.selectSlot = slot;
        panel.buyInWorkshopButton = buy.GameObject;

        Button(showroom, "VehicleBackButton", "Back", BottomLeft, GarageLayout.BackAt, GarageLayout.BackSize, Neutral, browser.OpenScene, 30);
        // First of two places in a row counted for the top right corner; the Zoom button takes the
        // second. Both use the row's shared cell size, so a third button needs the count raised in
        // each call.
        Button(showroom, "CameraToggleButton", "Camera", TopRight, GarageLayout.ToggleRow.At(0, 2, TopRight), GarageLayout.ToggleRow.Cell, Neutral,
            () => Click(c.Scene.Engine, browser.ClickOnCameraButton), 24);
        Button(showroom, "PinchToggleButton", "Zoom", TopRight, GarageLayout.ToggleRow.At(1, 2, TopRight), GarageLayout.ToggleRow.Cell, Neutral,
            () => Click(c.Scene.Engine, browser.EnablePinch), 24);
    }

    static void WorkshopControls(GameObject workshop, VehicleSelect coinGarage, GaragePanel panel)
    {
        // The engine is read from the workshop object because this method is not given the
        // Context.
        var engine = workshop.Engine;
        Label(workshop, "WorkshopTitle", "Workshop", TopLeft, GarageLayout.TitleAt, GarageLayout.TitleSize, 44, Gold, TextAnchor.MiddleLeft, bold: true);
        var prev = Button(workshop, "WorkshopPrevButton", "<", Left, new Vector2(24, 0), new Vector2(84, 120), Arrow, () => Click(engine, panel.WorkshopPrevious), 56);
        var next = Button(workshop, "WorkshopNextButton", ">", Right, new Vector2(-24, 0), new Vector2(84, 120), Arrow, () => Click(engine, panel.WorkshopNext), 56);

        var tag = Panel(workshop, "PriceTag", Top, new Vector2(0, GarageLayout.PanelTop), new Vector2(360, 76), Shade);
        Label(tag, "PriceCaption", "Price", Left, new Vector2(20, 0), new Vector2(100, 50), 26, Ink, TextAnchor.MiddleLeft);
        Panel(tag, "PriceCoin", Left, new Vector2(112, 0), new Vector2(34, 34), new Color(1f, 0.62f, 0.15f), ImageShape.Circle);
        var price = Label(tag, "TruckPrice", "0", Left, new Vector2(156, 0), new Vector2(130, 50), 32, Gold, TextAnchor.MiddleLeft, bold: true);
        var lockBox = Box(tag, "TruckLock", Right, new Vector2(-14, 0), new Vector2(56, 56));
        Padlock(lockBox, "TruckLockGlyph", 40, coverAlpha: 0);

        var buy = Button(workshop, "TruckBuyButton", "Buy", BottomRight, GarageLayout.GoAt, GarageLayout.GoSize, Orange, () => Click(engine, coinGarage.BuyVehicle), 34);
        Button(workshop, "WorkshopDoneButton", "Done", BottomLeft, GarageLayout.BackAt, GarageLayout.BackSize, Neutral, () => Click(engine, panel.CloseWorkshop), 30);

        // Completes the VehicleSelect made in Build, which could not receive these objects before
        // they were created.
        coinGarage.Lock = lockBox;
        coinGarage.Buy = buy.GameObject;
        coinGarage.VehicleValue = price;
        coinGarage.NextVehicleBtn = next.GameObject;
        coinGarage.PrevVehicleBtn = prev.GameObject;
    }

    // The stats sheet's caption column; each value sits just right of its caption.
    static readonly UiGrid SpecLines = UiGrid.Column(new Vector2(130, 36), 4, new Vector2(18, 66));
    /// <summary>
    /// Round or square cells of 56 with a gap of 18, so neighbouring swatches lie 74 apart.
    /// </summary>
    static readonly UiGrid Swatches = UiGrid.Row(new Vector2(56, 56), 18);

    static GameObject SpecPanel(GameObject showroom, int index, TruckModel model, GarageVehicle garage, HandlingSheet.Entry? handling)
    {
        string n = index.ToString(CultureInfo.InvariantCulture);
        // The panels of all trucks share this one position, so only one should be active at a
        // time; the browser receives the whole set.
        var panel = Panel(showroom, "TruckStats" + n, TopLeft, new Vector2(GarageLayout.TitleAt.X, GarageLayout.PanelTop), new Vector2(400, 316), Shade);
        Label(panel, "TruckName", model.Name, TopLeft, new Vector2(18, 12), new Vector2(300, 44), 32, Gold, TextAnchor.MiddleLeft, bold: true);
        var lines = new (string Name, string Caption, string Value)[]
        {
            ("Power", "Power", TruckStats.PowerText(model)),
            ("TopSpeed", "Top speed", TruckStats.TopSpeedText(model, handling)),
            ("Acceleration", "0–50 km/h", TruckStats.AccelerationText(handling)),
            ("Braking", "Brakes 50–0", TruckStats.BrakingText(handling)),
            ("Capacity", "Capacity", TruckStats.CapacityText(model)),
            ("Price", "Price", garage.Price > 0 ? garage.Price.ToString(CultureInfo.InvariantCulture) + " coins" : "Free"),
        };
        // Lines start at y 66 and are 36 high with a gap of 4, so the sixth ends at 66 + 6 * 40 -
        // 4 = 302, inside the panel's 316. A seventh would end at 342 and needs a taller panel.
        for (int i = 0; i < lines.Length; i++)
        {
            var at = SpecLines.At(i);
            Label(panel, lines[i].Name + "Caption", lines[i].Caption, TopLeft, at, SpecLines.Cell, 22, Ink, TextAnchor.MiddleLeft);
            // The value begins where the caption cell ends, at 18 + 130 = 148, and its 240 width
            // reaches 388 of the panel's 400.
            Label(panel, "Truck" + lines[i].Name, lines[i].Value, TopLeft, at + new Vector2(SpecLines.Cell.X, 0), new Vector2(240, SpecLines.Cell.Y), 22, Ink,
                TextAnchor.MiddleLeft, bold: true);
        }
        return panel;
    }

    /// <summary>One colour panel per truck: round swatches of its colours, or square swatches
    /// of its liveries over the body colour.</summary>
    static EnableColors ColorPanels(GameObject workshop, IReadOnlyList<TruckModel> models, GarageVehicle[] garage)
    {
        var holder = Box(workshop, "ColorPanels", Bottom, new Vector2(0, -112), new Vector2(720, 80));
        var pickers = new GameObject?[models.Count];
        for (int i = 0; i < models.Count; i++)
        {
            var data = garage[i];
            // The truck's type decides which array is counted and indexed below; a truck has
            // either liveries or plain colours to choose from here.
            int count = data.IsTextureType ? data.Textures.Length : data.Colors.Length;
            // The row is as wide as its swatches need plus 20: five swatches give 5 * 74 + 20 =
            // 390. Rows of all trucks lie centred on the same spot, and EnableColors shows the one
            // for the stored truck.
            var row = Panel(holder, "ColorPicker" + i.ToString(CultureInfo.InvariantCulture), Center, Vector2.Zero, new Vector2(count * Swatches.Step.X + 20, 80), Shade);
            var body = TruckParts.Rgb(models[i].BodyColor);
            var picker = row.AddComponent<ColorPicker>(p => p.Colors = [.. data.Colors]);
            for (int k = 0; k < count; k++)
            {
                // A copy for the lambda below: the loop variable k is shared by all closures of
                // the loop, so without the copy each swatch would pass the final value, count.
                int choice = k;
                var at = Swatches.Centred(k, count);
                // A light rim, so dark paints still stand out from the panel.
                Panel(row, "SwatchRim", Center, at, new Vector2(62, 62), new Color(0.85f, 0.87f, 0.9f, 0.9f),
                    data.IsTextureType ? ImageShape.RoundedRectangle : ImageShape.Circle).GetComponent<Image>()!.RaycastTarget = false;
                // Truck index, then choice index, so the first swatch of the third truck is
                // "Swatch2-0".
                string name = "Swatch" + i.ToString(CultureInfo.InvariantCulture) + "-" + k.ToString(CultureInfo.InvariantCulture);
                // For plain colours, swatch 0 shows the body colour and not data.Colors[0],
                // because ColorLoader treats stored choice 0 as the truck's own colour. Liveries
                // have no such exception: index 0 is the first texture.
                GameObject swatch = data.IsTextureType
                    ? Livery(row, name, at, body, data.Textures[k])
                    : Panel(row, name, Center, at, Swatches.Cell, k == 0 ? body : data.Colors[k], ImageShape.Circle);
                // SetColor stores the choice under the truck in "TruckID", not under this row's
                // index, so the row on show must belong to that truck. It plays the button sound
                // itself, so the swatch does not go through Click.
                swatch.AddComponent<Button>().OnClick.AddListener(() => picker.SetColor(choice));
            }
            pickers[i] = row;
        }
        // Placed inside the workshop, so opening the workshop enables this component again and its
        // Refresh picks the row of the truck now stored.
        return holder.AddComponent<EnableColors>(e => e.ColorPickers = pickers);
    }

    // The livery drawn in miniature: the body colour with the pattern's dark marks on it.
    static GameObject Livery(GameObject row, string name, Vector2 at, Color body, PaintTexture paint)
    {
        var swatch = Panel(row, name, Center, at, Swatches.Cell, body);
        // Multiplying the pattern colour by the body colour keeps the marks in the truck's own
        // hue, for instance a channel of 0.5 over a body of 0.8 gives 0.4.
        var mark = paint.PatternColor * body;
        // A pattern without a case here leaves a plain swatch in the body colour.
        switch (paint.Pattern)
        {
            case SurfacePattern.Stripes:
                // Three bars at y -16, 0 and 16, each 44 wide, which leaves 6 units free on either
                // side of the 56 swatch.
                for (int i = 0; i < 3; i++) Mark(swatch, new Vector2(0, -16 + i * 16), new Vector2(44, 6), mark);
                break;
            case SurfacePattern.Checker:
                // Two squares of 22 on one diagonal: they span -22 to 0 and 0 to 22, so their
                // corners meet in the centre of the swatch.
                Mark(swatch, new Vector2(-11, -11), new Vector2(22, 22), mark);
                Mark(swatch, new Vector2(11, 11), new Vector2(22, 22), mark);
                break;
            case SurfacePattern.Noise:
                // Fixed spots, so the swatch looks the same each time. The farthest, at 14,
                // reaches 14 + 7 = 21 and stays inside the swatch's half width of 28.
                foreach (var p in new[] { new Vector2(-12, -10), new Vector2(10, -4), new Vector2(-4, 12), new Vector2(14, 14) })
                    Mark(swatch, p, new Vector2(14, 12), mark);
                break;
        }
        return swatch;
    }

    static void Mark(GameObject swatch, Vector2 at, Vector2 size, Color color)
    {
        var mark = Panel(swatch, "Mark", Center, at, size, color, ImageShape.Rectangle);
        // The marks lie over the swatch, so they must not take the press meant for its button.
        mark.GetComponent<Image>()!.RaycastTarget = false;
    }

    /// <summary>
    /// Wraps an action with the button sound. Without a SoundController the sound is skipped and
    /// the action still runs; the sound comes first because the action may hide the panel or leave
    /// the scene.
    /// </summary>
    static void Click(Engine engine, Action action)
    {
        SoundController.Of(engine)?.ButtonSound();
        action();
    }
}
