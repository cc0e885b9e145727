/*
 * Exercises the truck garage from two sides: the showroom, where VehicleBrowser parks the trucks
 * on a turntable and shows one at a time, and the coin garage, where VehicleSelect creates one
 * truck at a time from templates. Showroom tests start from the built selection scene, while most
 * coin garage tests set up a bare scene with a few templates. The two meet in the last test, where
 * paint chosen in the workshop has to reach the showroom's separate copy of the truck through the
 * store.
 */
using System.Numerics;
using CargoRidge.Game.Common;
using CargoRidge.Game.Controls;
using CargoRidge.Game.Shell;
using CargoRidge.Game.Trucks;
using CargoRidge.Game.Trucks.Catalog;
using CargoRidge.Game.Trucks.Garage.Selection;
using CargoRidge.Game.Trucks.Garage.Vehicles;
using CargoRidge.Platform.Audio;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Hosting;
using CargoRidge.Platform.Kits.Vehicle;
using CargoRidge.Platform.Physics;

namespace CargoRidge.Game.Tests.Trucks.Garage.Vehicles;

public class VehiclePanelTests
{
    static Engine Garage()
    {
        var e = TestEngines.WithScene(TruckSelectionScene.Build, SceneNames.TruckSelection);
        // The scene's components need these frames to start, so that a truck is shown before a
        // test looks for it.
        e.Frames(2);
        return e;
    }

    [Fact]
    public void EveryTruckIsParkedOnTheTurntableAndOnlyTheShownOneIsActiveAsThePlayer()
    {
        using var e = Garage();
        var browser = e.FindObjectOfType<VehicleBrowser>()!;
        Assert.Equal(VehicleKit.Of(e).Vehicles.Count, browser.spawnedVehicles.Count);
        Assert.Single(browser.spawnedVehicles, v => v.ActiveSelf);
        var shown = browser.ShownVehicle!.GetComponent<VehicleController>()!;
        // The shown truck is the kit's active player, which gives the camera its target, yet it
        // must neither take control input nor run its engine.
        Assert.Same(shown, VehicleKit.Of(e).ActivePlayer);
        Assert.False(shown.Controllable);
        Assert.False(shown.EngineRunning);
        Assert.Same(browser.ShownVehicle.Transform, e.FindObjectOfType<VehicleCamera>()!.Target);
        Assert.True(e.FindObjectOfType<VehicleCameraOrbit>()!.Enabled);

        // Shown again after browsing round, a truck stays silent.
        browser.NextVehicle();
        browser.PreviousVehicle();
        e.Frames(2);
        // A source may be muted or simply not playing; either one counts as silent here.
        Assert.All(browser.ShownVehicle!.GetComponents<AudioSource>(), a => Assert.True(a.Mute || !a.IsPlaying, a.Clip?.Name));
    }

    [Fact]
    public void TheTurntableCarriesTheTruckRoundItsCentreWithoutItSlidingOrTipping()
    {
        using var e = Garage();
        var truck = e.FindObjectOfType<VehicleBrowser>()!.ShownVehicle!.Transform;
        var turntable = e.FindObjectOfType<Turntable>()!;
        // The truck gets two seconds to settle on its suspension and pick up the turntable's
        // motion before the starting pose is taken.
        e.Run(2);
        var start = truck.Position;
        float startYaw = MathUtil.ToEuler(truck.Rotation).Y;
        e.Run(4);

        // The signed shortest angle is used so that a yaw wrapping past 180 does not spoil the
        // result: from 170 to -150 is a turn of 40, not -320. This works only while four seconds
        // of turning stay below 180 degrees.
        float turned = MathUtil.DeltaAngle(startYaw, MathUtil.ToEuler(truck.Rotation).Y);
        Assert.InRange(turned, turntable.DegreesPerSecond * 4 - 3, turntable.DegreesPerSecond * 4 + 3);
        var centre = turntable.Transform.Position;
        // Only X and Z count towards the radius, so sliding is measured apart from the height
        // check below.
        float radiusBefore = new Vector2(start.X - centre.X, start.Z - centre.Z).Length();
        float radiusAfter = new Vector2(truck.Position.X - centre.X, truck.Position.Z - centre.Z).Length();
        Assert.InRange(radiusAfter, radiusBefore - 0.3f, radiusBefore + 0.3f);
        Assert.InRange(truck.Position.Y, start.Y - 0.2f, start.Y + 0.2f);
        // A dot product of 0.98 with straight up allows a tilt of about 11 degrees.
        Assert.True(Vector3.Dot(truck.Up, Vector3.UnitY) > 0.98f, "the truck stays upright");
    }

    [Fact]
    public void DeselectingPutsTheTruckBackOnItsSpawnPointStoppedAndUncontrolled()
    {
        using var e = Garage();
        var browser = e.FindObjectOfType<VehicleBrowser>()!;
        e.Run(3);
        var truck = browser.ShownVehicle!;
        // By now the turntable has carried the truck off its spawn point, and this push gives it
        // speed, so the pose and the zero velocity checked below must come from the deselection.
        truck.GetComponent<Rigidbody>()!.Velocity = new Vector3(2, 0, 0);
        browser.DeSelectVehicle();

        Assert.Equal(browser.spawnPosition!.Position, truck.Transform.Position);
        Assert.Equal(Vector3.Zero, truck.GetComponent<Rigidbody>()!.Velocity);
        var controller = truck.GetComponent<VehicleController>()!;
        Assert.False(controller.Controllable);
        Assert.Equal(0, controller.FuelInput);
        Assert.Null(VehicleKit.Of(e).ActivePlayer);
    }

    [Fact]
    public void TheCameraAndPinchTogglesSwitchBetweenOrbitAndFollowAndTheZoomOffAndOn()
    {
        using var e = Garage();
        var browser = e.FindObjectOfType<VehicleBrowser>()!;
        var follow = e.FindObjectOfType<VehicleCamera>()!;
        var orbit = e.FindObjectOfType<VehicleCameraOrbit>()!;
        var zoom = e.FindObjectOfType<PinchZoom>()!;

        // Each press flips count between 1 and 0, and exactly one of the two camera behaviours is
        // enabled: follow at 1, orbit at 0.
        browser.ClickOnCameraButton();
        Assert.Equal((1, true, false), (browser.count, follow.Enabled, orbit.Enabled));
        browser.ClickOnCameraButton();
        Assert.Equal((0, false, true), (browser.count, follow.Enabled, orbit.Enabled));

        // The pinch counter runs the other way round: the first press gives 0 and turns zooming
        // off, the second gives 1 and turns it on.
        browser.EnablePinch();
        Assert.Equal((0, false), (browser.pinchCount, zoom.Enabled));
        browser.EnablePinch();
        Assert.Equal((1, true), (browser.pinchCount, zoom.Enabled));
    }

    [Fact]
    public void TheMouseWheelZoomsTheGarageCamera()
    {
        using var e = Garage();
        var camera = Platform.Rendering.Camera.Main(e)!;
        // The field of view may still be moving after the build, so it gets a second to come to
        // rest before it is recorded.
        e.Run(1);
        float rest = camera.FieldOfView;
        e.Input.SetWheel(2);
        e.Tick(TestEngines.Frame);
        Assert.True(camera.FieldOfView < rest, $"the wheel narrows the view ({rest} -> {camera.FieldOfView})");
    }

    [Fact]
    public void TheCoinGarageAtItsLastTruckRecreatesTheSameTruckSilenced()
    {
        using var e = TestEngines.WithScene();
        e.Store.SetInt(StoreKeys.TruckID, 1);
        // Each template carries a looping tone, so a recreated truck has something to silence.
        var trucks = new[] { "A", "B" }.Select(n => new Template(n, root => root.AddComponent<AudioSource>(a => { a.Clip = ClipSynth.Tone("hum", 200, 1, 0.5f); a.Loop = true; }))).ToArray();
        var next = e.CreateObject("Next");
        var select = e.CreateObject("Coin Garage").AddComponent<VehicleSelect>(v => { v.vehicles = trucks; v.Values = [0, 100]; v.NextVehicleBtn = next; });
        e.Frames(1);
        var first = select.currentVehicle!;
        Assert.Equal("B", first.Name);

        // Index 1 is already the last of the two trucks, so the ID stays put and the next button
        // is hidden, but the old object is still destroyed and a new "B" takes its place.
        select.NextVehicle();
        e.Frames(1);
        Assert.False(next.ActiveSelf);
        Assert.Equal(1, select.ID);
        Assert.False(first.Alive());
        Assert.Equal("B", select.currentVehicle!.Name);
        // Stricter than the showroom check: the source must be muted and also not playing.
        Assert.All(select.currentVehicle.GetComponents<AudioSource>(), a => Assert.True(a.Mute && !a.IsPlaying));
    }

    [Fact]
    public void AStoredTruckIndexOutsideTheGarageFallsBackToTheFirstTruck()
    {
        using var e = TestEngines.WithScene();
        // Only index 0 exists in this garage, so 9 cannot be used and the ID has to become 0.
        e.Store.SetInt(StoreKeys.TruckID, 9);
        var select = e.CreateObject("Coin Garage").AddComponent<VehicleSelect>(v => v.vehicles = [new Template("A", _ => { })]);
        e.Frames(1);
        Assert.Equal(0, select.ID);
        Assert.Equal("A", select.currentVehicle!.Name);
    }

    [Theory]
    [InlineData(3, 1)]
    [InlineData(1, 0)]
    public void ChoosingInTheCoinGarageRemembersOnlyAnOwnedTruck(int ownedFlag, int remembered)
    {
        using var e = TestEngines.WithScene();
        var select = e.CreateObject("Coin Garage").AddComponent<VehicleSelect>(v => v.vehicles = [new Template("A", _ => { }), new Template("B", _ => { })]);
        // The component takes its ID from the store as it starts, so the ID is set by hand only
        // after this frame.
        e.Frames(1);
        e.Store.SetInt(StoreKeys.Truck(1), ownedFlag);
        select.ID = 1;
        // With flag 3 the truck counts as owned and index 1 is stored; with flag 1 nothing is
        // written and TruckID still reads 0.
        select.SelectVehicle();
        Assert.Equal(remembered, e.Store.GetInt(StoreKeys.TruckID));
    }

    [Fact]
    public void PaintChosenInTheWorkshopShowsOnTheShowroomCopyOfThatTruck()
    {
        using var e = Garage();
        var panel = e.FindObjectOfType<GaragePanel>()!;
        var browser = e.FindObjectOfType<VehicleBrowser>()!;
        panel.OpenWorkshop();
        e.Frames(2);
        e.FindIncludingInactive("ColorPicker0")!.GetComponent<ColorPicker>()!.SetColor(2);
        var workshopCopy = e.FindObjectOfType<VehicleSelect>()!.currentVehicle!.GetComponent<ColorLoader>()!;
        Assert.Equal(TruckCatalog.Models(e)[0].Garage.Colors[2], workshopCopy.mat!.Color);

        // Moving on to truck 1 before closing shows that the browser takes over the workshop's
        // index, and makes it show truck 0 afresh afterwards.
        panel.WorkshopNext();
        panel.CloseWorkshop();
        Assert.Equal(1, browser.selectedIndex);
        browser.PreviousVehicle();
        Assert.Equal(TruckCatalog.Models(e)[0].Garage.Colors[2], browser.ShownVehicle!.GetComponent<ColorLoader>()!.mat!.Color);
    }
}
