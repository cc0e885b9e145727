using CargoRidge.Platform.Core;
using CargoRidge.Platform.Rendering;

namespace CargoRidge.Platform.Kits.Sky;

/// <summary>The sky and time-of-day of a scene: how foggy the atmosphere is and how bright the
/// clouds are, applied to the scene's sky colours, fog, ambient light and sun. The clear-day
/// look is whatever the scene had when the sky first ran. (Its turn is the scene's
/// <see cref="Rendering.Environment.SkyRotation"/>, which the clouds follow.)</summary>
public sealed class Sky : Behaviour
{
    static readonly Color Overcast = new(0.52f, 0.55f, 0.58f);
    static readonly Color LightningWhite = new(0.86f, 0.88f, 0.96f);

    Color clearSky, clearHorizon, clearFog, clearAmbient;
    float clearFogDensity;
    float clearSun = -1;
    bool captured;

    /// <summary>0 clear to 1 thick.</summary>
    public float AtmosphereFogginess { get; set; }
    /// <summary>1 bright white clouds to 0 dark storm clouds.</summary>
    public float CloudBrightness { get; set; } = 1f;
    /// <summary>0 to 1: lightning lighting up the clouds for a moment.</summary>
    public float Flash { get; set; }

    public override void Start() => Capture();

    public override void LateUpdate()
    {
        if (!captured) Capture();
        var env = GameObject.Scene!.Environment;
        float fog = MathUtil.Clamp01(AtmosphereFogginess), dark = 1f - MathUtil.Clamp01(CloudBrightness);
        float light = 1f - 0.55f * dark;
        float flash = MathUtil.Clamp01(Flash) * 0.7f;
        env.SkyColor = Color.Lerp(Color.Lerp(clearSky, Overcast, fog) * light, LightningWhite, flash);
        env.SkyHorizonColor = Color.Lerp(Color.Lerp(clearHorizon, Overcast, fog) * light, LightningWhite, flash);
        env.FogColor = Color.Lerp(clearFog, Overcast, fog) * light;
        env.FogDensity = clearFogDensity * (1f + 3f * fog);
        env.AmbientColor = clearAmbient * (1f - 0.35f * dark);
        if (Engine.Rendering.Sun is { } sun)
        {
            if (clearSun < 0) clearSun = sun.Intensity;
            sun.Intensity = clearSun * (1f - 0.6f * MathF.Max(fog, dark));
        }
    }

    void Capture()
    {
        var env = GameObject.Scene!.Environment;
        clearSky = env.SkyColor;
        clearHorizon = env.SkyHorizonColor;
        clearFog = env.FogColor;
        clearAmbient = env.AmbientColor;
        clearFogDensity = env.FogDensity;
        captured = true;
    }
}
