namespace CargoRidge.Platform.Rendering;

/// <summary>Graphics quality the settings screen drives; the window host reads it every frame.</summary>
public sealed class RenderQuality
{
    float resolutionScale = 1f, drawDistanceFactor = 1f, shadowDistance = 120f;

    /// <summary>Share of the window's pixels the 3D scene is drawn at (0.25..1).</summary>
    public float ResolutionScale { get => resolutionScale; set => resolutionScale = Sanitize(value, 0.25f, 1f, 1f); }
    public bool Shadows { get; set; } = true;
    /// <summary>How far shadows reach; 0 switches them off (rain does that).</summary>
    public float ShadowDistance { get => shadowDistance; set => shadowDistance = Sanitize(value, 0f, 10000f, 120f); }
    /// <summary>Multiplies the scene's draw distance (0.1..4).</summary>
    public float DrawDistanceFactor { get => drawDistanceFactor; set => drawDistanceFactor = Sanitize(value, 0.1f, 4f, 1f); }
    /// <summary>Smoothed edges; the window takes it when it opens.</summary>
    public bool AntiAliasing { get; set; } = true;

    /// <summary>The named levels of the quality drop-down, from fastest to finest.</summary>
    public static readonly string[] LevelNames = ["Low", "Medium", "High"];

    /// <summary>Applies one of <see cref="LevelNames"/>; an index out of range is clamped.</summary>
    public void ApplyLevel(int level)
    {
        level = Math.Clamp(level, 0, LevelNames.Length - 1);
        Level = level;
        ResolutionScale = level switch { 0 => 0.75f, 1 => 0.9f, _ => 1f };
        Shadows = level > 0;
        DrawDistanceFactor = level switch { 0 => 0.5f, 1 => 0.75f, _ => 1f };
    }

    public int Level { get; private set; } = LevelNames.Length - 1;

    static float Sanitize(float v, float min, float max, float fallback) =>
        float.IsFinite(v) ? Math.Clamp(v, min, max) : fallback;
}
