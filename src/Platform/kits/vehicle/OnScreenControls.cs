using System.Numerics;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Input;
using CargoRidge.Platform.UI;

namespace CargoRidge.Platform.Kits.Vehicle;

/// <summary>The touch controls of the kit's four control modes, shown by the kit's current mode:
/// pedals with arrow buttons; pedals with tilt (the mouse's horizontal position while the tilt
/// button or <see cref="TiltHoldKey"/> is held); pedals with a steering wheel turned by dragging;
/// or one joystick for pedals and steering. <see cref="Input"/> is what they ask for this frame.</summary>
public sealed class OnScreenControls : Behaviour
{
    public GameObject? Pedals, ArrowPanel, TiltPanel, WheelPanel, JoystickPanel;
    public Button? Gas, Brake, Left, Right, Handbrake, TiltHold;
    public DragPad? Wheel, Joystick;
    /// <summary>Marks on the wheel's rim and the joystick's knob, moved to show the input.</summary>
    public UiRect? WheelMark, JoystickKnob;
    public Key TiltHoldKey = Key.T;
    /// <summary>Degrees of on-screen wheel turn for full lock.</summary>
    public float WheelLock = 180;
    /// <summary>Degrees per second the released wheel turns back to the centre.</summary>
    public float WheelReturn = 360;

    public DriveInput Input { get; private set; }
    public float WheelAngle { get; private set; }

    float lastPointerAngle;
    bool wheelHeld;

    public override void Update()
    {
        var mode = VehicleKit.Of(Engine).ControlMode;
        SetShown(Pedals, mode != MobileControlMode.Joystick);
        SetShown(ArrowPanel, mode == MobileControlMode.TouchButtons);
        SetShown(TiltPanel, mode == MobileControlMode.Tilt);
        SetShown(WheelPanel, mode == MobileControlMode.SteeringWheel);
        SetShown(JoystickPanel, mode == MobileControlMode.Joystick);

        var input = new DriveInput
        {
            Throttle = Held(Gas) ? 1 : 0,
            Brake = Held(Brake) ? 1 : 0,
            Handbrake = Held(Handbrake),
        };
        switch (mode)
        {
            case MobileControlMode.TouchButtons:
                input.Steer = (Held(Right) ? 1 : 0) - (Held(Left) ? 1 : 0);
                break;
            case MobileControlMode.Tilt:
                if (Held(TiltHold) || Engine.Input.GetKey(TiltHoldKey))
                {
                    float x = Engine.Input.MousePosition.X / MathF.Max(1, Engine.Input.ScreenWidth);
                    input.Steer = Math.Clamp((x * 2 - 1) * 1.5f, -1, 1);
                }
                break;
            case MobileControlMode.SteeringWheel:
                input.Steer = TurnWheel();
                break;
            case MobileControlMode.Joystick:
                var o = Joystick?.Offset ?? Vector2.Zero;
                input.Steer = Math.Abs(o.X) < 0.1f ? 0 : o.X;
                // Screen y grows downwards: pushing up is throttle.
                input.Throttle = Math.Max(0, -o.Y);
                input.Brake = Math.Max(0, o.Y);
                if (JoystickKnob is { } knob) knob.AnchoredPosition = o * 55;
                break;
        }
        Input = input;
    }

    float TurnWheel()
    {
        if (Wheel is { IsPressed: true } pad && pad.GetComponent<UiRect>() is { } rect)
        {
            var d = pad.Pointer - rect.ScreenRect.Center;
            float angle = MathF.Atan2(d.X, -d.Y) * MathUtil.Rad2Deg;
            if (wheelHeld) WheelAngle = Math.Clamp(WheelAngle + MathUtil.DeltaAngle(lastPointerAngle, angle), -WheelLock, WheelLock);
            lastPointerAngle = angle;
            wheelHeld = true;
        }
        else
        {
            wheelHeld = false;
            WheelAngle = MathUtil.MoveTowards(WheelAngle, 0, WheelReturn * Time.DeltaTime);
        }
        if (WheelMark is { } mark)
        {
            float a = WheelAngle * MathUtil.Deg2Rad;
            mark.AnchoredPosition = new Vector2(MathF.Sin(a), -MathF.Cos(a)) * 62;
        }
        return WheelAngle / MathF.Max(WheelLock, 1);
    }

    static bool Held(Selectable? s) => s is { IsPressed: true };

    static void SetShown(GameObject? panel, bool shown)
    {
        if (panel is not null && panel.ActiveSelf != shown) panel.SetActive(shown);
    }
}
