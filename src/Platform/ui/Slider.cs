/*
 * Maps a pointer position to a number and that number back to the anchors of its child rectangles.
 * A press or drag becomes a share of the track in OnDrag, passes through NormalizedValue and
 * Value, and ends in Set, the one place that stores the number and tells listeners. UpdateVisuals
 * goes the other way, reading the stored number, so the children move at the next layout pass and
 * not inside the setter.
 */
using System.Numerics;
using CargoRidge.Platform.Core;

namespace CargoRidge.Platform.UI;

public enum SliderDirection { LeftToRight, RightToLeft, BottomToTop, TopToBottom }

/// <summary>A value between <see cref="MinValue"/> and <see cref="MaxValue"/> picked by
/// pressing or dragging along the slider. <see cref="FillRect"/> and <see cref="HandleRect"/>
/// (optional children) are moved to show the value.</summary>
public sealed class Slider : Selectable
{
    float min, max = 1f, value;
    bool wholeNumbers;

    public Slider() => OnValueChanged = new UiEvent<float>(this);

    public UiEvent<float> OnValueChanged { get; }
    public SliderDirection Direction { get; set; } = SliderDirection.LeftToRight;
    public UiRect? FillRect { get; set; }
    public UiRect? HandleRect { get; set; }

    /// <summary>
    /// Moving a limit puts the current value through Set again, so a value left outside the new
    /// range is pulled in and handlers hear of it.
    /// </summary>
    public float MinValue { get => min; set { min = value; Set(this.value, true); } }
    public float MaxValue { get => max; set { max = value; Set(this.value, true); } }
    public bool WholeNumbers { get => wholeNumbers; set { wholeNumbers = value; Set(this.value, true); } }

    /// <summary>Setting a new value (clamped, rounded for whole numbers) runs the handlers.</summary>
    public float Value { get => value; set => Set(value, true); }

    public float NormalizedValue
    {
        // Equal limits give 0 to avoid dividing by zero. Reversed limits work: min 10, max 0 and
        // value 2.5 give 0.75.
        get => max == min ? 0f : MathUtil.Clamp01((value - min) / (max - min));
        set => Value = min + (max - min) * MathUtil.Clamp01(value);
    }

    public void SetValueWithoutNotify(float v) => Set(v, false);

    void Set(float v, bool notify)
    {
        if (!float.IsFinite(v)) return;
        float lo = MathF.Min(min, max), hi = MathF.Max(min, max);
        v = Math.Clamp(v, lo, hi);
        if (wholeNumbers) v = MathF.Round(v);
        if (v == value) return;
        // Stored before the handlers run, so a handler that reads Value sees the new number and
        // one that sets it again stops at the equality check.
        value = v;
        if (notify) OnValueChanged.Invoke(v);
    }

    internal override void OnPointerDown(Vector2 position) => OnDrag(position);

    internal override void OnDrag(Vector2 position)
    {
        if (!IsInteractable) return;
        var area = DragArea();
        if (area.Width <= 0 && area.Height <= 0) return;
        // With a track at X 100 and width 200, a finger at 250 gives 0.75, or 0.25 for
        // RightToLeft; NormalizedValue clamps positions beyond the ends.
        float across = area.Width > 0 ? (position.X - area.X) / area.Width : 0f;
        float down = area.Height > 0 ? (position.Y - area.Y) / area.Height : 0f;
        NormalizedValue = Direction switch
        {
            SliderDirection.RightToLeft => 1f - across,
            SliderDirection.BottomToTop => 1f - down,
            SliderDirection.TopToBottom => down,
            _ => across,
        };
    }

    /// <summary>Moves the fill and handle to the value; run by every layout pass.</summary>
    internal void UpdateVisuals()
    {
        float n = NormalizedValue;
        if (FillRect.Alive())
        {
            var (a0, a1) = Direction switch
            {
                SliderDirection.RightToLeft => (new Vector2(1 - n, 0), new Vector2(1, 1)),
                SliderDirection.BottomToTop => (new Vector2(0, 1 - n), new Vector2(1, 1)),
                SliderDirection.TopToBottom => (new Vector2(0, 0), new Vector2(1, n)),
                _ => (new Vector2(0, 0), new Vector2(n, 1)),
            };
            FillRect!.AnchorMin = a0;
            FillRect.AnchorMax = a1;
        }
        if (HandleRect.Alive())
        {
            // Both anchors share one coordinate along the slide axis, so the handle sits at a
            // point, while the fill above spans from its starting edge.
            var (a0, a1) = Direction switch
            {
                SliderDirection.RightToLeft => (new Vector2(1 - n, 0), new Vector2(1 - n, 1)),
                SliderDirection.BottomToTop => (new Vector2(0, 1 - n), new Vector2(1, 1 - n)),
                SliderDirection.TopToBottom => (new Vector2(0, n), new Vector2(1, n)),
                _ => (new Vector2(n, 0), new Vector2(n, 1)),
            };
            HandleRect!.AnchorMin = a0;
            HandleRect.AnchorMax = a1;
        }
    }

    PixelRect DragArea()
    {
        // Measures against the parent of the handle or fill, the rectangle their anchors refer to,
        // because the child itself moves with the value.
        var area = HandleRect.Alive() ? HandleRect.Transform.Parent?.GameObject.GetComponent<UiRect>()
            : FillRect.Alive() ? FillRect.Transform.Parent?.GameObject.GetComponent<UiRect>() : null;
        return (area ?? GetComponent<UiRect>())?.ScreenRect ?? default;
    }
}
