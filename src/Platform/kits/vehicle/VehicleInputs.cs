/*
 * Holds the names of the driving inputs and a default key and gamepad binding for each.
 * VehicleDriverInput registers Defaults in its Awake and then polls by the same constants, so a
 * name and its binding have to stay in step.
 */
using CargoRidge.Platform.Input;

namespace CargoRidge.Platform.Kits.Vehicle;

/// <summary>The named inputs a driven truck reads, and the kit's own bindings for them, used
/// where the game's table does not name them.</summary>
public static class VehicleInputs
{
    /// <summary>
    /// These strings are the lookup keys, so a game table that binds an input must spell it exactly
    /// the same, spaces included.
    /// </summary>
    public const string Steer = "Steer", Throttle = "Throttle", Brake = "Brake", Handbrake = "Handbrake",
        GearUp = "Gear Up", GearDown = "Gear Down", Headlights = "Headlights", Horn = "Horn", Camera = "Camera", Recover = "Recover";

    static DigitalControl K(Key key) => DigitalControl.Of(key);
    static DigitalControl P(GamepadButton button) => DigitalControl.Of(button);

    /// <summary>
    /// Only Steer has a Negative side: D gives 1, A gives −1, and both together cancel to 0, which
    /// lets the stick's value through.
    /// </summary>
    public static IReadOnlyList<InputBinding> Defaults { get; } =
    [
        new(Steer) { Positive = [K(Key.D), K(Key.Right)], Negative = [K(Key.A), K(Key.Left)], Analog = AnalogControl.Of(GamepadAxis.LeftX), Dead = 0.12f },
        new(Throttle) { Positive = [K(Key.W), K(Key.Up)], Analog = AnalogControl.Of(GamepadAxis.RightTrigger) },
        new(Brake) { Positive = [K(Key.S), K(Key.Down)], Analog = AnalogControl.Of(GamepadAxis.LeftTrigger) },
        new(Handbrake) { Positive = [K(Key.Space), P(GamepadButton.South)] },
        new(GearUp) { Positive = [K(Key.E), K(Key.LeftShift), K(Key.RightShift), P(GamepadButton.RightShoulder)] },
        new(GearDown) { Positive = [K(Key.Q), K(Key.LeftControl), K(Key.RightControl), P(GamepadButton.LeftShoulder)] },
        new(Headlights) { Positive = [K(Key.H), P(GamepadButton.West)] },
        new(Horn) { Positive = [K(Key.B), P(GamepadButton.North)] },
        new(Camera) { Positive = [K(Key.C), P(GamepadButton.East)] },
        new(Recover) { Positive = [K(Key.R), P(GamepadButton.Back)] },
    ];
}
