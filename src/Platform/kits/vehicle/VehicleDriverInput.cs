using CargoRidge.Platform.Input;

namespace CargoRidge.Platform.Kits.Vehicle;

/// <summary>Feeds the kit's active player vehicle from the keyboard (arrows or WASD, space
/// handbrake, E/shift and Q/ctrl gears, H headlights, C camera, B horn), a gamepad and the
/// on-screen controls, all at once.</summary>
public sealed class VehicleDriverInput : Behaviour
{
    public OnScreenControls? OnScreen;

    public override void Awake() => OnScreen ??= Engine.FindObjectOfType<OnScreenControls>(true);

    public override void Update()
    {
        var kit = VehicleKit.Of(Engine);
        var vehicle = kit.ActivePlayer;
        var input = Engine.Input;
        var keys = new DriveInput
        {
            Throttle = input.GetKey(Key.Up) || input.GetKey(Key.W) ? 1 : 0,
            Brake = input.GetKey(Key.Down) || input.GetKey(Key.S) ? 1 : 0,
            Steer = (input.GetKey(Key.Right) || input.GetKey(Key.D) ? 1 : 0) - (input.GetKey(Key.Left) || input.GetKey(Key.A) ? 1 : 0),
            Handbrake = input.GetKey(Key.Space),
        };
        if (input.GamepadConnected)
        {
            float stick = input.GetGamepadAxis(GamepadAxis.LeftX);
            var pad = new DriveInput
            {
                Throttle = input.GetGamepadAxis(GamepadAxis.RightTrigger),
                Brake = input.GetGamepadAxis(GamepadAxis.LeftTrigger),
                Steer = MathF.Abs(stick) < 0.12f ? 0 : stick,
                Handbrake = input.GetGamepadButton(GamepadButton.South),
            };
            keys = DriveInput.Combine(keys, pad);
        }
        if (OnScreen is { IsActiveAndEnabled: true } screen) keys = DriveInput.Combine(keys, screen.Input);

        bool gearUp = input.GetKeyDown(Key.E) || input.GetKeyDown(Key.LeftShift) || input.GetKeyDown(Key.RightShift) ||
                      input.GetGamepadButtonDown(GamepadButton.RightShoulder);
        bool gearDown = input.GetKeyDown(Key.Q) || input.GetKeyDown(Key.LeftControl) || input.GetKeyDown(Key.RightControl) ||
                        input.GetGamepadButtonDown(GamepadButton.LeftShoulder);
        if (input.GetKeyDown(Key.H) || input.GetGamepadButtonDown(GamepadButton.West)) kit.PressHeadlights();
        if (input.GetKeyDown(Key.B) || input.GetGamepadButtonDown(GamepadButton.North)) kit.PressHorn();
        if (input.GetKeyDown(Key.R) || input.GetGamepadButtonDown(GamepadButton.Back)) kit.PressRecover();

        if (!vehicle.Alive()) return;
        vehicle!.Input = keys;
        if (gearUp) vehicle.GearUp();
        if (gearDown) vehicle.GearDown();
        if (input.GetKeyDown(Key.C) || input.GetGamepadButtonDown(GamepadButton.East))
            vehicle.GetComponent<VehicleCameraSwitcher>()?.Next();
    }
}
