using System.Numerics;
using CargoRidge.Platform.Core;

namespace CargoRidge.Platform.UI;

/// <summary>Layout of a UI object inside its parent's rectangle. Screen terms throughout:
/// (0,0) is the parent's top-left and (1,1) its bottom-right, positive y is down. The anchors
/// pick a point or area of the parent; <see cref="AnchoredPosition"/> moves the pivot from the
/// anchor point, and <see cref="SizeDelta"/> is the size (or what is added to the anchor area).
/// Offsets are reference units; the object's local scale (x, y) scales it about its pivot.
/// A UI object without one simply takes its parent's rectangle.</summary>
public sealed class UiRect : Component
{
    int overridePass = -1;
    PixelRect overrideRect;

    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchoredPosition { get; set; }
    public Vector2 SizeDelta { get; set; } = new(100, 100);

    /// <summary>Where the object was last laid out, in window pixels.</summary>
    public PixelRect ScreenRect { get; internal set; }

    /// <summary>Fills the parent, inset by nothing.</summary>
    public UiRect Stretch()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        AnchoredPosition = Vector2.Zero;
        SizeDelta = Vector2.Zero;
        return this;
    }

    /// <summary>A fixed-size box at an anchor point of the parent, pivot on that same point.</summary>
    public UiRect Place(Vector2 anchor, Vector2 position, Vector2 size)
    {
        AnchorMin = AnchorMax = Pivot = anchor;
        AnchoredPosition = position;
        SizeDelta = size;
        return this;
    }

    internal void OverrideForPass(int pass, PixelRect rect)
    {
        overridePass = pass;
        overrideRect = rect;
    }

    internal PixelRect Compute(PixelRect parent, Vector2 parentScale, int pass)
    {
        if (overridePass == pass) return overrideRect;
        var a0 = new Vector2(parent.X + parent.Width * AnchorMin.X, parent.Y + parent.Height * AnchorMin.Y);
        var a1 = new Vector2(parent.X + parent.Width * AnchorMax.X, parent.Y + parent.Height * AnchorMax.Y);
        var own = new Vector2(Transform.LocalScale.X, Transform.LocalScale.Y);
        var size = (a1 - a0 + SizeDelta * parentScale) * own;
        var pivotPoint = a0 + (a1 - a0) * Pivot + AnchoredPosition * parentScale;
        var min = pivotPoint - size * Pivot;
        return new PixelRect(min.X, min.Y, size.X, size.Y).Normalized();
    }
}
