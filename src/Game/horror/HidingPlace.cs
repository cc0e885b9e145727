using CargoRidge.Platform.Core;

namespace CargoRidge.Game.Horror;

/// <summary>A place a player can hide (a cabin, a barn, behind a woodpile), marked where the
/// stalker stands to search it. A player within <see cref="Radius"/> of the mark is found there;
/// <see cref="LookTargets"/> are where it peers while it searches.</summary>
public sealed class HidingPlace : Behaviour
{
    public float Radius = 7f;
    public List<GameObject?> LookTargets = new();
}
