using System.Numerics;
using CargoRidge.Platform.Core;

namespace CargoRidge.Platform.UI;

/// <summary>How a canvas maps reference units to pixels: blending the width and height ratios by
/// <see cref="Canvas.MatchWidthOrHeight"/>, one pixel per unit, or the smaller ratio, so the whole
/// reference area fits inside the window at any shape.</summary>
public enum CanvasScaleMode { ScaleWithScreenSize, ConstantPixelSize, ScaleToFit }

/// <summary>The root of a UI tree drawn over the scene. Its children are laid out in
/// reference units (1280×720 by default) scaled to the window by blending the width and
/// height ratios. Higher <see cref="SortOrder"/> draws on top and gets touches first.</summary>
public sealed class Canvas : Behaviour
{
    public Vector2 ReferenceResolution { get; set; } = new(1280, 720);
    /// <summary>0 follows the width ratio, 1 the height ratio, 0.5 their geometric mean.</summary>
    public float MatchWidthOrHeight { get; set; } = 0.5f;
    public CanvasScaleMode ScaleMode { get; set; } = CanvasScaleMode.ScaleWithScreenSize;
    public int SortOrder { get; set; }
    /// <summary>Whether keyboard and pad focus may move among its widgets; a driving HUD says no,
    /// though a dimmed dialogue over it still takes the focus.</summary>
    public bool Navigable { get; set; } = true;
    /// <summary>Pixels per reference unit, as of the last layout.</summary>
    public float ScaleFactor { get; internal set; } = 1f;

    public float ComputeScale(int screenWidth, int screenHeight)
    {
        if (ScaleMode == CanvasScaleMode.ConstantPixelSize || ReferenceResolution.X <= 0 || ReferenceResolution.Y <= 0) return 1f;
        if (ScaleMode == CanvasScaleMode.ScaleToFit) return MathF.Min(screenWidth / ReferenceResolution.X, screenHeight / ReferenceResolution.Y);
        float match = MathUtil.Clamp01(MatchWidthOrHeight);
        float logW = MathF.Log2(screenWidth / ReferenceResolution.X);
        float logH = MathF.Log2(screenHeight / ReferenceResolution.Y);
        return MathF.Pow(2, logW + (logH - logW) * match);
    }

    public override void OnEnable() => Engine.Ui.Register(this);
    public override void OnDisable() => Engine.Ui.Unregister(this);
}
