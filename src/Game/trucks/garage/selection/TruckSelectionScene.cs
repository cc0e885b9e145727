/*
 * Assembles the whole selection scene in code: sky, camera, sound, canvas, the two panels, the
 * coin displays and the shop dialog. Build runs once per scene and its order matters, since later
 * steps use objects made earlier. Both panel builders share the one shop dialog and the one coin
 * label, and SelectSceneUI switches between the panels. The last call puts the vehicle panel on
 * show when all is in place.
 */
using System.Numerics;
using CargoRidge.Game.Ads;
using CargoRidge.Game.Common;
using CargoRidge.Game.Controls;
using CargoRidge.Game.Shell;
using CargoRidge.Game.Shell.Sound;
using CargoRidge.Game.Trucks.Garage.Vehicles;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Rendering;
using CargoRidge.Platform.UI;
using static CargoRidge.Game.Shell.UI.GarageUi;
using static CargoRidge.Platform.UI.UiAnchor;
using static CargoRidge.Platform.UI.UiKit;

namespace CargoRidge.Game.Trucks.Garage.Selection;

/// <summary>"Truck Selection": the vehicle panel [0] over the garage hall and the level panel [1],
/// with the back key, the advert calls, the reward balances and the daily rewards. It opens on the
/// vehicle choice; "Select" goes on to the levels and the levels' "Garage" comes back.</summary>
public static class TruckSelectionScene
{
    public const string VehiclePanelName = "VehicleSelection";
    public const string LevelPanelName = "LevelSelection";

    public static void Build(Scene scene)
    {
        scene.Environment.SkyColor = new Color(0.16f, 0.3f, 0.55f);
        scene.Environment.SkyHorizonColor = new Color(0.85f, 0.62f, 0.4f);
        scene.CreateObject("Sky").AddComponent<SkyboxRotation>();

        // The vehicle panel's builder later adds its own camera components to this object and
        // looks up the PinchZoom added here, so both must be present before it runs.
        var cameraObject = scene.CreateObject("Main Camera");
        cameraObject.Tag = Camera.MainCameraTag;
        cameraObject.Transform.Position = new Vector3(12, 6, -16);
        cameraObject.Transform.LookAt(new Vector3(0, 1, 0));
        cameraObject.AddComponent<Camera>(c => { c.FieldOfView = 40; c.FarClip = 300; });
        cameraObject.AddComponent<PinchZoom>();
        scene.CreateObject("SoundController").AddComponent<SoundController>(s => s.ButtonAudioClip = MenuSounds.Click);

        // Holds the back key handlers and SelectSceneUI apart from the canvas, so hiding a panel
        // does not switch them off.
        var root = scene.CreateObject("SelectionScene");
        root.AddComponent<BackHandler>();
        root.AddComponent<SelectionScreenBackHandler>();

        var canvas = scene.CreateObject("SelectionCanvas");
        canvas.AddComponent<Canvas>(c => c.ScaleMode = CanvasScaleMode.ScaleToFit);
        canvas.AddComponent<UiRect>().Stretch();
        // The panels end above the banner strip, so no banner covers their bottom row of buttons.
        var vehiclePanel = canvas.CreateChild(VehiclePanelName);
        vehiclePanel.AddComponent<UiRect>().StretchAboveStrip();
        var levelPanel = canvas.CreateChild(LevelPanelName);
        levelPanel.AddComponent<UiRect>().StretchAboveStrip();
        // Behind the level grid only: the garage must show through the vehicle panel.
        var background = Fill(levelPanel, "Background", new Color(0.06f, 0.09f, 0.15f, 0.82f));
        // The background fills the level panel; with raycasts off it takes no pointer input, so
        // presses and drags are not caught by it.
        background.GetComponent<Image>()!.RaycastTarget = false;

        // Child of the canvas and not of a panel, so the balance stays on screen while the player
        // moves between vehicles and levels.
        var coinsPill = Panel(canvas, "MissionCoins", TopRight, new Vector2(-340, 16), new Vector2(220, 56), Shade);
        Panel(coinsPill, "MissionCoinToken", Left, new Vector2(14, 0), new Vector2(34, 34), new Color(1f, 0.62f, 0.15f), ImageShape.Circle);
        var missionCoins = Label(coinsPill, "MissionCoinsCount", "0", Left, new Vector2(58, 0), new Vector2(150, 40), 26,
            Ink, TextAnchor.MiddleLeft, bold: true);
        // The same Text goes to the coin level list and to the workshop's purchase logic, so all
        // of them work on one visible balance.
        coinsPill.AddComponent<MissionCoinsCount>(m => m.display = missionCoins);
        RewardBalances.Build(canvas, TopRight, new Vector2(-20, 16));

        var ui = root.AddComponent<SelectSceneUI>(s =>
        {
            s.selectionSceneUI = [vehiclePanel, levelPanel];
            s.bgImage = background;
        });
        // Created after the panels and the coin pill, so it lies over them when shown, and before
        // the two builders, which both take it as an argument.
        var shop = ShopPanel(canvas);
        // Must run before the vehicle panel is built: it creates the coin level list that the next
        // statement looks up by name.
        TruckSelectionLevelPanel.Build(levelPanel, vehiclePanel, shop, missionCoins);
        // If the level panel has no child called "CoinLevelList", the lookup yields null and the
        // Select button then goes on to the level panel every time.
        TruckSelectionVehiclePanel.Build(new TruckSelectionVehiclePanel.Context(scene, canvas, vehiclePanel, shop, missionCoins, ui, cameraObject,
            levelPanel.Transform.Find("CoinLevelList")?.GameObject));
        // Added here because it needs the SelectSceneUI, which the level panel's builder is not
        // given.
        Button(levelPanel, "GarageButton", "Garage", TopRight, new Vector2(-600, 16), new Vector2(200, 56), new Color(0.3f, 0.36f, 0.48f),
            ui.EnableVehicleSelection, 26);
        // Runs last, when both panels and their contents exist, and sets the state the player
        // first sees.
        ui.EnableVehicleSelection();
    }

    static GameObject ShopPanel(GameObject canvas)
    {
        // A dark layer over the full canvas with the window as its child, so one SetActive shows
        // or hides both. OK only hides it, which lets the same dialog be opened again later.
        var shop = Fill(canvas, "ShopPanel", new Color(0, 0, 0, 0.6f));
        var box = Panel(shop, "ShopWindow", Center, Vector2.Zero, new Vector2(560, 280), new Color(0.14f, 0.18f, 0.28f, 0.98f));
        Label(box, "ShopTitle", "Not enough coins", Top, new Vector2(0, 26), new Vector2(520, 56), 38, Gold, bold: true);
        Label(box, "ShopText", "Finish missions to earn more coins.", Top, new Vector2(0, 96), new Vector2(520, 40), 24, Ink);
        Button(box, "ShopCloseButton", "OK", Bottom, new Vector2(0, -26), new Vector2(200, 70), new Color(0.2f, 0.55f, 0.85f),
            () => shop.SetActive(false), 30);
        shop.SetActive(false);
        return shop;
    }
}
