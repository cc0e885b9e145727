namespace CargoRidge.Platform.Input;

public enum MouseButton { Left, Right, Middle }

/// <summary>The kinds of device a player plays with; on-screen controls are for touch.</summary>
public enum InputDevice { KeyboardMouse, Gamepad, Touch }

/// <summary>Pad buttons by position: South is the lower face button.</summary>
public enum GamepadButton
{
    South, East, West, North,
    LeftShoulder, RightShoulder, Back, Start, LeftStick, RightStick,
    DpadUp, DpadDown, DpadLeft, DpadRight,
}

/// <summary>Pad axes, each −1..1 (triggers 0..1). Stick Y axes are positive upwards.</summary>
public enum GamepadAxis { LeftX, LeftY, RightX, RightY, LeftTrigger, RightTrigger, DpadX, DpadY }
