using CargoRidge.Platform.Core;

namespace CargoRidge.Platform.Rendering;

/// <summary>Draws a mesh at its object's transform while enabled and active.</summary>
public sealed class MeshRenderer : Behaviour
{
    public Mesh? Mesh { get; set; }
    public Material? Material { get; set; }
    public bool CastShadows { get; set; } = true;

    public override void OnEnable() => Engine.Rendering.Renderers.Add(this);
    public override void OnDisable() => Engine.Rendering.Renderers.Remove(this);
}
