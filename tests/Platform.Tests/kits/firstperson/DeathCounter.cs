using CargoRidge.Platform.Core;

namespace CargoRidge.Platform.Tests.Kits.FirstPerson;

/// <summary>Counts the "Death" messages its object gets.</summary>
internal sealed class DeathCounter : Behaviour
{
    public int Deaths;
    public void Death() => Deaths++;
}

/// <summary>Counts "PickUpItem" messages, as an item lying in the world would get them.</summary>
internal sealed class UseCounter : Behaviour
{
    public int Uses;
    public void PickUpItem() => Uses++;
}
