/*
 * Splits a string into measured lines and keeps the result until an input changes. Layout compares
 * its arguments and properties with the laid fields, and on a difference refills the shared list,
 * sending each paragraph through WrapParagraph when wrapping is on. The drawing code asks for the
 * lines with sizes already in pixels.
 */
using CargoRidge.Platform.Core;

namespace CargoRidge.Platform.UI;

/// <summary>A label. Wrapping and line breaks are worked out when the text, size or width
/// changes, not every frame.</summary>
public sealed class Text : Graphic
{
    readonly List<TextLine> lines = new();
    string? laidValue;
    float laidSize = -1, laidWidth = -1;
    bool laidBold, laidWrap;
    ITextMeasurer? laidWith;

    public Text() => Color = new Color(0.196f, 0.196f, 0.196f);

    public string Value { get; set; } = "";
    /// <summary>Font size in reference units.</summary>
    public float FontSize { get; set; } = 14f;
    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;
    public bool Bold { get; set; }
    /// <summary>Break lines at the rectangle's width; otherwise only at line breaks.</summary>
    public bool Wrap { get; set; } = true;

    internal readonly record struct TextLine(string Text, float Width);

    /// <summary>
    /// Returns the same list instance on each call, so its contents change at the next layout with
    /// different inputs. An empty value yields no lines.
    /// </summary>
    internal IReadOnlyList<TextLine> Layout(ITextMeasurer measurer, float pixelSize, float width)
    {
        var value = Value ?? "";
        if (value == laidValue && pixelSize == laidSize && width == laidWidth &&
            Bold == laidBold && Wrap == laidWrap && measurer == laidWith) return lines;
        laidValue = value; laidSize = pixelSize; laidWidth = width; laidBold = Bold; laidWrap = Wrap; laidWith = measurer;
        lines.Clear();
        if (value.Length == 0) return lines;
        if (value.IndexOf('\n') < 0 && (!Wrap || measurer.MeasureWidth(value, pixelSize, Bold) <= width))
        {
            lines.Add(new TextLine(value, measurer.MeasureWidth(value, pixelSize, Bold)));
            return lines;
        }
        foreach (var paragraph in value.Replace("\r", "").Split('\n'))
        {
            if (!Wrap) { AddLine(measurer, paragraph, pixelSize); continue; }
            WrapParagraph(measurer, paragraph, pixelSize, width);
        }
        return lines;
    }

    void WrapParagraph(ITextMeasurer m, string paragraph, float size, float width)
    {
        string line = "";
        foreach (var word in paragraph.Split(' '))
        {
            // Words are added greedily while the joined text, spaces included, still fits.
            var candidate = line.Length == 0 ? word : line + " " + word;
            if (m.MeasureWidth(candidate, size, Bold) <= width) { line = candidate; continue; }
            if (line.Length > 0) AddLine(m, line, size);
            line = word;
            // A word wider than the box is broken between characters.
            while (line.Length > 1 && m.MeasureWidth(line, size, Bold) > width)
            {
                // Starting at one character guarantees progress even in a box narrower than a
                // letter. With characters 10 wide and a width of 30, "abcdefg" becomes "abc",
                // "def" and "g".
                int fit = 1;
                while (fit < line.Length - 1 && m.MeasureWidth(line[..(fit + 1)], size, Bold) <= width) fit++;
                AddLine(m, line[..fit], size);
                line = line[fit..];
            }
        }
        // Adds the remainder; an empty paragraph adds an empty line, which keeps blank lines in
        // the text.
        AddLine(m, line, size);
    }

    void AddLine(ITextMeasurer m, string text, float size) => lines.Add(new TextLine(text, m.MeasureWidth(text, size, Bold)));
}
