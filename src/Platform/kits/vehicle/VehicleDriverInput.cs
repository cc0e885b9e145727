using CargoRidge.Platform.Core;
using CargoRidge.Platform.Input;

namespace CargoRidge.Platform.Kits.Vehicle;

/// <summary>Feeds the kit's active player vehicle from the named inputs of
/// <see cref="VehicleInputs"/> (keys and pad as the bindings say) and the on-screen controls,
/// all at once. Keyboard steering eases towards full lock at <see cref="KeyboardSteerSpeed"/>.</summary>
public sealed class VehicleDriverInput : Behaviour
{
    public OnScreenControls? OnScreen;
    /// <summary>Steering units per second while a steer key is held (full lock is 1); 0 or less is instant.</summary>
    public float KeyboardSteerSpeed;

    float keySteer;

    public override void Awake()
    {
        OnScreen ??= Engine.FindObjectOfType<OnScreenControls>(true);
        Engine.Input.AddMissingDefaults(VehicleInputs.Defaults);
    }

    public override void Update()
    {
        var kit = VehicleKit.Of(Engine);
        var vehicle = kit.ActivePlayer;
        var input = Engine.Input;
        var drive = new DriveInput
        {
            Throttle = Math.Clamp(input.GetAxisRaw(VehicleInputs.Throttle), 0, 1),
            Brake = Math.Clamp(input.GetAxisRaw(VehicleInputs.Brake), 0, 1),
            Steer = Steering(input),
            Handbrake = input.GetButton(VehicleInputs.Handbrake),
        };
        if (OnScreen is { IsActiveAndEnabled: true } screen) drive = DriveInput.Combine(drive, screen.Input);

        if (input.GetButtonDown(VehicleInputs.Headlights)) kit.PressHeadlights();
        if (input.GetButtonDown(VehicleInputs.Horn)) kit.PressHorn();
        if (input.GetButtonDown(VehicleInputs.Recover)) kit.PressRecover();

        if (!vehicle.Alive()) return;
        vehicle!.Input = drive;
        if (input.GetButtonDown(VehicleInputs.GearUp)) vehicle.GearUp();
        if (input.GetButtonDown(VehicleInputs.GearDown)) vehicle.GearDown();
        if (input.GetButtonDown(VehicleInputs.Camera)) vehicle.GetComponent<VehicleCameraSwitcher>()?.Next();
    }

    // The stick is read as it stands; keys ease in so a tap is a small correction, not full lock.
    float Steering(InputSystem input)
    {
        float raw = input.GetAxisRaw(VehicleInputs.Steer);
        var binding = input.Binding(VehicleInputs.Steer);
        float keys = binding is null ? 0 : (Held(input, binding.Positive) ? 1 : 0) - (Held(input, binding.Negative) ? 1 : 0);
        if (KeyboardSteerSpeed <= 0 || keys == 0) keySteer = keys;
        else keySteer = MathUtil.MoveTowards(keySteer * keys < 0 ? 0 : keySteer, keys, KeyboardSteerSpeed * Time.UnscaledDeltaTime);
        return keys != 0 ? keySteer : raw;
    }

    static bool Held(InputSystem input, DigitalControl[] controls)
    {
        foreach (var c in controls)
        {
            bool held = c.Kind switch
            {
                ControlKind.Key => input.GetKey((Key)c.Code),
                ControlKind.Mouse => input.GetMouseButton((MouseButton)c.Code),
                _ => input.GetGamepadButton((GamepadButton)c.Code),
            };
            if (held) return true;
        }
        return false;
    }
}
