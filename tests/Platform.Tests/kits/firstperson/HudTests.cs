/*
 * Builds a HUD over a first person player and takes that player through a weapon pickup, a wound
 * and a death, checking after each step which elements are active and how strong their colours
 * are.
 */
using CargoRidge.Platform.Hosting;
using CargoRidge.Platform.Kits.FirstPerson;
using CargoRidge.Platform.UI;
using Xunit;

namespace CargoRidge.Platform.Tests.Kits.FirstPerson;

public class HudTests
{
    [Fact]
    public void TheHudShowsAmmunitionThePainFlashAndTheDeathFade()
    {
        using var w = new FirstPersonWorld();
        var canvas = w.Engine.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        var hud = FirstPersonHud.Build(canvas, w.Parts);
        w.Engine.Tick(1f / 60);
        // Without a weapon in hand, both the ammunition readout and the crosshair are hidden.
        Assert.False(hud.Ammo!.GameObject.ActiveSelf);
        Assert.False(hud.Crosshair!.ActiveSelf);

        w.Parts.Weapons.PickUp(WeaponSlots.Pistol, -1);
        w.Engine.Run(0.5f);
        Assert.Equal("12/12  |  96", hud.Ammo.Value);
        Assert.True(hud.Crosshair.ActiveSelf);
        Assert.False(hud.DamageFlash!.GameObject.ActiveSelf);

        w.Player.TakeDamage(30);
        w.Engine.Tick(1f / 60);
        Assert.True(hud.DamageFlash.GameObject.ActiveSelf);
        Assert.True(hud.DamageFlash.Color.A > 0.2f);
        // One second is enough for the flash to fade out and its object to be switched off.
        w.Engine.Run(1);
        Assert.False(hud.DamageFlash.GameObject.ActiveSelf);

        w.Player.TakeDamage(500);
        // The death fade takes about two seconds, so this runs slightly past its end.
        w.Engine.Run(2.2f);
        Assert.Equal(1, hud.DeathFade!.Color.A);
        Assert.False(hud.Crosshair.ActiveSelf);
    }
}
