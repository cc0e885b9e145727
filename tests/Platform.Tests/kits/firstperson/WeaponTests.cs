/*
 * Plays a first-person weapon set through input flags and checks ammunition, hits, timing,
 * switching, dropping and use. Most tests start from Range, which puts a weapon in the player's
 * hands and a damageable box ahead, and fire with Pull, which presses and releases the trigger
 * over two ticks. Results come from the weapon's own counters and from the Fired, Hit and PickedUp
 * events, which have to be subscribed before the action they record. Flags stay up until cleared,
 * and a tick must run after clearing before the next press counts as new. Waits between actions
 * leave time for draw, fire and reload intervals.
 */
using System.Numerics;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Hosting;
using CargoRidge.Platform.Kits.FirstPerson;
using Xunit;
using static CargoRidge.Platform.Tests.Physics.PhysicsFixtures;

namespace CargoRidge.Platform.Tests.Kits.FirstPerson;

public class WeaponTests
{
    /// <summary>A player holding <paramref name="slot"/>, with a target 10 m ahead at eye height.</summary>
    static (FirstPersonWorld World, NpcDamage Target, DeathCounter Deaths) Range(int slot, float targetHitPoints = 100)
    {
        // The build callback assigns this while the world is being constructed, which is why the
        // code after the constructor can rely on it being set.
        GameObject? target = null;
        var w = new FirstPersonWorld(build: e => target = Box(e, "Target", new Vector3(0, 1.6f, 10), new Vector3(1.5f, 1.5f, 0.5f)));
        var damage = target!.AddComponent<NpcDamage>(d => d.hitPoints = targetHitPoints);
        var deaths = target.AddComponent<DeathCounter>();
        w.Parts.Weapons.PickUp(slot, -1);
        // Gives the weapon time to be drawn, so the caller can fire straight away.
        w.Engine.Run(0.7f);
        return (w, damage, deaths);
    }

    /// <summary>
    /// Fires once: one tick with the flag up, one with it down. Without the second tick, two calls
    /// in a row would look like a single held press. A call takes 1/30 s of engine time.
    /// </summary>
    static void Pull(FirstPersonWorld w)
    {
        w.Input.firePress = true;
        w.Engine.Tick(1f / 60);
        w.Input.firePress = false;
        w.Engine.Tick(1f / 60);
    }

    [Fact]
    public void ShootingATargetLowersItsHitPointsUntilDeathIsSentOnce()
    {
        var (w, target, deaths) = Range(WeaponSlots.Pistol);
        // Deconstructing the tuple gives w no using of its own, so this discard-like local is what
        // disposes the world at the end of the test.
        using var _ = w;
        var pistol = w.Parts.Weapons.Current!;
        Assert.Equal(WeaponSlots.Pistol, pistol.weaponNumber);
        int hits = 0;
        // Counts only hits received by the target's own damage component, so a shot that lands on
        // other scenery is not counted.
        w.Parts.Weapons.Hit += h => { if (h.Receiver == target) hits++; };
        // The quarter second between pulls lets the pistol's fire interval pass, so that each of
        // the six pulls gives a shot.
        for (int i = 0; i < 6; i++) { Pull(w); w.Engine.Run(0.25f); }
        Assert.Equal(6, pistol.ShotsFired);
        Assert.Equal(6, hits);
        Assert.Equal(0, target.hitPoints);
        Assert.Equal(1, deaths.Deaths);
    }

    [Fact]
    public void AnEmptyMagazineReloadsFromTheReserveAfterTheReloadTime()
    {
        var (w, _, _) = Range(WeaponSlots.Pistol);
        using var _w = w;
        var pistol = w.Parts.Weapons.Current!;
        Assert.Equal((12, 96), (pistol.ammo, pistol.reserveAmmo));
        float lastShot = 0;
        // Overwritten on each shot, so after the loop it holds the time of the twelfth, the one
        // that emptied the magazine.
        w.Parts.Weapons.Fired += _ => lastShot = w.Engine.Time.Time;
        for (int i = 0; i < 12; i++) { Pull(w); w.Engine.Run(0.2f); }
        Assert.Equal(0, pistol.ammo);
        // No reload command was given: the last round starts the reload by itself.
        Assert.True(pistol.IsReloading);
        // A pull during the reload must be ignored, so the shot count stays at 12.
        Pull(w);
        Assert.Equal(12, pistol.ShotsFired);
        // The reload is timed from the emptying shot itself, to three decimals, and not from a
        // later frame.
        Assert.Equal(pistol.reloadTime, pistol.ReloadEndsAt - lastShot, 3);
        while (w.Engine.Time.Time < pistol.ReloadEndsAt - 0.05f) w.Engine.Tick(1f / 60);
        // The rounds arrive at the end of the reload, so just before it the magazine still reads
        // 0. Afterwards 12 have moved over: 96 - 12 = 84.
        Assert.Equal(0, pistol.ammo);
        w.Engine.Run(0.1f);
        Assert.Equal((12, 84), (pistol.ammo, pistol.reserveAmmo));

        // A part-used magazine tops up on the reload command, taking only what it lacks.
        for (int i = 0; i < 5; i++) { Pull(w); w.Engine.Run(0.2f); }
        w.Input.reloadPress = true;
        w.Engine.Tick(1f / 60);
        w.Input.reloadPress = false;
        w.Engine.Run(pistol.reloadTime + 0.1f);
        // Five shots left 7 rounds, so the reload takes 5 from the reserve: 84 - 5 = 79.
        // Discarding the part-used magazine would have left 72.
        Assert.Equal((12, 79), (pistol.ammo, pistol.reserveAmmo));
    }

    /// <summary>
    /// The rifle must fire ten times in just under a second, the pistol once, because for it a held
    /// trigger is one press.
    /// </summary>
    [Theory]
    [InlineData(WeaponSlots.Rifle, 10)]
    [InlineData(WeaponSlots.Pistol, 1)]
    public void HoldingFireShootsAtTheFireRateOnlyWhenAutomatic(int slot, int expected)
    {
        // So many hit points keep the target standing through the whole burst.
        var (w, _, _) = Range(slot, 10000);
        using var _w = w;
        var weapon = w.Parts.Weapons.Current!;
        // Held as an on-screen button holds it: both flags on for a second.
        w.Input.firePress = w.Input.fireHold = true;
        // Ten shots fit one at the start and one about every 0.1 s after it; stopping at 0.99 s
        // keeps an eleventh out.
        w.Engine.Run(0.99f);
        w.Input.firePress = w.Input.fireHold = false;
        w.Engine.Tick(1f / 60);
        Assert.InRange(weapon.ShotsFired, expected, expected);
    }

    [Fact]
    public void ShotgunScattersItsPellets()
    {
        var (w, target, _) = Range(WeaponSlots.Shotgun, 10000);
        using var _w = w;
        var hits = new List<Vector3>();
        // Hit is raised for each pellet that strikes, so one shot adds several points to the list.
        w.Parts.Weapons.Hit += h => hits.Add(h.Hit.Point);
        Pull(w);
        Assert.Equal(1, w.Parts.Weapons.Current!.ShotsFired);
        // Fewer than the full spread may strike, since scattered pellets can miss. ShotsFired
        // above still counts the pull as one shot.
        Assert.InRange(hits.Count, 5, 8);
        Assert.True(w.Parts.Weapons.Effects!.SparksVisible >= 5);
        Assert.True(hits.Distinct().Count() > 1);
        // The target must lose more than 12 × 4 = 48 hit points in total.
        Assert.True(target.hitPoints < 10000 - 12 * 4);
    }

    [Fact]
    public void SelectFlagsSwitchToCarriedSlotsOnly()
    {
        using var w = new FirstPersonWorld();
        var weapons = w.Parts.Weapons;
        // -1 is the slot number while nothing is carried.
        Assert.Equal(-1, weapons.CurrentSlot);
        weapons.GiveAllWeapons();
        w.Engine.Run(0.6f);
        Assert.Equal(WeaponSlots.Knife, weapons.CurrentSlot);
        Assert.All(weapons.Weapons, x => Assert.True(x.haveWeapon));

        // Holds a flag for longer than a switch takes, then releases it for one tick so the next
        // call is a new press. The long hold also shows that a toggle such as holster acts once
        // per press and not once per frame.
        void Hold(Action<FirstPersonInput, bool> flag, float seconds = 0.8f)
        {
            flag(w.Input, true);
            w.Engine.Run(seconds);
            flag(w.Input, false);
            w.Engine.Tick(1f / 60);
        }

        Hold((i, on) => i.selectWeap5Press = on);
        Assert.Equal((WeaponSlots.Rifle, false), (weapons.CurrentSlot, weapons.IsSwitching));
        Assert.Equal(WeaponSlots.Rifle, weapons.Current!.weaponNumber);
        // Slot 4, and the trap below, hold no weapon even after GiveAllWeapons, so asking for them
        // must leave the rifle in hand.
        Hold((i, on) => i.selectWeap4Press = on);
        Assert.Equal(WeaponSlots.Rifle, weapons.CurrentSlot);
        Hold((i, on) => i.selectTrapPress = on);
        Assert.Equal(WeaponSlots.Rifle, weapons.CurrentSlot);
        Hold((i, on) => i.selectFlashLightPress = on);
        Assert.Equal(WeaponSlots.Flashlight, weapons.CurrentSlot);
        Assert.True(w.Parts.Flashlight.Enabled);
        // The flashlight and the knife are neighbours where the cycle wraps round: next goes from
        // one to the other, previous goes back.
        Hold((i, on) => i.selectNextPress = on);
        Assert.Equal(WeaponSlots.Knife, weapons.CurrentSlot);
        Hold((i, on) => i.selectPrevPress = on);
        Assert.Equal(WeaponSlots.Flashlight, weapons.CurrentSlot);
        Hold((i, on) => i.flashlightPress = on);
        Assert.False(w.Parts.Flashlight.Enabled);

        // One flag both holsters and draws again. Current stays set while holstered; only its
        // model is switched off.
        Hold((i, on) => i.holsterPress = on);
        Assert.True(weapons.Holstered);
        Assert.False(weapons.Current!.Model!.ActiveSelf);
        Hold((i, on) => i.holsterPress = on);
        Assert.False(weapons.Holstered);
        Assert.True(weapons.Current!.Model!.ActiveSelf);
    }

    [Fact]
    public void SwitchingTakesThePutAwayAndDrawTimes()
    {
        using var w = new FirstPersonWorld();
        var weapons = w.Parts.Weapons;
        weapons.GiveAllWeapons();
        w.Engine.Run(0.6f);
        var knife = weapons.Current!;
        var sniper = weapons.Get(WeaponSlots.SniperRifle)!;
        float start = w.Engine.Time.Time;
        Assert.True(weapons.SwitchTo(WeaponSlots.SniperRifle));
        // A second request for the slot already being switched to is refused, and must not restart
        // the timing measured below.
        Assert.False(weapons.SwitchTo(WeaponSlots.SniperRifle));
        float swapped = -1, ready = -1;
        // Samples each frame for at most 1.5 s. A switch that never finishes leaves ready at -1,
        // which fails the range check.
        for (int i = 0; i < 90 && ready < 0; i++)
        {
            w.Engine.Tick(1f / 60);
            if (swapped < 0 && weapons.Current == sniper) swapped = w.Engine.Time.Time - start;
            if (!weapons.IsSwitching) ready = w.Engine.Time.Time - start;
        }
        // The old weapon is put away in half its draw time, then the new one takes its full draw
        // time. With draw times of 0.4 s and 0.8 s the swap would come at 0.2 s and readiness at
        // 1.0 s. The 0.04 s of slack covers two frames.
        Assert.InRange(swapped, knife.drawTime / 2, knife.drawTime / 2 + 0.04f);
        Assert.InRange(ready, knife.drawTime / 2 + sniper.drawTime, knife.drawTime / 2 + sniper.drawTime + 0.04f);
    }

    [Fact]
    public void ADroppedWeaponLandsAsAPickUpThatGivesItBack()
    {
        var (w, _, _) = Range(WeaponSlots.Rifle);
        using var _w = w;
        var weapons = w.Parts.Weapons;
        var rifle = weapons.Current!;
        Pull(w);
        w.Engine.Run(0.3f);
        // Null means that no pick-up was reported, which keeps a missing event apart from one that
        // reported false.
        bool? wasNew = null;
        weapons.PickedUp += (_, isNew) => wasNew = isNew;
        w.Input.dropPress = true;
        w.Engine.Tick(1f / 60);
        w.Input.dropPress = false;
        Assert.False(rifle.haveWeapon);
        Assert.Null(weapons.Current);
        // Two seconds for the dropped rifle to fall and come to rest, checked by its height below.
        w.Engine.Run(2);
        var pickup = w.Engine.Find("Rifle Pickup");
        Assert.NotNull(pickup);
        Assert.InRange(pickup!.Transform.Position.Y, -0.1f, 0.5f);
        // Places the player on the ground 2 m short of the pick-up, so that walking forward for a
        // second runs into it; no use command is needed.
        w.Walker.Teleport(pickup.Transform.Position with { Y = 0 } - Vector3.UnitZ * 2);
        w.Input.moveY = 1;
        w.Engine.Run(1);
        Assert.True(rifle.haveWeapon);
        Assert.Equal(true, wasNew);
        // One round was fired before the drop, yet the magazine reads 30 again after the pick-up.
        Assert.Equal((30, 179), (rifle.ammo, rifle.reserveAmmo));
        Assert.False(pickup.ActiveSelf);
    }

    [Fact]
    public void SniperZoomNarrowsTheViewAndHidesTheModel()
    {
        var (w, _, _) = Range(WeaponSlots.SniperRifle);
        using var _w = w;
        w.Input.zoomHold = true;
        // The view narrows over time, so the test waits before expecting 15°, and again before
        // expecting the normal 65°.
        w.Engine.Run(0.6f);
        Assert.InRange(w.Parts.Camera.FieldOfView, 14.9f, 15.1f);
        Assert.True(w.Parts.Weapons.Scoped);
        Assert.False(w.Parts.Weapons.Current!.Model!.ActiveSelf);
        w.Input.zoomHold = false;
        w.Engine.Run(0.6f);
        Assert.InRange(w.Parts.Camera.FieldOfView, 64.9f, 65.1f);
        Assert.True(w.Parts.Weapons.Current!.Model!.ActiveSelf);
    }

    [Fact]
    public void TheUseCommandSendsPickUpItemToWhatIsInReach()
    {
        GameObject? item = null;
        // The item sits at eye height 1.5 m ahead, straight in the line of view.
        using var w = new FirstPersonWorld(build: e => item = Box(e, "Item", new Vector3(0, 1.6f, 1.5f), new Vector3(0.4f, 0.4f, 0.4f)));
        var counter = item!.AddComponent<UseCounter>();
        w.Input.usePress = true;
        // The flag is up for half a second, about 30 frames, but may send only one use.
        w.Engine.Run(0.5f);
        w.Input.usePress = false;
        w.Engine.Tick(1f / 60);
        Assert.Equal(1, counter.Uses);
    }

    [Fact]
    public void KnifeHitsOnlyWithinArmsReach()
    {
        var (w, target, _) = Range(WeaponSlots.Knife);
        using var _w = w;
        Pull(w);
        Assert.Equal(100, target.hitPoints);
        // The target's near face is at z = 9.75. The first stab came from z = 0 and must miss;
        // from 8.2 the gap is 1.55 m, and one stab takes 35 hit points.
        w.Walker.Teleport(new Vector3(0, 0, 8.2f));
        w.Engine.Run(0.6f);
        Pull(w);
        Assert.Equal(100 - 35, target.hitPoints);
    }
}
