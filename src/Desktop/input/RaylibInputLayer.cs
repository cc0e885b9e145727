using CargoRidge.Platform.Core;
using CargoRidge.Platform.Input;
using Raylib_cs;
using PadAxis = CargoRidge.Platform.Input.GamepadAxis;
using PadButton = CargoRidge.Platform.Input.GamepadButton;
using PointerButton = CargoRidge.Platform.Input.MouseButton;

namespace CargoRidge.Desktop.Input;

/// <summary>Copies the window's keyboard, mouse, first pad and touch state into the engine's
/// input before each tick. Construct after the window is open.</summary>
public sealed class RaylibInputLayer : IDesktopLayer
{
    const int Pad = 0;

    static readonly (Key Key, KeyboardKey Raylib)[] KeyMap = BuildKeyMap();

    static readonly (PadButton Ours, Raylib_cs.GamepadButton Raylib)[] PadButtons =
    [
        (PadButton.South, Raylib_cs.GamepadButton.RightFaceDown),
        (PadButton.East, Raylib_cs.GamepadButton.RightFaceRight),
        (PadButton.West, Raylib_cs.GamepadButton.RightFaceLeft),
        (PadButton.North, Raylib_cs.GamepadButton.RightFaceUp),
        (PadButton.LeftShoulder, Raylib_cs.GamepadButton.LeftTrigger1),
        (PadButton.RightShoulder, Raylib_cs.GamepadButton.RightTrigger1),
        (PadButton.Back, Raylib_cs.GamepadButton.MiddleLeft),
        (PadButton.Start, Raylib_cs.GamepadButton.MiddleRight),
        (PadButton.LeftStick, Raylib_cs.GamepadButton.LeftThumb),
        (PadButton.RightStick, Raylib_cs.GamepadButton.RightThumb),
        (PadButton.DpadUp, Raylib_cs.GamepadButton.LeftFaceUp),
        (PadButton.DpadDown, Raylib_cs.GamepadButton.LeftFaceDown),
        (PadButton.DpadLeft, Raylib_cs.GamepadButton.LeftFaceLeft),
        (PadButton.DpadRight, Raylib_cs.GamepadButton.LeftFaceRight),
    ];

    readonly List<(int Id, System.Numerics.Vector2 Position)> fingers = new();
    readonly List<(int Id, System.Numerics.Vector2 Position)> fingersNow = new();
    static readonly (PointerButton Ours, Raylib_cs.MouseButton Raylib)[] MouseButtons =
    [
        (PointerButton.Left, Raylib_cs.MouseButton.Left),
        (PointerButton.Right, Raylib_cs.MouseButton.Right),
        (PointerButton.Middle, Raylib_cs.MouseButton.Middle),
    ];

    readonly bool[] keyWasDown = new bool[KeyMap.Length];
    readonly bool[] mouseWasDown = new bool[MouseButtons.Length];
    bool focused = true;
    bool cursorLocked;
    System.Numerics.Vector2 lastPointer;

    public RaylibInputLayer()
    {
        // Escape is the game's back button; raylib would otherwise close the window on it.
        Raylib.SetExitKey(KeyboardKey.Null);
    }

    public void BeforeTick(Engine engine)
    {
        var input = engine.Input;
        input.SetScreenSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        bool nowFocused = Raylib.IsWindowFocused();
        input.SetFocused(nowFocused);
        // Where the cursor went while away is not movement: the view must not jump on return.
        if (!focused && nowFocused) input.WarpMouse(Raylib.GetMousePosition());
        focused = nowFocused;
        ApplyCursorLock(focused && input.CursorLocked, input);
        if (!focused) return;

        // Only changes are passed on, so a key a scenario holds stays held until the real key moves.
        for (int i = 0; i < KeyMap.Length; i++)
        {
            bool down = Raylib.IsKeyDown(KeyMap[i].Raylib);
            if (down == keyWasDown[i]) continue;
            keyWasDown[i] = down;
            input.SetKey(KeyMap[i].Key, down);
        }

        // The engine turns positions into movement itself and reports none for the first one,
        // which is where raylib's own first-frame delta jumps by the whole cursor position.
        // Only real movement is passed on, so a pointer a scenario moved stays where it put it.
        var pointer = Raylib.GetMousePosition();
        if (pointer != lastPointer || !input.HasMouse) input.SetMouse(pointer);
        lastPointer = pointer;
        // Buttons too pass on changes only, so a scenario can hold one in a window.
        for (int i = 0; i < MouseButtons.Length; i++)
        {
            bool down = Raylib.IsMouseButtonDown(MouseButtons[i].Raylib);
            if (down == mouseWasDown[i]) continue;
            mouseWasDown[i] = down;
            input.SetMouseButton(MouseButtons[i].Ours, down);
        }
        float wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0) input.SetWheel(wheel);

        CopyPad(input);
        CopyTouches(input);
    }

    // A held pointer gives look movement without leaving the window; it is let go on focus loss.
    void ApplyCursorLock(bool locked, InputSystem input)
    {
        if (locked == cursorLocked) return;
        cursorLocked = locked;
        if (locked) Raylib.DisableCursor();
        else Raylib.EnableCursor();
        input.WarpMouse(Raylib.GetMousePosition());
    }

    static void CopyPad(InputSystem input)
    {
        bool available = Raylib.IsGamepadAvailable(Pad);
        input.SetGamepadConnected(available);
        if (!available) return;
        foreach (var (ours, rl) in PadButtons) input.SetGamepadButton(ours, Raylib.IsGamepadButtonDown(Pad, rl));
        // raylib's stick Y grows downwards and its triggers rest at -1.
        input.SetGamepadAxis(PadAxis.LeftX, Raylib.GetGamepadAxisMovement(Pad, Raylib_cs.GamepadAxis.LeftX));
        input.SetGamepadAxis(PadAxis.LeftY, -Raylib.GetGamepadAxisMovement(Pad, Raylib_cs.GamepadAxis.LeftY));
        input.SetGamepadAxis(PadAxis.RightX, Raylib.GetGamepadAxisMovement(Pad, Raylib_cs.GamepadAxis.RightX));
        input.SetGamepadAxis(PadAxis.RightY, -Raylib.GetGamepadAxisMovement(Pad, Raylib_cs.GamepadAxis.RightY));
        input.SetGamepadAxis(PadAxis.LeftTrigger, (Raylib.GetGamepadAxisMovement(Pad, Raylib_cs.GamepadAxis.LeftTrigger) + 1f) / 2f);
        input.SetGamepadAxis(PadAxis.RightTrigger, (Raylib.GetGamepadAxisMovement(Pad, Raylib_cs.GamepadAxis.RightTrigger) + 1f) / 2f);
        input.SetGamepadAxis(PadAxis.DpadX, Direction(Raylib_cs.GamepadButton.LeftFaceRight, Raylib_cs.GamepadButton.LeftFaceLeft));
        input.SetGamepadAxis(PadAxis.DpadY, Direction(Raylib_cs.GamepadButton.LeftFaceUp, Raylib_cs.GamepadButton.LeftFaceDown));
    }

    static float Direction(Raylib_cs.GamepadButton positive, Raylib_cs.GamepadButton negative) =>
        (Raylib.IsGamepadButtonDown(Pad, positive) ? 1f : 0f) - (Raylib.IsGamepadButtonDown(Pad, negative) ? 1f : 0f);

    /// <summary>Real fingers (a touch screen); fingers gone since the last frame are lifted.</summary>
    void CopyTouches(InputSystem input)
    {
        fingersNow.Clear();
        int count = Raylib.GetTouchPointCount();
        for (int i = 0; i < count; i++)
        {
            int id = Raylib.GetTouchPointId(i);
            var p = Raylib.GetTouchPosition(i);
            fingersNow.Add((id, p));
            input.SetTouch(id, p, true);
        }
        foreach (var (id, last) in fingers)
            if (!StillDown(id)) input.SetTouch(id, last, false);
        fingers.Clear();
        fingers.AddRange(fingersNow);
    }

    bool StillDown(int id)
    {
        foreach (var f in fingersNow) if (f.Id == id) return true;
        return false;
    }

    static (Key, KeyboardKey)[] BuildKeyMap()
    {
        var map = new List<(Key, KeyboardKey)>();
        foreach (var key in Enum.GetValues<Key>())
        {
            if (key == Key.None) continue;
            string name = key is >= Key.Digit0 and <= Key.Digit9
                ? ((string[])["Zero", "One", "Two", "Three", "Four", "Five", "Six", "Seven", "Eight", "Nine"])[key - Key.Digit0]
                : key.ToString();
            if (Enum.TryParse(name, out KeyboardKey rk)) map.Add((key, rk));
        }
        return map.ToArray();
    }
}
