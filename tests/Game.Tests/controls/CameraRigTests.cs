/*
 * Tests the camera's pinch zoom and the turning sky on small scenes built for each test. PinchRig
 * makes a main camera with PinchZoom at a chosen field of view, and Fingers places two touches and
 * ticks one frame. The expected numbers show two ranges: 1 to 18 degrees while the view is being
 * pinched, and a rest range that settles at 40 once input stops. The sky test stands apart and
 * checks that the rotation follows the scaled clock.
 */
using System.Numerics;
using CargoRidge.Game.Common;
using CargoRidge.Game.Controls;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Hosting;
using CargoRidge.Platform.Rendering;

namespace CargoRidge.Game.Tests.Controls;

public sealed class CameraRigTests : IDisposable
{
    readonly EngineScope engines = new();

    public void Dispose() => engines.Dispose();

    (Engine, Camera) PinchRig(float fieldOfView)
    {
        Camera camera = null!;
        var e = engines.WithScene(s =>
        {
            var go = s.CreateObject("Main Camera");
            go.Tag = Camera.MainCameraTag;
            camera = go.AddComponent<Camera>(c => c.FieldOfView = fieldOfView);
            go.AddComponent<PinchZoom>();
        });
        return (e, camera);
    }

    /// <summary>
    /// The touches lie evenly about x = 640, so only the gap changes from call to call. Each call
    /// is one frame, and the zoom depends on the gap of the call before.
    /// </summary>
    static void Fingers(Engine e, float apart)
    {
        e.Input.SetTouch(1, new Vector2(640 - apart / 2, 360), true);
        e.Input.SetTouch(2, new Vector2(640 + apart / 2, 360), true);
        e.Tick(TestEngines.Frame);
    }

    [Fact]
    public void OneFingerLeavesTheViewAlone()
    {
        var (e, camera) = PinchRig(30);
        using var _ = e;
        // 30 lies below the rest value of 40, so an unchanged view also shows that a single finger
        // holds off the pull back to rest.
        for (int i = 0; i < 30; i++)
        {
            e.Input.SetTouch(1, new Vector2(600 + i * 10, 360), true);
            e.Tick(TestEngines.Frame);
        }
        Assert.Equal(30, camera.FieldOfView);
    }

    [Fact]
    public void TwoFingersPinchBetweenTheLimitsAndSpreadingZoomsIn()
    {
        var (e, camera) = PinchRig(40);
        using var _ = e;
        // The first pinch frame brings 40 down to the pinch limit of 18. Repeating the same gap
        // then changes nothing.
        Fingers(e, 200);
        Assert.Equal(18, camera.FieldOfView);
        Fingers(e, 200);
        Assert.Equal(18, camera.FieldOfView);

        // 300 pixels wider takes 3 degrees off, 18 to 15, which is 0.01 degree a pixel. The next
        // loop spreads 2000 pixels more, worth 20 degrees, and so stops at the lower limit of 1.
        Fingers(e, 500);
        Assert.Equal(15, camera.FieldOfView, 3);
        for (int i = 0; i < 20; i++) Fingers(e, 600 + i * 100);
        Assert.Equal(1, camera.FieldOfView);
        for (int i = 0; i < 20; i++) Fingers(e, 2000 - i * 100);
        Assert.True(camera.FieldOfView > 17, $"closing the fingers widens the view, got {camera.FieldOfView}");
    }

    /// <summary>
    /// Three cases: below 40 the view jumps straight to 40, just above it the view creeps down by
    /// 0.01 in a frame, and far above it is first cut to 42. All of them end at 40 within four
    /// seconds.
    /// </summary>
    [Theory]
    [InlineData(30, 40)]
    [InlineData(41, 40.99f)]
    [InlineData(55, 42)]
    public void WithNoFingerTheViewIsPulledBackToTheRestRange(float start, float afterOneFrame)
    {
        var (e, camera) = PinchRig(start);
        using var _ = e;
        e.Tick(TestEngines.Frame);
        Assert.Equal(afterOneFrame, camera.FieldOfView, 3);
        e.Run(4);
        Assert.Equal(40, camera.FieldOfView, 3);
    }

    [Fact]
    public void TheWheelPinchesWhileItTurnsThenTheViewSettlesBack()
    {
        var (e, camera) = PinchRig(40);
        using var _ = e;
        e.Input.SetWheel(3);
        e.Tick(TestEngines.Frame);
        Assert.Equal(18, camera.FieldOfView, 3);
        e.Input.SetWheel(3);
        e.Tick(TestEngines.Frame);
        Assert.Equal(15, camera.FieldOfView, 3);
        // Ten frames without the wheel still count as pinching, so the view holds at 15. The
        // return to 40 comes only within the following second.
        e.Frames(10);
        Assert.Equal(15, camera.FieldOfView, 3);
        e.Run(1);
        Assert.Equal(40, camera.FieldOfView, 3);
    }

    [Fact]
    public void TheSkyTurnsAtItsSpeedAndStopsWithTheClock()
    {
        SkyboxRotation sky = null!;
        using var e = TestEngines.WithScene(s =>
        {
            s.Environment.SkyRotation = 10;
            sky = s.CreateObject("Sky").AddComponent<SkyboxRotation>(r => r.RotationSpeed = 3);
        });
        var environment = sky.GameObject.Scene!.Environment;
        e.Run(2);
        // 10 degrees at the start plus 3 a second for 2 seconds gives 16.
        Assert.Equal(16, environment.SkyRotation, 1);
        e.Time.TimeScale = 0;
        e.Run(2);
        Assert.Equal(16, environment.SkyRotation, 1);
        Assert.Equal(environment.SkyRotation, sky.StartingRotation);
    }
}
