using System.Numerics;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Storage;

namespace CargoRidge.Platform.Input;

/// <summary>This frame's keyboard, mouse, pad and touch state, and the named buttons and axes
/// read through the bindings table. A host (the window, a test, a scenario script) writes
/// device state with the Set methods at any time; a change made between frames is seen by
/// the next frame, and the Down/Up queries are true for exactly that one frame. Positions
/// are window pixels with the origin at the top-left and y pointing down.</summary>
public sealed class InputSystem : IEngineSystem
{
    /// <summary>The finger id the mouse's left button takes in the touch list.</summary>
    public const int MouseFingerId = -1;

    static readonly int PadButtonCount = Enum.GetValues<GamepadButton>().Length;
    static readonly int PadAxisCount = Enum.GetValues<GamepadAxis>().Length;

    readonly GameTime time;
    readonly Logger log;
    readonly ButtonStates keys = new(KeyNames.Count);
    readonly ButtonStates mouseButtons = new(Enum.GetValues<MouseButton>().Length);
    readonly ButtonStates padButtons = new(PadButtonCount);
    readonly float[] padAxes = new float[PadAxisCount];
    readonly TouchTracker touches = new();
    readonly Dictionary<string, InputBinding> bindings = new(StringComparer.OrdinalIgnoreCase);
    readonly List<InputBinding> bindingList = new();
    readonly HashSet<string> reportedUnknown = new(StringComparer.Ordinal);
    readonly Dictionary<string, Key> keyNameCache = new(StringComparer.Ordinal);
    readonly string? playerFile;
    readonly bool readOnly;
    BindingsFileState playerFileState;
    bool readOnlyNoted;
    List<InputBinding> defaults = [];
    readonly bool[] mouseConsumed = new bool[Enum.GetValues<MouseButton>().Length];
    Vector2 mousePosition, mouseDelta;
    bool cursorLocked;
    long mouseDeltaFrame, wheelFrame;
    float wheel;

    /// <summary>Starts with no default bindings (the game supplies them with
    /// <see cref="SetDefaultBindings"/>), only the player's file when there is a data folder.
    /// A <paramref name="readOnly"/> copy (another one holds the saved progress) never writes the file.</summary>
    public InputSystem(GameTime time, Logger log, string? dataDirectory = null, bool readOnly = false)
    {
        this.time = time;
        this.log = log;
        this.readOnly = readOnly;
        playerFile = dataDirectory is null ? null : Path.Combine(dataDirectory, BindingsFile.FileName);
        SetDefaultBindings([]);
    }

    long Frame => time.FrameCount;
    long NextFrame => time.FrameCount + 1;

    // ---- host side ----

    public void SetKey(Key key, bool down)
    {
        if (key == Key.None || !Enum.IsDefined(key)) return;
        keys.Set((int)key, down, NextFrame);
        if (down) LastUsedDevice = InputDevice.KeyboardMouse;
    }

    /// <summary>The pointer's position in window pixels. The first report gives no movement.</summary>
    public void SetMouse(Vector2 position)
    {
        if (HasMouse)
        {
            if (mouseDeltaFrame != NextFrame) { mouseDelta = Vector2.Zero; mouseDeltaFrame = NextFrame; }
            mouseDelta += position - mousePosition;
            if (position != mousePosition) LastUsedDevice = InputDevice.KeyboardMouse;
        }
        HasMouse = true;
        mousePosition = position;
        MoveMouseFinger();
    }

    /// <summary>Puts the pointer somewhere without reporting movement (focus regained, cursor re-centred).</summary>
    public void WarpMouse(Vector2 position)
    {
        HasMouse = true;
        mousePosition = position;
        MoveMouseFinger();
    }

    public void SetMouse(Vector2 position, MouseButton button, bool down)
    {
        SetMouse(position);
        SetMouseButton(button, down);
    }

    public void SetMouseButton(MouseButton button, bool down)
    {
        // A new press is the player's again; the release of a consumed one stays the interface's.
        if (down && !mouseButtons.Held((int)button)) mouseConsumed[(int)button] = false;
        mouseButtons.Set((int)button, down, NextFrame);
        if (down) LastUsedDevice = InputDevice.KeyboardMouse;
        if (button == MouseButton.Left) touches.Set(MouseFingerId, PointerPosition, down, NextFrame);
    }

    /// <summary>The interface took this press of <paramref name="button"/>: until it is let go,
    /// the bindings read it as not pressed, so a click on a button does not also fire.</summary>
    public void ConsumeMouseButton(MouseButton button)
    {
        if (mouseButtons.Held((int)button)) mouseConsumed[(int)button] = true;
    }

    void MoveMouseFinger() => touches.Set(MouseFingerId, PointerPosition, mouseButtons.Held((int)MouseButton.Left), NextFrame);

    /// <summary>Wheel notches turned since the last frame, positive away from the player.</summary>
    public void SetWheel(float notches)
    {
        if (!float.IsFinite(notches)) return;
        if (wheelFrame != NextFrame) { wheel = 0; wheelFrame = NextFrame; }
        wheel += notches;
    }

    public void SetScreenSize(int width, int height)
    {
        if (width <= 0 || height <= 0) return;
        ScreenWidth = width;
        ScreenHeight = height;
    }

    public void SetGamepadConnected(bool connected)
    {
        if (GamepadConnected == connected) return;
        GamepadConnected = connected;
        if (connected) return;
        padButtons.ReleaseAll(NextFrame);
        Array.Clear(padAxes);
    }

    public void SetGamepadButton(GamepadButton button, bool down)
    {
        padButtons.Set((int)button, down, NextFrame);
        if (down) LastUsedDevice = InputDevice.Gamepad;
    }

    public void SetGamepadAxis(GamepadAxis axis, float value)
    {
        padAxes[(int)axis] = float.IsFinite(value) ? Math.Clamp(value, -1f, 1f) : 0f;
        // A resting stick drifts a little; only a real push counts as using the pad.
        if (MathF.Abs(padAxes[(int)axis]) > 0.5f) LastUsedDevice = InputDevice.Gamepad;
    }

    /// <summary>A real finger (not the mouse): down to touch or move it, up to lift it.</summary>
    public void SetTouch(int fingerId, Vector2 position, bool down)
    {
        if (fingerId == MouseFingerId) return;
        touches.Set(fingerId, position, down, NextFrame);
        if (down) LastUsedDevice = InputDevice.Touch;
    }

    /// <summary>Whether the window has the keyboard; losing it lets go of everything held.</summary>
    public void SetFocused(bool focused)
    {
        if (HasFocus == focused) return;
        HasFocus = focused;
        if (!focused) ReleaseAll();
    }

    /// <summary>The window lost focus: everything held is let go, so nothing sticks down.</summary>
    public void ReleaseAll()
    {
        keys.ReleaseAll(NextFrame);
        mouseButtons.ReleaseAll(NextFrame);
        padButtons.ReleaseAll(NextFrame);
        touches.ReleaseAll();
    }

    // ---- devices ----

    public int ScreenWidth { get; private set; } = 1280;
    public int ScreenHeight { get; private set; } = 720;
    public bool HasMouse { get; private set; }
    public bool GamepadConnected { get; private set; }
    public bool HasFocus { get; private set; } = true;
    /// <summary>On-screen controls stay shown whatever is used (a touch screen that also reports a mouse).</summary>
    public bool TouchControlsForced { get; set; }
    /// <summary>The kind of device the player used last.</summary>
    public InputDevice LastUsedDevice { get; private set; } = InputDevice.KeyboardMouse;
    /// <summary>Whether on-screen touch controls should be drawn: touch was used last, or they are forced.</summary>
    public bool TouchInUse => TouchControlsForced || LastUsedDevice == InputDevice.Touch;
    /// <summary>Whether the window hides the pointer and keeps it, as first-person look wants;
    /// the host applies it before the next frame.</summary>
    public bool CursorLocked
    {
        get => cursorLocked;
        set
        {
            if (cursorLocked == value) return;
            cursorLocked = value;
            MoveMouseFinger();
        }
    }

    /// <summary>Where the mouse acts on the interface and the world: the screen centre (the
    /// crosshair) while the cursor is locked, since the hidden cursor drifts as the view turns;
    /// the cursor itself otherwise.</summary>
    public Vector2 PointerPosition => cursorLocked ? new Vector2(ScreenWidth, ScreenHeight) / 2 : mousePosition;

    public bool GetKey(Key key) => Valid(key) && keys.Held((int)key);
    public bool GetKeyDown(Key key) => Valid(key) && keys.Down((int)key, Frame);
    public bool GetKeyUp(Key key) => Valid(key) && keys.Up((int)key, Frame);
    /// <summary>Keys by name, ignoring case ("w", "Space"); an unknown name logs once and reads false.</summary>
    public bool GetKey(string keyName) => GetKey(ParseKey(keyName));
    public bool GetKeyDown(string keyName) => GetKeyDown(ParseKey(keyName));
    public bool GetKeyUp(string keyName) => GetKeyUp(ParseKey(keyName));

    public bool GetMouseButton(MouseButton button) => mouseButtons.Held((int)button);
    public bool GetMouseButtonDown(MouseButton button) => mouseButtons.Down((int)button, Frame);
    public bool GetMouseButtonUp(MouseButton button) => mouseButtons.Up((int)button, Frame);
    public Vector2 MousePosition => mousePosition;
    /// <summary>Pixels the pointer moved since the last frame.</summary>
    public Vector2 MouseDelta => mouseDeltaFrame == Frame ? mouseDelta : Vector2.Zero;
    public float MouseScrollDelta => wheelFrame == Frame ? wheel : 0f;

    public bool GetGamepadButton(GamepadButton button) => padButtons.Held((int)button);
    public bool GetGamepadButtonDown(GamepadButton button) => padButtons.Down((int)button, Frame);
    public bool GetGamepadButtonUp(GamepadButton button) => padButtons.Up((int)button, Frame);
    public float GetGamepadAxis(GamepadAxis axis) => padAxes[(int)axis];

    /// <summary>Fingers on the screen this frame, including one that lifted this frame (phase
    /// Ended). The mouse counts as one finger while its left button is held.</summary>
    public IReadOnlyList<Touch> Touches => touches.Touches;
    public int TouchCount => touches.Touches.Count;
    public Touch GetTouch(int index) => touches.Touches[index];

    // ---- named buttons and axes ----

    public IReadOnlyList<InputBinding> Bindings => bindingList;

    public void SetBindings(IEnumerable<InputBinding> table)
    {
        bindings.Clear();
        bindingList.Clear();
        foreach (var b in table)
        {
            if (bindings.TryAdd(b.Name, b)) bindingList.Add(b);
            else log.LogWarning($"Input \"{b.Name}\" is bound twice; the first binding is kept");
        }
    }

    /// <summary>The table of whoever boots the engine; the player's bindings file, when there is
    /// one, still overrides it name by name.</summary>
    public void SetDefaultBindings(IEnumerable<InputBinding> table)
    {
        defaults = table.ToList();
        SetBindings(PlayerTable());
    }

    List<InputBinding> PlayerTable() => playerFile is null ? defaults : BindingsFile.Load(playerFile, defaults, log, out playerFileState);

    /// <summary>The default table with the bindings file at <paramref name="path"/> applied.</summary>
    public void LoadBindings(string path) => SetBindings(BindingsFile.Load(path, defaults, log));

    /// <summary>Adds the bindings of a kit that the default table does not name yet, so a kit
    /// works on its own while the game's table, and the player's file, still decide.</summary>
    public void AddMissingDefaults(IEnumerable<InputBinding> kitDefaults)
    {
        var missing = kitDefaults.Where(k => !defaults.Any(d => string.Equals(d.Name, k.Name, StringComparison.OrdinalIgnoreCase))).ToList();
        if (missing.Count == 0) return;
        defaults = [.. defaults, .. missing];
        SetBindings(PlayerTable());
    }

    /// <summary>The default table's binding of <paramref name="name"/>, or null.</summary>
    public InputBinding? DefaultBinding(string name) =>
        defaults.FirstOrDefault(d => string.Equals(d.Name, name, StringComparison.OrdinalIgnoreCase));

    public InputBinding? Binding(string name) => bindings.GetValueOrDefault(name);

    /// <summary>Puts <paramref name="control"/> first on one side of a binding in place of the first
    /// control of its kind (key or pad button); the other controls stay. The player's file is rewritten
    /// so the change outlives the run. False when the name is not bound.</summary>
    public bool Rebind(string name, bool negative, DigitalControl control)
    {
        if (!bindings.TryGetValue(name, out var old)) return false;
        // The first control of the same device is replaced; a second one (the arrow beside WASD) stays.
        DigitalControl[] Swap(DigitalControl[] list)
        {
            int first = Array.FindIndex(list, c => SameDevice(c.Kind, control.Kind));
            return [control, .. list.Where((c, i) => i != first && c != control)];
        }
        var changed = old.With(negative ? old.Positive : Swap(old.Positive), negative ? Swap(old.Negative) : old.Negative);
        int i = bindingList.IndexOf(old);
        bindingList[i] = changed;
        bindings[name] = changed;
        SaveBindings();
        return true;
    }

    /// <summary>Back to the default table; the player's file is emptied.</summary>
    public void ResetBindings()
    {
        SetBindings(defaults);
        SaveBindings();
    }

    /// <summary>Reads the player's file again, as a new run would.</summary>
    public void ReloadBindings() => SetBindings(PlayerTable());

    // Keys and mouse buttons are one device for rebinding: a key replaces a mouse button.
    static bool SameDevice(ControlKind a, ControlKind b) => (a == ControlKind.Pad) == (b == ControlKind.Pad);

    /// <summary>Writes the player's file, but never over one that could not be read whole: a
    /// damaged file is kept aside first, one that is not a plain file is left alone.</summary>
    void SaveBindings()
    {
        if (playerFile is null) return;
        if (readOnly || playerFileState == BindingsFileState.Unusable)
        {
            if (!readOnlyNoted)
                log.LogWarning(readOnly
                    ? $"Bindings file {playerFile} is not written by this read-only copy; the change holds for this run only"
                    : $"Bindings file {playerFile} could not be used, so it is not overwritten; the change holds for this run only");
            readOnlyNoted = true;
            return;
        }
        if (playerFileState == BindingsFileState.Damaged)
        {
            try
            {
                string kept = DamagedFile.KeepAside(playerFile);
                log.LogWarning($"Bindings file {playerFile} could not be read whole; kept it as {kept} before writing the new bindings");
                playerFileState = BindingsFileState.Missing;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                log.LogError($"Bindings file {playerFile} could not be read whole and could not be kept aside ({e.Message}); it is not overwritten");
                playerFileState = BindingsFileState.Unusable;
                return;
            }
        }
        var changed = bindingList.Where(b => DefaultBinding(b.Name) is not { } d || !d.SameAs(b)).ToList();
        if (BindingsFile.Write(playerFile, changed, log)) playerFileState = BindingsFileState.Good;
    }

    /// <summary>The key or pad button that went down this frame, for a player rebinding a control.</summary>
    public bool TryGetControlDown(out DigitalControl control)
    {
        for (int k = 1; k < KeyNames.Count; k++)
            if (keys.Down(k, Frame)) { control = DigitalControl.Of((Key)k); return true; }
        for (int b = 0; b < PadButtonCount; b++)
            if (padButtons.Down(b, Frame)) { control = DigitalControl.Of((GamepadButton)b); return true; }
        control = default;
        return false;
    }

    /// <summary>Whether any key or pad button went down this frame.</summary>
    public bool AnyControlDown => TryGetControlDown(out _);

    public bool GetButton(string name) => Lookup(name) is { } b && AnyHeld(b.Positive);
    public bool GetButtonDown(string name) => Lookup(name) is { } b && AnyEdge(b.Positive, down: true);
    public bool GetButtonUp(string name) => Lookup(name) is { } b && AnyEdge(b.Positive, down: false);

    /// <summary>The axis with keyboard smoothing: keys ease towards ±1 and back to 0.</summary>
    public float GetAxis(string name) => Lookup(name) is { } b ? Larger(b.Smoothed, AnalogValue(b)) : 0f;

    /// <summary>The axis without smoothing: keys read exactly −1, 0 or 1.</summary>
    public float GetAxisRaw(string name) => Lookup(name) is { } b ? Larger(DigitalValue(b), AnalogValue(b)) : 0f;

    void IEngineSystem.BeforeUpdate()
    {
        touches.BuildFrame(Frame);
        float dt = time.UnscaledDeltaTime;
        foreach (var b in bindingList)
        {
            if (b.Positive.Length == 0 && b.Negative.Length == 0) continue;
            float target = DigitalValue(b);
            if (target == 0) { b.Smoothed = MathUtil.MoveTowards(b.Smoothed, 0, b.Gravity * dt); continue; }
            if (b.Snap && b.Smoothed * target < 0) b.Smoothed = 0;
            b.Smoothed = MathUtil.MoveTowards(b.Smoothed, target, b.Sensitivity * dt);
        }
    }

    InputBinding? Lookup(string name)
    {
        if (bindings.TryGetValue(name, out var b)) return b;
        if (reportedUnknown.Add(name)) log.LogError($"Input \"{name}\" is not bound; it reads as 0");
        return null;
    }

    float DigitalValue(InputBinding b) => (AnyHeld(b.Positive) ? 1f : 0f) - (AnyHeld(b.Negative) ? 1f : 0f);

    float AnalogValue(InputBinding b)
    {
        if (b.Analog is not { } a) return 0f;
        float v = a.Kind switch
        {
            AnalogKind.MouseX => MouseDelta.X,
            AnalogKind.MouseY => -MouseDelta.Y,
            AnalogKind.MouseWheel => MouseScrollDelta,
            _ => DeadZone(padAxes[(int)a.Axis], b.Dead),
        };
        v *= b.Scale;
        return b.Invert ? -v : v;
    }

    static float DeadZone(float v, float dead)
    {
        float m = MathF.Abs(v);
        if (m <= dead) return 0f;
        return MathF.CopySign((m - dead) / (1f - dead), v);
    }

    static float Larger(float a, float b) => MathF.Abs(b) > MathF.Abs(a) ? b : a;

    bool AnyHeld(DigitalControl[] controls)
    {
        foreach (var c in controls) if (!Consumed(c) && States(c.Kind).Held(c.Code)) return true;
        return false;
    }

    bool AnyEdge(DigitalControl[] controls, bool down)
    {
        foreach (var c in controls)
        {
            if (Consumed(c)) continue;
            var s = States(c.Kind);
            if (down ? s.Down(c.Code, Frame) : s.Up(c.Code, Frame)) return true;
        }
        return false;
    }

    bool Consumed(DigitalControl c) => c.Kind == ControlKind.Mouse && (uint)c.Code < (uint)mouseConsumed.Length && mouseConsumed[c.Code];

    ButtonStates States(ControlKind kind) => kind switch
    {
        ControlKind.Mouse => mouseButtons,
        ControlKind.Pad => padButtons,
        _ => keys,
    };

    static bool Valid(Key key) => key != Key.None && (uint)key < (uint)KeyNames.Count;

    Key ParseKey(string name)
    {
        if (keyNameCache.TryGetValue(name, out var key)) return key;
        if (!KeyNames.TryParse(name, out key)) log.LogError($"Key \"{name}\" is unknown; it reads as not pressed");
        keyNameCache[name] = key;
        return key;
    }
}
