using CargoRidge.Platform.Core;
using CargoRidge.Platform.Rendering;

namespace CargoRidge.Game.Shell.Presentation;

/// <summary>Switches shadow casting off on every mesh of the scene (cheap scenes, low quality).</summary>
public sealed class DisableShadows : Behaviour
{
    public List<MeshRenderer> obj = new();

    public override void Awake()
    {
        Debug.Log("Editor causes this Awake");
        obj = Engine.FindObjectsOfType<MeshRenderer>(includeInactive: true);
        foreach (var r in obj) r.CastShadows = false;
    }
}
