/*
 * Checks how the first person player takes damage, heals, dies and fades out, and how being paused
 * or dead cuts off movement, looking, shooting and cursor capture. Each test builds its own
 * FirstPersonWorld, whose constructor already runs half a second so the player has settled on the
 * ground. Tests then set fields on the player or on its input component, run the engine, and read
 * the result from the player, the view or the weapons. Input fields keep their value until they
 * are changed, so a test that wants one frame of input clears them itself.
 */
using System.Numerics;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Hosting;
using CargoRidge.Platform.Kits.FirstPerson;
using Xunit;

namespace CargoRidge.Platform.Tests.Kits.FirstPerson;

public class PlayerHealthTests
{
    [Fact]
    public void TheMaximumReadsFullOnAHealthImageScaledByTwoHundred()
    {
        using var w = new FirstPersonWorld();
        Assert.Equal(200, w.Player.maximumHitPoints);
        Assert.Equal(w.Player.maximumHitPoints, w.Player.hitPoints);
    }

    [Fact]
    public void DamageHurtsWithPainFeedbackAndKillsOnceBelowOneHitPoint()
    {
        using var w = new FirstPersonWorld();
        var p = w.Player;
        int died = 0, refreshed = 0;
        p.Died += _ => died++;
        p.HealthBarRefreshed += _ => refreshed++;
        var attacker = w.Engine.CreateObject("Attacker");
        attacker.Transform.Position = new Vector3(0, 1, 3);

        p.ApplyDamage(150, attacker.Transform, true);
        Assert.Equal(50, p.hitPoints);
        Assert.True(p.DamageFlash > 0.5f);
        // Hit from the front: the head is thrown back, the view looks up.
        Assert.True(w.Parts.View.Kick.X < -1f);
        // A second without further hits lets the flash and the kick die away.
        w.Engine.Run(1);
        Assert.Equal(0, p.DamageFlash);
        Assert.InRange(w.Parts.View.Kick.Length(), 0, 0.01f);

        // From 50 this leaves exactly 1 hit point, which is still alive; the next point kills.
        p.TakeDamage(49);
        Assert.False(p.dead);
        p.TakeDamage(1);
        Assert.True(p.dead);
        p.ApplyDamage(15, null, false);
        p.TakeDamage(200);
        Assert.Equal(1, died);
        // Five damage calls give five refreshes, including the two made after death, while Died is
        // raised once.
        Assert.Equal(5, refreshed);
        Assert.Equal(0, p.hitPoints);

        // The fade runs on real time: a result screen's slow clock does not hold it.
        w.Engine.Time.TimeScale = 0.01f;
        w.Engine.Run(1);
        Assert.InRange(p.DeathFade, 0.45f, 0.55f);
        // The fade takes about two real seconds, so 2.1 seconds in total reaches 1 and stops
        // there.
        w.Engine.Run(1.1f);
        Assert.Equal(1, p.DeathFade);
    }

    [Fact]
    public void DyingFromAFractionOfAHitPoint()
    {
        using var w = new FirstPersonWorld();
        w.Player.hitPoints = 1.5f;
        // Leaves 0.75, above zero but below one hit point, which counts as dead.
        w.Player.ApplyDamage(0.75f, null, false);
        Assert.True(w.Player.dead);
    }

    /// <summary>
    /// 180 + 40 would be 220 and stops at the maximum of 200. A negative amount changes nothing.
    /// </summary>
    [Theory]
    [InlineData(100, 40, 140)]
    [InlineData(180, 40, 200)]
    [InlineData(200, 40, 200)]
    [InlineData(100, -10, 100)]
    public void HealIsCappedAtTheMaximum(float start, float amount, float expected)
    {
        using var w = new FirstPersonWorld();
        w.Player.hitPoints = start;
        w.Player.Heal(amount, false);
        Assert.Equal(expected, w.Player.hitPoints);
    }

    [Fact]
    public void TheDeadAreNotHealedAndNoLongerWalkOrShoot()
    {
        using var w = new FirstPersonWorld();
        w.Parts.Weapons.PickUp(WeaponSlots.Pistol, -1);
        // Gives the pistol time to come up, so that the missing shots later are due to death and
        // not to an unready weapon.
        w.Engine.Run(0.5f);
        w.Player.TakeDamage(500);
        w.Player.Heal(40, false);
        Assert.Equal(0, w.Player.hitPoints);
        w.Input.moveY = 1;
        // Walking and firing are held for a full second after death, yet the feet stay in place
        // and no shot is counted.
        w.Input.firePress = w.Input.fireHold = true;
        w.Engine.Run(1);
        Assert.InRange(w.Feet.Z, -0.01f, 0.01f);
        Assert.Equal(0, w.Parts.Weapons.Get(WeaponSlots.Pistol)!.ShotsFired);
        Assert.True(w.Parts.Weapons.Holstered);
    }

    /// <summary>
    /// The cursor is captured only if the player is not paused, not dead and the clock is not
    /// nearly stopped. A time scale of 0.01 already counts as stopped, even with paused left false.
    /// </summary>
    [Theory]
    [InlineData(false, false, 1f, true)]
    [InlineData(true, false, 1f, false)]
    [InlineData(false, true, 1f, false)]
    [InlineData(false, false, 0.01f, false)]
    [InlineData(false, false, 0.001f, false)]
    public void TheCursorIsCapturedOnlyWhilePlaying(bool paused, bool dead, float timeScale, bool captured)
    {
        using var w = new FirstPersonWorld();
        w.Player.paused = paused;
        if (dead) w.Player.TakeDamage(500);
        w.Engine.Time.TimeScale = timeScale;
        Assert.Equal(captured, w.Player.WantsCursorCaptured);
    }

    [Fact]
    public void PausedPlayerIgnoresLookAndMove()
    {
        using var w = new FirstPersonWorld();
        w.Player.paused = true;
        w.Input.lookX = 10;
        w.Input.moveY = 1;
        w.Engine.Run(0.5f);
        Assert.Equal(0, w.Parts.View.Yaw);
        Assert.InRange(w.Feet.Z, -0.01f, 0.01f);
        w.Player.paused = false;
        w.Engine.Tick(1f / 60);
        // The look input was set throughout the pause, yet the yaw shows one frame's worth: what
        // came in while paused is not saved up. A positive lookX lowers the yaw, hence the minus
        // sign and the wrap into 0 to 360.
        Assert.Equal(MathUtil.Repeat360(-10 * w.Parts.View.sensitivity), w.Parts.View.Yaw, 3);
    }

    [Theory]
    [InlineData(false, 1, -1)]
    [InlineData(true, 1, 1)]
    public void MouseLookTurnsByTheSensitivityAndInvertsYOnRequest(bool invert, float lookY, float pitchSign)
    {
        using var w = new FirstPersonWorld();
        var view = w.Parts.View;
        view.invertY = invert;
        w.Input.lookX = 4;
        w.Input.lookY = lookY * 4;
        w.Engine.Tick(1f / 60);
        // Clearing the input before a second tick shows that the view turns only while input
        // arrives and keeps its angles afterwards.
        w.Input.lookX = w.Input.lookY = 0;
        w.Engine.Tick(1f / 60);
        Assert.Equal(MathUtil.Repeat360(-4 * view.sensitivity), view.Yaw, 3);
        // With lookY at 4 the pitch becomes -4 times the sensitivity, or +4 times with invertY
        // set.
        Assert.Equal(pitchSign * 4 * view.sensitivity, view.Pitch, 3);
        // Turning right: the body faces towards its old right.
        Assert.True(Vector3.Dot(w.Walker.Transform.Forward, -Vector3.UnitX) > 0.1f);
    }

    [Fact]
    public void LookAtFacesAnObject()
    {
        using var w = new FirstPersonWorld();
        var eye = w.Parts.Camera.Transform.Position;
        // Behind, above and to one side of a player who starts out facing +Z, so both yaw and
        // pitch have to change.
        var target = eye + new Vector3(5, 2, -5);
        w.Parts.View.LookAt(target);
        w.Engine.Tick(1f / 60);
        var cam = w.Parts.Camera.Transform;
        // A dot product above 0.999 means the view is within about 2.6 degrees of the target.
        Assert.True(Vector3.Dot(cam.Forward, Vector3.Normalize(target - cam.Position)) > 0.999f);
    }
}
