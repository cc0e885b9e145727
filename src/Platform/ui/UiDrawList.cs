using CargoRidge.Platform.Core;

namespace CargoRidge.Platform.UI;

public enum UiDrawKind
{
    /// <summary>A filled rectangle (rotated about its centre by <see cref="UiDrawCommand.Rotation"/>).</summary>
    Rectangle,
    RoundedRectangle,
    /// <summary>An ellipse filling the rectangle.</summary>
    Circle,
    /// <summary>The texture <see cref="UiDrawCommand.Texture"/> stretched over the rectangle, tinted.</summary>
    Texture,
    /// <summary>One line of text; the rectangle is the line's box, already aligned.</summary>
    Text,
    /// <summary>Later commands draw only inside the rectangle.</summary>
    Clip,
    /// <summary>Later commands draw anywhere.</summary>
    ClearClip,
}

/// <summary>One drawing step in window pixels. <see cref="RadialFill"/> below 1 shows only
/// that share of the shape, clockwise from the top (counter-clockwise when reversed).</summary>
public readonly record struct UiDrawCommand(
    UiDrawKind Kind,
    PixelRect Rect,
    Color Color,
    float CornerRadius = 0,
    float Rotation = 0,
    string? Texture = null,
    string? Text = null,
    float FontSize = 0,
    bool Bold = false,
    float RadialFill = 1,
    bool RadialReversed = false,
    Color? BottomColor = null);

/// <summary>The UI of one frame, back to front. Reused from frame to frame.</summary>
public sealed class UiDrawList
{
    internal readonly List<UiDrawCommand> Items = new();

    public IReadOnlyList<UiDrawCommand> Commands => Items;
    public int ScreenWidth { get; internal set; }
    public int ScreenHeight { get; internal set; }
}
