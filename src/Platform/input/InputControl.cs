/*
 * Represents physical inputs as small values and converts them to and from the text used in
 * bindings files. BindingsFile reads with the TryParse methods and writes with ToString, so both
 * directions must agree or a saved binding is lost on the next load. InputSystem picks a device's
 * state by Kind and indexes it with Code or Axis. Equality is by value, which Rebind and
 * InputBinding.SameAs rely on.
 */
namespace CargoRidge.Platform.Input;

public enum ControlKind { Key, Mouse, Pad }

/// <summary>One digital control a named input can listen to: a key, a mouse button or a pad
/// button. Written in bindings files as the key name ("W", "LeftShift"), "Mouse Left" or
/// "Pad South".</summary>
public readonly record struct DigitalControl(ControlKind Kind, int Code)
{
    /// <summary>
    /// The enum's number becomes an index into that device's ButtonStates, so the enums must count
    /// up from 0 without gaps.
    /// </summary>
    public static DigitalControl Of(Key key) => new(ControlKind.Key, (int)key);
    public static DigitalControl Of(MouseButton button) => new(ControlKind.Mouse, (int)button);
    public static DigitalControl Of(GamepadButton button) => new(ControlKind.Pad, (int)button);

    public static bool TryParse(string? text, out DigitalControl control)
    {
        control = default;
        if (string.IsNullOrWhiteSpace(text)) return false;
        var t = text.Trim();
        if (TryPrefixed(t, "Mouse", out var rest))
        {
            // Enum.TryParse also takes numbers and comma lists: "1" and "Left,Right" (0 | 1) would
            // both come out as Right and pass IsDefined. IsWord turns them away.
            if (!Enum.TryParse(rest, true, out MouseButton mb) || !Enum.IsDefined(mb) || !IsWord(rest)) return false;
            control = Of(mb);
            return true;
        }
        if (TryPrefixed(t, "Pad", out rest))
        {
            if (!Enum.TryParse(rest, true, out GamepadButton pb) || !Enum.IsDefined(pb) || !IsWord(rest)) return false;
            control = Of(pb);
            return true;
        }
        // Text without a device prefix is tried as a key name; a bad name after "Mouse" or "Pad"
        // has already failed above.
        if (!KeyNames.TryParse(t, out var key)) return false;
        control = Of(key);
        return true;
    }

    public override string ToString() => Kind switch
    {
        ControlKind.Mouse => $"Mouse {(MouseButton)Code}",
        ControlKind.Pad => $"Pad {(GamepadButton)Code}",
        _ => ((Key)Code).ToString(),
    };

    /// <summary>
    /// The space is part of the match, so "Pad South" yields "South" while a bare "Pad" does not
    /// match.
    /// </summary>
    internal static bool TryPrefixed(string text, string prefix, out string rest)
    {
        rest = "";
        if (!text.StartsWith(prefix + " ", StringComparison.OrdinalIgnoreCase)) return false;
        rest = text[(prefix.Length + 1)..].Trim();
        return rest.Length > 0;
    }

    internal static bool IsWord(string s) => s.Length > 0 && char.IsAsciiLetter(s[0]) && s.All(char.IsAsciiLetterOrDigit);
}

public enum AnalogKind { MouseX, MouseY, MouseWheel, Pad }

/// <summary>An analog source: a mouse movement axis, the wheel or a pad axis. Written in
/// bindings files as "Mouse X", "Mouse Y", "Mouse Wheel" or "Pad LeftX".</summary>
public readonly record struct AnalogControl(AnalogKind Kind, GamepadAxis Axis = default)
{
    public static AnalogControl Of(GamepadAxis axis) => new(AnalogKind.Pad, axis);

    public static bool TryParse(string? text, out AnalogControl control)
    {
        control = default;
        if (string.IsNullOrWhiteSpace(text)) return false;
        var t = text.Trim();
        if (DigitalControl.TryPrefixed(t, "Mouse", out var rest))
        {
            // Mouse sources leave Axis at its default, so two "Mouse X" values compare equal.
            switch (rest.ToLowerInvariant())
            {
                case "x": control = new(AnalogKind.MouseX); return true;
                case "y": control = new(AnalogKind.MouseY); return true;
                case "wheel": control = new(AnalogKind.MouseWheel); return true;
                default: return false;
            }
        }
        if (DigitalControl.TryPrefixed(t, "Pad", out rest) && DigitalControl.IsWord(rest) &&
            Enum.TryParse(rest, true, out GamepadAxis axis) && Enum.IsDefined(axis))
        {
            control = Of(axis);
            return true;
        }
        return false;
    }

    public override string ToString() => Kind switch
    {
        AnalogKind.MouseX => "Mouse X",
        AnalogKind.MouseY => "Mouse Y",
        AnalogKind.MouseWheel => "Mouse Wheel",
        _ => $"Pad {Axis}",
    };
}
