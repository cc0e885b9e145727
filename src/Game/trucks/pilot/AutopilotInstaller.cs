using CargoRidge.Game.Trucks.Missions;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Kits.Vehicle;
using CargoRidge.Platform.Scenario;

namespace CargoRidge.Game.Trucks.Pilot;

/// <summary>Lets a scenario's <c>autopilot on</c> drive the player's truck in any scene with a
/// level road: when the scene has no autopilot yet, one is put on the kit's active player vehicle
/// (with the station calls of a mission in the "Gameplay" scene).</summary>
public static class AutopilotInstaller
{
    public static void Install(Engine engine) => ScenarioAutopilotFactory.Of(engine).Create = OnPlayerTruck;

    static Autopilot? OnPlayerTruck(Engine engine)
    {
        var player = VehicleKit.Of(engine).ActivePlayer;
        if (!player.Alive())
        {
            engine.Log.LogWarning("Autopilot: no player vehicle to drive");
            return null;
        }
        var pilot = player!.GetComponent<Autopilot>() ?? player.GameObject.AddComponent<Autopilot>();
        // In a truck mission the autopilot also calls at the loading station.
        if (engine.FindObjectOfType<GameplayController>() is not null && player.GetComponent<MissionAutopilot>() is null)
            player.GameObject.AddComponent<MissionAutopilot>();
        return pilot;
    }
}
