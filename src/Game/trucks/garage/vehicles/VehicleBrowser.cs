/*
 * Start parks one inactive copy of each kit vehicle at the same spot, in kit order, so one index
 * picks the truck, its stats panel and the number that SelectVehicle stores. Next, previous and
 * direct jumps only move that index; ShowSelected then hides everything, turns one truck on, aims
 * the camera, registers the truck as player and raises Shown. Until Start has filled the list,
 * these calls do nothing.
 */
using CargoRidge.Game.Common;
using CargoRidge.Game.Controls;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Kits.Vehicle;

namespace CargoRidge.Game.Trucks.Garage.Vehicles;

/// <summary>The garage carousel: one parked copy of every vehicle in the kit's list, shown one at
/// a time with its stats panel; "select" stores the choice the mission spawns.</summary>
public sealed class VehicleBrowser : Behaviour
{
    public readonly List<GameObject> spawnedVehicles = new();
    public Transform? spawnPosition;
    public int selectedIndex;
    public VehicleCamera? camera;
    public string nextScene = "";
    public GameObject?[] truckSpecificcations = [];
    public int count;
    public int pinchCount;
    public PinchZoom? cameraZoom;

    /// <summary>
    /// Found on the camera's own object in Start; stays null when there is no camera, so each use
    /// checks it.
    /// </summary>
    VehicleCameraOrbit? orbit;

    /// <summary>The vehicle on show, or null before the first run.</summary>
    public GameObject? ShownVehicle => selectedIndex >= 0 && selectedIndex < spawnedVehicles.Count ? spawnedVehicles[selectedIndex] : null;

    /// <summary>Raised after a vehicle is put on show.</summary>
    public event Action<GameObject>? Shown;

    public override void Start()
    {
        if (!camera.Alive()) camera = Engine.FindObjectOfType<VehicleCamera>(true);
        orbit = camera?.GetComponent<VehicleCameraOrbit>();
        var kit = VehicleKit.Of(Engine);
        var at = spawnPosition ?? Transform;
        foreach (var template in kit.Vehicles)
        {
            var vehicle = kit.Spawn(Engine, template, at.Position, at.Rotation, asPlayer: false);
            DisplayTruck.Park(vehicle);
            // All copies share one position, so they must stay off until ShowSelected turns a
            // single one on.
            vehicle.SetActive(false);
            spawnedVehicles.Add(vehicle);
        }
        if (spawnedVehicles.Count == 0) { Debug.LogWarning("The vehicle kit lists no vehicles; the garage is empty"); return; }
        // Must follow the empty check: with no vehicles the upper bound would be -1, below the
        // lower bound, and Clamp throws. With 5 vehicles, a preset index of 7 becomes 4.
        selectedIndex = Math.Clamp(selectedIndex, 0, spawnedVehicles.Count - 1);
        ShowSelected();
        if (orbit is not null) orbit.Enabled = true;
    }

    void ShowSelected()
    {
        // The index has already moved by now, so the previous truck is no longer known and all of
        // them are switched off.
        foreach (var v in spawnedVehicles) if (v.Alive()) v.SetActive(false);
        foreach (var panel in truckSpecificcations) if (panel.Alive()) panel.SetActive(false);
        var shown = ShownVehicle;
        if (!shown.Alive()) return;
        shown!.SetActive(true);
        // The panel array may be shorter than the vehicle list; a truck without a panel is shown
        // with none.
        if (selectedIndex < truckSpecificcations.Length && truckSpecificcations[selectedIndex].Alive())
            truckSpecificcations[selectedIndex]!.SetActive(true);
        if (camera.Alive()) { camera.Target = shown.Transform; camera.Snap(); }
        if (shown.GetComponent<VehicleController>() is { } controller) VehicleKit.Of(Engine).RegisterPlayer(controller);
        // Raised last, so listeners receive a truck that is already active; GaragePanel uses it to
        // set the turntable's rider and reload the paint.
        Shown?.Invoke(shown);
    }

    public void NextVehicle()
    {
        if (spawnedVehicles.Count == 0) return;
        // Wraps at the end: with 3 vehicles, index 2 goes to 0.
        selectedIndex = selectedIndex + 1 >= spawnedVehicles.Count ? 0 : selectedIndex + 1;
        ShowSelected();
    }

    public void PreviousVehicle()
    {
        if (spawnedVehicles.Count == 0) return;
        // Wraps the other way: with 3 vehicles, index 0 goes to 2.
        selectedIndex = selectedIndex - 1 < 0 ? spawnedVehicles.Count - 1 : selectedIndex - 1;
        ShowSelected();
    }

    /// <summary>Shows the vehicle at <paramref name="index"/>; an index outside the list is ignored.</summary>
    public void ShowVehicle(int index)
    {
        if (index < 0 || index >= spawnedVehicles.Count) return;
        selectedIndex = index;
        ShowSelected();
    }

    /// <summary>
    /// Stored under SelectedDAXVehicle, while the workshop keeps the truck it is showing under
    /// TruckID.
    /// </summary>
    public void SelectVehicle() => Store.SetInt(StoreKeys.SelectedDAXVehicle, selectedIndex);

    /// <summary>
    /// Takes the shown truck out of the player's hands but leaves it on show, with the index
    /// unchanged.
    /// </summary>
    public void DeSelectVehicle()
    {
        var kit = VehicleKit.Of(Engine);
        kit.DeregisterPlayer();
        var shown = ShownVehicle;
        if (shown.Alive())
        {
            var at = spawnPosition ?? Transform;
            // The turntable may have carried the truck round, so it is put back to the spawn pose.
            shown!.Transform.SetPositionAndRotation(at.Position, at.Rotation);
            if (shown.GetComponent<VehicleController>() is { } controller)
            {
                controller.Controllable = false;
                controller.EngineRunning = false;
                controller.FuelInput = 0;
            }
            if (shown.GetComponent<Platform.Physics.Rigidbody>() is { } body)
            {
                body.ResetInertiaTensor();
                // Moving the transform does not stop the body; left-over velocity would push the
                // truck off the pose just set.
                body.Velocity = default;
                body.AngularVelocity = default;
            }
        }
        if (orbit is not null) orbit.Enabled = true;
    }

    public void OpenScene()
    {
        if (nextScene.Length == 0) { Debug.LogWarning("The vehicle browser has no next scene to open"); return; }
        Scenes.LoadScene(nextScene);
    }

    public void ClickOnCameraButton()
    {
        // Used as a two-state flag, not a tally: at 0 the click enables the vehicle camera and
        // disables the orbit, at 1 it swaps them back.
        if (count != 0)
        {
            if (camera.Alive()) camera.Enabled = false;
            if (orbit is not null) orbit.Enabled = true;
            count = 0;
        }
        else
        {
            if (camera.Alive()) { camera.Enabled = true; camera.Snap(); }
            if (orbit is not null) orbit.Enabled = false;
            count = 1;
        }
    }

    public void EnablePinch()
    {
        // The same kind of flag: 0 means the next call turns pinch zoom on, 1 that it turns it
        // off.
        if (pinchCount != 0)
        {
            if (cameraZoom.Alive()) cameraZoom.Enabled = false;
            pinchCount = 0;
        }
        else
        {
            if (cameraZoom.Alive()) cameraZoom.Enabled = true;
            pinchCount = 1;
        }
    }
}
