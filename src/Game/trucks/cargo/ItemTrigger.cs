using System.Collections;
using CargoRidge.Game.Common;
using CargoRidge.Game.Trucks.Delivery;
using CargoRidge.Game.Trucks.Missions;
using CargoRidge.Game.Trucks.Truck;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Kits.MiniMap;
using CargoRidge.Platform.Kits.Vehicle;
using CargoRidge.Platform.Physics;

namespace CargoRidge.Game.Trucks.Cargo;

/// <summary>The station on the road. Cargo items driven through it score; on pre-loaded levels it
/// is a fuel stop. On loading-station levels the first visit hides the truck and starts the
/// loading scene (logs by crane, or boxes by workers); a later visit refuels, restarts the counter
/// and opens the finish.</summary>
public sealed class ItemTrigger : Behaviour
{
    public ItemManager? manager;
    public bool alarmed;
    public GameObject? boxLoadingAnimObj;
    public bool once;
    public int level;
    public GameObject? blackOutImage;
    public GameObject? currentVehicle;
    public GameObject? vehicleCamera;
    public GameObject?[] currentVehicleDummyObj = [];
    public GameObject? finishTriggerObj;
    public GameplayController? gp;
    /// <summary>The level this mission plays, set by the scene builder.</summary>
    public MissionContext? mission;

    public override void Start()
    {
        if (!manager.Alive()) manager = Engine.FindObjectOfType<ItemManager>();
        if (!gp.Alive()) gp = Engine.FindObjectOfType<GameplayController>();
        level = (mission ??= MissionContext.FromStore(Engine)).Level;
    }

    public override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag(CargoBed.ItemTag) && other.GetComponent<Item>() is { taken: false } item)
        {
            item.taken = true;
            manager?.AddScore(item.score);
            item.StartCoroutine(item.ReScore());
        }
        if (!MissionTags.IsPlayer(other) || other.GetComponentInParent<VehicleController>() is not { } truck) return;
        // A truck is many colliders; it arrives with the first of them and leaves with the last.
        bool arriving = truckParts.Count == 0;
        truckParts.Add(other);
        if (!arriving) return;
        if (!LevelSets.IsLoadingStationLevel(level)) { manager?.Refuel(); return; }
        if (!once) FirstVisit(truck.GameObject);
        else LaterVisit();
    }

    // Exits are matched by collider, so parts that leave because the truck was switched off count too.
    public override void OnTriggerExit(Collider other) => truckParts.Remove(other);

    readonly HashSet<Collider> truckParts = new();

    void FirstVisit(GameObject truck)
    {
        int chosen = Store.GetInt(StoreKeys.SelectedDAXVehicle);
        for (int i = 0; i < currentVehicleDummyObj.Length; i++)
            if (currentVehicleDummyObj[i].Alive()) currentVehicleDummyObj[i]!.SetActive(i == chosen);
        if (blackOutImage.Alive()) blackOutImage!.SetActive(true);
        Debug.Log("once in item");
        TruckReturn.Unfocus(vehicleCamera);
        currentVehicle = truck;
        truck.SetActive(false);
        if (GetComponent<MiniMapMarker>() is { } marker) marker.Enabled = false;
        if (boxLoadingAnimObj.Alive()) boxLoadingAnimObj!.SetActive(true);
        if (GetComponent<WoodLogsLoading>() is { } logs) logs.StartCoroutine(logs.objectToActivateDeActivate());
        // The loading scene has its own camera while the truck is away.
        if (vehicleCamera.Alive()) vehicleCamera!.SetActive(false);
        once = true;
    }

    void LaterVisit()
    {
        manager?.Refuel();
        if (finishTriggerObj.Alive()) finishTriggerObj!.SetActive(true);
        if (!gp.Alive()) return;
        var loader = gp!.currentVehicle.Alive() ? gp.currentVehicle!.GetComponentInChildren<LevelLoader>(true) : null;
        gp.TotalItems = loader?.CargoCount ?? 0;
        gp.itemsCount = gp.TotalItems;
        gp.WriteCounter();
        Debug.Log("items count: " + gp.itemsCount);
    }

    /// <summary>Opens the finish 1.5 s later, for loading scenes that end on their own.</summary>
    public IEnumerator LevelCompleteCall()
    {
        yield return new WaitForSeconds(1.5f);
        if (finishTriggerObj.Alive()) finishTriggerObj!.SetActive(true);
    }
}
