/*
 * Checks the camera's geometry on engines made by TestEngines: projecting points to the screen,
 * casting rays back, culling spheres and choosing the main camera. MakeCamera gives each test a
 * tagged camera with a 60° field of view. The expected numbers assume a 1280 × 720 screen, whose
 * centre is (640, 360).
 */
using System.Numerics;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Rendering;
using Xunit;

namespace CargoRidge.Desktop.Tests.Rendering;

public class CameraTests
{
    static Engine NewEngine() => TestEngines.Create();

    static Camera MakeCamera(Engine engine, Vector3 position, Vector3 lookAt, string tag = Camera.MainCameraTag)
    {
        var go = engine.CreateObject("Camera");
        go.Tag = tag;
        // Position comes before LookAt, because the direction to the target depends on where the
        // camera stands.
        go.Transform.Position = position;
        go.Transform.LookAt(lookAt);
        return go.AddComponent<Camera>(c => c.FieldOfView = 60);
    }

    /// <summary>
    /// The second row uses an offset, half-size viewport, so an offset applied in only one of the
    /// two conversions would make the ray miss.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f, 1f)]
    [InlineData(0.5f, 0.25f, 0.5f, 0.5f)]
    public void ScreenRayPassesThroughTheProjectedPoint(float vx, float vy, float vw, float vh)
    {
        using var engine = NewEngine();
        var cam = MakeCamera(engine, new Vector3(3, 4, -5), new Vector3(0, 1, 10));
        cam.Viewport = new ViewportRect(vx, vy, vw, vh);
        var point = new Vector3(-2, 2.5f, 8);

        var screen = cam.WorldToScreenPoint(point);
        var (origin, direction) = cam.ScreenPointToRay(new Vector2(screen.X, screen.Y));
        // This is the point on the ray nearest to the target. The formula holds only if the
        // direction has length 1.
        var closest = origin + direction * Vector3.Dot(point - origin, direction);
        Assert.True(Vector3.Distance(closest, point) < 1e-3f, $"ray misses by {Vector3.Distance(closest, point)}");
        // The point is about 14.01 from the camera in a straight line and 13.76 along its view
        // axis, so the tolerance of 0.5 accepts either as Z.
        Assert.Equal(Vector3.Distance(cam.Transform.Position, point), screen.Z, 0.5f);
    }

    [Fact]
    public void ScreenAxesFollowTheEngineAxes()
    {
        using var engine = NewEngine();
        var cam = MakeCamera(engine, Vector3.Zero, Vector3.UnitZ);
        var center = cam.WorldToScreenPoint(new Vector3(0, 0, 10));
        Assert.Equal(new Vector2(640, 360), new Vector2(center.X, center.Y));
        // Right is world −X for an unrotated view; screen y grows downwards.
        Assert.True(cam.WorldToScreenPoint(new Vector3(-1, 0, 10)).X > 640);
        Assert.True(cam.WorldToScreenPoint(new Vector3(0, 1, 10)).Y < 360);
        Assert.True(cam.WorldToScreenPoint(new Vector3(0, 0, -10)).Z < 0);
    }

    [Theory]
    [InlineData(0f, 0f, 20f, 0.5f, true)]
    [InlineData(0f, 0f, -20f, 0.5f, false)]     // behind
    [InlineData(0f, 0f, 150f, 0.5f, false)]     // past the draw distance
    [InlineData(40f, 0f, 20f, 0.5f, false)]     // far off to the side
    [InlineData(-13.5f, 0f, 20f, 3f, true)]     // just outside the edge, but its size reaches in
    public void CullingKeepsWhatMayBeSeen(float x, float y, float z, float radius, bool visible)
    {
        using var engine = NewEngine();
        var cam = MakeCamera(engine, Vector3.Zero, Vector3.UnitZ);
        // 0.5625 × 1280 = 720 pixels, as wide as it is high. At z = 20 the edge lies at 20 × tan
        // 30° ≈ 11.5, so a centre at 13.5 is about 1.7 outside the side plane: a radius of 3
        // reaches in, 0.5 would not.
        cam.Viewport = new ViewportRect(0, 0, 0.5625f, 1); // a square view, 30° to each side
        Assert.Equal(visible, cam.MaySee(new Vector3(x, y, z), radius, 100f));
    }

    [Fact]
    public void MainCameraIsTheEnabledTaggedOne()
    {
        using var engine = NewEngine();
        MakeCamera(engine, Vector3.Zero, Vector3.UnitZ, tag: "Untagged");
        Assert.Null(Camera.Main(engine));
        var main = MakeCamera(engine, Vector3.Zero, Vector3.UnitZ);
        Assert.Same(main, Camera.Main(engine));
        // The tag alone is not enough: switching off either the component or its object must
        // remove the camera from the search.
        main.Enabled = false;
        Assert.Null(Camera.Main(engine));
        main.Enabled = true;
        main.GameObject.SetActive(false);
        Assert.Null(Camera.Main(engine));
    }
}
