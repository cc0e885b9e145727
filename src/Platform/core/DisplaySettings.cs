namespace CargoRidge.Platform;

/// <summary>Frame pacing the game asks for; the window host applies it.</summary>
public sealed class DisplaySettings
{
    int targetFrameRate = 60;

    /// <summary>0 = no vertical sync, 1 = every refresh, 2 = every second refresh.</summary>
    public int VSyncCount { get; set; }

    /// <summary>Frames per second to cap at; 0 or less leaves the frame rate free.</summary>
    public int TargetFrameRate { get => targetFrameRate; set => targetFrameRate = value; }
}
