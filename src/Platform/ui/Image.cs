using System.Numerics;
using CargoRidge.Platform.Core;

namespace CargoRidge.Platform.UI;

/// <summary>A coloured shape or a texture, optionally partly filled (progress bars, radial
/// timers). <see cref="AlphaHitTestMinimumThreshold"/> makes touches on see-through parts of
/// an irregular button pass through.</summary>
public sealed class Image : Graphic
{
    float fillAmount = 1f;

    /// <summary>Texture name (a file under the content folder's ui/ directory); null draws the shape.</summary>
    public string? Sprite { get; set; }
    public ImageShape Shape { get; set; } = ImageShape.Rectangle;
    /// <summary>Corner radius of a rounded rectangle, in reference units.</summary>
    public float CornerRadius { get; set; } = 12f;
    /// <summary>When set, a plain rectangle shades from <see cref="Graphic.Color"/> at its top to this at its bottom.</summary>
    public Color? GradientBottom { get; set; }
    public FillMethod FillMethod { get; set; } = FillMethod.None;
    public float FillAmount { get => fillAmount; set => fillAmount = MathUtil.Clamp01(float.IsFinite(value) ? value : 0f); }
    public bool FillReversed { get; set; }
    /// <summary>Touches land only where the image's own alpha is at least this much; 0 takes
    /// the whole rectangle.</summary>
    public float AlphaHitTestMinimumThreshold { get; set; }

    /// <summary>The image's own opacity (shape, fill and texture, not its colour) at a point.</summary>
    internal float AlphaAt(Vector2 p, PixelRect rect, float pixelScale, ISpriteAlphaSource? sprites)
    {
        if (!rect.Contains(p) || rect.Width <= 0 || rect.Height <= 0) return 0f;
        if (!InsideFill(p, rect)) return 0f;
        var uv = new Vector2((p.X - rect.X) / rect.Width, (p.Y - rect.Y) / rect.Height);
        if (Sprite is not null)
            return sprites is not null && sprites.TryGetAlpha(Sprite, uv, out float a) ? a : 1f;
        return Shape switch
        {
            ImageShape.Circle => InsideEllipse(uv) ? 1f : 0f,
            ImageShape.RoundedRectangle => InsideRounded(p, rect, CornerRadius * pixelScale) ? 1f : 0f,
            _ => 1f,
        };
    }

    /// <summary>The part a horizontal or vertical fill leaves visible (the whole rect otherwise).</summary>
    internal PixelRect FilledPart(PixelRect r)
    {
        float f = fillAmount;
        return FillMethod switch
        {
            FillMethod.Horizontal => FillReversed ? r with { X = r.Right - r.Width * f, Width = r.Width * f } : r with { Width = r.Width * f },
            FillMethod.Vertical => FillReversed ? r with { Height = r.Height * f } : r with { Y = r.Bottom - r.Height * f, Height = r.Height * f },
            _ => r,
        };
    }

    bool InsideFill(Vector2 p, PixelRect rect)
    {
        if (FillMethod is FillMethod.Horizontal or FillMethod.Vertical) return FilledPart(rect).Contains(p);
        if (FillMethod != FillMethod.Radial360 || fillAmount >= 1f) return true;
        var d = p - rect.Center;
        if (d == Vector2.Zero) return fillAmount > 0;
        // Clockwise angle from straight up, in screen terms (y down).
        float angle = MathF.Atan2(d.X, -d.Y);
        if (angle < 0) angle += MathF.Tau;
        if (FillReversed) angle = MathF.Tau - angle;
        return angle <= fillAmount * MathF.Tau;
    }

    static bool InsideEllipse(Vector2 uv)
    {
        var d = (uv - new Vector2(0.5f)) * 2f;
        return d.LengthSquared() <= 1f;
    }

    static bool InsideRounded(Vector2 p, PixelRect r, float radius)
    {
        radius = MathF.Min(radius, MathF.Min(r.Width, r.Height) * 0.5f);
        float cx = Math.Clamp(p.X, r.X + radius, r.Right - radius);
        float cy = Math.Clamp(p.Y, r.Y + radius, r.Bottom - radius);
        return Vector2.DistanceSquared(p, new Vector2(cx, cy)) <= radius * radius;
    }
}

/// <summary>Reads texture alpha for hit tests; the desktop supplies one, headless runs treat
/// textures as opaque.</summary>
public interface ISpriteAlphaSource
{
    bool TryGetAlpha(string sprite, Vector2 uv, out float alpha);
}
