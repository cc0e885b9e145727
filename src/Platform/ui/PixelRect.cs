using System.Globalization;
using System.Numerics;

namespace CargoRidge.Platform.UI;

/// <summary>A rectangle in window pixels, origin at the top-left, y down.</summary>
public readonly record struct PixelRect(float X, float Y, float Width, float Height)
{
    public float Right => X + Width;
    public float Bottom => Y + Height;
    public Vector2 Center => new(X + Width * 0.5f, Y + Height * 0.5f);

    public bool Contains(Vector2 p) => p.X >= X && p.X <= Right && p.Y >= Y && p.Y <= Bottom;

    public PixelRect Intersect(PixelRect o)
    {
        float x = MathF.Max(X, o.X), y = MathF.Max(Y, o.Y);
        float r = MathF.Min(Right, o.Right), b = MathF.Min(Bottom, o.Bottom);
        return new PixelRect(x, y, MathF.Max(0, r - x), MathF.Max(0, b - y));
    }

    /// <summary>The same area with positive width and height (a mirrored element flips them).</summary>
    public PixelRect Normalized() => new(
        Width < 0 ? X + Width : X, Height < 0 ? Y + Height : Y, MathF.Abs(Width), MathF.Abs(Height));

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"({X:0.##}, {Y:0.##}, {Width:0.##} x {Height:0.##})");
}
