/*
 * Exercises the vehicle kit with real engine frames: the kit object tied to an engine, player
 * registration, keyboard and on-screen driving input, and the cameras. Tests build their own
 * engine, set a key, touch or transform, advance time with Tick, Run or Frames, and only then read
 * the result, because components pick up a change while the engine steps. The Van template is the
 * only setup the tests have in common, and they share no running state. Exact numbers are asserted
 * where motion is settled, and ranges where smoothing or clamping takes part.
 */
using System.Numerics;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Hosting;
using CargoRidge.Platform.Input;
using CargoRidge.Platform.Kits.Vehicle;
using CargoRidge.Platform.Physics;
using CargoRidge.Platform.Rendering;
using CargoRidge.Platform.UI;
using Xunit;
using static CargoRidge.Platform.Tests.Physics.PhysicsFixtures;

namespace CargoRidge.Platform.Tests.Kits.Vehicle;

public class VehicleKitTests
{
    /// <summary>
    /// No test here builds ground, so gravity is off; otherwise the van would fall while a test
    /// ticks. The collider and body are added before the controller that drives them.
    /// </summary>
    static Template Van(string name = "Van") => new(name, go =>
    {
        go.AddComponent<BoxCollider>();
        go.AddComponent<Rigidbody>(r => r.UseGravity = false);
        go.AddComponent<VehicleController>();
    });

    [Fact]
    public void KitBelongsToItsEngineAndKeepsOneActivePlayer()
    {
        using var a = NewEngine();
        using var b = NewEngine();
        var kit = VehicleKit.Of(a);
        Assert.Same(kit, VehicleKit.Of(a));
        Assert.NotSame(kit, VehicleKit.Of(b));
        kit.ControlMode = MobileControlMode.Joystick;
        // An enum cast accepts any integer, so the setter itself must turn 7 away. The assert
        // expects the earlier Joystick to survive, not a fall back to some default.
        kit.ControlMode = (MobileControlMode)7;
        Assert.Equal(MobileControlMode.Joystick, kit.ControlMode);

        var first = kit.Spawn(a, Van(), Vector3.Zero, Quaternion.Identity, asPlayer: true).GetComponent<VehicleController>()!;
        var parked = kit.Spawn(a, Van(), Vector3.One, Quaternion.Identity, asPlayer: false).GetComponent<VehicleController>()!;
        Assert.Same(first, kit.ActivePlayer);
        Assert.False(parked.IsPlayer);
        // Registering a second vehicle demotes the first, so the IsPlayer flags and ActivePlayer
        // have to change together.
        kit.RegisterPlayer(parked);
        Assert.True(parked.IsPlayer);
        Assert.False(first.IsPlayer);
        // The first van is no longer the active player, so deregistering it must leave the parked
        // one in place. The call without an argument below clears whichever vehicle is active.
        kit.DeregisterPlayer(first);
        Assert.Same(parked, kit.ActivePlayer);
        kit.DeregisterPlayer();
        Assert.Null(kit.ActivePlayer);
        Assert.False(parked.IsPlayer);
    }

    [Fact]
    public void KeyboardDrivesThePlayerAndItsKeysReachGearsLightsAndCameras()
    {
        using var engine = NewEngine();
        var kit = VehicleKit.Of(engine);
        var van = kit.Spawn(engine, Van(), Vector3.Zero, Quaternion.Identity, asPlayer: true);
        var cockpit = van.CreateChild("Cockpit");
        cockpit.AddComponent<Camera>();
        cockpit.SetActive(false);
        var follow = engine.CreateObject("Follow");
        follow.AddComponent<Camera>();
        follow.AddComponent<VehicleCamera>(c => c.Target = van.Transform);
        // The null in slot 0 stands for the follow camera: index 0 leaves the cockpit off and the
        // follow camera enabled, while index 1 does the reverse.
        var switcher = van.AddComponent<VehicleCameraSwitcher>(s => s.Cameras = [null, cockpit]);
        engine.CreateObject("Driver").AddComponent<VehicleDriverInput>();
        int lights = 0;
        kit.HeadlightsPressed += () => lights++;
        var car = van.GetComponent<VehicleController>()!;
        // With the automatic gearbox off, the gear asserted below comes from the E press and not
        // from a shift the gearbox chose.
        car.AutomaticGearbox = false;
        engine.Tick(1f / 60);

        engine.Input.SetKey(Key.W, true);
        engine.Input.SetKey(Key.Left, true);
        engine.Input.SetKey(Key.H, true);
        engine.Input.SetKey(Key.C, true);
        engine.Input.SetKey(Key.E, true);
        engine.Tick(1f / 60);
        Assert.Equal(1, car.Input.Throttle);
        Assert.Equal(-1, car.Input.Steer);
        Assert.Equal(1, lights);
        Assert.Equal(1, switcher.Current);
        Assert.True(cockpit.ActiveSelf);
        Assert.False(follow.GetComponent<Camera>()!.Enabled);
        // E stays down for the whole half second, and the gear must stand at 2 instead of climbing
        // with each held frame.
        engine.Run(0.5f);
        Assert.Equal(2, car.CurrentGear);

        // C has to be seen up for a frame before it can count as a new press. With two slots, the
        // index then wraps from 1 back to 0.
        engine.Input.SetKey(Key.C, false);
        engine.Tick(1f / 60);
        engine.Input.SetKey(Key.C, true);
        engine.Tick(1f / 60);
        Assert.Equal(0, switcher.Current);
        Assert.False(cockpit.ActiveSelf);
        Assert.True(follow.GetComponent<Camera>()!.Enabled);
    }

    [Fact]
    public void OnScreenControlsFollowTheKitsMode()
    {
        using var engine = NewEngine();
        // Touch and mouse positions below are in pixels, so the screen size is fixed before the
        // layout is built.
        engine.Input.SetScreenSize(1280, 720);
        var canvas = engine.CreateObject("Canvas");
        // Kept inactive until the HUD is complete, so that the canvas is switched on with its
        // whole hierarchy in place.
        canvas.SetActive(false);
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<UiRect>().Stretch();
        var (controls, _) = VehicleHud.Build(canvas);
        canvas.SetActive(true);
        var kit = VehicleKit.Of(engine);
        engine.Run(0.1f);
        Assert.True(controls.ArrowPanel!.ActiveSelf);
        Assert.False(controls.JoystickPanel!.ActiveSelf);

        controls.Right!.Press();
        controls.Gas!.Press();
        engine.Tick(1f / 60);
        Assert.Equal(1, controls.Input.Steer);
        Assert.Equal(1, controls.Input.Throttle);
        controls.Right.Release();
        controls.Gas.Release();

        kit.ControlMode = MobileControlMode.Joystick;
        engine.Run(0.1f);
        Assert.False(controls.Pedals!.ActiveSelf);
        var stick = controls.Joystick!.GetComponent<UiRect>()!.ScreenRect;
        // The first touch lands on the centre and the next frame drags it, so the stick sees a
        // grab and then a move. Screen y grows downwards, hence minus the height means forward. On
        // a square pad, the offset (0.25, -1) cut to unit length is about 0.24 across and 0.97
        // forward, which fits both ranges below.
        engine.Input.SetTouch(3, stick.Center, true);
        engine.Tick(1f / 60);
        engine.Input.SetTouch(3, stick.Center + new Vector2(stick.Width * 0.25f, -stick.Height), true);
        engine.Tick(1f / 60);
        Assert.True(controls.Input.Throttle > 0.8f, $"throttle {controls.Input.Throttle}");
        Assert.InRange(controls.Input.Steer, 0.1f, 0.5f);
        // The last argument false lifts the finger, and the throttle must fall back to 0 within
        // one frame.
        engine.Input.SetTouch(3, stick.Center, false);
        engine.Tick(1f / 60);
        Assert.Equal(0, controls.Input.Throttle);

        kit.ControlMode = MobileControlMode.SteeringWheel;
        engine.Run(0.1f);
        var wheel = controls.Wheel!.GetComponent<UiRect>()!.ScreenRect;
        float r = wheel.Width * 0.4f;
        // Grips the wheel at the top and drags it clockwise in two steps of 45 degrees, 0.7071
        // being the sine of 45. The finger ends at the right, so the angle is 90 and the steer
        // 0.5. The radius of 0.4 widths keeps it inside the wheel's rectangle.
        engine.Input.SetTouch(4, wheel.Center + new Vector2(0, -r), true);
        engine.Tick(1f / 60);
        engine.Input.SetTouch(4, wheel.Center + new Vector2(r * 0.7071f, -r * 0.7071f), true);
        engine.Tick(1f / 60);
        engine.Input.SetTouch(4, wheel.Center + new Vector2(r, 0), true);
        engine.Tick(1f / 60);
        Assert.Equal(90, controls.WheelAngle, 1);
        Assert.Equal(0.5f, controls.Input.Steer, 2);
        engine.Input.SetTouch(4, wheel.Center + new Vector2(r, 0), false);
        engine.Run(0.5f);
        Assert.Equal(0, controls.WheelAngle);

        kit.ControlMode = MobileControlMode.Tilt;
        // The pointer's place alone must not steer: with the mouse at three quarters of the width,
        // steer stays 0 until T goes down and reads 0.75 after it.
        engine.Input.SetMouse(new Vector2(1280 * 0.75f, 360));
        engine.Tick(1f / 60);
        Assert.Equal(0, controls.Input.Steer);
        engine.Input.SetKey(Key.T, true);
        engine.Tick(1f / 60);
        Assert.Equal(0.75f, controls.Input.Steer, 2);
    }

    [Fact]
    public void FollowCameraTrailsItsTargetUntilAutoFocusIsOffAndTheOrbitCircles()
    {
        using var engine = NewEngine();
        var target = engine.CreateObject("Target");
        var cam = engine.CreateObject("Camera");
        var follow = cam.AddComponent<VehicleCamera>(c => { c.Target = target.Transform; c.Distance = 10; c.Height = 4; });
        engine.Run(0.1f);
        // The camera belongs Height above and Distance behind a target facing +Z, so (0, 4, -10).
        // It is there after a tenth of a second, while the 50 m jump below gets five seconds to be
        // followed, ending at z 50 - 10 = 40.
        Assert.True(Vector3.Distance(cam.Transform.Position, new Vector3(0, 4, -10)) < 0.01f);
        target.Transform.Position = new Vector3(0, 0, 50);
        engine.Run(5);
        Assert.True(Vector3.Distance(cam.Transform.Position, new Vector3(0, 4, 40)) < 0.1f);
        Assert.True(Vector3.Dot(cam.Transform.Forward, Vector3.UnitZ) > 0.9f);

        follow.AutoFocus = false;
        var held = cam.Transform.Position;
        target.Transform.Position = new Vector3(30, 0, 0);
        engine.Run(1);
        Assert.Equal(held, cam.Transform.Position);

        // The orbit shares the camera object with the follow component. Although AutoFocus is on
        // again, the distance must be the orbit's 8 and not the follow camera's 10, measured from
        // a point LookHeight above the target.
        var orbit = cam.AddComponent<VehicleCameraOrbit>(o => { o.Distance = 8; o.IdleSpin = 90; });
        follow.AutoFocus = true;
        engine.Run(1);
        var centre = target.Transform.Position + Vector3.UnitY * orbit.LookHeight;
        Assert.Equal(8, Vector3.Distance(cam.Transform.Position, centre), 2);
        var before = cam.Transform.Position;
        engine.Run(1);
        Assert.True(Vector3.Distance(before, cam.Transform.Position) > 3, "the orbit should keep circling");
    }

    [Fact]
    public void TheFollowCameraPullsInFrontOfAWallBetweenItAndTheTargetAndShakesOnAHit()
    {
        using var engine = NewEngine();
        using var _ = engine;
        var target = engine.CreateObject("Target");
        target.AddComponent<BoxCollider>(c => c.Size = new Vector3(2, 2, 4));
        var cam = engine.CreateObject("Camera");
        var follow = cam.AddComponent<VehicleCamera>(c => { c.Target = target.Transform; c.Distance = 10; c.Height = 4; });
        var wall = engine.CreateObject("Wall");
        // The wall is 0.5 deep and centred at z -6, so its near face is at -5.75, between the
        // target and the camera's free place at z -10. It spans y -3 to 7, which covers the line
        // of sight.
        wall.Transform.Position = new Vector3(0, 2, -6);
        wall.AddComponent<BoxCollider>(c => c.Size = new Vector3(10, 10, 0.5f));
        engine.Run(0.1f);
        var look = new Vector3(0, follow.LookHeight, 0);
        float along = Vector3.Distance(cam.Transform.Position, look);
        Assert.InRange(along, 0.5f, 5.5f);
        Assert.True(follow.PulledIn > 4, $"pulled in {follow.PulledIn} m");
        Assert.True(cam.Transform.Position.Z > -5.75f, "the camera sits inside or behind the wall");

        wall.SetActive(false);
        engine.Run(0.1f);
        Assert.Equal(0, follow.PulledIn);
        // The rest position is taken before the shake, as the reference for both the jolt one
        // frame later and its decay to under a centimetre after a second.
        var steady = cam.Transform.Position;
        follow.Shake(1);
        engine.Frames(1);
        Assert.True(Vector3.Distance(steady, cam.Transform.Position) > 0.01f, "a hit should jolt the view");
        engine.Run(1);
        Assert.True(Vector3.Distance(steady, cam.Transform.Position) < 0.01f, "the jolt should die away");
    }
}
