using System.Collections;
using CargoRidge.Game.Trucks.Missions;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Physics;

namespace CargoRidge.Game.Trucks.Cargo;

/// <summary>The log loading bay. When the dropped logs (tag "Logs") reach it, the hidden truck is
/// set at the bay, the cargo is signalled placed, and after the fade the real truck comes back
/// loaded in place of the dummy. The station is closed then, so the return also refuels and opens
/// the finish.</summary>
public sealed class LogsLoaded : Behaviour
{
    public const string LogsTag = "Logs";
    public const float FadeDelay = 0.2f, SwapDelay = 1.5f, ReturnDelay = 2f;

    public GameplayController? gp;
    public GameObject? currentVehicle;
    public Transform? truckPosition;
    public Transform? trailerPosition;
    /// <summary>[0] the fade over the swap, [1] the station's loading fade, [2] shown on return.</summary>
    public GameObject?[] blackImage = new GameObject?[3];
    public GameObject?[] logs = [];
    public GameObject?[] dummyTruck = [];
    public GameObject? itemTriggerObj;
    public GameObject? boxAnimObj;

    public override void Awake()
    {
        if (!gp.Alive()) gp = Engine.FindObjectOfType<GameplayController>(true);
    }

    ItemTrigger? Station => itemTriggerObj.Alive() ? itemTriggerObj!.GetComponent<ItemTrigger>() : null;

    public override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(LogsTag)) return;
        // The truck went into hiding through the station; it is the one to bring back.
        if (!currentVehicle.Alive()) currentVehicle = Station?.currentVehicle ?? gp?.currentVehicle;
        TruckReturn.PlaceAt(currentVehicle, truckPosition, trailerPosition);
        StartCoroutine(ActiveTruck());
        if (gp.Alive()) gp!.complete = true;
    }

    public IEnumerator ActiveTruck()
    {
        yield return new WaitForSeconds(FadeDelay);
        Show(0, true);
        yield return new WaitForSeconds(SwapDelay);
        foreach (var log in logs) if (log.Alive()) log!.SetActive(false);
        foreach (var dummy in dummyTruck) if (dummy.Alive()) dummy!.SetActive(false);
        var station = Station;
        TruckReturn.Unfocus(station?.vehicleCamera);
        yield return new WaitForSeconds(ReturnDelay);
        if (station?.vehicleCamera is { } camera && camera.Alive()) camera.SetActive(true);
        if (itemTriggerObj.Alive()) itemTriggerObj!.SetActive(false);
        if (boxAnimObj.Alive()) boxAnimObj!.SetActive(false);
        TruckReturn.Show(currentVehicle);
        TruckReturn.Follow(station?.vehicleCamera);
        Show(0, false);
        Show(1, false);
        Show(2, true);
        if (gp.Alive())
        {
            var loader = gp!.currentVehicle.Alive() ? gp.currentVehicle!.GetComponentInChildren<LevelLoader>(true) : null;
            gp.TotalItems = loader?.CargoCount ?? 0;
            gp.itemsCount = gp.TotalItems;
            gp.WriteCounter();
            gp.complete = true;
        }
        // With the station gone there is no later visit: the bay fills the tank and opens the finish.
        if (station is null) yield break;
        station.manager?.Refuel();
        StartCoroutine(station.LevelCompleteCall());
    }

    void Show(int i, bool on)
    {
        if (i < blackImage.Length && blackImage[i].Alive()) blackImage[i]!.SetActive(on);
    }
}
