using CargoRidge.Platform.Core;

namespace CargoRidge.Platform.Rendering;

/// <summary>A coarser copy of a renderer's mesh, drawn from <see cref="FromDistance"/> metres on
/// (measured from the eye to the edge of the mesh's bounding sphere).</summary>
public readonly record struct MeshLod(Mesh Mesh, float FromDistance);

/// <summary>Draws a mesh at its object's transform while enabled and active.</summary>
public sealed class MeshRenderer : Behaviour
{
    public Mesh? Mesh { get; set; }
    public Material? Material { get; set; }
    public bool CastShadows { get; set; } = true;
    /// <summary>Coarser copies of <see cref="Mesh"/>, nearest first; a perspective view far off
    /// draws the last one it has reached.</summary>
    public MeshLod[] Lods { get; set; } = [];
    /// <summary>Drawn out to the camera's far clip, past the view distance: land, whose absence
    /// would leave holes against the sky.</summary>
    public bool PastDrawDistance { get; set; }

    /// <summary>The mesh to draw at <paramref name="distance"/> metres from the bounding sphere.</summary>
    public Mesh? MeshAt(float distance)
    {
        var mesh = Mesh;
        foreach (var lod in Lods)
        {
            if (distance < lod.FromDistance) break;
            mesh = lod.Mesh;
        }
        return mesh;
    }

    public override void OnEnable() => Engine.Rendering.Renderers.Add(this);
    public override void OnDisable() => Engine.Rendering.Renderers.Remove(this);
}
