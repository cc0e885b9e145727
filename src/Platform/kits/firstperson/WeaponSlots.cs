namespace CargoRidge.Platform.Kits.FirstPerson;

/// <summary>The kit's slot numbers. Slots 4, 6, 8, 9 and 0 are free for a game's own weapons.</summary>
public static class WeaponSlots
{
    public const int Knife = 1;
    public const int Pistol = 2;
    public const int Shotgun = 3;
    public const int Rifle = 5;
    public const int SniperRifle = 7;
    public const int Flashlight = 14;
    public const int Trap = 15;
}

/// <summary>What a weapon does when fired.</summary>
public enum WeaponKind
{
    /// <summary>A short ray, no ammunition.</summary>
    Melee,
    /// <summary>Rays from the camera, fed from a magazine.</summary>
    Firearm,
    /// <summary>Fire toggles the kit's flashlight.</summary>
    Flashlight,
    /// <summary>Held only; the game decides what using it does.</summary>
    Item,
}
