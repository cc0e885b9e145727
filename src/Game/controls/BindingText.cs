/*
 * Turns input bindings into the text of the controls screen and finds actions that share a
 * control. Keys, Pad and Conflicts start from Controls, which picks the side of the binding the
 * action stands for, and then keep either the pad buttons or all the rest. The text methods end in
 * Name, while Conflicts compares the controls themselves, so wording never decides a clash.
 */
using CargoRidge.Platform.Input;

namespace CargoRidge.Game.Controls;

/// <summary>How controls read on screen: "Left Shift", "1", the pad's buttons by their usual letters.</summary>
public static class BindingText
{
    public const string None = "—";

    /// <summary>
    /// An unbound input gives an empty sequence, which the callers turn into the dash or into no
    /// conflicts without a null check.
    /// </summary>
    public static IEnumerable<DigitalControl> Controls(InputBinding? binding, ControlAction action) =>
        binding is null ? [] : action.Negative ? binding.Negative : binding.Positive;

    /// <summary>
    /// Filters by "not pad", so mouse buttons are listed among the keys.
    /// </summary>
    public static string Keys(InputBinding? binding, ControlAction action) =>
        Join(Controls(binding, action).Where(c => c.Kind != ControlKind.Pad));

    public static string Pad(InputBinding? binding, ControlAction action)
    {
        // Buttons win over the analog control: a stick or trigger is named only when this side has
        // no pad button.
        var buttons = Controls(binding, action).Where(c => c.Kind == ControlKind.Pad).ToList();
        if (buttons.Count > 0) return Join(buttons);
        // Only the positive side names the stick or trigger, so it is not listed twice.
        return binding?.Analog is { } a && !action.Negative ? Name(a) : None;
    }

    static string Join(IEnumerable<DigitalControl> controls)
    {
        var names = controls.Select(Name).ToList();
        return names.Count == 0 ? None : string.Join(", ", names);
    }

    public static string Name(DigitalControl c) => c.Kind switch
    {
        ControlKind.Pad => (GamepadButton)c.Code switch
        {
            GamepadButton.South => "A",
            GamepadButton.East => "B",
            GamepadButton.West => "X",
            GamepadButton.North => "Y",
            GamepadButton.LeftShoulder => "LB",
            GamepadButton.RightShoulder => "RB",
            GamepadButton.LeftStick => "L-stick press",
            GamepadButton.RightStick => "R-stick press",
            GamepadButton.DpadUp => "D-pad up",
            GamepadButton.DpadDown => "D-pad down",
            GamepadButton.DpadLeft => "D-pad left",
            GamepadButton.DpadRight => "D-pad right",
            var b => b.ToString(),
        },
        ControlKind.Mouse => $"Mouse {(MouseButton)c.Code}",
        _ => KeyName((Key)c.Code),
    };

    /// <summary>
    /// The digit range relies on Digit0 to Digit9 being consecutive: Digit7 - Digit0 is 7, shown as
    /// "7".
    /// </summary>
    static string KeyName(Key key) => key switch
    {
        >= Key.Digit0 and <= Key.Digit9 => ((int)(key - Key.Digit0)).ToString(System.Globalization.CultureInfo.InvariantCulture),
        Key.LeftShift => "Left Shift",
        Key.RightShift => "Right Shift",
        Key.LeftControl => "Left Ctrl",
        Key.RightControl => "Right Ctrl",
        Key.LeftAlt => "Left Alt",
        Key.RightAlt => "Right Alt",
        Key.PageUp => "Page Up",
        Key.PageDown => "Page Down",
        _ => key.ToString(),
    };

    static string Name(AnalogControl a) => a.Kind switch
    {
        AnalogKind.Pad => a.Axis switch
        {
            GamepadAxis.LeftX or GamepadAxis.LeftY => "Left stick",
            GamepadAxis.RightX or GamepadAxis.RightY => "Right stick",
            GamepadAxis.LeftTrigger => "LT",
            GamepadAxis.RightTrigger => "RT",
            _ => "D-pad",
        },
        _ => a.ToString(),
    };

    /// <summary>Other actions of <paramref name="set"/> that share a key (or, with <paramref name="pad"/>,
    /// a pad button) with <paramref name="action"/>.</summary>
    public static List<string> Conflicts(InputSystem input, ControlAction[] set, ControlAction action, bool pad)
    {
        // Analog controls are not part of this set, so two actions on one stick or trigger are not
        // reported.
        var mine = Controls(input.Binding(action.Input), action).Where(c => (c.Kind == ControlKind.Pad) == pad).ToHashSet();
        var others = new List<string>();
        foreach (var other in set)
        {
            // Equality covers label, input and side, so "Steer left" and "Steer right" count as
            // different actions and one key on both is a conflict.
            if (other == action) continue;
            if (Controls(input.Binding(other.Input), other).Any(mine.Contains)) others.Add(other.Label);
        }
        return others;
    }
}
