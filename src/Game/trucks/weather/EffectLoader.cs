using CargoRidge.Game.Common;
using CargoRidge.Game.Shell;
using CargoRidge.Game.Shell.Settings;
using CargoRidge.Platform.Core;

namespace CargoRidge.Game.Trucks.Weather;

/// <summary>On a truck camera: holds the rain drops on its window and switches its glow layer
/// from the stored "Bloom" setting.</summary>
public sealed class EffectLoader : Behaviour
{
    public GameObject? RainWindow;

    public override void Start()
    {
        if (GetComponent<BloomSwitch>() is { Glow: { } glow } && glow.Alive()) glow.SetActive(StoreKeys.IsYes(Store, StoreKeys.Bloom));
    }
}
