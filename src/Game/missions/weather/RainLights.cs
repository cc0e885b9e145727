/*
 * Flashes a light like lightning from a single endless coroutine that Start launches.
 */
using System.Collections;
using CargoRidge.Platform;
using CargoRidge.Platform.Rendering;

namespace CargoRidge.Game.Missions.Weather;

/// <summary>Lightning: a double flash of its light, then a pause, forever.</summary>
public sealed class RainLights : Behaviour
{
    public float minTime = 0.1f;
    public float maxTime = 5f;
    public Light? rLight;
    public float maxIntensity = 1f;

    public override void Start()
    {
        // A light assigned beforehand wins; otherwise the one on this object is used.
        rLight ??= GetComponent<Light>();
        StartCoroutine(Flashes());
    }

    IEnumerator Flashes()
    {
        // The first flash also waits the full pause. With the default times a round then lasts 3 ×
        // 0.1 + 5 = 5.3 seconds.
        yield return new WaitForSeconds(maxTime);
        while (true)
        {
            SetIntensity(maxIntensity);
            yield return new WaitForSeconds(minTime);
            SetIntensity(0);
            yield return new WaitForSeconds(minTime);
            SetIntensity(maxIntensity);
            yield return new WaitForSeconds(minTime);
            SetIntensity(0);
            yield return new WaitForSeconds(maxTime);
        }
    }

    void SetIntensity(float value)
    {
        // The coroutine can outlive its light, and the flashes then simply have no effect.
        if (rLight.Alive()) rLight!.Intensity = value;
    }
}
