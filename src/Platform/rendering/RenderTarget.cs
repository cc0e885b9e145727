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

    int redrawEvery = 1;

    /// <summary>Drawn on every n-th frame and shown as last drawn in between (a mirror at half
    /// rate looks the same); 0 draws it once, then again only after <see cref="Redraw"/>.</summary>
    public int RedrawEvery { get => redrawEvery; set => redrawEvery = Math.Max(0, value); }

    /// <summary>Counts up on every <see cref="Redraw"/>; the renderer compares it with the
    /// count it last drew at.</summary>
    public int RedrawRequests { get; private set; }

    /// <summary>Asks for the picture to be drawn again on the next frame.</summary>
    public void Redraw() => RedrawRequests++;
}
