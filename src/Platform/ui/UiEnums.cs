namespace CargoRidge.Platform.UI;

/// <summary>Where content sits in its rectangle (screen terms: Upper is the top).</summary>
public enum TextAnchor
{
    UpperLeft, UpperCenter, UpperRight,
    MiddleLeft, MiddleCenter, MiddleRight,
    LowerLeft, LowerCenter, LowerRight,
}

public enum ImageShape { Rectangle, RoundedRectangle, Circle }

/// <summary>How <see cref="Image.FillAmount"/> hides part of an image: horizontal fills from
/// the left, vertical from the bottom, radial clockwise from the top (each reversed by
/// <see cref="Image.FillReversed"/>).</summary>
public enum FillMethod { None, Horizontal, Vertical, Radial360 }

internal static class TextAnchorExtensions
{
    /// <summary>0, 0.5 or 1 across and down for an anchor.</summary>
    public static (float X, float Y) Factors(this TextAnchor a) => ((int)a % 3 * 0.5f, (int)a / 3 * 0.5f);
}
