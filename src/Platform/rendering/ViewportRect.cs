/*
 * Converts a rectangle given in fractions of the screen to whole pixels.
 */
namespace CargoRidge.Platform.Rendering;

/// <summary>A part of the screen in 0..1 units, measured from the top-left corner.</summary>
public readonly record struct ViewportRect(float X, float Y, float Width, float Height)
{
    public static readonly ViewportRect Full = new(0, 0, 1, 1);

    /// <summary>
    /// Width and height are cut to what remains after X and Y: X 0.75 with Width 0.5 on 1280 pixels
    /// gives x 960 and w 320. Both are at least 1 pixel.
    /// </summary>
    public (int X, int Y, int Width, int Height) ToPixels(int screenWidth, int screenHeight)
    {
        int x = (int)MathF.Round(Math.Clamp(X, 0, 1) * screenWidth);
        int y = (int)MathF.Round(Math.Clamp(Y, 0, 1) * screenHeight);
        int w = (int)MathF.Round(Math.Clamp(Width, 0, 1 - Math.Clamp(X, 0, 1)) * screenWidth);
        int h = (int)MathF.Round(Math.Clamp(Height, 0, 1 - Math.Clamp(Y, 0, 1)) * screenHeight);
        return (x, y, Math.Max(w, 1), Math.Max(h, 1));
    }
}
