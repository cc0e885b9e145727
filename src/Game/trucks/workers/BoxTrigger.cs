using System.Collections;
using CargoRidge.Game.Trucks.Cargo;
using CargoRidge.Game.Trucks.Missions;
using CargoRidge.Platform.Animation;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Physics;
using CargoRidge.Platform.Rendering;

namespace CargoRidge.Game.Trucks.Workers;

/// <summary>One cargo slot on the dummy truck of a box loading scene. It takes the first box (or
/// animal) carried into it and shows its own copy; the last slot brings the real truck back at
/// the bay 6.25 s later.</summary>
public sealed class BoxTrigger : Behaviour
{
    public const string BoxTag = "box", AnimalTag = "Animal";
    public const float CameraDelay = 1.25f, PlaceDelay = 2f, ReturnDelay = 3f;

    /// <summary>[0] the worker, [1] [2] [4] shown on delivery, [3] shown by the first and last
    /// slot, [5] hidden when the truck returns, [6] shown when it is placed, [7] shown on return.</summary>
    public GameObject?[] activateorDeactivateObj = new GameObject?[8];
    public bool last;
    public bool first;
    public bool second;
    public GameObject? firstCamera;
    public GameplayController? gp;
    public Transform? position;
    public Transform? trailerPosition;
    public GameObject? vehicleCamera;

    public override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(BoxTag) && !other.CompareTag(AnimalTag)) return;
        var slot = GetComponent<BoxCollider>();
        // A slot takes one delivery; others arriving in the same step are turned away too.
        if (slot is { Enabled: false }) return;
        TruckReturn.Unfocus(vehicleCamera);
        other.GameObject.SetActive(false);
        Set(4, true);
        // No skinned meshes here: an animal's slot shows its mesh like a box's.
        if (GetComponent<MeshRenderer>() is { } shown) shown.Enabled = true;
        if (first || last) Set(3, true);
        Entry(0)?.GetComponentInChildren<Animator>()?.SetBool("walk", false);
        Set(1, true);
        Set(2, true);
        if (slot is not null) slot.Enabled = false;
        StartCoroutine(loadingDeactivate());
    }

    public IEnumerator loadingDeactivate()
    {
        yield return new WaitForSeconds(CameraDelay);
        if (firstCamera.Alive()) firstCamera.SetActive(false);
        if (!last) yield break;
        yield return new WaitForSeconds(PlaceDelay);
        var truck = gp.Alive() ? gp.currentVehicle : null;
        TruckReturn.PlaceAt(truck, position, trailerPosition);
        Set(6, true);
        yield return new WaitForSeconds(ReturnDelay);
        if (vehicleCamera.Alive()) vehicleCamera.SetActive(true);
        Set(5, false);
        TruckReturn.Show(truck);
        TruckReturn.Follow(vehicleCamera);
        Set(7, true);
    }

    GameObject? Entry(int i) => i < activateorDeactivateObj.Length && activateorDeactivateObj[i].Alive() ? activateorDeactivateObj[i] : null;

    void Set(int i, bool on) => Entry(i)?.SetActive(on);
}
