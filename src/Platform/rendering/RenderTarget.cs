namespace CargoRidge.Platform.Rendering;

/// <summary>An off-screen picture a camera draws into (a rear-view mirror). When
/// <see cref="ShowAt"/> is set the window places it on screen after the cameras.</summary>
public sealed class RenderTarget(int width, int height)
{
    public int Width { get; } = Math.Clamp(width, 1, 8192);
    public int Height { get; } = Math.Clamp(height, 1, 8192);
    /// <summary>Normalized screen rectangle (from the top-left) to show the picture in; null
    /// leaves it to whoever draws it (a UI image).</summary>
    public ViewportRect? ShowAt { get; set; }
}
