/*
 * Drives a repeating switch between dry and rainy weather. Start books _Rainy, which launches the
 * _RainFall coroutine, and each pass there flips isRaining through StartRain or StopRain. Both end
 * in SetRain, which applies the state to the particles, lights, sky, cockpit window and shadows.
 * WetGrip polls isRaining to set tyre grip, so the flag has to change together with the visuals.
 */
using System.Collections;
using CargoRidge.Game.Trucks.Missions;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Kits.Sky;
using CargoRidge.Platform.Kits.Vehicle;
using CargoRidge.Platform.Rendering;

namespace CargoRidge.Game.Trucks.Weather;

/// <summary>The weather of a weather level: dry at first, rain from 80 s, then a change every
/// 60 s; also picks the road's surface once per start.</summary>
public sealed class TimeLineController : Behaviour
{
    public const float FirstRainAt = 80f;
    public const float WeatherPeriod = 60f;
    public const float ClearShadowDistance = 120f;

    public GameObject? MoonLight;
    public GameObject? RainParticles;
    public GameObject? RainyLight;
    public MeshRenderer?[] road = [];
    public Material[] RoadMat = [];
    public Sky? time;
    public bool isRaining;
    public GameplayController? gpController;

    public override void Start()
    {
        // Booked by method name, so _Rainy must keep a signature Invoke can call.
        Invoke(nameof(_Rainy), FirstRainAt);
        ChangeRoadMaterial();
        gpController = Engine.FindObjectOfType<GameplayController>();
    }

    public void ChangeRoadMaterial()
    {
        if (RoadMat.Length == 0) { Debug.LogWarning("TimeLineController has no road materials to choose from"); return; }
        // One draw serves all renderers, which keeps the road's pieces matching.
        var material = RoadMat[Random.Range(0, RoadMat.Length)];
        foreach (var renderer in road) if (renderer.Alive()) renderer!.Material = material;
    }

    /// <summary>
    /// Every call starts another endless loop, and two running together would both flip the same
    /// flag.
    /// </summary>
    public void _Rainy() => StartCoroutine(_RainFall());

    public IEnumerator _RainFall()
    {
        while (true)
        {
            // Starting dry, rain begins at 80 s, stops at 140 s and returns at 200 s. The flag is
            // read afresh each pass, so a change made from outside is simply flipped next time.
            if (isRaining) StopRain();
            else StartRain();
            yield return new WaitForSeconds(WeatherPeriod);
        }
    }

    public void StartRain() => SetRain(true);

    public void StopRain() => SetRain(false);

    void SetRain(bool raining)
    {
        if (WindowRain() is { } window) window.SetActive(raining);
        if (RainyLight.Alive()) RainyLight!.SetActive(raining);
        if (RainParticles.Alive()) RainParticles!.SetActive(raining);
        if (time.Alive())
        {
            time!.AtmosphereFogginess = raining ? 0.5f : 0f;
            time.CloudBrightness = raining ? 0.5f : 1f;
        }
        isRaining = raining;
        // An engine-wide setting: rain turns shadows off, and clearing writes 120 whatever
        // distance was set before.
        Engine.Rendering.Quality.ShadowDistance = raining ? 0f : ClearShadowDistance;
    }

    /// <summary>The rain on the truck's cockpit window: its camera switcher's second camera.</summary>
    GameObject? WindowRain()
    {
        // Looked up at each change, so a truck that was replaced is still found; without one only
        // the window is skipped.
        var truck = gpController.Alive() ? gpController!.currentVehicle : null;
        if (!truck.Alive() || truck!.GetComponent<VehicleCameraSwitcher>() is not { Cameras.Length: > 1 } switcher) return null;
        var window = switcher.Cameras[1].Alive() ? switcher.Cameras[1]!.GetComponent<EffectLoader>()?.RainWindow : null;
        return window.Alive() ? window : null;
    }
}
