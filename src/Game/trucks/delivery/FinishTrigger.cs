/*
 * Ends a delivery run when the truck or a cargo item enters the zone. OnTriggerEnter fails the
 * level if no items remain; otherwise it schedules Finish, pays the award through ItemManager and
 * starts Finishing, which settles the clock and best time and later freezes the truck.
 */
using System.Collections;
using CargoRidge.Game.Trucks.Missions;
using CargoRidge.Game.Trucks.Truck;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Kits.Vehicle;
using CargoRidge.Platform.Physics;

namespace CargoRidge.Game.Trucks.Delivery;

/// <summary>The finish zone: a truck (or a cargo item) arriving with cargo left earns the award
/// and a best time and completes the level 1.2 s later; an empty truck fails it.</summary>
public sealed class FinishTrigger : Behaviour
{
    public const float CompleteDelay = 1.2f;
    public const float FreezeDelay = 3f;

    public GameObject? FinishMenu;
    public int AwardedScore = 4300;
    public bool Entered;
    public ItemManager? manager;
    public GameplayController? gpController;

    public override void Start()
    {
        if (!manager.Alive()) manager = Engine.FindObjectOfType<ItemManager>();
        gpController = Engine.FindObjectOfType<GameplayController>();
    }

    public override void OnTriggerEnter(Collider other)
    {
        // Entered blocks a second award when more cargo or another collider of the truck follows.
        if (!(MissionTags.IsPlayer(other) || other.CompareTag(CargoBed.ItemTag)) || Entered || !FinishMenu.Alive()) return;
        if (!gpController.Alive() || !manager.Alive()) return;
        if (gpController!.itemsCount <= 0)
        {
            gpController.FailLevel(FailReasons.ArrivedEmpty);
            return;
        }
        Invoke(nameof(Finish), CompleteDelay);
        manager!.Award(AwardedScore);
        Entered = true;
        StartCoroutine(Finishing());
    }

    public void Finish()
    {
        if (gpController.Alive()) gpController.LevelComplete();
    }

    IEnumerator Finishing()
    {
        // Order matters: the stopped clock fixes minutes and seconds, SaveBestTime compares them
        // with the stored best, and only then can ReadBestTime show a record just set.
        manager!.StopClock();
        manager.SaveBestTime();
        if (manager.bestTime.Alive()) manager.bestTime.Value = manager.ReadBestTime();
        if (manager.currentTime.Alive()) manager.currentTime.Value = manager.ReadCurrentTIme();
        // The freeze comes 1.8 s after Finish is due, so the truck can roll on for a while before
        // its body turns kinematic.
        yield return new WaitForSeconds(FreezeDelay);
        if (VehicleKit.Of(Engine).ActivePlayer is { } vehicle && vehicle.Alive()) vehicle.Controllable = false;
        if (MissionTags.PlayerTruck(Engine)?.GetComponent<Rigidbody>() is { } body) body.IsKinematic = true;
    }
}
