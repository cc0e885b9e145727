/*
 * Keeps one live truck at a time: each change of ID destroys the old instance and builds the new
 * one from its template, then refreshes the lock, buy button and price and raises Shown. Start
 * takes ID from the store, and browsing writes it back. Buying spends from GarageWallet and
 * records ownership under the per-truck key that GaragePanel also reads to open its select slot.
 */
using System.Globalization;
using CargoRidge.Game.Common;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.UI;

namespace CargoRidge.Game.Trucks.Garage.Vehicles;

/// <summary>The coin garage: trucks shown one at a time at their display points, each bought
/// once with mission coins; the truck on show is remembered in "TruckID".</summary>
public sealed class VehicleSelect : Behaviour
{
    public Template[] vehicles = [];
    /// <summary>
    /// Matched to vehicles by index, as is Values; a missing point falls back to this object's own
    /// transform and a missing price counts as 0.
    /// </summary>
    public Transform?[] point = [];
    public int[] Values = [];
    public GameObject? Lock;
    public GameObject? Shop;
    public GameObject? Buy;
    public int ID;
    public Text? TotalScore;
    public Text? VehicleValue;
    public GameObject? currentVehicle;
    public GameObject? NextVehicleBtn, PrevVehicleBtn;

    /// <summary>Raised after a truck is put on show.</summary>
    public event Action<GameObject>? Shown;

    public override void Start()
    {
        ID = Store.GetInt(StoreKeys.TruckID);
        if (!InRange(ID))
        {
            Debug.LogWarning($"Stored truck {ID} is not one of the {vehicles.Length} garage trucks; showing truck 0");
            // Only the field is corrected here; the stored number stays until the next browse or
            // jump writes it.
            ID = 0;
        }
        ShowTruck();
        ShowCoins();
    }

    public void NextVehicle()
    {
        if (PrevVehicleBtn.Alive()) PrevVehicleBtn.SetActive(true);
        // No wrap-around: with 3 trucks, a press at ID 1 goes to 2, and a further press stays at 2
        // and hides the button. Going back shows it again.
        if (ID < vehicles.Length - 1) ID++;
        else if (NextVehicleBtn.Alive()) NextVehicleBtn.SetActive(false);
        Store.SetInt(StoreKeys.TruckID, ID);
        ShowTruck();
    }

    public void PrevVehicle()
    {
        if (NextVehicleBtn.Alive()) NextVehicleBtn.SetActive(true);
        if (ID <= 0) { if (PrevVehicleBtn.Alive()) PrevVehicleBtn.SetActive(false); }
        else ID--;
        Store.SetInt(StoreKeys.TruckID, ID);
        ShowTruck();
    }

    /// <summary>Puts truck <paramref name="id"/> on show and remembers it; other ids are ignored.</summary>
    public void ShowVehicle(int id)
    {
        if (!InRange(id)) return;
        ID = id;
        Store.SetInt(StoreKeys.TruckID, ID);
        // A jump can land anywhere, so both buttons return; one at an end hides again when pressed
        // there.
        if (NextVehicleBtn.Alive()) NextVehicleBtn.SetActive(true);
        if (PrevVehicleBtn.Alive()) PrevVehicleBtn.SetActive(true);
        ShowTruck();
    }

    public void SelectVehicle()
    {
        if (Owned(ID)) Store.SetInt(StoreKeys.TruckID, ID);
    }

    public void BuyVehicle()
    {
        int price = ID < Values.Length ? Values[ID] : 0;
        // Payment comes first, so a refused spend opens the shop and leaves ownership untouched.
        if (!GarageWallet.TrySpend(Store, price))
        {
            if (Shop.Alive()) Shop.SetActive(true);
            return;
        }
        Store.SetInt(StoreKeys.Truck(ID), StoreKeys.Yes);
        ShowOwnership();
        ShowCoins();
    }

    /// <summary>Whether truck <paramref name="id"/> of the coin garage is owned.</summary>
    public bool Owned(int id) => StoreKeys.IsYes(Store, StoreKeys.Truck(id));

    bool InRange(int id) => id >= 0 && id < vehicles.Length;

    void ShowTruck()
    {
        if (currentVehicle.Alive()) Destroy(currentVehicle);
        // Cleared so that an ID outside the list leaves no reference to the destroyed truck and
        // Shown is not raised.
        currentVehicle = null;
        if (InRange(ID))
        {
            var at = ID < point.Length && point[ID].Alive() ? point[ID]! : Transform;
            currentVehicle = Engine.Instantiate(vehicles[ID], at.Position, at.Rotation);
            DisplayTruck.Park(currentVehicle);
        }
        ShowOwnership();
        if (VehicleValue.Alive()) VehicleValue.Value = (ID < Values.Length ? Values[ID] : 0).ToString(CultureInfo.InvariantCulture);
        // Raised after parking and the ownership refresh, so listeners get a finished display
        // truck.
        if (currentVehicle is not null) Shown?.Invoke(currentVehicle);
    }

    void ShowOwnership()
    {
        bool owned = Owned(ID);
        if (Lock.Alive()) Lock.SetActive(!owned);
        if (Buy.Alive()) Buy.SetActive(!owned);
    }

    void ShowCoins()
    {
        if (TotalScore.Alive()) TotalScore.Value = GarageWallet.Balance(Store).ToString(CultureInfo.InvariantCulture);
    }
}
