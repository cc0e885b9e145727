using CargoRidge.Platform;
using CargoRidge.Platform.Kits.Vehicle;

namespace CargoRidge.Game.Garage;

internal static class DisplayTruck
{
    /// <summary>A truck on display stands on its handbrake with the engine off, so it neither
    /// rolls off its stand nor hums under the menu.</summary>
    public static void Park(GameObject vehicle)
    {
        if (vehicle.GetComponent<VehicleController>() is not { } controller) return;
        controller.Controllable = false;
        controller.EngineRunning = false;
    }
}
