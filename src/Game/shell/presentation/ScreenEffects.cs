using System.Numerics;
using CargoRidge.Game.Shell;
using CargoRidge.Game.Shell.Settings;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.UI;

namespace CargoRidge.Game.Shell.Presentation;

/// <summary>The picture's finishing layers, drawn over the 3D scene and under the menus: a warm
/// colour grade and a soft glow round the sun (the camera's bloom).</summary>
public static class ScreenEffects
{
    public sealed record Layers(GameObject ColorGrade, GameObject Glow);

    const int EffectsSortOrder = -10;
    static readonly Vector2 SunSpot = new(-260, 140);

    public static Layers Build(Scene scene, GameObject camera)
    {
        var canvas = UiKit.Canvas(scene, "ScreenEffects", EffectsSortOrder);
        var grade = UiKit.Box(canvas, "ColorGrade");
        grade.AddComponent<Image>(i => { i.Color = new Color(1f, 0.55f, 0.2f, 0.16f); i.RaycastTarget = false; });

        var glow = UiKit.Box(canvas, "BloomGlow");
        glow.AddComponent<Image>(i => { i.Color = new Color(1f, 0.97f, 0.9f, 0.1f); i.RaycastTarget = false; });
        // Many faint rings stacked make a soft falloff rather than a few hard discs.
        for (int ring = 0; ring < 8; ring++)
        {
            // Centred on the sun's spot, near the top-right corner; the box's own corner is its pivot.
            float size = 1000f - ring * 110f, alpha = 0.035f + ring * 0.006f;
            var halo = UiKit.Box(glow, "Halo", UiAnchor.TopRight, SunSpot + new Vector2(size / 2, -size / 2), new Vector2(size, size));
            halo.AddComponent<Image>(i => { i.Color = new Color(1f, 0.93f, 0.78f, alpha); i.Shape = ImageShape.Circle; i.RaycastTarget = false; });
        }
        camera.AddComponent<BloomSwitch>(b => b.Glow = glow);
        return new Layers(grade, glow);
    }
}
