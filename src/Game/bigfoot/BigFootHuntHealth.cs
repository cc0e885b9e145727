using CargoRidge.Game.FirstPerson;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Kits.FirstPerson;

namespace CargoRidge.Game.BigFoot;

/// <summary>In the bigfoot hunt the player's health lives in <see cref="HealthHandler"/>; the
/// kit's hit points are kept as its mirror (twice the health, within the kit's range) so that
/// a medikit's heal on the kit player comes back as health: each 2 hit points healed, 1 health.</summary>
public sealed class BigFootHuntHealth : Behaviour
{
    public FirstPersonPlayer? Player;
    float mirrored = -1;

    public override void Update()
    {
        var health = HealthHandler.Of(Engine);
        if (!Player.Alive() || !health.Alive()) return;
        float scale = Player.maximumHitPoints / 100f;
        if (mirrored >= 0 && Player.hitPoints > mirrored)
            health.increasePlayerHealth((int)MathF.Round((Player.hitPoints - mirrored) / scale));
        mirrored = Math.Clamp(health.playerHealth * scale, 0, Player.maximumHitPoints);
        Player.hitPoints = mirrored;
    }
}
