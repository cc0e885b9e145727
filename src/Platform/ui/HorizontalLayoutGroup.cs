using System.Numerics;
using CargoRidge.Platform.Core;

namespace CargoRidge.Platform.UI;

public readonly record struct UiPadding(float Left, float Right, float Top, float Bottom)
{
    public static UiPadding All(float v) => new(v, v, v, v);

    /// <summary>Equal insets at the sides and at the top and bottom.</summary>
    public static UiPadding Symmetric(float horizontal, float vertical) => new(horizontal, horizontal, vertical, vertical);

    /// <summary>What is left of a box of <paramref name="size"/> inside these insets.</summary>
    public Vector2 Inside(Vector2 size) => new(size.X - Left - Right, size.Y - Top - Bottom);
}

/// <summary>Lines its active children up from left to right with spacing and padding,
/// placed within the row by <see cref="ChildAlignment"/>. Children keep their own size
/// unless forced to share the width or fill the height.</summary>
public sealed class HorizontalLayoutGroup : Behaviour
{
    public float Spacing { get; set; }
    public UiPadding Padding { get; set; }
    public TextAnchor ChildAlignment { get; set; } = TextAnchor.UpperLeft;
    public bool ChildForceExpandWidth { get; set; }
    public bool ChildForceExpandHeight { get; set; }

    internal void Arrange(PixelRect rect, Vector2 scale, int pass)
    {
        var children = Transform.Children;
        int count = 0;
        float sum = 0;
        for (int i = 0; i < children.Count; i++)
        {
            if (Member(children[i]) is not { } r) continue;
            count++;
            sum += ChildSize(r, scale).X;
        }
        if (count == 0) return;
        float spacing = Spacing * scale.X;
        var inner = new PixelRect(rect.X + Padding.Left * scale.X, rect.Y + Padding.Top * scale.Y,
            rect.Width - (Padding.Left + Padding.Right) * scale.X, rect.Height - (Padding.Top + Padding.Bottom) * scale.Y);
        // Room left after children and gaps: 400 pixels with two children of 100 and a gap of 10
        // leaves 190, so forced expansion adds 95 to each.
        float free = inner.Width - sum - spacing * (count - 1);
        float extra = ChildForceExpandWidth && free > 0 ? free / count : 0f;
        var (ax, ay) = ChildAlignment.Factors();
        // Expansion has already used up the free space, so alignment adds nothing then. Negative
        // space counts as zero, which makes an overfull row start at the left edge and run out to
        // the right.
        float x = inner.X + (extra > 0 ? 0 : MathF.Max(0, free) * ax);
        for (int i = 0; i < children.Count; i++)
        {
            if (Member(children[i]) is not { } r) continue;
            var size = ChildSize(r, scale);
            float w = size.X + extra;
            float h = ChildForceExpandHeight ? inner.Height : size.Y;
            float y = inner.Y + (inner.Height - h) * ay;
            r.OverrideForPass(pass, new PixelRect(x, y, w, h));
            x += w + spacing;
        }
    }

    static UiRect? Member(Transform t) => t.GameObject.ActiveSelf ? t.GameObject.GetComponent<UiRect>() : null;

    /// <summary>
    /// The child's own scale is included, so a child scaled to 2 takes up twice the room.
    /// </summary>
    static Vector2 ChildSize(UiRect r, Vector2 scale) =>
        new(r.SizeDelta.X * scale.X * r.Transform.LocalScale.X, r.SizeDelta.Y * scale.Y * r.Transform.LocalScale.Y);
}
