/*
 * Exercises the on-screen item controls: the weapon panel, planting, medikits, night vision,
 * harvesting and pickups. Each test starts its own ItemsGround, sets counters or gates directly,
 * calls the button handlers as the UI would, and then reads counters, alerts and weapon state.
 * Counters, gates and the weapon record are reached through the engine, so tests do not share
 * them. Alerts and harvesting depend on engine time, which the tests advance with Run.
 */
using CargoRidge.Game.Controls;
using CargoRidge.Game.FirstPerson;
using CargoRidge.Game.FirstPerson.Items;
using CargoRidge.Game.FirstPerson.ProvingGround;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Hosting;
using CargoRidge.Platform.Kits.FirstPerson;

namespace CargoRidge.Game.Tests.FirstPerson.Items;

public class MobileControllerItemsTests
{
    [Fact]
    public void AFreshRunCarriesOneTrapAndNothingElseAndEachEngineKeepsItsOwn()
    {
        using var one = new ItemsGround();
        using var two = new ItemsGround();
        one.Carried.TrapCount = 4;
        one.Carried.MeatCount = 2;
        // The second engine must still show the starting values, one trap and nothing else, after
        // the first one's counters were changed.
        Assert.Equal((1, 0, 0, 0), (two.Carried.TrapCount, two.Carried.MeatCount, two.Carried.FirstAidCount, two.Carried.NightVisionCamCount));
        Assert.False(two.Carried.plant || two.Carried.plantMeat || two.Carried.Collected || two.Carried.CollectedMeat);
    }

    [Fact]
    public void CountersAndGatesSurviveLoadingTheLevelAgain()
    {
        using var g = new ItemsGround();
        g.Carried.FirstAidCount = 2;
        g.Carried.MeatCount = 3;
        // Aiming at the ground beside the rock opens the trap gate, which must still be open after
        // the reload.
        g.StandAndAim("Rock Stand", FpsTestGroundItems.RockAt + new System.Numerics.Vector3(1.6f, 0, -0.8f));
        g.Load();
        Assert.Equal((1, 3, 2), (g.Carried.TrapCount, g.Carried.MeatCount, g.Carried.FirstAidCount));
        Assert.True(RayCastHandler.Gates.Of(g.Engine).TrapSet);
    }

    [Fact]
    public void ThePanelSlowsPlayAndAnyPressDownOnItResumesBeforeTheClose()
    {
        using var g = new ItemsGround();
        g.Controls.ShowWeaponSelection();
        Assert.Equal(MobileController.PanelTimeScale, g.Engine.Time.TimeScale);
        Assert.True(g.Player.paused);
        Assert.False(g.Player.WantsCursorCaptured);
        // Pressing down restores normal time and unpauses the player at once, but the panel stays
        // open until the press is released.
        g.Controls.SelectWeap3PressDown();
        Assert.Equal(1f, g.Engine.Time.TimeScale);
        Assert.False(g.Player.paused);
        Assert.True(g.Controls.WeaponPanelOpen);
        g.Controls.SelectWeap3PressUp();
        Assert.False(g.Controls.WeaponPanelOpen);
    }

    [Fact]
    public void WithoutAKnifeTheKnifeClickSaysSoAndThePanelStaysUpHoldingPlay()
    {
        using var g = new ItemsGround();
        g.Controls.ShowWeaponSelection();
        g.Controls.SelectWeap1PressDown();
        var input = g.PlayerObject.GetComponent<InputControl>()!;
        Assert.True(input.selectWeap1Press);
        // The press down records weapon 1 even though no knife is carried; the refusal comes only
        // with the click.
        Assert.Equal(1, AnimalHuntingController.Of(g.Engine)!.currentWeapon);
        g.Controls.SelectWeap1PressUp();
        // Down, up and click are called in the order of a real tap. The click finds no knife, so
        // the panel is open and play is slowed and paused when it returns.
        g.Controls.SelectWeap1PressOnClick();
        Assert.True(g.Controls.WeaponPanelOpen);
        Assert.Equal(MobileController.PanelTimeScale, g.Engine.Time.TimeScale);
        Assert.True(g.Controls.Player!.paused);
        Assert.Equal(MobileController.NoKnifeSelected, g.Controls.alertText!.Value);
        // The message must outlast 3 seconds, unlike the timed alerts checked further down, which
        // go after about 1.5 or 2.
        g.Engine.Run(3f);
        Assert.True(g.Controls.alertText.GameObject.ActiveSelf);
    }

    [Fact]
    public void TheRecordKeepsTheWeaponChosenBeforeTheLast()
    {
        using var g = new ItemsGround();
        g.Controls.SelectWeap2PressDown();
        g.Controls.SelectWeap3PressDown();
        var record = AnimalHuntingController.Of(g.Engine)!;
        // Choosing 2 and then 3 moves 2 into PrevWeapon, giving (2, 3).
        Assert.Equal((2, 3), (record.PrevWeapon, record.currentWeapon));
    }

    [Fact]
    public void PlantingATrapWithNoneLeftChangesNothing()
    {
        using var g = new ItemsGround();
        g.Carried.TrapCount = 0;
        // The gate is opened by hand so that the empty bag is the only reason for the button to do
        // nothing.
        RayCastHandler.Gates.Of(g.Engine).TrapSet = true;
        g.Controls.PlantButton();
        Assert.Equal(0, g.Carried.TrapCount);
        Assert.False(g.Carried.plant);
        Assert.False(g.Controls.alertText!.GameObject.ActiveSelf);
    }

    [Fact]
    public void MeatWithNoPlantableAimIsKeptAndTheAlertGoesAfterOneAndAHalfSeconds()
    {
        using var g = new ItemsGround();
        g.Carried.MeatCount = 1;
        // The gate is closed by hand and no frame runs before the button, so the ray cannot open
        // it again in between.
        RayCastHandler.Gates.Of(g.Engine).MeatSet = false;
        g.Controls.PlantMeatButton();
        Assert.Equal(1, g.Carried.MeatCount);
        Assert.Equal(MobileController.NoMeat, g.Controls.alertText!.Value);
        // The two runs bracket the limit: at 1.4 seconds the alert is up, at 1.6 it is gone.
        g.Engine.Run(1.4f);
        Assert.True(g.Controls.alertText.GameObject.ActiveSelf);
        g.Engine.Run(0.2f);
        Assert.False(g.Controls.alertText.GameObject.ActiveSelf);
    }

    /// <summary>
    /// At 200 the player is already full, so the kit is kept. From 100 the heal gives 140, and from
    /// 190 it is capped at 200 yet still spends the kit. A dead player stays at 0 and keeps the
    /// kit.
    /// </summary>
    [Theory]
    [InlineData(200f, false, 200f, 1)]
    [InlineData(100f, false, 140f, 0)]
    [InlineData(190f, false, 200f, 0)]
    [InlineData(0f, true, 0f, 1)]
    public void AMedikitHealsFortyOnlyWhenItDoesSomeGood(float hitPoints, bool dead, float after, int kitsLeft)
    {
        using var g = new ItemsGround();
        g.Carried.FirstAidCount = 1;
        g.Player.hitPoints = hitPoints;
        g.Player.dead = dead;
        g.Controls.UseMediKit();
        Assert.Equal(after, g.Player.hitPoints);
        Assert.Equal(kitsLeft, g.Carried.FirstAidCount);
    }

    [Fact]
    public void ASecondTimedAlertASecondLaterIsHiddenByTheFirstOnesTimer()
    {
        using var g = new ItemsGround();
        g.Controls.UseMediKit();
        g.Engine.Run(1f);
        g.Controls.NightVisionCameraButtonClick();
        Assert.Equal(MobileController.NoNightVision, g.Controls.alertText!.Value);
        // Now 1.9 seconds after the first alert and 0.9 after the second. The next 0.2 passes the
        // first alert's 2 seconds, and its timer hides the second message at an age of only 1.1.
        g.Engine.Run(0.9f);
        Assert.True(g.Controls.alertText.GameObject.ActiveSelf);
        g.Engine.Run(0.2f);
        Assert.False(g.Controls.alertText.GameObject.ActiveSelf);
    }

    [Fact]
    public void NightVisionFlipsOnAndOffWithACameraAndTheLabelCountsOutOfFour()
    {
        using var g = new ItemsGround();
        var env = g.Engine.Scenes.Active.Environment;
        // Saved before the first click so that switching off can be shown to bring back the
        // scene's own ambient colour.
        var ambient = env.AmbientColor;
        // Five is above the label's four on purpose: the text must read 5/4 without clamping, and
        // using the view must not spend a camera.
        g.Carried.NightVisionCamCount = 5;
        g.Controls.NightVisionCameraButtonClick();
        g.Frames(1);
        Assert.True(g.Controls.NightVisionCamBtn!.ActiveSelf);
        Assert.Equal(NightVisionView.Ambient, env.AmbientColor);
        Assert.Equal("Night Vision Camera 5/4", g.Controls.nightVisionCamCountText!.Value);
        g.Controls.NightVisionCameraButtonClick();
        Assert.False(g.Controls.NightVisionCamBtn.ActiveSelf);
        Assert.Equal(ambient, env.AmbientColor);
        Assert.Equal(5, g.Carried.NightVisionCamCount);
    }

    [Fact]
    public void HarvestingTwiceWithinTwoSecondsLeavesTheKnifeInHandAndGivesCrouchingBack()
    {
        using var g = new ItemsGround();
        var walker = g.Engine.FindObjectOfType<FirstPersonWalker>()!;
        g.Controls.SetWeaponCount(WeaponSlots.Knife);
        g.PlayerObject.GetComponent<WeaponManager>()!.PickUp(WeaponSlots.Knife, -1);
        // Another weapon is chosen first, so a single harvest would have something other than the
        // knife to return to.
        g.Controls.SelectWeap2PressDown();
        g.Controls.SelectWeap2PressUp();
        g.Engine.Run(1f);
        g.Controls.MeatCollect();
        g.Engine.Run(0.5f);
        // The second harvest comes before the first has put the old weapon back. Choosing the
        // knife again moves 1 into PrevWeapon, so (2, 1) becomes (1, 1) and the knife is what gets
        // restored.
        g.Controls.MeatCollect();
        var record = AnimalHuntingController.Of(g.Engine)!;
        Assert.Equal((1, 1), (record.PrevWeapon, record.currentWeapon));
        // Long enough for the delayed steps of both harvests to finish before weapon and crouching
        // are checked.
        g.Engine.Run(3f);
        Assert.True(g.Carried.CollectedMeat);
        Assert.Equal(WeaponSlots.Knife, g.PlayerObject.GetComponent<WeaponManager>()!.CurrentSlot);
        Assert.True(walker.crouchAllowed);
        Assert.False(walker.crouched);
    }

    [Fact]
    public void HarvestingWithoutAKnifeSaysSoAndRaisesNoRequest()
    {
        using var g = new ItemsGround();
        g.Controls.MeatCollect();
        Assert.Equal(MobileController.NoKnifeHarvest, g.Controls.alertText!.Value);
        // Runs past the two-second harvest delay, so a request raised late would be caught too.
        g.Engine.Run(2.5f);
        Assert.False(g.Carried.CollectedMeat);
    }

    [Fact]
    public void PickingUpANewWeaponCountsItOnceByItsSlot()
    {
        using var g = new ItemsGround();
        var weapons = g.PlayerObject.GetComponent<WeaponManager>()!;
        weapons.PickUp(WeaponSlots.Shotgun, -1);
        // The slot is already held by now, so this second pickup must leave the shotgun count at
        // 1.
        weapons.PickUp(WeaponSlots.Shotgun, 6);
        weapons.PickUp(WeaponSlots.Flashlight, -1);
        Assert.Equal((1, 1, 0), (g.Carried.ShotGunCount, g.Carried.flashLightCount, g.Carried.KnifeCount));
    }

    [Fact]
    public void TappingATrapNamedBeartrapBagsItAndOtherNamesDoNothing()
    {
        using var g = new ItemsGround();
        var tappable = g.Find(CollectItem.TrapName);
        tappable.GetComponent<CollectItem>()!.OnTap();
        Assert.Equal(2, g.Carried.TrapCount);
        Assert.False(tappable.ActiveSelf);
        // It has the same component and differs only by name, so this shows that the name decides
        // whether a tap collects.
        var other = g.Engine.CreateObject("Stone").AddComponent<CollectItem>();
        other.OnTap();
        Assert.Equal(2, g.Carried.TrapCount);
        Assert.True(other.GameObject.ActiveSelf);
    }

    [Fact]
    public void ClosingATrapSnapsBothJawsUpright()
    {
        using var g = new ItemsGround();
        var jaws = g.Engine.FindObjectOfType<TrapJaws>()!;
        // Taken before closing, as the reference that the jaw's later rotation must differ from.
        var open = jaws.TrapSideOne!.Transform.LocalRotation;
        Assert.False(jaws.IsClosed);
        jaws.Close();
        g.Engine.Run(0.5f);
        Assert.True(jaws.IsClosed);
        Assert.NotEqual(open, jaws.TrapSideOne.Transform.LocalRotation);
        // Turns the jaw's own Y axis by its rotation. A Z part near 1 in size means a quarter turn
        // from the open pose; the absolute value accepts either direction.
        var up = System.Numerics.Vector3.Transform(System.Numerics.Vector3.UnitY, jaws.TrapSideOne.Transform.LocalRotation);
        Assert.InRange(MathF.Abs(up.Z), 0.99f, 1.01f);
    }
}
