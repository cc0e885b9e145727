/*
 * Walks the laid-out elements in order and appends commands to a reused list, so later commands
 * cover earlier ones. Build sends each visible graphic to AddImage or AddText, which set the clip
 * they need before adding their shapes. SetClip remembers the last clip in currentClip and emits a
 * command only when it changes, so clip commands added by another route would put that memory out
 * of step. The focus frame and the open dropdown come last, after the clip is cleared.
 */
using CargoRidge.Platform.Core;

namespace CargoRidge.Platform.UI;

/// <summary>Turns the laid-out graphics into draw commands: group alpha and widget tints
/// applied, linear fills turned into clips, text broken into aligned lines, and an open
/// dropdown list drawn over everything.</summary>
internal sealed class UiDrawListBuilder
{
    PixelRect? currentClip;

    static readonly Color FocusColor = new(1f, 0.92f, 0.35f);

    public void Build(UiDrawList list, UiLayoutPass layout, ITextMeasurer measurer, Dropdown? openDropdown, Selectable? focus = null)
    {
        var items = list.Items;
        items.Clear();
        // Matches a consumer that starts each list unclipped: the first unmasked element then
        // needs no clip command.
        currentClip = null;
        foreach (var e in layout.Elements)
        {
            var g = e.Graphic;
            var tint = g.TintFor(layout.Pass);
            var color = g.Color * tint;
            color = color.WithAlpha(color.A * e.Alpha);
            // Fully transparent or empty elements are dropped before any text layout or clip
            // change is spent on them.
            if (color.A <= 0f || e.Rect.Width <= 0 || e.Rect.Height <= 0) continue;
            if (g is Image image) AddImage(items, image, e, color, tint);
            else if (g is Text text) AddText(items, text, e, color, measurer);
        }
        // The focus frame and dropdown set no clip of their own, so the last element's mask must
        // be lifted here or it would cut them.
        SetClip(items, null);
        if (focus?.GetComponent<UiRect>() is { } rect) AddFocusFrame(items, rect.ScreenRect, focus.GetComponentInParent<Canvas>()?.ScaleFactor ?? 1f);
        if (openDropdown.Alive() && openDropdown.IsOpen) AddDropdownList(items, openDropdown, list.ScreenHeight, measurer);
    }

    void AddImage(List<UiDrawCommand> items, Image image, in UiElement e, Color color, Color tint)
    {
        if (image.FillMethod != FillMethod.None && image.FillAmount <= 0f) return;
        var kind = image.Sprite is not null ? UiDrawKind.Texture : image.Shape switch
        {
            ImageShape.Circle => UiDrawKind.Circle,
            ImageShape.RoundedRectangle => UiDrawKind.RoundedRectangle,
            _ => UiDrawKind.Rectangle,
        };
        // The "or" belongs to the pattern, so the amount test applies to both the horizontal and
        // the vertical method.
        bool linearFill = image.FillMethod is FillMethod.Horizontal or FillMethod.Vertical && image.FillAmount < 1f;
        var clip = e.Clip;
        if (linearFill)
        {
            var part = image.FilledPart(e.Rect);
            // A new clip replaces the previous one, so the filled part is intersected with the
            // element's mask here. The full rectangle is still drawn, which keeps a texture from
            // being squeezed as the fill shrinks.
            clip = clip is { } c ? c.Intersect(part) : part;
        }
        SetClip(items, clip);
        // The gradient's bottom colour gets the same tint and group alpha as the main colour, so
        // both ends fade together.
        items.Add(new UiDrawCommand(kind, e.Rect, color,
            CornerRadius: kind == UiDrawKind.RoundedRectangle ? image.CornerRadius * e.PixelScale : 0,
            Rotation: e.Rotation,
            Texture: image.Sprite,
            RadialFill: image.FillMethod == FillMethod.Radial360 ? image.FillAmount : 1f,
            RadialReversed: image.FillReversed,
            BottomColor: kind == UiDrawKind.Rectangle && image.GradientBottom is { } bottom ? (bottom * tint).WithAlpha(bottom.A * tint.A * e.Alpha) : null));
    }

    void AddText(List<UiDrawCommand> items, Text text, in UiElement e, Color color, ITextMeasurer measurer)
    {
        float size = text.FontSize * e.PixelScale;
        if (size <= 0) return;
        var lines = text.Layout(measurer, size, e.Rect.Width);
        if (lines.Count == 0) return;
        SetClip(items, e.Clip);
        float lineHeight = measurer.LineHeight(size);
        var (ax, ay) = text.Alignment.Factors();
        // Places the whole block by the vertical factor: two lines of 20 in a height of 100 with
        // factor 0.5 start 30 down. Text taller than its box gives a negative offset and
        // overflows.
        float y = e.Rect.Y + (e.Rect.Height - lineHeight * lines.Count) * ay;
        for (int i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            float x = e.Rect.X + (e.Rect.Width - line.Width) * ax;
            items.Add(new UiDrawCommand(UiDrawKind.Text, new PixelRect(x, y, line.Width, lineHeight), color,
                Text: line.Text, FontSize: size, Bold: text.Bold));
            y += lineHeight;
        }
    }

    static void AddDropdownList(List<UiDrawCommand> items, Dropdown d, float screenHeight, ITextMeasurer measurer)
    {
        if (d.Options.Count == 0) return;
        // The backing spans from the top of the first item to the bottom of the last, which relies
        // on ItemRect running downward by index.
        var first = d.ItemRect(0, screenHeight);
        var last = d.ItemRect(d.Options.Count - 1, screenHeight);
        items.Add(new UiDrawCommand(UiDrawKind.Rectangle, new PixelRect(first.X, first.Y, first.Width, last.Bottom - first.Y), d.ListColor));
        float size = d.ItemFontSize * d.PixelScale;
        float lineHeight = measurer.LineHeight(size);
        float pad = 10f * d.PixelScale;
        for (int i = 0; i < d.Options.Count; i++)
        {
            var r = d.ItemRect(i, screenHeight);
            // The one-pixel inset lets the list colour show as a border around each item.
            var inset = new PixelRect(r.X + 1, r.Y + 1, r.Width - 2, r.Height - 2);
            items.Add(new UiDrawCommand(UiDrawKind.Rectangle, inset, i == d.Value ? d.SelectedItemColor : d.ItemColor));
            var label = d.Options[i] ?? "";
            float w = measurer.MeasureWidth(label, size, false);
            items.Add(new UiDrawCommand(UiDrawKind.Text, new PixelRect(r.X + pad, r.Y + (r.Height - lineHeight) * 0.5f, w, lineHeight),
                d.ItemTextColor, Text: label, FontSize: size));
        }
    }

    // A frame just outside the focused widget, so it reads on any colour of button.
    static void AddFocusFrame(List<UiDrawCommand> items, PixelRect r, float scale)
    {
        // The minimums keep the frame visible at small scales. At scale 1 the bars are 4 thick
        // with a gap of 3, so a 100 x 40 widget gets a 114 x 54 outer frame.
        float t = MathF.Max(2f, 4f * scale), gap = MathF.Max(1f, 3f * scale);
        var o = new PixelRect(r.X - gap - t, r.Y - gap - t, r.Width + 2 * (gap + t), r.Height + 2 * (gap + t));
        items.Add(new UiDrawCommand(UiDrawKind.Rectangle, new PixelRect(o.X, o.Y, o.Width, t), FocusColor));
        items.Add(new UiDrawCommand(UiDrawKind.Rectangle, new PixelRect(o.X, o.Bottom - t, o.Width, t), FocusColor));
        // The side bars start below the top bar and stop above the bottom one, so the corners are
        // not drawn twice.
        items.Add(new UiDrawCommand(UiDrawKind.Rectangle, new PixelRect(o.X, o.Y + t, t, o.Height - 2 * t), FocusColor));
        items.Add(new UiDrawCommand(UiDrawKind.Rectangle, new PixelRect(o.Right - t, o.Y + t, t, o.Height - 2 * t), FocusColor));
    }

    void SetClip(List<UiDrawCommand> items, PixelRect? clip)
    {
        if (clip == currentClip) return;
        currentClip = clip;
        items.Add(clip is { } c
            ? new UiDrawCommand(UiDrawKind.Clip, c, Color.White)
            : new UiDrawCommand(UiDrawKind.ClearClip, default, Color.White));
    }
}
