/*
 * Tests MobileController, the on-screen buttons that write into the player's InputControl record.
 * Make builds a scene with a player, two weapons, their ammo texts and the bar for the delayed use
 * button, and returns the parts as a Rig. Tests call the button methods directly in the order in
 * which a finger would cause them, and run frames where a result depends on time or on the
 * record's own update. The last test uses the full proving ground scene instead, to check when the
 * touch panel is shown.
 */
using System.Numerics;
using CargoRidge.Game.Controls;
using CargoRidge.Game.FirstPerson;
using CargoRidge.Game.FirstPerson.ProvingGround;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Hosting;
using CargoRidge.Platform.Kits.FirstPerson;
using CargoRidge.Platform.UI;

namespace CargoRidge.Game.Tests.FirstPerson;

public sealed class MobileControllerTests : IDisposable
{
    readonly EngineScope engines = new();

    public void Dispose() => engines.Dispose();

    sealed record Rig(Engine Engine, MobileController Mobile, InputControl Record, GameObject Bar, Weapon Pistol, Text PistolText);

    /// <summary>
    /// The delay can be set so that the timing tests can work with a known value. The rig is filled
    /// in by the scene callback and is null until the scene has been built.
    /// </summary>
    Rig Make(float delayedUseTime = 1f)
    {
        var engine = engines.Create();
        DefaultInputBindings.Install(engine);
        Rig rig = null!;
        engine.Scenes.Register("Touch", s =>
        {
            var player = s.CreateObject("Player");
            player.AddComponent<FirstPersonPlayer>();
            var record = player.AddComponent<InputControl>();
            var frame = s.CreateObject("Bar Frame");
            // The bar is a child of a frame, and the tests look at the frame to see whether the
            // whole gauge is shown.
            var bar = frame.CreateChild("Bar");
            var pistol = s.CreateObject("Pistol").AddComponent<Weapon>(w => { w.haveWeapon = true; w.ammo = 7; w.maxAmmo = 12; });
            // Unlike the pistol, the shotgun is not marked as owned, so its text should keep the
            // starting "-".
            var shotgun = s.CreateObject("Shotgun").AddComponent<Weapon>(w => { w.ammo = 2; w.maxAmmo = 6; });
            var pistolText = s.CreateObject("PistolText").AddComponent<Text>(t => t.Value = "-");
            var shotgunText = s.CreateObject("ShotGunText").AddComponent<Text>(t => t.Value = "-");
            var mobile = s.CreateObject("Controls").AddComponent<MobileController>(m =>
            {
                m.DelayedUseTime = delayedUseTime;
                m.DelayedBar = bar;
                m.Pistol = pistol.GameObject;
                m.ShotGun = shotgun.GameObject;
                m.PistolText = pistolText.GameObject;
                m.ShotGunText = shotgunText.GameObject;
            });
            rig = new Rig(s.Engine, mobile, record, bar, pistol, pistolText);
        });
        engine.Scenes.LoadScene("Touch");
        engine.Tick(0);
        engine.Frames(1);
        return rig;
    }

    [Fact]
    public void TheLaterWalkButtonWinsAndLiftingTheFirstClearsItAgain()
    {
        var r = Make();
        using var _ = r.Engine;
        r.Mobile.MoveForwardPressed();
        r.Mobile.MoveBackwardPressed();
        Assert.True(r.Record.backHold);
        Assert.False(r.Record.forwardHold);
        // Forward was already cleared by the later back press, so lifting it must not disturb the
        // back movement. After a frame moveY is -1.
        r.Mobile.MoveForwardReleased();
        r.Engine.Frames(1);
        Assert.True(r.Record.backHold);
        Assert.Equal(-1f, r.Record.moveY);
    }

    [Fact]
    public void ASlidOffUseLeavesTheHoldOnUntilTheNextClick()
    {
        var r = Make();
        using var _ = r.Engine;
        // Down and up without a click is what a finger sliding off the button produces. The up
        // ends usePress but leaves useHold on; only the click in the second round clears all three
        // fields.
        r.Mobile.UsePressedDown();
        r.Mobile.UsePressedUp();
        Assert.True(r.Record.usePressUp);
        Assert.False(r.Record.usePress);
        Assert.True(r.Record.useHold);
        r.Mobile.UsePressedDown();
        r.Mobile.UsePressedUp();
        r.Mobile.UsePressOnClick();
        Assert.False(r.Record.useHold || r.Record.usePress || r.Record.usePressUp);
    }

    /// <summary>
    /// With a delay of 1 second, 0.85 is too short and 0.95 is enough, so the use fires slightly
    /// before the full time is up.
    /// </summary>
    [Theory]
    [InlineData(0.85f, false)]
    [InlineData(0.95f, true)]
    public void AHeldUseFiresOnlyAfterItsTime(float heldFor, bool fires)
    {
        var r = Make(delayedUseTime: 1f);
        using var _ = r.Engine;
        r.Mobile.UsePressedDelayedDown();
        Assert.True(r.Bar.Transform.Parent!.GameObject.ActiveSelf);
        Assert.Equal(0f, r.Bar.Transform.LocalScale.X);
        r.Engine.Run(heldFor);
        r.Mobile.UsePressedDelayedUp();
        Assert.Equal(fires, r.Record.usePress && r.Record.useHold);
        // The use is only a short pulse: within 0.2 seconds of the release both fields are off
        // again and the gauge is hidden.
        r.Engine.Run(0.2f);
        Assert.False(r.Record.usePress || r.Record.useHold);
        Assert.False(r.Bar.Transform.Parent!.GameObject.ActiveSelf);
    }

    [Fact]
    public void UnderTheWeaponPanelsTimeScaleTheHeldUseStretchesAThousandfold()
    {
        var r = Make(delayedUseTime: 1f);
        using var _ = r.Engine;
        r.Mobile.UsePressedDelayedDown();
        // The held time is counted on the scaled clock. 0.5 + 5 * 0.001 = 0.505 is too little to
        // fire; another 400 * 0.001 brings it to 0.905, which is enough. The button is never
        // released here, so the use fires while it is still held.
        r.Engine.Run(0.5f);
        r.Engine.Time.TimeScale = 0.001f;
        r.Engine.Run(5f);
        Assert.False(r.Record.usePress);
        r.Engine.Run(400f);
        Assert.True(r.Record.usePress);
    }

    [Fact]
    public void SprintIsALatchAndReloadShowsOnlyOwnedWeapons()
    {
        var r = Make();
        using var _ = r.Engine;
        // The starting state is read and not assumed; the test needs only that one click flips it
        // and a second flips it back.
        bool before = r.Record.sprintHold;
        r.Mobile.SprintPressOnClick();
        Assert.NotEqual(before, r.Record.sprintHold);
        r.Mobile.SprintPressOnClick();
        Assert.Equal(before, r.Record.sprintHold);

        r.Mobile.ReloadPressDown();
        Assert.Equal("7/12", r.PistolText.Value);
        Assert.Equal("-", r.Mobile.ShotGunText!.GetComponent<Text>()!.Value);
        // Once the pistol is no longer owned its text is neither updated to the new ammo nor
        // cleared, so the old "7/12" remains.
        r.Pistol.haveWeapon = false;
        r.Pistol.ammo = 1;
        r.Mobile.ReloadPressDown();
        Assert.Equal("7/12", r.PistolText.Value);
    }

    [Fact]
    public void TheOnScreenControlsShowForTouchAndHideForKeys()
    {
        using var engine = TestEngines.Create();
        DefaultInputBindings.Install(engine);
        engine.Scenes.Register("Ground", FpsTestGroundScene.Build);
        engine.Scenes.LoadScene("Ground");
        engine.Tick(0);
        using var _ = engine;
        engine.Frames(2);
        // The panel starts out inactive in key mode, so the search has to include inactive
        // objects.
        var panel = engine.FindIncludingInactive("Touch Controls")!;
        var record = engine.FindObjectOfType<InputControl>()!;
        Assert.False(panel.ActiveSelf);
        Assert.True(record.isKeyBoardInput);

        // One touch is enough to switch the record out of keyboard mode and show the panel.
        // Lifting the finger and pressing a key then switches both back.
        engine.Input.SetTouch(3, new Vector2(640, 360), true);
        engine.Frames(2);
        Assert.True(panel.ActiveSelf);
        Assert.False(record.isKeyBoardInput);
        engine.Input.SetTouch(3, new Vector2(640, 360), false);
        engine.Input.SetKey(Platform.Input.Key.W, true);
        engine.Frames(2);
        Assert.False(panel.ActiveSelf);
        Assert.True(record.isKeyBoardInput);
    }
}
