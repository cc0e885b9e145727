/*
 * Checks an orthographic camera in three ways: projecting world points to pixels, culling spheres,
 * and turning a pixel back into a world ray. The tests share one set-up, TopDown, which hangs a
 * camera with a 200 by 200 target over the ground point (10, 20), so the expected numbers can be
 * worked out by hand.
 */
using System.Numerics;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Rendering;
using Xunit;

namespace CargoRidge.Desktop.Tests.Rendering;

public sealed class OrthographicCameraTests : IDisposable
{
    readonly EngineScope engines = new();

    public void Dispose() => engines.Dispose();

    (Engine, Camera) TopDown(float size)
    {
        var engine = engines.Create();
        var go = engine.CreateObject("Map Camera");
        // The camera sits 100 up and looks straight down with world +Z towards the top of the
        // picture, so a larger z gives a smaller pixel row.
        go.Transform.SetPositionAndRotation(new Vector3(10, 100, 20), MathUtil.LookRotation(-Vector3.UnitY, Vector3.UnitZ));
        var cam = go.AddComponent<Camera>(c =>
        {
            c.Orthographic = true;
            // The size is half the view's height: 25 shows 50 units over 200 pixels, or 4 pixels a
            // unit. A point at z 45 is 25 above the centre and lands on row 100 - 25 * 4 = 0.
            c.OrthographicSize = size;
            c.FarClip = 300;
            c.Target = new RenderTarget(200, 200);
        });
        return (engine, cam);
    }

    [Theory]
    // Height does not move a point in a parallel view: the ground and a hill top land alike.
    [InlineData(10f, 0f, 20f, 100f, 100f)]
    [InlineData(10f, 60f, 20f, 100f, 100f)]
    [InlineData(10f, 0f, 45f, 100f, 0f)]
    [InlineData(10f, 30f, -5f, 100f, 200f)]
    public void PointsLandByTheirGroundPositionOnly(float x, float y, float z, float u, float v)
    {
        var (engine, cam) = TopDown(25);
        using var _ = engine;
        var p = cam.WorldToScreenPoint(new Vector3(x, y, z));
        Assert.Equal(u, p.X, 2);
        Assert.Equal(v, p.Y, 2);
    }

    /// <summary>
    /// The view covers z from -5 to 45. A centre at z 50 is 5 outside, so radius 0 is unseen and
    /// radius 6 reaches in. Height -250 is 350 below the camera, past the far clip of 300, and
    /// height 150 is behind it.
    /// </summary>
    [Theory]
    [InlineData(10f, 0f, 20f, 0f, true)]
    [InlineData(10f, 0f, 44f, 0f, true)]
    [InlineData(10f, 0f, 50f, 0f, false)]
    [InlineData(10f, 0f, 50f, 6f, true)]
    [InlineData(10f, -250f, 20f, 0f, false)]
    [InlineData(10f, 150f, 20f, 0f, false)]
    public void ItSeesTheBoxUnderItAndNothingBeside(float x, float y, float z, float radius, bool seen)
    {
        var (engine, cam) = TopDown(25);
        using var _ = engine;
        Assert.Equal(seen, cam.MaySee(new Vector3(x, y, z), radius, 1000));
    }

    [Fact]
    public void ScreenRaysRunParallelThroughTheProjectedPoint()
    {
        var (engine, cam) = TopDown(25);
        using var _ = engine;
        var point = new Vector3(-3, 5, 30);
        var screen = cam.WorldToScreenPoint(point);
        var (origin, direction) = cam.ScreenPointToRay(new Vector2(screen.X, screen.Y));
        Assert.True(Vector3.Dot(direction, -Vector3.UnitY) > 0.9999f);
        // This is the foot of the perpendicular from the point to the ray, which holds only for a
        // direction of length one. It meets the point itself when the ray passes through it.
        var closest = origin + direction * Vector3.Dot(point - origin, direction);
        Assert.True(Vector3.Distance(closest, point) < 1e-3f);
    }
}
