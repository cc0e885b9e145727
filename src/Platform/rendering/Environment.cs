using CargoRidge.Platform.Core;

namespace CargoRidge.Platform.Rendering;

/// <summary>A scene's lighting surroundings: ambient light, fog and sky.</summary>
public sealed class Environment
{
    public Color AmbientColor { get; set; } = new(0.35f, 0.37f, 0.42f);
    public bool FogEnabled { get; set; } = true;
    public Color FogColor { get; set; } = new(0.70f, 0.78f, 0.86f);
    /// <summary>Exponential-squared fog density per world unit.</summary>
    public float FogDensity { get; set; } = 0.004f;
    public Color SkyColor { get; set; } = new(0.42f, 0.62f, 0.88f);
    public Color SkyHorizonColor { get; set; } = new(0.80f, 0.86f, 0.92f);
    /// <summary>Farthest distance anything is drawn at; the quality setting scales it.</summary>
    public float DrawDistance { get; set; } = 600f;
    /// <summary>Turn of the sky about the vertical axis, in the sky's own units; grows without wrapping.</summary>
    public float SkyRotation { get; set; }
}
