using CargoRidge.Game.FirstPerson.Items;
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

/// <summary>The actions the player can rebind, by mode. Keys may repeat between driving and on foot,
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

    // The names the first-person input record reads.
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

    /// <summary>The first-person items; pick-up left unbound follows Use.</summary>
    public static readonly ControlAction[] Items =
    [
        new("Weapon panel", ItemKeys.WeaponPanel),
        new("Plant trap", ItemKeys.PlantTrap),
        new("Plant meat", ItemKeys.PlantMeat),
        new("Medikit", ItemKeys.UseMedikit),
        new("Night vision", ItemKeys.NightVision),
        new("Pick up (or Use)", ItemKeys.PickUp),
    ];

    /// <summary>On foot and items are played together, so a key shared between them is a conflict.</summary>
    public static readonly ControlAction[] FirstPerson = [.. OnFoot, .. Items];
}
