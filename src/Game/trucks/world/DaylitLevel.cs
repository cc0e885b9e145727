using CargoRidge.Platform.Core;
using CargoRidge.Platform.Rendering;

namespace CargoRidge.Game.Trucks.World;

/// <summary>One level's world under plain daylight, for the scenes that show a level outside a
/// mission (the designer's preview, the autopilot's drive).</summary>
public static class DaylitLevel
{
    /// <summary>Builds level <paramref name="level"/> in steps (progress up to <paramref name="share"/>),
    /// hands its root and layout over, then adds a sun and light fog.</summary>
    public static IEnumerable<float> Build(Scene scene, int level, float share, Action<GameObject, LevelLayout> built)
    {
        var layout = LevelLayouts.Load(scene.Engine.ContentDirectory, level, scene.Engine.Log);
        var root = scene.CreateObject("Level" + level);
        foreach (var step in LevelWorldBuilder.Build(layout, root.Transform)) yield return step * share;

        var sun = scene.CreateObject("Sun");
        sun.Transform.Rotation = MathUtil.Euler(48, 35, 0);
        sun.AddComponent<Light>(l => { l.Type = LightType.Directional; l.Color = new Color(1f, 0.96f, 0.88f); });
        scene.Environment.FogDensity = 0.0035f;
        built(root, layout);
    }
}
