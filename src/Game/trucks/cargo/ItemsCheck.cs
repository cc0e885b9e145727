using CargoRidge.Game.Trucks.Missions;
using CargoRidge.Game.Trucks.Truck;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Physics;

namespace CargoRidge.Game.Trucks.Cargo;

/// <summary>On the truck's cargo volume: every item that leaves it is off the truck; it stops
/// riding with the truck and the mission's counter drops by one, never below 0.</summary>
public sealed class ItemsCheck : Behaviour
{
    public GameplayController? gpController;

    public override void Awake() => gpController = Engine.FindObjectOfType<GameplayController>(true);

    public override void OnTriggerEnter(Collider other) => Debug.Log("item fall:" + other.Tag);

    public override void OnTriggerExit(Collider other)
    {
        if (!other.CompareTag(CargoBed.ItemTag)) return;
        // A deactivated truck takes its cargo volume out of the world; nothing fell then.
        if (!IsActiveAndEnabled || !other.GameObject.ActiveInHierarchy) return;
        other.Transform.SetParent(null, true);
        Debug.Log("Item fall");
        if (!gpController.Alive()) return;
        if (gpController!.itemsCount > 0)
        {
            gpController.itemsCount--;
            if (gpController.cargoLossNotice.Alive()) gpController.cargoLossNotice!.Report(gpController.itemsCount, gpController.TotalItems);
        }
        gpController.WriteCounter();
    }
}
