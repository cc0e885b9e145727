/*
 * Checks that two camera settings replace unusable values with usable ones instead of keeping them
 * or throwing.
 */
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Rendering;
using Xunit;

namespace CargoRidge.Desktop.Tests.Rendering;

public class CameraViewSettingsTests
{
    /// <summary>
    /// Gain is held between 0 and 64. NaN has its own row because it fails every comparison and
    /// would slip through a plain clamp.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(4f, 4f)]
    [InlineData(-2f, 0f)]
    [InlineData(1000f, 64f)]
    [InlineData(float.NaN, 0f)]
    public void NightVisionGainStaysUsable(float set, float kept)
    {
        using var engine = TestEngines.Create();
        var cam = engine.CreateObject("Eye").AddComponent<Camera>(c => c.NightVisionGain = set);
        Assert.Equal(kept, cam.NightVisionGain);
    }

    /// <summary>
    /// A size that is not positive and finite becomes 10, not the nearest allowed value.
    /// </summary>
    [Theory]
    [InlineData(25f, 25f)]
    [InlineData(0f, 10f)]
    [InlineData(-3f, 10f)]
    [InlineData(float.PositiveInfinity, 10f)]
    public void OrthographicSizeStaysPositive(float set, float kept)
    {
        using var engine = TestEngines.Create();
        var cam = engine.CreateObject("Eye").AddComponent<Camera>(c => c.OrthographicSize = set);
        Assert.Equal(kept, cam.OrthographicSize);
    }
}
