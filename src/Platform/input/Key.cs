namespace CargoRidge.Platform.Input;

/// <summary>Keyboard keys by their printed name. Parse with <see cref="KeyNames.TryParse"/>.</summary>
public enum Key
{
    None = 0,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Digit0, Digit1, Digit2, Digit3, Digit4, Digit5, Digit6, Digit7, Digit8, Digit9,
    Escape, Space, Enter, Tab, Backspace, Delete, Insert, Home, End, PageUp, PageDown,
    LeftShift, RightShift, LeftControl, RightControl, LeftAlt, RightAlt,
    Up, Down, Left, Right,
    Minus, Equal, Comma, Period, Slash, Semicolon, Apostrophe, LeftBracket, RightBracket, Backslash, Grave,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
}

public static class KeyNames
{
    /// <summary>The number of key codes, for tables indexed by key.</summary>
    public static readonly int Count = Enum.GetValues<Key>().Length;

    /// <summary>A key from its name, ignoring case ("w", "Space", "leftshift"). A single digit
    /// names the digit key ("1" is <see cref="Key.Digit1"/>); "None" and numbers are refused.</summary>
    public static bool TryParse(string? name, out Key key)
    {
        key = Key.None;
        if (string.IsNullOrWhiteSpace(name)) return false;
        var trimmed = name.Trim();
        if (trimmed.Length == 1 && char.IsAsciiDigit(trimmed[0]))
        {
            key = Key.Digit0 + (trimmed[0] - '0');
            return true;
        }
        // Letters first and only letters or digits: the enum parser would also take numbers and "A, B".
        if (!char.IsAsciiLetter(trimmed[0]) || !trimmed.All(char.IsAsciiLetterOrDigit)) return false;
        return Enum.TryParse(trimmed, ignoreCase: true, out key) && key != Key.None && Enum.IsDefined(key);
    }
}
