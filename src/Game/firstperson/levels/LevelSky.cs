/*
 * Turns the time of day and weather in a level file into scene settings in two steps. Read makes
 * an immutable value from the level's content, and Apply writes that value to a scene's
 * environment and creates the matching light. Apply does not use Lightning; the record just
 * carries the flag for whoever runs the storm. Each call to Apply creates another light object, so
 * call it once per scene.
 */
using CargoRidge.Game.Common.Content;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Rendering;

namespace CargoRidge.Game.FirstPerson.Levels;

/// <summary>When a first-person level is played and what the weather does: the sky, the light,
/// the fog and whether a storm flashes.</summary>
public sealed record LevelSky(LevelTimeOfDay TimeOfDay, float Fog, bool Lightning)
{
    public const float MaxFog = 0.2f;

    /// <summary>"timeOfDay" and "weather": { "fog", "lightning" } of a level file.</summary>
    public static LevelSky Read(ContentObject level)
    {
        // The names offered to AsChoice and the arms below belong together: "day" has no arm of
        // its own and falls to the last one, so a new name without an arm would also read as Day.
        var time = level["timeOfDay"].AsChoice("night", "dusk", "day") switch
        {
            "night" => LevelTimeOfDay.Night,
            "dusk" => LevelTimeOfDay.Dusk,
            _ => LevelTimeOfDay.Day,
        };
        var weather = level["weather"].AsObject("fog", "lightning");
        // Fog is read with the range 0 to MaxFog, while a weather block without "lightning" means
        // no storm.
        return new(time, weather["fog"].AsNumber(0, MaxFog), weather.Optional("lightning")?.AsFlag() ?? false);
    }

    /// <summary>Sets the scene's sky, fog and its one directional light.</summary>
    public void Apply(Scene scene)
    {
        var env = scene.Environment;
        env.FogDensity = Fog;
        var light = scene.CreateObject(TimeOfDay switch { LevelTimeOfDay.Night => "Moon", LevelTimeOfDay.Dusk => "Last Light", _ => "Sun" });
        switch (TimeOfDay)
        {
            case LevelTimeOfDay.Night:
                env.SkyColor = new Color(0.02f, 0.025f, 0.05f);
                env.SkyHorizonColor = new Color(0.05f, 0.06f, 0.09f);
                env.FogColor = new Color(0.04f, 0.05f, 0.07f);
                env.AmbientColor = new Color(0.05f, 0.055f, 0.08f);
                env.DrawDistance = 160;
                light.Transform.Rotation = MathUtil.Euler(35, -40, 0);
                light.AddComponent<Light>(l => { l.Type = LightType.Directional; l.Color = new Color(0.55f, 0.62f, 0.9f); l.Intensity = 0.16f; });
                break;
            case LevelTimeOfDay.Dusk:
                env.SkyColor = new Color(0.08f, 0.07f, 0.14f);
                env.SkyHorizonColor = new Color(0.32f, 0.17f, 0.14f);
                env.FogColor = new Color(0.1f, 0.08f, 0.1f);
                env.AmbientColor = new Color(0.16f, 0.14f, 0.18f);
                env.DrawDistance = 170;
                light.Transform.Rotation = MathUtil.Euler(8, -60, 0);
                light.AddComponent<Light>(l => { l.Type = LightType.Directional; l.Color = new Color(0.85f, 0.45f, 0.3f); l.Intensity = 0.35f; });
                break;
            // Day sets just the sky colour and the light's angle and colour. Horizon, fog colour,
            // ambient, draw distance and light intensity keep the values they already had, unlike
            // at night and dusk, so a change to those defaults shows up here.
            default:
                env.SkyColor = new Color(0.72f, 0.78f, 0.86f);
                light.Transform.Rotation = MathUtil.Euler(38, -35, 0);
                light.AddComponent<Light>(l => { l.Type = LightType.Directional; l.Color = new Color(1f, 0.9f, 0.74f); });
                break;
        }
    }
}

public enum LevelTimeOfDay { Night, Dusk, Day }
