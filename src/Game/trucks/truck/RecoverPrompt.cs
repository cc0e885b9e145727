using CargoRidge.Platform.Core;
using CargoRidge.Platform.Kits.Vehicle;
using CargoRidge.Platform.UI;

namespace CargoRidge.Game.Trucks.Truck;

/// <summary>The HUD's way out: the hint that shows while the player's truck is stuck or on its
/// side, the button that asks for the recovery, and for a few seconds the notice of a recovery
/// the player did not ask for (the truck left the level's bounds).</summary>
public sealed class RecoverPrompt : Behaviour
{
    public GameObject? Hint;
    public Text? Notice;
    public float NoticeSeconds = 3.5f;

    /// <summary>Bound to the HUD's recover button.</summary>
    public void RecoverButtonPressed() => VehicleKit.Of(Engine).PressRecover();

    public override void Update()
    {
        var truck = VehicleKit.Of(Engine).ActivePlayer;
        var recovery = truck.Alive() ? truck.GetComponent<TruckRecovery>() : null;
        bool stuck = recovery is { IsStuck: true };
        if (Hint is not null && Hint.ActiveSelf != stuck) Hint.SetActive(stuck);
        if (!Notice.Alive()) return;
        bool noticed = recovery is not null && Time.Time - recovery.NoticeTime < NoticeSeconds;
        if (noticed) Notice!.Value = recovery!.Notice;
        if (Notice!.GameObject.ActiveSelf != noticed) Notice.GameObject.SetActive(noticed);
    }
}
