using CargoRidge.Platform.Core;
using CargoRidge.Platform.Kits.Vehicle;

namespace CargoRidge.Game.Trucks.Truck;

/// <summary>The HUD's way out: the hint that shows while the player's truck is stuck or on its
/// side, and the button that asks for the recovery.</summary>
public sealed class RecoverPrompt : Behaviour
{
    public GameObject? Hint;

    /// <summary>Bound to the HUD's recover button.</summary>
    public void RecoverButtonPressed() => VehicleKit.Of(Engine).PressRecover();

    public override void Update()
    {
        var truck = VehicleKit.Of(Engine).ActivePlayer;
        bool stuck = truck.Alive() && truck.GetComponent<TruckRecovery>() is { IsStuck: true };
        if (Hint is not null && Hint.ActiveSelf != stuck) Hint.SetActive(stuck);
    }
}
