using CargoRidge.Platform.Animation;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Rendering;

namespace CargoRidge.Game.Shell.Presentation;

/// <summary>Switches shadow casting off on every animated mesh of the scene: the meshes that
/// sit under an animator, which is what a skinned mesh is here.</summary>
public sealed class DisableSkinedMeshShadow : Behaviour
{
    public List<MeshRenderer> obj = new();

    public override void Awake()
    {
        Debug.Log("Editor causes this Awake");
        obj = Engine.FindObjectsOfType<MeshRenderer>(includeInactive: true)
            .Where(r => r.GetComponentInParent<Animator>() is not null).ToList();
        foreach (var r in obj) r.CastShadows = false;
    }
}
