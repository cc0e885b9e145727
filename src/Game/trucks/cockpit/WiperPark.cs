using CargoRidge.Platform.Animation;
using CargoRidge.Platform.Core;

namespace CargoRidge.Game.Trucks.Cockpit;

/// <summary>Beside a wiper's animator: while the animator is switched off, lays the wiper down
/// at the end of its stroke.</summary>
public sealed class WiperPark : Behaviour
{
    public WiperStroke? stroke;

    Animator? animator;

    public override void Awake() => animator = GetComponent<Animator>();

    public override void LateUpdate()
    {
        if (stroke is not null && animator is { Enabled: false }) stroke.Park(Time.DeltaTime);
    }
}
