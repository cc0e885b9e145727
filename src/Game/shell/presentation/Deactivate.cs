using CargoRidge.Platform;

namespace CargoRidge.Game.Shell;

/// <summary>Hides its own object when a button or an animation asks.</summary>
public sealed class Deactivate : Behaviour
{
    public void Hide() => GameObject.SetActive(false);
}
