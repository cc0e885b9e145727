/*
 * Builds the starting table of named inputs, pairing each name with keys, buttons or an analog
 * source. Create fills the list through four helpers, one for each shape of binding: a two-sided
 * axis, mouse movement, a raw pad axis and a plain button. The result fits
 * InputSystem.SetDefaultBindings, which compares names without regard to case and keeps the first
 * of two equal ones, so a repeated name here would be dropped with a warning. No state is kept
 * between calls.
 */
namespace CargoRidge.Platform.Input;

/// <summary>The bindings the game ships with: the classic movement axes and every input
/// name the first-person input record reads. A bindings file overrides them name by name.</summary>
public static class DefaultBindings
{
    /// <summary>
    /// Mouse axes arrive as pixels per frame, so a move of 20 pixels reads as 2.0; unlike a stick,
    /// the result is not limited to 1.
    /// </summary>
    const float MouseScale = 0.1f;
    /// <summary>
    /// Pad values up to 0.19 read 0 and the rest is stretched to reach 1: a push of 0.595 gives
    /// (0.595 - 0.19) / 0.81 = 0.5.
    /// </summary>
    const float StickDead = 0.19f;

    /// <summary>
    /// Each call makes new InputBinding objects. They carry the mutable Smoothed value, so two
    /// input systems sharing one list would disturb each other's axes.
    /// </summary>
    public static List<InputBinding> Create()
    {
        // One control may serve several names: the pad's South button drives Fire1, Submit and
        // Jump at once. Order within an entry matters to InputSystem.Rebind, which replaces the
        // first control of the same device and counts keys and mouse buttons as one: a new key for
        // Fire1 replaces LeftControl and leaves the left mouse button.
        var list = new List<InputBinding>
        {
            Axis("Horizontal", [Key.D, Key.Right], [Key.A, Key.Left], GamepadAxis.LeftX),
            Axis("Vertical", [Key.W, Key.Up], [Key.S, Key.Down], GamepadAxis.LeftY),
            Mouse("Mouse X", AnalogKind.MouseX, MouseScale),
            Mouse("Mouse Y", AnalogKind.MouseY, MouseScale),
            Mouse("Mouse ScrollWheel", AnalogKind.MouseWheel, 0.1f),
            Mouse("Mouse Scroll Wheel", AnalogKind.MouseWheel, 0.1f),
            Button("Fire1", DigitalControl.Of(Key.LeftControl), DigitalControl.Of(MouseButton.Left), DigitalControl.Of(GamepadButton.South)),
            Button("Fire2", DigitalControl.Of(Key.LeftAlt), DigitalControl.Of(MouseButton.Right), DigitalControl.Of(GamepadButton.East)),
            Button("Submit", DigitalControl.Of(Key.Enter), DigitalControl.Of(GamepadButton.South)),
            Button("Cancel", DigitalControl.Of(Key.Escape), DigitalControl.Of(GamepadButton.East)),

            Button("Left", DigitalControl.Of(Key.A), DigitalControl.Of(Key.Left)),
            Button("Right", DigitalControl.Of(Key.D), DigitalControl.Of(Key.Right)),
            Button("Forward", DigitalControl.Of(Key.W), DigitalControl.Of(Key.Up)),
            Button("Back", DigitalControl.Of(Key.S), DigitalControl.Of(Key.Down)),
            Stick("Joystick Move X", GamepadAxis.LeftX),
            Stick("Joystick Move Y", GamepadAxis.LeftY),
            Stick("Joystick Look X", GamepadAxis.RightX),
            Stick("Joystick Look Y", GamepadAxis.RightY),
            Stick("Xbox R Trigger", GamepadAxis.RightTrigger),
            Stick("Xbox L Trigger", GamepadAxis.LeftTrigger),
            Stick("Xbox Dpad X", GamepadAxis.DpadX),
            Stick("Xbox Dpad Y", GamepadAxis.DpadY),
            Button("Fire", DigitalControl.Of(MouseButton.Left)),
            Button("Zoom", DigitalControl.Of(MouseButton.Right)),
            Button("Reload", DigitalControl.Of(Key.R), DigitalControl.Of(GamepadButton.West)),
            Button("Fire Mode", DigitalControl.Of(Key.B)),
            Button("Jump", DigitalControl.Of(Key.Space), DigitalControl.Of(GamepadButton.South)),
            Button("Crouch", DigitalControl.Of(Key.C), DigitalControl.Of(GamepadButton.East)),
            Button("Prone", DigitalControl.Of(Key.Z)),
            Button("Sprint", DigitalControl.Of(Key.LeftShift), DigitalControl.Of(GamepadButton.LeftStick)),
            Button("Lean Left", DigitalControl.Of(Key.Q)),
            Button("Lean Right", DigitalControl.Of(Key.E)),
            Button("Use", DigitalControl.Of(Key.F), DigitalControl.Of(GamepadButton.North)),
            Button("Toggle Camera", DigitalControl.Of(Key.V), DigitalControl.Of(GamepadButton.Back)),
            Button("Throw Grenade", DigitalControl.Of(Key.G), DigitalControl.Of(GamepadButton.LeftShoulder)),
            Button("Melee Attack", DigitalControl.Of(Key.T), DigitalControl.Of(MouseButton.Middle), DigitalControl.Of(GamepadButton.RightStick)),
            Button("Toggle Flashlight", DigitalControl.Of(Key.L)),
            Button("Holster Weapon", DigitalControl.Of(Key.H)),
            Button("Drop Weapon", DigitalControl.Of(Key.X)),
            Button("Bullet Time", DigitalControl.Of(Key.K)),
            Button("Toggle Deadzone Aiming", DigitalControl.Of(Key.Y)),
            Button("Help", DigitalControl.Of(Key.F1)),
            Button("Main Menu", DigitalControl.Of(Key.F10)),
            Button("Pause", DigitalControl.Of(Key.P), DigitalControl.Of(GamepadButton.Start)),
            Button("Select Next Weapon", DigitalControl.Of(Key.Period), DigitalControl.Of(GamepadButton.RightShoulder)),
            Button("Select Previous Weapon", DigitalControl.Of(Key.Comma)),
            Button("Select Next Grenade", DigitalControl.Of(Key.J)),
            Button("Select Meat", DigitalControl.Of(Key.N)),
        };
        // Adding i to Digit0 needs the digit keys to have consecutive values in Key; i = 3 binds
        // "Select Weapon 3" to the third key after Digit0.
        for (int i = 0; i <= 9; i++) list.Add(Button($"Select Weapon {i}", DigitalControl.Of(Key.Digit0 + i)));
        return list;
    }

    /// <summary>
    /// Keys and stick are not added together: the input system takes whichever is larger in size.
    /// Sensitivity stays at its default of 3 per second, so a held key eases from 0 to 1 in a third
    /// of a second.
    /// </summary>
    static InputBinding Axis(string name, Key[] positive, Key[] negative, GamepadAxis pad) => new(name)
    {
        Positive = Array.ConvertAll(positive, DigitalControl.Of),
        Negative = Array.ConvertAll(negative, DigitalControl.Of),
        Analog = AnalogControl.Of(pad),
        Dead = StickDead,
    };

    /// <summary>
    /// With no digital controls, the per-frame smoothing skips this binding and GetButton reads
    /// false for it.
    /// </summary>
    static InputBinding Mouse(string name, AnalogKind kind, float scale) => new(name) { Analog = new AnalogControl(kind), Scale = scale };

    // The input record applies its own radial dead zone, so these read the pad untouched.
    static InputBinding Stick(string name, GamepadAxis axis) => new(name) { Analog = AnalogControl.Of(axis) };

    /// <summary>
    /// Only the positive side is filled, so read as an axis a button gives 0 to 1, never a negative
    /// value.
    /// </summary>
    static InputBinding Button(string name, params DigitalControl[] controls) => new(name) { Positive = controls };
}
