using System.Numerics;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Rendering;

namespace CargoRidge.Game.Trucks.Catalog;

/// <summary>A livery for a texture-painted truck: a pattern drawn in code over the body colour,
/// or an image file in the content folder. <see cref="Plain"/> is the bare paint.</summary>
public sealed record PaintTexture(string Name, SurfacePattern Pattern, Color PatternColor, Vector2 Tiling, string? Image = null)
{
    public static readonly PaintTexture Plain = new("Plain", SurfacePattern.None, Color.Gray, Vector2.One);

    /// <summary>Makes this the material's main texture.</summary>
    public void ApplyTo(Material material)
    {
        material.Texture = Image;
        material.Pattern = Pattern;
        material.PatternColor = PatternColor;
        material.Tiling = Tiling;
    }
}
