using CargoRidge.Game.Common;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Kits.FirstPerson;

namespace CargoRidge.Game.Controls;

/// <summary>Applies the player's stored mouse-look settings to the first-person view: the speed
/// as a multiple of the kit's own, and the inverted vertical look (stored as 3 for yes).</summary>
public sealed class LookSettings : Behaviour
{
    public FirstPersonView? View;

    public override void Start()
    {
        View ??= Engine.FindObjectOfType<FirstPersonView>();
        if (!View.Alive()) return;
        View.sensitivity *= SettingRanges.MouseSensitivity.Read(Engine);
        View.invertY = StoreKeys.IsYes(Store, StoreKeys.InvertMouseY);
    }
}
