/*
 * Drives the screenshot tool through simulated keys, wheel and mouse, and reads the results from
 * the engine's log, clock and store. Camera builds an engine whose single scene holds the tool,
 * Release plays a full key press, and Captured lists the pictures the tool asked for. No picture
 * is written here: the engine logs each capture as skipped, with its path.
 */
using System.Numerics;
using CargoRidge.Game.Common;
using CargoRidge.Game.Controls;
using CargoRidge.Game.Shell;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Hosting;
using CargoRidge.Platform.Input;

namespace CargoRidge.Game.Tests.Shell;

public sealed class ScreenShotTests : IDisposable
{
    readonly EngineScope engines = new();

    public void Dispose() => engines.Dispose();

    (Engine Engine, ScreenShotScript Tool) Camera(string? dataDirectory = null, Action<ScreenShotScript>? set = null)
    {
        var engine = engines.Create(dataDirectory: dataDirectory);
        DefaultInputBindings.Install(engine);
        ScreenShotScript tool = null!;
        engine.Scenes.Register("Shots", s => tool = s.CreateObject("Camera").AddComponent<ScreenShotScript>(set ?? (_ => { })));
        engine.Scenes.LoadScene("Shots");
        // A tick of no length carries the scene load through without moving the clock; the frame
        // after it lets the tool run once before any input arrives.
        engine.Tick(0);
        engine.Frames(1);
        return (engine, tool);
    }

    /// <summary>
    /// Holds the key for one tick and lets go in the next, so the engine sees both edges.
    /// </summary>
    static void Release(Engine engine, Key key, float frame = TestEngines.Frame)
    {
        engine.Input.SetKey(key, true);
        engine.Tick(frame);
        engine.Input.SetKey(key, false);
        engine.Tick(frame);
    }

    /// <summary>
    /// The path ends the message, so taking the file name of the whole message leaves just "Image
    /// 1.png".
    /// </summary>
    static string[] Captured(Engine engine) =>
        engine.Log.Since(0).Where(l => l.Message.StartsWith("Screen capture skipped", StringComparison.Ordinal)).Select(l => Path.GetFileName(l.Message)).ToArray();

    [Fact]
    public void NumbersGoOnAcrossRunsAndOneReleaseSavesOnePicture()
    {
        var data = Directory.CreateTempSubdirectory("cr-shots").FullName;
        try
        {
            var (first, _) = Camera(data);
            // A long frame runs several fixed steps: still one picture per release.
            Release(first, Key.F, frame: 0.07f);
            Assert.Equal(["Image 1.png"], Captured(first));
            Assert.Equal(1, first.Store.GetInt(StoreKeys.ImageName));
            // The first engine has to close before the next one opens the same folder, so that the
            // stored picture number 1 is there to count on from.
            first.Dispose();

            var (second, tool) = Camera(data);
            Release(second, Key.F);
            Assert.Equal(["Image 2.png"], Captured(second));
            Assert.Contains(Path.Combine(data, "screenshots"), second.Log.Since(0).Last(l => l.Message.StartsWith("Screen capture", StringComparison.Ordinal)).Message);
            Assert.Equal(2, tool.imageName);
            second.Dispose();
        }
        finally { Directory.Delete(data, true); }
    }

    [Fact]
    public void PauseTwiceResumesAtFullSpeed()
    {
        var (engine, tool) = Camera();
        Release(engine, Key.P);
        Assert.Equal(0f, engine.Time.TimeScale);
        Release(engine, Key.P);
        Assert.Equal(1f, engine.Time.TimeScale);
        Assert.Equal(["Pause", "Resume"], engine.Log.Since(0).Select(l => l.Message).Where(m => m is "Pause" or "Resume"));
        Assert.False(tool.paused);
    }

    [Fact]
    public void ASequenceFreezesTheGameForEachPictureAndStopsOnO()
    {
        var (engine, tool) = Camera();
        Release(engine, Key.I);
        engine.Frames(8);
        Assert.True(tool.TakingScreenShots);
        Assert.Equal(0f, engine.Time.TimeScale);
        // Time stands still after the first picture, so eight further frames add no second one.
        Assert.Single(Captured(engine));

        // Frozen, no fixed step runs to read O: the pause key gives the clock back first.
        Release(engine, Key.P);
        Release(engine, Key.P);
        Release(engine, Key.O);
        engine.Frames(2);
        Assert.False(tool.TakingScreenShots);
        Assert.Equal(1f, engine.Time.TimeScale);
    }

    /// <summary>
    /// One notch moves the camera 10 units along Z and two notches back move it -20. In the second
    /// row the zoom already equals its limit, so the camera stays put.
    /// </summary>
    [Theory]
    [InlineData(1e8f, 0f, 1f, 10f)]
    [InlineData(1f, 1f, 1f, 0f)]
    [InlineData(1e8f, 0f, -2f, -20f)]
    public void TheScrollDolliesUpToTheZoomLimit(float maxZoom, float zoomed, float notches, float moved)
    {
        var (engine, tool) = Camera(set: t => { t.AllowMovement = true; t.MaxZoom = maxZoom; t.ZoomAmount = zoomed; });
        engine.Input.SetWheel(notches / 0.1f);
        engine.Frames(1);
        Assert.Equal(moved, tool.Transform.Position.Z, 3);
    }

    [Fact]
    public void ALargeUpwardLookStopsAtTheUpperPitchLimit()
    {
        var (engine, tool) = Camera(set: t => t.AllowMovement = true);
        // Gives the mouse a known position first, so the next frame sees a movement of exactly
        // -5000.
        engine.Input.SetMouse(Vector2.Zero);
        engine.Frames(1);
        engine.Input.SetMouse(new Vector2(0, -5000));
        engine.Frames(1);
        Assert.Equal(60f, tool.rotationY);
        // The angle may be read back as 300 instead of -60. Shifting by 180 around the wrap gives
        // -60 for both: 300 + 180 = 480, wrapped to 120, less 180. Looking up is positive in
        // rotationY but negative in the X angle.
        Assert.Equal(-60f, MathUtil.Repeat360(tool.Transform.LocalEulerAngles.X + 180) - 180, 2);
    }
}
