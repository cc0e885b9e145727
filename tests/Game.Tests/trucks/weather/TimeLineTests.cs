/*
 * Checks what TimeLineController does to a scene: the road surface it picks at the start, and what
 * it switches when rain starts and stops. Objects are wired to the controller by hand in the scene
 * callback, and the captured variables let the test inspect them afterwards.
 */
using CargoRidge.Game.Trucks.Weather;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Hosting;
using CargoRidge.Platform.Kits.Sky;
using CargoRidge.Platform.Rendering;

namespace CargoRidge.Game.Tests.Trucks.Weather;

public class TimeLineTests
{
    /// <summary>
    /// Three seeds vary the engine's random choice, and the rule must hold whichever surface comes
    /// up.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void EveryRoadPieceGetsTheSameOfTheOfferedSurfaces(int seed)
    {
        Material[] offered = [new("A", Color.White), new("B", Color.Black), new("C", Color.Clear)];
        MeshRenderer[] road = [];
        using var engine = TestEngines.WithScene(s =>
        {
            road = Enumerable.Range(0, 3).Select(i => s.CreateObject("Road " + i).AddComponent<MeshRenderer>()).ToArray();
            s.CreateObject("Weather").AddComponent<TimeLineController>(t => { t.road = road; t.RoadMat = offered; });
        }, seed: seed);
        using var _ = engine;
        engine.Frames(1);
        Assert.Contains(road[0].Material, offered);
        // Compares references, so the pieces must share one material object, not just equal ones.
        Assert.All(road, r => Assert.Same(road[0].Material, r.Material));
    }

    [Fact]
    public void RainWithoutATruckStillChangesSkyLightAndShadows()
    {
        GameObject rain = null!, light = null!;
        Sky sky = null!;
        TimeLineController timeline = null!;
        using var engine = TestEngines.WithScene(s =>
        {
            rain = s.CreateObject("Rain");
            light = s.CreateObject("Rain Light");
            // Both start switched off, so that finding them active later proves StartRain did it.
            rain.SetActive(false);
            light.SetActive(false);
            sky = s.CreateObject("Sky").AddComponent<Sky>();
            timeline = s.CreateObject("Weather").AddComponent<TimeLineController>(t =>
            {
                // No truck exists in this scene, and StartRain must still get through all its
                // changes.
                t.RainParticles = rain; t.RainyLight = light; t.time = sky; t.RoadMat = [new Material("Road", Color.White)];
            });
        });
        using var _ = engine;
        engine.Frames(1);
        timeline.StartRain();
        Assert.True(rain.ActiveSelf && light.ActiveSelf && timeline.isRaining);
        Assert.Equal((0.5f, 0.5f), (sky.AtmosphereFogginess, sky.CloudBrightness));
        // Rain turns shadows off by setting their distance to 0; StopRain brings it to 120.
        Assert.Equal(0f, engine.Rendering.Quality.ShadowDistance);
        timeline.StopRain();
        // With "or" inside a False check, a single one left on fails the test.
        Assert.False(rain.ActiveSelf || light.ActiveSelf || timeline.isRaining);
        Assert.Equal((0f, 1f), (sky.AtmosphereFogginess, sky.CloudBrightness));
        Assert.Equal(120f, engine.Rendering.Quality.ShadowDistance);
    }
}
