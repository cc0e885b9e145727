namespace CargoRidge.Platform.Core;

public enum WindowMode { Windowed, Fullscreen, Borderless }

/// <summary>Frame pacing and window the game asks for; the window host applies them and
/// reports what the window and monitor really are.</summary>
public sealed class DisplaySettings
{
    int targetFrameRate = 60;

    /// <summary>0 = no vertical sync, 1 = every refresh, 2 = every second refresh.</summary>
    public int VSyncCount { get; set; }

    /// <summary>Frames per second to cap at; 0 or less leaves the frame rate free.</summary>
    public int TargetFrameRate { get => targetFrameRate; set => targetFrameRate = value; }

    public WindowMode WindowMode { get; set; }

    /// <summary>The windowed size asked for, in pixels; the host clamps it to the monitor.</summary>
    public int WindowWidth { get; set; } = 1280;
    public int WindowHeight { get; set; } = 720;

    public const int MinWindowWidth = 640, MinWindowHeight = 360;

    /// <summary>The first window on a monitor: two thirds of its width at 16:9 and at least
    /// 1280×720, kept within nine tenths of the monitor; a monitor of 1280×720 itself still
    /// gets 1280×720, smaller ones nine tenths.</summary>
    public static (int Width, int Height) FittingWindowSize(int monitorWidth, int monitorHeight)
    {
        if (monitorWidth <= 0 || monitorHeight <= 0) return (1280, 720);
        float width = Math.Max(1280f, monitorWidth * 2f / 3f);
        float fit = Math.Min(1f, Math.Min(monitorWidth * 0.9f / width, monitorHeight * 0.9f / (width * 9f / 16f)));
        if (fit < 1f && monitorWidth >= 1280 && monitorHeight >= 720) return (1280, 720);
        width *= fit;
        return (Math.Max(MinWindowWidth, (int)width), Math.Max(MinWindowHeight, (int)(width * 9f / 16f)));
    }

    /// <summary>The monitor the window is on, as the host last saw it; 0 without a window.</summary>
    public int MonitorWidth { get; set; }
    public int MonitorHeight { get; set; }
}
