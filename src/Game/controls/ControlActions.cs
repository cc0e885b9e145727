using CargoRidge.Game.Shell.Back;
using CargoRidge.Game.Trucks.Truck;
using CargoRidge.Platform.Kits.Vehicle;

namespace CargoRidge.Game.Controls;

/// <summary>One row of the controls screen and the help overlay: what the player does, the named
/// input behind it, and which side of an axis it is.</summary>
public readonly record struct ControlAction(string Label, string Input, bool Negative = false)
{
    /// <summary>An object name for the row's buttons: "Steer", "Steer-" for the negative side.</summary>
    public string Id => Input.Replace(" ", "") + (Negative ? "-" : "");
}

/// <summary>The actions the player can rebind, by mode. Keys may repeat between the two sets,
/// since a truck and a walker are never played at once; within a set a repeat is a conflict.</summary>
public static class ControlActions
{
    public static readonly ControlAction[] Truck =
    [
        new("Steer left", VehicleInputs.Steer, Negative: true),
        new("Steer right", VehicleInputs.Steer),
        new("Throttle", VehicleInputs.Throttle),
        new("Brake / reverse", VehicleInputs.Brake),
        new("Handbrake", VehicleInputs.Handbrake),
        new("Gear up", VehicleInputs.GearUp),
        new("Gear down", VehicleInputs.GearDown),
        new("Headlights", VehicleInputs.Headlights),
        new("High beam", TruckHeadBeam.HighBeamInput),
        new("Horn", VehicleInputs.Horn),
        new("Camera", VehicleInputs.Camera),
        new("Recover", VehicleInputs.Recover),
        new("Pause", GamePlaySceneBackHandler.PauseInput),
    ];

    // The names the first-person input record reads; the item keys are edited in bindings.json.
    public static readonly ControlAction[] OnFoot =
    [
        new("Move forward", "Forward"),
        new("Move back", "Back"),
        new("Move left", "Left"),
        new("Move right", "Right"),
        new("Jump", "Jump"),
        new("Crouch", "Crouch"),
        new("Sprint", "Sprint"),
        new("Fire", "Fire"),
        new("Aim", "Zoom"),
        new("Reload", "Reload"),
        new("Use", "Use"),
        new("Flashlight", "Toggle Flashlight"),
    ];
}
