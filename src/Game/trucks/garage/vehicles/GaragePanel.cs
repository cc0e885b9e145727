using CargoRidge.Game.Common;
using CargoRidge.Platform.Core;

namespace CargoRidge.Game.Trucks.Garage.Vehicles;

/// <summary>The vehicle panel's two stations round one turntable: the showroom (the browser:
/// look, compare, select) and the workshop (the coin garage: buy and paint). Both show the same
/// truck, so switching hands the index across, and only one station's truck stands on the
/// platform at a time. A truck not yet bought cannot be selected: the select button's slot
/// closes (the level gate keeps the button itself) and a buy button leads to the workshop.</summary>
public sealed class GaragePanel : Behaviour
{
    public VehicleBrowser? browser;
    public VehicleSelect? coinGarage;
    public EnableColors? colors;
    public Turntable? turntable;
    public GameObject? showroom;
    public GameObject? workshop;
    public GameObject? selectSlot;
    public GameObject? buyInWorkshopButton;

    bool workshopOpenedBefore;
    string[] ownedKeys = [];

    public bool InWorkshop => workshop.Alive() && workshop.ActiveSelf;

    public override void Awake()
    {
        if (browser is not null) browser.Shown += OnShown;
        if (coinGarage is not null) coinGarage.Shown += OnShown;
    }

    public override void OnDestroy()
    {
        if (browser is not null) browser.Shown -= OnShown;
        if (coinGarage is not null) coinGarage.Shown -= OnShown;
    }

    void OnShown(GameObject truck)
    {
        if (turntable is not null) turntable.Rider = truck.Transform;
        // A copy parked since the scene opened may have been repainted in the workshop since.
        truck.GetComponentInChildren<ColorLoader>()?.LoadPaint();
    }

    public void OpenWorkshop()
    {
        if (browser is null || coinGarage is null || InWorkshop) return;
        int index = browser.selectedIndex;
        Store.SetInt(StoreKeys.TruckID, index);
        if (browser.ShownVehicle.Alive()) browser.ShownVehicle.SetActive(false);
        if (showroom.Alive()) showroom.SetActive(false);
        if (workshop.Alive()) workshop.SetActive(true);
        // The coin garage's first run reads "TruckID" itself; later visits are handed the index.
        if (workshopOpenedBefore) coinGarage.ShowVehicle(index);
        workshopOpenedBefore = true;
        colors?.Refresh();
    }

    public void CloseWorkshop()
    {
        if (browser is null || coinGarage is null || !InWorkshop) return;
        if (coinGarage.currentVehicle.Alive()) coinGarage.currentVehicle.SetActive(false);
        if (workshop.Alive()) workshop.SetActive(false);
        if (showroom.Alive()) showroom.SetActive(true);
        browser.ShowVehicle(coinGarage.ID);
    }

    /// <summary>Browsing in the workshop moves the colour panel along with the truck.</summary>
    public void WorkshopNext()
    {
        coinGarage?.NextVehicle();
        colors?.Refresh();
    }

    public void WorkshopPrevious()
    {
        coinGarage?.PrevVehicle();
        colors?.Refresh();
    }

    public override void Update()
    {
        if (browser is null || coinGarage is null || InWorkshop) return;
        int index = browser.selectedIndex;
        if (index < 0 || index >= browser.spawnedVehicles.Count) return;
        if (ownedKeys.Length != browser.spawnedVehicles.Count)
            ownedKeys = Enumerable.Range(0, browser.spawnedVehicles.Count).Select(StoreKeys.Truck).ToArray();
        // Keys made once, so the check every frame allocates nothing.
        bool owned = StoreKeys.IsYes(Store, ownedKeys[index]);
        Show(selectSlot, owned);
        Show(buyInWorkshopButton, !owned);
    }

    static void Show(GameObject? go, bool on)
    {
        if (go.Alive() && go.ActiveSelf != on) go.SetActive(on);
    }
}
