/*
 * Tests three weather effects over simulated time: the lightning cycle with its thunder, the rain
 * particles, and the sky's influence on fog, sky colour and sun. Each test makes only the objects
 * its effect needs, advances the engine and reads the outcome. Values set on Sky reach the
 * environment and the sun when a frame runs, so a frame always lies between setting and checking.
 */
using CargoRidge.Game.Trucks.Weather;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Hosting;
using CargoRidge.Platform.Kits.Sky;
using CargoRidge.Platform.Rendering;

namespace CargoRidge.Game.Tests.Trucks.Weather;

public class WeatherTests
{
    [Fact]
    public void LightningFlashesTwiceThenPauses()
    {
        Light light = null!;
        CargoRidge.Platform.Audio.AudioSource thunder = null!;
        Sky sky = null!;
        using var engine = TestEngines.WithScene(s =>
        {
            var go = s.CreateObject("Lightning");
            light = go.AddComponent<Light>(l => { l.Type = LightType.Point; l.Intensity = 0; });
            thunder = go.AddComponent<CargoRidge.Platform.Audio.AudioSource>(a => { a.Clip = CargoRidge.Platform.Audio.ClipSynth.Thunder(); a.PlayOnAwake = false; });
            go.AddComponent<RainLights>(r => { r.minTime = 0.1f; r.maxTime = 5f; r.maxIntensity = 3f; });
            sky = s.CreateObject("Sky").AddComponent<Sky>();
        });
        var lit = new List<float>();
        bool wasLit = false;
        // Stops just short of the first flash at 5 s, when the thunder must still be silent.
        engine.Run(4.9f);
        Assert.False(thunder.IsPlaying);
        // These 360 frames cover about 4.9 to 10.9 s. Flashes are due near 5.0, 5.2, 10.3 and 10.5
        // s, which gives the count of four.
        for (int frame = 0; frame < 60 * 6; frame++)
        {
            engine.Tick(TestEngines.Frame);
            bool isLit = light.Intensity > 0;
            Assert.Equal(isLit ? 1f : 0f, sky.Flash);
            // Only the change from dark to lit is recorded, so a flash that lasts several frames
            // counts once.
            if (isLit && !wasLit) lit.Add(engine.Time.Time);
            wasLit = isLit;
        }
        // Flashes begin 5 s in, the pair within 0.3 s, and repeat every 5.3 s.
        Assert.Equal(4, lit.Count);
        Assert.True(thunder.IsPlaying, "thunder rolls with the flashes");
        Assert.InRange(lit[0], 5f, 5.05f);
        Assert.InRange(lit[1] - lit[0], 0.18f, 0.22f);
        Assert.InRange(lit[2] - lit[0], 5.28f, 5.34f);
    }

    [Fact]
    public void RainFallsAroundItsEmitterAndStopsWhenSwitchedOff()
    {
        GameObject camera = null!;
        using var engine = TestEngines.WithScene(s => camera = s.CreateObject("Main Camera"));
        var rain = RainEffect.Add(camera);
        engine.Run(1f);
        Assert.True(rain.LiveCount > 800);
        for (int i = 0; i < rain.LiveCount; i++)
            Assert.True(System.Numerics.Vector3.Distance(rain.PositionOf(i), rain.Transform.Position) < 30f);
        // Stops new drops only; those in the air need time to run out, hence the further 1.2 s.
        rain.Emitting = false;
        engine.Run(1.2f);
        Assert.Equal(0, rain.LiveCount);
    }

    [Fact]
    public void FogAndDarkCloudsDimTheSkyAndTheSunAndClearingRestoresThem()
    {
        Light sun = null!;
        Sky sky = null!;
        using var engine = TestEngines.WithScene(s =>
        {
            sun = s.CreateObject("Sun").AddComponent<Light>();
            sky = s.CreateObject("Sky").AddComponent<Sky>();
        });
        engine.Frames(1);
        var env = engine.Scenes.Active.Environment;
        // Taken after a first frame, so that these are values the sky has worked out, not the ones
        // the scene began with.
        var clearSky = env.SkyColor;
        float clearFog = env.FogDensity;
        sky.AtmosphereFogginess = 0.5f;
        sky.CloudBrightness = 0.5f;
        engine.Frames(1);
        Assert.True(env.SkyColor.B < clearSky.B && env.FogDensity > clearFog && sun.Intensity < 1f);
        sky.AtmosphereFogginess = 0;
        sky.CloudBrightness = 1;
        engine.Frames(1);
        // Exact equality shows that the clear values are restored in full and do not drift after a
        // spell of bad weather.
        Assert.Equal(clearSky, env.SkyColor);
        Assert.Equal(clearFog, env.FogDensity);
        Assert.Equal(1f, sun.Intensity);
    }
}
