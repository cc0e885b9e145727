using CargoRidge.Platform.Core;
using CargoRidge.Platform.Rendering;

namespace CargoRidge.Game.FirstPerson.Items;

/// <summary>Shows a carcass whose meat has been cut: once the ray has tagged it spent, its hide
/// turns to raw flesh.</summary>
public sealed class SpentCarcassLook : Behaviour
{
    public Material? Flesh;
    public MeshRenderer? Body;

    public override void Update()
    {
        if (!CompareTag(RayCastHandler.SpentCarcassTag)) return;
        if (Body.Alive() && Flesh is not null) Body.Material = Flesh;
        Enabled = false;
    }
}
