using CargoRidge.Platform.Core;

namespace CargoRidge.Game.FirstPerson;

/// <summary>Marker points on the player's body that creatures aim their sight rays at.</summary>
public sealed class RayFindObjects : Behaviour
{
    public List<GameObject?> Objects = new();
}
