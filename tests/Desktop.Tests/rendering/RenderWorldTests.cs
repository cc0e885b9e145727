/*
 * Covers the rendering state an engine keeps without a window: the list of active renderers,
 * queued screenshot requests, quality settings and viewport rectangles. The first two tests drive
 * an engine through scene loads and ticks, while the last two call plain value types directly.
 */
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Rendering;
using Xunit;

namespace CargoRidge.Desktop.Tests.Rendering;

public class RenderWorldTests
{
    [Fact]
    public void RenderersAreListedWhileActiveAndLeaveWithTheirScene()
    {
        using var engine = TestEngines.Create();
        engine.Scenes.Register("A", s => s.CreateObject("box").AddComponent<MeshRenderer>(r => r.Mesh = MeshPrimitives.Cube()));
        engine.Scenes.Register("B", _ => { });
        var kept = engine.CreateObject("kept");
        // This renderer has no mesh and is still counted, so the list goes by active state and not
        // by whether there is something to draw.
        kept.AddComponent<MeshRenderer>();
        engine.Scenes.DontDestroyOnLoad(kept);

        engine.Scenes.LoadScene("A");
        engine.Tick(1f / 60);
        // One is the box of scene A, the other the kept object, which DontDestroyOnLoad carries
        // across both loads.
        Assert.Equal(2, engine.Rendering.Renderers.Count);

        kept.SetActive(false);
        // No tick runs after SetActive, so the list has to change at once.
        Assert.Equal(1, engine.Rendering.Renderers.Count);
        kept.SetActive(true);

        engine.Scenes.LoadScene("B");
        engine.Tick(1f / 60);
        Assert.Equal(1, engine.Rendering.Renderers.Count);
        Assert.Same(kept, engine.Rendering.Renderers[0].GameObject);
    }

    [Fact]
    public void CapturesLandInTheDataFolderAndAreDroppedWithALogLineWhenNothingDraws()
    {
        string data = Path.Combine(Path.GetTempPath(), "cr-capture-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var engine = TestEngines.Create(dataDirectory: data);
            string path = engine.Rendering.CaptureScreenshot("Image 1.png", 4);
            Assert.Equal(Path.Combine(data, "screenshots", "Image 1.png"), path);

            // The cursor is taken after the request and before the tick, so the warning must come
            // from the tick that drops the capture.
            long cursor = engine.Log.Count;
            engine.Tick(1f / 60);
            Assert.Contains(engine.Log.Since(cursor), e => e.Level == LogLevel.Warning && e.Message.Contains("Image 1.png"));
            // Zero shows that the request was removed as well as reported; otherwise a later frame
            // could still pick it up.
            Assert.Equal(0, engine.Rendering.TakeCaptureRequests(new List<CaptureRequest>()));
        }
        finally { if (Directory.Exists(data)) Directory.Delete(data, true); }
    }

    [Fact]
    public void QualityRefusesNonsenseAndLevelsAreClamped()
    {
        // A value that is not a number falls back to 1, while one that is merely too large is cut
        // to the upper limit, here from 100 to 4.
        var q = new RenderQuality { ResolutionScale = float.NaN, DrawDistanceFactor = 100f };
        Assert.Equal(1f, q.ResolutionScale);
        Assert.Equal(4f, q.DrawDistanceFactor);
        q.ApplyLevel(-3);
        Assert.Equal(0, q.Level);
        Assert.False(q.Shadows);
        q.ApplyLevel(99);
        Assert.Equal(RenderQuality.LevelNames.Length - 1, q.Level);
        Assert.Equal(1f, q.ResolutionScale);
    }

    [Fact]
    public void ViewportPixelsStayOnScreen()
    {
        Assert.Equal((960, 0, 320, 180), new ViewportRect(0.75f, 0, 0.25f, 0.25f).ToPixels(1280, 720));
        // A rectangle wholly outside starts at the far edge and keeps a size of one pixel, so
        // width and height do not reach zero.
        Assert.Equal((1280, 720, 1, 1), new ViewportRect(2, 2, 1, 1).ToPixels(1280, 720));
        // Clipping works on both edges: y from -1 to 2 becomes 0 to 1, the full 720 rows, and x
        // from 0.5 to 1.5 stops at 1, leaving 640 columns.
        Assert.Equal((640, 0, 640, 720), new ViewportRect(0.5f, -1, 1, 3).ToPixels(1280, 720));
    }
}
