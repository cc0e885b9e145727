using CargoRidge.Platform.UI;
using Raylib_cs;

namespace CargoRidge.Desktop.UI;

/// <summary>Text widths from the fonts the UI is drawn with, so wrapping and alignment match
/// what appears on screen.</summary>
public sealed class RaylibTextMeasurer(UiFonts fonts) : ITextMeasurer
{
    /// <summary>Extra pixels between glyphs, the same for measuring and drawing.</summary>
    public const float Spacing = 0f;

    public float MeasureWidth(string text, float fontSize, bool bold) =>
        text.Length == 0 ? 0f : Raylib.MeasureTextEx(fonts.For(bold), text, fontSize, Spacing).X;

    public float LineHeight(float fontSize) => fontSize * 1.17f;
}
