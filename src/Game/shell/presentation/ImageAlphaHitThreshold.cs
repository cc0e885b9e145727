using CargoRidge.Platform.Core;
using CargoRidge.Platform.UI;

namespace CargoRidge.Game.Shell.Presentation;

/// <summary>Lets touches on the see-through parts of an irregular button pass through.</summary>
public sealed class ImageAlphaHitThreshold : Behaviour
{
    public Image? theButton;
    public float MinimumThreshold;

    public override void Start()
    {
        theButton = GetComponent<Image>();
        if (theButton.Alive()) theButton.AlphaHitTestMinimumThreshold = 0.5f;
    }
}
