using CargoRidge.Platform.Core;
using CargoRidge.Platform.Kits.FirstPerson;

namespace CargoRidge.Game.FirstPerson.Items;

/// <summary>Marks a night-vision camera lying in the world. The kit's use command reaches it and
/// takes nothing: a camera is taken only through its pick-up button.</summary>
public sealed class NightVisionCamera : Behaviour
{
    public void PickUpItem(WeaponManager by)
    {
    }
}
