using CargoRidge.Game.Trucks.Missions;
using CargoRidge.Game.Trucks.World;
using CargoRidge.Platform.Core;

namespace CargoRidge.Game.Trucks.Pilot;

/// <summary>Plays a truck mission with the <see cref="Autopilot"/>: on a loading-station level it
/// stops at the station, waits there until the cargo is aboard, then drives on to the finish.</summary>
public sealed class MissionAutopilot : Behaviour
{
    Autopilot? pilot;
    GameplayController? controller;
    bool waitingForCargo;

    public override void Start()
    {
        pilot = GetComponent<Autopilot>() ?? GameObject.AddComponent<Autopilot>();
        controller = Engine.FindObjectOfType<GameplayController>();
        var station = Engine.Find(LevelWorldBuilder.StationPoint);
        if (!controller.Alive() || !controller!.Mission.IsLoadingStationLevel || station is null || LevelRoad.Find(Engine)?.Road is not { } road) return;
        var p = station.Transform.Position;
        pilot.StopAt(road.Nearest(new System.Numerics.Vector2(p.X, p.Z)).Along);
        waitingForCargo = true;
    }

    /// <summary>True once the station has put cargo on the truck.</summary>
    public bool Loaded => controller.Alive() && controller.TotalItems > 0 && controller.itemsCount > 0;

    public override void Update()
    {
        // The truck waits behind the objective panel; the autopilot reads it as a player does.
        if (controller.Alive() && controller!.ObjectiveShowing) controller.OK_Objective();
        if (!waitingForCargo || pilot is null || !Loaded) return;
        waitingForCargo = false;
        pilot.Continue();
        Debug.Log("Autopilot: cargo aboard, on to the finish");
    }
}
