namespace CargoRidge.Platform.Kits.Vehicle;

/// <summary>How the on-screen controls steer; the keyboard and a gamepad work in every mode.</summary>
public enum MobileControlMode
{
    TouchButtons = 0,
    Tilt = 1,
    SteeringWheel = 2,
    Joystick = 3,
}
