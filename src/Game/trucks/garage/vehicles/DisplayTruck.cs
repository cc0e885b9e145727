using CargoRidge.Platform.Audio;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Kits.Vehicle;

namespace CargoRidge.Game.Trucks.Garage.Vehicles;

internal static class DisplayTruck
{
    /// <summary>A truck on display stands on its handbrake with the engine off and its sounds
    /// muted, so it neither rolls off its stand nor hums under the menu, also when shown again.</summary>
    public static void Park(GameObject vehicle)
    {
        foreach (var source in vehicle.GetComponentsInChildren<AudioSource>(true))
        {
            source.Stop();
            source.Mute = true;
        }
        if (vehicle.GetComponent<VehicleController>() is not { } controller) return;
        controller.Controllable = false;
        controller.EngineRunning = false;
    }
}
