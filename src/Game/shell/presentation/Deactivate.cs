using CargoRidge.Platform.Core;

namespace CargoRidge.Game.Shell.Presentation;

/// <summary>Hides its own object when a button or an animation asks.</summary>
public sealed class Deactivate : Behaviour
{
    public void Hide() => GameObject.SetActive(false);
}
