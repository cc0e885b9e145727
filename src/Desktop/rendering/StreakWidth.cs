namespace CargoRidge.Desktop.Rendering;

/// <summary>How thick a particle streak (a raindrop) is drawn: never wider on screen than a
/// pixel or two, however near it passes, and gone as it reaches the eye, where a real drop is
/// only a blur. Far off it keeps its own thickness.</summary>
public static class StreakWidth
{
    /// <summary>Widest a streak is drawn, in pixels of the 3D picture.</summary>
    public const float MaxPixels = 1.5f;
    /// <summary>Nearer than this (metres) a streak is not drawn; it thins out up to twice as far.</summary>
    public const float NearestShown = 1.5f;

    /// <summary>The share of its own thickness a streak <paramref name="distance"/> metres away is
    /// drawn at: 0 hides it. <paramref name="pixelSpan"/> is how wide one pixel is one metre off.</summary>
    public static float Scale(float thickness, float distance, float pixelSpan)
    {
        if (thickness <= 0 || distance <= NearestShown) return 0;
        float screenLimit = MaxPixels * pixelSpan * distance / thickness;
        float t = Math.Clamp((distance - NearestShown) / NearestShown, 0f, 1f);
        return Math.Min(1f, screenLimit) * t * t * (3 - 2 * t);
    }
}
