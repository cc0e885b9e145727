/*
 * Scatters thin drop meshes over a pane parented to the camera and returns that pane switched off,
 * so the caller must keep it to show the rain.
 */
using System.Numerics;
using CargoRidge.Platform;
using CargoRidge.Platform.Rendering;

namespace CargoRidge.Game.Missions.Weather;

/// <summary>Rain drops on a cockpit window: small bright streaks just in front of the camera,
/// hidden until it rains.</summary>
public static class WindowRain
{
    static readonly Mesh Drop = MeshPrimitives.Cube();
    static readonly Material Water = new("Window Drops", new Color(0.8f, 0.86f, 0.95f, 0.3f)) { Transparent = true, Unlit = true };

    public static GameObject Build(GameObject camera, int drops = 40, int seed = 11)
    {
        var window = camera.CreateChild("Rain Window");
        // A fixed seed repeats the same pattern on each build; every drop draws x, y, then length,
        // so reordering the draws changes the layout.
        var random = new System.Random(seed);
        for (int i = 0; i < drops; i++)
        {
            // Drops spread up to 0.65 sideways and 0.35 up or down, all 0.6 ahead of the camera.
            var at = new Vector3((float)(random.NextDouble() - 0.5) * 1.3f, (float)(random.NextDouble() - 0.5) * 0.7f, 0.6f);
            var drop = window.CreateChild("Drop", at);
            float length = 0.012f + (float)random.NextDouble() * 0.03f;
            drop.Transform.LocalScale = new Vector3(0.004f, length, 0.002f);
            drop.AddComponent<MeshRenderer>(r => { r.Mesh = Drop; r.Material = Water; r.CastShadows = false; });
        }
        window.SetActive(false);
        return window;
    }
}
