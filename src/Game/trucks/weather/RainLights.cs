using System.Collections;
using CargoRidge.Platform.Audio;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Kits.Sky;
using CargoRidge.Platform.Rendering;

namespace CargoRidge.Game.Trucks.Weather;

/// <summary>Lightning: a double flash of its light (and of the sky), then a pause, forever; a
/// sound source on the same object rolls as thunder with each flash.</summary>
public sealed class RainLights : Behaviour
{
    public float minTime = 0.1f;
    public float maxTime = 5f;
    public Light? rLight;
    public float maxIntensity = 1f;

    AudioSource? thunder;
    Sky? sky;

    /// <summary>The light is up: the world is lit by the flash.</summary>
    public bool Flashing => rLight.Alive() && rLight.Intensity > 0;

    public override void Start()
    {
        rLight ??= GetComponent<Light>();
        thunder = GetComponent<AudioSource>();
        sky = Engine.FindObjectOfType<Sky>();
        StartCoroutine(Flashes());
    }

    IEnumerator Flashes()
    {
        yield return new WaitForSeconds(maxTime);
        while (true)
        {
            if (thunder.Alive()) thunder.Play();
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
        if (rLight.Alive()) rLight.Intensity = value;
        // The flash lights the clouds too, not only the ground.
        if (sky.Alive()) sky.Flash = maxIntensity > 0 ? value / maxIntensity : 0;
    }
}
