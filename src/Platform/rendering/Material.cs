using System.Numerics;
using CargoRidge.Platform.Core;

namespace CargoRidge.Platform.Rendering;

/// <summary>A surface pattern made in code, for roads and ground without texture files.
/// <see cref="Asphalt"/> is laid out for a road strip whose U runs across it and V along it: fine
/// grain in the second colour, with white edge lines and a dashed centre line.</summary>
public enum SurfacePattern { None, Checker, Stripes, Noise, Asphalt }

/// <summary>How a surface looks. Shared by reference: changing a material changes every
/// renderer that uses it, and handing a renderer another material swaps its look.</summary>
public sealed class Material
{
    public Material(string name = "Material") => Name = name;

    public Material(string name, Color color) : this(name) => Color = color;

    public string Name { get; set; }
    public Color Color { get; set; } = Color.White;
    /// <summary>Light the surface gives off by itself (lamps, dashboard lights); black is none.</summary>
    public Color EmissionColor { get; set; } = Color.Black;
    /// <summary>An image file in the content folder; null for none. A missing file falls back
    /// to the pattern (or plain colour) with a log line.</summary>
    public string? Texture { get; set; }
    public SurfacePattern Pattern { get; set; }
    /// <summary>The pattern's second colour; the first is white, tinted by <see cref="Color"/>.</summary>
    public Color PatternColor { get; set; } = Color.Gray;
    /// <summary>How often the texture or pattern repeats across the mesh's UV square.</summary>
    public Vector2 Tiling { get; set; } = Vector2.One;
    /// <summary>Drawn in its colour only: no sun, no lamps (fog still applies).</summary>
    public bool Unlit { get; set; }
    /// <summary>Blended by the colour's alpha and drawn after the opaque surfaces.</summary>
    public bool Transparent { get; set; }

    public override string ToString() => Name;
}
