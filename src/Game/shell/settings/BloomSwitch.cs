using CargoRidge.Game.Common;
using CargoRidge.Platform.Core;

namespace CargoRidge.Game.Shell.Settings;

/// <summary>On a camera: its glow layer is on when "Bloom" is 3, as the scene starts.</summary>
public sealed class BloomSwitch : Behaviour
{
    public GameObject? Glow;

    public override void Start()
    {
        if (Glow.Alive()) Glow.SetActive(StoreKeys.IsYes(Store, StoreKeys.Bloom));
    }
}
