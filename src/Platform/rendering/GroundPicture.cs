using System.Numerics;

namespace CargoRidge.Platform.Rendering;

/// <summary>A picture laid flat on the ground: the square <see cref="Center"/> ± <see cref="HalfSize"/>
/// (in X and Z, at the centre's height) shows <see cref="Picture"/> as the camera that drew it saw it.</summary>
public sealed class GroundPicture(RenderTarget picture)
{
    public RenderTarget Picture { get; } = picture;
    public Vector3 Center { get; set; }
    public float HalfSize { get; set; } = 1f;
}
