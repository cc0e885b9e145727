using System.Numerics;
using CargoRidge.Platform.Core;

namespace CargoRidge.Platform.UI;

/// <summary>A scrolling viewport: it clips its children to its own rectangle and moves
/// <see cref="Content"/> when a finger drags inside it or the wheel turns over it. A finger
/// that lands on a button inside and then travels more than <see cref="DragThreshold"/>
/// pixels scrolls instead: the button gets its release but no click.</summary>
public sealed class ScrollRect : Behaviour
{
    public UiRect? Content { get; set; }
    public bool Horizontal { get; set; }
    public bool Vertical { get; set; } = true;
    /// <summary>Window pixels a finger moves before a press turns into a scroll.</summary>
    public float DragThreshold { get; set; } = 10f;
    /// <summary>Reference units per wheel notch.</summary>
    public float WheelStep { get; set; } = 40f;

    /// <summary>Moves the content by up to <paramref name="pixels"/>, stopping at its edges: the
    /// content never leaves a gap inside the viewport (a content smaller than the viewport
    /// stays at its top-left).</summary>
    public void ScrollBy(Vector2 pixels)
    {
        var view = GetComponent<UiRect>();
        if (!Content.Alive() || view is null) return;
        var v = view.ScreenRect;
        var c = Content!.ScreenRect;
        float dx = Horizontal ? Clamp(pixels.X, v.Right - c.Right, v.X - c.X) : 0f;
        float dy = Vertical ? Clamp(pixels.Y, v.Bottom - c.Bottom, v.Y - c.Y) : 0f;
        if (dx == 0 && dy == 0) return;
        float scale = GetComponentInParent<Canvas>()?.ScaleFactor ?? 1f;
        var parentScale = ParentScale(Content.Transform, scale);
        Content.AnchoredPosition += new Vector2(dx / parentScale.X, dy / parentScale.Y);
        Content.ScreenRect = c with { X = c.X + dx, Y = c.Y + dy };
    }

    static float Clamp(float shift, float low, float high) => low > high ? high : Math.Clamp(shift, low, high);

    static Vector2 ParentScale(Transform content, float canvasScale)
    {
        var s = new Vector2(canvasScale);
        for (var t = content.Parent; t is not null && t.GameObject.GetComponent<Canvas>() is null; t = t.Parent)
            s *= new Vector2(t.LocalScale.X, t.LocalScale.Y);
        return new Vector2(s.X == 0 ? 1 : s.X, s.Y == 0 ? 1 : s.Y);
    }
}
