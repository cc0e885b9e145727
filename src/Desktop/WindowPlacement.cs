using CargoRidge.Game;
using CargoRidge.Game.Common;
using CargoRidge.Platform.Core;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace CargoRidge.Desktop;

/// <summary>What the command line asks of the window for this run; null keeps the stored choice.</summary>
public readonly record struct WindowRequest(int? Width, int? Height, bool? Fullscreen);

/// <summary>The window's size and mode: the last size, or one that fits the monitor, at start;
/// a minimum size; F11 and Alt+Enter toggle fullscreen; the settings screen's choices are
/// applied as they change, and the windowed size and the mode are stored for the next run.</summary>
internal sealed class WindowPlacement(Engine engine, WindowRequest request)
{
    WindowMode applied = WindowMode.Windowed;
    int appliedWidth, appliedHeight;

    DisplaySettings Display => engine.Display;

    /// <summary>Right after the window opens.</summary>
    public void Open()
    {
        int monitor = GetCurrentMonitor();
        Display.MonitorWidth = GetMonitorWidth(monitor);
        Display.MonitorHeight = GetMonitorHeight(monitor);
        var (fitW, fitH) = DisplaySettings.FittingWindowSize(Display.MonitorWidth, Display.MonitorHeight);
        int w = request.Width ?? (SettingRanges.WindowWidth.TryRead(engine, out float storedW) ? (int)storedW : fitW);
        int h = request.Height ?? (SettingRanges.WindowHeight.TryRead(engine, out float storedH) ? (int)storedH : fitH);
        (Display.WindowWidth, Display.WindowHeight) = Clamp(w, h);
        Display.WindowMode = request.Fullscreen switch
        {
            true => WindowMode.Fullscreen,
            false => WindowMode.Windowed,
            null => (WindowMode)(int)SettingRanges.WindowMode.Read(engine),
        };
        SetWindowMinSize(DisplaySettings.MinWindowWidth, DisplaySettings.MinWindowHeight);
        SetWindowIcon(WindowIcon.Image);
        Resize();
        Apply();
        engine.Log.Log($"Window {GetScreenWidth()}×{GetScreenHeight()} ({Display.WindowMode}) on a {Display.MonitorWidth}×{Display.MonitorHeight} monitor");
    }

    /// <summary>Each frame, before input is read.</summary>
    public void Update()
    {
        bool alt = IsKeyDown(KeyboardKey.LeftAlt) || IsKeyDown(KeyboardKey.RightAlt);
        if (IsKeyPressed(KeyboardKey.F11) || (alt && IsKeyPressed(KeyboardKey.Enter)))
        {
            Display.WindowMode = Display.WindowMode == WindowMode.Windowed ? WindowMode.Fullscreen : WindowMode.Windowed;
            engine.Store.SetInt(StoreKeys.WindowMode, (int)Display.WindowMode);
        }
        if (Display.WindowMode != applied) Apply();
        else if (applied == WindowMode.Windowed && (Display.WindowWidth, Display.WindowHeight) != (appliedWidth, appliedHeight)) Resize();
        else if (applied == WindowMode.Windowed && IsWindowResized())
        {
            // Dragged by the player: that is the size to come back to.
            (Display.WindowWidth, Display.WindowHeight) = (appliedWidth, appliedHeight) = (GetScreenWidth(), GetScreenHeight());
            engine.Store.SetInt(StoreKeys.WindowWidth, appliedWidth);
            engine.Store.SetInt(StoreKeys.WindowHeight, appliedHeight);
        }
    }

    void Apply()
    {
        if (applied == WindowMode.Fullscreen && IsWindowFullscreen()) ToggleFullscreen();
        if (applied == WindowMode.Borderless && IsWindowState(ConfigFlags.BorderlessWindowMode)) ToggleBorderlessWindowed();
        applied = Display.WindowMode;
        switch (applied)
        {
            case WindowMode.Fullscreen:
                SetWindowSize(Display.MonitorWidth, Display.MonitorHeight);
                ToggleFullscreen();
                break;
            case WindowMode.Borderless:
                ToggleBorderlessWindowed();
                break;
            default:
                Resize();
                break;
        }
        engine.Log.Log($"Window mode {applied}");
    }

    void Resize()
    {
        (appliedWidth, appliedHeight) = Clamp(Display.WindowWidth, Display.WindowHeight);
        (Display.WindowWidth, Display.WindowHeight) = (appliedWidth, appliedHeight);
        SetWindowSize(appliedWidth, appliedHeight);
        if (Display.MonitorWidth > 0)
            SetWindowPosition(Math.Max(0, (Display.MonitorWidth - appliedWidth) / 2), Math.Max(0, (Display.MonitorHeight - appliedHeight) / 2));
    }

    // Never below the minimum, never larger than the monitor.
    (int, int) Clamp(int w, int h)
    {
        int maxW = Display.MonitorWidth > 0 ? Display.MonitorWidth : int.MaxValue;
        int maxH = Display.MonitorHeight > 0 ? Display.MonitorHeight : int.MaxValue;
        return (Math.Clamp(w, DisplaySettings.MinWindowWidth, Math.Max(DisplaySettings.MinWindowWidth, maxW)),
                Math.Clamp(h, DisplaySettings.MinWindowHeight, Math.Max(DisplaySettings.MinWindowHeight, maxH)));
    }
}
