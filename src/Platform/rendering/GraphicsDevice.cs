namespace CargoRidge.Platform.Rendering;

/// <summary>The graphics driver the window opened on, known by the renderer string it reports.
/// A software rasteriser draws every pixel on the processor, so it gets the cheap defaults.</summary>
public sealed class GraphicsDevice
{
    static readonly string[] SoftwareRenderers =
        ["llvmpipe", "softpipe", "swrast", "software rasterizer", "swiftshader", "gdi generic", "microsoft basic render"];

    public GraphicsDevice(string? renderer)
    {
        Renderer = string.IsNullOrWhiteSpace(renderer) ? "unknown" : renderer.Trim();
        IsSoftware = Array.Exists(SoftwareRenderers, name => Renderer.Contains(name, StringComparison.OrdinalIgnoreCase));
    }

    /// <summary>What the driver calls itself, or "unknown" when it would not say.</summary>
    public string Renderer { get; }
    public bool IsSoftware { get; }

    /// <summary>A short description for the settings screen.</summary>
    public string Description => IsSoftware ? $"software rendering ({Renderer})" : $"graphics card ({Renderer})";
}
