using CargoRidge.Game.Common;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Rendering;

namespace CargoRidge.Game.Trucks.Weather;

/// <summary>Night mode ("NightMode" = 3): a dark sky, a faint moonlit sun and little ambient
/// light, so the truck's front light carries the road. Runs before the sky takes its clear look.</summary>
public sealed class NightLighting : Behaviour
{
    public Light?[] suns = [];
    /// <summary>Daylight-only dressing (sun shafts) that has no place at night.</summary>
    public GameObject?[] dayOnly = [];

    public bool IsNight => StoreKeys.IsYes(Store, StoreKeys.NightMode);

    public override void Awake()
    {
        if (!IsNight) return;
        var env = GameObject.Scene!.Environment;
        env.SkyColor = new Color(0.03f, 0.04f, 0.09f);
        env.SkyHorizonColor = new Color(0.07f, 0.08f, 0.14f);
        env.FogColor = new Color(0.04f, 0.05f, 0.09f);
        env.AmbientColor = new Color(0.07f, 0.08f, 0.12f);
        foreach (var sun in suns)
        {
            if (!sun.Alive()) continue;
            sun!.Intensity = 0.12f;
            sun.Color = new Color(0.6f, 0.68f, 0.9f);
        }
        foreach (var go in dayOnly)
            if (go.Alive()) go.SetActive(false);
    }
}
