namespace CargoRidge.Platform.Rendering;

/// <summary>Graphics quality the settings screen drives; the window host reads it every frame.</summary>
public sealed class RenderQuality
{
    float resolutionScale = 1f, drawDistanceFactor = 1f, shadowDistance = 120f, scaleChoice;

    /// <summary>The level's share of the window's side the 3D scene is drawn at (0.25..1).</summary>
    public float ResolutionScale { get => resolutionScale; set => resolutionScale = Sanitize(value, 0.25f, 1f, 1f); }
    public bool Shadows { get; set; } = true;
    /// <summary>How far shadows reach; 0 switches them off (rain does that).</summary>
    public float ShadowDistance { get => shadowDistance; set => shadowDistance = Sanitize(value, 0f, 10000f, 120f); }
    /// <summary>Multiplies the scene's draw distance (0.1..4).</summary>
    public float DrawDistanceFactor { get => drawDistanceFactor; set => drawDistanceFactor = Sanitize(value, 0.1f, 4f, 1f); }
    /// <summary>Lowers the 3D picture's resolution below <see cref="ResolutionScale"/> while
    /// frames run over their time; on by default where the processor draws the pixels. It acts
    /// only on an automatic scale below the finest level: High keeps the picture whole.</summary>
    public bool DynamicResolution { get; set; }
    public DynamicResolution Dynamic { get; } = new();
    /// <summary>The player's share of the window's side for the 3D picture (0.5..1), or 0 for
    /// the level's own with dynamic resolution.</summary>
    public float ScaleChoice { get => scaleChoice; set => scaleChoice = value > 0 && float.IsFinite(value) ? Math.Clamp(value, MinScaleChoice, 1f) : 0f; }
    public const float MinScaleChoice = 0.5f;
    /// <summary>A reduced picture goes up to the window through the edge-aware upscale and
    /// sharpening rather than a plain stretch.</summary>
    public bool Upscaler { get; set; } = true;
    /// <summary>Whether dynamic resolution is acting now.</summary>
    public bool DynamicActive => DynamicResolution && scaleChoice == 0 && Level < LevelNames.Length - 1;
    /// <summary>The share of the window's side the 3D scene is drawn at this frame; dynamic
    /// resolution never takes it below <see cref="Rendering.DynamicResolution.MinScale"/>.</summary>
    public float EffectiveResolutionScale
    {
        get
        {
            float own = scaleChoice > 0 ? scaleChoice : resolutionScale;
            if (!DynamicActive) return own;
            return Math.Max(Math.Min(own, Rendering.DynamicResolution.MinScale), own * Dynamic.Scale);
        }
    }
    /// <summary>Smoothed edges by 4× multisampling; the window takes it when it opens.</summary>
    public bool AntiAliasing { get; set; } = true;
    /// <summary>The driver the window opened on; null until a window has opened (headless).</summary>
    public GraphicsDevice? Device { get; private set; }
    /// <summary>The level picked for <see cref="Device"/> before any stored choice.</summary>
    public int DeviceLevel { get; private set; } = LevelNames.Length - 1;

    /// <summary>The named levels of the quality drop-down, from fastest to finest.</summary>
    public static readonly string[] LevelNames = ["Low", "Medium", "High"];

    /// <summary>Applies one of <see cref="LevelNames"/>; an index out of range is clamped.</summary>
    public void ApplyLevel(int level)
    {
        level = Math.Clamp(level, 0, LevelNames.Length - 1);
        Level = level;
        Dynamic.Reset();
        ResolutionScale = level switch { 0 => 1f, 1 => 0.9f, _ => 1f };
        Shadows = level > 0;
        DrawDistanceFactor = level switch { 0 => 0.5f, 1 => 0.75f, _ => 1f };
    }

    public int Level { get; private set; } = LevelNames.Length - 1;

    /// <summary>The level a machine of this kind holds 60 frames a second at: a graphics card
    /// keeps the finest; a software rasteriser pays for every pixel and gets the fastest.</summary>
    public static int DefaultLevelFor(GraphicsDevice device) => device.IsSoftware ? 0 : LevelNames.Length - 1;

    /// <summary>Defaults for the driver the window opened on: its level, multisampling and the
    /// upscaler only on a graphics card (on a software rasteriser multisampling costs a third of
    /// the frame, and the upscaler's two full-size passes more than a reduced picture saves), and
    /// dynamic resolution only on a software rasteriser, whose frame time follows the machine's load.</summary>
    public void ChooseFor(GraphicsDevice device)
    {
        Device = device;
        AntiAliasing = !device.IsSoftware;
        Upscaler = !device.IsSoftware;
        DynamicResolution = device.IsSoftware;
        DeviceLevel = DefaultLevelFor(device);
        ApplyLevel(DeviceLevel);
    }

    /// <summary>The index of a level given by name ("low") or number ("0"), or null.</summary>
    public static int? ParseLevel(string text)
    {
        int named = Array.FindIndex(LevelNames, n => n.Equals(text, StringComparison.OrdinalIgnoreCase));
        if (named >= 0) return named;
        return int.TryParse(text, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int n) && n >= 0 && n < LevelNames.Length ? n : null;
    }

    static float Sanitize(float v, float min, float max, float fallback) =>
        float.IsFinite(v) ? Math.Clamp(v, min, max) : fallback;
}
