using CargoRidge.Platform.Core;

namespace CargoRidge.Game.FirstPerson.ProvingGround;

/// <summary>A practice target: its damage component's "Death" takes it off the range.</summary>
public sealed class ShootingTarget : Behaviour
{
    public void Death()
    {
        Debug.Log(Name + " down");
        GameObject.SetActive(false);
    }
}
