using CargoRidge.Platform.Core;
using CargoRidge.Platform.Kits.FirstPerson;
using CargoRidge.Platform.UI;

namespace CargoRidge.Game.FirstPerson;

/// <summary>A filled screen image showing a creature's hit points against its starting ones.</summary>
public sealed class HealthBarEnemy : Behaviour
{
    public NpcDamage? Damage;
    public Image? Bar;

    public override void Start() => Bar = GetComponent<Image>();

    public override void Update()
    {
        if (!Bar.Alive() || !Damage.Alive() || Damage.InitialHitPoints <= 0) return;
        Bar.FillAmount = Damage.hitPoints / Damage.InitialHitPoints;
    }
}
